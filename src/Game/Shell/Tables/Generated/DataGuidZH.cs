namespace BubbleRescue.Game;

/// <summary>Tutorial hints in Chinese.</summary>
public sealed class DataGuidZH : GeneratedTable<DataGuidZH, GuidZHKey, GuidZHType>
{
    public override string TableName => "GuidZH";
}
