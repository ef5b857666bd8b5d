namespace BubbleRescue.Game;

/// <summary>Rows of the "MapBtnConfig" table; row k is read from line k + 2 of the file.</summary>
public enum MapBtnConfigKey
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
    A11 = 10,
    A12 = 11,
    A13 = 12,
    A14 = 13,
    A15 = 14,
    A16 = 15,
    A17 = 16,
    A18 = 17,
    A19 = 18,
    A20 = 19,
    A21 = 20,
    A22 = 21,
    A23 = 22,
    A24 = 23,
    A25 = 24,
}
