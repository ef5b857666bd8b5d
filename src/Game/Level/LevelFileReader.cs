using System.Globalization;
using System.Text.Json;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>What one level file holds, decoded and checked.</summary>
public sealed class LevelFileContent
{
    public int BallNumber;
    public int star1, star2, star3;
    public int R1, R2, R3, R4;
    public int G1, G2, G3, G4, G5;
    public int LevelType;
    public int TargetCount;
    public List<LevelObject> Colours = new();
    public List<BubbleData> Bubbles = new();
    public List<BubbleData> Overlays = new();

    /// <summary>Problems in the optional blocks that were read only in part; the file still loads.</summary>
    public List<string> Warnings = new();
}

/// <summary>A level file that cannot be played; the message says where and what.</summary>
public sealed class LevelFileException(string message) : Exception(message);

/// <summary>
/// Turns the text of a level file into <see cref="LevelFileContent"/>. Numbers of the headline blocks must be JSON
/// numbers (fractions are cut toward zero); the per-cell and per-colour numbers may also be decimal strings, as
/// level files write them either way. "ReadyBubble" and "Gang" are optional and read as far as they are sound.
/// Everything else that is missing, of the wrong type or outside the board is a <see cref="LevelFileException"/>.
/// </summary>
public static class LevelFileReader
{
    static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>The largest level file read; the fullest board the grid holds is under a tenth of it.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// The text of a level file on disk: a regular file of at most <see cref="MaxFileBytes"/> bytes of UTF-8. Anything
    /// else (a pipe, a device, a folder, a file too big, unreadable or not text) is refused without waiting on it, and
    /// every failure of the read, running out of memory included, comes back as a <see cref="LevelFileException"/>.
    /// </summary>
    public static string ReadFile(string path)
    {
        try
        {
            return SmallFile.ReadText(path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            throw new LevelFileException(e.Message);
        }
    }

    /// <summary>How many elves the board of a level holds: the most its target can ask for.</summary>
    public static int ElvesOnBoard(LevelFileContent level, Func<string, bool> isElf) => level.Bubbles.Count(b => isElf(b.key));

    /// <summary>Decodes a level text. Windows line ends are removed first.</summary>
    /// <exception cref="LevelFileException">the text is not a playable level</exception>
    public static LevelFileContent Parse(string text)
    {
        text = text.Replace("\r\n", "");
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        if (string.IsNullOrWhiteSpace(text)) throw new LevelFileException("the file is empty");

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw new LevelFileException("not JSON (" + FirstLine(e.Message) + ")");
        }

        using (doc)
        try
        {
            return Read(doc.RootElement);
        }
        catch (InvalidOperationException e)
        {
            // a string escape that makes no text, such as half a surrogate pair
            throw new LevelFileException("holds a string that is not text (" + FirstLine(e.Message) + ")");
        }
    }

    static LevelFileContent Read(JsonElement root)
    {
        {
            if (root.ValueKind != JsonValueKind.Object)
                throw new LevelFileException("the file holds " + Describe(root) + ", an object is needed");

            var c = new LevelFileContent();
            c.BallNumber = Number(Required(root, "BallNumber"), "\"BallNumber\"");
            if (c.BallNumber < 0) throw new LevelFileException("\"BallNumber\" is " + c.BallNumber + ", it cannot be negative");

            JsonElement star = Block(root, "Star");
            c.star1 = Number(Required(star, "star1", "\"Star\""), "\"Star\".\"star1\"");
            c.star2 = Number(Required(star, "star2", "\"Star\""), "\"Star\".\"star2\"");
            c.star3 = Number(Required(star, "star3", "\"Star\""), "\"Star\".\"star3\"");

            int[] ready = OptionalBlock(root, "ReadyBubble", "R", 4, c.Warnings);
            (c.R1, c.R2, c.R3, c.R4) = (ready[0], ready[1], ready[2], ready[3]);
            int[] gang = OptionalBlock(root, "Gang", "Gang", 5, c.Warnings);
            (c.G1, c.G2, c.G3, c.G4, c.G5) = (gang[0], gang[1], gang[2], gang[3], gang[4]);

            JsonElement type = Block(root, "LevelType");
            c.LevelType = Number(Required(type, "Type", "\"LevelType\""), "\"LevelType\".\"Type\"");
            c.TargetCount = Number(Required(type, "Number", "\"LevelType\""), "\"LevelType\".\"Number\"");
            if (c.TargetCount < 0)
                throw new LevelFileException("\"LevelType\".\"Number\" is " + c.TargetCount + ", it cannot be negative");

            ReadColours(List(root, "ObjChance"), c.Colours);
            ReadCells(List(root, "bubble"), "bubble", false, c.Bubbles);
            ReadCells(List(root, "sub"), "sub", true, c.Overlays);
            return c;
        }
    }

    static void ReadColours(JsonElement list, List<LevelObject> into)
    {
        int n = 0;
        foreach (JsonElement e in list.EnumerateArray())
        {
            string at = "\"ObjChance\"[" + n + "]";
            if (e.ValueKind != JsonValueKind.Object) throw new LevelFileException(at + " is " + Describe(e) + ", an object is needed");
            string key = Text(Required(e, "Key", at), at + ".\"Key\"");
            if (!LevelKeys.IsBubbleKey(key)) throw new LevelFileException(at + " has unknown bubble key \"" + key + "\"");
            int weight = TextNumber(Required(e, "P", at), at + ".\"P\"");
            if (weight < 0) throw new LevelFileException(at + " has weight " + weight + ", it cannot be negative");
            into.Add(new LevelObject(key, weight));
            n++;
        }
        // the colour draw needs at least one colour to fall back on
        if (n == 0) throw new LevelFileException("\"ObjChance\" is empty, at least one colour is needed");
    }

    static void ReadCells(JsonElement list, string name, bool overlays, List<BubbleData> into)
    {
        int n = 0;
        foreach (JsonElement e in list.EnumerateArray())
        {
            string at = "\"" + name + "\"[" + n + "]";
            if (e.ValueKind != JsonValueKind.Object) throw new LevelFileException(at + " is " + Describe(e) + ", an object is needed");
            string key = Text(Required(e, "key", at), at + ".\"key\"");
            if (overlays)
            {
                if (!LevelKeys.IsOverlayKey(key)) throw new LevelFileException(at + " has unknown overlay key \"" + key + "\"");
            }
            else if (key != LevelKeys.RandomColour && !LevelKeys.IsBubbleKey(key))
            {
                throw new LevelFileException(at + " has unknown bubble key \"" + key + "\"");
            }
            int row = TextNumber(Required(e, "x", at), at + ".\"x\"");
            int col = TextNumber(Required(e, "y", at), at + ".\"y\"");
            int s = TextNumber(Required(e, "s", at), at + ".\"s\"");
            int i = TextNumber(Required(e, "i", at), at + ".\"i\"");
            if (row < 0 || row >= BoardGeometry.rows)
                throw new LevelFileException(at + " has row " + row + " outside the grid (rows 0 to " + (BoardGeometry.rows - 1) + ")");
            if (!BoardGeometry.IsValidPos(row, col))
            {
                int last = BoardGeometry.cols - 1 - row % 2;
                throw new LevelFileException(at + " has column " + col + " outside row " + row + " (columns 0 to " + last + ")");
            }
            into.Add(new BubbleData(key, row, col) { s = s, i = i, isReadyBubble = false, isTopData = overlays });
            n++;
        }
    }

    /// <summary>
    /// An optional block of numbered members (prefix + 1 … prefix + count), read in order until the first member that
    /// is missing or not a number; the rest stay 0. A missing block is silent, a damaged one leaves a warning.
    /// </summary>
    static int[] OptionalBlock(JsonElement root, string name, string prefix, int count, List<string> warnings)
    {
        var values = new int[count];
        if (!root.TryGetProperty(name, out JsonElement block)) return values;
        if (block.ValueKind != JsonValueKind.Object)
        {
            warnings.Add("\"" + name + "\" is " + Describe(block) + ", not an object; its values stay 0");
            return values;
        }
        for (int k = 0; k < count; k++)
        {
            string member = prefix + (k + 1);
            string at = "\"" + name + "\".\"" + member + "\"";
            if (!block.TryGetProperty(member, out JsonElement e))
            {
                warnings.Add(at + " is missing; it and the rest of \"" + name + "\" stay 0");
                break;
            }
            try
            {
                values[k] = Number(e, at);
            }
            catch (LevelFileException bad)
            {
                warnings.Add(bad.Message + "; it and the rest of \"" + name + "\" stay 0");
                break;
            }
        }
        return values;
    }

    static JsonElement Required(JsonElement obj, string member, string? parent = null)
    {
        if (obj.TryGetProperty(member, out JsonElement e)) return e;
        throw new LevelFileException((parent == null ? "" : parent + ".") + "\"" + member + "\" is missing");
    }

    static JsonElement Block(JsonElement root, string member)
    {
        JsonElement e = Required(root, member);
        if (e.ValueKind != JsonValueKind.Object)
            throw new LevelFileException("\"" + member + "\" is " + Describe(e) + ", an object is needed");
        return e;
    }

    static JsonElement List(JsonElement root, string member)
    {
        JsonElement e = Required(root, member);
        if (e.ValueKind != JsonValueKind.Array)
            throw new LevelFileException("\"" + member + "\" is " + Describe(e) + ", an array is needed");
        return e;
    }

    /// <summary>A JSON number, cut toward zero to a 32-bit integer.</summary>
    static int Number(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Number) throw new LevelFileException(at + " is " + Describe(e) + ", a number is needed");
        if (e.TryGetInt32(out int whole)) return whole;
        if (e.TryGetDouble(out double d) && double.IsFinite(d))
        {
            double cut = Math.Truncate(d);
            if (cut >= int.MinValue && cut <= int.MaxValue) return (int)cut;
        }
        throw new LevelFileException(at + " is " + e.GetRawText() + ", out of range");
    }

    /// <summary>A whole decimal number written either as a JSON number or as a string of digits.</summary>
    static int TextNumber(JsonElement e, string at)
    {
        string text = e.ValueKind switch
        {
            JsonValueKind.Number => e.GetRawText(),
            JsonValueKind.String => e.GetString() ?? "",
            _ => throw new LevelFileException(at + " is " + Describe(e) + ", a whole number is needed"),
        };
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        throw new LevelFileException(at + " is " + (e.ValueKind == JsonValueKind.String ? "\"" + text + "\"" : text) + ", not a whole number");
    }

    static string Text(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.String) throw new LevelFileException(at + " is " + Describe(e) + ", text is needed");
        return e.GetString() ?? "";
    }

    static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string (" + Clip(e.GetRawText()) + ")",
        JsonValueKind.Number => "a number (" + Clip(e.GetRawText()) + ")",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    static string Clip(string s) => s.Length <= 24 ? s : s[..21] + "...";

    static string FirstLine(string s)
    {
        int nl = s.IndexOf('\n');
        return (nl < 0 ? s : s[..nl]).Trim();
    }
}
