namespace BubbleRescue.Game;

/// <summary>Rows of the "zhuanpan" table; row k is read from line k + 2 of the file.</summary>
public enum zhuanpanKey
{
    A1 = 0,
    A2 = 1,
    A3 = 2,
    A4 = 3,
    A5 = 4,
    A6 = 5,
    A7 = 6,
    A8 = 7,
    A9 = 8,
    A10 = 9,
}
