namespace BubbleRescue.Game;

/// <summary>
/// Every localisation term the game passes: the members of <see cref="LanguageENKey"/> and the terms composed
/// with a number. Windows build composed terms through these helpers so the term list stays in one place.
/// </summary>
public static class LocalizationTerms
{
    /// <summary>Levels whose tutorial shows the dialogue or guide text "level" + level.</summary>
    public static readonly int[] TutorialLevels = [1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 15, 16, 17, 18, 19, 20, 21, 24, 25, 31, 41, 51, 61, 71, 81, 91, 101, 111];

    /// <summary>Maps of the level chain; each has a chapter name.</summary>
    public const int MapCount = 136;

    /// <summary>Caption and description of the charge shop when no slot number is added.</summary>
    public const string ChargeShopTitle = "BuyGangTypeRemark";
    public const string ChargeShopRemark = "BuyGangRemark";

    public static string TutorialLevel(int level) => "level" + level;

    /// <summary>Chapter name of a 0-based map index.</summary>
    public static string MapName(int mapIndex) => "MapNameRemark" + (mapIndex + 1);

    /// <summary>Day caption of a 0-based sign-in tile.</summary>
    public static string SigninDay(int dayIndex) => "SigninUI" + (dayIndex + 1);

    /// <summary>Praise word of a floating-text type 2 to 10.</summary>
    public static string Praise(int type) => "KillBubble" + (type - 1);

    /// <summary>Description of a 0-based lives offer.</summary>
    public static string LivesOffer(int index) => "BuyLives" + (index + 1);

    /// <summary>Description of a booster (0 to 5) in the booster shop.</summary>
    public static string BoosterRemark(int booster) => "BuySkillRemark" + (booster + 1);

    /// <summary>Caption and description of the charge shop for a charge slot 1 to 4.</summary>
    public static string ChargeSlotTitle(int slot) => ChargeShopTitle + slot;
    public static string ChargeSlotRemark(int slot) => ChargeShopRemark + slot;

    /// <summary>Every term, each once.</summary>
    public static IEnumerable<string> All()
    {
        IEnumerable<string> terms = Enum.GetNames<LanguageENKey>()
            .Concat(TutorialLevels.Select(TutorialLevel))
            .Concat(Enumerable.Range(0, MapCount).Select(MapName))
            .Concat(Enumerable.Range(0, 7).Select(SigninDay))
            .Concat(Enumerable.Range(2, 9).Select(Praise))
            .Concat(Enumerable.Range(0, 4).Select(LivesOffer))
            .Concat(Enumerable.Range(0, 6).Select(BoosterRemark))
            .Concat(Enumerable.Range(1, 4).SelectMany(s => new[] { ChargeSlotTitle(s), ChargeSlotRemark(s) }))
            .Append(ChargeShopTitle)
            .Append(ChargeShopRemark);
        return terms.Distinct(StringComparer.Ordinal);
    }
}
