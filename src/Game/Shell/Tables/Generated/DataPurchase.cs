namespace BubbleRescue.Game;

/// <summary>Price labels of the piggy bank and the lives packs.</summary>
public sealed class DataPurchase : GeneratedTable<DataPurchase, PurchaseKey, PurchaseType>
{
    public override string TableName => "Purchase";
}
