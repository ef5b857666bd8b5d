namespace BubbleRescue.Game;

/// <summary>Columns of the "GuidEN" table; column t is cell t of a row line.</summary>
public enum GuidENType
{
    level = 0,
    text1 = 1,
    text2 = 2,
}
