namespace BubbleRescue.Game;

/// <summary>Columns of the "LanguageEN" table; column t is cell t of a row line.</summary>
public enum LanguageENType
{
    Key = 0,
    Text = 1,
}
