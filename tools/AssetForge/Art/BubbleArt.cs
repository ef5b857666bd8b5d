// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>
/// The bubble faces (one per catalogue key, in key order, so the sprite list index is the key index)
/// and the overlay pictures laid on top of them.
/// </summary>
internal static class BubbleArt
{
    /// <summary>
    /// Sprite side in pixels. Drawing code mixes this with fixed pixel offsets such as C + 26 or a
    /// stroke of 6.5, so changing it does not rescale the pictures; those numbers have to change
    /// along with it.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Pixels per world unit, given to each sprite added here. A normal 128 px face becomes 128 /
    /// 200 = 0.64 units, the 256 px one 1.28 and the 48 px flying dot 0.24, so relative sizes come
    /// from the bitmap sizes alone.
    /// </summary>
    public const float Ppu = 200f;
    /// <summary>
    /// Centre of the 128 px canvas on both axes, 64. The normal faces and overlays are placed from
    /// it, so they only fit a Size by Size canvas; BigElf has its own centre and radius for its
    /// larger one.
    /// </summary>
    private const float C = Size / 2f;
    /// <summary>
    /// Bubble radius, leaving 64 - 61 = 3 px on each side for antialiased edges and small overhangs
    /// such as the thorn tips and web ends, which reach R + 1 = 62.
    /// </summary>
    private const float R = 61f;

    public static readonly SKColor Red = Hex("#EE3B45");
    public static readonly SKColor Yellow = Hex("#FFC21C");
    public static readonly SKColor Blue = Hex("#2A8CFF");
    public static readonly SKColor Green = Hex("#3DC94A");
    public static readonly SKColor Purple = Hex("#A050E6");
    /// <summary>
    /// The position in this array is the colour number used throughout: Face derives it from the
    /// letters A to E, EmblemPath switches on it and Dye loops over it. Reordering it without
    /// changing those would pair colours with the wrong emblems or catalogue letters.
    /// </summary>
    public static readonly SKColor[] Colours = [Red, Yellow, Blue, Green, Purple];
    /// <summary>
    /// Runs parallel to Colours, so both must keep the same order and length.
    /// </summary>
    public static readonly string[] ColourNames = ["red", "yellow", "blue", "green", "purple"];
    /// <summary>
    /// Names the shapes by colour number and has to match the arms of EmblemPath: 0 is the heart, 3
    /// the leaf, 4 the diamond.
    /// </summary>
    public static readonly string[] EmblemNames = ["heart", "star", "drop", "leaf", "diamond"];

    /// <summary>Key order of the bubble catalogue with what each picture shows.</summary>
    public static readonly (string Key, string Look)[] Keys =
    [
        ("A", "red, heart"), ("B", "yellow, star"), ("C", "blue, drop"), ("D", "green, leaf"), ("E", "purple, diamond"),
        ("A1", "red colour-changer (swirl ring)"), ("B1", "yellow colour-changer"), ("C1", "blue colour-changer"),
        ("D1", "green colour-changer"), ("E1", "purple colour-changer"),
        ("F", "glass"), ("G", "iron thorn"), ("H", "wood"), ("I", "ice"), ("J", "fireball"),
        ("JYGD", "hanging point (golden pin)"), ("JY", "big elf (256x256, spans a cell and its ring)"),
        ("K", "lightning"), ("L", "mirror"), ("M", "air"), ("N", "+3 moves"), ("O", "-3 moves"),
        ("AJ", "red with small elf"), ("BJ", "yellow with small elf"), ("CJ", "blue with small elf"),
        ("DJ", "green with small elf"), ("EJ", "purple with small elf"),
        ("P", "spider"), ("BB", "bomb prop"), ("JZ", "arrow prop"), ("JL", "colour-elf prop (rainbow)"),
        ("AA", "red, gold star ring"), ("AB", "yellow, gold star ring"), ("AC", "blue, gold star ring"),
        ("AD", "green, gold star ring"), ("AE", "purple, gold star ring"),
        ("JA", "red crystal"), ("JB", "yellow crystal"), ("JC", "blue crystal"), ("JD", "green crystal"), ("JE", "purple crystal"),
        ("RS", "dye (paint splashes)"), ("GR", "stone"), ("BBB", "laser block"), ("II", "steel blocker"),
    ];

    /// <summary>
    /// Returns a new path that the caller must dispose. The small factors on s and cy tune the
    /// shapes individually: with s = 21 the star gets sizes 22.68 and 10.5 and moves down by 1.05
    /// px. The last arm takes each number other than 0 to 3, so a wrong colour number gives a
    /// diamond here and not an exception; the callers fail earlier, when they index Colours.
    /// </summary>
    public static SKPath EmblemPath(int colour, float cx, float cy, float s) => colour switch
    {
        0 => Heart(cx, cy + s * 0.05f, s),
        1 => SoftStar(cx, cy + s * 0.05f, s * 1.08f, s * 0.5f),
        2 => Drop(cx, cy, s * 0.95f),
        3 => Leaf(cx, cy, s),
        _ => Diamond(cx, cy, s * 1.02f),
    };

    /// <summary>
    /// Adds the sprites in a fixed order: first the faces in Keys order, then the four overlays,
    /// the door frames, the dots and the shadow. The order of the first two groups is part of the
    /// result, because the preface text describes them by index.
    /// </summary>
    public static void AddTo(AtlasBuilder atlas)
    {
        // These lines are plain text and are not computed from the code below, so they need
        // editing by hand when Keys, the overlay order, Size or Ppu changes. Example of the
        // numbering: key A1 is sprite index 5 and therefore img 6.
        atlas.Preface.Add("ResManage.bubbles: sprite index i (0-based) = catalogue key number i; catalogue img = i + 1.");
        atlas.Preface.Add("ResManage.bubbleTops: 0 top_S (cloud), 1 top_L (chain), 2 top_Suo (lock), 3 top_Wang (web).");
        atlas.Preface.Add("Bubble faces are 128x128 at ppu 200 = 0.64 world units (the board bubble's diameter).");
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, look) = Keys[i];
            // JY is the one face painted on a doubled canvas. Its Ppu stays the same, so it comes
            // out twice as wide in world units instead of merely sharper.
            var bmp = key == "JY" ? Gfx.Draw(Size * 2, Size * 2, c => Face(c, key)) : Gfx.Draw(Size, Size, c => Face(c, key));
            // The index in the note is the position in Keys, so inserting a key in the middle
            // shifts the index of all the keys after it.
            atlas.Add(new SpriteDef { Name = "bubble_" + key, Bitmap = bmp, Ppu = Ppu, Note = $"index {i}: {look}" });
        }
        // This and the next three sprites must stay in the order cloud, chain, lock, web, which is
        // the order 0 to 3 announced in the preface.
        atlas.Add(new SpriteDef { Name = "top_S", Bitmap = Gfx.Draw(Size, Size, TopCloud), Ppu = Ppu, Note = "overlay 0: cloud" });
        atlas.Add(new SpriteDef { Name = "top_L", Bitmap = Gfx.Draw(Size, Size, TopChain), Ppu = Ppu, Note = "overlay 1: chain link (runs along the row)" });
        atlas.Add(new SpriteDef { Name = "top_Suo", Bitmap = Gfx.Draw(Size, Size, TopLock), Ppu = Ppu, Note = "overlay 2: lock" });
        atlas.Add(new SpriteDef { Name = "top_Wang", Bitmap = Gfx.Draw(Size, Size, TopWeb), Ppu = Ppu, Note = "overlay 3: spider web" });
        // The three door sprites come from one painter with the opening as a fraction: 0 is
        // closed, 0.5 has a gap of half the travel, 1 leaves just the frame.
        atlas.Add(new SpriteDef { Name = "door_shut", Bitmap = Gfx.Draw(Size, Size, c => Door(c, 0f)), Ppu = Ppu, Note = "door effect: shut (bubble not matchable)" });
        atlas.Add(new SpriteDef { Name = "door_half", Bitmap = Gfx.Draw(Size, Size, c => Door(c, 0.5f)), Ppu = Ppu, Note = "door effect: in-between frame" });
        atlas.Add(new SpriteDef { Name = "door_open", Bitmap = Gfx.Draw(Size, Size, c => Door(c, 1f)), Ppu = Ppu, Note = "door effect: open (frame only)" });
        for (int n = 1; n <= 3; n++)
        {
            // A for loop has one variable shared by all its passes, so a lambda that captured n
            // would see whatever value it holds when it runs. The copy k belongs to one pass and
            // keeps its own 1, 2 or 3.
            int k = n;
            atlas.Add(new SpriteDef { Name = "dots_" + n, Bitmap = Gfx.Draw(Size, Size, c => CloudDots(c, k)), Ppu = Ppu, Note = $"cloud-dots overlay, animation anim{n}" });
        }
        // GlowDot paints out to 2.2 times its radius, so radius 10 needs 22 px around the centre
        // and just fits the 24 px available on this 48 px canvas.
        atlas.Add(new SpriteDef { Name = "dot_fly", Bitmap = Gfx.Draw(48, 48, c => GlowDot(c, 24, 24, 10, Hex("#7FE3FF"))), Ppu = Ppu, Note = "flying cloud dot" });
        atlas.Add(new SpriteDef { Name = "bubble_shadow", Bitmap = Gfx.Draw(Size, Size, c =>
        {
            using var p = Blurred(A(SKColors.Black, 0.35f), 5);
            // The oval sits 4 px low and is slightly smaller than the bubble. Its lower edge is at
            // 64 + 4 + 54.9 = 122.9, which leaves about 5 px for the blur to spread before the
            // canvas ends.
            c.DrawOval(C, C + 4, R * 0.92f, R * 0.9f, p);
        }), Ppu = Ppu, Note = "optional soft shadow under a launcher bubble" });
    }

    // ------------------------------------------------------------------ faces

    public static void Face(SKCanvas c, string key)
    {
        // The first letter gives the colour for the plain, swirl and elf families, and -1 when it
        // is not A to E. The value is only meaningful in those cases: BB also yields 1 here, but
        // its case ignores it. An empty key throws on key[0] before the switch is reached.
        int colour = "ABCDE".IndexOf(key[0]);
        // Cases compare the whole key, so keys that share letters do not clash: AB is a star ring,
        // BB the bomb and BBB the laser block. A new entry in Keys needs a case here as well,
        // since AddTo paints each entry through this method.
        switch (key)
        {
            case "A" or "B" or "C" or "D" or "E": Plain(c, colour); return;
            case "A1" or "B1" or "C1" or "D1" or "E1": Plain(c, colour); SwirlRing(c); return;
            case "AJ" or "BJ" or "CJ" or "DJ" or "EJ": ElfBubble(c, colour); return;
            // In this family the second letter carries the colour and the leading A only marks the
            // ring: AD gives index 3, green. Using the colour computed above would paint all five
            // red.
            case "AA" or "AB" or "AC" or "AD" or "AE": Plain(c, "ABCDE".IndexOf(key[1])); StarRing(c); return;
            // The colour is again the second letter, so JC gives index 2, blue. The leading J gave
            // -1 above, which would fail as an index into Colours.
            case "JA" or "JB" or "JC" or "JD" or "JE": Crystal(c, "ABCDE".IndexOf(key[1])); return;
            case "F": Glass(c); return;
            case "G": Thorn(c); return;
            case "H": Wood(c); return;
            case "I": Ice(c); return;
            case "J": Fire(c); return;
            case "JYGD": HangingPoint(c); return;
            case "JY": BigElf(c); return; // paints a 256x256 picture
            case "K": Lightning(c); return;
            case "L": Mirror(c); return;
            case "M": Air(c); return;
            case "N": Moves(c, "+3", Hex("#22C07A")); return;
            case "O": Moves(c, "-3", Hex("#E2483C")); return;
            case "P": Spider(c); return;
            case "BB": Bomb(c); return;
            case "JZ": Arrow(c); return;
            case "JL": ColourElf(c); return;
            case "RS": Dye(c); return;
            case "GR": Stone(c); return;
            case "BBB": Laser(c); return;
            case "II": Blocker(c); return;
        }
        // Reached when no case matched, so a key listed in Keys without a picture stops the
        // painting with its name instead of leaving an empty sprite.
        throw new ArgumentException("no picture for key " + key);
    }

    /// <summary>
    /// Colour must be 0 to 4, otherwise the lookup in Colours throws. The sphere goes down first
    /// and the emblem on top; Face then adds the swirl or star ring over this result for the keys
    /// that have one.
    /// </summary>
    public static void Plain(SKCanvas c, int colour, float emblemScale = 1f)
    {
        var col = Colours[colour];
        GlossySphere(c, C, C, R, col);
        // The emblem sits 1 px right of and 6 px below the centre. The scale changes its size but
        // not this offset.
        using var path = EmblemPath(colour, C + 1, C + 6, 21 * emblemScale);
        Emboss(c, path, col, 44 * emblemScale, 0.88f);
    }

    /// <summary>
    /// Paints only the ring, so the bubble must already be on the canvas. The arcs run on a circle
    /// of radius R - 9 = 52, inside the rim.
    /// </summary>
    private static void SwirlRing(SKCanvas c)
    {
        // two white arrows chasing each other round the rim: "this one changes colour"
        var rect = new SKRect(C - R + 9, C - R + 9, C + R - 9, C + R - 9);
        // The arcs start at -60 and 120 degrees and sweep 115, so they end at 55 and 235. That
        // leaves two gaps of 65 degrees, and each arrow head needs only about 11 of them, being 10
        // px long on a radius of 52.
        for (int k = 0; k < 2; k++)
        {
            float start = -60 + k * 180;
            using var arc = new SKPath();
            arc.AddArc(rect, start, 115);
            using var shadow = Stroke(A(SKColors.Black, 0.35f), 8);
            // The shadow is the same arc moved down 1.5 px and must be drawn before the coloured
            // one. Save and Restore keep the shift from reaching the later strokes.
            c.Save(); c.Translate(0, 1.5f); c.DrawPath(arc, shadow); c.Restore();
            // The first and last gradient colours are equal, because a sweep gradient meets itself
            // at 0 degrees and different end colours would show as a hard seam there.
            using var rainbow = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6.5f, StrokeCap = SKStrokeCap.Round,
                Shader = SKShader.CreateSweepGradient(new SKPoint(C, C),
                    [Hex("#FF5A5A"), Hex("#FFD93A"), Hex("#4CE06A"), Hex("#40B4FF"), Hex("#B46CFF"), Hex("#FF5A5A")]),
            };
            c.DrawPath(arc, rainbow);
            using var edge = Stroke(A(SKColors.White, 0.9f), 2f);
            c.DrawPath(arc, edge);
            // arrow head at the end of the arc
            double a = (start + 115) * Math.PI / 180;
            // The arc ends at angle a on this radius. For the first arc a is 55 degrees, which
            // puts its end near (93.8, 106.6).
            float rr = rect.Width / 2;
            var tip = new SKPoint(C + (float)Math.Cos(a) * rr, C + (float)Math.Sin(a) * rr);
            // This is the derivative of (cos a, sin a), so it points along the circle towards
            // growing angles. AddArc sweeps the same way for a positive sweep, which makes the
            // head point forward along its arc.
            var dir = new SKPoint(-(float)Math.Sin(a), (float)Math.Cos(a));
            var nrm = new SKPoint((float)Math.Cos(a), (float)Math.Sin(a));
            using var head = new SKPath();
            // Despite its name, tip is the middle of the base of the head. The point lies 10 px
            // further along dir, and the two base corners lie 8 px either side of the arc along
            // the radius.
            head.MoveTo(tip.X + dir.X * 10, tip.Y + dir.Y * 10);
            head.LineTo(tip.X + nrm.X * 8, tip.Y + nrm.Y * 8);
            head.LineTo(tip.X - nrm.X * 8, tip.Y - nrm.Y * 8);
            head.Close();
            using var hp = Fill(SKColors.White);
            c.DrawPath(head, hp);
        }
    }

    /// <summary>
    /// Paints over an existing bubble. Both strokes are centred on radius 57; the dark one is 8
    /// wide and the gold one 5, so 1.5 px of dark shows on each side, and the dark band spans 53 to
    /// 61, ending exactly at the bubble's edge.
    /// </summary>
    private static void StarRing(SKCanvas c)
    {
        using var ring = Stroke(Hex("#FFD54A"), 5);
        using var ringDark = Stroke(Hex("#B07A10"), 8);
        c.DrawCircle(C, C, R - 4, ringDark);
        c.DrawCircle(C, C, R - 4, ring);
        for (int i = 0; i < 6; i++)
        {
            // Subtracting 90 puts the first star at the top, because angle 0 points right and y
            // grows downwards; the others follow every 60 degrees.
            double a = (i * 60 - 90) * Math.PI / 180;
            float x = C + (float)Math.Cos(a) * (R - 4), y = C + (float)Math.Sin(a) * (R - 4);
            using var st = SoftStar(x, y, 9, 4.2f);
            using var sf = Fill(Hex("#FFF3B0"));
            using var so = Stroke(Hex("#B07A10"), 2);
            // The outline goes under the fill, so the fill hides its inner half and 1 px of it
            // stays visible around the star.
            c.DrawPath(st, so);
            c.DrawPath(st, sf);
        }
    }

    /// <summary>
    /// Builds the gem from two concentric octagons: a ring of eight facets between them, shaded by
    /// direction, and a flat table inside the smaller one. The order is shadow, facets, table with
    /// emblem, then the edge lines that cover the joins.
    /// </summary>
    private static void Crystal(SKCanvas c, int colour)
    {
        var col = Colours[colour];
        // faceted gem: an octagon of facets lit from the top left
        const int n = 8;
        var outer = new SKPoint[n];
        var inner = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            // The extra 22.5 degrees, half of one 45 degree step, places corner 0 at -67.5 and
            // corner 7 at -112.5, so the octagon has a flat edge on top and not a corner.
            double a = (i * 360.0 / n - 90 + 22.5) * Math.PI / 180;
            outer[i] = new SKPoint(C + (float)Math.Cos(a) * R, C + (float)Math.Sin(a) * R);
            // The inner octagon uses the same angles at 0.52 of the radius, about 31.7 px, so the
            // joins between facets run straight towards the centre.
            inner[i] = new SKPoint(C + (float)Math.Cos(a) * R * 0.52f, C + (float)Math.Sin(a) * R * 0.52f);
        }
        using (var body = new SKPath())
        {
            body.AddPoly(outer, true);
            Shadow(c, body, 0, 2, 2, A(SKColors.Black, 0.3f));
        }
        for (int i = 0; i < n; i++)
        {
            // The modulo joins the last corner to the first: facet 7 uses corners 7 and 0.
            int j = (i + 1) % n;
            using var facet = new SKPath();
            facet.AddPoly([outer[i], outer[j], inner[j], inner[i]], true);
            double mid = ((i + 0.5) * 360.0 / n - 90 + 22.5) * Math.PI / 180;
            // Brightness is a cosine of the angle between the facet's middle and the light at -135
            // degrees, up and left, moved into the range 0 to 1. Facet 6 faces the light and gets
            // 1, facet 2 faces away and gets 0, and facet 0 at -45 degrees gets 0.5.
            float light = (float)(0.5 + 0.5 * Math.Cos(mid - (-135 * Math.PI / 180)));
            // Both branches start from zero change at 0.5, so the shading has no jump there. The
            // extremes are Light by 0.45 for brightness 1 and Dark by 0.35 for brightness 0.
            using var fp = Fill(light > 0.5f ? Light(col, (light - 0.5f) * 0.9f) : Dark(col, (0.5f - light) * 0.7f));
            c.DrawPath(facet, fp);
        }
        using (var table = new SKPath())
        {
            table.AddPoly(inner, true);
            using var tp = Linear(new SKPoint(C - 20, C - 25), new SKPoint(C + 20, C + 25), [Light(col, 0.45f), col, Dark(col, 0.1f)]);
            c.DrawPath(table, tp);
            using var emb = EmblemPath(colour, C, C + 2, 15);
            Emboss(c, emb, col, 30, 0.85f);
        }
        using (var edges = Stroke(A(SKColors.White, 0.45f), 1.4f))
        {
            for (int i = 0; i < n; i++) c.DrawLine(outer[i], inner[i], edges);
            using var o = new SKPath(); o.AddPoly(outer, true);
            using var rim = Stroke(Dark(col, 0.5f), 2.5f);
            c.DrawPath(o, rim);
            using var ip = new SKPath(); ip.AddPoly(inner, true);
            c.DrawPath(ip, edges);
        }
        Sparkle(c, C - 30, C - 34, 10, 0.95f);
    }

    /// <summary>
    /// The body stays translucent across its whole radius, so what lies behind the bubble shows
    /// through. The strong rim strokes and the white streaks give it its shape, and they come after
    /// the body and pane lines so that they stay bright.
    /// </summary>
    private static void Glass(SKCanvas c)
    {
        var tint = Hex("#BFEFFF");
        using (var body = Radial(new SKPoint(C - 18, C - 22), R * 1.4f,
                   [A(SKColors.White, 0.75f), A(tint, 0.55f), A(Hex("#6FC7E8"), 0.6f), A(Hex("#2E86B0"), 0.85f)], [0, 0.35f, 0.78f, 1]))
            c.DrawCircle(C, C, R, body);
        // inner pane lines
        using (var pane = Stroke(A(SKColors.White, 0.85f), 3.2f))
        {
            // One path holds the five cracks as separate contours that meet at shared points such
            // as (C - 6, C - 12) and (C + 30, C - 4). Moving one of those points means changing it
            // wherever it appears. The path is then drawn twice, the second time shifted and dark,
            // to give the lines thickness.
            using var p = new SKPath();
            p.MoveTo(C - 38, C + 14); p.LineTo(C - 6, C - 12); p.LineTo(C + 30, C - 4);
            p.MoveTo(C - 6, C - 12); p.LineTo(C + 4, C + 40);
            p.MoveTo(C - 6, C - 12); p.LineTo(C - 14, C - 50);
            p.MoveTo(C + 30, C - 4); p.LineTo(C + 50, C - 24);
            p.MoveTo(C + 4, C + 40); p.LineTo(C + 30, C + 30);
            c.DrawPath(p, pane);
            using var pane2 = Stroke(A(Hex("#2A6E90"), 0.5f), 1.3f);
            c.Save(); c.Translate(1.5f, 2f); c.DrawPath(p, pane2); c.Restore();
        }
        // bright glassy rim
        using (var rim = Stroke(A(SKColors.White, 0.95f), 3.5f)) c.DrawCircle(C, C, R - 2, rim);
        using (var rim2 = Stroke(A(Hex("#1E6E96"), 0.8f), 2f)) c.DrawCircle(C, C, R - 0.5f, rim2);
        using (var streak = Fill(A(SKColors.White, 0.9f)))
        {
            // Moving to the spot first and rotating afterwards turns the oval about its own
            // centre. In the opposite order the rotation would also swing its position around the
            // canvas origin. The other faces place their highlights the same way.
            c.Save(); c.Translate(C - 26, C - 34); c.RotateDegrees(-40); c.DrawOval(0, 0, 17, 7, streak); c.Restore();
            c.Save(); c.Translate(C + 30, C + 30); c.RotateDegrees(-40); c.DrawOval(0, 0, 9, 3.5f, streak); c.Restore();
        }
    }

    private static void Thorn(SKCanvas c)
    {
        var steel = Hex("#7D8794");
        // spikes first, then the ball
        const int n = 12;
        for (int i = 0; i < n; i++)
        {
            // Spikes are 30 degrees apart, about 0.52 radians, and each is 0.4 radians wide at its
            // base, so neighbours do not touch. Bases lie on radius 45 and tips on 62.
            double a = i * Math.PI * 2 / n;
            double w = 0.2;
            var tip = new SKPoint(C + (float)Math.Cos(a) * (R + 1), C + (float)Math.Sin(a) * (R + 1));
            var b1 = new SKPoint(C + (float)Math.Cos(a - w) * (R - 16), C + (float)Math.Sin(a - w) * (R - 16));
            var b2 = new SKPoint(C + (float)Math.Cos(a + w) * (R - 16), C + (float)Math.Sin(a + w) * (R - 16));
            using var sp = new SKPath();
            sp.MoveTo(b1); sp.LineTo(tip); sp.LineTo(b2); sp.Close();
            // Peaks at an angle of -135 degrees, so spikes towards the upper left are brightest.
            // Spike 8 at 240 degrees gets about 0.98 and spike 1 at 30 degrees about 0.02.
            float light = (float)(0.5 + 0.5 * Math.Cos(a + Math.PI * 0.75));
            using var sf = Linear(b1, tip, [Dark(steel, 0.3f), Light(steel, 0.2f + light * 0.5f)]);
            c.DrawPath(sp, sf);
            using var so = Stroke(Dark(steel, 0.6f), 1.5f);
            c.DrawPath(sp, so);
        }
        // Must follow the spikes: its radius of 48 reaches 3 px past their base corners at 45 and
        // hides them, so the spikes seem to grow out of the ball.
        GlossySphere(c, C, C, R - 13, Hex("#5E6773"), 0.8f);
        // rivets
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3 + Math.PI / 6;
            float x = C + (float)Math.Cos(a) * 28, y = C + (float)Math.Sin(a) * 28;
            using var rv = Radial(new SKPoint(x - 1.5f, y - 1.5f), 5, [Hex("#E9EEF3"), Hex("#8B95A1"), Hex("#3E454E")]);
            c.DrawCircle(x, y, 4.2f, rv);
        }
        using var angry = Stroke(Hex("#2A2F36"), 4);
        // Both strokes drop towards the middle, which reads as a pair of frowning brows on the
        // ball.
        c.DrawLine(C - 14, C - 4, C - 4, C + 2, angry);
        c.DrawLine(C + 14, C - 4, C + 4, C + 2, angry);
    }

    private static void Wood(SKCanvas c)
    {
        var wood = Hex("#C98A4B");
        GlossySphere(c, C, C, R, wood, 0.45f);
        c.Save();
        // The clip keeps the grain inside the log. It is needed because the largest ring, with
        // radius 55.5 and shifted 2 px right, together with its stroke reaches slightly past the
        // clip radius of 58.
        using (var clip = Circle(C, C, R - 3)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        // tree rings of the cut log face
        for (int i = 0; i < 6; i++)
        {
            float rr = 8 + i * 9.5f;
            // The rings fade outwards, from an alpha of 0.55 for the innermost to 0.30 for the
            // sixth.
            using var ring = Stroke(A(Hex("#7A4A22"), 0.55f - i * 0.05f), 2.4f);
            c.Save(); c.Translate(C + 2, C + 3); c.Scale(1f, 0.92f);
            c.DrawOval(0, 0, rr, rr * 0.96f, ring);
            c.Restore();
        }
        using (var crack = Stroke(A(Hex("#5A3214"), 0.7f), 3f))
        {
            using var p = new SKPath();
            p.MoveTo(C + 2, C + 3); p.LineTo(C + 18, C - 10); p.LineTo(C + 26, C - 8); p.LineTo(C + 44, C - 26);
            c.DrawPath(p, crack);
        }
        // The clip has to end here. The bark stroke is 6 wide on radius 58, so it covers 55 to 61,
        // and the clip would cut off its outer half.
        c.Restore();
        using (var bark = Stroke(Hex("#6B3D1A"), 6)) c.DrawCircle(C, C, R - 3, bark);
        using (var barkHi = Stroke(A(Hex("#E5B07A"), 0.6f), 1.5f)) c.DrawCircle(C, C, R - 6.5f, barkHi);
        using (var gl = Fill(A(SKColors.White, 0.45f)))
        {
            c.Save(); c.Translate(C - 26, C - 32); c.RotateDegrees(-35); c.DrawOval(0, 0, 14, 6, gl); c.Restore();
        }
    }

    private static void Ice(SKCanvas c)
    {
        var ice = Hex("#8FDcFF");
        using (var body = Radial(new SKPoint(C - 20, C - 24), R * 1.5f,
                   [Hex("#FFFFFF"), Hex("#CFF4FF"), ice, Hex("#3E9FD8")], [0, 0.3f, 0.7f, 1]))
            c.DrawCircle(C, C, R, body);
        // frosty facets
        using (var facet = Fill(A(SKColors.White, 0.22f)))
        {
            using var p = new SKPath();
            // The polygon fills the upper part of the square around the bubble, corners included,
            // and relies on the circular clip set next to cut it to the bubble. Only its lower
            // edge, from the left rim up to the middle and across to the right, is visible as a
            // facet line.
            p.MoveTo(C - R, C + 6); p.LineTo(C - 10, C - 18); p.LineTo(C + R, C - 10); p.LineTo(C + R, C - R); p.LineTo(C - R, C - R); p.Close();
            c.Save(); using (var clip = Circle(C, C, R)) c.ClipPath(clip, SKClipOperation.Intersect, true);
            c.DrawPath(p, facet);
            c.Restore();
        }
        using var flake = Snowflake(C, C + 2, 30, 6);
        Emboss(c, flake, Hex("#3E9FD8"), 60, 0.95f);
        using (var rim = Stroke(A(Hex("#1F6FA8"), 0.8f), 2.6f)) c.DrawCircle(C, C, R - 1.3f, rim);
        using (var rimHi = Stroke(A(SKColors.White, 0.85f), 2f)) c.DrawCircle(C, C, R - 5, rimHi);
        Sparkle(c, C - 30, C - 32, 11, 1f);
        Sparkle(c, C + 34, C + 22, 6, 0.8f);
    }

    private static void Fire(SKCanvas c)
    {
        using (var glow = Radial(new SKPoint(C, C), R, [Hex("#FFF2A8"), Hex("#FFB22E"), Hex("#F2521E"), Hex("#B0200F")], [0, 0.35f, 0.75f, 1]))
            c.DrawCircle(C, C, R, glow);
        using (var outerFlame = Flame(C, C + 4, 34))
        {
            // Gradient points here are canvas positions and are not tied to the flame path, so
            // moving or resizing the flame means moving them too.
            using var fp = Linear(new SKPoint(C, C - 30), new SKPoint(C, C + 38), [Hex("#FFE66B"), Hex("#FF8A1E"), Hex("#E23A12")]);
            Shadow(c, outerFlame, 0, 3, 3, A(Hex("#6A0E00"), 0.6f));
            c.DrawPath(outerFlame, fp);
        }
        using (var innerFlame = Flame(C + 2, C + 16, 18))
        {
            using var fp = Linear(new SKPoint(C, C), new SKPoint(C, C + 34), [Hex("#FFFFFF"), Hex("#FFE27A")]);
            c.DrawPath(innerFlame, fp);
        }
        using (var rim = Stroke(A(Hex("#7A1405"), 0.7f), 2.8f)) c.DrawCircle(C, C, R - 1.4f, rim);
        using (var gl = Fill(A(SKColors.White, 0.7f)))
        {
            c.Save(); c.Translate(C - 28, C - 32); c.RotateDegrees(-38); c.DrawOval(0, 0, 13, 6, gl); c.Restore();
        }
    }

    private static void HangingPoint(SKCanvas c)
    {
        // a golden pin driven into the board, with a ring the bubbles hang from
        using (var halo = Radial(new SKPoint(C, C), R, [A(Hex("#FFE9A0"), 0.55f), A(Hex("#FFE9A0"), 0f)]))
            c.DrawCircle(C, C, R, halo);
        // This stroke is 13 wide and the metallic one over it is 9, both on radius 40, so 2 px of
        // dark edge remain on each side. The ring's inner edge at 33.5 leaves a gap around the pin
        // of radius 24.
        using (var ring = Stroke(Hex("#8A5A0A"), 13)) c.DrawCircle(C, C, 40, ring);
        using (var ringFace = new SKPaint
               {
                   IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9,
                   Shader = SKShader.CreateSweepGradient(new SKPoint(C, C),
                       [Hex("#FFF0A8"), Hex("#E0A526"), Hex("#FFE07A"), Hex("#B7790E"), Hex("#FFF0A8")]),
               })
            c.DrawCircle(C, C, 40, ringFace);
        GlossySphere(c, C, C, 24, Hex("#F2B323"));
        using (var slot = Stroke(Hex("#7A4C06"), 4.5f))
        {
            c.DrawLine(C - 10, C - 10, C + 10, C + 10, slot);
            c.DrawLine(C + 10, C - 10, C - 10, C + 10, slot);
        }
        Sparkle(c, C + 30, C - 30, 9, 1f);
    }

    private static void Lightning(SKCanvas c)
    {
        GlossySphere(c, C, C, R, Hex("#3D3FD0"));
        // The glow reaches zero alpha at radius 42, the same radius as the circle that is drawn,
        // so it fades out without a visible edge.
        using (var glow = Radial(new SKPoint(C, C + 4), 42, [A(Hex("#9FE7FF"), 0.8f), A(Hex("#9FE7FF"), 0f)]))
            c.DrawCircle(C, C + 4, 42, glow);
        using var bolt = Bolt(C, C + 4, 36);
        Shadow(c, bolt, 0, 3, 2.5f, A(Hex("#10104A"), 0.7f));
        using (var bp = Linear(new SKPoint(C, C - 32), new SKPoint(C, C + 40), [Hex("#FFFBD0"), Hex("#FFD21E"), Hex("#FF9A0A")]))
            c.DrawPath(bolt, bp);
        using (var edge = Stroke(Hex("#FFFFFF"), 2)) c.DrawPath(bolt, edge);
    }

    /// <summary>
    /// The sky and ground are shapes that overrun the bubble, so the painting up to the shading
    /// runs under a circular clip. The rim, arrows and sparkle follow once it is removed.
    /// </summary>
    private static void Mirror(SKCanvas c)
    {
        // chrome: sky above the horizon, dark ground below, bright rim
        c.Save();
        using (var clip = Circle(C, C, R)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var sky = Linear(new SKPoint(0, C - R), new SKPoint(0, C + 6), [Hex("#F4FBFF"), Hex("#B9D8F0"), Hex("#7FA6C8")]))
            c.DrawRect(0, 0, Size, C + 6, sky);
        using (var ground = Linear(new SKPoint(0, C + 2), new SKPoint(0, C + R), [Hex("#3B4756"), Hex("#6F7F91"), Hex("#C9D6E2")]))
        {
            using var p = new SKPath();
            p.MoveTo(0, C + 8); p.CubicTo(C * 0.6f, C - 2, C * 1.4f, C + 16, Size, C + 4); p.LineTo(Size, Size); p.LineTo(0, Size); p.Close();
            c.DrawPath(p, ground);
        }
        // a reflected window
        using (var win = Fill(A(SKColors.White, 0.75f)))
        {
            c.Save(); c.Translate(C - 24, C - 26); c.RotateDegrees(-20);
            c.DrawRoundRect(new SKRect(-14, -10, 14, 10), 4, 4, win);
            c.Restore();
        }
        // The shading is fully transparent out to 0.7 of the radius, about 43 px, and darkens from
        // there to the rim. This leaves the reflection clean in the middle while the edge looks
        // curved.
        using (var shade = Radial(new SKPoint(C, C), R, [A(SKColors.Black, 0f), A(SKColors.Black, 0f), A(Hex("#1C2633"), 0.55f)], [0, 0.7f, 1]))
            c.DrawCircle(C, C, R, shade);
        c.Restore();
        using (var rim = new SKPaint
               {
                   IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5,
                   Shader = SKShader.CreateSweepGradient(new SKPoint(C, C),
                       [Hex("#FFFFFF"), Hex("#8A98A8"), Hex("#FFFFFF"), Hex("#5D6B7A"), Hex("#FFFFFF")]),
               })
            c.DrawCircle(C, C, R - 2.5f, rim);
        // two facing arrows = "copies its neighbour"
        using var ar = Fill(A(Hex("#2B3A4C"), 0.85f));
        using var a1 = new SKPath();
        // The point is at C - 24 and the flat back at C - 8, and the second triangle mirrors this,
        // so the two heads point outwards from the centre with 16 px between their backs.
        a1.MoveTo(C - 24, C + 26); a1.LineTo(C - 8, C + 16); a1.LineTo(C - 8, C + 36); a1.Close();
        using var a2 = new SKPath();
        a2.MoveTo(C + 24, C + 26); a2.LineTo(C + 8, C + 16); a2.LineTo(C + 8, C + 36); a2.Close();
        c.DrawPath(a1, ar); c.DrawPath(a2, ar);
        Sparkle(c, C + 26, C - 30, 10, 1f);
    }

    private static void Air(SKCanvas c)
    {
        // soap bubble: almost clear, iridescent rim
        using (var body = Radial(new SKPoint(C, C), R, [A(Hex("#DDF6FF"), 0.08f), A(Hex("#C8EEFF"), 0.18f), A(Hex("#9ED8FF"), 0.45f)], [0, 0.75f, 1]))
            c.DrawCircle(C, C, R, body);
        // All the stops share an alpha of 0.8 and the first colour is repeated at the end, so
        // neither hue nor opacity jumps where the sweep closes.
        using (var irid = new SKPaint
               {
                   IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5,
                   Shader = SKShader.CreateSweepGradient(new SKPoint(C, C),
                       [A(Hex("#FF9AD5"), 0.8f), A(Hex("#9AE8FF"), 0.8f), A(Hex("#C2FF9A"), 0.8f), A(Hex("#FFE29A"), 0.8f), A(Hex("#C79AFF"), 0.8f), A(Hex("#FF9AD5"), 0.8f)]),
               })
            c.DrawCircle(C, C, R - 3, irid);
        using (var edge = Stroke(A(SKColors.White, 0.9f), 1.6f)) c.DrawCircle(C, C, R - 0.8f, edge);
        using (var gl = Fill(A(SKColors.White, 0.85f)))
        {
            c.Save(); c.Translate(C - 28, C - 30); c.RotateDegrees(-40); c.DrawOval(0, 0, 16, 7, gl); c.Restore();
            c.DrawCircle(C + 30, C + 28, 4, gl);
        }
        // three small inner bubbles = "air"
        using var small = Stroke(A(SKColors.White, 0.85f), 2.2f);
        c.DrawCircle(C - 4, C + 14, 9, small);
        c.DrawCircle(C + 14, C - 2, 6, small);
        c.DrawCircle(C + 8, C + 30, 4.5f, small);
    }

    /// <summary>
    /// Serves both move bubbles; only the text and colour differ. The darkest text colour is
    /// derived from col, so a new variant needs just those two arguments.
    /// </summary>
    private static void Moves(SKCanvas c, string text, SKColor col)
    {
        GlossySphere(c, C, C, R, col);
        using (var inner = Stroke(A(SKColors.White, 0.6f), 2.5f))
        {
            // The dashes are 6 px drawn and 5 px skipped, an 11 px period. On radius 51 the circle
            // is about 320 px long, which gives roughly 29 dashes.
            using var dash = SKPathEffect.CreateDash([6, 5], 0);
            inner.PathEffect = dash;
            c.DrawCircle(C, C, R - 10, inner);
        }
        CartoonText(c, text, C, C + 17, 48, SKColors.White, Hex("#FFF2B8"), Dark(col, 0.55f), 7);
    }

    /// <summary>
    /// Head, ears, cap, eyes and strokes are all multiples of the head radius s, so one routine
    /// serves the small elves at 24 and 25 and the big one at 52. The parts are painted from back
    /// to front: wings, ears, head, cap, then the facial features. Room is needed beyond s, since
    /// the cap's curl rises to 1.45 s above the centre.
    /// </summary>
    public static void ElfFace(SKCanvas c, float cx, float cy, float s, SKColor skin, bool wings = true)
    {
        // s = head radius
        if (wings)
        {
            using var wing = Linear(new SKPoint(cx, cy - s), new SKPoint(cx, cy + s), [A(SKColors.White, 0.95f), A(Hex("#BFF3FF"), 0.7f)]);
            using var wingEdge = Stroke(A(Hex("#6CC8E8"), 0.9f), s * 0.06f);
            // The loop runs with k = -1 for the left and +1 for the right. Multiplying the
            // sideways offset and the angle by k mirrors the wing, and the ears use the same
            // device for their points.
            for (int k = -1; k <= 1; k += 2)
            {
                c.Save(); c.Translate(cx + k * s * 0.95f, cy + s * 0.1f); c.RotateDegrees(k * 28);
                var rect = new SKRect(-s * 0.34f, -s * 0.6f, s * 0.34f, s * 0.6f);
                c.DrawOval(rect, wing); c.DrawOval(rect, wingEdge);
                c.Restore();
            }
        }
        // pointy ears
        using var skinPaint = Radial(new SKPoint(cx - s * 0.3f, cy - s * 0.4f), s * 1.5f, [Light(skin, 0.35f), skin, Dark(skin, 0.25f)]);
        // The outline scales with the head: 1.5 px at s = 25 and about 3.1 px at s = 52.
        using var outline = Stroke(Dark(skin, 0.55f), s * 0.06f);
        for (int k = -1; k <= 1; k += 2)
        {
            using var ear = new SKPath();
            // The inner ends of the ear lie at 0.7 s and 0.75 s, within the head circle. The head
            // is drawn afterwards and covers them, so no seam shows where they join.
            ear.MoveTo(cx + k * s * 0.7f, cy - s * 0.35f);
            ear.QuadTo(cx + k * s * 1.35f, cy - s * 0.75f, cx + k * s * 1.25f, cy - s * 0.95f);
            ear.QuadTo(cx + k * s * 1.0f, cy - s * 0.2f, cx + k * s * 0.75f, cy + s * 0.15f);
            ear.Close();
            c.DrawPath(ear, skinPaint); c.DrawPath(ear, outline);
        }
        c.DrawCircle(cx, cy, s, skinPaint);
        c.DrawCircle(cx, cy, s, outline);
        // leafy cap
        using (var cap = new SKPath())
        {
            cap.MoveTo(cx - s * 0.95f, cy - s * 0.25f);
            // With both control points at 1.25 s, the top of the curve is at 0.25 * 0.25 + 0.75 *
            // 1.25 = 1.0 s above the centre. The curled tip below starts at that height, so
            // changing one means changing the other.
            cap.CubicTo(cx - s * 0.9f, cy - s * 1.25f, cx + s * 0.9f, cy - s * 1.25f, cx + s * 0.95f, cy - s * 0.25f);
            cap.QuadTo(cx, cy - s * 0.55f, cx - s * 0.95f, cy - s * 0.25f);
            cap.Close();
            using var cp = Linear(new SKPoint(cx, cy - s * 1.2f), new SKPoint(cx, cy - s * 0.3f), [Hex("#7BE36A"), Hex("#2F9E3A")]);
            c.DrawPath(cap, cp);
            using var co = Stroke(Hex("#1E6B26"), s * 0.06f);
            c.DrawPath(cap, co);
            using var tip = new SKPath();
            tip.MoveTo(cx - s * 0.1f, cy - s * 1.0f); tip.QuadTo(cx + s * 0.3f, cy - s * 1.6f, cx + s * 0.6f, cy - s * 1.45f);
            using var tp = Stroke(Hex("#2F9E3A"), s * 0.14f);
            c.DrawPath(tip, tp);
        }
        // eyes
        for (int k = -1; k <= 1; k += 2)
        {
            float ex = cx + k * s * 0.36f, ey = cy + s * 0.1f;
            using var eye = Fill(Hex("#2A1B3D"));
            c.DrawOval(ex, ey, s * 0.2f, s * 0.26f, eye);
            using var shine = Fill(SKColors.White);
            // The highlights are offset from ex without the factor k, so both eyes catch the light
            // on the same side. Mirroring them would make the light seem to come from two
            // directions.
            c.DrawCircle(ex - s * 0.07f, ey - s * 0.1f, s * 0.085f, shine);
            c.DrawCircle(ex + s * 0.06f, ey + s * 0.08f, s * 0.04f, shine);
        }
        using (var cheek = Fill(A(Hex("#FF7A9A"), 0.55f)))
        {
            c.DrawOval(cx - s * 0.62f, cy + s * 0.42f, s * 0.16f, s * 0.1f, cheek);
            c.DrawOval(cx + s * 0.62f, cy + s * 0.42f, s * 0.16f, s * 0.1f, cheek);
        }
        using (var mouth = Stroke(Hex("#5A2A3A"), s * 0.08f))
        {
            using var m = new SKPath();
            m.MoveTo(cx - s * 0.18f, cy + s * 0.5f); m.QuadTo(cx, cy + s * 0.68f, cx + s * 0.18f, cy + s * 0.5f);
            c.DrawPath(m, mouth);
        }
    }

    /// <summary>
    /// Colour must be 0 to 4, as it indexes Colours directly. The elf hides the middle where the
    /// plain bubble has its emblem, so the emblem moves to a small badge below the face.
    /// </summary>
    private static void ElfBubble(SKCanvas c, int colour)
    {
        var col = Colours[colour];
        // a tinted, see-through bubble with the elf inside
        using (var body = Radial(new SKPoint(C - 18, C - 22), R * 1.4f, [A(Light(col, 0.7f), 0.75f), A(Light(col, 0.25f), 0.8f), A(col, 0.92f), A(Dark(col, 0.45f), 1f)], [0, 0.4f, 0.8f, 1]))
            c.DrawCircle(C, C, R, body);
        ElfFace(c, C, C + 8, 25, Hex("#FFD9B8"));
        // colour emblem on a little badge at the bottom so it still reads without colour
        using (var badge = Fill(A(Dark(col, 0.35f), 0.9f))) c.DrawCircle(C, C + 47, 11, badge);
        // The emblem is sized to stay within the badge of radius 11. The badge ends at 47 + 11 =
        // 58 px below the centre, just inside the rim stroke, which covers 58.2 to 61.
        using (var emb = EmblemPath(colour, C, C + 47, 7.5f)) { using var ep = Fill(SKColors.White); c.DrawPath(emb, ep); }
        using (var rim = Stroke(A(Dark(col, 0.5f), 0.8f), 2.8f)) c.DrawCircle(C, C, R - 1.4f, rim);
        using (var gl = Fill(A(SKColors.White, 0.85f)))
        {
            c.Save(); c.Translate(C - 30, C - 32); c.RotateDegrees(-40); c.DrawOval(0, 0, 15, 6.5f, gl); c.Restore();
        }
    }

    private static void BigElf(SKCanvas c)
    {
        const float c2 = Size; // centre of the 256 canvas
        // Leaves 4 px of margin around the circle on the 256 px canvas.
        const float r2 = 124f;
        using (var body = Radial(new SKPoint(c2 - 36, c2 - 44), r2 * 1.4f,
                   [A(Hex("#FFF6D8"), 0.85f), A(Hex("#FFE08A"), 0.8f), A(Hex("#FFB84A"), 0.9f), A(Hex("#C66A12"), 1f)], [0, 0.4f, 0.8f, 1]))
            c.DrawCircle(c2, c2, r2, body);
        ElfFace(c, c2, c2 + 14, 52, Hex("#FFD2AE"));
        // crown: the big elf is the one everybody rescues
        using (var crown = new SKPath())
        {
            // Reference height for the crown, 76 on this canvas. The peaks are 34 px above it and
            // the base 8 px below; the gradient and the gem use the same y, so changing it moves
            // the whole crown. It is drawn after the face and therefore lies over the curled tip
            // of the cap.
            float y = c2 - 52;
            crown.MoveTo(c2 - 34, y + 8); crown.LineTo(c2 - 40, y - 26); crown.LineTo(c2 - 18, y - 8);
            crown.LineTo(c2, y - 34); crown.LineTo(c2 + 18, y - 8); crown.LineTo(c2 + 40, y - 26); crown.LineTo(c2 + 34, y + 8); crown.Close();
            Shadow(c, crown, 0, 3, 3, A(SKColors.Black, 0.35f));
            using var cp = Linear(new SKPoint(0, y - 34), new SKPoint(0, y + 8), [Hex("#FFF3A0"), Hex("#F2B01E")]);
            c.DrawPath(crown, cp);
            using var co = Stroke(Hex("#9A6206"), 3);
            c.DrawPath(crown, co);
            using var gem = Fill(Hex("#FF4D7A"));
            c.DrawCircle(c2, y - 4, 5, gem);
        }
        using (var rim = Stroke(A(Hex("#9A4E0A"), 0.8f), 5)) c.DrawCircle(c2, c2, r2 - 2.5f, rim);
        using (var gl = Fill(A(SKColors.White, 0.85f)))
        {
            c.Save(); c.Translate(c2 - 62, c2 - 64); c.RotateDegrees(-40); c.DrawOval(0, 0, 30, 12, gl); c.Restore();
        }
        Sparkle(c, c2 + 70, c2 - 60, 14, 1f);
    }

    private static void Spider(SKCanvas c)
    {
        GlossySphere(c, C, C, R, Hex("#5B3C7A"), 0.6f);
        // legs
        using var leg = Stroke(Hex("#1A1024"), 5);
        // The two nested loops draw four legs on each side, k mirroring them. They come before the
        // body and head, which hide the leg roots 10 px from the centre line.
        for (int k = -1; k <= 1; k += 2)
        for (int i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres the four legs, giving heights 55.5, 62.5, 69.5 and 76.5. The
            // same term spreads the feet further: the first ends at 60.5 and the last at 99.5.
            float y0 = C + 2 + (i - 1.5f) * 7;
            using var p = new SKPath();
            p.MoveTo(C + k * 10, y0);
            p.QuadTo(C + k * 30, y0 - 22 + i * 6, C + k * (40 + i * 2), y0 + 14 + (i - 1.5f) * 6);
            c.DrawPath(p, leg);
        }
        using (var body = Radial(new SKPoint(C - 6, C - 2), 26, [Hex("#5A4868"), Hex("#2A1B38"), Hex("#120A18")]))
            c.DrawOval(C, C + 10, 21, 23, body);
        using (var head = Radial(new SKPoint(C - 4, C - 20), 18, [Hex("#6A5878"), Hex("#2A1B38")]))
            c.DrawCircle(C, C - 14, 15, head);
        for (int k = -1; k <= 1; k += 2)
        {
            using var eye = Fill(SKColors.White);
            c.DrawCircle(C + k * 6, C - 16, 5.5f, eye);
            using var pupil = Fill(Hex("#E0202A"));
            c.DrawCircle(C + k * 6, C - 15, 3, pupil);
        }
        using (var mark = Fill(A(Hex("#FF4A6A"), 0.9f)))
        {
            using var hg = new SKPath();
            // The corner order is deliberate: top left, top right, bottom left, bottom right. The
            // sides cross in the middle and form an hourglass; swapping the last two points would
            // give a plain rectangle.
            hg.MoveTo(C - 6, C + 4); hg.LineTo(C + 6, C + 4); hg.LineTo(C - 6, C + 18); hg.LineTo(C + 6, C + 18); hg.Close();
            c.DrawPath(hg, mark);
        }
        // Starts at the top of the head, C - 14 - 15 = C - 29, and stops 2 px short of the
        // bubble's upper edge.
        using (var thread = Stroke(A(SKColors.White, 0.7f), 1.4f)) c.DrawLine(C, C - 29, C, C - R + 2, thread);
    }

    private static void Bomb(SKCanvas c)
    {
        // The ball is smaller than a normal bubble and sits 6 px low, which frees the space above
        // it for the cap and fuse. Its lowest point is 64 + 6 + 53 = 123.
        GlossySphere(c, C, C + 6, R - 8, Hex("#34384A"));
        // cap and fuse
        using (var cap = Linear(new SKPoint(C - 12, 0), new SKPoint(C + 12, 0), [Hex("#8E96A6"), Hex("#E3E8EF"), Hex("#6B7385")]))
            c.DrawRoundRect(new SKRect(C + 4, C - 52, C + 26, C - 36), 4, 4, cap);
        using (var fuse = Stroke(Hex("#8B5A2B"), 4.5f))
        {
            using var p = new SKPath();
            // The fuse starts at C + 15, the middle of the cap, which spans C + 4 to C + 26. It
            // ends by the spark at (C + 38, C - 58), so the three have to be moved together.
            p.MoveTo(C + 15, C - 50); p.QuadTo(C + 22, C - 64, C + 36, C - 58);
            c.DrawPath(p, fuse);
        }
        using (var spark = Radial(new SKPoint(C + 38, C - 58), 16, [Hex("#FFFFFF"), Hex("#FFE55A"), A(Hex("#FF7A1A"), 0f)], [0, 0.35f, 1]))
            c.DrawCircle(C + 38, C - 58, 16, spark);
        Sparkle(c, C + 38, C - 58, 11, 1f);
        using var sk = SoftStar(C - 2, C + 10, 16, 7);
        Emboss(c, sk, Hex("#34384A"), 36, 0.55f);
    }

    private static void Arrow(SKCanvas c)
    {
        GlossySphere(c, C, C, R, Hex("#1FB5C9"));
        c.Save();
        // The arrow is built lying flat and pointing right, and the whole canvas is turned 45
        // degrees anticlockwise so that it points to the upper right. Offsets turn as well: the
        // shaft shadow, 3 px below the shaft in these coordinates, ends up about 2.1 px right and
        // 2.1 px down.
        c.RotateDegrees(-45, C, C);
        using var shaftShadow = Stroke(A(Hex("#06424A"), 0.6f), 8);
        c.DrawLine(C - 40, C + 3, C + 30, C + 3, shaftShadow);
        using var shaft = Linear(new SKPoint(0, C - 4), new SKPoint(0, C + 4), [Hex("#FFF0B0"), Hex("#D9A520")]);
        c.DrawRect(new SKRect(C - 40, C - 3.5f, C + 26, C + 3.5f), shaft);
        using var head = new SKPath();
        // The middle of the back edge is at C + 27, 5 px ahead of the two barbs at C + 22, which
        // gives the head its notch.
        head.MoveTo(C + 46, C); head.LineTo(C + 22, C - 14); head.LineTo(C + 27, C); head.LineTo(C + 22, C + 14); head.Close();
        using var hp = Linear(new SKPoint(C + 22, C - 14), new SKPoint(C + 22, C + 14), [Hex("#FFFFFF"), Hex("#AEB8C6")]);
        Shadow(c, head, 0, 3, 2, A(Hex("#06424A"), 0.6f));
        c.DrawPath(head, hp);
        using var ho = Stroke(Hex("#53606F"), 1.5f);
        c.DrawPath(head, ho);
        using var feather = Fill(Hex("#FF5A7A"));
        for (int k = -1; k <= 1; k += 2)
        {
            using var f = new SKPath();
            f.MoveTo(C - 30, C); f.LineTo(C - 46, C + k * 14); f.LineTo(C - 36, C + k * 14); f.LineTo(C - 22, C); f.Close();
            c.DrawPath(f, feather);
        }
        c.Restore();
    }

    private static void ColourElf(SKCanvas c)
    {
        using (var body = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateSweepGradient(new SKPoint(C, C),
                       [Hex("#FF5A5A"), Hex("#FFD93A"), Hex("#4CE06A"), Hex("#40B4FF"), Hex("#B46CFF"), Hex("#FF5A5A")]),
               })
            c.DrawCircle(C, C, R, body);
        // Softens the rainbow under the elf: nearly white around the upper left, thin white
        // further out, then a light black that darkens the rim.
        using (var soft = Radial(new SKPoint(C - 14, C - 18), R * 1.2f, [A(SKColors.White, 0.85f), A(SKColors.White, 0.25f), A(SKColors.Black, 0.25f)], [0, 0.55f, 1]))
            c.DrawCircle(C, C, R, soft);
        ElfFace(c, C, C + 8, 24, Hex("#FFE0C4"));
        // magic wand
        using (var wand = Stroke(Hex("#7A4A1A"), 3.5f)) c.DrawLine(C + 22, C + 36, C + 40, C + 6, wand);
        using (var st = SoftStar(C + 42, C + 2, 11, 5)) { using var sp = Fill(Hex("#FFF07A")); using var so = Stroke(Hex("#C08A10"), 2); c.DrawPath(st, so); c.DrawPath(st, sp); }
        using (var rim = Stroke(A(SKColors.White, 0.9f), 3)) c.DrawCircle(C, C, R - 1.5f, rim);
        Sparkle(c, C - 32, C - 30, 10, 1f);
    }

    private static void Dye(SKCanvas c)
    {
        GlossySphere(c, C, C, R, Hex("#F1F1F4"), 0.9f);
        c.Save();
        using (var clip = Circle(C, C, R - 2)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The fixed seed gives the same splashes on repeated runs. One generator is passed through
        // all five blobs, so their outlines differ, and changing how many numbers one blob draws
        // changes the blobs after it.
        var rnd = new Random(4242);
        for (int i = 0; i < 5; i++)
        {
            // Five blobs, 72 degrees apart and starting at the top, take Colours 0 to 4. The 5 and
            // the 72 assume that the array has five entries.
            double a = (i * 72 - 90) * Math.PI / 180;
            float x = C + (float)Math.Cos(a) * 24, y = C + 4 + (float)Math.Sin(a) * 24;
            using var blob = Splat(x, y, 14, rnd);
            using var bp = Radial(new SKPoint(x - 4, y - 4), 18, [Light(Colours[i], 0.3f), Colours[i], Dark(Colours[i], 0.2f)]);
            c.DrawPath(blob, bp);
        }
        // Ends the clip of radius 59. The rim stroke drawn at the end reaches almost to 61 and
        // would otherwise lose its outer part.
        c.Restore();
        // paint brush across the middle
        c.Save(); c.RotateDegrees(-35, C, C);
        using (var handle = Linear(new SKPoint(0, C - 4), new SKPoint(0, C + 4), [Hex("#E7B27A"), Hex("#8A5320")]))
            c.DrawRoundRect(new SKRect(C - 6, C - 4.5f, C + 40, C + 4.5f), 4, 4, handle);
        using (var ferrule = Linear(new SKPoint(0, C - 6), new SKPoint(0, C + 6), [Hex("#FFFFFF"), Hex("#9AA5B3")]))
            c.DrawRect(new SKRect(C - 16, C - 6, C - 4, C + 6), ferrule);
        using (var tip = new SKPath())
        {
            tip.MoveTo(C - 16, C - 6); tip.QuadTo(C - 34, C - 5, C - 40, C); tip.QuadTo(C - 34, C + 5, C - 16, C + 6); tip.Close();
            using var tp = Fill(Hex("#EE3B8F"));
            c.DrawPath(tip, tp);
        }
        c.Restore();
        using (var rim = Stroke(A(Hex("#7B7F8E"), 0.7f), 2.5f)) c.DrawCircle(C, C, R - 1.3f, rim);
    }

    /// <summary>
    /// Makes a closed, rounded blob around (x, y) from nine randomly displaced points. It takes
    /// nine numbers from rnd, so the outline depends on the state in which the generator arrives.
    /// The caller owns the returned path.
    /// </summary>
    private static SKPath Splat(float x, float y, float r, Random rnd)
    {
        var p = new SKPath();
        const int n = 9;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            double a = i * Math.PI * 2 / n;
            // The factor runs from 0.75 up to just under 1.25, so r = 14 gives distances of 10.5
            // to 17.5. These are control points, which pull the outline towards them, and the
            // curve stays inside the farthest of them.
            float rr = r * (0.75f + (float)rnd.NextDouble() * 0.5f);
            pts[i] = new SKPoint(x + (float)Math.Cos(a) * rr, y + (float)Math.Sin(a) * rr);
        }
        // Starts halfway between the last and the first point. In the loop each point serves as
        // the control of a curve that ends halfway to the next one, so adjoining curves share a
        // direction and the outline has no corners. The last curve ends at this starting point
        // again.
        p.MoveTo((pts[0].X + pts[n - 1].X) / 2, (pts[0].Y + pts[n - 1].Y) / 2);
        for (int i = 0; i < n; i++)
        {
            var nx = pts[(i + 1) % n];
            p.QuadTo(pts[i], new SKPoint((pts[i].X + nx.X) / 2, (pts[i].Y + nx.Y) / 2));
        }
        p.Close();
        return p;
    }

    private static void Stone(SKCanvas c)
    {
        // A fixed seed keeps the silhouette the same from run to run. The cracks, spots and moss
        // below have fixed coordinates and no clip, so after changing the seed, check that they
        // still lie on the rock.
        var rnd = new Random(77);
        using var rock = Splat(C, C, R - 3, rnd);
        Shadow(c, rock, 0, 3, 3, A(SKColors.Black, 0.4f));
        using (var rp = Radial(new SKPoint(C - 20, C - 24), R * 1.5f, [Hex("#C9C4BC"), Hex("#8F8A82"), Hex("#57524C")]))
            c.DrawPath(rock, rp);
        using (var ro = Stroke(Hex("#3D3934"), 3)) c.DrawPath(rock, ro);
        using (var crack = Stroke(A(Hex("#3D3934"), 0.8f), 2.5f))
        {
            using var p = new SKPath();
            p.MoveTo(C - 30, C - 10); p.LineTo(C - 10, C); p.LineTo(C - 4, C + 22); p.MoveTo(C - 10, C); p.LineTo(C + 18, C - 16);
            c.DrawPath(p, crack);
        }
        using (var spots = Fill(A(Hex("#6E6961"), 0.7f)))
        {
            c.DrawCircle(C + 24, C + 18, 6, spots); c.DrawCircle(C + 12, C + 32, 3.5f, spots); c.DrawCircle(C - 26, C + 24, 4.5f, spots);
        }
        using (var moss = Fill(A(Hex("#6FB546"), 0.85f)))
        {
            c.DrawOval(C + 20, C - 36, 14, 6, moss); c.DrawOval(C + 30, C - 32, 8, 5, moss);
        }
        using (var gl = Fill(A(SKColors.White, 0.4f)))
        {
            c.Save(); c.Translate(C - 24, C - 28); c.RotateDegrees(-35); c.DrawOval(0, 0, 12, 5, gl); c.Restore();
        }
    }

    private static void Laser(SKCanvas c)
    {
        using var hex = Polygon(C, C, R, 6, 0);
        Shadow(c, hex, 0, 3, 3, A(SKColors.Black, 0.45f));
        using (var hp = Linear(new SKPoint(C, C - R), new SKPoint(C, C + R), [Hex("#9CA6B4"), Hex("#5B6472"), Hex("#2E343D")]))
            c.DrawPath(hex, hp);
        using (var ho = Stroke(Hex("#20252C"), 3)) c.DrawPath(hex, ho);
        // The second hexagon is 11 px smaller with the same rotation, which makes a bevel line
        // parallel to the outline.
        using var innerHex = Polygon(C, C, R - 11, 6, 0);
        using (var ip = Stroke(A(SKColors.White, 0.35f), 2)) c.DrawPath(innerHex, ip);
        // six emitters at the faces
        for (int i = 0; i < 6; i++)
        {
            // The 30 degree offset places the emitters between multiples of 60. A regular hexagon
            // with corners 61 px from its centre has its edge midpoints at 61 * cos 30 = 52.8 px,
            // so the distance of 52 puts them practically on the edges.
            double a = (i * 60 + 30) * Math.PI / 180;
            float x = C + (float)Math.Cos(a) * (R - 9), y = C + (float)Math.Sin(a) * (R - 9);
            using var em = Radial(new SKPoint(x, y), 7, [Hex("#FFFFFF"), Hex("#FF4A4A"), A(Hex("#FF0000"), 0f)]);
            c.DrawCircle(x, y, 7, em);
        }
        using (var core = Radial(new SKPoint(C, C), 30, [Hex("#FFFFFF"), Hex("#FF8A8A"), Hex("#E0141E"), A(Hex("#7A0008"), 0.0f)], [0, 0.3f, 0.7f, 1]))
            c.DrawCircle(C, C, 30, core);
        using (var cross = Stroke(A(SKColors.White, 0.95f), 3))
        {
            for (int i = 0; i < 3; i++)
            {
                // Each line runs through the centre to both sides, so three lines at 0, 60 and 120
                // degrees form a star with six arms of 16 px.
                double a = (i * 60) * Math.PI / 180;
                c.DrawLine(C - (float)Math.Cos(a) * 16, C - (float)Math.Sin(a) * 16, C + (float)Math.Cos(a) * 16, C + (float)Math.Sin(a) * 16, cross);
            }
        }
        using (var gl = Fill(A(SKColors.White, 0.45f)))
        {
            using var g = new SKPath();
            // The factors 0.5 and 0.86 are close to the cosine and sine of 60 degrees, so the
            // upper side follows a hexagon's flat top edge, pulled in by 4 px. Rotating the
            // hexagon would need a different highlight.
            g.MoveTo(C - R * 0.5f + 4, C - R * 0.86f + 4); g.LineTo(C + R * 0.5f - 4, C - R * 0.86f + 4); g.LineTo(C + R * 0.3f, C - R * 0.6f); g.LineTo(C - R * 0.3f, C - R * 0.6f); g.Close();
            c.DrawPath(g, gl);
        }
    }

    private static void Blocker(SKCanvas c)
    {
        using var hex = Polygon(C, C, R, 6, 30);
        Shadow(c, hex, 0, 3, 3, A(SKColors.Black, 0.45f));
        using (var hp = Linear(new SKPoint(C - R, C - R), new SKPoint(C + R, C + R), [Hex("#D7DDE5"), Hex("#8994A3"), Hex("#4A5361")]))
            c.DrawPath(hex, hp);
        using (var ho = Stroke(Hex("#2A3039"), 3.5f)) c.DrawPath(hex, ho);
        using var inner = Polygon(C, C, R - 12, 6, 30);
        // The gradient points are swapped compared with the outer plate, so this panel is light at
        // the lower right and dark at the upper left. That reversal makes it look sunk into the
        // plate.
        using (var ip = Linear(new SKPoint(C + R, C + R), new SKPoint(C - R, C - R), [Hex("#C9D0DA"), Hex("#7A8594"), Hex("#58626F")]))
            c.DrawPath(inner, ip);
        using (var io = Stroke(A(Hex("#2A3039"), 0.6f), 2)) c.DrawPath(inner, io);
        for (int i = 0; i < 6; i++)
        {
            double a = (i * 60) * Math.PI / 180;
            float x = C + (float)Math.Cos(a) * (R - 6), y = C + (float)Math.Sin(a) * (R - 6);
            using var rv = Radial(new SKPoint(x - 1, y - 1), 4.5f, [Hex("#FFFFFF"), Hex("#8B95A1"), Hex("#3E454E")]);
            c.DrawCircle(x, y, 3.6f, rv);
        }
        using var x1 = Stroke(A(Hex("#3A424D"), 0.85f), 6);
        c.DrawLine(C - 14, C - 14, C + 14, C + 14, x1);
        c.DrawLine(C + 14, C - 14, C - 14, C + 14, x1);
    }

    // ------------------------------------------------------------------ overlays

    private static void TopCloud(SKCanvas c)
    {
        using var cloud = CloudShape(C, C + 4, 118, 92);
        // Drawn before the fill, so only the part that shows below the cloud's edge remains.
        Shadow(c, cloud, 0, 5, 4, A(Hex("#2A4A7A"), 0.4f));
        using (var fp = Linear(new SKPoint(0, C - 40), new SKPoint(0, C + 52), [Hex("#FFFFFF"), Hex("#EAF4FF"), Hex("#B9CFEA")]))
            c.DrawPath(cloud, fp);
        using (var edge = Stroke(A(Hex("#8FA8CC"), 0.9f), 2.5f)) c.DrawPath(cloud, edge);
        using (var puff = Fill(A(SKColors.White, 0.9f)))
        {
            c.DrawOval(C - 2, C - 24, 16, 8, puff);
            c.DrawOval(C - 32, C - 6, 9, 5, puff);
        }
    }

    /// <summary>
    /// Draws one link centred on (cx, cy). Width and height are measured along the middle of the
    /// stroke, so the painted link is larger by about thick. With side set the link is seen edge-on
    /// as a solid bar, otherwise as an open ring.
    /// </summary>
    private static void ChainLink(SKCanvas c, float cx, float cy, float w, float h, float thick, bool side)
    {
        var rect = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        var steel = Hex("#A9B4C2");
        using var shadow = Stroke(A(SKColors.Black, 0.45f), thick + 3);
        c.Save(); c.Translate(0, 2.5f); c.DrawRoundRect(rect, h / 2, h / 2, shadow); c.Restore();
        // Being 2.5 px wider than the face, this stroke leaves a dark border of 1.25 px on each
        // side of the ring.
        using var dark = Stroke(Hex("#3E4754"), thick + 2.5f);
        c.DrawRoundRect(rect, h / 2, h / 2, dark);
        using var face = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thick,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [Hex("#F4F7FA"), steel, Hex("#5E6875")], null, SKShaderTileMode.Clamp),
        };
        // The bar is drawn over the shadow and dark strokes already laid down, and the return
        // skips the open ring. With thick = 7 its bright fill is 2 * 0.42 * 7 = 5.9 px high.
        if (side)
        {
            // a link seen edge-on
            c.DrawRoundRect(new SKRect(cx - w / 2, cy - thick * 0.55f, cx + w / 2, cy + thick * 0.55f), thick / 2, thick / 2, dark);
            using var f = Linear(new SKPoint(0, cy - thick / 2), new SKPoint(0, cy + thick / 2), [Hex("#F4F7FA"), Hex("#5E6875")]);
            c.DrawRoundRect(new SKRect(cx - w / 2 + 1, cy - thick * 0.42f, cx + w / 2 - 1, cy + thick * 0.42f), thick / 2, thick / 2, f);
            return;
        }
        c.DrawRoundRect(rect, h / 2, h / 2, face);
    }

    /// <summary>
    /// Edge-on and open links alternate, each overlapping the one before: the first spans -3 to 31
    /// and the second 22 to 58. The first and last run past the canvas edges at 0 and 128, so the
    /// chain has no visible ends there. Later links cover earlier ones, so the order of calls
    /// matters.
    /// </summary>
    private static void TopChain(SKCanvas c)
    {
        // horizontal chain across the bubble: links run into the neighbours on the row
        ChainLink(c, 14, C, 34, 10, 7, true);
        ChainLink(c, 40, C, 36, 24, 7, false);
        ChainLink(c, 66, C, 34, 10, 7, true);
        ChainLink(c, 92, C, 36, 24, 7, false);
        ChainLink(c, 116, C, 26, 10, 7, true);
    }

    private static void TopLock(SKCanvas c)
    {
        // shackle
        using (var sh = Stroke(Hex("#4A5562"), 13))
        {
            // A sweep of 180 degrees from 180 goes over the top and ends on the right, so the
            // right leg continues from there, while the left leg needs its own MoveTo back to the
            // arc's start. Both legs stop at C - 8, below the body's top at C - 12, and the body
            // drawn later hides their ends.
            using var p = new SKPath(); p.AddArc(new SKRect(C - 22, C - 46, C + 22, C - 2), 180, 180);
            p.LineTo(C + 22, C - 8); p.MoveTo(C - 22, C - 24); p.LineTo(C - 22, C - 8);
            c.DrawPath(p, sh);
            using var shf = Stroke(Hex("#C9D2DC"), 8);
            c.DrawPath(p, shf);
            using var shh = Stroke(A(SKColors.White, 0.8f), 2.5f);
            using var hp = new SKPath(); hp.AddArc(new SKRect(C - 22, C - 46, C + 22, C - 2), 200, 80);
            c.DrawPath(hp, shh);
        }
        var body = new SKRect(C - 34, C - 12, C + 34, C + 44);
        using (var bp = RoundRect(body, 12))
        {
            Shadow(c, bp, 0, 4, 3.5f, A(SKColors.Black, 0.45f));
            using var fp = Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [Hex("#FFE27A"), Hex("#F0A91C"), Hex("#B26A05")]);
            c.DrawPath(bp, fp);
            using var op = Stroke(Hex("#7A4600"), 3);
            c.DrawPath(bp, op);
        }
        // The gloss fades to nothing 22 px below the top, where its rectangle ends too, so no
        // lower edge shows.
        using (var gl = Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Top + 22), [A(SKColors.White, 0.7f), A(SKColors.White, 0f)]))
            c.DrawRoundRect(new SKRect(body.Left + 6, body.Top + 4, body.Right - 6, body.Top + 22), 8, 8, gl);
        using (var hole = Fill(Hex("#5A3300")))
        {
            c.DrawCircle(C, C + 12, 7, hole);
            // The slot begins at C + 14, inside the round hole that reaches down to C + 19, so the
            // two shapes merge into one keyhole.
            using var slot = new SKPath(); slot.MoveTo(C - 4, C + 14); slot.LineTo(C + 4, C + 14); slot.LineTo(C + 2.5f, C + 32); slot.LineTo(C - 2.5f, C + 32); slot.Close();
            c.DrawPath(slot, hole);
        }
    }

    /// <summary>
    /// Collects spokes and rings in a single path, which is stroked twice: first dark and 1.5 px
    /// lower, then white. The spoke ends are kept in a list because the rings are computed from
    /// them.
    /// </summary>
    private static void TopWeb(SKCanvas c)
    {
        using var thread = Stroke(A(SKColors.White, 0.92f), 2.2f);
        using var threadShadow = Stroke(A(Hex("#20202A"), 0.4f), 3.2f);
        const int spokes = 8;
        using var web = new SKPath();
        var ends = new List<SKPoint>();
        for (int i = 0; i < spokes; i++)
        {
            double a = (i * 45 + 10) * Math.PI / 180;
            var e = new SKPoint(C + (float)Math.Cos(a) * (R + 1), C + (float)Math.Sin(a) * (R + 1));
            ends.Add(e);
            // The hub is shifted to (C + 3, C - 2), which makes the web look less regular. The
            // ring formulas repeat these two offsets and have to change with them.
            web.MoveTo(C + 3, C - 2); web.LineTo(e);
        }
        for (int ring = 1; ring <= 4; ring++)
        {
            // Dividing by 4.4 and not 4 gives 0.23, 0.45, 0.68 and 0.91, so the outermost ring
            // stays short of the spoke ends.
            float f = ring / 4.4f;
            for (int i = 0; i < spokes; i++)
            {
                var a = ends[i]; var b = ends[(i + 1) % spokes];
                // A point on the spoke: hub plus the fraction f of the way to the end. For the
                // first spoke, whose end is at x = 125.1, the outer ring gives 67 + 58.1 * 0.909,
                // about 119.8. The next line does the same for the neighbouring spoke.
                var pa = new SKPoint(C + 3 + (a.X - C - 3) * f, C - 2 + (a.Y - C + 2) * f);
                var pb = new SKPoint(C + 3 + (b.X - C - 3) * f, C - 2 + (b.Y - C + 2) * f);
                var mid = new SKPoint((pa.X + pb.X) / 2, (pa.Y + pb.Y) / 2);
                // The control point is the chord's middle pulled to 0.9 of its distance from the
                // hub. A quadratic curve goes halfway to its control, so the thread passes at 0.95
                // and sags slightly inwards.
                var sag = new SKPoint(C + 3 + (mid.X - C - 3) * 0.9f, C - 2 + (mid.Y - C + 2) * 0.9f);
                web.MoveTo(pa); web.QuadTo(sag, pb);
            }
        }
        c.Save(); c.Translate(0, 1.5f); c.DrawPath(web, threadShadow); c.Restore();
        c.DrawPath(web, thread);
        using var dew = Fill(A(SKColors.White, 0.95f));
        c.DrawCircle(C - 20, C + 18, 2.5f, dew); c.DrawCircle(C + 26, C - 12, 2, dew); c.DrawCircle(C + 6, C + 34, 2.2f, dew);
    }

    private static void Door(SKCanvas c, float open)
    {
        // a round wooden hatch; open = 1 shows only the iron frame ring
        using (var frame = Stroke(Hex("#3E2A18"), 9)) c.DrawCircle(C, C, R - 4.5f, frame);
        using (var frameHi = Stroke(Hex("#9A6A3A"), 4)) c.DrawCircle(C, C, R - 4.5f, frameHi);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            float x = C + (float)Math.Cos(a) * (R - 4.5f), y = C + (float)Math.Sin(a) * (R - 4.5f);
            using var rv = Radial(new SKPoint(x - 1, y - 1), 4, [Hex("#FFF0C0"), Hex("#A88040"), Hex("#4A3410")]);
            c.DrawCircle(x, y, 3.2f, rv);
        }
        // The frame and its rivets are finished by now. At open = 1 the leaves would have moved 51
        // px while the clip below reaches 52, so without this return a thin sliver of each would
        // remain.
        if (open >= 1f) return;
        // two leaves sliding apart
        float gap = open * (R - 10);
        // First pass is the left leaf, second the right, each pushed outwards by gap. At open =
        // 0.5 the gap is 25.5, so the left leaf ends at x = 38.5 and the right one starts at 89.5.
        // At 0 both meet at the centre.
        for (int k = -1; k <= 1; k += 2)
        {
            c.Save();
            // The clip radius of 52 is the inner edge of the frame, whose stroke covers 52 to 61.
            // The leaves therefore appear to slide behind the frame, which was drawn earlier and
            // is not painted over.
            using (var clip = Circle(C, C, R - 9)) c.ClipPath(clip, SKClipOperation.Intersect, true);
            float x0 = k < 0 ? C - R - gap : C + gap;
            var leaf = new SKRect(x0, C - R, x0 + R, C + R);
            using var lp = Linear(new SKPoint(leaf.Left, 0), new SKPoint(leaf.Right, 0),
                k < 0 ? [Hex("#8A5A2E"), Hex("#C88A4E")] : [Hex("#C88A4E"), Hex("#8A5A2E")]);
            c.DrawRect(leaf, lp);
            using var plank = Stroke(A(Hex("#4A2E14"), 0.6f), 2);
            // Three lines divide the leaf's height of 122 px into four planks of 30.5 px.
            for (int j = 1; j < 4; j++) c.DrawLine(leaf.Left, C - R + j * (2 * R / 4), leaf.Right, C - R + j * (2 * R / 4), plank);
            using var edge = Stroke(Hex("#4A2E14"), 3);
            // The dark edge belongs on the side where the leaves meet: the right side of the left
            // leaf and the left side of the right one. The knob is placed 10 px in from the same
            // side.
            c.DrawLine(k < 0 ? leaf.Right : leaf.Left, C - R, k < 0 ? leaf.Right : leaf.Left, C + R, edge);
            // handle
            using var knob = Radial(new SKPoint(0, 0), 6, [Hex("#FFF0A0"), Hex("#C08A20")]);
            float kx = k < 0 ? leaf.Right - 10 : leaf.Left + 10;
            c.DrawCircle(kx, C, 5, knob);
            c.Restore();
        }
    }

    /// <summary>
    /// Accepts n from 0 to 3: zero draws nothing, and a higher number would run past the three
    /// positions. The spots fill in the order left, right, top, so n = 2 gives a level pair.
    /// </summary>
    private static void CloudDots(SKCanvas c, int n)
    {
        // little glowing sparks floating above the bubble; the count shows which loop plays
        var pos = new[] { new SKPoint(C - 30, C - 34), new SKPoint(C + 30, C - 34), new SKPoint(C, C - 48) };
        for (int i = 0; i < n; i++) GlowDot(c, pos[i].X, pos[i].Y, 9, Hex("#7FE3FF"));
    }

    /// <summary>
    /// Paints a core of radius r inside a glow that fades to nothing at 2.2 r, so the caller has to
    /// leave that much room. The core's gradient centre is shifted up and left by 0.3 r, which
    /// makes the dot look like a lit ball.
    /// </summary>
    public static void GlowDot(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var glow = Radial(new SKPoint(x, y), r * 2.2f, [A(col, 0.8f), A(col, 0f)]);
        c.DrawCircle(x, y, r * 2.2f, glow);
        using var core = Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r, [SKColors.White, Light(col, 0.2f), col]);
        c.DrawCircle(x, y, r, core);
    }

    /// <summary>
    /// Draws a four-pointed star whose tips lie s from (x, y), over a faint round glow of 0.8 s.
    /// Alpha controls both, the glow at 0.8 of it.
    /// </summary>
    public static void Sparkle(SKCanvas c, float x, float y, float s, float alpha)
    {
        using var sp = new SKPath();
        // The four curves all use the centre as their control point, which bends the sides
        // inwards. Halfway between two tips the outline is only 0.25 s from the centre on each
        // axis, and that gives the thin rays.
        sp.MoveTo(x, y - s); sp.QuadTo(x, y, x + s, y); sp.QuadTo(x, y, x, y + s); sp.QuadTo(x, y, x - s, y); sp.QuadTo(x, y, x, y - s); sp.Close();
        using var glow = Radial(new SKPoint(x, y), s * 0.8f, [A(SKColors.White, alpha * 0.8f), A(SKColors.White, 0)]);
        c.DrawCircle(x, y, s * 0.8f, glow);
        using var f = Fill(A(SKColors.White, alpha));
        c.DrawPath(sp, f);
    }
}
