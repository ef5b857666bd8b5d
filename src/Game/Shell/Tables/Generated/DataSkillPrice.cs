namespace BubbleRescue.Game;

/// <summary>Coin prices of the boosters (rows A0-A5) and of a full charge slot (rows A6-A9).</summary>
public sealed class DataSkillPrice : GeneratedTable<DataSkillPrice, SkillPriceKey, SkillPriceType>
{
    public override string TableName => "SkillPrice";
}
