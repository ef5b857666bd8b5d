namespace BubbleRescue.Game;

/// <summary>Rows of the "Purchase" table; row k is read from line k + 2 of the file.</summary>
public enum PurchaseKey
{
    Piggybank = 0,
    Lives5 = 1,
    Twohourslivs = 2,
}
