// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>
/// Parts of the skeletal characters that the other atlases lack: the launcher girl (body, arms, wand, and head
/// parts that share one 170 x 170 frame with the neck as pivot, so they stack without offsets), her tear, the
/// result view's diamond and the two result title banners. All at ppu 100.
/// </summary>
internal static class CharacterArt
{
    /// <summary>
    /// Body, Arm and Face share this tone, and their gradients and outlines are derived from it
    /// with Light and Dark, so a change here recolours head, arm and legs together. Dress links the
    /// body to the sleeve, and Hair links the back hair to the fringe, in the same way.
    /// </summary>
    static readonly SKColor Skin = Hex("#FFDCC4");
    static readonly SKColor Dress = Hex("#E8589B");
    static readonly SKColor Hair = Hex("#A4532C");
    static readonly SKColor Ink = Hex("#3B2230");
    /// <summary>
    /// A fraction of the frame height measured up from the bottom: 0.04 of 170 is 6.8 px, which is
    /// y 163.2 in drawing coordinates, about 11 px under the chin at y 152. The head parts must
    /// keep the same value and frame size, or they stop lining up when stacked.
    /// </summary>
    const float HeadPivotY = 0.04f;

    /// <summary>
    /// Draws each sprite at its own pixel size and registers it under a name with its pivot, then
    /// hands the filled builder to the caller. The sizes given here and the hard-coded coordinates
    /// in the drawing methods belong together: changing one without the other clips or shifts the
    /// picture.
    /// </summary>
    public static AtlasBuilder Build()
    {
        var a = new AtlasBuilder("AtlasCharacter");
        a.Preface.Add("Launcher girl: head parts share one 170x170 frame pivoted at the neck; body pivot at the feet; arms at the shoulder; wand at the grip.");
        a.Add("char_body", Draw(140, 130, Body), 100f, 0.5f, 0f, note: "dress, legs and shoes; feet at the pivot");
        // Pivot 0.92 of 78 px lies about 6 px below the top edge, inside the sleeve circle that
        // spans y 1 to 25, so the arm swings around a point hidden by the sleeve.
        a.Add("char_arm", Draw(34, 78, Arm), 100f, 0.5f, 0.92f, note: "right arm hanging, pivot at the shoulder; mirror for the left");
        // 0.12 of 96 px puts the grip near y 84.5, which leaves about 9 px of stick showing below
        // the hand.
        a.Add("char_wand", Draw(26, 96, Wand), 100f, 0.5f, 0.12f, note: "pivot at the grip");
        a.Add("char_hair_back", Draw(170, 170, HairBack), 100f, 0.5f, HeadPivotY);
        a.Add("char_face", Draw(170, 170, Face), 100f, 0.5f, HeadPivotY);
        a.Add("char_hair_front", Draw(170, 170, HairFront), 100f, 0.5f, HeadPivotY);
        // The numbers select the case in Eyes and must stay in step with its switch; 2 (happy) has
        // no case of its own and is drawn by the default branch. The name is appended to the
        // sprite name, for example char_eyes_happy.
        foreach (var (name, kind) in new[] { ("open", 0), ("closed", 1), ("happy", 2), ("worry", 3) })
            a.Add("char_eyes_" + name, Draw(170, 170, c => Eyes(c, kind)), 100f, 0.5f, HeadPivotY);
        // Mouth has its own numbering, unrelated to that of Eyes: 1 is an open mouth here but
        // closed eyes above. 3 (o) is reached through the default branch.
        foreach (var (name, kind) in new[] { ("smile", 0), ("open", 1), ("sad", 2), ("o", 3) })
            a.Add("char_mouth_" + name, Draw(170, 170, c => Mouth(c, kind)), 100f, 0.5f, HeadPivotY);
        a.Add("char_tear", Draw(18, 26, Tear), 100f, 0.5f, 0.8f);
        a.Add("gem", Draw(80, 80, Gem), 100f, note: "diamond of the result piggy view");
        // Both titles run through the same Banner drawing and differ just in text and colours, so
        // a change to the ribbon shape affects the two alike.
        a.Add("title_win", Draw(560, 160, c => Banner(c, "VICTORY!", Hex("#FFB020"), Hex("#FFF6C8"), Hex("#FFC93A"))), 100f, note: "result title banner, won");
        a.Add("title_lose", Draw(560, 160, c => Banner(c, "TRY AGAIN", Hex("#7A8AA8"), Hex("#FFFFFF"), Hex("#C9D6F0"))), 100f, note: "result title banner, lost");
        return a;
    }

    /// <summary>
    /// Paints from back to front on a 140 x 130 canvas, mirrored around x 70. The order hides the
    /// joins: shoes cover the leg ends, the dress covers the leg tops, and the collar covers the
    /// neckline.
    /// </summary>
    static void Body(SKCanvas c)
    {
        using var skin = Fill(Skin);
        using var line = Stroke(Dark(Skin, 0.45f), 2f);
        foreach (float x in new[] { 56f, 84f })
        {
            // The leg starts at y 92, well above the hem, which dips to y 106 in the middle, so no
            // gap opens between skin and dress. Its lower end at 122 disappears behind the shoe,
            // which begins at 116.
            var leg = new SKRect(x - 6, 92, x + 6, 122);
            c.DrawRect(leg, skin);
            c.DrawRect(leg, line);
        }
        using var shoe = Fill(Hex("#C8324A"));
        using var shoeLine = Stroke(Dark(Hex("#C8324A"), 0.4f), 2f);
        foreach (float x in new[] { 54f, 86f })
        {
            var r = new SKRect(x - 13, 116, x + 13, 129);
            c.DrawOval(r, shoe);
            c.DrawOval(r, shoeLine);
        }
        using var dress = new SKPath();
        dress.MoveTo(50, 12);
        dress.LineTo(90, 12);
        dress.CubicTo(100, 40, 120, 70, 130, 100);
        dress.QuadTo(70, 112, 10, 100);
        // Mirrors the right-hand curve around x 70: control points 100 and 120 become 40 and 20.
        // Move both sides together to keep the dress symmetrical.
        dress.CubicTo(20, 70, 40, 40, 50, 12);
        dress.Close();
        // Drawn before the fill so that the dress covers the inner part of the shadow.
        Shadow(c, dress, 0, 3, 3, A(SKColors.Black, 0.25f));
        using (var fill = Linear(new SKPoint(0, 12), new SKPoint(0, 105), [Light(Dress, 0.25f), Dress, Dark(Dress, 0.15f)]))
            c.DrawPath(dress, fill);
        using (var edge = Stroke(Dark(Dress, 0.45f), 2.5f)) c.DrawPath(dress, edge);
        // hem frill and belt
        using (var frill = Stroke(A(SKColors.White, 0.9f), 4f))
        {
            using var hem = new SKPath();
            hem.MoveTo(16, 98);
            // The curve's midpoint is y 103.5, about 2.5 px above the hem of the dress there, so
            // the 4 px white line stays on the fabric and runs parallel to the edge.
            hem.QuadTo(70, 109, 124, 98);
            c.DrawPath(hem, frill);
        }
        // At y 40 the dress spans roughly x 38 to 102, so a belt from 40 to 100 stays just inside
        // the outline. A wider belt would stick out, since nothing clips it.
        using (var belt = Fill(Hex("#FFD34E"))) c.DrawRect(new SKRect(40, 40, 100, 48), belt);
        using (var star = Star(70, 66, 11, 5)) using (var sp = Fill(Hex("#FFF3B0"))) c.DrawPath(star, sp);
        // collar
        using var collar = Fill(SKColors.White);
        c.DrawOval(new SKRect(48, 6, 70, 20), collar);
        c.DrawOval(new SKRect(70, 6, 92, 20), collar);
    }

    /// <summary>
    /// Limb, hand and sleeve are centred on x 17, the middle of the 34 px frame, which matches the
    /// horizontal pivot 0.5 and lets the sprite be mirrored without a shift.
    /// </summary>
    static void Arm(SKCanvas c)
    {
        using var skin = Fill(Skin);
        using var line = Stroke(Dark(Skin, 0.45f), 2f);
        var arm = new SKRect(10, 12, 24, 68);
        using (var path = RoundRect(arm, 7)) { c.DrawPath(path, skin); c.DrawPath(path, line); }
        // The hand is painted over the outlined limb so that its fill hides the limb's rounded
        // lower end; the sleeve does the same for the upper end.
        c.DrawCircle(17, 67, 9, skin);
        c.DrawCircle(17, 67, 9, line);
        using var sleeve = Radial(new SKPoint(13, 8), 18, [Light(Dress, 0.3f), Dress]);
        using var sleeveLine = Stroke(Dark(Dress, 0.45f), 2f);
        c.DrawCircle(17, 13, 12, sleeve);
        c.DrawCircle(17, 13, 12, sleeveLine);
    }

    static void Wand(SKCanvas c)
    {
        // The gradient runs across the stick, from x 9 to 17 around its 6 px width, which makes it
        // look round with the light from the left.
        using var stick = Linear(new SKPoint(9, 0), new SKPoint(17, 0), [Hex("#FFE7A0"), Hex("#C98A1E")]);
        c.DrawRoundRect(new SKRect(10, 26, 16, 94), 3, 3, stick);
        using var star = SoftStar(13, 15, 13, 6);
        Shadow(c, star, 0, 1, 1.5f, A(SKColors.Black, 0.3f));
        using (var fill = Radial(new SKPoint(11, 11), 16, [SKColors.White, Hex("#FFE14D"), Hex("#FFB300")])) c.DrawPath(star, fill);
        using (var edge = Stroke(Hex("#C07A00"), 1.5f)) c.DrawPath(star, edge);
    }

    /// <summary>
    /// Both shapes go into one path: the default winding fill merges their overlap, and a single
    /// gradient runs through crown and lengths without a seam. The circle reaches x 21 to 149, so
    /// hair shows on both sides of the face and ears.
    /// </summary>
    static void HairBack(SKCanvas c)
    {
        using var path = new SKPath();
        path.AddCircle(85, 92, 64);
        path.AddRoundRect(new SKRect(24, 90, 146, 164), 30, 30);
        using var fill = Linear(new SKPoint(0, 28), new SKPoint(0, 164), [Light(Hair, 0.15f), Hair, Dark(Hair, 0.2f)]);
        c.DrawPath(path, fill);
    }

    static void Face(SKCanvas c)
    {
        using var skin = Radial(new SKPoint(72, 82), 80, [Light(Skin, 0.3f), Skin, Dark(Skin, 0.12f)]);
        using var line = Stroke(Dark(Skin, 0.45f), 2.5f);
        // Ears come before the head circle, which then hides their inner halves. For k = -1 the
        // oval spans x 24 to 42, while the head starts at x 33.
        foreach (int k in new[] { -1, 1 })
        {
            c.DrawOval(new SKRect(85 + k * 52 - 9, 96, 85 + k * 52 + 9, 118), skin);
            c.DrawOval(new SKRect(85 + k * 52 - 9, 96, 85 + k * 52 + 9, 118), line);
        }
        c.DrawCircle(85, 100, 52, skin);
        c.DrawCircle(85, 100, 52, line);
        using var blush = Fill(A(Hex("#FF8FA8"), 0.45f));
        c.DrawOval(new SKRect(48, 116, 68, 126), blush);
        c.DrawOval(new SKRect(102, 116, 122, 126), blush);
    }

    /// <summary>
    /// Uses the same frame coordinates as Face: the fringe runs from x 31 to 139, 2 px wider on
    /// each side than the head circle of radius 52 around x 85.
    /// </summary>
    static void HairFront(SKCanvas c)
    {
        using var bangs = new SKPath();
        bangs.MoveTo(31, 96);
        bangs.CubicTo(26, 40, 144, 40, 139, 96);
        // The scallops run from right to left, each starting where the last one ended. Their
        // lowest control point is y 88, which keeps the locks above the open eyes, whose tops are
        // at y 91.
        bangs.QuadTo(128, 74, 112, 72);
        bangs.QuadTo(104, 86, 92, 80);
        bangs.QuadTo(84, 70, 74, 82);
        bangs.QuadTo(62, 88, 58, 72);
        bangs.QuadTo(40, 76, 31, 96);
        bangs.Close();
        using (var fill = Linear(new SKPoint(0, 40), new SKPoint(0, 96), [Light(Hair, 0.3f), Hair]))
            c.DrawPath(bangs, fill);
        using (var edge = Stroke(Dark(Hair, 0.4f), 2f)) c.DrawPath(bangs, edge);
        using (var shine = Stroke(A(SKColors.White, 0.35f), 4f))
        {
            using var arc = new SKPath();
            arc.MoveTo(56, 56);
            arc.QuadTo(78, 46, 102, 52);
            c.DrawPath(arc, shine);
        }
        // a bow on top
        using var bow = Fill(Hex("#FF5C8A"));
        using var bowLine = Stroke(Dark(Hex("#FF5C8A"), 0.4f), 2f);
        foreach (int k in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            // Both wings share the tip at (112, 40), and k mirrors them around it; the knot drawn
            // afterwards covers the place where they meet.
            wing.MoveTo(112, 40);
            wing.LineTo(112 + k * 20, 28);
            wing.LineTo(112 + k * 18, 52);
            wing.Close();
            c.DrawPath(wing, bow);
            c.DrawPath(wing, bowLine);
        }
        c.DrawCircle(112, 40, 6, bow);
        c.DrawCircle(112, 40, 6, bowLine);
    }

    /// <summary>
    /// Draws both eyes in one pass, mirrored by k around the face axis x 85, which gives centres at
    /// x 63 and 107. Any kind other than 0, 1 or 3 falls to the default branch and yields the happy
    /// arches.
    /// </summary>
    static void Eyes(SKCanvas c, int kind)
    {
        using var ink = Stroke(Ink, 3.5f);
        ink.StrokeCap = SKStrokeCap.Round;
        foreach (int k in new[] { -1, 1 })
        {
            float x = 85 + k * 22, y = 104;
            switch (kind)
            {
                case 0:
                case 3:
                {
                    // Half the eye height: worried eyes are 22 px tall instead of 26, and the
                    // brows below are added for them alone.
                    float h = kind == 3 ? 11 : 13;
                    using var white = Fill(SKColors.White);
                    c.DrawOval(new SKRect(x - 9, y - h, x + 9, y + h), white);
                    using var iris = Radial(new SKPoint(x, y + 2), 10, [Hex("#5A8CFF"), Hex("#22306E")]);
                    // The iris starts 3 px below the top of the white and reaches its lower edge,
                    // so white shows above and at the sides. The rim is therefore stroked last, to
                    // cover the place where they touch.
                    c.DrawOval(new SKRect(x - 7.5f, y - h + 3, x + 7.5f, y + h), iris);
                    using var hi = Fill(SKColors.White);
                    c.DrawCircle(x - 3, y - 4, 3, hi);
                    c.DrawCircle(x + 2.5f, y + 4, 1.5f, hi);
                    using var rim = Stroke(Ink, 2f);
                    c.DrawOval(new SKRect(x - 9, y - h, x + 9, y + h), rim);
                    if (kind == 3)
                    {
                        // brows tilted up towards the middle
                        c.DrawLine(x - k * 10, y - 25, x + k * 6, y - 18, ink);
                    }
                    break;
                }
                case 1:
                {
                    using var arc = new SKPath();
                    arc.MoveTo(x - 9, y);
                    // A quadratic curve reaches half the way to its control point, so the lid sags
                    // 3.5 px, not 7. The happy eye below bends the other way, from y 107 at the
                    // ends up to 101.
                    arc.QuadTo(x, y + 7, x + 9, y);
                    c.DrawPath(arc, ink);
                    break;
                }
                default:
                {
                    using var arc = new SKPath();
                    arc.MoveTo(x - 9, y + 3);
                    arc.QuadTo(x, y - 9, x + 9, y + 3);
                    c.DrawPath(arc, ink);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Works around (85, 132) in the shared head frame. The round cap matters for the open arcs of
    /// kinds 0 and 2; the other shapes are closed and have no ends.
    /// </summary>
    static void Mouth(SKCanvas c, int kind)
    {
        float x = 85, y = 132;
        using var ink = Stroke(Ink, 3f);
        ink.StrokeCap = SKStrokeCap.Round;
        switch (kind)
        {
            case 0:
            {
                using var arc = new SKPath();
                arc.MoveTo(x - 10, y - 2);
                // The ends lie at y 130 and the middle at 135, which makes the smile; the sad
                // mouth reverses this, with ends at 137 and the middle at 132.5.
                arc.QuadTo(x, y + 8, x + 10, y - 2);
                c.DrawPath(arc, ink);
                break;
            }
            case 1:
            {
                using var open = new SKPath();
                open.MoveTo(x - 12, y - 4);
                open.LineTo(x + 12, y - 4);
                open.QuadTo(x + 11, y + 12, x, y + 12);
                open.QuadTo(x - 11, y + 12, x - 12, y - 4);
                open.Close();
                using (var fill = Fill(Hex("#B0303F"))) c.DrawPath(open, fill);
                // Painted between the fill and the outline, so the tongue lies on the dark mouth
                // and the edge stays unbroken on top.
                using (var tongue = Fill(Hex("#FF7A8A"))) c.DrawOval(new SKRect(x - 6, y + 3, x + 6, y + 11), tongue);
                using (var edge = Stroke(Ink, 2f)) c.DrawPath(open, edge);
                break;
            }
            case 2:
            {
                using var arc = new SKPath();
                arc.MoveTo(x - 9, y + 5);
                arc.QuadTo(x, y - 4, x + 9, y + 5);
                c.DrawPath(arc, ink);
                break;
            }
            default:
            {
                using var fill = Fill(Hex("#B0303F"));
                c.DrawOval(new SKRect(x - 6, y - 4, x + 6, y + 8), fill);
                using var edge = Stroke(Ink, 2f);
                c.DrawOval(new SKRect(x - 6, y - 4, x + 6, y + 8), edge);
                break;
            }
        }
    }

    static void Tear(SKCanvas c)
    {
        using var drop = Drop(9, 14, 10);
        using var fill = Linear(new SKPoint(0, 2), new SKPoint(0, 26), [A(Hex("#E8F8FF"), 0.95f), A(Hex("#5BB8F0"), 0.9f)]);
        c.DrawPath(drop, fill);
        using var edge = Stroke(A(Hex("#2F86C0"), 0.8f), 1.2f);
        c.DrawPath(drop, edge);
    }

    /// <summary>
    /// The facet lines reuse the outline's corners and the inner points (30, 32) and (50, 32), so
    /// moving a corner means moving the lines that end there. The outline is stroked after them to
    /// cover their outer ends.
    /// </summary>
    static void Gem(SKCanvas c)
    {
        using var outline = new SKPath();
        outline.MoveTo(20, 14); outline.LineTo(60, 14); outline.LineTo(74, 32); outline.LineTo(40, 72); outline.LineTo(6, 32); outline.Close();
        Shadow(c, outline, 0, 3, 3, A(SKColors.Black, 0.3f));
        using (var fill = Linear(new SKPoint(10, 10), new SKPoint(70, 70), [Hex("#DFFBFF"), Hex("#55D2F5"), Hex("#1B7FC4")]))
            c.DrawPath(outline, fill);
        using var facet = Stroke(A(SKColors.White, 0.7f), 1.5f);
        c.DrawLine(6, 32, 74, 32, facet);
        c.DrawLine(20, 14, 30, 32, facet); c.DrawLine(60, 14, 50, 32, facet);
        c.DrawLine(30, 32, 40, 72, facet); c.DrawLine(50, 32, 40, 72, facet);
        c.DrawLine(40, 14, 30, 32, facet); c.DrawLine(40, 14, 50, 32, facet);
        using var edge = Stroke(Hex("#145E96"), 2f);
        c.DrawPath(outline, edge);
        using var spark = SoftStar(26, 24, 7, 2, 4, 0);
        using var white = Fill(SKColors.White);
        c.DrawPath(spark, white);
    }

    /// <summary>
    /// Coordinates assume a 560 x 160 canvas mirrored around x 280. Ribbon shades and the text
    /// outline are derived from the ribbon colour, while top and bottom colour the lettering alone.
    /// </summary>
    static void Banner(SKCanvas c, string text, SKColor ribbon, SKColor top, SKColor bottom)
    {
        // tails behind, folded under the band
        using var tail = Fill(Dark(ribbon, 0.3f));
        foreach (int k in new[] { -1, 1 })
        {
            // For k = -1 the tail is centred on x 50: it runs from 90, hidden behind the band, out
            // to 2, with a notch at 20. For k = 1 it ends at 558, just inside the canvas.
            float x = 280 + k * 230;
            using var p = new SKPath();
            p.MoveTo(x - k * 40, 60); p.LineTo(x + k * 48, 60); p.LineTo(x + k * 30, 95); p.LineTo(x + k * 48, 130); p.LineTo(x - k * 40, 130);
            p.Close();
            c.DrawPath(p, tail);
        }
        using var band = new SKPath();
        band.MoveTo(50, 40);
        band.QuadTo(280, 10, 510, 40);
        band.LineTo(510, 118);
        // The lower edge repeats the upper one 78 px further down, so the band keeps an even
        // height along the bend; both rise 15 px in the middle, to y 25 and 103.
        band.QuadTo(280, 88, 50, 118);
        band.Close();
        Shadow(c, band, 0, 5, 4, A(SKColors.Black, 0.3f));
        using (var fill = Linear(new SKPoint(0, 20), new SKPoint(0, 118), [Light(ribbon, 0.3f), ribbon, Dark(ribbon, 0.2f)]))
            c.DrawPath(band, fill);
        using (var edge = Stroke(Dark(ribbon, 0.5f), 4f)) c.DrawPath(band, edge);
        using var dash = SKPathEffect.CreateDash([8, 6], 0);
        using (var stitch = Stroke(A(SKColors.White, 0.45f), 2f))
        {
            // Gives dashes of 8 px with gaps of 6. The effect is declared before the paint and so
            // is disposed after it, staying alive while the stitches are drawn.
            stitch.PathEffect = dash;
            using var s1 = new SKPath();
            // Follows the band's edge, 8 px inside it at the ends and 9 in the middle; the lower
            // seam does likewise. If the band's curve changes, these control points must change
            // with it.
            s1.MoveTo(62, 48); s1.QuadTo(280, 20, 498, 48);
            c.DrawPath(s1, stitch);
            using var s2 = new SKPath();
            s2.MoveTo(62, 110); s2.QuadTo(280, 82, 498, 110);
            c.DrawPath(s2, stitch);
        }
        CartoonText(c, text, 280, 92, 54, top, bottom, Dark(ribbon, 0.6f), 8);
    }
}
