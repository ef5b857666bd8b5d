using BubbleRescue.Engine;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace BubbleRescue.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw items in order: quads through their affine map (with texture sub-rectangles and radial
/// fill), lines as thin quads (dashed ones in on/off runs) and text via <see cref="TextRenderer"/>, each under its
/// own scissor rectangle.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    /// <summary>Dash pattern of dashed lines in pixels.</summary>
    public const float DashOn = 14f, DashOff = 10f;

    readonly QuadBatch batch;
    readonly TextureCache textures;
    readonly TextRenderer text;

    // the fill boundary at each eighth of a turn, clockwise from the top centre of the unit square (y down)
    static readonly NVector2[] Octants =
    {
        new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f), new(1f, 1f),
        new(0.5f, 1f), new(0f, 1f), new(0f, 0.5f), new(0f, 0f), new(0.5f, 0f),
    };

    public DrawListRenderer(GraphicsDevice device, string resourcesPath)
    {
        batch = new QuadBatch(device);
        textures = new TextureCache(device, batch.White);
        text = new TextRenderer(resourcesPath);
    }

    public int DrawCalls => batch.DrawCalls;

    public void Draw(List<DrawItem> items, int width, int height)
    {
        batch.Begin(width, height);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            batch.SetScissor(ClipOf(item));
            switch (item.Kind)
            {
                case DrawKind.Quad: DrawQuad(item); break;
                case DrawKind.Line: DrawLine(item); break;
                case DrawKind.Text: text.Draw(batch, item); break;
            }
        }
        batch.End();
        batch.SetScissor(null);
    }

    static XnaRectangle? ClipOf(in DrawItem item)
    {
        var c = item.Clip;
        if (c.Z <= 0 || c.W <= 0) return null;
        int x0 = (int)MathF.Floor(c.X), y0 = (int)MathF.Floor(c.Y);
        int x1 = (int)MathF.Ceiling(c.X + c.Z), y1 = (int)MathF.Ceiling(c.Y + c.W);
        return new XnaRectangle(x0, y0, x1 - x0, y1 - y0);
    }

    void DrawQuad(in DrawItem item)
    {
        if (item.Color.a <= 0) return;
        var tex = textures.Get(item.Texture);
        var color = ColorUtil.Premultiplied(item.Color);
        float fill = item.RadialFill;
        if (fill < 0 || fill >= 1f)
        {
            batch.Quad(tex,
                Corner(item, 0, 0, color), Corner(item, 1, 0, color),
                Corner(item, 0, 1, color), Corner(item, 1, 1, color));
            return;
        }
        if (fill <= 0) return;

        var centre = Corner(item, 0.5f, 0.5f, color);
        Span<RadialEdge> fan = stackalloc RadialEdge[8];
        int n = RadialFan(fill, fan);
        for (int k = 0; k < n; k++)
            batch.Triangle(tex, centre, Corner(item, fan[k].A.X, fan[k].A.Y, color), Corner(item, fan[k].B.X, fan[k].B.Y, color));
    }

    /// <summary>The outer edge of one fan triangle (the third corner is the centre), in unit-square coordinates.</summary>
    public readonly record struct RadialEdge(NVector2 A, NVector2 B);

    /// <summary>
    /// The triangles of a radial fill of the unit square (y down): a fan from the centre over the eighths of the turn
    /// that are shown, clockwise from the top. Each eighth lies on one edge of the square, so its triangle is exact,
    /// and the last one stops where the fill ends. Returns how many of the (at most 8) edges were written.
    /// </summary>
    public static int RadialFan(float fill, Span<RadialEdge> edges)
    {
        if (!(fill > 0)) return 0;
        float end = MathF.Min(fill, 1f) * 8f;
        int n = 0;
        for (int k = 0; k < 8 && k < end; k++)
            edges[n++] = new RadialEdge(Octants[k], end >= k + 1 ? Octants[k + 1] : Boundary(end * MathF.PI / 4f));
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the unit square.</summary>
    static NVector2 Boundary(float angle)
    {
        float sx = MathF.Sin(angle), sy = -MathF.Cos(angle);
        float reach = 0.5f / MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        return new NVector2(0.5f + sx * reach, 0.5f + sy * reach);
    }

    static VertexPositionColorTexture Corner(in DrawItem item, float u, float v, XnaColor color)
    {
        var p = NVector2.Transform(new NVector2(u, v), item.Transform);
        return new VertexPositionColorTexture(
            new XnaVector3(p.X, p.Y, 0),
            color,
            new XnaVector2(item.U0 + (item.U1 - item.U0) * u, item.V0 + (item.V1 - item.V0) * v));
    }

    void DrawLine(in DrawItem item)
    {
        if (item.Color.a <= 0 || item.Width <= 0) return;
        var d = item.P1 - item.P0;
        float length = d.Length();
        if (length < 1e-4f) return;
        var dir = d / length;
        var color = ColorUtil.Premultiplied(item.Color);
        if (!item.Dashed)
        {
            Segment(item.P0, item.P1, dir, item.Width, color);
            return;
        }
        for (int i = 0; DashRun(length, i, out float from, out float to); i++)
            Segment(item.P0 + dir * from, item.P0 + dir * to, dir, item.Width, color);
    }

    /// <summary>The <paramref name="index"/>-th dash of a dashed line <paramref name="length"/> pixels long, if there is one.</summary>
    public static bool DashRun(float length, int index, out float from, out float to)
    {
        from = index * (DashOn + DashOff);
        to = MathF.Min(length, from + DashOn);
        return from < length;
    }

    void Segment(NVector2 a, NVector2 b, NVector2 dir, float width, XnaColor color)
    {
        var n = new NVector2(-dir.Y, dir.X) * (width * 0.5f);
        var white = batch.White;
        batch.Quad(white,
            V(a + n, color, 0, 0), V(b + n, color, 1, 0),
            V(a - n, color, 0, 1), V(b - n, color, 1, 1));
    }

    static VertexPositionColorTexture V(NVector2 p, XnaColor color, float u, float v) =>
        new(new XnaVector3(p.X, p.Y, 0), color, new XnaVector2(u, v));

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
        batch.Dispose();
    }
}
