namespace BubbleRescue.Game;

/// <summary>
/// The catalogue's kind numbers. Matching compares kinds; 1 to 5 are the five colours, the rest are specials with a
/// look and a behaviour of their own.
/// </summary>
public enum BubbleKind : byte
{
    None = 0,
    Red = 1,
    Yellow = 2,
    Blue = 3,
    Green = 4,
    Purple = 5,
    Mirror = 6,
    Air = 7,
    IronThorn = 9,
    HangingPoint = 10,
    Glass = 11,
    Fireball = 12,
    Lightning = 13,
    Ice = 14,
    Wood = 15,
    BigElf = 16,
    Bomb = 17,
    Arrow = 18,
    ColourElf = 19,
    Dye = 20,
    Spider = 21,
    Moves = 22,
    LaserBlock = 23,
    Stone = 24,
    SteelBlocker = 25,
}
