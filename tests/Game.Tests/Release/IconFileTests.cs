/*
 * Checks the game's icon files byte by byte against the container formats they claim to be, and
 * the window bitmap embedded in the game assembly likewise. PngSize is the shared step: the ico
 * and icns tests walk their containers' entries, cut out each payload and hand it over, so the
 * size a container announces is compared with the size in the PNG's own header. The files are read
 * from beside the test assembly, so they must be in the output folder before the tests run.
 */
using System.Buffers.Binary;
using System.Reflection;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The icon files the asset forge writes: each well formed and holding the sizes each platform looks for.</summary>
public class IconFileTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "Icon");

    /// <summary>The width and height in a PNG's header, or an assertion failure when it is no PNG.</summary>
    static (int W, int H) PngSize(ReadOnlySpan<byte> png)
    {
        // The eight signature bytes are checked first, because the reads below would return
        // numbers from any data that is long enough.
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        // The signature takes 8 bytes and the first chunk's length and type another 8, so the
        // width is at byte 16 and the height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void The_windows_icon_holds_png_entries_of_every_size_up_to_256()
    {
        var ico = File.ReadAllBytes(Path.Combine(Folder, "BubbleRescue.ico"));
        // An ico starts with a zero word and then the type, where 1 means icon.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Directory entries of 16 bytes follow the 6-byte header, so entry 2 starts at 6 + 32
            // = 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width has a single byte, which cannot hold 256; the format writes that size as
            // 0.
            int declared = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Comes before the slice, so an entry running past the end fails as an assertion and
            // not as an exception.
            Assert.True(offset + length <= ico.Length);
            Assert.Equal((declared, declared), PngSize(ico.AsSpan(offset, length)));
            sizes.Add(declared);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_mac_icon_chains_its_entries_to_the_declared_length()
    {
        var icns = File.ReadAllBytes(Path.Combine(Folder, "BubbleRescue.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The declared length counts the 8-byte header as well, so it equals the whole file.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its own 8-byte header, so 9 is the least that leaves any
            // payload. The lower bound also keeps the loop moving forward, and the upper one keeps
            // the slice inside the file.
            Assert.InRange(length, 9, icns.Length - at);
            found.Add((type, PngSize(icns.AsSpan(at + 8, length - 8)).W));
            at += length;
        }
        Assert.Equal([("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)], found);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_png_size_is_what_its_name_says(int size) =>
        Assert.Equal((size, size), PngSize(File.ReadAllBytes(Path.Combine(Folder, $"icon_{size}.png"))));

    [Fact]
    public void The_window_icon_is_embedded_in_the_game_as_a_32_bit_bitmap_with_a_transparent_surround()
    {
        var game = Assembly.LoadFrom(Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"));
        using var stream = game.GetManifestResourceStream("Icon.bmp");
        Assert.NotNull(stream);
        var bmp = new byte[stream.Length];
        stream.ReadExactly(bmp);
        Assert.Equal("BM"u8.ToArray(), bmp[..2]);
        int offset = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(10));
        int w = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(18)), h = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(22));
        Assert.Equal((128, 128, 32), (w, h, (int)BinaryPrimitives.ReadInt16LittleEndian(bmp.AsSpan(28))));
        // Byte 66 of the file. The mask puts alpha in the top byte, which is the fourth byte of a
        // little-endian pixel, hence the + 3 below.
        Assert.Equal(0xFF000000u, BinaryPrimitives.ReadUInt32LittleEndian(bmp.AsSpan(14 + 52))); // the alpha mask
        // A positive height means the rows are stored bottom up: y = 0 is row 127 in the file, so
        // the top right corner's alpha is at offset + (127 * 128 + 127) * 4 + 3.
        byte Alpha(int x, int y) => bmp[offset + ((h - 1 - y) * w + x) * 4 + 3];
        Assert.Equal(0, Alpha(w - 1, 0));     // a corner outside the bubble
        Assert.Equal(255, Alpha(w / 2 + 8, h / 2)); // inside the bubble
    }
}
