namespace BubbleRescue.Game;

public enum LanguageEventEnum
{
    /// <summary>The language was set; the argument is the language.</summary>
    LanguageChange = 0,
}
