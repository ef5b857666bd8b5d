/*
 * Turns the state of the simulated device host into flat draw items at the end of a frame's list:
 * a strip along the bottom edge, and a panel over a dimmed screen for an advert or a store
 * confirmation. Append is the way in and calls Banner and Overlay; Overlay hands a store
 * confirmation on to Store. Their output goes through Rect and Label, which add one quad or one
 * text item a call. Items are painted in list order, so the order of the calls decides what covers
 * what.
 */
using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Desktop.Rendering;

/// <summary>
/// Draws the desktop host's own pictures over the game: the banner strip, and the placeholder advert or store
/// confirmation with its countdown and buttons (where they sit comes from <see cref="AdOverlay"/>, which the pointer
/// is routed to). Plain flat shapes and text, so it cannot be mistaken for a real advert.
/// </summary>
public static class AdOverlayPainter
{
    public const float BannerHeightShare = 0.03f;

    /// <summary>
    /// Alpha 0.78 lets about a fifth of the game show through around the panel.
    /// </summary>
    static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.78f);
    static readonly Color Card = new(0.97f, 0.97f, 0.99f);
    static readonly Color CardEdge = new(0.55f, 0.6f, 0.75f);
    static readonly Color Header = new(0.22f, 0.27f, 0.45f);
    static readonly Color Stage = new(0.86f, 0.88f, 0.94f);
    static readonly Color Ink = new(0.15f, 0.17f, 0.27f);
    static readonly Color Muted = new(0.42f, 0.45f, 0.56f);
    static readonly Color Accent = new(0.98f, 0.62f, 0.16f);
    static readonly Color Confirm = new(0.24f, 0.66f, 0.36f);
    static readonly Color BannerBack = new(0.16f, 0.18f, 0.26f, 0.94f);

    /// <summary>
    /// Call it once the game's own items are in the list, or they would be painted over these. The
    /// overlay works out its button rectangles from this width and height, so they must be the ones
    /// the pointer is tested with.
    /// </summary>
    public static void Append(List<DrawItem> items, SimulatedDeviceHost? host, int width, int height)
    {
        if (host == null) return;
        if (host.BannerVisible) Banner(items, width, height);
        // The pattern fails for a missing overlay as well as for one that is over. Coming after
        // the banner, the dimming covers that too.
        if (host.Overlay is { IsOver: false } overlay) Overlay(items, overlay, width, height);
    }

    static void Banner(List<DrawItem> items, int width, int height)
    {
        // A height of 960 gives 28.8, rounded to 29 so that the strip's edge falls on a whole
        // pixel.
        float h = MathF.Round(height * BannerHeightShare);
        Rect(items, 0, height - h, width, h, BannerBack);
        Rect(items, 0, height - h, width, 2, CardEdge);
        Label(items, "Banner advert placeholder", 0, height - h, width, h, h * 0.5f, new Color(0.8f, 0.83f, 0.92f), false);
    }

    static void Overlay(List<DrawItem> items, AdOverlay o, int width, int height)
    {
        Rect(items, 0, 0, width, height, Dim);
        var p = o.PanelRect(width, height);
        // Rectangles are packed as X, Y, width (Z) and height (W). The unit is a tenth of the
        // panel's width, so text and spacing grow with it: a panel 400 wide gives u = 40, a header
        // 72 high and a title of size 24.8.
        float u = p.Z / 10f;
        // Three pixels larger on each side than the card painted over it, which leaves a thin
        // border.
        Rect(items, p.X - 3, p.Y - 3, p.Z + 6, p.W + 6, CardEdge);
        Rect(items, p.X, p.Y, p.Z, p.W, Card);

        string title = o.Kind switch
        {
            AdOverlayKind.RewardedVideo => "REWARDED VIDEO",
            AdOverlayKind.FullScreen => "ADVERT",
            _ => o.Product?.Title ?? "Store",
        };
        Rect(items, p.X, p.Y, p.Z, u * 1.8f, Header);
        Label(items, title, p.X + u * 0.6f, p.Y, p.Z - u * 2.4f, u * 1.8f, u * 0.62f, Card, true, TextAnchor.MiddleLeft);

        if (o.Kind == AdOverlayKind.StoreConfirmation) { Store(items, o, p, u, width, height); return; }

        // the "screen" the advert would play on
        float sx = p.X + u * 0.6f, sy = p.Y + u * 2.4f, sw = p.Z - u * 1.2f, sh = p.W - u * 4.9f;
        // Starting 2.4u down and being 4.9u shorter than the panel, the stage leaves 2.5u at the
        // bottom for the button or the closing countdown.
        Rect(items, sx, sy, sw, sh, Stage);
        Label(items, "Placeholder advert", sx, sy + u * 0.5f, sw, u * 1.1f, u * 0.62f, Muted, true);
        Label(items, "No real advert is shown in this edition", sx, sy + u * 1.5f, sw, u * 0.8f, u * 0.42f, Muted, false);

        bool video = o.Kind == AdOverlayKind.RewardedVideo;
        if (!o.CloseShown)
        {
            Label(items, o.SecondsLeft.ToString(CultureInfo.InvariantCulture), sx, sy + sh * 0.36f, sw, sh * 0.3f, u * 2.6f, Header, true);
            Label(items, video ? "Watch to the end for the reward" : "The advert can be closed soon",
                sx, sy + sh * 0.7f, sw, u * 1f, u * 0.48f, Ink, false);
        }
        else
        {
            Label(items, video ? "Reward earned" : "Advert over", sx, sy + sh * 0.4f, sw, sh * 0.2f, u * 1.1f, Confirm, true);
            Label(items, "Close it to go back to the game", sx, sy + sh * 0.62f, sw, u * 1f, u * 0.48f, Ink, false);
        }

        // progress through the countdown
        float bx = sx + u * 0.6f, by = sy + sh - u * 0.9f, bw = sw - u * 1.2f;
        // A countdown of zero counts as complete, which avoids a division by zero; 2 seconds into
        // 5 fills 0.4 of the bar.
        float done = o.CountdownSeconds > 0 ? Math.Clamp(o.Elapsed / o.CountdownSeconds, 0f, 1f) : 1f;
        Rect(items, bx, by, bw, u * 0.28f, new Color(0.75f, 0.78f, 0.86f));
        Rect(items, bx, by, bw * done, u * 0.28f, Accent);

        // Skip is asked for first, so at most one button is drawn; with neither shown, the
        // remaining seconds take the place.
        if (o.Shows(AdOverlayButton.Skip))
            Button(items, o.ButtonRect(AdOverlayButton.Skip, width, height), "Skip (no reward)", Muted, u);
        else if (o.Shows(AdOverlayButton.Close))
            Button(items, o.ButtonRect(AdOverlayButton.Close, width, height), video ? "Close and collect" : "Close", Accent, u);
        else
            Label(items, "Close in " + o.SecondsLeft + " s", p.X, p.Y + p.W - u * 1.9f, p.Z, u * 1.3f, u * 0.46f, Muted, false);
    }

    /// <summary>
    /// Here y runs down the panel, each block adding its own height. With a price and two content
    /// lines the no-payment text starts 2.2 + 0.9 + 1.5 + 0.3 = 4.9u below the panel's top.
    /// </summary>
    static void Store(List<DrawItem> items, AdOverlay o, Vector4 p, float u, int width, int height)
    {
        float x = p.X + u * 0.6f, w = p.Z - u * 1.2f, y = p.Y + u * 2.2f;
        if (o.Product is { } product)
        {
            if (product.Price.Length > 0)
            {
                Label(items, "Listed at " + product.Price, x, y, w, u * 0.9f, u * 0.46f, Muted, false);
                y += u * 0.9f;
            }
            foreach (string line in product.Contents)
            {
                Label(items, Fit(line, w, u * 0.5f), x, y, w, u * 0.75f, u * 0.5f, Ink, true);
                y += u * 0.75f;
            }
            y += u * 0.3f;
        }
        Label(items, AdOverlay.NoPaymentText, x, y, w, u * 1f, u * 0.5f, Accent, true);
        y += u * 1f;
        // The width is 8.8u, so 35 characters fit whatever the panel's size; the sentence breaks
        // after "simply" and its box is two rows high.
        string why = Wrap("No money moves: the pack is simply given to you.", w, u * 0.44f);
        int lines = why.Split('\n').Length;
        Label(items, why, x, y, w, u * 0.65f * lines, u * 0.44f, Ink, false);
        Button(items, o.ButtonRect(AdOverlayButton.Confirm, width, height), "Get it free", Confirm, u);
        Button(items, o.ButtonRect(AdOverlayButton.Cancel, width, height), "Cancel", Muted, u);
    }

    /// <summary>Characters of a given size that fit a width, taking a letter as a little over half its size wide.</summary>
    public static int CharsThatFit(float width, float size) => Math.Max(8, (int)(width / (size * 0.56f)));

    /// <summary>Breaks a text at spaces to fit the width.</summary>
    public static string Wrap(string text, float width, float size)
    {
        int max = CharsThatFit(width, size);
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 is the joining space. A word longer than the limit gets a line to itself,
            // uncut, and the length test keeps an empty line from going in before it.
            if (line.Length > 0 && line.Length + 1 + word.Length > max)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        // Added even when empty, so an empty text still counts as one line.
        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    /// <summary>One line cut to the width, marked when it had to be cut.</summary>
    static string Fit(string text, float width, float size)
    {
        int max = CharsThatFit(width, size);
        // CharsThatFit returns at least 8, so the cut keeps 5 characters or more and its index
        // cannot go negative.
        return text.Length <= max ? text : text[..(max - 3)] + "...";
    }

    static void Button(List<DrawItem> items, Vector4 r, string text, Color back, float u)
    {
        Rect(items, r.X, r.Y, r.Z, r.W, back);
        Label(items, text, r.X, r.Y, r.Z, r.W, u * 0.44f, Card, true);
    }

    /// <summary>
    /// Scales the unit square first and then moves it; the other way round the position would be
    /// scaled too. The renderer takes a negative radial fill as a whole quad, whereas 0 would draw
    /// nothing.
    /// </summary>
    static void Rect(List<DrawItem> items, float x, float y, float w, float h, Color color) =>
        items.Add(new DrawItem
        {
            Kind = DrawKind.Quad,
            Transform = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(x, y),
            U0 = 0, V0 = 0, U1 = 1, V1 = 1,
            Color = color,
            RadialFill = -1f,
        });

    static void Label(List<DrawItem> items, string text, float x, float y, float w, float h, float size, Color color, bool bold,
        TextAnchor align = TextAnchor.MiddleCenter) =>
        items.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Text = text,
            FontSize = size,
            Alignment = align,
            Bold = bold,
            BoxPosition = new Vector2(x, y),
            BoxSize = new Vector2(w, h),
            Color = color,
        });
}
