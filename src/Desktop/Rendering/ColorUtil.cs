using XnaColor = Microsoft.Xna.Framework.Color;

namespace BubbleRescue.Desktop.Rendering;

static class ColorUtil
{
    /// <summary>The engine colour as a premultiplied GPU colour, channels clamped to 0..1.</summary>
    public static XnaColor Premultiplied(BubbleRescue.Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public static XnaColor Opaque(BubbleRescue.Engine.Color c) =>
        new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), 1f);
}
