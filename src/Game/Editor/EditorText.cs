namespace BubbleRescue.Game;

/// <summary>Fits a message (often holding a long path) into a few lines of a label, which does not wrap by itself.</summary>
public static class EditorText
{
    /// <summary>
    /// Breaks the text into at most <paramref name="lines"/> lines of about <paramref name="perLine"/> characters, at a
    /// space or after a '/' where it can; what does not fit loses its middle, so the start and the file name stay.
    /// </summary>
    public static string Fit(string text, int perLine, int lines)
    {
        int room = perLine * lines;
        if (text.Length > room) text = text[..(room / 2 - 1)] + "…" + text[^(room - room / 2)..];
        var result = new List<string>();
        string rest = text;
        while (rest.Length > perLine && result.Count < lines - 1)
        {
            int cut = rest.LastIndexOfAny([' ', '/'], perLine - 1);
            if (cut < perLine / 2) cut = perLine - 1;
            result.Add(rest[..(cut + 1)]);
            rest = rest[(cut + 1)..];
        }
        result.Add(rest);
        return string.Join('\n', result);
    }
}
