namespace BubbleRescue.LevelForge;

/// <summary>A drawn board outline: the cells to fill ("?" for a colour, or a fixed key), colour classes of pictures, and good elf spots.</summary>
public sealed class ShapeDrawing
{
    public readonly ForgeBoard Board = new();
    public readonly Dictionary<(int, int), char> Classes = new();
    public readonly List<(int, int)> ElfSpots = new();
    public string Title = "";
}
