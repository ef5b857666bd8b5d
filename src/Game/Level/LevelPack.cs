using System.Globalization;
using System.Text;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The chain's levels in one text file (resources/Data/level.pack), one block a level, so a change to a level shows
/// as a change to its own lines:
/// <code>
/// level 26 intro
/// moves 30
/// stars 12000 30000 52000
/// goal 1 3
/// slots 1 1 0 1 1
/// launcher 0 0 0 0
/// colours A:20 B:20 C:20
/// A A B B/S . . . . . . .
/// AJ . . . . . . . . .
/// end
/// </code>
/// The word after the level number is the difficulty band the level was made for (no rule of the game reads it).
/// Board lines are the rows from row 0 down, one cell a word: "." is empty, otherwise a bubble key, "@" for a
/// drawn colour, then optionally "#i" (a further cell of a big elf), "/overlay" and "~s".
/// Opening a pack only indexes its blocks; a level is decoded when it is read. The game's own pack keeps no more than
/// that index in memory: a block is read from the file when its level is played.
/// </summary>
public sealed class LevelPack
{
    /// <summary>Where the game's pack lives under the resources root.</summary>
    public const string ResourceFile = "Data/level.pack";

    /// <summary>Far above the chain's size; a bigger file is not a pack of ours and is not read into memory.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The pack's text, or null when the blocks are read from <see cref="file"/> (byte offsets, all ASCII).</summary>
    string? text;
    string? file;
    // the index: the levels in ascending order, each with its block's bounds and band (a dozen bytes a level)
    int[] levels = [], starts = [], ends = [];
    string[] bands = [];

    static LevelPack? shipped;
    static string? shippedPath;
    static DateTime shippedStamp;
    static long shippedLength;

    LevelPack(string text) => this.text = text;

    /// <summary>The levels the pack holds, in ascending order.</summary>
    public IEnumerable<int> Levels => levels;

    public int Count => levels.Length;

    public bool Contains(int level) => Find(level) >= 0;

    int Find(int level) => Array.BinarySearch(levels, level);

    /// <summary>The band a level was made for ("" when the pack names none); null when the pack lacks the level.</summary>
    public string? BandOf(int level) => Find(level) is var i and >= 0 ? bands[i] : null;

    /// <summary>
    /// The pack under the game's resources, read once and again whenever the file changes; null when there is none
    /// or it cannot be read (logged).
    /// </summary>
    public static LevelPack? Shipped
    {
        get
        {
            string path = Path.Combine(Assets.Root, ResourceFile);
            try
            {
                if (!File.Exists(path)) return null;
                DateTime stamp = File.GetLastWriteTimeUtc(path);
                long length = new FileInfo(path).Length;
                if (length > MaxBytes) throw new LevelFileException("larger than " + MaxBytes / (1024 * 1024) + " MB");
                // the blocks are read from the file later: any change to it, even within one tick of the clock, indexes it again
                if (shipped != null && shippedPath == path && shippedStamp == stamp && shippedLength == length) return shipped;
                shipped = Index(path);
                (shippedPath, shippedStamp, shippedLength) = (path, stamp, length);
                return shipped;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFileException)
            {
                Log.Error("Level pack \"" + path + "\" unreadable: " + e.Message);
                shipped = null;
                return null;
            }
        }
    }

    /// <summary>
    /// Indexes a pack file and lets its text go: a plain ASCII file (every pack the forge writes) is read block by
    /// block afterwards; any other keeps its text.
    /// </summary>
    static LevelPack Index(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var pack = Parse(Encoding.UTF8.GetString(bytes));
        if (Ascii.IsValid(bytes)) (pack.text, pack.file) = (null, path);
        return pack;
    }

    /// <summary>The text of a block, from memory or from the file.</summary>
    string BlockText(int level, int start, int end)
    {
        if (text != null) return text.Substring(start, end - start);
        try
        {
            using var stream = new FileStream(file!, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[end - start];
            stream.Seek(start, SeekOrigin.Begin);
            stream.ReadExactly(bytes);
            return Encoding.ASCII.GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException("level " + level + ": the pack could not be read (" + e.Message + ")");
        }
    }

    /// <summary>Indexes the blocks of a pack's text.</summary>
    /// <exception cref="LevelFileException">a block is not closed, or a level appears twice</exception>
    public static LevelPack Parse(string text)
    {
        var pack = new LevelPack(text);
        var blocks = new Dictionary<int, (int start, int end, string band)>();
        // a few bands name thousands of levels: one string each
        var bands = new Dictionary<string, string>();
        int pos = 0, lineNo = 0;
        int open = -1, openLevel = 0, openLine = 0;
        string openBand = "";
        while (pos < text.Length)
        {
            int nl = text.IndexOf('\n', pos);
            int lineEnd = nl < 0 ? text.Length : nl;
            lineNo++;
            ReadOnlySpan<char> line = text.AsSpan(pos, lineEnd - pos).TrimEnd('\r');
            if (line.StartsWith("level "))
            {
                if (open >= 0) throw new LevelFileException("pack line " + lineNo + ": level " + openLevel + " (line " + openLine + ") has no \"end\"");
                ReadOnlySpan<char> rest = line[6..].Trim();
                int space = rest.IndexOf(' ');
                ReadOnlySpan<char> number = space < 0 ? rest : rest[..space];
                if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out openLevel) || openLevel < 1)
                    throw new LevelFileException("pack line " + lineNo + ": \"" + line.ToString() + "\" names no level number");
                if (blocks.ContainsKey(openLevel)) throw new LevelFileException("pack line " + lineNo + ": level " + openLevel + " appears twice");
                openBand = space < 0 ? "" : rest[(space + 1)..].Trim().ToString();
                if (!bands.TryAdd(openBand, openBand)) openBand = bands[openBand];
                open = nl < 0 ? text.Length : nl + 1;
                openLine = lineNo;
            }
            else if (line.SequenceEqual("end") && open >= 0)
            {
                blocks[openLevel] = (open, pos, openBand);
                open = -1;
            }
            pos = nl < 0 ? text.Length : nl + 1;
        }
        if (open >= 0) throw new LevelFileException("level " + openLevel + " (pack line " + openLine + ") has no \"end\"");
        pack.levels = blocks.Keys.Order().ToArray();
        pack.starts = Array.ConvertAll(pack.levels, l => blocks[l].start);
        pack.ends = Array.ConvertAll(pack.levels, l => blocks[l].end);
        pack.bands = Array.ConvertAll(pack.levels, l => blocks[l].band);
        return pack;
    }

    /// <summary>Decodes one level with the checks of a level file.</summary>
    /// <exception cref="LevelFileException">the pack lacks the level or its block is not a playable level</exception>
    public LevelFileContent Read(int level)
    {
        int index = Find(level);
        if (index < 0) throw new LevelFileException("the pack has no level " + level);
        var c = new LevelFileContent();
        bool moves = false, stars = false, goal = false, colours = false;
        int row = 0;
        string block = BlockText(level, starts[index], ends[index]);
        foreach (Range r in block.AsSpan().Split('\n'))
        {
            string line = block[r].TrimEnd('\r');
            if (line.Length == 0) continue;
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string at = "level " + level + ", \"" + words[0] + "\"";
            switch (words[0])
            {
                case "moves":
                    c.BallNumber = Numbers(words, 1, at)[0];
                    if (c.BallNumber < 0) throw new LevelFileException(at + ": a move budget cannot be negative");
                    moves = true;
                    break;
                case "stars":
                    (c.star1, c.star2, c.star3) = Three(Numbers(words, 3, at));
                    stars = true;
                    break;
                case "goal":
                    int[] g = Numbers(words, 2, at);
                    (c.LevelType, c.TargetCount) = (g[0], g[1]);
                    if (c.TargetCount < 0) throw new LevelFileException(at + ": a target count cannot be negative");
                    goal = true;
                    break;
                case "slots":
                    int[] s = Numbers(words, 5, at);
                    (c.G1, c.G2, c.G3, c.G4, c.G5) = (s[0], s[1], s[2], s[3], s[4]);
                    break;
                case "launcher":
                    int[] l = Numbers(words, 4, at);
                    (c.R1, c.R2, c.R3, c.R4) = (l[0], l[1], l[2], l[3]);
                    break;
                case "colours":
                    ReadColours(words, at, c.Colours);
                    colours = true;
                    break;
                default:
                    ReadRow(words, row, level, c);
                    row++;
                    break;
            }
        }
        if (!moves || !stars || !goal || !colours)
            throw new LevelFileException("level " + level + " lacks " + (!moves ? "\"moves\"" : !stars ? "\"stars\"" : !goal ? "\"goal\"" : "\"colours\""));
        return c;
    }

    static (int, int, int) Three(int[] v) => (v[0], v[1], v[2]);

    static int[] Numbers(string[] words, int count, string at)
    {
        if (words.Length != count + 1) throw new LevelFileException(at + " needs " + count + " number" + (count == 1 ? "" : "s"));
        var v = new int[count];
        for (int k = 0; k < count; k++)
            if (!int.TryParse(words[k + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[k]))
                throw new LevelFileException(at + ": \"" + words[k + 1] + "\" is not a whole number");
        return v;
    }

    static void ReadColours(string[] words, string at, List<LevelObject> into)
    {
        for (int k = 1; k < words.Length; k++)
        {
            int colon = words[k].IndexOf(':');
            string key = colon < 0 ? words[k] : words[k][..colon];
            if (!LevelKeys.IsBubbleKey(key)) throw new LevelFileException(at + " has unknown bubble key \"" + key + "\"");
            if (colon < 0 || !int.TryParse(words[k].AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int weight))
                throw new LevelFileException(at + ": \"" + words[k] + "\" needs a weight (key:weight)");
            into.Add(new LevelObject(key, weight));
        }
        if (into.Count == 0) throw new LevelFileException(at + " is empty, at least one colour is needed");
    }

    static void ReadRow(string[] words, int row, int level, LevelFileContent c)
    {
        if (row >= BoardGeometry.rows) throw new LevelFileException("level " + level + " has more than " + BoardGeometry.rows + " rows");
        int width = BoardGeometry.cols - row % 2;
        if (words.Length > width) throw new LevelFileException("level " + level + ", row " + row + " has " + words.Length + " cells, the row holds " + width);
        for (int col = 0; col < words.Length; col++)
        {
            string w = words[col];
            if (w == ".") continue;
            string at = "level " + level + ", row " + row + ", column " + col;
            string key = w, overlay = "";
            int i = 0, s = 0;
            int tilde = key.IndexOf('~');
            if (tilde >= 0)
            {
                if (!int.TryParse(key.AsSpan(tilde + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out s))
                    throw new LevelFileException(at + ": \"" + w + "\" has a bad ~s");
                key = key[..tilde];
            }
            int slash = key.IndexOf('/');
            if (slash >= 0)
            {
                overlay = key[(slash + 1)..];
                key = key[..slash];
                if (!LevelKeys.IsOverlayKey(overlay)) throw new LevelFileException(at + " has unknown overlay key \"" + overlay + "\"");
            }
            int hash = key.IndexOf('#');
            if (hash >= 0)
            {
                if (!int.TryParse(key.AsSpan(hash + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out i))
                    throw new LevelFileException(at + ": \"" + w + "\" has a bad #i");
                key = key[..hash];
            }
            if (key != LevelKeys.RandomColour && !LevelKeys.IsBubbleKey(key)) throw new LevelFileException(at + " has unknown bubble key \"" + key + "\"");
            c.Bubbles.Add(new BubbleData(key, row, col) { s = s, i = i });
            if (overlay.Length > 0) c.Overlays.Add(new BubbleData(overlay, row, col) { isTopData = true });
        }
    }

    /// <summary>
    /// The block of one level. Overlays on empty cells are left out (the game ignores them); so are layout entries
    /// replaced by a later one in the same cell. Reading the block back gives the same level.
    /// </summary>
    public static string Format(int level, LevelFileContent c, string band = "")
    {
        var cells = new Dictionary<(int, int), BubbleData>();
        foreach (BubbleData b in c.Bubbles) cells[(b.row, b.col)] = b;
        var tops = new Dictionary<(int, int), string>();
        foreach (BubbleData t in c.Overlays) tops[(t.row, t.col)] = t.key;
        int lastRow = cells.Count == 0 ? -1 : cells.Keys.Max(k => k.Item1);

        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append("level ").Append(level.ToString(inv));
        if (band.Length > 0) sb.Append(' ').Append(band);
        sb.Append('\n');
        sb.Append("moves ").Append(c.BallNumber.ToString(inv)).Append('\n');
        sb.Append(inv, $"stars {c.star1} {c.star2} {c.star3}\n");
        sb.Append(inv, $"goal {c.LevelType} {c.TargetCount}\n");
        sb.Append(inv, $"slots {c.G1} {c.G2} {c.G3} {c.G4} {c.G5}\n");
        sb.Append(inv, $"launcher {c.R1} {c.R2} {c.R3} {c.R4}\n");
        sb.Append("colours");
        foreach (LevelObject o in c.Colours) sb.Append(' ').Append(o.key).Append(':').Append(o.value.ToString(inv));
        sb.Append('\n');
        for (int row = 0; row <= lastRow; row++)
        {
            int width = BoardGeometry.cols - row % 2;
            int last = -1;
            for (int col = 0; col < width; col++) if (cells.ContainsKey((row, col))) last = col;
            if (last < 0) sb.Append('.');
            for (int col = 0; col <= last; col++)
            {
                if (col > 0) sb.Append(' ');
                if (!cells.TryGetValue((row, col), out BubbleData? b)) { sb.Append('.'); continue; }
                sb.Append(b.key);
                if (b.i != 0) sb.Append('#').Append(b.i.ToString(inv));
                if (tops.TryGetValue((row, col), out string? top)) sb.Append('/').Append(top);
                if (b.s != 0) sb.Append('~').Append(b.s.ToString(inv));
            }
            sb.Append('\n');
        }
        sb.Append("end\n");
        return sb.ToString();
    }
}
