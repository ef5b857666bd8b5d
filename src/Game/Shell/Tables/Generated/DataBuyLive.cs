namespace BubbleRescue.Game;

/// <summary>The three lives offers.</summary>
public sealed class DataBuyLive : GeneratedTable<DataBuyLive, BuyLiveKey, BuyLiveType>
{
    public override string TableName => "BuyLive";
}
