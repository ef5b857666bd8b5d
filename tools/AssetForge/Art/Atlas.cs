// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using System.Globalization;
using System.Text;
using SkiaSharp;

namespace BubbleRescue.AssetForge.Art;

/// <summary>One named picture going into an atlas.</summary>
internal sealed class SpriteDef
{
    public required string Name { get; init; }
    /// <summary>
    /// A picture painted in memory, which Write packs into the atlas page. It stays null for a
    /// sprite that lives in its own PNG; such a sprite sets File, FileW and FileH instead.
    /// </summary>
    public SKBitmap? Bitmap { get; init; }
    /// <summary>Path under resources/ when the sprite is a whole separate PNG.</summary>
    public string? File { get; init; }
    public int FileW { get; init; }
    public int FileH { get; init; }
    /// <summary>
    /// Pivots are fractions of the picture counted from its bottom-left corner, while the drawing
    /// code counts y down from the top. A pivotY of 0.1 on a 96 px tall picture therefore sits 9.6
    /// px above its lower edge, near y = 86 on the canvas.
    /// </summary>
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;
    public float Ppu { get; init; } = 100f;
    /// <summary>9-slice border in pixels (left, bottom, right, top), for reviewers' notes.</summary>
    public (int L, int B, int R, int T)? Border { get; init; }
    public string? Note { get; init; }

    /// <summary>
    /// The bitmap's own size wins; FileW and FileH count only without a bitmap, so a file sprite
    /// that leaves them unset is listed as 0x0.
    /// </summary>
    public int W => Bitmap?.Width ?? FileW;
    public int H => Bitmap?.Height ?? FileH;
}

/// <summary>Collects sprites and writes the atlas PNG, its JSON index and the manifest lines.</summary>
internal sealed class AtlasBuilder(string name, int maxSize = 2048, int padding = 2)
{
    public string Name { get; } = name;
    /// <summary>
    /// This order becomes the order of entries in the JSON and the manifest. Pack sorts a copy, so
    /// placement on the page follows size instead.
    /// </summary>
    public List<SpriteDef> Sprites { get; } = [];
    public List<string> Preface { get; } = [];

    /// <summary>
    /// Names must be unique within one atlas, compared case-sensitively, since the JSON index tells
    /// its entries apart by name. A repeat throws before anything is added.
    /// </summary>
    public SpriteDef Add(SpriteDef s)
    {
        if (Sprites.Any(x => x.Name == s.Name)) throw new InvalidOperationException($"duplicate sprite {s.Name} in {Name}");
        Sprites.Add(s);
        return s;
    }

    public SpriteDef Add(string name, SKBitmap bmp, float ppu = 100f, float px = 0.5f, float py = 0.5f,
        (int, int, int, int)? border = null, string? note = null)
        => Add(new SpriteDef { Name = name, Bitmap = bmp, Ppu = ppu, PivotX = px, PivotY = py, Border = border, Note = note });

    /// <summary>Shelf packing, tallest first; positions are stable for identical input.</summary>
    public static Dictionary<SpriteDef, SKPointI> Pack(IReadOnlyList<SpriteDef> items, int maxSize, int padding, out int width, out int height)
    {
        // The original index is the last sort key, so sprites of equal size keep their input order
        // and the layout repeats from run to run.
        var order = items.Select((s, i) => (s, i)).OrderByDescending(t => t.s.H).ThenByDescending(t => t.s.W).ThenBy(t => t.i).Select(t => t.s).ToList();
        var pos = new Dictionary<SpriteDef, SKPointI>();
        // x and y mark the next free corner, shelf is the tallest sprite on the current row, and
        // usedW is the widest row so far, trailing padding included.
        int x = padding, y = padding, shelf = 0, usedW = 0;
        foreach (var s in order)
        {
            // This guard ensures that a sprite moved to a fresh shelf fits there. With the
            // defaults the widest allowed sprite is 2048 - 4 = 2044 px.
            if (s.W + 2 * padding > maxSize) throw new InvalidOperationException($"sprite {s.Name} is wider than an atlas page");
            // Starts a new row when the sprite and its right padding would cross the edge. With
            // the defaults, 128 px sprites advance by 130 from x = 2, so fifteen fit and a
            // sixteenth would need 1952 + 130 = 2082 px.
            if (x + s.W + padding > maxSize)
            {
                x = padding; y += shelf + padding; shelf = 0;
            }
            pos[s] = new SKPointI(x, y);
            x += s.W + padding;
            shelf = Math.Max(shelf, s.H);
            usedW = Math.Max(usedW, x);
        }
        width = usedW;
        // The last shelf never gets closed by the loop, so its height and bottom padding are added
        // here. The limit is checked before the caller allocates a page.
        height = y + shelf + padding;
        if (height > maxSize) throw new InvalidOperationException($"atlas content needs {height}px, over {maxSize}");
        return pos;
    }

    /// <summary>
    /// Writes the page PNG, then the JSON index, then appends this atlas's section to the shared
    /// manifest text, which the caller saves. Sprites with neither a File nor a Bitmap make the
    /// rects lookup throw, because only bitmaps are packed.
    /// </summary>
    public void Write(string resourcesDir, StringBuilder manifest)
    {
        var atlasDir = Path.Combine(resourcesDir, "Atlas");
        Directory.CreateDirectory(atlasDir);
        var packed = Sprites.Where(s => s.Bitmap is not null).ToList();
        var rects = new Dictionary<SpriteDef, SKPointI>();
        int w = 0, h = 0;
        // An atlas holding only file sprites gets no page PNG, and its manifest heading then
        // leaves out the page size.
        if (packed.Count > 0)
        {
            rects = Pack(packed, maxSize, padding, out w, out h);
            using var page = Gfx.NewBitmap(w, h);
            using (var canvas = new SKCanvas(page))
            {
                canvas.Clear(SKColors.Transparent);
                foreach (var s in packed) canvas.DrawBitmap(s.Bitmap!, rects[s].X, rects[s].Y);
            }
            Png.Save(page, Path.Combine(atlasDir, Name + ".png"));
        }

        var json = new StringBuilder();
        json.Append("{\"sprites\":[\n");
        for (int i = 0; i < Sprites.Count; i++)
        {
            var s = Sprites[i];
            json.Append("  {\"name\":\"").Append(s.Name).Append('"');
            // A file sprite covers its whole PNG, so its rectangle starts at 0,0 rather than at a
            // packed position.
            if (s.File is not null)
            {
                json.Append(",\"file\":\"").Append(s.File).Append('"');
                json.Append(",\"x\":0,\"y\":0,\"w\":").Append(s.W).Append(",\"h\":").Append(s.H);
            }
            else
            {
                var p = rects[s];
                json.Append(",\"x\":").Append(p.X).Append(",\"y\":").Append(p.Y)
                    .Append(",\"w\":").Append(s.W).Append(",\"h\":").Append(s.H);
            }
            json.Append(",\"pivotX\":").Append(F(s.PivotX)).Append(",\"pivotY\":").Append(F(s.PivotY))
                .Append(",\"ppu\":").Append(F(s.Ppu)).Append('}');
            json.Append(i + 1 < Sprites.Count ? ",\n" : "\n");
        }
        json.Append("]}\n");
        System.IO.File.WriteAllText(Path.Combine(atlasDir, Name + ".json"), json.ToString());

        manifest.Append("== Atlas/").Append(Name);
        if (packed.Count > 0) manifest.Append(" (").Append(w).Append('x').Append(h).Append(')');
        manifest.Append(" — ").Append(Sprites.Count).Append(" sprites\n");
        foreach (var line in Preface) manifest.Append("# ").Append(line).Append('\n');
        foreach (var s in Sprites)
        {
            manifest.Append(s.Name);
            var extra = new List<string> { $"{s.W}x{s.H}", $"ppu {F(s.Ppu)}" };
            if (s.PivotX != 0.5f || s.PivotY != 0.5f) extra.Add($"pivot {F(s.PivotX)},{F(s.PivotY)}");
            if (s.Border is { } b) extra.Add($"9-slice border L{b.L} B{b.B} R{b.R} T{b.T}");
            if (s.File is not null) extra.Add("file " + s.File);
            if (s.Note is not null) extra.Add(s.Note);
            manifest.Append("    ; ").Append(string.Join(", ", extra)).Append('\n');
        }
        manifest.Append('\n');
    }

    /// <summary>
    /// Keeps at most three decimals and forces a point as separator, so the JSON stays valid on
    /// machines whose culture writes a comma: 0.62 gives "0.62" and 100 gives "100".
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

internal static class Png
{
    /// <summary>
    /// Running total of encoded bytes, raised by each Save. ArtForge.Run sets it to zero first and
    /// reports it in megabytes at the end.
    /// </summary>
    public static long BytesWritten;

    /// <summary>
    /// Rounds every colour channel to a multiple of <paramref name="step"/>. Smooth gradients then form
    /// long runs that PNG packs far better, at a cost no one sees on soft cartoon scenery.
    /// </summary>
    public static void Posterize(SKBitmap bmp, int step)
    {
        // Pixels hands out a copy of the colours, so the edited array has to be assigned back for
        // the bitmap to change. Alpha is passed through untouched.
        var px = bmp.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            var p = px[i];
            px[i] = new SKColor(Q(p.Red, step), Q(p.Green, step), Q(p.Blue, step), p.Alpha);
        }
        bmp.Pixels = px;
    }

    /// <summary>
    /// Adding half a step before the integer division rounds to the nearest multiple: with step 8,
    /// 11 becomes 8 and 13 becomes 16. The cap matters near white, where 255 would round to 256 and
    /// wrap to 0 in a byte. The step must not be zero.
    /// </summary>
    private static byte Q(byte v, int step) => (byte)Math.Min(255, (v + step / 2) / step * step);

    public static void Save(SKBitmap bmp, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pix = bmp.PeekPixels() ?? throw new InvalidOperationException("bitmap has no pixels");
        // Encoding happens before the target is opened, so a failure here leaves an existing file
        // as it was.
        using var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed for " + path);
        using var fs = System.IO.File.Create(path);
        data.SaveTo(fs);
        BytesWritten += data.Size;
    }
}
