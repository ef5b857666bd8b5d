namespace BubbleRescue.Game;

/// <summary>Rows of the "SkillPrice" table; row k is read from line k + 2 of the file.</summary>
public enum SkillPriceKey
{
    A0 = 0,
    A1 = 1,
    A2 = 2,
    A3 = 3,
    A4 = 4,
    A5 = 5,
    A6 = 6,
    A7 = 7,
    A8 = 8,
    A9 = 9,
}
