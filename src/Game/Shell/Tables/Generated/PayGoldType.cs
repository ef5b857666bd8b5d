namespace BubbleRescue.Game;

/// <summary>Columns of the "PayGold" table; column t is cell t of a row line.</summary>
public enum PayGoldType
{
    PayKey = 0,
    Icon = 1,
    iMoney = 2,
    RMB = 3,
    GooglePay = 4,
    IOS = 5,
    ZHRemark = 6,
    EnglishRemark = 7,
    iGold = 8,
    ilove = 9,
    Package = 10,
}
