namespace BubbleRescue.Game;

/// <summary>The Chinese texts of the game, by term.</summary>
public sealed class DataLanguageZH : GeneratedTable<DataLanguageZH, LanguageZHKey, LanguageZHType>
{
    public override string TableName => "LanguageZH";
}
