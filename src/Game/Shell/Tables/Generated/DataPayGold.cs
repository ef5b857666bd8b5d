namespace BubbleRescue.Game;

/// <summary>Coin shop packs: packs with extras, then coin-only packs.</summary>
public sealed class DataPayGold : GeneratedTable<DataPayGold, PayGoldKey, PayGoldType>
{
    public override string TableName => "PayGold";
}
