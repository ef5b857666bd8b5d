namespace BubbleRescue.Game;

/// <summary>The ten segments of the lottery wheel with their draw weights.</summary>
public sealed class Datazhuanpan : GeneratedTable<Datazhuanpan, zhuanpanKey, zhuanpanType>
{
    public override string TableName => "zhuanpan";
}
