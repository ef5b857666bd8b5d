namespace BubbleRescue.LevelForge;

/// <summary>The board families of the chain.</summary>
public enum Shape
{
    Wall,
    Pyramid,
    Kite,
    Columns,
    Hanging,
    Picture,
    Letters,
    Curtain,
    Rings,
    Lattice,
    Split,
    Stairs,
    Tower,
    Zigzag,
}
