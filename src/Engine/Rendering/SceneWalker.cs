/*
 * Turns the active nodes of the loaded scenes into a sorted list of draw items or of hit-test
 * targets, depending on the mode. Run resets the shared static lists, prepares the camera matrix
 * and sends each scene root through Walk, which goes depth first and hands down a copied Ctx
 * holding the matrix, sort values, alpha and clip gathered so far. Drawing appends to items and
 * hit-testing to targets, and both add a key that points back by index. Results must be read
 * through keys, and before the next Run, which overwrites them.
 */
using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// One walk over the loaded scenes that both drawing and UI hit-testing share, so that what is hit is what is seen.
/// Every item gets a sort key (layer group, sorting order, batch, walk order): group 0 holds world renderers and
/// camera canvases, group 1 the overlay canvases above them; a batch is a canvas (nested canvases that override
/// sorting make their own) or a single renderer.
/// </summary>
static class SceneWalker
{
    internal enum Mode { Draw, Raycast }

    /// <summary>
    /// The item field is an index into items after a Draw run and into targets after a Raycast run,
    /// so a key means nothing without the list of the same run.
    /// </summary>
    internal struct SortKey
    {
        public int group, order, batch, item;
    }

    /// <summary>
    /// The rect is in the graphic's own units and needs localToWindow to reach the window, while
    /// clip is already in window pixels and counts only when clipped is true.
    /// </summary>
    internal struct RaycastEntry
    {
        public Graphic graphic;
        public Matrix4x4 localToWindow;
        public Rect rect;
        public bool clipped;
        public Rect clip;
    }

    /// <summary>
    /// List.Sort is not stable, so ties must be settled here. The item index is unique within a run
    /// and grows in walk order, which keeps the graphics of one canvas in hierarchy order.
    /// </summary>
    static int Compare(SortKey a, SortKey b)
    {
        if (a.group != b.group) return a.group < b.group ? -1 : 1;
        if (a.order != b.order) return a.order < b.order ? -1 : 1;
        if (a.batch != b.batch) return a.batch < b.batch ? -1 : 1;
        return a.item.CompareTo(b.item);
    }

    /// <summary>
    /// A struct passed by value on purpose: what a node changes reaches its own subtree but not its
    /// siblings. Making it a class would leak clips, alpha and sorting from one branch into the
    /// next.
    /// </summary>
    struct Ctx
    {
        public bool inCanvas;
        public Matrix4x4 worldToWindow;
        public float unitScale;     // window pixels per renderer unit (world camera or canvas)
        public int group, order, batch;
        public float alpha;
        /// <summary>
        /// Kept apart because a CanvasGroup that ignores its parents resets groupBlocks but must
        /// not undo a canvas that refuses raycasts.
        /// </summary>
        public bool canvasBlocks, groupBlocks;
        public bool clipped;
        public Rect clip;           // window pixels, min = top-left
        public Rect parentRect;     // parent's layout rectangle in its own space
    }

    /// <summary>
    /// One renderer unit spans 100 canvas reference units, so a sprite 0.5 units wide covers 50 of
    /// them.
    /// </summary>
    const float RendererUnitsInCanvas = 100f;

    // a cached delegate: sorting through an IComparer would wrap it in a new delegate every call
    static readonly Comparison<SortKey> comparer = Compare;
    static readonly List<Node> roots = new();
    internal static readonly List<SortKey> keys = new(512);
    internal static readonly List<DrawItem> items = new(512);
    internal static readonly List<RaycastEntry> targets = new(128);

    /// <summary>
    /// The fields from here on are scratch state of the current Run, shared by the whole recursion,
    /// so a second Run must not start inside a walk.
    /// </summary>
    static Mode mode;
    static int seq;
    static bool haveWorld;
    static Matrix4x4 worldToWindow;
    static float worldUnitPixels;

    /// <summary>Walks everything and leaves the results in <see cref="items"/> or <see cref="targets"/>, with
    /// <see cref="keys"/> sorted bottom to top.</summary>
    internal static void Run(Mode m)
    {
        mode = m;
        seq = 0;
        keys.Clear();
        items.Clear();
        targets.Clear();
        var cam = Camera.main;
        // Without a main camera, renderers outside a canvas are skipped. This also keeps
        // worldToWindow from being used then, as it would still hold the values of an earlier run.
        haveWorld = cam != null && m == Mode.Draw;
        if (cam != null)
        {
            worldToWindow = UILayout.WorldToScreen(cam, true);
            // The orthographic size is half the visible height in world units: a window 720 pixels
            // high with size 5 gives 720 / 10 = 72 pixels per unit.
            worldUnitPixels = Screen.height / (2f * cam.orthographicSize);
        }
        var world = new Ctx { worldToWindow = worldToWindow, unitScale = worldUnitPixels, alpha = 1f };
        roots.Clear();
        SceneManager.GetAllRoots(roots);
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], world);
        // Cleared again so that the static list does not keep nodes of unloaded scenes alive.
        roots.Clear();
        keys.Sort(comparer);
    }

    static void Walk(Node n, Ctx ctx)
    {
        if (!n.activeInHierarchy) return;
        // Numbers nodes in pre-order. Used as the batch of a canvas or renderer, it makes equal
        // sorting orders fall back to hierarchy order, with later nodes on top.
        int mySeq = ++seq;
        var comps = n.Components;
        bool enteredCanvas = false;

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas cv)
            {
                // A disabled outermost canvas hides its whole subtree. A disabled nested one is
                // merely ignored, and its children carry on with the settings of the canvas around
                // it.
                if (!cv.enabled) { if (!ctx.inCanvas) return; continue; }
                if (!ctx.inCanvas)
                {
                    enteredCanvas = true;
                    ctx.inCanvas = true;
                    // Vectors multiply from the left, so the inverse cancels the canvas node's own
                    // world transform first. Descendants are thereby placed relative to the
                    // canvas, wherever its node stands in the world.
                    ctx.worldToWindow = UILayout.Inverse(n.WorldMatrix) * UILayout.CanvasToWindow();
                    ctx.unitScale = Canvas.ScaleFactor * RendererUnitsInCanvas;
                    ctx.group = cv.renderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
                    ctx.order = cv.sortingOrder;
                    ctx.batch = mySeq;
                    ctx.alpha = 1f;
                    ctx.canvasBlocks = cv.blocksRaycasts;
                    ctx.groupBlocks = true;
                    ctx.clipped = false;
                }
                else
                {
                    // A nested canvas with its own sorting gets a new order and batch but stays in
                    // the group of the outermost canvas, so it cannot move between the camera and
                    // overlay layers.
                    if (cv.overrideSorting) { ctx.order = cv.sortingOrder; ctx.batch = mySeq; }
                    ctx.canvasBlocks &= cv.blocksRaycasts;
                }
            }
            else if (c is CanvasGroup g && g.enabled && ctx.inCanvas)
            {
                // Nested groups multiply: 0.5 inside 0.5 draws at 0.25. A group that ignores its
                // parents starts over from its own values, here 0.5.
                if (g.ignoreParentGroups) { ctx.alpha = g.alpha; ctx.groupBlocks = g.blocksRaycasts; }
                else { ctx.alpha *= g.alpha; ctx.groupBlocks &= g.blocksRaycasts; }
            }
        }

        // A node under a canvas without a rect transform keeps this zero rectangle and passes it
        // on as the parent rectangle of its children.
        Rect own = default;
        Matrix4x4 local = default;
        if (ctx.inCanvas)
        {
            if (enteredCanvas) own = UILayout.CanvasRect();
            else if (n.rectTransform != null) own = n.rectTransform.RectFor(ctx.parentRect);

            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Selectable s || !s.enabled) continue;
                // Must come before the graphics pass below, since DrawGraphic multiplies stateTint
                // into the colour.
                if (s.ResolvedTarget is { } target) target.stateTint = s.CurrentTint();
                if (s is Button { pressScale: true, isPressed: true })
                {
                    var w = n.WorldMatrix;
                    // With local = w * worldToWindow, the inverse and w cancel out and leave scale
                    // * w * the old matrix, which scales about the node's own origin. Because the
                    // change goes into ctx, the children shrink with the button, and hit-testing
                    // sees the same shrunken shape.
                    ctx.worldToWindow = UILayout.Inverse(w) * Matrix4x4.CreateScale(Button.PressedScale, Button.PressedScale, 1f) * w * ctx.worldToWindow;
                }
            }
            local = n.WorldMatrix * ctx.worldToWindow;
        }

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is Graphic g)
            {
                if (!ctx.inCanvas) continue;
                if (mode == Mode.Draw) DrawGraphic(g, own, local, ctx);
                else if (g.raycastTarget && ctx.canvasBlocks && ctx.groupBlocks)
                {
                    // The key is added first because targets.Count is then the index the new entry
                    // is about to take. Colour plays no part here, so a fully transparent graphic
                    // with raycastTarget set can still be hit.
                    AddKey(ctx.group, ctx.order, ctx.batch, targets.Count);
                    targets.Add(new RaycastEntry { graphic = g, localToWindow = local, rect = own, clipped = ctx.clipped, clip = ctx.clip });
                }
            }
            else if (mode == Mode.Draw && (ctx.inCanvas || haveWorld))
            {
                if (c is SpriteRenderer sr) DrawSprite(sr, n, mySeq, ctx);
                else if (c is LineRenderer lr) DrawLine(lr, n, mySeq, ctx);
                else if (c is WorldText wt) DrawWorldText(wt, n, mySeq, ctx);
            }
        }

        if (ctx.inCanvas)
        {
            // Clipping comes after the node's own graphics, so a mask limits its descendants but
            // not the picture on its own node.
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.enabled) continue;
                if (c is RectMask) Clip(ref ctx, own, local);
                else if (c is ScrollRect sc)
                {
                    var vp = sc.viewport;
                    // A separate viewport is clipped to its own rectangle and matrix, yet the clip
                    // covers all children of the scroll node, including those outside the
                    // viewport.
                    if (vp == null || vp.node == n) Clip(ref ctx, own, local);
                    else Clip(ref ctx, vp.rect, vp.node.WorldMatrix * ctx.worldToWindow);
                }
            }
            // An empty clip has to end the branch here: a DrawItem with a zero-size Clip means no
            // scissor, so the children could appear unclipped.
            if (ctx.clipped && (ctx.clip.width <= 0 || ctx.clip.height <= 0)) return;
            ctx.parentRect = own;
        }

        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], ctx);
    }

    /// <summary>
    /// Narrows the clip to the overlap with r, so nested masks can shrink the visible area but
    /// never widen it.
    /// </summary>
    static void Clip(ref Ctx ctx, Rect r, in Matrix4x4 m)
    {
        Rect b = UILayout.Bounds(r, m);
        if (ctx.clipped)
        {
            float x0 = MathF.Max(b.xMin, ctx.clip.xMin), y0 = MathF.Max(b.yMin, ctx.clip.yMin);
            float x1 = MathF.Min(b.xMax, ctx.clip.xMax), y1 = MathF.Min(b.yMax, ctx.clip.yMax);
            // The inner Max turns disjoint rectangles into an empty one instead of a negative one.
            // A clip over x 0..100 met by one over 150..200 gives x0 = 150 and x1 = 100, hence
            // 150..150 with width 0.
            b = Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
        ctx.clipped = true;
        ctx.clip = b;
    }

    static void AddKey(int group, int order, int batch, int item) =>
        keys.Add(new SortKey { group = group, order = order, batch = batch, item = item });

    static void Emit(in DrawItem d, int group, int order, int batch)
    {
        // The key must be added before the item, while items.Count is still the index the item
        // will get.
        AddKey(group, order, batch, items.Count);
        items.Add(d);
    }

    static Vector4 ClipOf(in Ctx ctx) => ctx.clipped ? new Vector4(ctx.clip.x, ctx.clip.y, ctx.clip.width, ctx.clip.height) : Vector4.Zero;

    /// <summary>
    /// Keeps the X and Y rows and the translation and drops depth, which is enough for flat content
    /// seen without perspective.
    /// </summary>
    static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Maps the unit square (top-left origin, y down) onto a rectangle given in y-up local units.</summary>
    static Matrix3x2 UnitToRect(Rect r, in Matrix4x4 local) =>
        new Matrix3x2(r.width, 0, 0, -r.height, r.xMin, r.yMax) * To2D(local);

    /// <summary>
    /// Length of the local Y axis after the transform, that is, window pixels per local unit.
    /// Rotation and mirroring leave it unchanged, which makes it fit for font sizes and line
    /// widths.
    /// </summary>
    static float YScale(in Matrix4x4 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    static Color Faded(Color c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);

    // ---- UI graphics ----

    static void DrawGraphic(Graphic g, Rect r, in Matrix4x4 local, in Ctx ctx)
    {
        Color color = Faded(g.color * g.stateTint, ctx.alpha);
        // Covers a transparent colour, tint or enclosing group alike; nothing is emitted, but the
        // children are still walked.
        if (color.a <= 0f) return;
        switch (g)
        {
            case Image img: DrawImage(img, r, local, color, ctx); break;
            case RawImage raw:
                // Unlike an Image, which becomes a solid colour without a texture, a RawImage
                // without one draws nothing.
                if (raw.texture == null || r.width == 0 || r.height == 0) return;
                Quad(raw.texture, r, 0, 0, 1, 1, local, color, -1f, ctx);
                break;
            case Text t:
                if (string.IsNullOrEmpty(t.text)) return;
                // The box is the window-space bounds of the rectangle, whereas Transform below
                // keeps the exact mapping.
                Rect box = UILayout.Bounds(r, local);
                Emit(new DrawItem
                {
                    Kind = DrawKind.Text,
                    Transform = UnitToRect(r, local),
                    Text = t.text,
                    FontSize = t.fontSize * YScale(local),
                    Alignment = t.alignment,
                    Bold = t.bold,
                    BoxPosition = box.min,
                    BoxSize = box.size,
                    Color = color,
                    OutlineColor = Faded(t.outlineColor, ctx.alpha),
                    OutlineWidth = t.outlineWidth * YScale(local),
                    RadialFill = -1f,
                    Clip = ClipOf(ctx),
                }, ctx.group, ctx.order, ctx.batch);
                break;
        }
    }

    static void Quad(Texture2D? tex, Rect r, float u0, float v0, float u1, float v1, in Matrix4x4 local, Color color, float radial, in Ctx ctx)
    {
        Emit(new DrawItem
        {
            Kind = DrawKind.Quad,
            Texture = tex,
            Transform = UnitToRect(r, local),
            U0 = u0, V0 = v0, U1 = u1, V1 = v1,
            Color = color,
            RadialFill = radial,
            Clip = ClipOf(ctx),
        }, ctx.group, ctx.order, ctx.batch);
    }

    static void DrawImage(Image img, Rect r, in Matrix4x4 local, Color color, in Ctx ctx)
    {
        // Also protects FitAspect, which divides by the height.
        if (r.width == 0 || r.height == 0) return;
        var sp = img.sprite;
        Texture2D? tex = sp?.texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sp != null && tex != null && tex.width > 0 && tex.height > 0)
        {
            u0 = (float)sp.x / tex.width;
            u1 = (float)(sp.x + sp.width) / tex.width;
            v0 = (float)sp.y / tex.height;
            v1 = (float)(sp.y + sp.height) / tex.height;
        }
        // Sliced images are left out because their middle parts are meant to stretch. The pivot
        // decides where the spare room goes, with the centre as fallback.
        if (img.preserveAspect && sp != null && sp.height > 0 && img.type != ImageType.Sliced)
            r = FitAspect(r, (float)sp.width / sp.height, img.rectTransform?.pivot ?? new Vector2(0.5f, 0.5f));

        switch (img.type)
        {
            // A sliced image without a sprite, texture or border fails this guard and falls to the
            // default case, one stretched quad.
            case ImageType.Sliced when sp != null && tex != null && sp.border != Vector4.Zero:
                DrawSliced(sp, tex, r, u0, v0, u1, v1, local, color, ctx);
                break;
            case ImageType.Filled:
                float f = Math.Clamp(img.fillAmount, 0f, 1f);
                if (f <= 0f) return;
                if (img.fillMethod == FillMethod.Radial360)
                {
                    Quad(tex, r, u0, v0, u1, v1, local, color, f, ctx);
                    return;
                }
                if (img.fillMethod == FillMethod.Horizontal)
                {
                    // Rectangle and U range are cut by the same share, so the picture is revealed
                    // rather than squeezed. At width 200 and fill 0.25, origin 1 keeps the
                    // rightmost 50 units and the last quarter of U; other origins keep the
                    // leftmost.
                    float w = r.width * f, du = (u1 - u0) * f;
                    if (img.fillOrigin == 1) { r = new Rect(r.xMax - w, r.y, w, r.height); u0 = u1 - du; }
                    else { r = new Rect(r.x, r.y, w, r.height); u1 = u0 + du; }
                }
                else
                {
                    // Any method other than radial or horizontal fills vertically. Y runs up but V
                    // runs down, so filling from the bottom keeps v1 and raises v0: a whole
                    // texture at 0.25 shows V 0.75..1. Origin 1 fills from the top.
                    float h = r.height * f, dv = (v1 - v0) * f;
                    if (img.fillOrigin == 1) { r = new Rect(r.x, r.yMax - h, r.width, h); v1 = v0 + dv; }
                    else { r = new Rect(r.x, r.y, r.width, h); v0 = v1 - dv; }
                }
                Quad(tex, r, u0, v0, u1, v1, local, color, -1f, ctx);
                break;
            default:
                Quad(tex, r, u0, v0, u1, v1, local, color, -1f, ctx);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side to reach the aspect and never enlarges. A 200 x 100 rectangle with aspect 1
    /// becomes 100 x 100, moved right by 50 for a pivot of 0.5.
    /// </summary>
    static Rect FitAspect(Rect r, float aspect, Vector2 pivot)
    {
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y + (r.height - h) * pivot.Y, w, h);
    }

    static void DrawSliced(Sprite sp, Texture2D tex, Rect r, float u0, float v0, float u1, float v1, in Matrix4x4 local, Color color, in Ctx ctx)
    {
        // border: left, bottom, right, top in sprite pixels; one sprite pixel per (100 / ppu) reference units
        Vector4 b = sp.border;
        float unit = 100f / sp.pixelsPerUnit;
        float l = b.X * unit, bo = b.Y * unit, ri = b.Z * unit, to = b.W * unit;
        // Borders too large for the rectangle shrink in proportion so that they cannot overlap.
        // Two of 30 in a width of 40 get k = 2/3 and become 20 each; the middle column is then
        // empty and skipped below.
        if (l + ri > r.width && l + ri > 0) { float k = r.width / (l + ri); l *= k; ri *= k; }
        if (bo + to > r.height && bo + to > 0) { float k = r.height / (bo + to); bo *= k; to *= k; }

        Span<float> xs = stackalloc float[4] { r.xMin, r.xMin + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[4] { r.yMin, r.yMin + bo, r.yMax - to, r.yMax };
        // Texture cuts use the unshrunk border pixels, so a corner drawn smaller still shows its
        // whole picture.
        Span<float> us = stackalloc float[4] { u0, u0 + b.X / tex.width, u1 - b.Z / tex.width, u1 };
        // V runs down the texture: the bottom edge of the picture is v1
        Span<float> vs = stackalloc float[4] { v1, v1 - b.Y / tex.height, v0 + b.W / tex.height, v0 };
        for (int row = 0; row < 3; row++)
        {
            float h = ys[row + 1] - ys[row];
            if (h <= 0) continue;
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col];
                if (w <= 0) continue;
                // Row 0 is the bottom row and vs is listed from bottom to top, so the upper edge
                // of the cell takes vs[row + 1] and the lower one vs[row].
                Quad(tex, new Rect(xs[col], ys[row], w, h), us[col], vs[row + 1], us[col + 1], vs[row], local, color, -1f, ctx);
            }
        }
    }

    // ---- renderers (world, or placed under a canvas where one world unit is 100 reference units) ----

    static Matrix4x4 RendererMatrix(Node n, in Ctx ctx)
    {
        if (!ctx.inCanvas) return n.WorldMatrix * ctx.worldToWindow;
        // the renderer root (the highest node under the UI tree without a rect) sits in reference pixels; everything
        // below it, a skeleton's bones for one, is in units, so the parts keep their places as well as their sizes
        var root = RenderOrder.RendererRoot(n);
        var scale = Matrix4x4.CreateScale(RendererUnitsInCanvas, RendererUnitsInCanvas, 1f);
        if (root == n) return scale * n.WorldMatrix * ctx.worldToWindow;
        // Read from left to right: into the root's space in units, times 100, then through the
        // root's world matrix. A child 0.5 units from the root therefore lands 50 reference units
        // away, not half a unit.
        return RenderOrder.RelativeTo(n, root) * scale * root.WorldMatrix * ctx.worldToWindow;
    }

    /// <summary>
    /// Sorts by the renderer's own sortingOrder, not the canvas's. With equal orders the larger
    /// batch wins: a sprite on node 5 under a canvas on node 3 draws above that canvas's graphics,
    /// even one on node 9, because they all carry batch 3.
    /// </summary>
    static void DrawSprite(SpriteRenderer sr, Node n, int mySeq, in Ctx ctx)
    {
        var sp = sr.sprite;
        if (sp == null) return;
        Color color = Faded(sr.color, ctx.alpha);
        if (color.a <= 0f) return;
        Vector2 size = sp.worldSize;
        // Puts the pivot on the node's origin: a 2 x 1 sprite with a centred pivot spans -1..1 by
        // -0.5..0.5.
        var r = new Rect(-sp.pivot.X * size.X, -sp.pivot.Y * size.Y, size.X, size.Y);
        var m = RendererMatrix(n, ctx);
        // Applied before the node's matrix, so the sprite mirrors about its pivot, and an
        // off-centre pivot makes it swing to the other side.
        if (sr.flipX || sr.flipY) m = Matrix4x4.CreateScale(sr.flipX ? -1f : 1f, sr.flipY ? -1f : 1f, 1f) * m;
        var tex = sp.texture;
        // At least 1, so that a texture of size zero does not cause a division by zero.
        float tw = Math.Max(1, tex.width), th = Math.Max(1, tex.height);
        Emit(new DrawItem
        {
            Kind = DrawKind.Quad,
            Texture = tex,
            Transform = UnitToRect(r, m),
            U0 = sp.x / tw, V0 = sp.y / th, U1 = (sp.x + sp.width) / tw, V1 = (sp.y + sp.height) / th,
            Color = color,
            RadialFill = -1f,
            Clip = ClipOf(ctx),
        }, ctx.group, sr.sortingOrder, mySeq);
    }

    static void DrawLine(LineRenderer lr, Node n, int mySeq, in Ctx ctx)
    {
        var pts = lr.points;
        if (pts.Count < 2) return;
        Color color = Faded(lr.color, ctx.alpha);
        if (color.a <= 0f) return;
        // Under a canvas useWorldSpace is ignored and the points count as local to the node.
        bool world = lr.useWorldSpace && !ctx.inCanvas;
        Matrix4x4 m = world ? ctx.worldToWindow : RendererMatrix(n, ctx);
        // World-space lines take the camera's scale alone, while local ones also grow with the
        // scale of their node.
        float width = lr.width * (world ? ctx.unitScale : YScale(m));
        Vector2 prev = Vector2.Transform(new Vector2(pts[0].X, pts[0].Y), m);
        // One item per segment, so n points give n - 1 items. They share order and batch, and
        // their item index keeps them in point order.
        for (int i = 1; i < pts.Count; i++)
        {
            Vector2 p = Vector2.Transform(new Vector2(pts[i].X, pts[i].Y), m);
            Emit(new DrawItem
            {
                Kind = DrawKind.Line,
                P0 = prev, P1 = p,
                Width = width,
                Dashed = lr.dashed,
                Color = color,
                RadialFill = -1f,
                Clip = ClipOf(ctx),
            }, ctx.group, lr.sortingOrder, mySeq);
            prev = p;
        }
    }

    static void DrawWorldText(WorldText wt, Node n, int mySeq, in Ctx ctx)
    {
        if (string.IsNullOrEmpty(wt.text)) return;
        Color color = Faded(wt.color, ctx.alpha);
        if (color.a <= 0f) return;
        var m = RendererMatrix(n, ctx);
        float px = wt.size * YScale(m);
        Vector2 centre = Vector2.Transform(Vector2.Zero, m);
        // The width is an estimate of one font size per character, with at least two, and the
        // height is two font sizes. Five characters at 20 pixels give 100 x 40. The text is
        // centred in the box, so the box size does not shift it.
        var boxSize = new Vector2(px * Math.Max(2, wt.text.Length), px * 2f);
        Vector2 topLeft = centre - boxSize * 0.5f;
        Emit(new DrawItem
        {
            Kind = DrawKind.Text,
            Transform = new Matrix3x2(boxSize.X, 0, 0, boxSize.Y, topLeft.X, topLeft.Y),
            Text = wt.text,
            FontSize = px,
            Alignment = TextAnchor.MiddleCenter,
            Bold = wt.bold,
            BoxPosition = topLeft,
            BoxSize = boxSize,
            Color = color,
            OutlineColor = Faded(wt.outlineColor, ctx.alpha),
            OutlineWidth = wt.outlineColor.a > 0 ? Math.Max(1f, px * 0.08f) : 0f,
            RadialFill = -1f,
            Clip = ClipOf(ctx),
        }, ctx.group, wt.sortingOrder, mySeq);
    }
}
