namespace BubbleRescue.Game;

/// <summary>Prizes of the win video chest in three groups.</summary>
public sealed class DataWinVideoChest : GeneratedTable<DataWinVideoChest, WinVideoChestKey, WinVideoChestType>
{
    public override string TableName => "WinVideoChest";
}
