namespace BubbleRescue.Game;

/// <summary>Prizes of the star chest: three coin rows, then two booster groups.</summary>
public sealed class DataChestBox : GeneratedTable<DataChestBox, ChestBoxKey, ChestBoxType>
{
    public override string TableName => "ChestBox";
}
