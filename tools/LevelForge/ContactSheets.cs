/*
 * Draws levels as small board pictures, one PNG sheet per map, to be looked over by eye. Write
 * gathers the loose lesson files and the pack's levels into one dictionary sorted by number,
 * groups them by map and lays them out seven to a row. Tile draws one level through ForgeBoard,
 * scaling the bubbles to fit, and takes its colours from KeyColour and BandColour. KindsOf names
 * the specials for the caption under each board.
 */
using BubbleRescue.Game;
using SkiaSharp;

namespace BubbleRescue.LevelForge;

/// <summary>
/// One PNG a map: every level of the map as a small board picture, numbered, with its band and the specials it uses.
/// Colours as in the game; specials as grey bubbles with a letter, overlays as a ring, elves with a white face.
/// </summary>
public static class ContactSheets
{
    const int Columns = 7, TileW = 200, TileH = 330, Header = 40;
    /// <summary>
    /// Where this file is absent, Write falls back to Skia's default typeface.
    /// </summary>
    const string Font = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    static readonly Dictionary<char, SKColor> ColourOf = new()
    {
        ['A'] = new SKColor(230, 60, 60), ['B'] = new SKColor(245, 200, 40), ['C'] = new SKColor(60, 120, 235),
        ['D'] = new SKColor(70, 190, 80), ['E'] = new SKColor(160, 80, 210),
    };

    /// <summary>The sheets of the pack's maps; the lessons' own files (levels below the pack) fill the first maps.</summary>
    public static void Write(LevelPack pack, string dir, int[]? onlyMaps)
    {
        Directory.CreateDirectory(dir);
        string loose = Path.Combine(BubbleRescue.Engine.AppInfo.ResourcesPath, "Data", "level");
        // Sorted keys keep each map's levels ascending, which the title's first and last numbers
        // rely on. A pack level with a lesson's number replaces it, being stored later.
        var levels = new SortedDictionary<int, (LevelFileContent Content, string Band)>();
        // Lessons are loaded whatever onlyMaps says; the check in the drawing loop drops the
        // unwanted ones. Map 3 covers levels 16 to 30, so it mixes lessons up to 25 with pack
        // levels from 26.
        for (int n = 1; n < ChainPlan.FirstLevel; n++)
        {
            string file = Path.Combine(loose, "Level_" + n + ".json");
            if (File.Exists(file)) levels[n] = (LevelFileReader.Parse(File.ReadAllText(file)), "lesson");
        }
        // Filtering before pack.Read spares reading levels of maps that will not be drawn.
        foreach (int n in pack.Levels)
            if (onlyMaps == null || onlyMaps.Contains(ChainPlan.MapOf(n).Map)) levels[n] = (pack.Read(n), pack.BandOf(n) ?? "");
        var byMap = levels.Keys.GroupBy(l => ChainPlan.MapOf(l).Map);
        using var face = SKTypeface.FromFile(Font) ?? SKTypeface.Default;
        foreach (var group in byMap)
        {
            if (onlyMaps != null && !onlyMaps.Contains(group.Key)) continue;
            int[] numbers = group.ToArray();
            // Rounds up so a part-filled row still gets space: 20 levels give 26 / 7 = 3 rows, 35
            // give 5.
            int rows = (numbers.Length + Columns - 1) / Columns;
            using var surface = SKSurface.Create(new SKImageInfo(Columns * TileW, Header + rows * TileH));
            SKCanvas c = surface.Canvas;
            c.Clear(new SKColor(28, 32, 44));
            using var title = new SKFont(face, 24);
            using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawText("Map " + group.Key + ": levels " + numbers[0] + "-" + numbers[^1], 12, 28, SKTextAlign.Left, title, white);
            for (int k = 0; k < numbers.Length; k++)
                Tile(c, face, levels[numbers[k]].Content, levels[numbers[k]].Band, numbers[k], (k % Columns) * TileW, Header + (k / Columns) * TileH);
            using SKImage img = surface.Snapshot();
            using SKData png = img.Encode(SKEncodedImageFormat.Png, 90);
            // Padding the number to three digits makes the files sort by map.
            File.WriteAllBytes(Path.Combine(dir, "map-" + group.Key.ToString("000") + ".png"), png.ToArray());
        }
    }

    static void Tile(SKCanvas c, SKTypeface face, LevelFileContent content, string band, int level, float x, float y)
    {
        using var frame = new SKPaint { Color = BandColour(band), IsStroke = true, StrokeWidth = 3, IsAntialias = true };
        c.DrawRect(x + 4, y + 4, TileW - 8, TileH - 8, frame);
        using var small = new SKFont(face, 13);
        using var tiny = new SKFont(face, 10);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(level + "  " + band + "  " + content.BallNumber + " moves", x + 10, y + 20, SKTextAlign.Left, small, white);
        ForgeBoard b = ForgeBoard.FromContent(content);
        string kinds = string.Join(" ", KindsOf(b));
        c.DrawText(kinds.Length > 34 ? kinds[..34] : kinds, x + 10, y + TileH - 12, SKTextAlign.Left, tiny, white);

        // Counting at least 12 rows keeps short boards from being blown up.
        int rows = Math.Max(12, b.Rows);
        // The smaller of the width and height fits wins. The width gives 180 / 22, about 8.2, and
        // sets the radius up to 19 rows; at 20 rows the height gives about 7.9 and takes over.
        float r = Math.Min((TileW - 20) / 22f, (TileH - 50) / (rows * 1.73f + 1));
        float ox = x + 10, oy = y + 28;
        using var fill = new SKPaint { IsAntialias = true };
        using var ring = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = Math.Max(1, r * 0.35f) };
        foreach (var ((row, col), cell) in b.Cells)
        {
            // A JY covers several cells, so its part 0 alone is drawn, as one big circle; the
            // other parts would repeat it off centre.
            if (cell.Key == "JY" && cell.Part != 0) continue;
            // Odd rows shift right by one radius and rows lie 1.73 radii apart, about the square
            // root of 3, so neighbouring bubbles just touch.
            float cx = ox + r + 2 * col * r + (row % 2) * r, cy = oy + r + row * r * 1.73f;
            float rad = cell.Key == "JY" ? r * 2.6f : r * 0.92f;
            fill.Color = KeyColour(cell.Key);
            c.DrawCircle(cx, cy, rad, fill);
            // The && binds first: this takes two-letter keys ending in J, such as AJ, and also JY,
            // which ends otherwise.
            if (cell.Key.Length == 2 && cell.Key[1] == 'J' || cell.Key == "JY")
            {
                fill.Color = SKColors.White;
                c.DrawCircle(cx, cy, rad * 0.45f, fill);
            }
            // The overlay is a ring inside the bubble's edge, so the colour beneath stays visible.
            if (cell.Overlay.Length > 0)
            {
                ring.Color = cell.Overlay switch
                {
                    "S" => SKColors.WhiteSmoke, "Wang" => SKColors.Silver, "L" => new SKColor(150, 110, 60), "Suo" => SKColors.Gold,
                    "YunDian" => SKColors.LightSkyBlue, _ => SKColors.SaddleBrown,
                };
                c.DrawCircle(cx, cy, r * 0.8f, ring);
            }
        }
    }

    public static IEnumerable<string> KindsOf(ForgeBoard b)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (ForgeCell cell in b.Cells.Values)
        {
            // Variants are folded into the introduction that stands for them: overlay Men1 into
            // Men, overlay L into Suo, B1 into A1, and AB or JC into AA. A cell adds at most one
            // name, the first match in the order of Introductions.All.
            Introduction? i = Introductions.All.FirstOrDefault(k => k.Key == cell.Key || k.IsOverlay && k.Key == cell.Overlay
                || k.Key == "Men" && cell.Overlay == "Men1" || k.Key == "Suo" && cell.Overlay == "L"
                || k.Key == "A1" && cell.Key.Length == 2 && cell.Key[1] == '1'
                || k.Key == "AA" && cell.Key.Length == 2 && (cell.Key[0] == 'A' || cell.Key[0] == 'J') && cell.Key[1] is >= 'A' and <= 'E');
            if (i != null) names.Add(i.Name);
        }
        return names;
    }

    static SKColor KeyColour(string key)
    {
        if (key.Length == 1 && ColourOf.TryGetValue(key[0], out SKColor plain)) return plain;
        // The order of these tests matters. Here the first letter gives the colour, so AJ is A's
        // red and B1 a see-through yellow; in the next test the second letter does, so AB is
        // yellow. JY passes both, as Y has no colour, and reaches the switch.
        if (key.Length == 2 && key[1] is 'J' or '1' && ColourOf.TryGetValue(key[0], out SKColor elf)) return key[1] == '1' ? elf.WithAlpha(170) : elf;
        if (key.Length == 2 && key[0] is 'A' or 'J' && ColourOf.TryGetValue(key[1], out SKColor sparkle)) return sparkle;
        return key switch
        {
            "F" => new SKColor(190, 240, 255), "G" => new SKColor(90, 90, 90), "H" => new SKColor(150, 100, 50), "I" => new SKColor(170, 230, 255),
            "J" => new SKColor(255, 120, 0), "JYGD" => new SKColor(120, 120, 150), "JY" => new SKColor(255, 160, 200), "K" => new SKColor(255, 255, 120),
            "L" => new SKColor(220, 220, 240), "M" => new SKColor(200, 230, 255, 120), "N" => new SKColor(120, 255, 160), "O" => new SKColor(255, 120, 150),
            "P" => SKColors.Black, "RS" => new SKColor(255, 0, 200), "GR" => new SKColor(130, 120, 110), "BBB" => new SKColor(0, 255, 255),
            "II" => new SKColor(60, 70, 80), _ => SKColors.Gray,
        };
    }

    /// <summary>
    /// Ordinary levels, and those whose band is unknown, share the grey default.
    /// </summary>
    static SKColor BandColour(string band) => band switch
    {
        "intro" or "lesson" => new SKColor(120, 220, 255),
        "breather" => new SKColor(120, 230, 140),
        "hard" => new SKColor(255, 150, 60),
        "veryhard" => new SKColor(255, 60, 60),
        _ => new SKColor(110, 110, 130),
    };
}
