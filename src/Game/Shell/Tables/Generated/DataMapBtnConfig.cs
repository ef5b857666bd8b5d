namespace BubbleRescue.Game;

/// <summary>Level button places per map picture (carried for the map editor).</summary>
public sealed class DataMapBtnConfig : GeneratedTable<DataMapBtnConfig, MapBtnConfigKey, MapBtnConfigType>
{
    public override string TableName => "MapBtnConfig";
}
