namespace BubbleRescue.Game;

/// <summary>Rows of the "BuyLive" table; row k is read from line k + 2 of the file.</summary>
public enum BuyLiveKey
{
    A1 = 0,
    A2 = 1,
    A3 = 2,
}
