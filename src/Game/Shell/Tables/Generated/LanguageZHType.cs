namespace BubbleRescue.Game;

/// <summary>Columns of the "LanguageZH" table; column t is cell t of a row line.</summary>
public enum LanguageZHType
{
    Key = 0,
    Text = 1,
}
