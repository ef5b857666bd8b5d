namespace BubbleRescue.Game;

public enum EditorTool
{
    Paint,
    Erase,
    Fill,
    Line,
    Rectangle,
    Pick,
    /// <summary>Drag a box to select; drag the selection to move it.</summary>
    Select,
}
