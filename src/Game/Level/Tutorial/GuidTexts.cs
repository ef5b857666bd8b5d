namespace BubbleRescue.Game;

/// <summary>The lesson lines of a level: the term "level" + number, whose "|" splits the opening line from the skill step's.</summary>
public static class GuidTexts
{
    public static string Whole(int level) => Localization.GetTerm(LocalizationTerms.TutorialLevel(level));

    /// <summary>The line shown as the level starts.</summary>
    public static string First(int level) => Whole(level).Split('|')[0];

    /// <summary>The line of the skill step; a text without a second part has only the one.</summary>
    public static string Second(int level)
    {
        var parts = Whole(level).Split('|');
        return parts.Length > 1 ? parts[1] : parts[0];
    }
}
