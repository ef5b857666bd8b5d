// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>The interface kit: panels, buttons, icons, chest, piggy bank, wheel and the title logo.</summary>
internal static class UiArt
{
    /// <summary>
    /// The names become part of the sprite names: "green" yields btn_big_green and btn_small_green.
    /// Renaming an entry therefore renames sprites.
    /// </summary>
    public static readonly (string Name, SKColor Col)[] ButtonColours =
        [("green", Hex("#45C53A")), ("orange", Hex("#FF9A1E")), ("blue", Hex("#2E9BFF")), ("red", Hex("#F04848")), ("grey", Hex("#9AA1AC"))];

    public static readonly SKColor Gold = Hex("#FFC933");

    /// <summary>
    /// Paints the interface sprites and hands each bitmap to the builder with its pivot, border and
    /// note where these differ from the defaults. The first argument is the name a sprite is
    /// registered under, so changing it changes the atlas contents.
    /// </summary>
    public static void AddTo(AtlasBuilder a)
    {
        a.Preface.Add("UI sprites: ppu 100, one pixel per reference pixel. 9-slice borders are given as L,B,R,T in pixels.");
        // A 9-slice border has to enclose the rounded corner, or stretching would distort the
        // curve. Here the inset of 4 plus the radius of 40 makes 44, within the border of 56;
        // check this sum when changing a radius.
        a.Add("panel_main", Draw(200, 200, c => Panel(c, new SKRect(4, 4, 196, 192), Hex("#FFF6E2"), Hex("#8A5A2E"), 40)), border: (56, 56, 56, 56), note: "cream window body");
        a.Add("panel_dark", Draw(160, 160, c => Panel(c, new SKRect(3, 3, 157, 155), Hex("#5A3FA8"), Hex("#2A1D52"), 34)), border: (44, 44, 44, 44), note: "purple window body");
        a.Add("panel_inner", Draw(120, 120, InnerPanel), border: (36, 36, 36, 36), note: "inset well inside a panel");
        a.Add("panel_header", Draw(520, 116, Ribbon), border: (110, 40, 110, 40), note: "title ribbon, stretch the middle only");
        a.Add("panel_tile", Draw(150, 180, c => Panel(c, new SKRect(4, 4, 146, 174), Hex("#FFFFFF"), Hex("#C08A50"), 26)), border: (34, 34, 34, 34), note: "sign-in day tile");
        a.Add("panel_tile_hi", Draw(166, 196, TileHighlight), border: (40, 40, 40, 40), note: "highlight ring of the next tile");
        a.Add("top_bar", Draw(720, 112, TopBar), 100f, 0.5f, 1f, border: (40, 20, 40, 20), note: "top bar background, pivot top centre");
        a.Add("counter_bg", Draw(220, 64, CounterBg), border: (32, 32, 32, 32), note: "pill behind coin / life counters");
        a.Add("progress_bg", Draw(320, 40, ProgressBg), border: (20, 20, 20, 20));
        a.Add("progress_fill", Draw(312, 32, ProgressFill), border: (16, 16, 16, 16), note: "horizontal fill image");
        // The white outline follows the sphere's own radius of 23, so with its width of 3 it
        // reaches 24.5 and stays inside the 26-pixel half of the sprite.
        a.Add("badge_red", Draw(52, 52, c => { GlossySphere(c, 26, 26, 23, Hex("#F03C3C")); using var o = Stroke(SKColors.White, 3); c.DrawCircle(26, 26, 23, o); }), note: "count badge");
        foreach (var (name, col) in ButtonColours)
        {
            var cc = col;
            // The button's corner radius is 0.4 of its height: 108 * 0.4 = 43.2, plus the inset of
            // 6, stays under the border of 56. For the small button it is 32 + 5 = 37 against 40.
            a.Add($"btn_big_{name}", Draw(320, 120, c => Button(c, new SKRect(6, 6, 314, 114), cc)), border: (56, 56, 56, 56));
            a.Add($"btn_small_{name}", Draw(190, 90, c => Button(c, new SKRect(5, 5, 185, 85), cc)), border: (40, 40, 40, 40));
        }
        a.Add("btn_close", Draw(92, 92, CloseButton));
        a.Add("btn_play", Draw(260, 260, PlayButton), note: "round play button of the title screen");
        a.Add("btn_round_blue", Draw(100, 100, c => RoundButton(c, Hex("#2E9BFF"))), note: "base of round icon buttons");
        a.Add("btn_round_orange", Draw(100, 100, c => RoundButton(c, Hex("#FF9A1E"))));
        // The gear is centred at y = 47, not 50, because the round button's face sits at 47 above
        // its darker lower lip.
        a.Add("icon_settings", Draw(100, 100, c => { RoundButton(c, Hex("#2E9BFF")); Gear(c, 50, 47, 28); }), note: "settings gear on a round button");
        a.Add("icon_gear", Draw(80, 80, c => Gear(c, 40, 40, 34)));
        a.Add("icon_sound_on", Draw(80, 80, c => Speaker(c, true)));
        a.Add("icon_sound_off", Draw(80, 80, c => Speaker(c, false)));
        a.Add("icon_music_on", Draw(80, 80, c => Note(c, true)));
        a.Add("icon_music_off", Draw(80, 80, c => Note(c, false)));
        a.Add("icon_pause", Draw(100, 100, c => { RoundButton(c, Hex("#FF9A1E")); using var p = Fill(SKColors.White); c.DrawRoundRect(new SKRect(34, 28, 46, 68), 4, 4, p); c.DrawRoundRect(new SKRect(56, 28, 68, 68), 4, 4, p); }));
        a.Add("icon_plus", Draw(56, 56, c => { GlossySphere(c, 28, 28, 25, Hex("#45C53A")); using var p = Stroke(SKColors.White, 7); c.DrawLine(28, 16, 28, 40, p); c.DrawLine(16, 28, 40, 28, p); }), note: "\"+\" on a booster with none left");
        a.Add("icon_lock", Draw(80, 96, c => Padlock(c, 40, 52, 28)));
        a.Add("icon_infinite", Draw(56, 56, InfiniteBadge), note: "\"\u221e\" on a booster the level gives for free");
        a.Add("prop_socket", Draw(120, 120, PropSocket), note: "well under an in-level booster button; holds the lock while it is locked");
        a.Add("icon_tick", Draw(80, 80, Tick));
        a.Add("icon_diamond", Draw(80, 72, Diamond), note: "what a new star drops into the piggy bank");
        a.Add("icon_video", Draw(80, 64, VideoMark));
        a.Add("icon_coin", Draw(96, 96, c => Coin(c, 48, 48, 42)));
        a.Add("icon_coin_small", Draw(48, 48, c => Coin(c, 24, 24, 21)));
        a.Add("icon_heart", Draw(96, 96, c => LifeHeart(c, 48, 50, 40, false)));
        a.Add("icon_heart_infinite", Draw(96, 96, c => LifeHeart(c, 48, 50, 40, true)));
        a.Add("icon_star", Draw(96, 96, c => BigStar(c, 48, 50, 44, true)), note: "filled star");
        a.Add("icon_star_empty", Draw(96, 96, c => BigStar(c, 48, 50, 44, false)));
        // The pivot is measured from the bottom left: 0.3 * 96 = 28.8 across, and 0.95 of 110 up,
        // which is 5.5 from the top. That matches the tip of the finger near (28, 8) in Hand, so
        // the two have to be changed together.
        a.Add("icon_hand", Draw(96, 110, Hand), 100f, 0.3f, 0.95f, note: "tutorial pointer, pivot at the fingertip");
        a.Add("guide_ring", Draw(190, 190, GuideRing), note: "tutorial ring round the control to use");
        a.Add("guide_arrow", Draw(84, 104, GuideArrow), note: "tutorial arrow, points down");
        a.Add("chest_closed", Draw(220, 200, c => Chest(c, false)));
        a.Add("chest_open", Draw(220, 230, c => Chest(c, true)));
        a.Add("piggy_bank", Draw(240, 200, Piggy));
        a.Add("wheel_disc", Draw(560, 560, Wheel), note: "ten segments, segment k centred at -36k degrees from the top");
        a.Add("wheel_pointer", Draw(90, 120, WheelPointer), 100f, 0.5f, 0.15f, note: "points down at the top segment");
        a.Add("wheel_hub", Draw(120, 120, c => { GlossySphere(c, 60, 60, 52, Gold); BigStar(c, 60, 62, 30, true); }));
        // The six rounds match Booster's six background colours and the six entries of
        // BoosterNames; a seventh would index past both arrays.
        for (int i = 0; i < 6; i++)
        {
            // A copy for this round only, since the for variable itself keeps changing while
            // lambdas that captured it still exist.
            int k = i;
            a.Add($"booster_{i}", Draw(120, 120, c => Booster(c, k)), note: BoosterNames[i]);
        }
        for (int i = 0; i < 4; i++)
        {
            int k = i;
            // The sprite name counts from 1 but Skill and BoardArt.Slots count from 0, so skill_1
            // shows slot 0.
            a.Add($"skill_{i + 1}", Draw(120, 120, c => Skill(c, k)), note: $"skill {i + 1}: {BoardArt.Slots[i].Skill}");
        }
        a.Add("level_node_open", Draw(110, 110, c => LevelNode(c, Hex("#2E9BFF"))), note: "level button on the map");
        a.Add("level_node_done", Draw(110, 110, c => LevelNode(c, Hex("#45C53A"))));
        // The halo fills a 130-pixel square, and the shift by (130 - 110) / 2 = 10 centres the
        // ordinary 110-pixel node in it. The shift is not undone, so anything drawn after it would
        // be offset as well.
        a.Add("level_node_current", Draw(130, 130, c => { using var g = Radial(new SKPoint(65, 65), 65, [A(Hex("#FFF3A0"), 0.9f), A(Hex("#FFC933"), 0)]); c.DrawCircle(65, 65, 65, g); c.Translate(10, 10); LevelNode(c, Hex("#FF9A1E")); }));
        // the padlock sits on the rim, bottom right, so the level's number over the button stays clear of it
        a.Add("level_node_locked", Draw(110, 110, c => { LevelNode(c, Hex("#8C93A0")); Padlock(c, 89, 83, 11); }));
        a.Add("cloud_1", Draw(260, 130, c => MapCloud(c, 130, 68, 240, 110)), note: "map cloud, scaled 0.4-0.9 in the scene");
        a.Add("cloud_2", Draw(200, 110, c => MapCloud(c, 100, 58, 184, 92)));
        a.Add("cloud_mic_1", Draw(220, 120, c => MapCloudFace(c)), note: "cloud with a face, flipped when moving left");
        a.Add("logo", Draw(620, 330, Logo), note: "Bubble Rescue title");
    }

    /// <summary>
    /// The position is the booster's number: Booster switches on it, AddTo uses it for the sprite's
    /// note, and LoosePictures.KindName reads it with the reward kind minus 3. Reordering the names
    /// would mislabel the pictures.
    /// </summary>
    public static readonly string[] BoosterNames =
        ["booster 0: long aiming line", "booster 1: third ready bubble", "booster 2: +7 moves", "booster 3: bomb", "booster 4: arrow", "booster 5: colour elf"];

    // --------------------------------------------------------------- panels

    public static void Panel(SKCanvas c, SKRect r, SKColor face, SKColor border, float radius)
    {
        // Three nested outlines build the panel: border, face and a thin highlight. Their radii
        // are radius, radius - 8 and radius - 11, so a radius above 11 is needed for the innermost
        // to remain rounded.
        using var outer = RoundRect(r, radius);
        Shadow(c, outer, 0, 3, 3, A(SKColors.Black, 0.35f));
        using (var bp = Linear(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Light(border, 0.25f), border, Dark(border, 0.25f)]))
            c.DrawPath(outer, bp);
        // The border is 9 wide at the top and sides but 11 at the bottom, which makes the panel
        // look raised.
        var inner = new SKRect(r.Left + 9, r.Top + 9, r.Right - 9, r.Bottom - 11);
        using var ip = RoundRect(inner, radius - 8);
        using (var fp = Linear(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), [Light(face, 0.35f), face, Dark(face, 0.06f)]))
            c.DrawPath(ip, fp);
        using (var hl = Stroke(A(SKColors.White, 0.6f), 2)) { using var hp = RoundRect(new SKRect(inner.Left + 3, inner.Top + 3, inner.Right - 3, inner.Bottom - 3), radius - 11); c.DrawPath(hp, hl); }
    }

    private static void InnerPanel(SKCanvas c)
    {
        var r = new SKRect(2, 2, 118, 118);
        using var p = RoundRect(r, 26);
        using var f = Fill(Hex("#F2DDB8"));
        c.DrawPath(p, f);
        // The clip is set before the move below, so it stays on the well's true outline while the
        // blurred stroke slides down inside it. This thickens the shade at the top edge and keeps
        // blur from leaking outside.
        c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
        using var inset = Stroke(A(Hex("#8A5A2E"), 0.45f), 8);
        inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.Translate(0, 3); c.DrawPath(p, inset);
        c.Restore();
        // Drawn after the restore, since under the clip only the inner half of this line would
        // appear.
        using var o = Stroke(A(Hex("#B88A5A"), 0.9f), 2);
        c.DrawPath(p, o);
    }

    private static void Ribbon(SKCanvas c)
    {
        var main = new SKRect(40, 10, 480, 92);
        // tails
        for (int k = -1; k <= 1; k += 2)
        {
            using var tail = new SKPath();
            float x = k < 0 ? 44 : 476;
            tail.MoveTo(x, 34); tail.LineTo(x - k * 42, 34); tail.LineTo(x - k * 26, 66); tail.LineTo(x - k * 42, 104); tail.LineTo(x, 104); tail.Close();
            using var tp = Fill(Hex("#B8321E"));
            c.DrawPath(tail, tp);
            using var fold = new SKPath(); fold.MoveTo(x, 92); fold.LineTo(x + k * 0, 104); fold.LineTo(x + k * 14, 92); fold.Close();
            using var fp = Fill(Hex("#6A160A"));
            c.DrawPath(fold, fp);
        }
        // The band is painted after the tails and folds, so it covers whatever of them lies behind
        // it.
        GlossyRoundRect(c, main, 22, Hex("#F2503A"), 8);
        using var stitch = Stroke(A(SKColors.White, 0.55f), 2);
        using var dash = SKPathEffect.CreateDash([8, 6], 0);
        stitch.PathEffect = dash;
        // The stitch lines run at y 20 and 74, inside the band's 10 to 92, and stop 22 short of
        // its ends, the same as the corner radius.
        c.DrawLine(62, 20, 458, 20, stitch);
        c.DrawLine(62, 74, 458, 74, stitch);
    }

    /// <summary>
    /// Paints only a blurred and a crisp stroke and no fill, so the tile beneath shows through the
    /// middle. The sprite is 16 larger than panel_tile in both directions, and the ring is inset by
    /// 8, which puts it on the edge of a tile centred below it.
    /// </summary>
    private static void TileHighlight(SKCanvas c)
    {
        using var p = RoundRect(new SKRect(8, 8, 158, 188), 30);
        using var glow = Stroke(A(Hex("#FFE36A"), 0.8f), 12);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawPath(p, glow);
        using var s = Stroke(Hex("#FFC933"), 6);
        c.DrawPath(p, s);
    }

    private static void TopBar(SKCanvas c)
    {
        using var p = Linear(new SKPoint(0, 0), new SKPoint(0, 112), [Hex("#7B5FE0"), Hex("#4A348A")]);
        using var path = new SKPath();
        // A quadratic curve goes only halfway to its control point: with ends at 84 and control at
        // 112, the bar's lowest point is 98, at the centre. The 14 pixels left below it hold the
        // shadow.
        path.MoveTo(0, 0); path.LineTo(720, 0); path.LineTo(720, 84); path.QuadTo(360, 112, 0, 84); path.Close();
        Shadow(c, path, 0, 4, 4, A(SKColors.Black, 0.4f));
        c.DrawPath(path, p);
        using var gold = Stroke(Gold, 4);
        // Same bend as the bar's lower edge but 2 higher, so the gold line follows the rim. Change
        // both curves together.
        using var edge = new SKPath(); edge.MoveTo(0, 82); edge.QuadTo(360, 110, 720, 82);
        c.DrawPath(edge, gold);
        using var hi = Fill(A(SKColors.White, 0.15f));
        c.DrawRect(0, 0, 720, 30, hi);
    }

    private static void CounterBg(SKCanvas c)
    {
        // A radius of 29 is half the height of 58, which makes the ends full half circles.
        using var p = RoundRect(new SKRect(2, 4, 218, 62), 29);
        using var f = Fill(A(Hex("#1A1238"), 0.75f));
        c.DrawPath(p, f);
        using var o = Stroke(A(SKColors.White, 0.35f), 2);
        c.DrawPath(p, o);
    }

    private static void ProgressBg(SKCanvas c)
    {
        // The radius of 18 is half the height of 36, so the trough has round ends like the fill
        // that goes into it.
        using var p = RoundRect(new SKRect(2, 2, 318, 38), 18);
        using var f = Fill(Hex("#2A1D52"));
        c.DrawPath(p, f);
        using var o = Stroke(Hex("#FFFFFF"), 2.5f);
        c.DrawPath(p, o);
    }

    private static void ProgressFill(SKCanvas c)
    {
        // At 312 by 32 the fill is 8 smaller each way than progress_bg, which leaves a margin of 4
        // all round when it is centred. The radius is again half the height.
        using var p = RoundRect(new SKRect(0, 0, 312, 32), 16);
        using var f = Linear(new SKPoint(0, 0), new SKPoint(0, 32), [Hex("#FFF3A0"), Hex("#FFC933"), Hex("#E08A10")]);
        c.DrawPath(p, f);
        using var hi = Fill(A(SKColors.White, 0.5f));
        c.DrawRoundRect(new SKRect(10, 4, 302, 11), 3.5f, 3.5f, hi);
    }

    // --------------------------------------------------------------- buttons

    public static void Button(SKCanvas c, SKRect r, SKColor col)
    {
        // The shadow's shape starts 6 below the button's top but shares its bottom, so shade
        // gathers underneath and does not show above. The radius and the last argument of the
        // gloss call scale with the height, keeping big and small buttons in proportion.
        using var sh = RoundRect(new SKRect(r.Left, r.Top + 6, r.Right, r.Bottom), r.Height * 0.4f);
        Shadow(c, sh, 0, 2, 3, A(SKColors.Black, 0.35f));
        GlossyRoundRect(c, r, r.Height * 0.4f, col, r.Height * 0.1f);
    }

    /// <summary>
    /// Works in a fixed 100-pixel square. The face is centred at y 47 with radius 43 and the dark
    /// disc at 52 with 44, so about 6 pixels of dark lip show at the bottom and the face covers it
    /// at the top.
    /// </summary>
    private static void RoundButton(SKCanvas c, SKColor col)
    {
        using (var sh = Blurred(A(SKColors.Black, 0.35f), 3)) c.DrawCircle(50, 54, 44, sh);
        using (var edge = Fill(Dark(col, 0.4f))) c.DrawCircle(50, 52, 44, edge);
        using (var face = Linear(new SKPoint(0, 6), new SKPoint(0, 90), [Light(col, 0.35f), col, Dark(col, 0.1f)])) c.DrawCircle(50, 47, 43, face);
        using (var o = Stroke(A(Dark(col, 0.45f), 0.6f), 2.5f)) c.DrawCircle(50, 47, 43, o);
        using (var gl = Linear(new SKPoint(0, 8), new SKPoint(0, 46), [A(SKColors.White, 0.55f), A(SKColors.White, 0.05f)])) c.DrawOval(50, 28, 30, 16, gl);
    }

    private static void CloseButton(SKCanvas c)
    {
        using (var sh = Blurred(A(SKColors.Black, 0.35f), 3)) c.DrawCircle(46, 50, 40, sh);
        // The white disc of radius 42 lies under a red one of 36, leaving a white ring 6 wide.
        using (var edge = Fill(Hex("#FFFFFF"))) c.DrawCircle(46, 46, 42, edge);
        GlossySphere(c, 46, 46, 36, Hex("#F04848"));
        using var x = Stroke(SKColors.White, 10);
        c.DrawLine(32, 32, 60, 60, x); c.DrawLine(60, 32, 32, 60, x);
    }

    /// <summary>
    /// Glow, white ring, green sphere and symbol are stacked from back to front. The ring's radius
    /// of 106 against the sphere's 96 leaves 10 pixels of white.
    /// </summary>
    private static void PlayButton(SKCanvas c)
    {
        using (var glow = Radial(new SKPoint(130, 130), 130, [A(Hex("#FFF3A0"), 0.8f), A(Hex("#FFC933"), 0)])) c.DrawCircle(130, 130, 130, glow);
        using (var ring = Fill(Hex("#FFFFFF"))) c.DrawCircle(130, 130, 106, ring);
        GlossySphere(c, 130, 130, 96, Hex("#45C53A"));
        using var tri = new SKPath();
        // The corners average to (128, 130), close to the sphere's centre at (130, 130), so the
        // triangle looks centred although its bounding box is shifted to the right.
        tri.MoveTo(102, 82); tri.LineTo(180, 130); tri.LineTo(102, 178); tri.Close();
        using var round = SKPathEffect.CreateCorner(14);
        using var tp = Fill(SKColors.White);
        tp.PathEffect = round;
        Shadow(c, tri, 0, 5, 3, A(Hex("#135A25"), 0.6f));
        c.DrawPath(tri, tp);
    }

    private static void Gear(SKCanvas c, float cx, float cy, float r)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            double a = i * Math.PI * 2 / (teeth * 4);
            // Each tooth takes four of the 32 points: two at the full radius, then two in the gap
            // at 0.78 of it. For r = 28 the gap lies at 21.8.
            float rr = (i % 4 < 2) ? r : r * 0.78f;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
            if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
        }
        gear.Close();
        gear.AddCircle(cx, cy, r * 0.36f, SKPathDirection.CounterClockwise);
        // The even-odd rule turns the inner circle into a hole. It is set before the shadow and
        // the fill, so both get the hole.
        gear.FillType = SKPathFillType.EvenOdd;
        Shadow(c, gear, 0, 3, 2, A(SKColors.Black, 0.35f));
        using var f = Linear(new SKPoint(0, cy - r), new SKPoint(0, cy + r), [Hex("#FFFFFF"), Hex("#DDE6F0")]);
        c.DrawPath(gear, f);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var p = new SKPath();
        p.MoveTo(12, 30); p.LineTo(26, 30); p.LineTo(44, 14); p.LineTo(44, 66); p.LineTo(26, 50); p.LineTo(12, 50); p.Close();
        using var f = Fill(SKColors.White);
        Shadow(c, p, 0, 2, 2, A(SKColors.Black, 0.35f));
        c.DrawPath(p, f);
        using var s = Stroke(SKColors.White, 5);
        if (on)
        {
            // Both sound waves span 100 degrees centred on the right-hand direction, from -50 to
            // 50. Their rectangles share the left edge, and the larger one puts its arc farther
            // out.
            using var a1 = new SKPath(); a1.AddArc(new SKRect(38, 26, 62, 54), -50, 100); c.DrawPath(a1, s);
            using var a2 = new SKPath(); a2.AddArc(new SKRect(38, 14, 74, 66), -50, 100); c.DrawPath(a2, s);
        }
        else
        {
            using var x = Stroke(Hex("#F04848"), 6);
            c.DrawLine(52, 28, 72, 52, x); c.DrawLine(72, 28, 52, 52, x);
        }
    }

    private static void Note(SKCanvas c, bool on)
    {
        using var f = Fill(SKColors.White);
        using var s = Stroke(SKColors.White, 6);
        c.DrawOval(26, 58, 11, 8, f); c.DrawOval(56, 52, 11, 8, f);
        c.DrawLine(35, 58, 35, 16, s); c.DrawLine(65, 52, 65, 12, s);
        using var beam = new SKPath(); beam.MoveTo(32, 14); beam.LineTo(68, 8); beam.LineTo(68, 20); beam.LineTo(32, 26); beam.Close();
        c.DrawPath(beam, f);
        // The muted icon keeps the whole note and adds a red stroke across it, which has to come
        // last to lie on top.
        if (!on) { using var x = Stroke(Hex("#F04848"), 6); c.DrawLine(12, 12, 70, 70, x); }
    }

    /// <summary>
    /// Everything is proportional to s, which is half the body's width: the body spans 2 s across
    /// and runs from 0.45 s above cy to 1.05 s below it. AddTo uses 28 for the icon and 11 for the
    /// small lock on a map node.
    /// </summary>
    public static void Padlock(SKCanvas c, float cx, float cy, float s)
    {
        using var sh = Stroke(Hex("#C9D2DC"), s * 0.26f);
        using var shd = Stroke(Hex("#4A5562"), s * 0.4f);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - s * 0.62f, cy - s * 1.45f, cx + s * 0.62f, cy - s * 0.2f), 180, 180);
        // The arc ends on the right, so that leg continues from it, while the left one needs a new
        // start. Both stop at cy - 0.3 s, under the body's top edge at cy - 0.45 s, and the body
        // painted later hides their ends.
        arc.LineTo(cx + s * 0.62f, cy - s * 0.3f); arc.MoveTo(cx - s * 0.62f, cy - s * 0.82f); arc.LineTo(cx - s * 0.62f, cy - s * 0.3f);
        // The wide dark stroke goes first and the narrower light one over it, leaving a dark rim
        // of 0.07 s on either side.
        c.DrawPath(arc, shd); c.DrawPath(arc, sh);
        var body = new SKRect(cx - s, cy - s * 0.45f, cx + s, cy + s * 1.05f);
        using var bp = RoundRect(body, s * 0.3f);
        Shadow(c, bp, 0, 2, 2, A(SKColors.Black, 0.4f));
        using var fp = Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [Hex("#FFE27A"), Hex("#F0A91C"), Hex("#B26A05")]);
        c.DrawPath(bp, fp);
        // The minimum keeps the outline visible on tiny locks: s = 11 would give 0.88 and gets
        // 1.5, while s = 28 gives 2.24.
        using var op = Stroke(Hex("#7A4600"), Math.Max(1.5f, s * 0.08f));
        c.DrawPath(bp, op);
        using var hole = Fill(Hex("#5A3300"));
        c.DrawCircle(cx, cy + s * 0.2f, s * 0.2f, hole);
        c.DrawRect(cx - s * 0.07f, cy + s * 0.2f, s * 0.14f, s * 0.5f, hole);
    }

    private static void Tick(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(12, 42); p.LineTo(32, 62); p.LineTo(68, 18);
        using var o = Stroke(Hex("#1E6B26"), 18);
        // The tick is an open line, so it is turned into a filled outline before a shadow is cast
        // from it. The 18 here must equal the width of the dark stroke above, or shadow and tick
        // would differ in thickness.
        Shadow(c, Gfx.StrokeToFill(p, 18), 0, 3, 2, A(SKColors.Black, 0.35f));
        c.DrawPath(p, o);
        // The 10-wide light stroke over the 18-wide dark one leaves a 4-pixel border.
        using var f = Stroke(Hex("#6AE85A"), 10);
        c.DrawPath(p, f);
    }

    private static void Diamond(SKCanvas c)
    {
        // a cut gem: crown facets over a pointed pavilion
        SKPoint[] outline = [new(16, 8), new(64, 8), new(76, 26), new(40, 68), new(4, 26)];
        using var body = new SKPath();
        body.AddPoly(outline, true);
        Shadow(c, body, 0, 3, 3, A(SKColors.Black, 0.35f));
        // The last list gives one position per colour, so the two lists must stay the same length;
        // the middle colour sits at 0.45, a little above the centre.
        using (var f = Linear(new SKPoint(0, 8), new SKPoint(0, 68), [Hex("#B8F4FF"), Hex("#3CC8F0"), Hex("#1478C8")], [0, 0.45f, 1]))
            c.DrawPath(body, f);
        using var crown = new SKPath();
        // The facet lines start and end on the gem's outline or on the line at y = 26 between
        // crown and point. Moving a corner of the outline means moving the matching points here.
        crown.MoveTo(16, 8); crown.LineTo(28, 26); crown.LineTo(40, 8); crown.LineTo(52, 26); crown.LineTo(64, 8);
        crown.MoveTo(4, 26); crown.LineTo(76, 26);
        crown.MoveTo(28, 26); crown.LineTo(40, 68); crown.LineTo(52, 26);
        using (var facet = Stroke(A(SKColors.White, 0.55f), 2.2f)) c.DrawPath(crown, facet);
        using (var gl = Fill(A(SKColors.White, 0.75f)))
        {
            using var shine = new SKPath();
            shine.AddPoly([new SKPoint(20, 12), new SKPoint(28, 12), new SKPoint(22, 24), new SKPoint(12, 24)], true);
            c.DrawPath(shine, gl);
        }
        // The outline comes last so that it covers the ends of the facet lines and the edge of the
        // shine.
        using (var o = Stroke(Hex("#0E4E8A"), 3f)) c.DrawPath(body, o);
    }

    private static void VideoMark(SKCanvas c)
    {
        var r = new SKRect(4, 8, 60, 56);
        GlossyRoundRect(c, r, 10, Hex("#8A4FE0"), 4);
        using var tri = new SKPath(); tri.MoveTo(24, 20); tri.LineTo(44, 31); tri.LineTo(24, 42); tri.Close();
        using var f = Fill(SKColors.White);
        c.DrawPath(tri, f);
        // The lens starts at x = 60, exactly the body's right edge, so the two shapes meet without
        // a gap.
        using var cam = new SKPath(); cam.MoveTo(60, 24); cam.LineTo(76, 14); cam.LineTo(76, 50); cam.LineTo(60, 40); cam.Close();
        using var cp = Fill(Hex("#6A35C0"));
        c.DrawPath(cam, cp);
    }

    // --------------------------------------------------------------- icons

    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        // All measures are fractions of r, so one routine serves the piggy bank's coin, the shop
        // piles and the counter icon alike. The shadow, the rim and the face are stacked in that
        // order.
        using (var sh = Blurred(A(SKColors.Black, 0.3f), r * 0.06f)) c.DrawCircle(cx, cy + r * 0.08f, r * 0.96f, sh);
        // The rim disc is larger than the face and set lower, so it shows 0.1 r at the bottom but
        // only 0.02 r at the top. For r = 42 that is 4.2 against 0.84 pixels, which reads as
        // thickness.
        using (var edge = Fill(Hex("#C07A10"))) c.DrawCircle(cx, cy + r * 0.04f, r * 0.96f, edge);
        using (var face = Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, [Hex("#FFF6B8"), Hex("#FFD23A"), Hex("#E8A214")], [0, 0.5f, 1]))
            c.DrawCircle(cx, cy, r * 0.9f, face);
        using (var inner = Stroke(A(Hex("#C07A10"), 0.8f), r * 0.07f)) c.DrawCircle(cx, cy, r * 0.68f, inner);
        using (var st = SoftStar(cx, cy + r * 0.03f, r * 0.42f, r * 0.2f))
        {
            using var sp = Fill(Hex("#FFF3B0"));
            using var so = Stroke(Hex("#C07A10"), r * 0.05f);
            // The outline is stroked first and the fill covers its inner half, so only the outer
            // half stays visible and the star keeps its size.
            c.DrawPath(st, so); c.DrawPath(st, sp);
        }
        using (var gl = Fill(A(SKColors.White, 0.7f)))
        {
            // The glint is drawn about the origin after the move, so the rotation tilts it in
            // place; rotating first would swing its position around the corner of the canvas.
            c.Save(); c.Translate(cx - r * 0.4f, cy - r * 0.48f); c.RotateDegrees(-40); c.DrawOval(0, 0, r * 0.22f, r * 0.09f, gl); c.Restore();
        }
    }

    public static void LifeHeart(SKCanvas c, float cx, float cy, float s, bool infinite)
    {
        using var h = Heart(cx, cy, s);
        Shadow(c, h, 0, s * 0.08f, s * 0.06f, A(SKColors.Black, 0.35f));
        // The fill that follows hides the inner half of this stroke, leaving an outline of 0.05 s
        // around the heart.
        using (var o = Stroke(Hex("#8A0E1E"), s * 0.1f)) c.DrawPath(h, o);
        using (var f = Radial(new SKPoint(cx - s * 0.35f, cy - s * 0.4f), s * 1.6f, [Hex("#FF9AA8"), Hex("#FF3A52"), Hex("#C0122A")], [0, 0.45f, 1]))
            c.DrawPath(h, f);
        using (var gl = Fill(A(SKColors.White, 0.75f)))
        {
            c.Save(); c.Translate(cx - s * 0.5f, cy - s * 0.38f); c.RotateDegrees(-40); c.DrawOval(0, 0, s * 0.22f, s * 0.12f, gl); c.Restore();
        }
        // The infinity sign is sized from the heart: for s = 40 the text is 38 high, with its
        // baseline 16.8 below cy. It comes last so that the glint cannot cover it.
        if (infinite) CartoonText(c, "∞", cx, cy + s * 0.42f, s * 0.95f, SKColors.White, Hex("#FFE0E6"), Hex("#8A0E1E"), s * 0.12f);
    }

    public static void BigStar(SKCanvas c, float cx, float cy, float r, bool filled)
    {
        using var st = SoftStar(cx, cy, r, r * 0.5f);
        // A filled star gets a shadow, outline, gradient and sparkle; an empty one only a
        // translucent fill and a pale line, so what lies behind stays visible. Both use the same
        // outline, so swapping the sprites does not make the star jump.
        if (filled)
        {
            Shadow(c, st, 0, r * 0.07f, r * 0.06f, A(SKColors.Black, 0.35f));
            using var o = Stroke(Hex("#B86A00"), r * 0.1f);
            c.DrawPath(st, o);
            using var f = Linear(new SKPoint(0, cy - r), new SKPoint(0, cy + r), [Hex("#FFF6A8"), Hex("#FFD21E"), Hex("#F29A0A")]);
            c.DrawPath(st, f);
            // The paler inner star is 0.55 of the size and lowered by 0.02 r, to give the face
            // some depth.
            using var inner = SoftStar(cx, cy + r * 0.02f, r * 0.55f, r * 0.28f);
            using var ip = Fill(A(SKColors.White, 0.35f));
            c.DrawPath(inner, ip);
            BubbleArt.Sparkle(c, cx - r * 0.3f, cy - r * 0.3f, r * 0.22f, 0.9f);
        }
        else
        {
            using var f = Fill(A(Hex("#2A1D52"), 0.55f));
            c.DrawPath(st, f);
            using var o = Stroke(A(SKColors.White, 0.6f), r * 0.07f);
            c.DrawPath(st, o);
        }
    }

    /// <summary>
    /// The outline starts and ends at (28, 8), the tip of the index finger. The pivot AddTo gives
    /// icon_hand points there, so shifting the outline without the pivot would make the hand point
    /// beside its target.
    /// </summary>
    internal static void Hand(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(28, 8); p.QuadTo(38, 6, 38, 18); p.LineTo(38, 48); p.QuadTo(46, 40, 54, 48); p.QuadTo(62, 42, 70, 52); p.QuadTo(80, 48, 84, 60);
        p.LineTo(84, 84); p.QuadTo(82, 104, 60, 106); p.LineTo(44, 106); p.QuadTo(30, 104, 20, 86); p.LineTo(8, 64); p.QuadTo(6, 54, 16, 56); p.LineTo(20, 62); p.LineTo(20, 18); p.QuadTo(20, 8, 28, 8); p.Close();
        // The shadow is set off to the right as well as down, unlike most of the kit, which lifts
        // the hand off what it points at.
        Shadow(c, p, 3, 4, 3, A(SKColors.Black, 0.35f));
        using var f = Linear(new SKPoint(0, 0), new SKPoint(0, 110), [Hex("#FFFFFF"), Hex("#F4E0D0")]);
        c.DrawPath(p, f);
        using var o = Stroke(Hex("#5A3A2A"), 3.5f);
        c.DrawPath(p, o);
    }

    private static void GuideRing(SKCanvas c)
    {
        // From the centre of the 190-pixel square, the ring covers radii 73.5 to 82.5 and the
        // dashes 84 to 88, which leaves 7 pixels to the edge. The blurred glow is first, so the
        // crisp strokes lie on it.
        using (var glow = Stroke(A(Hex("#FFF3A0"), 0.55f), 18)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6); c.DrawCircle(95, 95, 78, glow); }
        using (var ring = Stroke(Hex("#FFD23A"), 9)) c.DrawCircle(95, 95, 78, ring);
        using (var inner = Stroke(A(SKColors.White, 0.9f), 3)) c.DrawCircle(95, 95, 72, inner);
        using var dash = Stroke(A(SKColors.White, 0.8f), 4);
        using var effect = SKPathEffect.CreateDash([14, 12], 0);
        dash.PathEffect = effect;
        c.DrawCircle(95, 95, 86, dash);
    }

    private static void GuideArrow(SKCanvas c)
    {
        using var p = new SKPath();
        // Starts at the shaft's top and runs clockwise to the tip at (42, 98), on the centre line
        // of the 84-wide sprite, so the arrow is symmetrical.
        p.MoveTo(26, 6); p.LineTo(58, 6); p.LineTo(58, 52); p.LineTo(78, 52); p.LineTo(42, 98); p.LineTo(6, 52); p.LineTo(26, 52); p.Close();
        Shadow(c, p, 0, 3, 3, A(SKColors.Black, 0.35f));
        using var f = Linear(new SKPoint(0, 6), new SKPoint(0, 98), [Hex("#FFF6B0"), Hex("#FFC21C"), Hex("#FF8A1E")]);
        c.DrawPath(p, f);
        using var o = Stroke(Hex("#8A3A0E"), 4);
        o.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(p, o);
    }

    private static void Chest(SKCanvas c, bool open)
    {
        float top = open ? 100 : 70;
        var body = new SKRect(18, top + 10, 202, top + 120);
        using (var sh = Blurred(A(SKColors.Black, 0.35f), 6)) c.DrawOval(110, body.Bottom + 2, 96, 14, sh);
        // The glow, raised lid and treasure are painted before the body, whose front then hides
        // the lower part of the coins so that they seem to lie inside.
        if (open)
        {
            using var glow = Radial(new SKPoint(110, top + 10), 120, [A(Hex("#FFF6B0"), 0.95f), A(Hex("#FFD23A"), 0.5f), A(Hex("#FFD23A"), 0)], [0, 0.4f, 1]);
            c.DrawCircle(110, top + 10, 120, glow);
            // lid tilted back
            var lid = new SKRect(22, 14, 198, top - 2);
            using var lp = Linear(new SKPoint(0, lid.Top), new SKPoint(0, lid.Bottom), [Hex("#7A3E14"), Hex("#B8692A")]);
            c.DrawRoundRect(lid, 20, 20, lp);
            using var lo = Stroke(Hex("#4A2208"), 3);
            c.DrawRoundRect(lid, 20, 20, lo);
            using var band = Fill(Hex("#FFC933"));
            c.DrawRect(30, lid.Bottom - 14, 160, 10, band);
            // treasure
            for (int i = 0; i < 7; i++) Coin(c, 50 + i * 20, top + 6 - (i % 2) * 8, 16);
            // Painted after the coins, so the sparkles stay on top of the treasure and the lid.
            BubbleArt.Sparkle(c, 70, top - 34, 14, 1f);
            BubbleArt.Sparkle(c, 156, top - 20, 10, 1f);
        }
        using (var bp = Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [Hex("#C8762E"), Hex("#9A5220"), Hex("#6A3410")]))
            c.DrawRoundRect(body, 14, 14, bp);
        using (var planks = Stroke(A(Hex("#4A2208"), 0.6f), 2)) { c.DrawLine(22, body.Top + 40, 198, body.Top + 40, planks); c.DrawLine(22, body.Top + 76, 198, body.Top + 76, planks); }
        using (var bo = Stroke(Hex("#4A2208"), 3.5f)) c.DrawRoundRect(body, 14, 14, bo);
        using (var bandP = Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [Hex("#FFE27A"), Hex("#E8A214")]))
        {
            c.DrawRect(new SKRect(38, body.Top, 58, body.Bottom), bandP);
            c.DrawRect(new SKRect(162, body.Top, 182, body.Bottom), bandP);
        }
        // The closed lid comes after the body because it overlaps it: it reaches down to top + 22,
        // while the body begins at top + 10.
        if (!open)
        {
            var lid = new SKRect(14, 20, 206, top + 22);
            using var lidPath = new SKPath();
            // The side walls end at y 60 and the control point is at -6, so the arched top peaks
            // halfway between them, at 27. That keeps the curve inside the sprite although the
            // control point lies outside it.
            lidPath.MoveTo(lid.Left, lid.Bottom); lidPath.LineTo(lid.Left, lid.Top + 40); lidPath.QuadTo(110, lid.Top - 26, lid.Right, lid.Top + 40); lidPath.LineTo(lid.Right, lid.Bottom); lidPath.Close();
            using var lp = Linear(new SKPoint(0, lid.Top), new SKPoint(0, lid.Bottom), [Hex("#E08A3A"), Hex("#A8581E")]);
            c.DrawPath(lidPath, lp);
            using var lo = Stroke(Hex("#4A2208"), 3.5f);
            c.DrawPath(lidPath, lo);
            using var bandP = Linear(new SKPoint(0, lid.Top), new SKPoint(0, lid.Bottom), [Hex("#FFF0A0"), Hex("#E8A214")]);
            // The straps use the same x ranges as those on the body, 38 to 58 and 162 to 182, so
            // they seem to run on from lid to chest.
            c.DrawRect(new SKRect(38, lid.Top + 12, 58, lid.Bottom), bandP);
            c.DrawRect(new SKRect(162, lid.Top + 12, 182, lid.Bottom), bandP);
            using var gl = Linear(new SKPoint(0, lid.Top), new SKPoint(0, lid.Top + 40), [A(SKColors.White, 0.5f), A(SKColors.White, 0)]);
            c.DrawOval(110, lid.Top + 26, 70, 16, gl);
        }
        // lock plate
        var plate = new SKRect(92, top + 4, 128, top + 44);
        // The plate is painted last for both states: on the closed chest it spans the seam of the
        // lid, on the open one it hangs from the body's front edge.
        using (var pp = Linear(new SKPoint(0, plate.Top), new SKPoint(0, plate.Bottom), [Hex("#FFF0A0"), Hex("#D8921A")]))
            c.DrawRoundRect(plate, 8, 8, pp);
        using (var po = Stroke(Hex("#7A4600"), 2.5f)) c.DrawRoundRect(plate, 8, 8, po);
        using (var kh = Fill(Hex("#5A3300"))) { c.DrawCircle(110, top + 20, 5, kh); c.DrawRect(108, top + 20, 4, 14, kh); }
    }

    private static void Piggy(SKCanvas c)
    {
        var pink = Hex("#FF9AB8");
        using (var sh = Blurred(A(SKColors.Black, 0.3f), 6)) c.DrawOval(120, 186, 90, 12, sh);
        using var legs = Fill(Dark(pink, 0.15f));
        // The legs come before the body, whose oval covers their upper ends; both reach down to y
        // = 186, where the ground shadow is centred.
        foreach (var x in new[] { 62f, 92f, 148f, 178f }) c.DrawRoundRect(new SKRect(x - 12, 150, x + 12, 186), 8, 8, legs);
        using (var body = Radial(new SKPoint(100, 80), 130, [Light(pink, 0.45f), pink, Dark(pink, 0.2f)]))
            c.DrawOval(120, 110, 100, 76, body);
        using (var o = Stroke(Hex("#B8456A"), 3)) c.DrawOval(120, 110, 100, 76, o);
        // ear
        using (var ear = new SKPath())
        {
            ear.MoveTo(150, 50); ear.LineTo(176, 22); ear.LineTo(184, 62); ear.Close();
            using var ep = Fill(Dark(pink, 0.1f)); c.DrawPath(ear, ep);
            using var eo = Stroke(Hex("#B8456A"), 3); c.DrawPath(ear, eo);
        }
        // snout
        using (var sn = Radial(new SKPoint(206, 106), 26, [Light(pink, 0.3f), Dark(pink, 0.15f)])) c.DrawOval(210, 112, 22, 26, sn);
        using (var so = Stroke(Hex("#B8456A"), 3)) c.DrawOval(210, 112, 22, 26, so);
        using (var nos = Fill(Hex("#B8456A"))) { c.DrawOval(204, 106, 4, 6, nos); c.DrawOval(216, 106, 4, 6, nos); }
        using (var eye = Fill(Hex("#2A1B3D"))) c.DrawOval(176, 82, 7, 9, eye);
        using (var eh = Fill(SKColors.White)) c.DrawCircle(174, 79, 3, eh);
        using (var cheek = Fill(A(Hex("#FF5A8A"), 0.5f))) c.DrawOval(176, 126, 12, 7, cheek);
        // coin slot and a coin dropping in
        using (var slot = Fill(Hex("#8A2A4A"))) c.DrawRoundRect(new SKRect(92, 38, 140, 48), 5, 5, slot);
        // The coin is painted over the slot: it reaches down to y = 44 while the slot covers 38 to
        // 48, so it looks partly dropped in.
        Coin(c, 116, 24, 20);
        using (var gl = Fill(A(SKColors.White, 0.55f))) { c.Save(); c.Translate(70, 72); c.RotateDegrees(-30); c.DrawOval(0, 0, 26, 12, gl); c.Restore(); }
        using (var tail = Stroke(Hex("#B8456A"), 4)) { using var t = new SKPath(); t.MoveTo(22, 100); t.CubicTo(4, 90, 10, 70, 20, 80); t.CubicTo(28, 88, 14, 96, 8, 86); c.DrawPath(t, tail); }
    }

    private static void Wheel(SKCanvas c)
    {
        // The rim adds 22 to the radius, so the disc spans 8 to 552 of the 560-pixel sprite. The
        // centre must stay at the middle, or the wheel would wobble when it is turned about a
        // centred pivot.
        const float cx = 280, cy = 280, r = 250;
        using (var sh = Blurred(A(SKColors.Black, 0.45f), 8)) c.DrawCircle(cx, cy + 8, r + 22, sh);
        using (var rim = Linear(new SKPoint(0, cy - r), new SKPoint(0, cy + r), [Hex("#FFE27A"), Hex("#E8A214"), Hex("#A86A08")]))
            c.DrawCircle(cx, cy, r + 22, rim);
        using (var rimO = Stroke(Hex("#7A4600"), 4)) c.DrawCircle(cx, cy, r + 22, rimO);
        var cols = new[] { Hex("#FF5A5A"), Hex("#FFD23A"), Hex("#45C53A"), Hex("#2E9BFF"), Hex("#A050E6") };
        for (int k = 0; k < 10; k++)
        {
            // segment k is centred on -36k degrees from the top (so a clockwise turn of 36k brings it under the pointer)
            float centre = -90 - 36 * k;
            using var seg = new SKPath();
            seg.MoveTo(cx, cy);
            // The arc is joined to the centre by a line because forceMoveTo is false, which gives
            // a closed wedge. Segment 1 is centred on -126 degrees and runs from -144 to -108, one
            // step anticlockwise from the top.
            seg.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), centre - 18, 36, false);
            seg.Close();
            // Five colours go round twice over ten segments, so opposite segments match and
            // neighbours differ, also where segment 9 meets segment 0.
            var col = cols[k % 5];
            using var sp = Radial(new SKPoint(cx, cy), r, [Light(col, 0.55f), Light(col, 0.15f), col], [0, 0.5f, 1]);
            c.DrawPath(seg, sp);
            using var so = Stroke(A(SKColors.White, 0.9f), 4);
            c.DrawPath(seg, so);
        }
        for (int i = 0; i < 20; i++)
        {
            // Twenty lamps stand 18 degrees apart, starting at the top, on radius r + 11, the
            // middle of the 22-wide rim. The even ones fall on segment centres and the odd ones on
            // the borders between segments.
            double a = (i * 18 - 90) * Math.PI / 180;
            float x = cx + (float)Math.Cos(a) * (r + 11), y = cy + (float)Math.Sin(a) * (r + 11);
            using var bulb = Radial(new SKPoint(x - 2, y - 2), 9, [SKColors.White, i % 2 == 0 ? Hex("#FFF6B0") : Hex("#FFB0B0"), Hex("#C07A10")]);
            c.DrawCircle(x, y, 7, bulb);
        }
    }

    private static void WheelPointer(SKCanvas c)
    {
        using var p = new SKPath();
        // The tip is at (45, 116), on the centre line of the 90-wide sprite; the two curves above
        // it mirror each other about that line.
        p.MoveTo(45, 116); p.LineTo(12, 40); p.QuadTo(12, 6, 45, 6); p.QuadTo(78, 6, 78, 40); p.Close();
        Shadow(c, p, 0, 4, 3, A(SKColors.Black, 0.4f));
        using var f = Linear(new SKPoint(0, 6), new SKPoint(0, 116), [Hex("#FF8A8A"), Hex("#E02A2A"), Hex("#9A0E0E")]);
        c.DrawPath(p, f);
        using var o = Stroke(Hex("#FFFFFF"), 4);
        c.DrawPath(p, o);
        using var gem = Radial(new SKPoint(42, 34), 14, [SKColors.White, Hex("#FFE27A"), Hex("#C08A10")]);
        c.DrawCircle(45, 38, 12, gem);
    }

    /// <summary>
    /// Paints booster k in a 120-pixel square: a shaded tile in the booster's colour, then its
    /// symbol. k must be 0 to 5, because the colour lookup throws for anything else before the
    /// switch is reached.
    /// </summary>
    public static void Booster(SKCanvas c, int k)
    {
        var backs = new[] { Hex("#2E9BFF"), Hex("#A050E6"), Hex("#45C53A"), Hex("#F04848"), Hex("#1FB5C9"), Hex("#FF9A1E") };
        using (var sh = Blurred(A(SKColors.Black, 0.35f), 3)) c.DrawRoundRect(new SKRect(8, 12, 112, 116), 26, 26, sh);
        GlossyRoundRect(c, new SKRect(6, 6, 114, 114), 26, backs[k], 7, false);
        switch (k)
        {
            case 0:
                {
                    // dotted aiming line with a target
                    using var dot = Fill(SKColors.White);
                    // The dots climb from (30, 90) in steps of 12 right and 14 up to (78, 34),
                    // which leads the eye to the target at (86, 32).
                    for (int i = 0; i < 5; i++) c.DrawCircle(30 + i * 12, 90 - i * 14, 4.5f, dot);
                    using var ring = Stroke(SKColors.White, 5);
                    c.DrawCircle(86, 32, 16, ring);
                    using var red = Fill(Hex("#FF4A4A"));
                    c.DrawCircle(86, 32, 7, red);
                    break;
                }
            case 1:
                GlossySphere(c, 40, 72, 20, BubbleArt.Red);
                GlossySphere(c, 80, 72, 20, BubbleArt.Blue);
                GlossySphere(c, 60, 38, 20, BubbleArt.Yellow);
                // The digit goes on the upper sphere, which was painted last of the three and so
                // lies over the lower two.
                CartoonText(c, "3", 60, 47, 26, SKColors.White, Hex("#FFF2B8"), Hex("#7A4A00"), 4);
                break;
            case 2:
                CartoonText(c, "+7", 60, 78, 56, SKColors.White, Hex("#E0FFD0"), Hex("#135A25"), 8);
                break;
            default:
                // the three in-level boosters show their prop bubble
                c.Save(); c.Translate(60 - 46, 60 - 46); c.Scale(92f / 128f);
                // Only 3, 4 and 5 get here, so the final alternative stands for 5. The picture is
                // drawn in a 128-unit square scaled to 92 pixels and centred on the tile.
                BubbleArt.Face(c, k == 3 ? "BB" : k == 4 ? "JZ" : "JL");
                c.Restore();
                break;
        }
    }

    internal static void Skill(SKCanvas c, int k)
    {
        // Colour and symbol both come from BoardArt with the same index, so the icon follows any
        // change made to the slots there. k has to be a valid slot index.
        var col = BoardArt.Slots[k].Col;
        using (var glow = Radial(new SKPoint(60, 60), 60, [A(Light(col, 0.4f), 0.8f), A(col, 0)])) c.DrawCircle(60, 60, 60, glow);
        GlossySphere(c, 60, 60, 46, col);
        using var sym = BoardArt.SkillSymbol(k, 60, 62, 26);
        Emboss(c, sym, col, 52, 0.95f);
    }

    private static void InfiniteBadge(SKCanvas c)
    {
        GlossySphere(c, 28, 28, 25, Hex("#A050E6"));
        using var o = Stroke(SKColors.White, 3);
        c.DrawCircle(28, 28, 25, o);
        // a lemniscate: two loops crossing in the middle
        using var loop = new SKPath();
        // Counting to 64 inclusive brings the last point back to the first, so the line closes
        // without a visible joint.
        for (int i = 0; i <= 64; i++)
        {
            double t = i / 64.0 * 2 * Math.PI;
            double d = 1 + Math.Sin(t) * Math.Sin(t);
            // With t = 0 the point is (43, 29), the far right; at a quarter turn the cosine is 0
            // and the curve passes through the middle at (28, 29). It spans 13 to 43, which with
            // the stroke's width stays inside the badge's ring.
            float x = 28 + (float)(15 * Math.Cos(t) / d), y = 29 + (float)(15 * Math.Sin(t) * Math.Cos(t) / d);
            if (i == 0) loop.MoveTo(x, y); else loop.LineTo(x, y);
        }
        loop.Close();
        using var shade = Stroke(A(Hex("#3A1060"), 0.6f), 7.5f);
        shade.StrokeCap = SKStrokeCap.Round;
        // The wider dark copy is moved down by 1.5 and painted first, which gives the white line a
        // soft lower edge on the purple.
        c.Save(); c.Translate(0, 1.5f); c.DrawPath(loop, shade); c.Restore();
        using var line = Stroke(SKColors.White, 5f);
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(loop, line);
    }

    private static void PropSocket(SKCanvas c)
    {
        using var well = RoundRect(new SKRect(6, 8, 114, 116), 28);
        using (var f = Linear(new SKPoint(0, 8), new SKPoint(0, 116), [A(Hex("#120A2A"), 0.8f), A(Hex("#2A1D52"), 0.7f)])) c.DrawPath(well, f);
        using var inset = Stroke(A(SKColors.Black, 0.45f), 6);
        inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        // As in InnerPanel, the clip is set before the move, so the blurred line slides down
        // within a fixed outline and shades mainly the top of the well.
        c.Save(); c.ClipPath(well, SKClipOperation.Intersect, true); c.Translate(0, 3); c.DrawPath(well, inset); c.Restore();
        using var rim = Stroke(A(Hex("#C8B8FF"), 0.55f), 3);
        c.DrawPath(well, rim);
    }

    /// <summary>
    /// Laid out for a 110-pixel square with the button centred at (55, 52). Callers that need
    /// another place move the canvas first, as level_node_current does.
    /// </summary>
    private static void LevelNode(SKCanvas c, SKColor col)
    {
        using (var sh = Blurred(A(SKColors.Black, 0.4f), 4)) c.DrawOval(55, 96, 40, 10, sh);
        // A white disc of radius 46 under a sphere of 40 leaves a 6-pixel ring, whose dark outline
        // is derived from the node's own colour.
        using (var ring = Fill(SKColors.White)) c.DrawCircle(55, 52, 46, ring);
        using (var ringO = Stroke(Dark(col, 0.5f), 3)) c.DrawCircle(55, 52, 46, ringO);
        GlossySphere(c, 55, 52, 40, col);
    }

    private static void MapCloud(SKCanvas c, float cx, float cy, float w, float h)
    {
        using var cl = CloudShape(cx, cy, w, h);
        // The gradient is tied to the cloud's own top and bottom, so a cloud of another size gets
        // the same shading.
        using var f = Linear(new SKPoint(0, cy - h / 2), new SKPoint(0, cy + h / 2), [A(SKColors.White, 0.98f), A(Hex("#E2EEFA"), 0.95f)]);
        Shadow(c, cl, 0, 4, 4, A(Hex("#4A6A9A"), 0.25f));
        c.DrawPath(cl, f);
    }

    private static void MapCloudFace(SKCanvas c)
    {
        MapCloud(c, 110, 62, 200, 100);
        using var eye = Fill(Hex("#4A5A7A"));
        // The eyes are centred on x = 138 while the cloud is centred on 110, so the face looks to
        // the right; mirroring the sprite turns it to the left.
        c.DrawOval(126, 66, 5, 7, eye); c.DrawOval(150, 66, 5, 7, eye);
        using var cheek = Fill(A(Hex("#FF9AB8"), 0.6f));
        c.DrawOval(116, 80, 8, 5, cheek); c.DrawOval(162, 80, 8, 5, cheek);
        using var m = Stroke(Hex("#4A5A7A"), 3);
        using var mp = new SKPath(); mp.MoveTo(132, 80); mp.QuadTo(138, 86, 144, 80); c.DrawPath(mp, m);
    }

    /// <summary>
    /// Fixed layout for a 620 by 330 area, used both for the logo sprite and, through a moved
    /// canvas, for the splash picture. A change here alters both.
    /// </summary>
    public static void Logo(SKCanvas c)
    {
        // bubbles behind the letters
        var bubbles = new (float x, float y, float r, int col)[] { (60, 70, 40, 0), (560, 90, 34, 2), (520, 250, 28, 3), (92, 262, 24, 1), (300, 24, 20, 4) };
        // The last value of each entry is an index from 0 to 4 into BubbleArt.Colours, so that
        // array needs at least five entries. The bubbles are painted first and the letters cover
        // them.
        foreach (var (x, y, r, col) in bubbles) { c.Save(); GlossySphere(c, x, y, r, BubbleArt.Colours[col]); c.Restore(); }
        CartoonText(c, "Bubble", 310, 150, 132, Hex("#FFF7A8"), Hex("#FFB21E"), Hex("#6A2A9A"), 22, -4);
        // The second word is painted after the first and so lies on top wherever their thick
        // outlines meet.
        CartoonText(c, "Rescue", 318, 282, 118, Hex("#C8F6FF"), Hex("#2E9BFF"), Hex("#1A2A7A"), 20, -2);
        BubbleArt.Sparkle(c, 160, 50, 16, 1f);
        BubbleArt.Sparkle(c, 470, 170, 12, 1f);
    }
}
