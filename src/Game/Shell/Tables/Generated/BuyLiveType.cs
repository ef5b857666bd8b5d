namespace BubbleRescue.Game;

/// <summary>Columns of the "BuyLive" table; column t is cell t of a row line.</summary>
public enum BuyLiveType
{
    ID = 0,
    Icon = 1,
    iGold = 2,
    iOldMoney = 3,
    saleIcon = 4,
    ilove = 5,
}
