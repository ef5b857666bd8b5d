// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>
/// The level-map backgrounds: one portrait landscape per map, 540x960 pixels shown at 720x1280
/// reference pixels (ppu 75). Each map picks a theme and a seed, so neighbours never repeat.
/// </summary>
internal static class MapArt
{
    /// <summary>
    /// W and H are the coordinate space that Paint and its helpers draw in, not just the file size;
    /// a caller wanting bigger output scales the canvas instead. Count is the number of maps Write
    /// produces.
    /// </summary>
    public const int W = 540, H = 960, Count = 136;
    public const float Ppu = 75f;
    /// <summary>Channel rounding applied before saving; 4 keeps the glows smooth and the maps near 100 KB each.</summary>
    private const int PosterStep = 4;

    /// <summary>
    /// DrawDeco has one case per member and no default, so a member added here without a case there
    /// would silently draw nothing.
    /// </summary>
    internal enum Deco { RoundTree, Pine, SnowPine, Palm, Cactus, Candy, Mushroom, DeadTree, Autumn, Jungle, Crystal, Cloud }

    /// <summary>
    /// The colours are hex strings that are parsed while painting, so a malformed one shows up only
    /// when its theme is drawn. Water doubles as a switch: null means no water band, and a colour
    /// also removes the two rearmost hills.
    /// </summary>
    internal sealed record Theme(string Name, string SkyTop, string SkyBottom, string Far, string NearA, string NearB,
        string Path, Deco Deco, bool Night = false, string? Water = null, bool Snow = false, bool Lava = false);

    /// <summary>
    /// The order is significant. Map n uses entry (n - 1) mod 13, so inserting or moving an entry
    /// changes the look of many maps, and entry 0 is also the backdrop of the splash pictures. With
    /// 136 maps the list runs through ten times and then gives entries 0 to 5 to maps 131 to 136.
    /// </summary>
    internal static readonly Theme[] Themes =
    [
        new("meadow", "#5EC4FF", "#D8F4FF", "#9CCBE8", "#7FD65A", "#3E9E3A", "#F6E2A8", Deco.RoundTree),
        new("forest", "#64B8E8", "#E2F6E8", "#7FA8A0", "#5CB85A", "#1F6E3A", "#E8D0A0", Deco.Pine),
        new("beach", "#3FB8FF", "#E0FAFF", "#8FD8E8", "#FFE3A0", "#E8B868", "#FFF6DC", Deco.Palm, Water: "#2EB6E0"),
        new("snow", "#7FB8F0", "#F0F8FF", "#C0D4EC", "#FFFFFF", "#B8D0EA", "#9EC4E8", Deco.SnowPine, Snow: true),
        new("desert", "#FFA860", "#FFE8B8", "#F0B878", "#F8D088", "#D8944A", "#FFF0C8", Deco.Cactus),
        new("candy", "#FF9AD0", "#FFE8F6", "#F8B8E0", "#FFC8E4", "#E07AB8", "#FFFFFF", Deco.Candy),
        new("volcano", "#4A1A2A", "#FF8A4A", "#6A3A3A", "#7A4A3A", "#3A2020", "#FFB060", Deco.DeadTree, Lava: true),
        new("night", "#0E1448", "#4A4AA8", "#2A3278", "#3A6A78", "#173A48", "#D8D0A0", Deco.Mushroom, Night: true),
        new("autumn", "#FFB070", "#FFF0D0", "#D8A888", "#F0A040", "#A85020", "#FFF0C0", Deco.Autumn),
        new("lake", "#58B0F0", "#E8F8FF", "#90B0D8", "#78C878", "#2E8048", "#F0E0B0", Deco.Pine, Water: "#3C8CE0"),
        new("jungle", "#60D0C0", "#E0FFF0", "#70B890", "#58C048", "#16683A", "#E8D090", Deco.Jungle),
        new("crystal", "#7A5AE0", "#F0D8FF", "#A890E0", "#B8A0F0", "#6A48B8", "#FFF4FF", Deco.Crystal),
        new("sky", "#3AA0FF", "#FFFFFF", "#C8E4FF", "#E8F4FF", "#A8CCF0", "#FFE8A0", Deco.Cloud),
    ];

    /// <summary>
    /// Padding stops at two digits: 7 becomes map_07 but 100 becomes map_100, so a plain text sort
    /// does not give map order.
    /// </summary>
    public static string SpriteName(int n) => n < 10 ? "map_0" + n : "map_" + n;

    /// <summary>
    /// Paints and saves the map pictures one by one, registers a sprite for each and collects their
    /// path points for map_paths.txt. The returned atlas carries only the sprite entries and
    /// preface; writing it out is left to the caller.
    /// </summary>
    public static AtlasBuilder Write(string resourcesDir)
    {
        var atlas = new AtlasBuilder("AtlasMapimage");
        atlas.Preface.Add("Map backgrounds are separate PNGs under Maps/ (540x960, ppu 75 = 720x1280 reference pixels at native size).");
        atlas.Preface.Add("Theme of map n: " + string.Join(", ", Themes.Select((t, i) => $"{i}={t.Name}")) + "; theme index = (n - 1) mod " + Themes.Length + ".");
        var dir = Path.Combine(resourcesDir, "Maps");
        // The folder has to exist before the first picture is saved; the call does nothing if it
        // is already there.
        Directory.CreateDirectory(dir);
        var paths = new System.Text.StringBuilder();
        paths.Append("# The winding path of each map: one line per map (map_01 first), the path's points as x y pairs in\n");
        paths.Append("# reference pixels from the picture's centre (y up); each step from a point to the next is a cubic\n");
        paths.Append("# whose control points share the step's middle height.\n");
        for (int n = 1; n <= Count; n++)
        {
            var theme = Themes[(n - 1) % Themes.Length];
            List<SKPoint>? drawn = null;
            // The seed depends only on n, so a map comes out the same on each run: map 1 uses
            // 8919. The path points leave the callback through the captured variable, and the next
            // line relies on Draw having run the callback before it returns.
            using var bmp = Gfx.Draw(W, H, c => drawn = Paint(c, theme, 1000 + n * 7919));
            // Moves the origin to the picture's centre, flips y and multiplies by 100 / 75. A
            // point at (70, 980) becomes (-266.7, -666.7), just under the bottom edge at -640. The
            // invariant culture keeps the decimal separator a dot whatever the machine's locale.
            paths.Append(string.Join(" ", drawn!.Select(q => FormattableString.Invariant($"{(q.X - W / 2f) * 100f / Ppu:0.#} {(H / 2f - q.Y) * 100f / Ppu:0.#}")))).Append('\n');
            // Has to run before the save, because it changes the pixels of this bitmap that go
            // into the PNG.
            Png.Posterize(bmp, PosterStep);
            var rel = $"Maps/{SpriteName(n)}.png";
            Png.Save(bmp, Path.Combine(resourcesDir, rel));
            atlas.Add(new SpriteDef { Name = SpriteName(n), File = rel, FileW = W, FileH = H, Ppu = Ppu, Note = theme.Name });
        }
        // the map scene sets its level buttons on these paths
        File.WriteAllText(Path.Combine(dir, "map_paths.txt"), paths.ToString());
        return atlas;
    }

    /// <summary>Paints a whole 540x960 landscape (callers may scale the canvas for bigger output).</summary>
    /// <summary>Returns the points of the winding path it laid out (drawn only when asked).</summary>
    public static List<SKPoint> Paint(SKCanvas c, Theme t, int seed, bool path = true)
    {
        // One generator feeds the whole picture in a fixed sequence. Adding, removing or
        // reordering a draw shifts those after it, so even a small change to the sky can move the
        // winding path, and with it the button positions in map_paths.txt.
        var rnd = new Random(seed);
        // sky
        float skyH = 300 + (float)rnd.NextDouble() * 80;
        using (var sky = Linear(new SKPoint(0, 0), new SKPoint(0, skyH + 80), [Hex(t.SkyTop), Hex(t.SkyBottom)]))
            c.DrawRect(0, 0, W, H, sky);
        if (t.Night)
        {
            using var star = Fill(A(SKColors.White, 0.9f));
            // Each star takes three values in the order x, y, radius; y stays above skyH, so none
            // falls below the horizon.
            for (int i = 0; i < 70; i++) c.DrawCircle((float)rnd.NextDouble() * W, (float)rnd.NextDouble() * skyH, 0.8f + (float)rnd.NextDouble() * 1.8f, star);
            float mx = 80 + (float)rnd.NextDouble() * 380;
            using var glow = Radial(new SKPoint(mx, 110), 110, [A(Hex("#FFF8D0"), 0.5f), A(Hex("#FFF8D0"), 0)]);
            c.DrawCircle(mx, 110, 110, glow);
            using var moon = Fill(Hex("#FFF6D0"));
            c.DrawCircle(mx, 110, 42, moon);
            // The crescent is made by painting a smaller, offset disc in the top sky colour over
            // the moon, not by cutting a shape out of it.
            using var bite = Fill(Hex(t.SkyTop));
            c.DrawCircle(mx + 20, 98, 36, bite);
        }
        else
        {
            float sx = 60 + (float)rnd.NextDouble() * 420, sy = 80 + (float)rnd.NextDouble() * 60;
            var sunCol = t.Lava ? Hex("#FFC070") : Hex("#FFF4B0");
            using var glow = Radial(new SKPoint(sx, sy), 150, [A(sunCol, 0.75f), A(sunCol, 0)]);
            c.DrawCircle(sx, sy, 150, glow);
            using var sun = Fill(Light(sunCol, 0.4f));
            c.DrawCircle(sx, sy, 44, sun);
            // soft clouds
            for (int i = 0; i < 4; i++)
            {
                // With skyH between 300 and 380, the centre of a cloud stays between 40 and skyH -
                // 40.
                float cx = (float)rnd.NextDouble() * W, cy = 40 + (float)rnd.NextDouble() * (skyH - 80);
                float cw = 110 + (float)rnd.NextDouble() * 120;
                using var cl = CloudShape(cx, cy, cw, cw * 0.42f);
                using var cp = Fill(A(SKColors.White, t.Lava ? 0.25f : 0.85f));
                c.DrawPath(cl, cp);
            }
        }
        // far mountains
        var far = Hex(t.Far);
        // The rear range comes first and is tinted towards the lower sky colour so that it looks
        // farther away; the front one stands 40 lower and is painted over it.
        for (int layer = 0; layer < 2; layer++)
        {
            float baseY = skyH + layer * 40;
            using var m = new SKPath();
            m.MoveTo(0, H);
            float x = -40;
            m.LineTo(x, baseY);
            // The outline starts 40 left of the picture and goes on until it is at least 40 past
            // the right edge, so neither end of the range shows. Peaks are 70 to 180 wide, which
            // means the last one may reach farther still.
            while (x < W + 40)
            {
                float peakW = 70 + (float)rnd.NextDouble() * 110;
                float peakH = 60 + (float)rnd.NextDouble() * 120;
                m.LineTo(x + peakW / 2, baseY - peakH);
                m.LineTo(x + peakW, baseY - (float)rnd.NextDouble() * 20);
                x += peakW;
            }
            m.LineTo(W + 40, H); m.Close();
            using var mp = Fill(layer == 0 ? Mix(far, Hex(t.SkyBottom), 0.45f) : far);
            using var corner = SKPathEffect.CreateCorner(18);
            mp.PathEffect = corner;
            c.DrawPath(m, mp);
            // && binds tighter than ||: a snow theme gets caps on both ranges, while other themes
            // get them on the rear range only, and not at all with lava or at night.
            if (t.Snow || layer == 0 && !t.Lava && !t.Night)
            {
                // snow caps: the same outline clipped to a band near the peaks
                c.Save();
                // Tips rise 60 to 180 above baseY before rounding. The band normally ends 95 above
                // it, so short peaks stay bare; a snow theme lowers that limit to 45, under the
                // shortest tip.
                c.ClipRect(new SKRect(0, baseY - 200, W, baseY - 95 + (t.Snow ? 50 : 0)));
                using var cap = Fill(A(SKColors.White, 0.8f));
                // The cap needs the same corner rounding as the mountain, or its sharp tips would
                // stick out beyond the rounded peaks.
                cap.PathEffect = corner;
                c.DrawPath(m, cap);
                c.Restore();
            }
            // The volcano waits for the second pass so that it stands in front of both ranges. The
            // vx draw happens only for lava themes.
            if (t.Lava && layer == 1)
            {
                // a glowing crater
                float vx = 100 + (float)rnd.NextDouble() * 340;
                using var v = new SKPath();
                // The cone is 68 wide at the crater, 150 above baseY, and spreads to 520 at the
                // bottom of the picture, where the hills later cover its foot.
                v.MoveTo(vx - 260, H); v.LineTo(vx - 34, baseY - 150); v.LineTo(vx + 34, baseY - 150); v.LineTo(vx + 260, H); v.Close();
                using var vp = Linear(new SKPoint(0, baseY - 150), new SKPoint(0, baseY + 30), [Hex("#5A2A2A"), Hex("#2A1414")]);
                vp.PathEffect = corner;
                c.DrawPath(v, vp);
                using var lavaGlow = Radial(new SKPoint(vx, baseY - 150), 90, [A(Hex("#FFD060"), 0.95f), A(Hex("#FF5A1A"), 0.5f), A(Hex("#FF3A1A"), 0)]);
                c.DrawCircle(vx, baseY - 150, 90, lavaGlow);
                using var flow = Stroke(Hex("#FF7A2A"), 8);
                using var fl = new SKPath(); fl.MoveTo(vx - 10, baseY - 146); fl.QuadTo(vx - 30, baseY - 80, vx - 70, baseY - 10);
                c.DrawPath(fl, flow);
            }
        }
        // water band (beach, lake)
        float waterY = -1;
        if (t.Water is not null)
        {
            waterY = skyH + 70;
            using var wp = Linear(new SKPoint(0, waterY), new SKPoint(0, waterY + 200), [Light(Hex(t.Water), 0.25f), Hex(t.Water)]);
            // The water is filled right down to the bottom edge; the hills painted afterwards hide
            // the lower part and form the shore.
            c.DrawRect(0, waterY, W, H - waterY, wp);
            using var glint = Stroke(A(SKColors.White, 0.6f), 3);
            for (int i = 0; i < 14; i++)
            {
                float gx = (float)rnd.NextDouble() * W, gy = waterY + 14 + (float)rnd.NextDouble() * 160;
                c.DrawLine(gx, gy, gx + 18 + (float)rnd.NextDouble() * 20, gy, glint);
            }
        }
        // rolling hills from back to front
        const int layers = 6;
        var nearA = Hex(t.NearA); var nearB = Hex(t.NearB);
        // The points are needed before the hills, since decorations are tested against them, and
        // they are laid out even when path is false because the caller gets them back.
        var pathPts = PathPoints(rnd);
        for (int l = 0; l < layers; l++)
        {
            float f = l / (float)(layers - 1);
            // Spreads the hills over the space below the sky. With skyH = 340 the step is (960 -
            // 340 - 60) / 6 = 93.3, so the crests are centred from 470 at the back to about 937 in
            // front.
            float baseY = skyH + 130 + l * ((H - skyH - 60) / layers) + (t.Water is not null && l == 0 ? 60 : 0);
            // f runs from 0 at the back to 1 in front. The back hill takes 0.45 of the far colour
            // as haze and the front one none, while the weight of NearA grows from 0.25 to 0.75.
            var col = Mix(Mix(nearB, Hex(t.Far), 0.45f * (1 - f)), nearA, 0.25f + 0.5f * f);
            // Leaving out the two rear hills keeps the water band in view. The jump comes before
            // this layer's random draws, so skipped layers use none.
            if (t.Water is not null && l < 2) continue;
            double ph1 = rnd.NextDouble() * 6.28, ph2 = rnd.NextDouble() * 6.28;
            float amp = 22 + 14 * f, amp2 = 10;
            // One wave is about 520 to 1050 pixels long, so the main swell shows roughly half a
            // period to one period across the picture; the second sine, 2.7 times faster, breaks
            // up its regularity.
            float freq = 0.006f + (float)rnd.NextDouble() * 0.006f;
            using var hill = new SKPath();
            hill.MoveTo(0, H);
            var crest = new List<SKPoint>();
            // 540 divides evenly by 12, which gives 46 points with the last exactly on the right
            // edge. A step that did not divide W would leave a slanted gap there.
            for (int x = 0; x <= W; x += 12)
            {
                float y = baseY + (float)(Math.Sin(x * freq + ph1) * amp + Math.Sin(x * freq * 2.7 + ph2) * amp2);
                crest.Add(new SKPoint(x, y));
                hill.LineTo(x, y);
            }
            hill.LineTo(W, H); hill.Close();
            using var hp = Linear(new SKPoint(0, baseY - amp), new SKPoint(0, baseY + 160), [Light(col, 0.12f), col, Dark(col, 0.08f)]);
            c.DrawPath(hill, hp);
            using (var rimLight = Stroke(A(Light(col, 0.45f), 0.8f), 4))
            {
                using var rl = new SKPath();
                rl.MoveTo(crest[0]);
                foreach (var p in crest.Skip(1)) rl.LineTo(p);
                // Moved down by 3, the 4-wide line covers 1 to 5 pixels below the crest and so
                // stays on the hill instead of spilling into the sky.
                c.Save(); c.Translate(0, 3); c.DrawPath(rl, rimLight); c.Restore();
            }
            // decorations along the crest, bigger in front
            float scale = 0.45f + 0.75f * f;
            int count = 3 + rnd.Next(4);
            for (int i = 0; i < count; i++)
            {
                var p = crest[rnd.Next(crest.Count)];
                // Drops a decoration that would crowd the path. The margin grows with its size,
                // from 42.5 sideways at scale 0.45 to 80 at scale 1.2. Only the path's points are
                // tested, not the curve between them, and a dropped decoration is not replaced.
                if (path && pathPts.Any(q => Math.Abs(q.X - p.X) < 50 * scale + 20 && Math.Abs(q.Y - p.Y) < 90)) continue;
                // The helpers have their foot at the origin; 6 pixels lower plants it in the slope
                // rather than on the crest line.
                DrawDeco(c, t, p.X, p.Y + 6, scale, rnd);
            }
            // little flowers / pebbles on the slope
            using var dot = Fill(A(Light(col, 0.55f), 0.9f));
            // These dots belong to this hill only; the next hill is painted over those that lie
            // too low.
            for (int i = 0; i < 10; i++)
            {
                float dx = (float)rnd.NextDouble() * W, dy = baseY + 30 + (float)rnd.NextDouble() * 100;
                c.DrawCircle(dx, dy, 2 + 2 * f, dot);
            }
        }
        // The road goes on last, above the finished hills, so they cannot cut through it.
        if (path) DrawPath(c, t, pathPts);
        return pathPts;
    }

    /// <summary>
    /// Lays out the path from 20 pixels below the bottom edge up to y = 330, swinging between a
    /// left band (x 70 to 220) and a right band (x 320 to 470). Steps of 105 to 195 yield five to
    /// seven points, counting the last.
    /// </summary>
    private static List<SKPoint> PathPoints(Random rnd)
    {
        var pts = new List<SKPoint>();
        float y = H + 20;
        bool left = rnd.Next(2) == 0;
        // Stopping at 380 leaves more than 50 pixels between the last swinging point and the final
        // one at 330, so the order from bottom to top holds.
        while (y > 380)
        {
            pts.Add(new SKPoint(left ? 70 + (float)rnd.NextDouble() * 150 : 320 + (float)rnd.NextDouble() * 150, y));
            left = !left;
            y -= 105 + (float)rnd.NextDouble() * 90;
        }
        pts.Add(new SKPoint(W / 2f + (float)(rnd.NextDouble() - 0.5) * 100, 330));
        return pts;
    }

    /// <summary>
    /// Expects the points from bottom to top, with at least one in the list, since the first is
    /// read without a check.
    /// </summary>
    private static void DrawPath(SKCanvas c, Theme t, List<SKPoint> pts)
    {
        using var path = new SKPath();
        path.MoveTo(pts[0]);
        for (int i = 1; i < pts.Count; i++)
        {
            var a = pts[i - 1]; var b = pts[i];
            // Both control points sit at the middle height, so the curve leaves and enters each
            // point vertically and the steps join without a kink. From (100, 980) to (400, 840)
            // they are (100, 910) and (400, 910). The header of map_paths.txt describes this same
            // curve, so the two must change together.
            path.CubicTo(a.X, (a.Y + b.Y) / 2, b.X, (a.Y + b.Y) / 2, b.X, b.Y);
        }
        var col = Hex(t.Path);
        // The strokes go from wide to narrow over the same curve: 44 for the shadow, 40 for the
        // edge, 32 for the surface, which leaves 4 pixels of edge on either side.
        using var shadow = Stroke(A(Dark(col, 0.5f), 0.35f), 44);
        c.Save(); c.Translate(0, 5); c.DrawPath(path, shadow); c.Restore();
        using var edge = Stroke(Dark(col, 0.22f), 40);
        c.DrawPath(path, edge);
        using var face = Stroke(col, 32);
        c.DrawPath(path, face);
        using var stones = Stroke(A(Dark(col, 0.12f), 0.9f), 9);
        // Short dashes of 2 with gaps of 24 turn one 9-wide stroke into a row of separate stones
        // that follows the bends.
        using var dash = SKPathEffect.CreateDash([2, 24], 0);
        stones.PathEffect = dash;
        c.DrawPath(path, stones);
    }

    /// <summary>
    /// Places one decoration with its foot at (x, y). The helpers draw upwards into negative y in
    /// unscaled units, and the save and restore keep the move and scale from reaching later
    /// drawing.
    /// </summary>
    private static void DrawDeco(SKCanvas c, Theme t, float x, float y, float s, Random rnd)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        switch (t.Deco)
        {
            case Deco.RoundTree: RoundTree(c, Hex("#4CB848"), rnd); break;
            // Autumn trees draw one extra random number for the leaf colour before RoundTree takes
            // its own.
            case Deco.Autumn: RoundTree(c, rnd.Next(2) == 0 ? Hex("#F08A2A") : Hex("#E0502A"), rnd); break;
            case Deco.Pine: Pine(c, Hex("#2E8A4A"), false); break;
            case Deco.SnowPine: Pine(c, Hex("#3A8A6A"), true); break;
            case Deco.Palm: Palm(c); break;
            case Deco.Cactus: Cactus(c); break;
            case Deco.Candy: Candy(c, rnd); break;
            case Deco.Mushroom: Mushroom(c, rnd); break;
            case Deco.DeadTree: DeadTree(c); break;
            case Deco.Jungle: JungleTree(c); break;
            case Deco.Crystal: CrystalSpire(c, rnd); break;
            case Deco.Cloud: SkyPuff(c); break;
        }
        c.Restore();
    }

    /// <summary>
    /// The trunk goes 4 units below the origin, so it reaches into the ground and leaves no gap at
    /// the foot.
    /// </summary>
    private static void Trunk(SKCanvas c, float h, SKColor col)
    {
        using var p = Linear(new SKPoint(-7, 0), new SKPoint(7, 0), [Light(col, 0.2f), Dark(col, 0.2f)]);
        c.DrawRoundRect(new SKRect(-7, -h, 7, 4), 4, 4, p);
    }

    private static void RoundTree(SKCanvas c, SKColor leaf, Random rnd)
    {
        Trunk(c, 50, Hex("#8A5A2E"));
        // The three crown circles share one gradient placed at the upper left, so they read as a
        // single lit ball of leaves.
        using var body = Radial(new SKPoint(-14, -88), 70, [Light(leaf, 0.3f), leaf, Dark(leaf, 0.3f)]);
        c.DrawCircle(-18, -60, 28, body); c.DrawCircle(18, -62, 28, body); c.DrawCircle(0, -86, 34, body);
        using var fruit = Fill(rnd.Next(3) == 0 ? Hex("#FF4A4A") : A(Light(leaf, 0.5f), 0.8f));
        c.DrawCircle(-12, -72, 5, fruit); c.DrawCircle(14, -86, 4, fruit); c.DrawCircle(6, -58, 4, fruit);
    }

    private static void Pine(SKCanvas c, SKColor col, bool snow)
    {
        Trunk(c, 24, Hex("#7A4A22"));
        for (int i = 0; i < 3; i++)
        {
            // The tiers widen downwards: the first starts at -130 with half-width 34, the third at
            // -66 with 58. Lower tiers are painted later and overlap the ones above.
            float top = -130 + i * 32, w = 34 + i * 12;
            using var tri = new SKPath();
            tri.MoveTo(0, top); tri.LineTo(w, top + 58); tri.LineTo(-w, top + 58); tri.Close();
            using var tp = Linear(new SKPoint(-w, 0), new SKPoint(w, 0), [Light(col, 0.2f), Dark(col, 0.25f)]);
            using var corner = SKPathEffect.CreateCorner(6);
            tp.PathEffect = corner;
            c.DrawPath(tri, tp);
            if (snow)
            {
                using var sn = new SKPath();
                // At 24 of the tier's 58 units down, the triangle's half-width is 0.41 w; the
                // snow's 0.45 w hangs slightly over the edge.
                sn.MoveTo(0, top); sn.LineTo(w * 0.45f, top + 24); sn.QuadTo(0, top + 32, -w * 0.45f, top + 24); sn.Close();
                using var sp = Fill(SKColors.White);
                c.DrawPath(sn, sp);
            }
        }
    }

    private static void Palm(SKCanvas c)
    {
        using var trunk = Stroke(Hex("#A8703A"), 12);
        using var tp = new SKPath(); tp.MoveTo(0, 4); tp.QuadTo(10, -60, -6, -120);
        c.DrawPath(tp, trunk);
        using var leaf = Fill(Hex("#3EB04A"));
        for (int i = 0; i < 6; i++)
        {
            // Six leaves fan out from the trunk's top at -150 to 100 degrees in steps of 50. The
            // leaf is drawn along the x axis and turned about its base.
            c.Save(); c.Translate(-6, -120); c.RotateDegrees(-150 + i * 50);
            using var lf = new SKPath(); lf.MoveTo(0, 0); lf.QuadTo(30, -22, 62, 6); lf.QuadTo(30, -4, 0, 0); lf.Close();
            c.DrawPath(lf, leaf);
            c.Restore();
        }
        using var nut = Fill(Hex("#6A4020"));
        c.DrawCircle(-10, -114, 6, nut); c.DrawCircle(0, -112, 6, nut);
    }

    private static void Cactus(SKCanvas c)
    {
        var g = Hex("#5AA848");
        using var p = Linear(new SKPoint(-14, 0), new SKPoint(14, 0), [Light(g, 0.25f), Dark(g, 0.2f)]);
        c.DrawRoundRect(new SKRect(-14, -100, 14, 4), 14, 14, p);
        c.DrawRoundRect(new SKRect(-40, -70, -22, -30), 9, 9, p);
        c.DrawRoundRect(new SKRect(-40, -42, -10, -28), 7, 7, p);
        c.DrawRoundRect(new SKRect(22, -84, 40, -46), 9, 9, p);
        c.DrawRoundRect(new SKRect(10, -58, 40, -44), 7, 7, p);
        using var flower = Fill(Hex("#FF6A9A"));
        c.DrawCircle(0, -100, 6, flower);
    }

    private static void Candy(SKCanvas c, Random rnd)
    {
        // An even chance between a lollipop and a striped cane; the lollipop takes one more draw
        // for its colour, an index from 0 to 4 into BubbleArt.Colours.
        if (rnd.Next(2) == 0)
        {
            using var stick = Fill(SKColors.White);
            c.DrawRect(-4, -80, 8, 84, stick);
            var col = BubbleArt.Colours[rnd.Next(5)];
            using var disc = Fill(Light(col, 0.2f));
            c.DrawCircle(0, -100, 34, disc);
            using var swirl = Stroke(SKColors.White, 6);
            using var sp = new SKPath();
            // The spiral makes about three turns (59 * 0.32 = 18.9 radians) and ends at radius
            // 29.5. With half the stroke added it reaches 32.5, still inside the disc of 34.
            for (int i = 0; i < 60; i++) { double a = i * 0.32; float r = i * 0.5f; var pt = new SKPoint((float)Math.Cos(a) * r, -100 + (float)Math.Sin(a) * r); if (i == 0) sp.MoveTo(pt); else sp.LineTo(pt); }
            c.DrawPath(sp, swirl);
        }
        else
        {
            using var red = Stroke(Hex("#F04860"), 14);
            using var white = Stroke(SKColors.White, 14);
            using var cane = new SKPath(); cane.MoveTo(0, 4); cane.LineTo(0, -90); cane.ArcTo(new SKRect(0, -122, 44, -78), 180, 180, false);
            // The cane is first stroked solid white, then the red dashes of equal length and gap
            // go on top, so the gaps show as white stripes.
            c.DrawPath(cane, white);
            using var dash = SKPathEffect.CreateDash([12, 12], 0);
            red.PathEffect = dash;
            c.DrawPath(cane, red);
        }
    }

    private static void Mushroom(SKCanvas c, Random rnd)
    {
        using var stem = Fill(Hex("#F0E8D8"));
        c.DrawRoundRect(new SKRect(-10, -44, 10, 4), 8, 8, stem);
        var cap = rnd.Next(2) == 0 ? Hex("#4AE0FF") : Hex("#C070FF");
        using var glow = Radial(new SKPoint(0, -50), 70, [A(cap, 0.55f), A(cap, 0)]);
        // The glow comes before the cap, which then covers its middle and leaves a halo around it.
        c.DrawCircle(0, -50, 70, glow);
        // Half an oval closed along its chord: a dome with a flat underside at y = -52, the middle
        // of the rectangle.
        using var capP = new SKPath(); capP.AddArc(new SKRect(-38, -82, 38, -22), 180, 180); capP.Close();
        using var cp = Fill(cap);
        c.DrawPath(capP, cp);
        using var spots = Fill(A(SKColors.White, 0.85f));
        c.DrawCircle(-14, -62, 5, spots); c.DrawCircle(10, -70, 4, spots); c.DrawCircle(20, -56, 3, spots);
    }

    private static void DeadTree(SKCanvas c)
    {
        using var s = Stroke(Hex("#2A1818"), 9);
        using var p = new SKPath();
        // One path with three branches; each MoveTo lifts the pen so that no stroke links the
        // tips.
        p.MoveTo(0, 4); p.LineTo(0, -70); p.LineTo(-26, -104); p.MoveTo(0, -50); p.LineTo(24, -86); p.LineTo(36, -90); p.MoveTo(-12, -86); p.LineTo(-30, -84);
        c.DrawPath(p, s);
        using var ember = Fill(A(Hex("#FF8A3A"), 0.8f));
        c.DrawCircle(20, -40, 3, ember); c.DrawCircle(-16, -30, 2.5f, ember);
    }

    private static void JungleTree(SKCanvas c)
    {
        Trunk(c, 70, Hex("#6A4A2A"));
        using var leaf = Fill(Hex("#2EA84A"));
        using var dark = Fill(Hex("#1A7A3A"));
        for (int i = 0; i < 5; i++)
        {
            // Five fronds from -160 to -20 degrees, 35 apart, so the third points straight up. The
            // oval's centre is 34 out from the pivot, which puts its inner end at the trunk's top.
            c.Save(); c.Translate(0, -74); c.RotateDegrees(-160 + i * 35);
            c.DrawOval(34, 0, 38, 13, i % 2 == 0 ? leaf : dark);
            c.Restore();
        }
        using var vine = Stroke(Hex("#3EC05A"), 3);
        c.DrawLine(-30, -70, -34, -20, vine);
        using var flower = Fill(Hex("#FF5A8A"));
        c.DrawCircle(-34, -20, 5, flower);
    }

    private static void CrystalSpire(SKCanvas c, Random rnd)
    {
        // The spires are painted left to right, so the middle one overlaps the left and is
        // overlapped by the right. Only the outer two draw a random colour; the tall one keeps its
        // own.
        for (int i = -1; i <= 1; i++)
        {
            float h = i == 0 ? 110 : 70, w = i == 0 ? 20 : 14;
            var col = i == 0 ? Hex("#E0A0FF") : rnd.Next(2) == 0 ? Hex("#80E0FF") : Hex("#FF9AE0");
            using var p = new SKPath();
            p.MoveTo(i * 22 - w, 4); p.LineTo(i * 22 - w, -h + 24); p.LineTo(i * 22, -h); p.LineTo(i * 22 + w, -h + 24); p.LineTo(i * 22 + w, 4); p.Close();
            using var f = Linear(new SKPoint(i * 22 - w, 0), new SKPoint(i * 22 + w, 0), [Light(col, 0.5f), col, Dark(col, 0.3f)]);
            c.DrawPath(p, f);
        }
        BubbleArt.Sparkle(c, 6, -96, 10, 0.9f);
    }

    private static void SkyPuff(SKCanvas c)
    {
        using var cl = CloudShape(0, -30, 120, 60);
        using var f = Fill(SKColors.White);
        c.DrawPath(cl, f);
    }
}
