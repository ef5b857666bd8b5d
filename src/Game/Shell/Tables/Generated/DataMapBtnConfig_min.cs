namespace BubbleRescue.Game;

/// <summary>Level button places per level (carried for the map editor).</summary>
public sealed class DataMapBtnConfig_min : GeneratedTable<DataMapBtnConfig_min, MapBtnConfig_minKey, MapBtnConfig_minType>
{
    public override string TableName => "MapBtnConfig_min";
}
