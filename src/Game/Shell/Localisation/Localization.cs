using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The game's translation service: the text of a term in the current language. The texts come from the English
/// language table: its rows by <see cref="LanguageENKey"/>, and after them further "term,text" lines for the terms
/// composed with a number (tutorial levels, later chapter names). A term without a text gives the term itself and is
/// logged once.
/// </summary>
public static class Localization
{
    public const string English = "English";

    static Dictionary<string, string>? s_texts;
    static readonly HashSet<string> s_reported = new(StringComparer.Ordinal);

    /// <summary>The language the texts are in; chosen once at start-up and never changed. The game ships its texts in English.</summary>
    public static string CurrentLanguage => English;

    public static string GetTerm(string term)
    {
        if (Texts().TryGetValue(term, out string? text)) return text;
        if (s_reported.Add(term)) Log.Warning("Localization term not found: " + term);
        return term;
    }

    public static bool HasTerm(string term) => Texts().ContainsKey(term);

    /// <summary>Forgets the loaded texts and the reported terms (tests; resources changed on disk).</summary>
    public static void Reload()
    {
        s_texts = null;
        s_reported.Clear();
    }

    static Dictionary<string, string> Texts()
    {
        if (s_texts != null) return s_texts;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        DataLanguageEN table = DataLanguageEN.Instance;
        if (table.dDataObj != null)
            foreach (var (key, row) in table.dDataObj)
                texts[key.ToString()] = row[LanguageENType.Text];

        string[] lines = (Assets.LoadText(table.ResourcePath) ?? "").Split('\n');
        int firstExtra = DataLanguageEN.HeaderLines + Enum.GetValues<LanguageENKey>().Length;
        for (int i = firstExtra; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(',');
            if (cells.Length < 2 || cells[0].Length == 0) continue;
            if (!texts.TryAdd(cells[0], cells[1])) Log.Warning("Localization term " + cells[0] + " is listed twice; line " + i + " ignored");
        }
        return s_texts = texts;
    }
}
