namespace BubbleRescue.Game;

/// <summary>The English texts of the game, by term.</summary>
public sealed class DataLanguageEN : GeneratedTable<DataLanguageEN, LanguageENKey, LanguageENType>
{
    public override string TableName => "LanguageEN";
}
