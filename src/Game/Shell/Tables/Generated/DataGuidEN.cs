namespace BubbleRescue.Game;

/// <summary>Tutorial hints in English.</summary>
public sealed class DataGuidEN : GeneratedTable<DataGuidEN, GuidENKey, GuidENType>
{
    public override string TableName => "GuidEN";
}
