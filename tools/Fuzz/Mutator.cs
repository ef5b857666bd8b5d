/*
 * Damages texts at random. Mutate runs one to three rounds of MutateOnce, each of which picks one
 * of eleven kinds of damage and works on the result of the round before; MutateArgs does the like
 * for a command line, argument by argument. Draws all come from one Random, so their number and
 * order are part of the outcome: a draw added or moved changes the inputs that follow for the same
 * seed. Empty text is accepted, and a round may leave its input unchanged.
 */
using System.Globalization;
using System.Text;

namespace BubbleRescue.Fuzz;

/// <summary>
/// Turns a sound input into a damaged one, the way files get damaged or are made to hurt: flipped bits, cut ends,
/// pieces of another input spliced in, numbers swapped for huge, negative or not-a-number ones, values of the wrong
/// type, deep nesting, long strings and plain random bytes. One seeded generator: the same seed gives the same inputs.
/// </summary>
public sealed class Mutator(int seed)
{
    readonly Random rng = new(seed);

    /// <summary>
    /// Kept as text so that they go in exactly as written. Several lie just past a limit:
    /// 2147483648 is one above the largest int, 9223372036854775808 one above the largest long, and
    /// 1e400 is too big for a double.
    /// </summary>
    static readonly string[] OddNumbers =
    [
        "-1", "0", "-0", "2147483647", "2147483648", "-2147483648", "-2147483649", "9223372036854775808", "1e400", "-1e400",
        "1e-400", "NaN", "Infinity", "-Infinity", "0x10", "1.5", "-0.0", "00012", "1_000", "١٢", "+7", "4401", "99999999999999999999",
    ];

    static readonly string[] OddValues =
    [
        "null", "true", "false", "\"\"", "\"text\"", "[]", "{}", "[1,2]", "{\"a\":1}", "\"\\u2028\"", "\"\\ud800\"", "\"\u0000\"",
    ];

    /// <summary>
    /// Lets the caller's own choices come from the same generator, which keeps them repeatable with
    /// the seed.
    /// </summary>
    public int Next(int max) => rng.Next(max);

    /// <summary>One damaged text made from <paramref name="input"/>, with <paramref name="other"/> to splice from.</summary>
    public string Mutate(string input, string other)
    {
        int rounds = 1 + rng.Next(3);
        for (int r = 0; r < rounds; r++) input = MutateOnce(input, other);
        return input;
    }

    /// <summary>
    /// The kinds are equally likely. The cut keeps 0 to Length - 1 characters, so it loses at least
    /// one. Values drawn in an arm's arguments are drawn before those of the method it calls.
    /// </summary>
    string MutateOnce(string s, string other) => rng.Next(11) switch
    {
        0 => FlipBits(s),
        1 => s.Length == 0 ? s : s[..rng.Next(s.Length)],
        2 => Splice(s, other),
        3 => ReplaceNumber(s, OddNumbers[rng.Next(OddNumbers.Length)]),
        4 => ReplaceValue(s, OddValues[rng.Next(OddValues.Length)]),
        5 => Nest(s),
        6 => Insert(s, "\"" + new string((char)('a' + rng.Next(26)), 1 + rng.Next(200_000)) + "\""),
        7 => RandomBytes(),
        8 => Insert(s, OddNumbers[rng.Next(OddNumbers.Length)]),
        9 => Duplicate(s),
        _ => Delete(s),
    };

    /// <summary>
    /// Works on UTF-8 bytes, as damage to a file would. Sequences that become invalid decode to
    /// U+FFFD, so the length can change, and two flips of the same bit cancel out.
    /// </summary>
    string FlipBits(string s)
    {
        byte[] b = Encoding.UTF8.GetBytes(s);
        if (b.Length == 0) return s;
        int flips = 1 + rng.Next(8);
        for (int i = 0; i < flips; i++) b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8));
        return Encoding.UTF8.GetString(b);
    }

    string Splice(string s, string other)
    {
        if (other.Length == 0) return s;
        // Next excludes its bound, so the + 1 lets the piece reach the end: with 10 characters and
        // from at 7, len is 0 to 3.
        int from = rng.Next(other.Length), len = rng.Next(Math.Min(400, other.Length - from) + 1);
        int at = rng.Next(s.Length + 1);
        return s[..at] + other.Substring(from, len) + s[at..];
    }

    /// <summary>A run of digits (with its sign) replaced by <paramref name="number"/>.</summary>
    string ReplaceNumber(string s, string number)
    {
        var starts = new List<int>();
        // A digit after another digit or a '.' starts nothing, and a minus before it is taken in.
        // "-12.5" thus has one start, at the minus, and is replaced whole.
        for (int i = 0; i < s.Length; i++)
            if (char.IsAsciiDigit(s[i]) && (i == 0 || !char.IsAsciiDigit(s[i - 1]) && s[i - 1] != '.')) starts.Add(i > 0 && s[i - 1] == '-' ? i - 1 : i);
        if (starts.Count == 0) return Insert(s, number);
        int at = starts[rng.Next(starts.Count)], end = at + 1;
        while (end < s.Length && (char.IsAsciiDigit(s[end]) || s[end] is '.' or 'e' or 'E')) end++;
        return s[..at] + number + s[end..];
    }

    /// <summary>The value after a colon replaced by one of another type.</summary>
    string ReplaceValue(string s, string value)
    {
        var colons = new List<int>();
        for (int i = 0; i < s.Length; i++) if (s[i] == ':') colons.Add(i);
        if (colons.Count == 0) return Insert(s, value);
        // The cut is made right after the colon, so spaces before the old value go with it.
        int at = colons[rng.Next(colons.Count)] + 1, end = at;
        while (end < s.Length && s[end] == ' ') end++;
        // Finds the end of the old value, which is a comma or closing bracket at depth 0. In
        // {"a":[1,2],"b":3} from the first colon, the comma inside [1,2] is at depth 1, so the
        // whole array is replaced.
        int depth = 0;
        bool quoted = false;
        for (; end < s.Length; end++)
        {
            char c = s[end];
            // Skips the character after a backslash, so that an escaped quote does not end the
            // string.
            if (quoted) { if (c == '\\') end++; else if (c == '"') quoted = false; continue; }
            if (c == '"') quoted = true;
            else if (c is '[' or '{') depth++;
            else if (c is ']' or '}') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        // A text ending in a backslash inside a string moves end one past the length, which would
        // make the slice throw without Min.
        return s[..at] + value + s[Math.Min(end, s.Length)..];
    }

    string Nest(string s)
    {
        // Gives 10 to 69 levels or 1,000 to 100,999, so a reader meets both nesting near common
        // depth limits and nesting far beyond them.
        int depth = rng.Next(2) == 0 ? 10 + rng.Next(60) : 1_000 + rng.Next(100_000);
        string open = rng.Next(2) == 0 ? "[" : "{\"a\":";
        string close = open == "[" ? "]" : "}";
        // Six per level is the longer pair: five characters to open and one to close.
        var sb = new StringBuilder(s.Length + depth * 6);
        int at = rng.Next(s.Length + 1);
        sb.Append(s, 0, at);
        for (int i = 0; i < depth; i++) sb.Append(open);
        sb.Append('1');
        for (int i = 0; i < depth; i++) sb.Append(close);
        sb.Append(s, at, s.Length - at);
        return sb.ToString();
    }

    string Insert(string s, string piece)
    {
        int at = rng.Next(s.Length + 1);
        return s[..at] + piece + s[at..];
    }

    string Duplicate(string s)
    {
        if (s.Length == 0) return s;
        int from = rng.Next(s.Length), len = rng.Next(Math.Min(2_000, s.Length - from) + 1);
        // Gives 1 to 3 copies or 1 to 500, at even odds; with the longest piece of 2,000
        // characters that adds up to a million.
        int copies = 1 + rng.Next(rng.Next(2) == 0 ? 3 : 500);
        string piece = s.Substring(from, len);
        // Starts with the text up to the end of the piece, so the copies follow it directly:
        // "abcd" with piece "bc" and one copy becomes "abcbcd".
        var sb = new StringBuilder(s, 0, from + len, s.Length + len * copies);
        for (int i = 0; i < copies; i++) sb.Append(piece);
        sb.Append(s, from + len, s.Length - from - len);
        return sb.ToString();
    }

    string Delete(string s)
    {
        if (s.Length == 0) return s;
        int from = rng.Next(s.Length), len = rng.Next(Math.Min(200, s.Length - from) + 1);
        return s.Remove(from, len);
    }

    string RandomBytes()
    {
        // One time in four the bound is 100,000 bytes, otherwise 300. Nothing of the input is
        // kept, nor of the rounds before.
        var b = new byte[rng.Next(rng.Next(4) == 0 ? 100_000 : 300)];
        rng.NextBytes(b);
        return Encoding.UTF8.GetString(b);
    }

    /// <summary>A damaged command line: words damaged as texts, dropped, doubled, or swapped for another option's.</summary>
    public string[] MutateArgs(string[] args, string[] other)
    {
        var list = args.ToList();
        int rounds = 1 + rng.Next(3);
        for (int r = 0; r < rounds; r++)
        {
            // A case whose guard fails falls to default, which does nothing on an empty list, so a
            // round may pass without effect.
            switch (rng.Next(5))
            {
                case 0 when list.Count > 0: list.RemoveAt(rng.Next(list.Count)); break;
                case 1 when other.Length > 0: list.Insert(rng.Next(list.Count + 1), other[rng.Next(other.Length)]); break;
                case 2 when list.Count > 0:
                {
                    int i = rng.Next(list.Count);
                    // The word pool, joined by spaces, serves as the text to splice from. Damage
                    // can put a line break into an argument, which then becomes two once the
                    // caller joins and splits by line.
                    list[i] = rng.Next(2) == 0 ? OddNumbers[rng.Next(OddNumbers.Length)] : MutateOnce(list[i], string.Join(' ', other));
                    break;
                }
                // Makes words in the shape of a size, such as 2x2147483648 or 0xNaN.
                case 3: list.Insert(rng.Next(list.Count + 1), rng.Next(3).ToString(CultureInfo.InvariantCulture) + "x" + OddNumbers[rng.Next(OddNumbers.Length)]); break;
                default: if (list.Count > 0) list.Add(list[rng.Next(list.Count)]); break;
            }
        }
        return list.ToArray();
    }
}
