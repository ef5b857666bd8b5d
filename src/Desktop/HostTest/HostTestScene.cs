using System.Numerics;
using BubbleRescue.Desktop.Rendering;
using BubbleRescue.Engine;

namespace BubbleRescue.Desktop.HostTest;

/// <summary>
/// The window host's own test picture (run with --host-test): one of every kind of draw item — solid, textured,
/// rotated, mirrored and radially filled quads, translucent overlays, texture sub-rectangles, a PNG file with alpha, solid and dashed
/// lines, text in all nine alignments with bold, outline and several lines, and scissored items. Laid out in fixed
/// pixels from the top-left for a 540 x 960 window; <see cref="Probes"/> name pixels whose colour is known.
/// </summary>
public sealed class HostTestScene
{
    public readonly record struct Probe(string What, int X, int Y, Color? Expected);

    public static readonly Color Background = new(0.08f, 0.12f, 0.25f);
    public static readonly Color Red = new(0.95f, 0.15f, 0.15f);
    public static readonly Color Green = new(0.2f, 0.85f, 0.3f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.1f);
    public static readonly Color Blue = new(0.2f, 0.45f, 1f);
    public static readonly Color Orange = new(1f, 0.55f, 0.1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    // a window's backdrop over a mid-grey strip: only a blend that scales what lies below by (1 - alpha) gives 0.4 grey
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);

    /// <summary>Pixels (window coordinates, y down) and the colour they must show; null means the background.</summary>
    public static readonly Probe[] Probes =
    {
        new("solid quad", 60, 110, Red),
        new("radial 0.75, first quarter", 150, 250, Green),
        new("radial 0.75, third quarter", 70, 320, Green),
        new("radial 0.75, unfilled last quarter", 70, 250, null),
        new("mirrored radial 0.25, shown quarter", 410, 250, Orange),
        new("mirrored radial 0.25, hidden quarter", 470, 250, null),
        new("solid quad, no overlay", 470, 368, Grey),
        new("solid 60% black over grey", 90, 368, new Color(0.2f, 0.2f, 0.2f)),
        new("textured 60% black over grey", 220, 368, new Color(0.2f, 0.2f, 0.2f)),
        new("solid 50% white over grey", 350, 368, new Color(0.75f, 0.75f, 0.75f)),
        new("thick solid line", 270, 400, Yellow),
        new("dashed line, first dash", 47, 430, Yellow),
        new("dashed line, first gap", 59, 430, null),
        new("scissored quad, inside the clip", 100, 855, Blue),
        new("scissored quad, outside the clip", 430, 880, null),
        new("last item, inside its clip", 330, 880, Orange),
    };

    readonly Texture2D checker;
    readonly Texture2D ball;
    readonly string[] alignNames =
    {
        "Upper\nLeft", "Upper\nCenter", "Upper\nRight", "Middle\nLeft", "Middle\nCenter", "Middle\nRight",
        "Lower\nLeft", "Lower\nCenter", "Lower\nRight",
    };
    int checkerPhase = -1;

    public HostTestScene()
    {
        checker = new Texture2D("host-test-checker", 8, 8, null);
        UpdateChecker(0);

        // a PNG file with soft alpha edges, to exercise the file path and premultiplication
        string dir = Path.Combine(Path.GetTempPath(), "bubble-rescue-host-test");
        string file = Path.Combine(dir, "ball.png");
        const int size = 64;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                float a = Math.Clamp((1f - r) * 12f, 0f, 1f);
                float shine = Math.Clamp(1f - MathF.Sqrt((dx + 0.18f) * (dx + 0.18f) + (dy + 0.18f) * (dy + 0.18f)) * 4f, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = (byte)(255 * (0.55f + 0.45f * shine));
                px[i + 1] = (byte)(255 * (0.55f + 0.45f * shine));
                px[i + 2] = 255;
                px[i + 3] = (byte)(255 * a);
            }
        PngWriter.Write(file, px, size, size);
        ball = Texture2D.FromPng("host-test-ball", file) ?? throw new InvalidOperationException("cannot read back " + file);
    }

    void UpdateChecker(int phase)
    {
        if (phase == checkerPhase) return;
        checkerPhase = phase;
        var px = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                bool on = ((x + y + phase) & 1) == 0;
                int i = (y * 8 + x) * 4;
                px[i] = on ? (byte)250 : (byte)40;
                px[i + 1] = on ? (byte)240 : (byte)90;
                px[i + 2] = on ? (byte)230 : (byte)200;
                px[i + 3] = 255;
            }
        checker.SetPixels(px);
    }

    public static Color ClearColor => Background;

    public void Build(List<DrawItem> items, float time, int width, int height, Vector2 pointerWindow)
    {
        items.Clear();
        UpdateChecker((int)(time * 2) & 1);

        Text(items, "Bubble Rescue", new Vector2(0, 10), new Vector2(width, 60), 44, TextAnchor.MiddleCenter, true, Color.white,
            new Color(0.1f, 0.05f, 0.3f), 3f);

        // row 1: solid, rotated checker with a sub-rectangle, PNG with alpha (tinted, one half transparent)
        items.Add(Quad(null, Rect(40, 90, 100, 100), Red));
        items.Add(Quad(checker, Rotated(270, 140, 110, 110, 0.5f + time), Color.white, 0f, 0f, 0.5f, 0.5f));
        items.Add(Quad(ball, Rect(370, 80, 120, 120), Color.white));
        items.Add(Quad(ball, Rect(430, 130, 80, 80), new Color(1f, 0.4f, 0.6f, 0.6f)));
        items.Add(Quad(null, Rect(110, 150, 60, 60), new Color(1f, 1f, 1f, 0.5f)));

        // row 2: radial fills — three quarters, animated and textured, mirrored quarter
        items.Add(Quad(null, Rect(40, 220, 120, 120), Green, radial: 0.75f));
        items.Add(Quad(checker, Rect(210, 220, 120, 120), Color.white, radial: time * 0.5f % 1f));
        var mirrored = Matrix3x2.CreateScale(-120, 120) * Matrix3x2.CreateTranslation(500, 220);
        items.Add(Quad(null, mirrored, Orange, radial: 0.25f));

        // a strip of grey under translucent overlays: solid, through an opaque texture, and lighter
        items.Add(Quad(null, Rect(40, 350, 460, 36), Grey));
        items.Add(Quad(null, Rect(40, 350, 120, 36), Backdrop));
        items.Add(Quad(checker, Rect(170, 350, 120, 36), Backdrop));
        items.Add(Quad(null, Rect(300, 350, 120, 36), new Color(1f, 1f, 1f, 0.5f)));

        // row 3: lines
        items.Add(Line(new Vector2(40, 400), new Vector2(500, 400), 8, Yellow, false));
        items.Add(Line(new Vector2(40, 430), new Vector2(500, 430), 6, Yellow, true));
        items.Add(Line(new Vector2(40, 460), new Vector2(500, 520), 1, Color.white, false));
        items.Add(Line(new Vector2(40, 520), new Vector2(500, 460), 3, new Color(0.6f, 0.9f, 1f), true));
        for (int i = 0; i < 6; i++)
            items.Add(Line(new Vector2(60 + i * 75, 470 + (i & 1) * 40), new Vector2(135 + i * 75, 470 + ((i + 1) & 1) * 40), 4,
                new Color(1f, 0.5f, 0.9f, 0.8f), false));

        // row 4: the nine alignments, each in a dashed box; bold, outline and colour vary
        for (int i = 0; i < 9; i++)
        {
            float x = 30 + i % 3 * 165, y = 545 + i / 3 * 85;
            const float w = 150, h = 75;
            items.Add(Line(new Vector2(x, y), new Vector2(x + w, y), 1, new Color(1, 1, 1, 0.4f), true));
            items.Add(Line(new Vector2(x, y + h), new Vector2(x + w, y + h), 1, new Color(1, 1, 1, 0.4f), true));
            items.Add(Line(new Vector2(x, y), new Vector2(x, y + h), 1, new Color(1, 1, 1, 0.4f), true));
            items.Add(Line(new Vector2(x + w, y), new Vector2(x + w, y + h), 1, new Color(1, 1, 1, 0.4f), true));
            bool bold = i % 2 == 0;
            Text(items, alignNames[i], new Vector2(x, y), new Vector2(w, h), 20, (TextAnchor)i, bold,
                i % 3 == 1 ? Yellow : Color.white, new Color(0.5f, 0.1f, 0.1f), i >= 6 ? 2f : 0f);
        }

        // row 5: scissor — a wide quad and a long text both clipped to the left half
        var clip = new Vector4(40, 840, 230, 80);
        var clipped = Quad(null, Rect(40, 820, 460, 120), Blue);
        clipped.Clip = clip;
        items.Add(clipped);
        Text(items, "clipped text runs past the edge", new Vector2(50, 885), new Vector2(460, 35), 24, TextAnchor.MiddleLeft, true,
            Color.white, Color.black, 0f);
        var last = items[^1];
        last.Clip = clip;
        items[^1] = last;

        // the pointer, to check the mouse mapping by eye
        items.Add(Quad(ball, Rect(pointerWindow.X - 12, pointerWindow.Y - 12, 24, 24), new Color(1f, 1f, 0.3f, 0.9f)));

        // the frame ends on a clipped item, so the next frame's unclipped items show whether the clip was lifted
        var lastClipped = Quad(null, Rect(290, 840, 200, 80), Orange);
        lastClipped.Clip = new Vector4(290, 840, 90, 80);
        items.Add(lastClipped);
    }

    static Matrix3x2 Rect(float x, float y, float w, float h) => Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(x, y);

    static Matrix3x2 Rotated(float cx, float cy, float w, float h, float angle) =>
        Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateRotation(angle) *
        Matrix3x2.CreateTranslation(cx, cy);

    static DrawItem Quad(Texture2D? tex, Matrix3x2 m, Color c, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1, float radial = -1) =>
        new() { Kind = DrawKind.Quad, Texture = tex, Transform = m, Color = c, U0 = u0, V0 = v0, U1 = u1, V1 = v1, RadialFill = radial };

    static DrawItem Line(Vector2 a, Vector2 b, float width, Color c, bool dashed) =>
        new() { Kind = DrawKind.Line, P0 = a, P1 = b, Width = width, Color = c, Dashed = dashed };

    static void Text(List<DrawItem> items, string text, Vector2 pos, Vector2 size, float fontSize, TextAnchor align, bool bold,
        Color color, Color outline, float outlineWidth) =>
        items.Add(new DrawItem
        {
            Kind = DrawKind.Text, Text = text, BoxPosition = pos, BoxSize = size, FontSize = fontSize, Alignment = align, Bold = bold,
            Color = color, OutlineColor = outline, OutlineWidth = outlineWidth,
        });
}
