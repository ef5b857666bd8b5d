/*
 * Holds the shapes that can be drawn in bubbles, as rows of characters. Pictures are stored ready
 * to use, while a word is composed on demand: Word cuts it into pairs of letters, looks each
 * letter up in Font and stacks the pairs downwards. Both come out in the same row format, so one
 * reader can handle either. HasLetters tells whether Word can lay a word out, and belongs before
 * it for a word that is not known to fit the font.
 */
namespace BubbleRescue.LevelForge;

/// <summary>
/// Pictures and letters drawn in bubbles: one string a row, "." empty, a letter a colour class (cells of one class
/// share a colour), "*" a cell where an elf sits well.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Row strings differ in length, so a reader has to go by each string's own length: the star
    /// opens with 11 characters and then 10, just as ForgeBoard.RowWidth makes an odd row one cell
    /// shorter than an even one. Class letters have meaning only within their picture: the heart
    /// uses one class, the fish three. The row arrays are handed out themselves, not as copies, so
    /// a caller that edits one changes it for later readers.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string[] Rows)> Pictures =
    [
        ("heart", [
            ".aa...aa..",
            "aaaa.aaaa.",
            "aaa*aa*aaa",
            "aaaaaaaaa.",
            ".aaaaaaaa.",
            "..aaaaaa..",
            "...aaaa...",
            "....aa....",
        ]),
        ("star", [
            ".....a.....",
            "....aa....",
            "....aaa....",
            "aaaaa*aaaa.",
            ".aaaa*aaaa.",
            "..aaaaaaa.",
            "..aaaaaaa..",
            ".aaa..aaa.",
            ".aa.....aa.",
        ]),
        ("fish", [
            "...bbbb....",
            ".bbbbbbb..",
            "bbab*bbb.cc",
            "bbbbbbbbccc",
            "bbbbbbbb.cc",
            ".bbbbbbb..",
            "...bbbb....",
        ]),
        ("tree", [
            "....aa.....",
            "...aaaa...",
            "...aa*aa...",
            "..aaaaaa..",
            "..aaa*aaa..",
            ".aaaaaaaa.",
            ".aaaaaaaaa.",
            "....bb....",
            "....bbb....",
            "....bb....",
        ]),
        ("house", [
            ".....a.....",
            "....aaa...",
            "...aaaaa...",
            "..aaaaaaa.",
            ".bbbbbbbbb.",
            ".bcbbbbcb.",
            ".bccb*bcc..",
            ".bbbb*bbb.",
            ".bbbbbbbbb.",
        ]),
        ("mushroom", [
            "...aaaa....",
            ".aabaaba..",
            "aaaaaaaaaa.",
            "abaa*aaaba",
            "aaaaaaaaaaa",
            "...cccc...",
            "...c*cc....",
            "...cccc...",
        ]),
        ("smile", [
            "...aaaaa...",
            "..aaaaaaa.",
            ".aabaaabaa.",
            ".aaaaaaaaa",
            ".aaa*a*aaa.",
            ".abaaaaba.",
            "..abbbba...",
            "..aaaaaa..",
            "....aaa....",
        ]),
        ("moon", [
            "...aaaa....",
            "..aaa.....",
            ".aaa.......",
            ".aa*......",
            ".aaa.......",
            ".aa*.......",
            "..aaa......",
            "..aaaa....",
            "....aaaa...",
        ]),
        ("cup", [
            "aaaaaaaaa..",
            "aaaaaaaaa.",
            ".aa*aa*aa.b",
            ".aaaaaaaabb",
            "..aaaaaa.b.",
            "..aaaaaa..",
            "....aa.....",
            "...bbbb...",
            "..bbbbbb...",
        ]),
        ("arrow", [
            "....aaa....",
            "...aaaa...",
            "..aaaaaaa..",
            ".aaa*aaaa.",
            "aaa.aaa.aaa",
            "....aa....",
            "....a*a....",
            "....aa....",
            "....aaa....",
            "....bb....",
            "...bbbbb...",
        ]),
        ("cat", [
            ".a.......a.",
            ".aa.....aa",
            ".aaaaaaaaa.",
            ".abaaaaba.",
            ".aaa*a*aaa.",
            "..aacccaa.",
            "..aaaaaaa..",
            "...aaaaa..",
            "...a...a...",
        ]),
        ("flower", [
            "...aa.aa...",
            "..aaa.aaa.",
            "..aabbbaa..",
            "...b*b*b..",
            "..aabbbaa..",
            "..aaa.aaa.",
            "...aacaa...",
            ".....c....",
            "...cccc....",
            ".....c....",
        ]),
        ("anchor", [
            "....aaa....",
            "....a.a...",
            "....aaa....",
            "..bbbbbbb.",
            ".....a.....",
            "....a*....",
            ".a...a...a.",
            ".aa.a*a.aa",
            "..aaaaaaa..",
            "...aaaaa..",
        ]),
        ("rocket", [
            ".....a.....",
            "....aa....",
            "....aba....",
            "...abba...",
            "...ab*ba...",
            "...abba...",
            "..aab*baa..",
            ".aaabbaaa.",
            ".aa.ccc.aa.",
            "....cc....",
        ]),
    ];

    /// <summary>
    /// Each letter is seven strings of five characters, and Word relies on both sizes. Only "a" and
    /// "." occur here, because Word turns "a" into "b" for the second letter of a pair; another
    /// class letter would pass through unchanged. The keys are capitals without J, Q, X and Z, so a
    /// new entry in Words must avoid those four or bring its glyph along.
    /// </summary>
    static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = [".aaa.", "a...a", "a...a", "aaaaa", "a...a", "a...a", "a...a"],
        ['B'] = ["aaaa.", "a...a", "a...a", "aaaa.", "a...a", "a...a", "aaaa."],
        ['C'] = [".aaaa", "a....", "a....", "a....", "a....", "a....", ".aaaa"],
        ['E'] = ["aaaaa", "a....", "a....", "aaaa.", "a....", "a....", "aaaaa"],
        ['F'] = ["aaaaa", "a....", "a....", "aaaa.", "a....", "a....", "a...."],
        ['G'] = [".aaaa", "a....", "a....", "a.aaa", "a...a", "a...a", ".aaaa"],
        ['H'] = ["a...a", "a...a", "a...a", "aaaaa", "a...a", "a...a", "a...a"],
        ['I'] = ["aaaaa", "..a..", "..a..", "..a..", "..a..", "..a..", "aaaaa"],
        ['K'] = ["a...a", "a..a.", "a.a..", "aa...", "a.a..", "a..a.", "a...a"],
        ['L'] = ["a....", "a....", "a....", "a....", "a....", "a....", "aaaaa"],
        ['M'] = ["a...a", "aa.aa", "a.a.a", "a.a.a", "a...a", "a...a", "a...a"],
        ['N'] = ["a...a", "aa..a", "a.a.a", "a.a.a", "a..aa", "a...a", "a...a"],
        ['O'] = [".aaa.", "a...a", "a...a", "a...a", "a...a", "a...a", ".aaa."],
        ['P'] = ["aaaa.", "a...a", "a...a", "aaaa.", "a....", "a....", "a...."],
        ['R'] = ["aaaa.", "a...a", "a...a", "aaaa.", "a.a..", "a..a.", "a...a"],
        ['S'] = [".aaaa", "a....", "a....", ".aaa.", "....a", "....a", "aaaa."],
        ['T'] = ["aaaaa", "..a..", "..a..", "..a..", "..a..", "..a..", "..a.."],
        ['U'] = ["a...a", "a...a", "a...a", "a...a", "a...a", "a...a", ".aaa."],
        ['V'] = ["a...a", "a...a", "a...a", "a...a", ".a.a.", ".a.a.", "..a.."],
        ['D'] = ["aaaa.", "a...a", "a...a", "a...a", "a...a", "a...a", "aaaa."],
        ['W'] = ["a...a", "a...a", "a...a", "a.a.a", "a.a.a", "aa.aa", "a...a"],
        ['Y'] = ["a...a", "a...a", ".a.a.", "..a..", "..a..", "..a..", "..a.."],
    };

    /// <summary>Words written two letters a line, lines under each other: the longer ones make tall boards.</summary>
    public static readonly IReadOnlyList<string> Words =
    [
        "HI", "GO", "UP", "OK", "YES", "WOW", "ELF", "FUN", "POP", "SKY", "SUN", "BUBBLE", "RESCUE", "ELVES", "STAR",
        "SHOT", "AIM", "BIG", "WIN", "FIRE", "ICE", "GLOW", "MAGIC", "BLAST", "FREE", "HOPE", "TREE", "LUCK", "SNOW",
        "RAIN", "GIFT", "PLAY", "HELP", "NICE", "CALM", "WAKE",
    ];

    /// <summary>A word laid out as rows: two letters a line (the second in class "b"), a blank row between lines.</summary>
    public static string[] Word(string word)
    {
        // Each pair takes seven rows, with one more between pairs: "HI" gives 7 rows, "YES" 15 and
        // "BUBBLE" 23. An empty word gives an empty array.
        var rows = new List<string>();
        for (int k = 0; k < word.Length; k += 2)
        {
            // The blank row goes in before every pair but the first, so the result neither starts
            // nor ends with an empty row.
            if (k > 0) rows.Add("...........");
            // The indexer throws KeyNotFoundException for a character without a glyph, lower case
            // included.
            string[] left = Font[word[k]];
            // A word of odd length leaves its last letter without a partner, and null marks that
            // case: the S of "YES" stands alone.
            string[]? right = k + 1 < word.Length ? Font[word[k + 1]] : null;
            for (int y = 0; y < 7; y++)
            {
                string l = left[y];
                // The second letter moves to class "b", so that neighbouring letters can be told
                // apart by colour; the dots stay empty.
                string r = right == null ? "....." : right[y].Replace('a', 'b');
                // Both forms are 11 wide: a lone letter is centred as 3 + 5 + 3, a pair is 5 + 1 +
                // 5. The top row of "HI" becomes "a...a.bbbbb", and that of the lone S
                // "....aaaa...".
                rows.Add(right == null ? "..." + l + "..." : l + "." + r);
            }
        }
        return rows.ToArray();
    }

    /// <summary>
    /// Case matters, as the font has capitals only: "HI" passes and "hi" does not. An empty word
    /// passes too.
    /// </summary>
    public static bool HasLetters(string word) => word.All(Font.ContainsKey);
}
