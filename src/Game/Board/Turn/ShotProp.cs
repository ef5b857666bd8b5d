namespace BubbleRescue.Game;

/// <summary>The in-level prop a shot is, if any.</summary>
public enum ShotProp : byte
{
    None = 0,
    Bomb = 1,
    Arrow = 2,
    ColourElf = 3,
}
