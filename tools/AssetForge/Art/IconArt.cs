// SkiaSharp 4 flags the mutable SKPath calls as obsolete; they remain fully supported.
#pragma warning disable CS0618

using System.Buffers.Binary;
using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>
/// The application icon: a glossy blue bubble with an elf inside and two small bubbles beside it, painted afresh at
/// every size so the small ones stay crisp. Writes the PNG sizes, a Windows .ico, a macOS .icns and the BMP the
/// window loads (embedded in the executable).
/// </summary>
public static class IconArt
{
    public const string Folder = "Icon";
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    static readonly (string Type, int Size)[] IcnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];
    public const int WindowIconSize = 128;

    public static void Run(string resourcesDir)
    {
        string dir = Path.Combine(resourcesDir, Folder);
        Directory.CreateDirectory(dir);
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in PngSizes.Union(IcoSizes).Union(IcnsEntries.Select(e => e.Size)))
        {
            using var bmp = Draw(size, size, c => Paint(c, size));
            pngs[size] = Encode(bmp);
            if (PngSizes.Contains(size)) File.WriteAllBytes(Path.Combine(dir, $"icon_{size}.png"), pngs[size]);
            if (size == WindowIconSize) File.WriteAllBytes(Path.Combine(dir, "Icon.bmp"), Bmp(bmp));
        }
        File.WriteAllBytes(Path.Combine(dir, "BubbleRescue.ico"), Ico(IcoSizes.Select(s => (s, pngs[s])).ToList()));
        File.WriteAllBytes(Path.Combine(dir, "BubbleRescue.icns"), Icns(IcnsEntries.Select(e => (e.Type, pngs[e.Size])).ToList()));
        Console.WriteLine($"icon written: {PngSizes.Length} PNG sizes, .ico, .icns and the window's BMP in {dir}");
    }

    /// <summary>The icon on a canvas of size × size pixels (transparent around the bubble).</summary>
    public static void Paint(SKCanvas c, float size)
    {
        float s = size / 256f;
        c.Scale(s);
        bool tiny = size < 40;
        // the main bubble, a touch below centre so the cap has room
        float cx = tiny ? 128 : 138, cy = tiny ? 128 : 134, r = tiny ? 124 : 106;
        Shadow(c, Circle(cx, cy + 6, r), 0, 0, 6, A(Hex("#0B2E5C"), 0.45f));
        GlossySphere(c, cx, cy, r, BubbleArt.Blue);
        BubbleArt.ElfFace(c, cx, cy + r * 0.12f, r * 0.5f, Hex("#FFD9B8"), wings: !tiny);
        if (tiny) return;
        // two small bubbles: red at the lower left, yellow at the upper left
        GlossySphere(c, 46, 210, 38, BubbleArt.Red);
        using (var heart = Heart(46, 212, 18)) Emboss(c, heart, BubbleArt.Red, 18);
        GlossySphere(c, 40, 62, 30, BubbleArt.Yellow);
        using (var star = Star(40, 63, 17, 7.5f)) Emboss(c, star, BubbleArt.Yellow, 17);
    }

    static byte[] Encode(SKBitmap bmp)
    {
        using var pix = bmp.PeekPixels() ?? throw new InvalidOperationException("bitmap has no pixels");
        using var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                         ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>An .ico whose entries are PNG images (read by Windows Vista and later).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(png.Length); w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return ms.ToArray();
    }

    /// <summary>An .icns of PNG entries: "icns", the file's length, then type, length and data of each (big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        int length = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    /// <summary>A 32-bit BMP with an alpha mask (BITMAPV4HEADER, bottom-up), the form SDL loads as a window icon.</summary>
    public static byte[] Bmp(SKBitmap bmp)
    {
        int w = bmp.Width, h = bmp.Height, headerSize = 108, dataOffset = 14 + headerSize, length = dataOffset + w * h * 4;
        var b = new byte[length];
        var span = b.AsSpan();
        "BM"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], dataOffset);
        var hdr = span[14..];
        BinaryPrimitives.WriteInt32LittleEndian(hdr, headerSize);
        BinaryPrimitives.WriteInt32LittleEndian(hdr[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(hdr[8..], h);
        BinaryPrimitives.WriteInt16LittleEndian(hdr[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(hdr[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(hdr[16..], 3); // BI_BITFIELDS
        BinaryPrimitives.WriteInt32LittleEndian(hdr[20..], w * h * 4);
        BinaryPrimitives.WriteInt32LittleEndian(hdr[24..], 2835);
        BinaryPrimitives.WriteInt32LittleEndian(hdr[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(hdr[40..], 0x00FF0000);
        BinaryPrimitives.WriteUInt32LittleEndian(hdr[44..], 0x0000FF00);
        BinaryPrimitives.WriteUInt32LittleEndian(hdr[48..], 0x000000FF);
        BinaryPrimitives.WriteUInt32LittleEndian(hdr[52..], 0xFF000000);
        "BGRs"u8.CopyTo(hdr[56..]); // LCS_sRGB, stored little-endian
        int p = dataOffset;
        for (int y = h - 1; y >= 0; y--)
            for (int x = 0; x < w; x++)
            {
                var c = bmp.GetPixel(x, y); // unpremultiplied
                b[p++] = c.Blue; b[p++] = c.Green; b[p++] = c.Red; b[p++] = c.Alpha;
            }
        return b;
    }
}
