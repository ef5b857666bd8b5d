namespace BubbleRescue.Game;

public enum EditorTool
{
    Paint,
    Erase,
    Fill,
    Line,
    Rectangle,
    Pick,
}
