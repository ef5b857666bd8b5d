namespace BubbleRescue.Game;

/// <summary>Columns of the "GuidZH" table; column t is cell t of a row line.</summary>
public enum GuidZHType
{
    level = 0,
    text1 = 1,
    text2 = 2,
}
