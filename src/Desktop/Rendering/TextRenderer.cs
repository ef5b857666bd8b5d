/*
 * Turns a text item into glyph quads in a QuadBatch. Two font systems, regular and bold, are
 * loaded at construction and live until Dispose. Draw picks one, works out where the whole block
 * starts, then walks the string line by line, measuring only when the alignment needs a width.
 * Outline copies are queued before the fill, and the batch keeps that order, so the fill lands on
 * top.
 */
using System.Text;
using BubbleRescue.Engine;
using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace BubbleRescue.Desktop.Rendering;

/// <summary>
/// Lays out and draws text items with the bundled font: one line per "\n", each line aligned in the item's box,
/// the block aligned vertically, optional outline drawn as offset copies behind the text.
/// Sizes are rasterised at whole pixels and scaled to the exact size, so tweened sizes do not fill the atlas.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    public const string RegularFile = "Fonts/Comfortaa-Regular.ttf";
    public const string BoldFile = "Fonts/Comfortaa-Bold.ttf";

    readonly FontSystem regular;
    readonly FontSystem bold;
    readonly StringBuilder lineText = new();

    // unit directions for outline copies: 8 for thin outlines, 16 for wide ones
    static readonly XnaVector2[] Ring8 = MakeRing(8);
    static readonly XnaVector2[] Ring16 = MakeRing(16);

    public TextRenderer(string resourcesPath)
    {
        regular = Load(Path.Combine(resourcesPath, RegularFile));
        bold = Load(Path.Combine(resourcesPath, BoldFile));
    }

    static FontSystem Load(string path)
    {
        // Glyphs are premultiplied to match the batch's blending and the premultiplied colours
        // passed in Draw.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    static XnaVector2[] MakeRing(int n)
    {
        var ring = new XnaVector2[n];
        for (int i = 0; i < n; i++)
        {
            // Equal steps round the circle, starting at (1, 0). With n = 8 the step is 45 degrees,
            // so index 2 is about (0, 1), straight down on screen.
            double a = i * Math.PI * 2 / n;
            ring[i] = new XnaVector2((float)Math.Cos(a), (float)Math.Sin(a));
        }
        return ring;
    }

    public void Draw(QuadBatch batch, in DrawItem item)
    {
        string? text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0) return;
        if (item.Color.a <= 0 && (item.OutlineWidth <= 0 || item.OutlineColor.a <= 0)) return;

        // Size 23.4 is rasterised at 23 and scaled by about 1.017. The minimum of 1 keeps a size
        // such as 0.3 from asking for a zero-pixel font and dividing by zero below.
        int pixelSize = Math.Max(1, (int)MathF.Round(item.FontSize));
        var font = (item.Bold ? bold : regular).GetFont(pixelSize);
        float scale = item.FontSize / pixelSize;
        var scaleVec = new XnaVector2(scale, scale);
        float lineHeight = font.LineHeight * scale;

        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        float blockHeight = lines * lineHeight;

        // The alignment value is read as row * 3 + column, so 5 gives column 2 and row 1: middle
        // right. Reordering that enum would break both lines.
        int column = (int)item.Alignment % 3; // 0 left, 1 centre, 2 right
        int row = (int)item.Alignment / 3;    // 0 upper, 1 middle, 2 lower
        // A block taller than its box is not clipped here: in a 100-high box, a 140-high middle
        // block starts 20 above the box.
        float top = item.BoxPosition.Y + row switch
        {
            0 => 0f,
            1 => (item.BoxSize.Y - blockHeight) * 0.5f,
            _ => item.BoxSize.Y - blockHeight,
        };

        var fill = ColorUtil.Premultiplied(item.Color);
        bool outlined = item.OutlineWidth > 0 && item.OutlineColor.a > 0;
        // The outline's alpha is scaled by the fill's, so both fade together: 0.8 under a fill of
        // 0.5 becomes 0.4.
        var outline = outlined ? ColorUtil.Premultiplied(item.OutlineColor.WithAlpha(item.OutlineColor.a * item.Color.a)) : default;
        var ring = item.OutlineWidth > 2.5f ? Ring16 : Ring8;

        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int length = end - start;
            // Drops the carriage return of a "\r\n" ending. The length test comes first, so a text
            // starting with a newline never reads index -1.
            if (length > 0 && text[end - 1] == '\r') length--;
            if (length > 0)
            {
                float width = 0;
                if (column != 0)
                {
                    lineText.Clear().Append(text, start, length);
                    width = font.MeasureString(lineText, scaleVec).X;
                }
                float x = item.BoxPosition.X + column switch
                {
                    0 => 0f,
                    1 => (item.BoxSize.X - width) * 0.5f,
                    _ => item.BoxSize.X - width,
                };
                // Snapped to whole pixels from the unrounded top, so rounding errors do not add up
                // from line to line. An empty line draws nothing but still takes up its height.
                var pos = new XnaVector2(MathF.Round(x), MathF.Round(top + line * lineHeight));
                var segment = new StringSegment(text, start, length);
                if (outlined)
                    for (int i = 0; i < ring.Length; i++)
                        font.DrawText(batch, segment, pos + ring[i] * item.OutlineWidth, outline, 0f, default, scaleVec);
                font.DrawText(batch, segment, pos, fill, 0f, default, scaleVec);
            }
            // Steps over the newline. After the last line this points past the end, but the loop
            // stops there because lines is the newline count plus one.
            start = end + 1;
        }
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
