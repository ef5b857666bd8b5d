namespace BubbleRescue.Game;

/// <summary>The remark of every level, shown in the level start window.</summary>
public sealed class DatalevelTypeAndRemark : GeneratedTable<DatalevelTypeAndRemark, levelTypeAndRemarkKey, levelTypeAndRemarkType>
{
    public override string TableName => "levelTypeAndRemark";
}
