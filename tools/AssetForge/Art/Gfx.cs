// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;

namespace BubbleRescue.AssetForge.Art;

/// <summary>Small drawing toolkit shared by every picture the forge paints.</summary>
internal static class Gfx
{
    /// <summary>
    /// A six-digit value such as "#FF8000" gets full alpha. SKColor.Parse throws on text it can't
    /// read, so a mistyped colour stops the run at the call that uses it.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends channel by channel, alpha included: t = 0 gives a and t = 1 gives b. Red going from
    /// 100 to 200 at t = 0.25 comes out as 125.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // The byte casts below rely on this clamp. With t = 1.5, a channel going from 100 to 255
        // would reach 332 and no longer fit a byte.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The white target carries c's own alpha, so blending towards it changes the colour but not
    /// the transparency. A channel of 100 at t = 0.2 becomes 131.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);
    /// <summary>
    /// Replaces the alpha rather than multiplying it, so a colour that was already half transparent
    /// loses its old value. 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    /// <summary>
    /// Premultiplied pixels hold colour already scaled by alpha, so code that reads the raw bytes
    /// sees darker values where the picture is translucent. The caller owns the bitmap.
    /// </summary>
    public static SKBitmap NewBitmap(int w, int h) => new(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Paints into a fresh transparent bitmap.</summary>
    public static SKBitmap Draw(int w, int h, Action<SKCanvas> paint)
    {
        var bmp = NewBitmap(w, h);
        // The canvas writes straight into bmp's pixels and is disposed on return, so the paint
        // callback must not keep it for later. The bitmap itself stays alive and passes to the
        // caller to dispose.
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        return bmp;
    }

    /// <summary>
    /// The paint factories here return a new native-backed object per call, which the caller must
    /// dispose; hence the using statements throughout the drawing code.
    /// </summary>
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// A stroke is centred on its path, so half the width falls on either side. Round caps also add
    /// half the width beyond open ends, which lengthens lines and dashes.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// With pos left null the colours are spread evenly; otherwise pos needs one ascending entry
    /// per colour. Clamp continues the end colours beyond a and b. The points are in canvas
    /// coordinates at draw time, so the gradient moves and scales with the canvas.
    /// </summary>
    public static SKPaint Linear(SKPoint a, SKPoint b, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(a, b, colors, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Past radius r the last colour goes on unchanged. Glows therefore end in an alpha of 0 and
    /// are drawn as a circle of the same radius, which leaves no visible rim.
    /// </summary>
    public static SKPaint Radial(SKPoint c, float r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, r, colors, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The blur softens the shape's coverage both inwards and outwards, so the painted area is
    /// larger than the path and needs free space around it.
    /// </summary>
    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        Color = c, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    // ---------------------------------------------------------------- shapes

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    /// <summary>
    /// Skia shrinks radii that don't fit: a 40 by 20 rectangle with radius 30 gets radius 10, which
    /// turns its short sides into half circles.
    /// </summary>
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRoundRect(r, radius, radius));
        return p;
    }

    /// <summary>
    /// Even steps land on the outer radius and odd ones on the inner. As y grows downwards, the
    /// default -90 degrees puts the first tip straight up.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Steps are 180 / points degrees apart, so five points give a tip at -90, a notch at
            // -54 and the next tip at -18. The 180.0 keeps the division from truncating for counts
            // such as 7.
            double a = (rotDeg + i * 180.0 / points) * Math.PI / 180.0;
            var pt = new SKPoint(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            // The contour has to begin with MoveTo, or it would start from the origin. With points
            // at zero the loop is skipped and the path stays empty.
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A star with rounded tips, friendlier than the sharp one.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, int points = 5, float rotDeg = -90)
    {
        using var sharp = Star(cx, cy, outer, inner, points, rotDeg);
        using var fx = SKPathEffect.CreateCorner(outer * 0.18f);
        // Fill style matters: GetFillPath then applies only the corner effect and adds no stroke
        // width around the star.
        using var paint = new SKPaint { PathEffect = fx, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        // Bakes the rounding into real geometry, so the result can be clipped to, shadowed or
        // measured like other paths. The sharp star and the effect can then be disposed.
        paint.GetFillPath(sharp, result);
        return result;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        // s = half width of the heart
        var p = new SKPath();
        // Starts at the bottom tip and runs up the left side, through the notch at 0.45 s above
        // centre and down the right. The right curves mirror the left ones, so a changed control
        // point needs the same change in its twin to keep the heart symmetrical.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.05f, cy + s * 0.2f, cx - s * 1.0f, cy - s * 0.3f);
        p.CubicTo(cx - s * 0.95f, cy - s * 0.85f, cx - s * 0.25f, cy - s * 1.0f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.25f, cy - s * 1.0f, cx + s * 0.95f, cy - s * 0.85f, cx + s * 1.0f, cy - s * 0.3f);
        p.CubicTo(cx + s * 1.05f, cy + s * 0.2f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>
    /// The shape spans 1.05 s above and below the centre and 0.8 s to either side, so s = 20 gives
    /// 42 high by 32 wide. Control points line up across the joins at the sides and the bottom,
    /// leaving the top as the one sharp corner.
    /// </summary>
    public static SKPath Drop(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - s * 1.05f);
        p.CubicTo(cx + s * 0.25f, cy - s * 0.55f, cx + s * 0.8f, cy - s * 0.05f, cx + s * 0.8f, cy + s * 0.35f);
        p.CubicTo(cx + s * 0.8f, cy + s * 0.8f, cx + s * 0.42f, cy + s * 1.05f, cx, cy + s * 1.05f);
        p.CubicTo(cx - s * 0.42f, cy + s * 1.05f, cx - s * 0.8f, cy + s * 0.8f, cx - s * 0.8f, cy + s * 0.35f);
        p.CubicTo(cx - s * 0.8f, cy - s * 0.05f, cx - s * 0.25f, cy - s * 0.55f, cx, cy - s * 1.05f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Two curves join a tip at the lower left to one at the upper right. Their control points are
    /// reflections of each other through the centre, which balances the two halves.
    /// </summary>
    public static SKPath Leaf(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx - s * 0.75f, cy + s * 0.75f);
        p.CubicTo(cx - s * 0.95f, cy - s * 0.2f, cx - s * 0.2f, cy - s * 0.95f, cx + s * 0.85f, cy - s * 0.85f);
        p.CubicTo(cx + s * 0.95f, cy + s * 0.2f, cx + s * 0.2f, cy + s * 0.95f, cx - s * 0.75f, cy + s * 0.75f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Before rounding the outline is 2 s high and 1.56 s wide, so s = 50 gives 100 by 78; the
    /// corner effect then pulls the four tips in a little.
    /// </summary>
    public static SKPath Diamond(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - s);
        p.LineTo(cx + s * 0.78f, cy);
        p.LineTo(cx, cy + s);
        p.LineTo(cx - s * 0.78f, cy);
        p.Close();
        using var fx = SKPathEffect.CreateCorner(s * 0.18f);
        using var paint = new SKPaint { PathEffect = fx, Style = SKPaintStyle.Fill };
        var r = new SKPath();
        paint.GetFillPath(p, r);
        // Only the rounded copy is returned, so the source path is released here, after
        // GetFillPath has read it.
        p.Dispose();
        return r;
    }

    /// <summary>
    /// Six points walked in order round the zigzag. The two level steps, 0.12 s below and 0.18 s
    /// above the centre, form the shoulders, and reordering the points would make the outline cross
    /// itself.
    /// </summary>
    public static SKPath Bolt(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx + s * 0.25f, cy - s);
        p.LineTo(cx - s * 0.55f, cy + s * 0.12f);
        p.LineTo(cx - s * 0.02f, cy + s * 0.12f);
        p.LineTo(cx - s * 0.3f, cy + s);
        p.LineTo(cx + s * 0.58f, cy - s * 0.18f);
        p.LineTo(cx + s * 0.04f, cy - s * 0.18f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Runs from the base up the left side to a small tongue, dips, rises to the main tip slightly
    /// right of centre and returns down the right. Both curves meeting at the base are level there,
    /// so the bottom is round rather than pointed.
    /// </summary>
    public static SKPath Flame(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s);
        p.CubicTo(cx - s * 0.75f, cy + s, cx - s * 0.85f, cy + s * 0.1f, cx - s * 0.45f, cy - s * 0.35f);
        p.CubicTo(cx - s * 0.4f, cy - s * 0.05f, cx - s * 0.2f, cy + s * 0.05f, cx - s * 0.15f, cy - s * 0.1f);
        p.CubicTo(cx - s * 0.25f, cy - s * 0.55f, cx, cy - s * 0.85f, cx + s * 0.1f, cy - s);
        p.CubicTo(cx + s * 0.2f, cy - s * 0.6f, cx + s * 0.85f, cy - s * 0.25f, cx + s * 0.75f, cy + s * 0.35f);
        p.CubicTo(cx + s * 0.7f, cy + s * 0.8f, cx + s * 0.4f, cy + s, cx, cy + s);
        p.Close();
        return p;
    }

    public static SKPath Snowflake(float cx, float cy, float s, float arm)
    {
        // built from stroked arms and turned into a fill outline
        using var lines = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // Six arms 60 degrees apart, the first pointing straight up.
            double a = i * Math.PI / 3 - Math.PI / 2;
            float ex = cx + (float)Math.Cos(a) * s, ey = cy + (float)Math.Sin(a) * s;
            lines.MoveTo(cx, cy); lines.LineTo(ex, ey);
            // Side twigs leave the arm at 58% of its length. They are 0.32 s long and turned 0.75
            // radians, about 43 degrees, to both sides, so they reach to about 0.81 s and stay
            // short of the arm's tip.
            float mx = cx + (float)Math.Cos(a) * s * 0.58f, my = cy + (float)Math.Sin(a) * s * 0.58f;
            for (int k = -1; k <= 1; k += 2)
            {
                double b = a + k * 0.75;
                lines.MoveTo(mx, my);
                lines.LineTo(mx + (float)Math.Cos(b) * s * 0.32f, my + (float)Math.Sin(b) * s * 0.32f);
            }
        }
        // The colour has no effect, because only the stroke's geometry is taken. The round caps
        // reach past s by half the arm width: s = 50 with arm = 8 extends to 54.
        using var paint = Stroke(SKColors.White, arm);
        var r = new SKPath();
        paint.GetFillPath(lines, r);
        return r;
    }

    /// <summary>
    /// Turns a line into a closed area of the given width, so that Shadow or Emboss can treat it as
    /// a solid shape. The input path is only read and remains the caller's to dispose.
    /// </summary>
    public static SKPath StrokeToFill(SKPath path, float width)
    {
        using var paint = Stroke(SKColors.White, width);
        var r = new SKPath();
        paint.GetFillPath(path, r);
        return r;
    }

    /// <summary>
    /// The first corner lies at rotDeg and the rest follow clockwise on screen. With n = 6 and -90
    /// the corners fall at -90, -30, 30 and so on; n = 0 gives an empty path.
    /// </summary>
    public static SKPath Polygon(float cx, float cy, float r, int n, float rotDeg)
    {
        var p = new SKPath();
        for (int i = 0; i < n; i++)
        {
            double a = (rotDeg + i * 360.0 / n) * Math.PI / 180.0;
            var pt = new SKPoint(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>Cartoon cloud puff made of overlapping circles, unioned.</summary>
    public static SKPath CloudShape(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        // The slab forms the flat base at 0.5 h below the centre, and the circles end above that
        // line. The middle circle is the highest, reaching 0.58 h above the centre.
        p.AddRoundRect(new SKRoundRect(new SKRect(cx - w * 0.5f, cy - h * 0.05f, cx + w * 0.5f, cy + h * 0.5f), h * 0.27f, h * 0.27f));
        p.AddCircle(cx - w * 0.22f, cy + h * 0.02f, h * 0.34f);
        p.AddCircle(cx + w * 0.05f, cy - h * 0.12f, h * 0.46f);
        p.AddCircle(cx + w * 0.3f, cy + h * 0.08f, h * 0.3f);
        // Merging removes the contour parts hidden inside the overlaps, so a stroke of the cloud
        // would follow just the outer edge.
        using var simple = p.Simplify();
        // A failed merge returns null. The overlapping shapes still fill as a cloud, so they are
        // returned, and p is not disposed because the caller now owns it.
        if (simple is null) return p;
        p.Dispose();
        // The using on simple disposes it on return, so the caller gets a copy.
        return new SKPath(simple);
    }

    // ---------------------------------------------------------------- looks

    /// <summary>Soft drop shadow of a path.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        // Call this before drawing the shape itself, because the shadow is painted over whatever
        // is already there. The path is not changed; only the canvas is shifted, and Restore
        // undoes that.
        using var paint = Blurred(color, sigma);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>
    /// A glossy candy sphere: lit from the upper left, with a warm bounce light at the bottom,
    /// a darker rim and a crisp specular window.
    /// </summary>
    public static void GlossySphere(SKCanvas c, float cx, float cy, float r, SKColor baseCol, float gloss = 1f)
    {
        var hi = Light(baseCol, 0.55f);
        var mid = baseCol;
        var lo = Dark(baseCol, 0.45f);
        // The light centre sits up and left by 0.3 r and 0.38 r. The opposite rim is about 1.48 r
        // from it, just past the gradient's 1.45 r, so the darkest stop is reached there and
        // clamped.
        using (var body = Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.38f), r * 1.45f,
                   new[] { hi, Light(mid, 0.12f), mid, Dark(mid, 0.2f), lo }, new[] { 0f, 0.28f, 0.55f, 0.8f, 1f }))
            c.DrawCircle(cx, cy, r, body);

        // bounce light along the bottom edge
        c.Save();
        // The bounce light is centred below the ball's edge and would spill outside it without
        // this clip. Antialiasing keeps the clipped edge from looking jagged.
        using (var clip = Circle(cx, cy, r)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var bounce = Radial(new SKPoint(cx + r * 0.1f, cy + r * 1.05f), r * 0.85f,
                   new[] { A(Light(baseCol, 0.5f), 0.75f), A(Light(baseCol, 0.4f), 0f) }))
            c.DrawCircle(cx, cy, r, bounce);
        // Drops the clip before the rim is drawn. For r = 100 the rim is a 4.5 wide line at radius
        // 97.8, so its outer side meets the ball's edge at about 100.
        c.Restore();

        // rim
        using (var rim = Stroke(A(Dark(baseCol, 0.55f), 0.55f), r * 0.045f))
            c.DrawCircle(cx, cy, r - r * 0.022f, rim);

        // A gloss of 0 gives a matte ball with body, bounce and rim only. Values above 1 are
        // accepted, as A caps the resulting alpha.
        if (gloss <= 0) return;
        // broad soft highlight
        using (var sheen = Radial(new SKPoint(cx - r * 0.28f, cy - r * 0.45f), r * 0.62f,
                   new[] { A(SKColors.White, 0.7f * gloss), A(SKColors.White, 0.25f * gloss), A(SKColors.White, 0f) }, new[] { 0f, 0.5f, 1f }))
        {
            c.Save();
            c.Translate(cx - r * 0.28f, cy - r * 0.45f);
            c.RotateDegrees(-30);
            c.Scale(1f, 0.62f);
            // Moves the origin back after turning and squashing about the highlight's centre. The
            // circle and its gradient both use sphere coordinates, so without this step they would
            // land elsewhere. The result is an ellipse tilted by 30 degrees.
            c.Translate(-(cx - r * 0.28f), -(cy - r * 0.45f));
            c.DrawCircle(cx - r * 0.28f, cy - r * 0.45f, r * 0.62f, sheen);
            c.Restore();
        }
        // crisp specular window
        using (var specular = Fill(A(SKColors.White, 0.92f * gloss)))
        {
            c.Save();
            c.Translate(cx - r * 0.42f, cy - r * 0.5f);
            c.RotateDegrees(-38);
            c.DrawOval(0, 0, r * 0.2f, r * 0.1f, specular);
            c.Restore();
            // Drawn after Restore, so this second glint is placed in plain sphere coordinates, not
            // in the tilted frame of the oval.
            c.DrawCircle(cx - r * 0.12f, cy - r * 0.66f, r * 0.055f, specular);
        }
    }

    /// <summary>Raised white-ish emblem: a dark under-cut, a light face and a faint top gleam.</summary>
    public static void Emboss(SKCanvas c, SKPath shape, SKColor baseCol, float size, float faceAlpha = 0.9f)
    {
        Shadow(c, shape, 0, size * 0.05f, size * 0.04f, A(Dark(baseCol, 0.6f), 0.7f));
        // Bounds covers control points as well as the curve, so on rounded shapes the face
        // gradient can run slightly past the visible edge.
        var b = shape.Bounds;
        using (var face = Linear(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                   new[] { A(SKColors.White, faceAlpha), A(Light(baseCol, 0.78f), faceAlpha) }))
            c.DrawPath(shape, face);
        // The edge is 2 wide at size 100, and the floor of 1 keeps it visible on small emblems,
        // where size 30 would give 0.6.
        using (var edge = Stroke(A(SKColors.White, 0.55f), Math.Max(1f, size * 0.02f)))
            c.DrawPath(shape, edge);
    }

    /// <summary>A glossy rounded slab: the base of buttons, panels and badges.</summary>
    public static void GlossyRoundRect(SKCanvas c, SKRect r, float radius, SKColor col, float depth, bool shine = true)
    {
        // Face and edge have the same height but are offset by depth. With r 100 high and depth 10
        // the face covers 0 to 90 and the edge 10 to 100, so a dark strip of 10 shows below.
        var faceRect = new SKRect(r.Left, r.Top, r.Right, r.Bottom - depth);
        using (var edgePath = RoundRect(new SKRect(r.Left, r.Top + depth, r.Right, r.Bottom), radius))
        using (var edge = Fill(Dark(col, 0.38f)))
            c.DrawPath(edgePath, edge);
        using (var facePath = RoundRect(faceRect, radius))
        {
            using var face = Linear(new SKPoint(0, faceRect.Top), new SKPoint(0, faceRect.Bottom),
                new[] { Light(col, 0.35f), col, Dark(col, 0.12f) }, new[] { 0f, 0.55f, 1f });
            c.DrawPath(facePath, face);
            using var line = Stroke(A(Dark(col, 0.45f), 0.6f), Math.Max(1.5f, depth * 0.35f));
            c.DrawPath(facePath, line);
        }
        // The gloss is the last layer, so leaving here still yields a complete slab with edge,
        // face and outline.
        if (!shine) return;
        var gl = new SKRect(faceRect.Left + radius * 0.45f, faceRect.Top + faceRect.Height * 0.08f,
            faceRect.Right - radius * 0.45f, faceRect.Top + faceRect.Height * 0.45f);
        // Capping the radius at half the gloss height keeps the corners within the strip on low
        // slabs, where it becomes a pill.
        using var glossPath = RoundRect(gl, Math.Min(radius * 0.7f, gl.Height / 2));
        using var glossPaint = Linear(new SKPoint(0, gl.Top), new SKPoint(0, gl.Bottom),
            new[] { A(SKColors.White, 0.55f), A(SKColors.White, 0.06f) });
        c.DrawPath(glossPath, glossPaint);
    }

    // ---------------------------------------------------------------- text

    public const string BoldFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>
    /// Holds the typeface from its first use onwards, so the font file isn't read again for each
    /// piece of text.
    /// </summary>
    private static SKTypeface? s_bold;
    /// <summary>
    /// If the font file can't be loaded the platform's default face is used and cached instead.
    /// Drawing goes on, but letter shapes and widths then differ between machines.
    /// </summary>
    public static SKTypeface BoldFace => s_bold ??= SKTypeface.FromFile(BoldFont) ?? SKTypeface.Default;

    /// <summary>Chunky cartoon lettering: dark outline, coloured face with a vertical gradient.</summary>
    public static void CartoonText(SKCanvas c, string text, float cx, float baseline, float size, SKColor top, SKColor bottom,
        SKColor outline, float outlineWidth, float rotDeg = 0)
    {
        using var font = new SKFont(BoldFace, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float w = font.MeasureText(text);
        // The letters become one path so that shadow, outline, face and gleam share the same edge.
        // A path has no alignment setting, so centring is done by hand: a width of 120 around cx =
        // 64 starts at 4.
        using var path = font.GetTextPath(text, new SKPoint(cx - w / 2, baseline));
        c.Save();
        // Turns about a point above the baseline, so tilted text stays near its place. For size 40
        // on baseline 100 the pivot is at y = 86.
        if (rotDeg != 0) c.RotateDegrees(rotDeg, cx, baseline - size * 0.35f);
        var b = path.Bounds;
        Shadow(c, path, 0, size * 0.08f, size * 0.03f, A(SKColors.Black, 0.35f));
        // The outline goes under the face, which covers its inner half. An outlineWidth of 6
        // therefore shows as about 3 around the letters.
        using (var o = Stroke(outline, outlineWidth)) c.DrawPath(path, o);
        using (var face = Linear(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), new[] { top, bottom }))
            c.DrawPath(path, face);
        using (var shineClip = new SKPath())
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            // Clipped to the letters, the white fades to nothing at mid-height, where the
            // rectangle also ends, so no seam shows.
            using var gl = Linear(new SKPoint(0, b.Top), new SKPoint(0, b.MidY), new[] { A(SKColors.White, 0.5f), A(SKColors.White, 0f) });
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.MidY), gl);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>
    /// Draws the glyphs directly with one flat colour. Centring comes from SKTextAlign.Center, so
    /// no path or measuring is needed here.
    /// </summary>
    public static void PlainText(SKCanvas c, string text, float cx, float baseline, float size, SKColor col)
    {
        using var font = new SKFont(BoldFace, size) { Edging = SKFontEdging.Antialias };
        using var paint = Fill(col);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }
}
