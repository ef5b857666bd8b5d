/*
 * Tests the renderer's geometry and pixel arithmetic through static methods, without opening a
 * window. The fan tests sum triangle areas and check where the sweep ends, the dash test lists the
 * runs along a line, and the last two follow pixel bytes through PNG encoding and
 * premultiplication.
 */
using System.Numerics;
using BubbleRescue.Desktop.Rendering;
using StbImageSharp;
using Xunit;

namespace BubbleRescue.Game.Tests.Window;

/// <summary>The window host's drawing arithmetic, which needs no window: radial fans, dashes, PNG files, premultiplication.</summary>
public sealed class DrawGeometryTests
{
    /// <summary>
    /// One eighth of the square is the triangle from the centre to a half edge, with area 0.5 * 0.5
    /// / 2 = 0.125. At multiples of 0.125 the area therefore equals the fill and the count is fill
    /// * 8. Fills outside 0 to 1 are clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(-1f, 0, 0f)]
    [InlineData(0.125f, 1, 0.125f)]
    [InlineData(0.25f, 2, 0.25f)]
    [InlineData(0.75f, 6, 0.75f)]
    [InlineData(1f, 8, 1f)]
    [InlineData(1.5f, 8, 1f)]
    public void RadialFanCoversTheShownPartOfTheSquare(float fill, int triangles, float area)
    {
        // Eight edges are enough for the full square.
        Span<DrawListRenderer.RadialEdge> fan = stackalloc DrawListRenderer.RadialEdge[8];
        int n = DrawListRenderer.RadialFan(fill, fan);
        Assert.Equal(triangles, n);
        float sum = 0;
        var c = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < n; i++)
        {
            // y down, so a clockwise turn on screen has a positive cross product
            var a = fan[i].A - c;
            var b = fan[i].B - c;
            float cross = a.X * b.Y - a.Y * b.X;
            Assert.True(cross >= 0, $"triangle {i} runs counter-clockwise");
            // Half the cross product of two sides is the triangle's area.
            sum += cross * 0.5f;
        }
        Assert.Equal(area, sum, 4);
    }

    /// <summary>
    /// The angle runs clockwise from the top. For 0.3 the ray points 18 degrees below horizontal
    /// and meets the right edge at 0.5 + 0.5 * tan(18°) = 0.66246.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0.662460f)]      // 108 degrees: right edge, below the middle
    [InlineData(0.55f, 0.337540f, 1f)]     // 198 degrees: bottom edge, left of the middle
    [InlineData(0.9f, 0.136729f, 0f)]      // 324 degrees: top edge, left of the middle
    public void RadialFanEndsWhereTheFillAngleLeavesTheSquare(float fill, float x, float y)
    {
        Span<DrawListRenderer.RadialEdge> fan = stackalloc DrawListRenderer.RadialEdge[8];
        int n = DrawListRenderer.RadialFan(fill, fan);
        var end = fan[n - 1].B;
        Assert.Equal(x, end.X, 4);
        Assert.Equal(y, end.Y, 4);
        Assert.Equal(new Vector2(0.5f, 0f), fan[0].A); // always starts at the top
    }

    [Fact]
    public void DashedLineAlternatesRunsAndEndsAtTheLineEnd()
    {
        var runs = new List<(float, float)>();
        for (int i = 0; DrawListRenderer.DashRun(50f, i, out float from, out float to); i++) runs.Add((from, to));
        // A dash is 14 long and a gap 10, so runs start every 24 units. The third starts at 48 and
        // is cut at the line's end, 50.
        Assert.Equal(new[] { (0f, 14f), (24f, 38f), (48f, 50f) }, runs);
        Assert.False(DrawListRenderer.DashRun(0f, 0, out _, out _));
    }

    [Fact]
    public void PngWriterOutputDecodesToTheSamePixels()
    {
        const int w = 5, h = 3;
        var px = new byte[w * h * 4];
        // 37 shares no factor with 256, so all 60 bytes differ and a swapped channel, pixel or row
        // would show.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 37 % 256);
        using var stream = new MemoryStream();
        PngWriter.Write(stream, px, w, h);
        var image = ImageResult.FromMemory(stream.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(w, image.Width);
        Assert.Equal(h, image.Height);
        Assert.Equal(px, image.Data);
    }

    [Fact]
    public void PremultiplyScalesColourByAlphaAndKeepsAlpha()
    {
        byte[] from = { 200, 100, 50, 255, 200, 100, 50, 128, 255, 255, 255, 0 };
        var to = new byte[from.Length];
        TextureCache.Premultiply(from, to, from.Length);
        // At alpha 128 the value 200 becomes 200 * 128 / 255 = 100.4, stored as 100. Alpha 255
        // leaves the colour unchanged and alpha 0 turns it black.
        Assert.Equal(new byte[] { 200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0 }, to);
    }
}
