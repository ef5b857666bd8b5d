namespace BubbleRescue.Game;

/// <summary>The ten segments of the wheel for the other store build.</summary>
public sealed class Datazhuanpanios : GeneratedTable<Datazhuanpanios, zhuanpaniosKey, zhuanpaniosType>
{
    public override string TableName => "zhuanpanios";
}
