// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using System.Text;
using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>Paints every picture of the game and writes atlases, loose PNGs and the manifest.</summary>
public static class ArtForge
{
    internal static List<AtlasBuilder> BuildAtlases()
    {
        var bubbles = new AtlasBuilder("AtlasBubble");
        BubbleArt.AddTo(bubbles);
        var board = new AtlasBuilder("AtlasBoard");
        BoardArt.AddTo(board);
        var ui = new AtlasBuilder("AtlasUI");
        UiArt.AddTo(ui);
        return [bubbles, board, ui, CharacterArt.Build()];
    }

    public static void Run(string resourcesDir)
    {
        Png.BytesWritten = 0;
        var manifest = new StringBuilder();
        manifest.Append("Bubble Rescue art manifest (written by tools/AssetForge art; do not edit by hand)\n");
        manifest.Append("Atlas JSON: x,y = top-left pixel; pivot (0,0) = bottom-left; ppu = pixels per world unit (100 reference px).\n");
        manifest.Append("UI sprites are at ppu 100, i.e. one pixel = one reference pixel of the 720x1280 screen.\n\n");

        foreach (var atlas in BuildAtlases())
        {
            atlas.Write(resourcesDir, manifest);
            Console.WriteLine($"atlas {atlas.Name}: {atlas.Sprites.Count} sprites");
        }

        var maps = MapArt.Write(resourcesDir);
        maps.Write(resourcesDir, manifest);
        Console.WriteLine($"atlas {maps.Name}: {maps.Sprites.Count} map pictures");

        manifest.Append("== Loose pictures (loaded by path)\n");
        foreach (var (path, bmp, note) in LoosePictures.All())
        {
            Png.Save(bmp, Path.Combine(resourcesDir, path + ".png"));
            manifest.Append(path).Append("    ; ").Append(bmp.Width).Append('x').Append(bmp.Height).Append(", ").Append(note).Append('\n');
            bmp.Dispose();
        }

        File.WriteAllText(Path.Combine(resourcesDir, "Atlas", "manifest.txt"), manifest.ToString());
        Console.WriteLine($"art written: {Png.BytesWritten / 1024.0 / 1024.0:0.00} MB of PNG");
    }

    /// <summary>Contact sheets for eyeballing the art (not part of the shipped resources).</summary>
    public static void Preview(string resourcesDir, string outDir)
    {
        Directory.CreateDirectory(outDir);
        foreach (var atlas in BuildAtlases())
        {
            var items = atlas.Sprites.Where(s => s.Bitmap is not null).ToList();
            foreach (var (chunk, idx) in items.Chunk(60).Select((ch, i) => (ch, i)))
                Sheet(chunk, Path.Combine(outDir, $"{atlas.Name}_{idx}.png"));
        }
        var mapsDir = Path.Combine(resourcesDir, "Maps");
        if (Directory.Exists(mapsDir))
        {
            var files = Directory.GetFiles(mapsDir, "map_*.png").Order().ToList();
            for (int page = 0; page * 24 < files.Count; page++)
            {
                var chunk = files.Skip(page * 24).Take(24).ToList();
                const int tw = 180, th = 320;
                using var sheet = NewBitmap(tw * 8, th * 3);
                using var cv = new SKCanvas(sheet);
                cv.Clear(SKColors.Black);
                for (int i = 0; i < chunk.Count; i++)
                {
                    using var bmp = SKBitmap.Decode(chunk[i]);
                    cv.DrawBitmap(bmp, new SKRect(i % 8 * tw, i / 8 * th, i % 8 * tw + tw - 2, i / 8 * th + th - 2));
                }
                Png.Save(sheet, Path.Combine(outDir, $"maps_{page}.png"));
            }
        }
        Console.WriteLine("preview sheets in " + outDir);
    }

    private static void Sheet(IReadOnlyList<SpriteDef> items, string file)
    {
        const int cell = 150, cols = 10;
        int rows = (items.Count + cols - 1) / cols;
        using var sheet = NewBitmap(cell * cols, rows * (cell + 16));
        using var cv = new SKCanvas(sheet);
        cv.Clear(Hex("#3A4A66"));
        using var alt = Fill(Hex("#44567A"));
        for (int i = 0; i < items.Count; i++)
        {
            int x = i % cols * cell, y = i / cols * (cell + 16);
            if ((i + i / cols) % 2 == 0) cv.DrawRect(x, y, cell, cell + 16, alt);
            var s = items[i];
            float scale = Math.Min(1f, Math.Min((cell - 8f) / s.W, (cell - 8f) / s.H));
            float w = s.W * scale, h = s.H * scale;
            cv.DrawBitmap(s.Bitmap!, new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2));
            PlainText(cv, s.Name.Length > 22 ? s.Name[..22] : s.Name, x + cell / 2f, y + cell + 10, 11, SKColors.White);
        }
        Png.Save(sheet, file);
    }
}
