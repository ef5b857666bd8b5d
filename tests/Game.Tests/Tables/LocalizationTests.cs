/*
 * Checks the texts the game shows: each catalogued term must exist in English and follow the
 * conventions of the windows that display it. Violations turns one term into a list of broken
 * rules, using the term sets at the top of the class. The remaining tests cover the numbered term
 * families, the fallback for a missing term, and the order in which table rows and the lines after
 * them are read.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Tables;

public class LocalizationTests : TableTestBase
{
    // what the windows do with a text: fill "*" with a number or remark, turn "_" into spaces, turn the two
    // characters "\n" into a line break; the tutorial splits its skill-lesson texts at "|"
    static readonly HashSet<string> FilledTerms = ["PlayUILevelTitle", "PlayUIRemark", "CurrerLevel", "ChestClose"];
    static readonly HashSet<string> UnderscoreTerms = ["CurrerLevel", "PlayUILevelTitle", "PlayUIAdLive", "PlayUIRemark", "ChestClose"];
    static readonly HashSet<string> LineBreakTerms = ["PlayUIAdLive", "ContinuousPanelHint", "ContinuousWinHint1", "ContinuousWinHint2", "ContinuousButton"];
    static readonly HashSet<string> TwoPartTerms = ["level5", "level8", "level10", "level15", "level17", "level24", "level25"];

    /// <summary>
    /// Yields one message per broken rule, so a single run reports everything wrong with a term. A
    /// missing term ends the list at once, because GetTerm would return the term's own name and the
    /// other rules would judge that.
    /// </summary>
    static IEnumerable<string> Violations(string term)
    {
        if (!Localization.HasTerm(term)) { yield return "no text"; yield break; }
        string text = Localization.GetTerm(term);
        if (text.Trim().Length == 0) yield return "blank";
        // The count must be exact: one star for a filled term, none for the others. A second star
        // fails as well as a missing one.
        if (text.Count(c => c == '*') != (FilledTerms.Contains(term) ? 1 : 0)) yield return "wrong number of \"*\"";
        if (text.Contains('_') && !UnderscoreTerms.Contains(term) && !term.StartsWith("MapNameRemark", StringComparison.Ordinal)) yield return "\"_\" would show";
        // This looks for a backslash followed by the letter n; the next rule looks for real line
        // break characters, which no term may contain.
        if (text.Contains("\\n") && !LineBreakTerms.Contains(term)) yield return "\"\\n\" would show";
        if (text.Contains('\n') || text.Contains('\r')) yield return "raw line break";
        if (text.Count(c => c == '|') != (TwoPartTerms.Contains(term) ? 1 : 0)) yield return "wrong number of \"|\"";
    }

    [Fact]
    public void Every_term_the_game_passes_has_an_English_text_that_keeps_the_window_conventions()
    {
        using var log = new LogCapture();
        // ToArray runs the lazy checks here, so anything they log is present when the log is
        // examined below.
        string[] problems = LocalizationTerms.All().SelectMany(t => Violations(t).Select(v => t + ": " + v)).ToArray();
        Assert.Empty(problems);
        Assert.Empty(log.Lines);
        Assert.Equal("English", Localization.CurrentLanguage);
    }

    [Fact]
    public void Term_families_name_catalogued_terms()
    {
        // The families number differently: Praise subtracts one, the sign-in, map and booster
        // families add one to a zero-based index, and TutorialLevel uses the number as it is.
        Assert.Equal("KillBubble1", LocalizationTerms.Praise(2));
        Assert.Equal("KillBubble9", LocalizationTerms.Praise(10));
        Assert.Equal("SigninUI7", LocalizationTerms.SigninDay(6));
        Assert.Equal("MapNameRemark1", LocalizationTerms.MapName(0));
        Assert.Equal("BuySkillRemark6", LocalizationTerms.BoosterRemark(5));
        Assert.Equal("level111", LocalizationTerms.TutorialLevel(111));
    }

    [Fact]
    public void A_missing_term_gives_itself_and_is_logged_once()
    {
        using var log = new LogCapture();
        Assert.Equal("NoSuchTerm", Localization.GetTerm("NoSuchTerm"));
        // The second lookup must return the same fallback but add no further log line.
        Assert.Equal("NoSuchTerm", Localization.GetTerm("NoSuchTerm"));
        Assert.Equal(1, log.Count("Localization term not found: NoSuchTerm"));
    }

    [Fact]
    public void Texts_come_from_the_table_rows_then_from_the_lines_after_them()
    {
        // Writes one row per enum member in value order, so the lines appended after them lie
        // beyond the table's own rows.
        string rows = string.Concat(Enum.GetNames<LanguageENKey>().Select(n => n + ",text of " + n + "\n"));
        // "level7" can only come from the extra lines, while "Shoptitle" appears in both places,
        // so the first text wins and the repeat is logged.
        Override("Data/GameData/LanguageEN", "Key,Text\nterm,text\n" + rows + "level7,Seven\nShoptitle,Second shop\n\n");
        Fresh<DataLanguageEN, LanguageENKey, LanguageENType>();
        // Drops the terms only after the table has been replaced, so that they are rebuilt from
        // the new text.
        Localization.Reload();
        // Opening the log after Reload still catches the duplicate message, because the terms are
        // read at the first GetTerm.
        using var log = new LogCapture();

        Assert.Equal("text of Shoptitle", Localization.GetTerm("Shoptitle"));
        Assert.Equal("text of MapNameRemark46", Localization.GetTerm(LanguageENKey.MapNameRemark46.ToString()));
        Assert.Equal("Seven", Localization.GetTerm("level7"));
        Assert.True(log.Contains("Localization term Shoptitle is listed twice"));
    }
}
