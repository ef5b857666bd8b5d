namespace BubbleRescue.Game;

/// <summary>Rows of the "PayGold" table; row k is read from line k + 2 of the file.</summary>
public enum PayGoldKey
{
    PACKAGE4999 = 0,
    PACKAGE1999 = 1,
    PACKAGE999 = 2,
    PACKAGE699 = 3,
    PACKAGE299 = 4,
    PACKAGE199 = 5,
    Bubble_9999_01 = 6,
    Bubble_4999_01 = 7,
    Bubble_1999_01 = 8,
    Bubble_999_01 = 9,
    Bubble_499_01 = 10,
    Bubble_099_01 = 11,
}
