// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>
/// The pictures of the guide window and of the level-3 lesson: each shows what the level brings as a little strip,
/// from what the player does to what happens, in the game's own bubbles, slots and boosters.
/// </summary>
internal static class GuidePictures
{
    /// <summary>
    /// The scene methods further down place things at fixed pixel positions chosen for 480 by 320,
    /// while Backdrop and Strip compute theirs from W and H. Changing the size therefore moves
    /// strips but leaves scenes such as Drop or SlotLesson where they were.
    /// </summary>
    public const int W = 480, H = 320;
    /// <summary>
    /// A path prefix rather than a directory: the level number is appended straight to it, so level
    /// 5 yields "GameScene/Guid/guidImg/guide_bubble_level5", with no extension.
    /// </summary>
    public const string Folder = "GameScene/Guid/guidImg/guide_bubble_level";

    /// <summary>
    /// Drives All. A level added here also needs its own arm in Notes and in Paint; without one it
    /// silently gets the chains-and-locks text and picture that 111 takes from the default arms.
    /// </summary>
    public static readonly int[] Levels = [1, 3, 4, 5, 8, 11, 15, 17, 18, 19, 20, 21, 24, 25, 31, 41, 51, 61, 71, 81, 91, 101, 111];

    /// <summary>
    /// Being an iterator, it paints a picture only when the caller advances to it, and a second
    /// enumeration paints them afresh. Nothing here disposes the bitmaps, so that falls to whoever
    /// consumes them.
    /// </summary>
    public static IEnumerable<(string Path, SKBitmap Bitmap, string Note)> All()
    {
        foreach (int level in Levels)
        {
            int l = level;
            yield return (Folder + l, Draw(W, H, c => Paint(c, l)), "guide picture of level " + l + ": " + Notes(l));
        }
    }

    /// <summary>
    /// Must be kept in step with the switch in Paint by hand, since nothing links a note to its
    /// picture except the level number.
    /// </summary>
    static string Notes(int level) => level switch
    {
        1 => "aim at a matching group holding an elf and shoot",
        3 => "loose bubbles drop into the slots",
        4 => "pop around an elf to free it",
        5 => "a full red slot puts fire on the bubble",
        8 => "a full green slot puts wood on the bubble",
        11 => "a shot flies through an air bubble",
        15 => "a full yellow slot puts lightning on the bubble",
        17 => "three skills on one bubble",
        18 => "the bomb booster",
        19 => "the arrow booster",
        20 => "the colour-elf booster",
        21 => "iron thorns",
        24 => "a full blue slot puts ice on the bubble",
        25 => "four skills on one bubble",
        31 => "hanging points",
        41 => "glass bubbles",
        51 => "mirror bubbles",
        61 => "dye bubbles",
        71 => "fire, lightning, ice and wood bubbles",
        81 => "clouds and webs",
        91 => "the spider",
        101 => "doors",
        _ => "chains and locks",
    };

    static void Paint(SKCanvas c, int level)
    {
        // Goes first because later drawing covers earlier drawing; everything else sits on top of
        // this sky.
        Backdrop(c);
        switch (level)
        {
            case 1: AimAndShoot(c); break;
            case 3: Drop(c); break;
            // Strip takes Piece delegates, so fixed pieces such as Arrow and Elf are passed as
            // bare method names, while those with a parameter, such as Bubbles, are called and
            // return the delegate to run later.
            case 4: Strip(c, Bubbles("A", "AJ", "A"), Arrow, Elf); break;
            // The skill number counts from 1. Matched with the notes, 1 is yellow with lightning,
            // 2 red with fire, 3 green with wood and 4 blue with ice; SkillStack uses the same
            // numbering.
            case 5: SlotLesson(c, 2); break;
            case 8: SlotLesson(c, 3); break;
            case 11: AirShot(c); break;
            case 15: SlotLesson(c, 1); break;
            case 17: SkillStack(c, 1, 2, 3); break;
            case 18: Strip(c, BoosterIcon(3), Arrow, Bubble("BB"), Arrow, Burst(Hex("#FF9A1E"))); break;
            case 19: Strip(c, BoosterIcon(4), Arrow, Bubble("JZ"), Arrow, Beam); break;
            case 20: Strip(c, BoosterIcon(5), Arrow, Bubble("JL"), Arrow, Bubbles("C", "C", "C")); break;
            case 21: Strip(c, Bubble("G"), Cross, Bubble("B")); break;
            case 24: SlotLesson(c, 4); break;
            case 25: SkillStack(c, 1, 2, 3, 4); break;
            case 31: Strip(c, Bubble("JYGD"), Arrow, Bubbles("D", "D", "E")); break;
            case 41: Strip(c, Bubble("F"), Arrow, Burst(Hex("#BFEFFF"))); break;
            case 51: Strip(c, Bubble("L"), Arrow, Bubble("E")); break;
            case 61: Strip(c, Bubble("RS"), Arrow, Bubbles("B", "B", "B")); break;
            case 71: Strip(c, Bubble("J"), Bubble("K"), Bubble("I"), Bubble("H")); break;
            case 81: Strip(c, Cloud, Arrow, Bubble("C")); break;
            case 91: Strip(c, Bubble("P"), Arrow, Web); break;
            case 101: Strip(c, Door(false), Arrow, Door(true)); break;
            default: Strip(c, Lock, Arrow, Bubbles("A", "A", "A")); break;
        }
    }

    static void Backdrop(SKCanvas c)
    {
        // The inset leaves room for the border, which is stroked along this same rectangle and so
        // spreads to both sides of it.
        var r = new SKRect(4, 4, W - 4, H - 4);
        using var sky = Linear(new SKPoint(0, 0), new SKPoint(0, H), [Hex("#6FC3FF"), Hex("#B8E4FF"), Hex("#E9F7FF")]);
        c.DrawRoundRect(r, 26, 26, sky);
        using var hill = Fill(A(Hex("#7ED957"), 0.55f));
        // Both hills are centred below the canvas, so just their crests show: 360 - 90 and 370 -
        // 100 each put the top at y = 270.
        c.DrawOval(W * 0.25f, H + 40, 220, 90, hill);
        c.DrawOval(W * 0.8f, H + 50, 200, 100, hill);
        // The fixed seed gives every picture the same seven sparkles and makes repeated runs
        // match. Each sparkle draws x first and then y, so adding or reordering calls to rnd
        // shifts all that follow.
        var rnd = new Random(31);
        for (int i = 0; i < 7; i++) BubbleArt.Sparkle(c, (float)rnd.NextDouble() * W, (float)rnd.NextDouble() * H * 0.6f, 8, 0.6f);
        using var o = Stroke(Hex("#8A5A2E"), 4);
        c.DrawRoundRect(r, 26, 26, o);
    }

    // ---- pieces: each draws itself centred on (x, y) within about a 110-pixel square ----

    delegate void Piece(SKCanvas c, float x, float y);

    static void Strip(SKCanvas c, params Piece[] pieces)
    {
        // Splits the width, less a 20-pixel margin at each side, into equal cells and centres a
        // piece in each. Three pieces land at about x = 93, 240 and 387; five land 88 apart.
        // Pieces are not shrunk to fit, so a longer strip would make them overlap.
        float step = (W - 40f) / pieces.Length;
        for (int i = 0; i < pieces.Length; i++) pieces[i](c, 20 + step * (i + 0.5f), H / 2f);
    }

    /// <summary>
    /// Face paints in its own square, 256 units wide for "JY" and 128 for other keys, from the top
    /// left corner. Translating before scaling keeps the offset in canvas pixels: at size 96 the
    /// origin moves by 48 and the scale is 0.75. Save and Restore keep this from affecting later
    /// drawing.
    /// </summary>
    static void BubbleAt(SKCanvas c, string key, float x, float y, float size)
    {
        float native = key == "JY" ? 256f : 128f;
        c.Save();
        c.Translate(x - size / 2, y - size / 2);
        c.Scale(size / native);
        BubbleArt.Face(c, key);
        c.Restore();
    }

    static Piece Bubble(string key) => (c, x, y) => BubbleAt(c, key, x, y, 96);

    static Piece Bubbles(params string[] keys) => (c, x, y) =>
    {
        // a little triangle of bubbles
        (float dx, float dy)[] at = [(-26, 20), (26, 20), (0, -24)];
        // Fills bottom left, bottom right, then top, so in level 4 the "AJ" bubble sits bottom
        // right. Keys past the third are ignored, and fewer leave corners empty. Centres 52 apart
        // with size 58 make the bubbles overlap slightly, later ones in front.
        for (int i = 0; i < keys.Length && i < 3; i++) BubbleAt(c, keys[i], x + at[i].dx, y + at[i].dy, 58);
    };

    static void Arrow(SKCanvas c, float x, float y)
    {
        using var p = new SKPath();
        p.MoveTo(x - 26, y - 10); p.LineTo(x + 4, y - 10); p.LineTo(x + 4, y - 24); p.LineTo(x + 30, y);
        p.LineTo(x + 4, y + 24); p.LineTo(x + 4, y + 10); p.LineTo(x - 26, y + 10); p.Close();
        Shadow(c, p, 0, 3, 3, A(SKColors.Black, 0.3f));
        using var f = Linear(new SKPoint(0, y - 24), new SKPoint(0, y + 24), [Hex("#FFF3A0"), Hex("#FFB21E")]);
        c.DrawPath(p, f);
        using var o = Stroke(Hex("#8A4A0E"), 3);
        c.DrawPath(p, o);
    }

    static void Cross(SKCanvas c, float x, float y)
    {
        using var p = Stroke(Hex("#E2483C"), 14);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x - 24, y - 24, x + 24, y + 24, p);
        c.DrawLine(x + 24, y - 24, x - 24, y + 24, p);
    }

    static void Elf(SKCanvas c, float x, float y)
    {
        // The gradient reaches zero alpha at radius 70, the same as the circle's, so the glow
        // fades out without a visible edge. Change both numbers together.
        using var glow = Radial(new SKPoint(x, y), 70, [A(Hex("#FFF3A0"), 0.9f), A(Hex("#FFF3A0"), 0)]);
        c.DrawCircle(x, y, 70, glow);
        BubbleArt.ElfFace(c, x, y, 40, Hex("#FFD9B8"));
        BubbleArt.Sparkle(c, x + 40, y - 40, 12, 1f);
        BubbleArt.Sparkle(c, x - 42, y - 30, 9, 1f);
    }

    /// <summary>
    /// Scales a 120-unit drawing to 100 pixels, hence the shift by 50. Unlike SkillIcon, k goes
    /// through unchanged.
    /// </summary>
    static Piece BoosterIcon(int k) => (c, x, y) =>
    {
        c.Save();
        c.Translate(x - 50, y - 50);
        c.Scale(100f / 120f);
        UiArt.Booster(c, k);
        c.Restore();
    };

    static void SkillIcon(SKCanvas c, int k, float x, float y, float size)
    {
        c.Save();
        c.Translate(x - size / 2, y - size / 2);
        c.Scale(size / 120f);
        // Callers count skills from 1, UiArt.Skill from 0.
        UiArt.Skill(c, k - 1);
        c.Restore();
    }

    static Piece Burst(SKColor col) => (c, x, y) =>
    {
        using var p = Fill(col);
        using var star = Star(x, y, 52, 24, 9);
        c.DrawPath(star, p);
        using var o = Stroke(Dark(col, 0.35f), 3);
        c.DrawPath(star, o);
        BubbleArt.Sparkle(c, x, y, 16, 1f);
    };

    static void Beam(SKCanvas c, float x, float y)
    {
        // Running from transparent at the left to solid white at the right makes the beam read as
        // flying rightwards.
        using var p = Linear(new SKPoint(x - 50, y), new SKPoint(x + 50, y), [A(Hex("#FFFFFF"), 0), Hex("#FFF3A0"), Hex("#FFFFFF")]);
        c.DrawRoundRect(new SKRect(x - 50, y - 9, x + 50, y + 9), 9, 9, p);
        BubbleAt(c, "A", x - 20, y - 42, 40);
        BubbleAt(c, "B", x + 22, y + 42, 40);
        Cross(c, x - 20, y - 42);
        Cross(c, x + 22, y + 42);
    }

    static void Cloud(SKCanvas c, float x, float y)
    {
        BubbleAt(c, "C", x, y + 8, 90);
        using var p = CloudShape(x, y, 120, 70);
        // Slightly see-through, so the bubble painted beforehand still shows faintly behind the
        // cloud.
        using var f = Fill(A(SKColors.White, 0.92f));
        c.DrawPath(p, f);
        using var o = Stroke(Hex("#9AB0C8"), 3);
        c.DrawPath(p, o);
    }

    static void Web(SKCanvas c, float x, float y)
    {
        BubbleAt(c, "D", x, y, 90);
        using var s = Stroke(A(SKColors.White, 0.95f), 2.5f);
        for (int i = 0; i < 8; i++)
        {
            // Eight spokes at 45-degree steps. Their length of 50 carries them just past the
            // bubble's radius of 45, and the rings stay inside both.
            double a = i * Math.PI / 4;
            c.DrawLine(x, y, x + (float)Math.Cos(a) * 50, y + (float)Math.Sin(a) * 50, s);
        }
        foreach (float r in new[] { 16f, 30f, 44f }) c.DrawCircle(x, y, r, s);
    }

    static Piece Door(bool open) => (c, x, y) =>
    {
        var frame = new SKRect(x - 42, y - 56, x + 42, y + 56);
        using var fr = Fill(Hex("#7A4A1E"));
        c.DrawRoundRect(frame, 14, 14, fr);
        if (open)
        {
            // The open door shows a bubble in the frame and a narrow leaf swung to the right,
            // reaching 4 pixels beyond the frame's edge.
            BubbleAt(c, "E", x, y, 70);
            using var leaf = Fill(Hex("#B8792E"));
            c.DrawRect(new SKRect(x + 30, y - 52, x + 46, y + 52), leaf);
        }
        else
        {
            using var leaf = Linear(new SKPoint(x - 38, 0), new SKPoint(x + 38, 0), [Hex("#C98A3A"), Hex("#A8692A")]);
            c.DrawRoundRect(new SKRect(x - 36, y - 50, x + 36, y + 50), 10, 10, leaf);
            using var knob = Fill(Hex("#FFC933"));
            c.DrawCircle(x + 22, y + 4, 6, knob);
        }
    };

    static void Lock(SKCanvas c, float x, float y)
    {
        using var chain = Stroke(Hex("#9AA1AC"), 8);
        for (int i = -2; i <= 2; i++) c.DrawOval(x + i * 20, y + 34, 12, 8, chain);
        UiArt.Padlock(c, x, y - 6, 30);
    }

    // ---- whole scenes ----

    static void Dotted(SKCanvas c, SKPoint[] points, SKColor col)
    {
        using var p = Stroke(col, 6);
        p.StrokeCap = SKStrokeCap.Round;
        // Round caps add half the stroke width to each end, so with width 6 a 2-pixel dash becomes
        // a dot about 8 long, followed by a gap of about 8.
        using var dash = SKPathEffect.CreateDash([2, 14], 0);
        p.PathEffect = dash;
        using var path = new SKPath();
        // Needs at least one point; an empty array throws here.
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) path.LineTo(points[i]);
        c.DrawPath(path, p);
    }

    static void HandAt(SKCanvas c, float x, float y, float scale)
    {
        c.Save();
        // Puts the point (29, 8) of the hand's own drawing exactly on (x, y) at whatever scale,
        // because the offset is scaled along with the hand.
        c.Translate(x - 29 * scale, y - 8 * scale);
        c.Scale(scale);
        UiArt.Hand(c);
        c.Restore();
    }

    static void AimAndShoot(SKCanvas c)
    {
        // a blue group holding an elf above, the launcher's blue bubble below, the guide bouncing off the wall to it
        foreach (var (x, y, k) in new[] { (330f, 62f, "C"), (390f, 62f, "CJ"), (360f, 112f, "C") }) BubbleAt(c, k, x, y, 60);
        foreach (var (x, y, k) in new[] { (90f, 62f, "A"), (150f, 62f, "B"), (210f, 62f, "D"), (270f, 62f, "A") }) BubbleAt(c, k, x, y, 60);
        Dotted(c, [new SKPoint(200, 270), new SKPoint(440, 190), new SKPoint(372, 150)], Hex("#FFFFFF"));
        // Painted after the dotted guide so that it covers the guide's starting point.
        BubbleAt(c, "C", 200, 270, 64);
        HandAt(c, 112, 232, 0.8f);
    }

    static void Drop(SKCanvas c)
    {
        // the ceiling row keeps what hangs from it; a loose pair falls into a glowing slot
        foreach (var (x, k) in new[] { (70f, "A"), (130f, "B"), (190f, "E") }) BubbleAt(c, k, x, 46, 58);
        BubbleAt(c, "D", 280, 120, 56);
        BubbleAt(c, "C", 330, 160, 56);
        using var motion = Stroke(A(SKColors.White, 0.85f), 4);
        motion.StrokeCap = SKStrokeCap.Round;
        // Each streak ends just inside the top of its bubble: the first bubble's top is 120 - 28 =
        // 92 and the streak stops at 96.
        c.DrawLine(270, 70, 272, 96, motion);
        c.DrawLine(322, 108, 324, 134, motion);
        for (int k = 0; k < 4; k++)
        {
            c.Save();
            // Tubes start 100 pixels apart, at x = 60, 160, 260 and 360. Here k counts from 0,
            // whereas SlotLesson subtracts 1 from its own k.
            c.Translate(60 + k * 100, 220);
            c.Scale(0.7f, 0.55f);
            BoardArt.Tube(c, k, false);
            c.Restore();
        }
        Arrow(c, 330, 200);
        c.Save(); c.RotateDegrees(90, 330, 200); Arrow(c, 330, 200); c.Restore();
    }

    static void SlotLesson(SKCanvas c, int k)
    {
        // the full slot glowing, its skill, and the bubble wearing it
        var col = BoardArt.Slots[k - 1].Col;
        using var glow = Radial(new SKPoint(100, 210), 90, [A(Light(col, 0.3f), 0.9f), A(col, 0)]);
        c.DrawCircle(100, 210, 90, glow);
        c.Save();
        c.Translate(58, 150);
        c.Scale(0.7f, 0.7f);
        // The pass with true has to come first, as the pass with false is painted over it.
        BoardArt.Tube(c, k - 1, true);
        BoardArt.Tube(c, k - 1, false);
        c.Restore();
        SkillIcon(c, k, 100, 120, 84);
        HandAt(c, 118, 140, 0.7f);
        Arrow(c, 215, 160);
        BubbleAt(c, "B", 330, 160, 96);
        // Smaller than the 96-pixel bubble and painted after it, so the bubble appears to wear the
        // skill.
        SkillIcon(c, k, 330, 160, 70);
        BubbleArt.Sparkle(c, 380, 110, 14, 1f);
    }

    static void SkillStack(SKCanvas c, params int[] skills)
    {
        // Shares the 200 pixels from x = 40 to 240, just short of the arrow's tail at 244. Three
        // icons get about 67 pixels each and four get 50; the cap of 80 matters for one or two.
        float step = 200f / skills.Length;
        for (int i = 0; i < skills.Length; i++) SkillIcon(c, skills[i], 40 + step * (i + 0.5f), 160, MathF.Min(80, step));
        Arrow(c, 270, 160);
        BubbleAt(c, "C", 370, 160, 110);
        for (int i = 0; i < skills.Length; i++)
        {
            // Starts at the top and goes clockwise, since y grows downwards: four skills sit at
            // top, right, bottom and left. The ring's radius of 52 is close to the bubble's 55, so
            // the icons straddle its rim.
            double a = -Math.PI / 2 + i * 2 * Math.PI / skills.Length;
            SkillIcon(c, skills[i], 370 + (float)Math.Cos(a) * 52, 160 + (float)Math.Sin(a) * 52, 44);
        }
    }

    static void AirShot(SKCanvas c)
    {
        BubbleAt(c, "M", 240, 150, 90);
        foreach (var (x, k) in new[] { (180f, "B"), (240f, "B"), (300f, "E") }) BubbleAt(c, k, x, 46, 60);
        // Painted after the "M" bubble so the path is seen crossing it, and ends at y = 80, just
        // below the target row, whose lower edge is at 76.
        Dotted(c, [new SKPoint(240, 290), new SKPoint(240, 80)], Hex("#FFFFFF"));
        BubbleAt(c, "B", 240, 282, 56);
        BubbleArt.Sparkle(c, 284, 120, 14, 1f);
        BubbleArt.Sparkle(c, 196, 176, 10, 1f);
    }
}
