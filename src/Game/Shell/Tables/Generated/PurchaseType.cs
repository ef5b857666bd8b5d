namespace BubbleRescue.Game;

/// <summary>Columns of the "Purchase" table; column t is cell t of a row line.</summary>
public enum PurchaseType
{
    PayKey = 0,
    GooglePay = 1,
    IOS = 2,
    iMoney = 3,
    RMB = 4,
}
