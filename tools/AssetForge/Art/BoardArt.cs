// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>Board furniture: cell slots, aim guide, launcher, charge slots and effect particles.</summary>
internal static class BoardArt
{
    /// <summary>
    /// The position in this list is the colour index k of AimDot and AimDash: 0 to 4 pick from
    /// BubbleArt.Colours, and 5 is the rainbow, which both painters test for by number. Reordering
    /// the names would put a sprite name on the wrong colour.
    /// </summary>
    public static readonly string[] AimColours = ["red", "yellow", "blue", "green", "purple", "rainbow"];
    /// <summary>Charge slot k (1..4): skill lightning, fire, wood, ice; frame colours yellow, red, green, blue.</summary>
    public static readonly (string Skill, SKColor Col)[] Slots =
        [("lightning", Hex("#FFC21C")), ("fire", Hex("#F0462E")), ("wood", Hex("#46B84A")), ("ice", Hex("#3A9CFF"))];

    /// <summary>
    /// The rainbow has no single colour, so index 5 gives white, which tints just the glow; the
    /// painters fill its core with a gradient instead.
    /// </summary>
    private static SKColor AimColour(int i) => i < 5 ? BubbleArt.Colours[i] : SKColors.White;

    /// <summary>
    /// Pivots are fractions of the sprite size counted from the bottom left, while the painters
    /// draw in pixels with y running down from the top. Sprites that are overlaid or swapped for
    /// one another rely on matching canvas sizes and pivots, so change such pairs together.
    /// </summary>
    public static void AddTo(AtlasBuilder atlas)
    {
        const float bp = BubbleArt.Ppu;
        atlas.Preface.Add("Board sprites at ppu 200 share the bubble scale (128 px = one 0.64-unit cell); launcher and slots are ppu 100.");
        atlas.Preface.Add("Aim guide: aim_dot_<colour> for the dotted line, aim_dash_<colour> is a horizontally tiling 64x24 strip; colours red, yellow, blue, green, purple, rainbow.");
        atlas.Add("cell_slot", Draw(128, 128, CellSlot), bp, note: "faint empty-cell marker");
        atlas.Add("cell_hex", Draw(128, 128, CellHex), bp, note: "hex cell outline, for debug/editor views");
        for (int i = 0; i < AimColours.Length; i++)
        {
            // A for variable is shared by the lambdas that capture it, so a copy per pass ties
            // each painter to its own index even if it runs later.
            int k = i;
            atlas.Add("aim_dot_" + AimColours[i], Draw(32, 32, c => AimDot(c, k)), bp);
            atlas.Add("aim_dash_" + AimColours[i], Draw(64, 24, c => AimDash(c, k)), bp, note: "tiles along x");
        }
        atlas.Add("landing_marker", Draw(128, 128, LandingMarker), bp, note: "ghost ring on the landing cell");
        atlas.Add("launcher_base", Draw(260, 190, LauncherBase), 100f, 0.5f, 0.62f, note: "pivot at the bubble seat");
        // The pivot 0.08 of 150 px lies 12 px above the bottom edge, at y 138, which is inside the
        // shaft that LauncherPointer ends at y 146.
        atlas.Add("launcher_pointer", Draw(48, 150, LauncherPointer), 100f, 0.5f, 0.08f, note: "rotates round its bottom end");
        atlas.Add("launcher_swap", Draw(72, 72, SwapBadge), 100f, note: "swap-bubbles hint on the second seat");
        atlas.Add("board_ceiling", Draw(720, 48, Ceiling), 100f, 0.5f, 0f, note: "top edge of the board, spans the screen");
        atlas.Add("board_wall", Draw(24, 256, Wall), 100f, note: "side wall, stretch vertically");
        for (int k = 0; k < 4; k++)
        {
            int n = k;
            // Names count from 1 but the index into Slots from 0, so k = 0 gives slot_tube_1 with
            // the lightning colour.
            atlas.Add($"slot_tube_{k + 1}", Draw(120, 170, c => Tube(c, n, false)), 100f, 0.5f, 0f, note: $"charge slot {k + 1} frame ({Slots[k].Skill})");
            atlas.Add($"slot_fill_{k + 1}", Draw(120, 170, c => Tube(c, n, true)), 100f, 0.5f, 0f, note: "liquid; use as a vertical fill image over the frame (same rect)");
            // The glow canvas is 40 px wider than the tube, and its pivot 0.1 of 200 px sits 20 px
            // above its bottom edge. Placed at the same point as the tube, it therefore reaches 20
            // px past it at the sides and below, and 10 px above.
            atlas.Add($"slot_glow_{k + 1}", Draw(160, 200, c => TubeGlow(c, n)), 100f, 0.5f, 0.1f, note: "shown while the slot is full");
        }
        // effect particles (white-ish where an effect is expected to tint them)
        atlas.Add("fx_sparkle", Draw(64, 64, c => BubbleArt.Sparkle(c, 32, 32, 28, 1f)), bp);
        atlas.Add("fx_pop_ring", Draw(128, 128, PopRing), bp, note: "white, tint with the bubble colour");
        atlas.Add("fx_droplet", Draw(32, 32, Droplet), bp, note: "white pop droplet, tint it");
        atlas.Add("fx_star", Draw(48, 48, c => { using var s = SoftStar(24, 25, 21, 9.5f); Shadow(c, s, 0, 1.5f, 1.5f, A(SKColors.Black, 0.3f)); using var p = Linear(new SKPoint(0, 4), new SKPoint(0, 44), [Hex("#FFF8C0"), Hex("#FFC21C")]); c.DrawPath(s, p); using var o = Stroke(Hex("#C07A00"), 2); c.DrawPath(s, o); }), bp);
        atlas.Add("fx_smoke", Draw(96, 96, Smoke), bp);
        // The pivot at the top edge matches BoltFx, whose path starts at y 0 in the middle of the
        // width.
        atlas.Add("fx_bolt", Draw(72, 200, BoltFx), bp, 0.5f, 1f, note: "hangs from its top end");
        atlas.Add("fx_ice_shard", Draw(48, 48, c => Shard(c, Hex("#CFF4FF"), Hex("#4AA8E0"))), bp);
        atlas.Add("fx_glass_shard", Draw(48, 48, c => Shard(c, A(SKColors.White, 0.85f), A(Hex("#6FC7E8"), 0.8f))), bp);
        atlas.Add("fx_fire_flake", Draw(48, 48, FireFlake), bp);
        atlas.Add("fx_wood_chip", Draw(48, 48, WoodChip), bp);
        atlas.Add("fx_stone_chip", Draw(48, 48, c => Shard(c, Hex("#BDB8AF"), Hex("#5E5952"))), bp);
        atlas.Add("fx_web_bit", Draw(48, 48, WebBit), bp);
        atlas.Add("fx_coin", Draw(64, 64, c => UiArt.Coin(c, 32, 32, 28)), bp);
        // Alpha falls to zero exactly at radius 64, the edge of the canvas, so the glow shows no
        // hard border.
        atlas.Add("fx_glow", Draw(128, 128, c => { using var p = Radial(new SKPoint(64, 64), 64, [A(SKColors.White, 0.9f), A(SKColors.White, 0.35f), A(SKColors.White, 0)], [0, 0.4f, 1]); c.DrawCircle(64, 64, 64, p); }), bp, note: "additive glow, tint it");
        atlas.Add("fx_laser_beam", Draw(32, 256, LaserBeam), bp, note: "stretch along y");
        atlas.Add("fx_magic_circle", Draw(192, 192, MagicCircle), bp, note: "charge-slot landing rune, tint per slot");
        atlas.Add("fx_score_plus3", Draw(96, 64, c => CartoonText(c, "+3", 48, 50, 46, Hex("#D8FFB0"), Hex("#38C05A"), Hex("#135A25"), 7)), bp);
        atlas.Add("fx_score_minus3", Draw(96, 64, c => CartoonText(c, "-3", 48, 50, 46, Hex("#FFD0C0"), Hex("#E2483C"), Hex("#6A140E"), 7)), bp);
        // small-elf and spider parts for the procedural animations (drawn centred on their joints)
        atlas.Add("elf_head", Draw(128, 128, c => BubbleArt.ElfFace(c, 64, 70, 34, Hex("#FFD9B8"), false)), bp, note: "elf parts: head with open eyes");
        atlas.Add("elf_head_blink", Draw(128, 128, ElfBlink), bp, note: "head with closed eyes");
        // The pivot 0.1 of 96 px is 9.6 px above the bottom, right where ElfWing starts its vein
        // at y 86.
        atlas.Add("elf_wing", Draw(64, 96, ElfWing), bp, 0.5f, 0.1f, note: "wing, pivot at the shoulder; mirror for the other side");
        atlas.Add("spider_body", Draw(96, 96, SpiderBody), bp);
        // The pivot is the middle of the left edge, y 12, where the path in SpiderLeg begins.
        atlas.Add("spider_leg", Draw(64, 24, SpiderLeg), bp, 0f, 0.5f, note: "pivot at the hip");
    }

    private static void CellSlot(SKCanvas c)
    {
        // The middle stays clear and the white gathers towards the rim: alpha is 0 at the centre,
        // 0.06 at radius 45 and 0.16 at radius 60.
        using var p = Radial(new SKPoint(64, 64), 60, [A(SKColors.White, 0.0f), A(SKColors.White, 0.06f), A(SKColors.White, 0.16f)], [0, 0.75f, 1]);
        c.DrawCircle(64, 64, 60, p);
        // A 2 px line at radius 59 covers radii 58 to 60, so it ends flush with the disc.
        using var s = Stroke(A(SKColors.White, 0.22f), 2);
        c.DrawCircle(64, 64, 59, s);
    }

    private static void CellHex(SKCanvas c)
    {
        using var hex = Polygon(64, 64, 73, 6, 30);
        c.Save(); c.ClipRect(new SKRect(0, 0, 128, 128));
        using var s = Stroke(A(SKColors.White, 0.35f), 2);
        using var hexIn = Polygon(64, 64, 62, 6, 30);
        c.DrawPath(hexIn, s);
        c.Restore();
    }

    /// <summary>
    /// Without positions the five colours are spaced evenly: for w = 64 they sit at x 0, 16, 32, 48
    /// and 64. The caller owns the shader.
    /// </summary>
    private static SKShader RainbowShader(float w) => SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
        [Hex("#FF5A5A"), Hex("#FFD93A"), Hex("#4CE06A"), Hex("#40B4FF"), Hex("#B46CFF")], null, SKShaderTileMode.Mirror);

    /// <summary>
    /// Paints back to front: a soft halo that fades out at the canvas edge, a solid core, then a
    /// small highlight up and left of the centre.
    /// </summary>
    private static void AimDot(SKCanvas c, int k)
    {
        var col = AimColour(k);
        using var glow = Radial(new SKPoint(16, 16), 16, [A(Light(col, 0.3f), 0.7f), A(col, 0f)]);
        c.DrawCircle(16, 16, 16, glow);
        using var core = new SKPaint { IsAntialias = true };
        // The first colour is repeated at the end so that the sweep closes without a seam where
        // the full turn meets its start.
        if (k == 5) core.Shader = SKShader.CreateSweepGradient(new SKPoint(16, 16), [Hex("#FF5A5A"), Hex("#FFD93A"), Hex("#4CE06A"), Hex("#40B4FF"), Hex("#B46CFF"), Hex("#FF5A5A")]);
        else core.Color = Light(col, 0.15f);
        c.DrawCircle(16, 16, 8, core);
        using var hi = Fill(A(SKColors.White, 0.9f));
        c.DrawCircle(14, 13.5f, 3.5f, hi);
    }

    private static void AimDash(SKCanvas c, int k)
    {
        var col = AimColour(k);
        // The margins at the left and right make the gaps of the tiled line: the core below runs
        // from x 10 to 54 of 64, so two neighbouring cores are 20 px apart.
        var rect = new SKRect(8, 6, 56, 18);
        using var glow = Blurred(A(Light(col, 0.2f), 0.6f), 3);
        c.DrawRoundRect(rect, 6, 6, glow);
        using var core = new SKPaint { IsAntialias = true };
        if (k == 5) core.Shader = RainbowShader(64); else core.Color = Light(col, 0.1f);
        c.DrawRoundRect(new SKRect(10, 8, 54, 16), 4, 4, core);
        using var hi = Fill(A(SKColors.White, 0.75f));
        c.DrawRoundRect(new SKRect(14, 9, 50, 11.5f), 1.5f, 1.5f, hi);
    }

    private static void LandingMarker(SKCanvas c)
    {
        using var fill = Radial(new SKPoint(64, 64), 60, [A(SKColors.White, 0.05f), A(SKColors.White, 0.25f)]);
        c.DrawCircle(64, 64, 58, fill);
        using var ring = Stroke(A(SKColors.White, 0.9f), 4);
        // Dashes are 14 px long with 9 px gaps. The effect has to stay alive until the ring is
        // drawn, which its using declaration ensures.
        using var dash = SKPathEffect.CreateDash([14, 9], 0);
        ring.PathEffect = dash;
        c.DrawCircle(64, 64, 56, ring);
        // This wider, fainter stroke has no dash effect, so it also runs through the gaps and
        // holds the broken ring together.
        using var glow = Stroke(A(SKColors.White, 0.35f), 9);
        c.DrawCircle(64, 64, 56, glow);
    }

    /// <summary>
    /// The layers depend on their order, from the shadow at the back, over the side and the top
    /// plate, to the seat light and sparkles. Positions hang on cx and cy, so the pedestal moves as
    /// a whole, but the canvas leaves little room: the shadow already reaches y 186 of 190.
    /// </summary>
    private static void LauncherBase(SKCanvas c)
    {
        // a round magic pedestal: stone ring with a glowing seat for the bubble
        float cx = 130, cy = 118;
        using (var shadow = Blurred(A(SKColors.Black, 0.45f), 8)) c.DrawOval(cx, cy + 44, 112, 24, shadow);
        // The side is as wide as the top oval, 112 px either way, and starts above the oval's
        // lower edge, so the oval drawn over it hides the side's upper corners.
        var rect = new SKRect(cx - 112, cy - 10, cx + 112, cy + 62);
        using (var sideP = Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [Hex("#7B5FC8"), Hex("#4A348A"), Hex("#2A1D52")]))
            c.DrawRoundRect(rect, 40, 34, sideP);
        using (var topP = Linear(new SKPoint(0, cy - 50), new SKPoint(0, cy + 30), [Hex("#C9B8FF"), Hex("#8C6FE0"), Hex("#5B41B0")]))
            c.DrawOval(cx, cy, 112, 40, topP);
        using (var rim = Stroke(Hex("#2A1D52"), 3)) c.DrawOval(cx, cy, 112, 40, rim);
        // gold trim and rune dots
        using (var gold = Stroke(Hex("#FFD54A"), 4)) c.DrawOval(cx, cy, 96, 33, gold);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            // The radii 96 and 33 are those of the gold trim, which keeps the dots on it. For i =
            // 3 the angle is a quarter turn and the dot lands at (130, 151), the front of the
            // ring.
            float x = cx + (float)Math.Cos(a) * 96, y = cy + (float)Math.Sin(a) * 33;
            using var d = Radial(new SKPoint(x, y), 5, [Hex("#FFFFFF"), Hex("#FFE27A"), Hex("#C08A10")]);
            c.DrawCircle(x, y, 4, d);
        }
        // The gradient is a circle of radius 60 but the oval is just 22 px high either way. The
        // light therefore fades out at the sides, yet is still about 0.7 opaque where the oval
        // cuts it above and below.
        using (var seat = Radial(new SKPoint(cx, cy), 60, [A(Hex("#FFFFFF"), 0.95f), A(Hex("#B8F0FF"), 0.7f), A(Hex("#6AA8FF"), 0f)], [0, 0.4f, 1]))
            c.DrawOval(cx, cy, 64, 22, seat);
        // sparkles
        BubbleArt.Sparkle(c, cx - 80, cy - 40, 10, 0.9f);
        BubbleArt.Sparkle(c, cx + 88, cy - 26, 8, 0.8f);
    }

    private static void LauncherPointer(SKCanvas c)
    {
        using var p = new SKPath();
        // The arrow is symmetrical about x 24, half the canvas width and the pivot's x, so it
        // turns without wobbling. Its tip is at the top, and the shaft is 12 px wide.
        p.MoveTo(24, 4); p.LineTo(42, 36); p.LineTo(30, 34); p.LineTo(30, 146); p.LineTo(18, 146); p.LineTo(18, 34); p.LineTo(6, 36); p.Close();
        Shadow(c, p, 0, 2, 2, A(SKColors.Black, 0.4f));
        // The fill fades from opaque at the tip to a quarter at the bottom, so the arrow seems to
        // grow out of the launcher.
        using var f = Linear(new SKPoint(0, 0), new SKPoint(0, 150), [Hex("#FFFFFF"), A(Hex("#FFFFFF"), 0.25f)]);
        c.DrawPath(p, f);
    }

    internal static void SwapBadge(SKCanvas c)
    {
        GlossySphere(c, 36, 36, 32, Hex("#FF9A1E"));
        using var ar = Stroke(SKColors.White, 5);
        // Angles are in degrees, clockwise from the right. The arcs run from 200 to 330 and from
        // 20 to 150, so the second is the first turned by half a circle.
        using var a1 = new SKPath(); a1.AddArc(new SKRect(18, 18, 54, 54), 200, 130);
        using var a2 = new SKPath(); a2.AddArc(new SKRect(18, 18, 54, 54), 20, 130);
        c.DrawPath(a1, ar); c.DrawPath(a2, ar);
        using var head = Fill(SKColors.White);
        // The second head is this one turned about the centre (36, 36): a point (x, y) becomes (72
        // - x, 72 - y), as (50, 14) becomes (22, 58). Edit the two together.
        using var h1 = new SKPath(); h1.MoveTo(50, 14); h1.LineTo(58, 28); h1.LineTo(44, 28); h1.Close();
        using var h2 = new SKPath(); h2.MoveTo(22, 58); h2.LineTo(14, 44); h2.LineTo(28, 44); h2.Close();
        c.DrawPath(h1, head); c.DrawPath(h2, head);
    }

    private static void Ceiling(SKCanvas c)
    {
        using var p = Linear(new SKPoint(0, 0), new SKPoint(0, 40), [Hex("#5B41B0"), Hex("#3A2A78")]);
        c.DrawRect(0, 0, 720, 34, p);
        using var gold = Fill(Hex("#FFD54A"));
        c.DrawRect(0, 30, 720, 5, gold);
        using var scallop = Fill(Hex("#3A2A78"));
        // The width holds exactly 18 steps of 40 px and each circle sits in the middle of its
        // step, so no scallop is cut at the screen's sides.
        for (int x = 0; x < 720; x += 40) c.DrawCircle(x + 20, 35, 12, scallop);
        using var gold2 = Stroke(Hex("#FFD54A"), 2.5f);
        // The box is that of the scallop circle, and a sweep from 0 to 180 is its lower half, so
        // the trim follows just the hanging edge.
        for (int x = 0; x < 720; x += 40) { using var arc = new SKPath(); arc.AddArc(new SKRect(x + 8, 23, x + 32, 47), 0, 180); c.DrawPath(arc, gold2); }
        using var hi = Fill(A(SKColors.White, 0.2f));
        c.DrawRect(0, 2, 720, 6, hi);
    }

    private static void Wall(SKCanvas c)
    {
        // Colour changes only across the width; keeping the picture constant along y is what lets
        // the wall be stretched vertically.
        using var p = Linear(new SKPoint(0, 0), new SKPoint(24, 0), [Hex("#2A1D52"), Hex("#6A50C0"), Hex("#2A1D52")]);
        c.DrawRect(0, 0, 24, 256, p);
        using var gold = Fill(Hex("#FFD54A"));
        c.DrawRect(10, 0, 4, 256, gold);
    }

    /// <summary>
    /// Draws one of two matching layers for slot k, counted from 0: the liquid alone, or the frame
    /// with its base plate. Both use the same glass rectangle, so the liquid lines up when laid
    /// over the frame.
    /// </summary>
    internal static void Tube(SKCanvas c, int k, bool fillOnly)
    {
        var col = Slots[k].Col;
        var glass = new SKRect(18, 10, 102, 150);
        using var shape = RoundRect(glass, 30);
        if (fillOnly)
        {
            // The liquid is painted as a plain rectangle and gets its round corners from this
            // smoothed clip. The clip must be undone before the early return, or it would still
            // limit what the caller draws on this canvas.
            c.Save(); c.ClipPath(shape, SKClipOperation.Intersect, true);
            using var liquid = Linear(new SKPoint(18, 0), new SKPoint(102, 0), [Dark(col, 0.2f), Light(col, 0.35f), col, Dark(col, 0.25f)], [0, 0.35f, 0.7f, 1]);
            c.DrawRect(glass, liquid);
            using var bubbles = Fill(A(SKColors.White, 0.5f));
            c.DrawCircle(44, 120, 5, bubbles); c.DrawCircle(70, 90, 4, bubbles); c.DrawCircle(54, 60, 3, bubbles); c.DrawCircle(78, 130, 3, bubbles);
            c.Restore();
            return;
        }
        using (var back = Fill(A(Hex("#1A1438"), 0.55f))) c.DrawPath(shape, back);
        using (var rim = Stroke(A(SKColors.White, 0.85f), 4)) c.DrawPath(shape, rim);
        // The dark line lies 3 px outside the glass, and its corner radius is 3 px larger too,
        // which keeps the two curves parallel.
        using (var rimDark = Stroke(A(Dark(col, 0.5f), 0.9f), 2)) { using var outer = RoundRect(new SKRect(15, 7, 105, 153), 33); c.DrawPath(outer, rimDark); }
        using (var shine = Linear(new SKPoint(24, 0), new SKPoint(44, 0), [A(SKColors.White, 0.55f), A(SKColors.White, 0f)]))
            c.DrawRoundRect(new SKRect(26, 24, 40, 136), 7, 7, shine);
        // base plate with the skill symbol
        var plate = new SKRect(8, 138, 112, 168);
        // Drawn after the glass, the plate covers its lowest 12 px, from y 138 to 150.
        GlossyRoundRect(c, plate, 12, col, 5);
        using var sym = SkillSymbol(k, 60, 151, 11);
        using var sp = Fill(SKColors.White);
        c.DrawPath(sym, sp);
    }

    /// <summary>
    /// The cases follow the order of Slots, so a change there needs one here. Any index other than
    /// 0, 1 or 2 gives the snowflake. The caller owns the path and disposes it, as Tube does.
    /// </summary>
    public static SKPath SkillSymbol(int k, float cx, float cy, float s) => k switch
    {
        0 => Bolt(cx, cy, s),
        1 => Flame(cx, cy, s),
        2 => Leaf(cx, cy, s),
        _ => Snowflake(cx, cy, s, s * 0.22f),
    };

    private static void TubeGlow(SKCanvas c, int k)
    {
        var col = Slots[k].Col;
        using var g = Radial(new SKPoint(80, 100), 90, [A(Light(col, 0.5f), 0.85f), A(col, 0.35f), A(col, 0f)], [0, 0.45f, 1]);
        c.DrawOval(80, 100, 80, 98, g);
        // The remainders scatter the sparkles without a random source, so the picture is the same
        // on each run. Multiplication and remainder bind equally, from left to right: for i = 4
        // this gives x 30 + 80 = 110, y 30 + 148 % 140 = 38 and size 7 + 2 = 9.
        for (int i = 0; i < 6; i++) BubbleArt.Sparkle(c, 30 + i * 20 % 100, 30 + i * 37 % 140, 7 + i % 3 * 2, 0.9f);
    }

    private static void PopRing(SKCanvas c)
    {
        using var ring = Stroke(A(SKColors.White, 0.95f), 7);
        c.DrawCircle(64, 64, 52, ring);
        // The soft stroke covers radii 44 to 60, which stays inside the 64 px half width of the
        // canvas.
        using var soft = Stroke(A(SKColors.White, 0.35f), 16);
        c.DrawCircle(64, 64, 52, soft);
        for (int i = 0; i < 8; i++)
        {
            // Eight dots stand an eighth of a turn apart; the added 0.3 radians turns them off the
            // horizontal and vertical axes.
            double a = i * Math.PI / 4 + 0.3;
            using var d = Fill(A(SKColors.White, 0.9f));
            c.DrawCircle(64 + (float)Math.Cos(a) * 40, 64 + (float)Math.Sin(a) * 40, 4, d);
        }
    }

    private static void Droplet(SKCanvas c)
    {
        // The gradient's centre lies up and left of the disc's, so the light seems to come from
        // there.
        using var d = Radial(new SKPoint(13, 12), 16, [SKColors.White, A(SKColors.White, 0.85f), A(Hex("#DDE8F0"), 0.8f)]);
        c.DrawCircle(16, 16, 13, d);
        using var hi = Fill(SKColors.White);
        c.DrawCircle(12, 11, 3.5f, hi);
    }

    private static void Smoke(SKCanvas c)
    {
        using var cloud = CloudShape(48, 50, 80, 62);
        // The brightest point is up and left of the cloud's middle, and even there the fill is not
        // fully opaque, so the background shows through.
        using var p = Radial(new SKPoint(40, 40), 60, [A(Hex("#FFFFFF"), 0.9f), A(Hex("#D8DCE4"), 0.75f), A(Hex("#A8AEB8"), 0.5f)]);
        using var blur = Blurred(A(SKColors.White, 0.6f), 3);
        c.DrawPath(cloud, p);
    }

    private static void BoltFx(SKCanvas c)
    {
        // The fixed seed makes the bolt repeatable, so painting the art again does not change the
        // picture.
        var rnd = new Random(11);
        using var path = new SKPath();
        float x = 36; path.MoveTo(x, 0);
        // Ten segments of 20 px run down the canvas. The random part moves x by at most 20 either
        // way, from 16 to 56, which leaves room for the glow in the 72 px width.
        for (int y = 20; y <= 200; y += 20) { x = 36 + (float)(rnd.NextDouble() - 0.5) * 40; path.LineTo(x, y); }
        // The same path is stroked three times, from wide and blurred to thin and white; another
        // order would bury the bright core.
        using var glow = Stroke(A(Hex("#9FE7FF"), 0.55f), 16);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawPath(path, glow);
        using var mid = Stroke(Hex("#C8F4FF"), 7);
        c.DrawPath(path, mid);
        using var core = Stroke(SKColors.White, 3);
        c.DrawPath(path, core);
    }

    /// <summary>
    /// One shape serves ice, glass and stone, which differ just in the two colours passed in;
    /// either may be translucent, as for glass. The outline is derived from the dark one.
    /// </summary>
    private static void Shard(SKCanvas c, SKColor light, SKColor dark)
    {
        using var p = new SKPath();
        p.MoveTo(24, 3); p.LineTo(40, 20); p.LineTo(30, 45); p.LineTo(9, 30); p.Close();
        Shadow(c, p, 0, 2, 1.5f, A(SKColors.Black, 0.3f));
        using var f = Linear(new SKPoint(10, 5), new SKPoint(38, 44), [light, dark]);
        c.DrawPath(p, f);
        using var e = Stroke(A(SKColors.White, 0.9f), 1.5f);
        c.DrawLine(24, 5, 30, 42, e);
        using var o = Stroke(A(Dark(dark, 0.4f), 0.8f), 1.2f);
        c.DrawPath(p, o);
    }

    private static void FireFlake(SKCanvas c)
    {
        // The halo goes first, under the flame, and fades to nothing at radius 22, just inside the
        // canvas.
        using var g = Radial(new SKPoint(24, 26), 22, [A(Hex("#FFD060"), 0.7f), A(Hex("#FF6A1A"), 0f)]);
        c.DrawCircle(24, 26, 22, g);
        using var f = Flame(24, 26, 16);
        using var fp = Linear(new SKPoint(0, 10), new SKPoint(0, 42), [Hex("#FFF6B0"), Hex("#FFA020"), Hex("#E8401A")]);
        c.DrawPath(f, fp);
    }

    private static void WoodChip(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(6, 28); p.LineTo(34, 8); p.LineTo(42, 16); p.LineTo(14, 40); p.Close();
        Shadow(c, p, 0, 2, 1.5f, A(SKColors.Black, 0.3f));
        using var f = Linear(new SKPoint(6, 8), new SKPoint(42, 40), [Hex("#E6B07A"), Hex("#9A5E2A")]);
        c.DrawPath(p, f);
        using var grain = Stroke(A(Hex("#6B3D1A"), 0.7f), 1.5f);
        // The grain runs nearly parallel to the chip's long edges: it rises 17 px over 24, they
        // rise 20 over 28.
        c.DrawLine(12, 30, 36, 13, grain);
    }

    private static void WebBit(SKCanvas c)
    {
        using var s = Stroke(A(SKColors.White, 0.9f), 1.8f);
        using var p = new SKPath();
        // Each MoveTo starts a separate thread in the same path. The path is stroked and never
        // filled, so the open curves need no closing.
        p.MoveTo(4, 24); p.QuadTo(24, 20, 44, 24); p.MoveTo(24, 4); p.QuadTo(20, 24, 24, 44); p.MoveTo(10, 10); p.QuadTo(24, 22, 38, 38);
        p.MoveTo(14, 18); p.QuadTo(20, 16, 18, 30); p.QuadTo(28, 30, 32, 18);
        c.DrawPath(p, s);
    }

    private static void LaserBeam(SKCanvas c)
    {
        // The outer stops are red with zero alpha rather than plain transparent, so the edges fade
        // without changing hue. The stops mirror each other about the white middle, and nothing
        // varies along y, which allows stretching.
        using var g = Linear(new SKPoint(0, 0), new SKPoint(32, 0), [A(Hex("#FF2A2A"), 0), A(Hex("#FF4A4A"), 0.7f), SKColors.White, A(Hex("#FF4A4A"), 0.7f), A(Hex("#FF2A2A"), 0)], [0, 0.3f, 0.5f, 0.7f, 1]);
        c.DrawRect(0, 0, 32, 256, g);
    }

    private static void MagicCircle(SKCanvas c)
    {
        const float m = 96;
        using var glow = Radial(new SKPoint(m, m), 96, [A(SKColors.White, 0.35f), A(SKColors.White, 0.0f)]);
        c.DrawCircle(m, m, 96, glow);
        using var s1 = Stroke(A(SKColors.White, 0.95f), 4);
        c.DrawCircle(m, m, 84, s1);
        using var s2 = Stroke(A(SKColors.White, 0.8f), 2.5f);
        c.DrawCircle(m, m, 70, s2);
        // The star is given the inner ring's radius, 70, so resize both together.
        using var star = Star(m, m, 70, 27, 6, -90);
        c.DrawPath(star, s2);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            using var d = Fill(A(SKColors.White, 0.9f));
            // Radius 77 is midway between the rings at 70 and 84.
            c.DrawCircle(m + (float)Math.Cos(a) * 77, m + (float)Math.Sin(a) * 77, 3, d);
        }
    }

    /// <summary>
    /// Starts from the same face, with the same centre, size and skin, as the elf_head sprite, so
    /// the two can be swapped for a blink without a jump. Change the arguments in both places.
    /// </summary>
    private static void ElfBlink(SKCanvas c)
    {
        BubbleArt.ElfFace(c, 64, 70, 34, Hex("#FFD9B8"), false);
        // paint skin over the eyes and draw closed lids
        var skin = Hex("#FFD9B8");
        using var sp = Fill(skin);
        for (int k = -1; k <= 1; k += 2)
        {
            // Repeats the face's centre (64, 70) and size 34 from the call above. With k at -1 and
            // 1 the eyes lie at about x 51.8 and 76.2, y 73.4, and the skin ovals have to cover
            // the open eyes there.
            float ex = 64 + k * 34 * 0.36f, ey = 70 + 34 * 0.1f;
            c.DrawOval(ex, ey, 34 * 0.23f, 34 * 0.29f, sp);
            using var lid = Stroke(Hex("#2A1B3D"), 3);
            // The sweep from 10 to 170 degrees is the lower part of the oval, so the lid curves
            // downwards.
            using var arc = new SKPath(); arc.AddArc(new SKRect(ex - 7, ey - 5, ex + 7, ey + 5), 10, 160);
            c.DrawPath(arc, lid);
        }
    }

    private static void ElfWing(SKCanvas c)
    {
        using var wing = Linear(new SKPoint(32, 10), new SKPoint(32, 90), [A(SKColors.White, 0.95f), A(Hex("#BFF3FF"), 0.7f)]);
        using var edge = Stroke(A(Hex("#6CC8E8"), 0.9f), 2.5f);
        var r = new SKRect(10, 6, 54, 90);
        c.DrawOval(r, wing); c.DrawOval(r, edge);
        using var vein = Stroke(A(Hex("#6CC8E8"), 0.6f), 1.5f);
        c.DrawLine(32, 86, 32, 16, vein);
    }

    private static void SpiderBody(SKCanvas c)
    {
        // The body is drawn before the head, which overlaps it between y 28 and 50.
        using (var body = Radial(new SKPoint(42, 52), 40, [Hex("#5A4868"), Hex("#2A1B38"), Hex("#120A18")]))
            c.DrawOval(48, 60, 30, 32, body);
        using (var head = Radial(new SKPoint(44, 26), 24, [Hex("#6A5878"), Hex("#2A1B38")]))
            c.DrawCircle(48, 30, 20, head);
        for (int k = -1; k <= 1; k += 2)
        {
            using var eye = Fill(SKColors.White); c.DrawCircle(48 + k * 8, 28, 7, eye);
            using var pupil = Fill(Hex("#E0202A")); c.DrawCircle(48 + k * 8, 29, 3.8f, pupil);
        }
        using var mark = Fill(Hex("#FF4A6A"));
        // The corners are joined crosswise, so the sides meet at (48, 62) and the fill forms an
        // hourglass rather than a box.
        using var hg = new SKPath(); hg.MoveTo(40, 52); hg.LineTo(56, 52); hg.LineTo(40, 72); hg.LineTo(56, 72); hg.Close();
        c.DrawPath(hg, mark);
    }

    private static void SpiderLeg(SKCanvas c)
    {
        using var leg = Stroke(Hex("#1A1024"), 6);
        // The control point lies above the canvas, but the curve itself rises only to about y 5.6,
        // so the 6 px stroke is not cut off.
        using var p = new SKPath(); p.MoveTo(2, 12); p.QuadTo(30, -4, 60, 20);
        c.DrawPath(p, leg);
    }
}
