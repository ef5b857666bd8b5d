/*
 * Checks the flat list of draw items that RenderList.Build makes from the node tree: their order,
 * window position, texture range, colour, clipping and allocations. A test resets the engine with
 * Fresh, builds a scene, calls Build and reads the shared items list, whose contents each build
 * replaces. Window positions have y growing downwards, unlike world and canvas offsets, so raising
 * a node lowers its window y. Texture names double as labels, which lets a draw order be compared
 * as a list of strings.
 */
using Xunit;
using System.Numerics;
using static BubbleRescue.Engine.Tests.UI.UITestKit;

namespace BubbleRescue.Engine.Tests.UI;

public class RenderListTests
{
    /// <summary>
    /// Shared by the tests and refilled by each build. This works because xUnit runs the tests of
    /// one class one after another; an item has to be read before the next build.
    /// </summary>
    static readonly List<DrawItem> items = new();

    static Texture2D Tex(string name, int w = 100, int h = 100) => new(name, w, h, null);

    /// <summary>
    /// Covers the whole texture with a centred pivot and takes the texture's name. The border is in
    /// texture pixels, ordered left, bottom, right, top.
    /// </summary>
    static Sprite SpriteOf(Texture2D t, Vector4 border = default) => new(t.name, t, 0, 0, t.width, t.height, new Vector2(0.5f, 0.5f)) { border = border };

    /// <summary>
    /// The texture is 100 x 100, which makes a sprite one world unit wide and high.
    /// </summary>
    static SpriteRenderer WorldSprite(string name, int order, Vector3 at, Node? parent = null)
    {
        var n = new Node(name, parent!) { localPosition = at };
        var sr = n.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteOf(Tex(name));
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Rebuilds the shared list and names each item by its texture, else by its text. An item with
    /// neither, such as a plain coloured rectangle, becomes "?".
    /// </summary>
    static List<string> Build()
    {
        RenderList.Build(items);
        var names = new List<string>();
        foreach (var d in items) names.Add(d.Texture?.name ?? d.Text ?? "?");
        return names;
    }

    /// <summary>
    /// Takes a point of the item's unit square to window pixels: (0, 0) is the top left corner and
    /// (1, 1) the bottom right.
    /// </summary>
    static Vector2 Map(in DrawItem d, float u, float v) => Vector2.Transform(new Vector2(u, v), d.Transform);

    [Fact]
    public void World_sorts_by_order_then_hierarchy_and_overlay_canvases_draw_above_by_their_order()
    {
        Fresh();
        MainCamera();
        // Created first but expected last, so creation order cannot produce the right answer by
        // luck.
        var top = UIFactory.CreateCanvas("Top", 10);
        UIFactory.CreateImage("top", top.node, new Vector2(50, 50), Color.white, SpriteOf(Tex("top")));
        var low = UIFactory.CreateCanvas("Low", -5);
        var lowImg = UIFactory.CreateImage("low", low.node, new Vector2(50, 50), Color.white, SpriteOf(Tex("low")));
        UIFactory.CreateImage("low-child", lowImg.node, new Vector2(20, 20), Color.white, SpriteOf(Tex("low-child")));
        WorldSprite("w5", 5, Vector3.Zero);
        WorldSprite("w0-first", 0, Vector3.Zero);
        WorldSprite("w0-second", 0, Vector3.Zero);
        WorldSprite("w-3", -3, Vector3.Zero);
        // A camera canvas is sorted together with the world sprites, so its order of 2 puts it
        // between the sprites at 0 and the one at 5.
        var camCanvas = UIFactory.CreateCanvas("CamCanvas", 2, CanvasRenderMode.ScreenSpaceCamera);
        UIFactory.CreateImage("cam", camCanvas.node, new Vector2(50, 50), Color.white, SpriteOf(Tex("cam")));

        // The overlay canvas at -5 still draws after the sprite at 5: overlay orders are compared
        // only once the world is done. The two sprites at 0 keep their hierarchy order.
        Assert.Equal(new[] { "w-3", "w0-first", "w0-second", "cam", "w5", "low", "low-child", "top" }, Build());
    }

    [Fact]
    public void Nested_canvas_with_override_takes_its_own_order_and_renderers_under_ui_sort_by_their_own()
    {
        Fresh();
        MainCamera();
        var a = UIFactory.CreateCanvas("A", 0);
        var bar = UIFactory.CreateRect("Bar", a.node, new Vector2(100, 100));
        var nested = bar.node.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 300;
        UIFactory.CreateImage("bar", bar.node, new Vector2(10, 10), Color.white, SpriteOf(Tex("bar")));
        UIFactory.CreateImage("a-after", a.node, new Vector2(10, 10), Color.white, SpriteOf(Tex("a-after")));
        // A sprite renderer placed under an overlay canvas keeps its own order, 110, and so lands
        // between canvas B at 100 and the nested canvas at 300.
        WorldSprite("elf", 110, Vector3.Zero, a.node);
        var b = UIFactory.CreateCanvas("B", 100);
        UIFactory.CreateImage("b", b.node, new Vector2(10, 10), Color.white, SpriteOf(Tex("b")));

        Assert.Equal(new[] { "a-after", "b", "elf", "bar" }, Build());

        // Without the override the nested order of 300 is ignored, and the bar returns to its
        // place in canvas A, ahead of its later sibling.
        nested.overrideSorting = false;
        Assert.Equal(new[] { "bar", "a-after", "b", "elf" }, Build());
    }

    [Theory]
    [InlineData(0f, 0f, 6.4f, 0f, 0f)]         // at the camera centre: the window centre
    [InlineData(1f, 2f, 6.4f, 1f, 2f)]         // a camera looking at the sprite
    [InlineData(0f, 0f, 3.2f, 0f, 0f)]
    public void Sprite_at_the_camera_centre_draws_at_the_window_centre(float camX, float camY, float size, float x, float y)
    {
        Fresh(720, 1280);
        MainCamera(camX, camY, size);
        WorldSprite("s", 0, new Vector3(x, y, 0));

        Build();

        var d = Assert.Single(items);
        Vector2 centre = Map(d, 0.5f, 0.5f);
        AssertNear(360, centre.X, "x");
        AssertNear(640, centre.Y, "y");
        // a 1-unit sprite covers 1280 / (2 * size) pixels; the unit square's top-left is the sprite's top-left
        float px = 1280f / (2f * size);
        // With size 6.4 a unit is 1280 / 12.8 = 100 pixels, so the corner is at (310, 590). With
        // size 3.2 it is 200 pixels and the corner is at (260, 540).
        Vector2 topLeft = Map(d, 0, 0);
        AssertNear(360 - px / 2, topLeft.X, "left");
        AssertNear(640 - px / 2, topLeft.Y, "top");
    }

    [Fact]
    public void World_positions_map_to_window_pixels_with_y_down_and_flips_mirror_the_sprite()
    {
        Fresh(720, 1280);
        MainCamera();
        var sr = WorldSprite("s", 0, new Vector3(1.8f, 3.2f, 0));   // a quarter of the width right, a quarter of the height up

        Build();
        // One unit is 100 pixels here, so the centre is 360 + 180 = 540 across and 640 - 320 = 320
        // down.
        Vector2 c = Map(items[0], 0.5f, 0.5f);
        AssertNear(540, c.X, "x");
        AssertNear(320, c.Y, "y");
        float leftEdge = Map(items[0], 0, 0.5f).X;

        sr.flipX = true;
        Build();
        // Mirroring about the centre at x 540 sends an edge x to 2 * 540 - x, so the left edge
        // moves from 490 to 590.
        AssertNear(1080 - leftEdge, Map(items[0], 0, 0.5f).X, "flipped left edge");

        sr.flipX = false;
        // The flip is switched off first; with both in force the two mirrorings would cancel out.
        sr.node.localEulerAngles = new Vector3(0, 180, 0);
        Build();
        AssertNear(1080 - leftEdge, Map(items[0], 0, 0.5f).X, "mirrored by a half turn about y");
    }

    /// <summary>
    /// Horizontal origin 0 keeps the left part and 1 the right; vertical origin 0 keeps the bottom
    /// and 1 the top. A quarter from the left is 50 of 200 pixels, and U ends at 0.25 + 0.25 * 0.25
    /// = 0.3125. The amount of 1.5 acts as 1.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Vector4, Vector4> Fills() => new()
    {
        // method, origin, amount, expected (U0, U1, V0, V1), expected window rect (x, y, w, h) of a 200 x 100 image at the centre
        { FillMethod.Horizontal, 0, 0.25f, new(0.25f, 0.3125f, 0.5f, 1f), new(260, 590, 50, 100) },
        { FillMethod.Horizontal, 1, 0.25f, new(0.4375f, 0.5f, 0.5f, 1f), new(410, 590, 50, 100) },
        { FillMethod.Horizontal, 0, 1f, new(0.25f, 0.5f, 0.5f, 1f), new(260, 590, 200, 100) },
        { FillMethod.Vertical, 0, 0.5f, new(0.25f, 0.5f, 0.75f, 1f), new(260, 640, 200, 50) },
        { FillMethod.Vertical, 1, 0.5f, new(0.25f, 0.5f, 0.5f, 0.75f), new(260, 590, 200, 50) },
        { FillMethod.Horizontal, 0, 1.5f, new(0.25f, 0.5f, 0.5f, 1f), new(260, 590, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_image_cuts_its_quad_and_texture_range(FillMethod method, int origin, float amount, Vector4 uv, Vector4 rect)
    {
        Fresh();
        var canvas = Canvas();
        // the sprite is x 100..200, y 100..200 of a 400 x 200 sheet (rows counted from the top): U 0.25..0.5, V 0.5..1
        var sheet = Tex("sheet", 400, 200);
        var sprite = new Sprite("part", sheet, 100, 100, 100, 100, new Vector2(0.5f, 0.5f));
        var img = UIFactory.CreateImage("bar", canvas.node, new Vector2(200, 100), Color.white, sprite);
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;

        Build();

        var d = Assert.Single(items);
        // Compared without tolerance, which works because the fractions in the table are exact in
        // binary. A new row with a value such as 0.3 may need one.
        Assert.Equal(uv, new Vector4(d.U0, d.U1, d.V0, d.V1));
        Vector2 tl = Map(d, 0, 0), br = Map(d, 1, 1);
        Assert.Equal(rect, new Vector4(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y));
        // A negative value marks an item without a radial cut. Horizontal and vertical fills are
        // already complete once the quad is cut.
        Assert.True(d.RadialFill < 0);
    }

    /// <summary>
    /// A radial fill cannot be expressed as a smaller rectangle, so the item keeps its quad and
    /// carries the amount in RadialFill. With an amount of zero no item is added, whatever the
    /// method.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0.3f, 1)]
    [InlineData(FillMethod.Horizontal, 0f, 0)]
    [InlineData(FillMethod.Radial360, 0f, 0)]
    public void Radial_fill_keeps_the_whole_quad_and_an_empty_fill_draws_nothing(FillMethod method, float amount, int count)
    {
        Fresh();
        var canvas = Canvas();
        var img = UIFactory.CreateImage("dial", canvas.node, new Vector2(100, 100), Color.white, SpriteOf(Tex("dial")));
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillAmount = amount;

        Build();

        Assert.Equal(count, items.Count);
        if (count == 1) Assert.Equal(amount, items[0].RadialFill);
    }

    [Fact]
    public void Sliced_image_draws_nine_quads_with_fixed_corners()
    {
        // Doubling the scale shows that the borders grow with the canvas: the left border of 10
        // becomes 20 pixels while its texture range stays at 0.1.
        Fresh(1440, 2560);   // two pixels per reference unit
        var canvas = Canvas();
        // a 100 x 100 picture with borders left 10, bottom 20, right 30, top 40
        var sprite = SpriteOf(Tex("frame"), new Vector4(10, 20, 30, 40));
        var img = UIFactory.CreateImage("frame", canvas.node, new Vector2(300, 200), Color.white, sprite);
        // The test never sets the type: CreateImage picks Sliced for a sprite that has a border.
        Assert.Equal(ImageType.Sliced, img.type);

        Build();

        Assert.Equal(9, items.Count);
        // The image is 600 x 400 pixels around the window centre (720, 1280), so its top left
        // corner is (420, 1080).
        float left = 720 - 300, top = 1280 - 200;
        var expected = new (float x, float y, float w, float h, float u0, float v0, float u1, float v1)[]
        {
            (left, top + 400 - 40, 20, 40, 0f, 0.8f, 0.1f, 1f),                       // bottom-left corner
            (left + 20, top + 400 - 40, 600 - 80, 40, 0.1f, 0.8f, 0.7f, 1f),          // bottom edge
            (left + 600 - 60, top + 400 - 40, 60, 40, 0.7f, 0.8f, 1f, 1f),           // bottom-right corner
            (left, top + 80, 20, 400 - 120, 0f, 0.4f, 0.1f, 0.8f),                    // left edge
            (left + 20, top + 80, 600 - 80, 400 - 120, 0.1f, 0.4f, 0.7f, 0.8f),       // centre
            (left + 600 - 60, top, 60, 80, 0.7f, 0f, 1f, 0.4f),                       // top-right corner
        };
        // Quads run left to right in rows from the bottom up: 0 to 2 bottom, 3 to 5 middle, 6 to 8
        // top. These indices pair up with the rows of expected, so the two must change together.
        int[] which = { 0, 1, 2, 3, 4, 8 };
        for (int k = 0; k < expected.Length; k++)
        {
            var d = items[which[k]];
            var e = expected[k];
            Vector2 tl = Map(d, 0, 0), br = Map(d, 1, 1);
            AssertNear(e.x, tl.X, $"quad {which[k]} x");
            AssertNear(e.y, tl.Y, $"quad {which[k]} y");
            AssertNear(e.w, br.X - tl.X, $"quad {which[k]} w");
            AssertNear(e.h, br.Y - tl.Y, $"quad {which[k]} h");
            AssertNear(e.u0, d.U0, "u0"); AssertNear(e.v0, d.V0, "v0"); AssertNear(e.u1, d.U1, "u1"); AssertNear(e.v1, d.V1, "v1");
        }
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rect()
    {
        Fresh();
        var canvas = Canvas();
        var img = UIFactory.CreateImage("wide", canvas.node, new Vector2(200, 200), Color.white, SpriteOf(Tex("wide", 200, 100)));
        img.preserveAspect = true;

        Build();

        Vector2 tl = Map(items[0], 0, 0), br = Map(items[0], 1, 1);
        // A 2 : 1 picture in a 200 square keeps the full width and gets half the height, centred:
        // the top is at 640 - 50 = 590.
        Assert.Equal(new Vector4(260, 590, 200, 100), new Vector4(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y));
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_text_scales_with_the_canvas()
    {
        Fresh(1440, 2560);
        var canvas = Canvas();
        var panel = UIFactory.CreateImage("panel", canvas.node, new Vector2(400, 200), new Color(1, 1, 1, 0.8f), SpriteOf(Tex("panel")));
        // A group also affects the graphic on its own node, so the panel's alpha becomes 0.8 * 0.5
        // = 0.4.
        panel.node.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UIFactory.CreateStretched("Inner", panel.node);
        inner.node.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = UIFactory.CreateText("Label", inner.node, "Level 1", 30, new Vector2(200, 50), Color.white);
        label.node.localScale = new Vector3(1.5f, 1.5f, 1);

        Build();

        Assert.Equal(0.4f, items[0].Color.a, 4);
        var text = items[1];
        Assert.Equal(DrawKind.Text, text.Kind);
        // The label gets both groups, 0.5 * 0.5, but not the 0.8 of the panel's colour, which
        // belongs to that image alone.
        Assert.Equal(0.25f, text.Color.a, 4);
        Assert.Equal(30f * 2f * 1.5f, text.FontSize, 3);
        // Canvas scale 2 times node scale 1.5 makes the 200 x 50 box 600 x 150 pixels. Centred at
        // (720, 1280), it starts at (420, 1205).
        Assert.Equal(new Vector2(720 - 300, 1280 - 75), text.BoxPosition);
        Assert.Equal(new Vector2(600, 150), text.BoxSize);
    }

    [Fact]
    public void Scroll_view_content_is_clipped_to_its_viewport()
    {
        Fresh();
        var canvas = Canvas();
        var scroll = UIFactory.CreateScrollView("List", canvas.node, new Vector2(400, 300));
        UIFactory.CreateImage("entry", scroll.content!.node, new Vector2(300, 100), Color.white, SpriteOf(Tex("entry")));
        UIFactory.CreateImage("after", canvas.node, new Vector2(10, 10), Color.white, SpriteOf(Tex("after")));

        Assert.Equal(new[] { "?", "entry", "after" }, Build());
        // A zero clip means the item is not clipped. The scroll view's own background lies outside
        // the clipping that it applies to its content.
        Assert.Equal(Vector4.Zero, items[0].Clip);
        // The clip is x, y, width and height in window pixels: 360 - 200 = 160 and 640 - 150 =
        // 490.
        Assert.Equal(new Vector4(160, 490, 400, 300), items[1].Clip);
        // The clip must end with the scroll view and not carry over to siblings drawn later.
        Assert.Equal(Vector4.Zero, items[2].Clip);
    }

    [Fact]
    public void Lines_draw_one_item_per_segment_in_pixels()
    {
        Fresh();
        MainCamera();
        var lr = new Node("Aim").AddComponent<LineRenderer>();
        lr.width = 0.1f;
        lr.dashed = true;
        // Three points give two segments that share the middle point. At 100 pixels per unit, the
        // last point (1, 1) lands at (460, 540).
        lr.points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) });

        Build();

        Assert.Equal(2, items.Count);
        Assert.All(items, d => { Assert.Equal(DrawKind.Line, d.Kind); Assert.True(d.Dashed); AssertNear(10f, d.Width, "width"); });
        Assert.Equal(new Vector2(360, 640), items[0].P0);
        Assert.Equal(new Vector2(460, 640), items[0].P1);
        Assert.Equal(new Vector2(460, 540), items[1].P1);
    }

    [Fact]
    public void Clear_colour_comes_from_the_main_camera()
    {
        Fresh();
        // With no main camera the clear colour falls back to black. Build is what updates it, so a
        // changed background shows only after the next build.
        Build();
        Assert.Equal(Color.black, RenderList.ClearColor);
        var cam = MainCamera();
        cam.backgroundColor = new Color(0.2f, 0.3f, 0.4f);
        Build();
        Assert.Equal(cam.backgroundColor, RenderList.ClearColor);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        Fresh();
        MainCamera();
        for (int i = 0; i < 50; i++) WorldSprite("s" + i, i % 7, new Vector3(i * 0.1f, 0, 0));
        var canvas = Canvas();
        var scroll = UIFactory.CreateScrollView("List", canvas.node, new Vector2(400, 300));
        for (int i = 0; i < 20; i++) UIFactory.CreateButton("B" + i, scroll.content!.node, "Go", new Vector2(200, 60), new Vector2(0, -70 * i));
        var bar = UIFactory.CreateSlider("Bar", canvas.node, new Vector2(300, 30));
        bar.value = 0.5f;
        // Room for 1024 items up front, so filling the list needs no growth while allocations are
        // counted.
        var list = new List<DrawItem>(1024);
        // idle frames, then a press dragging the list up and down
        Pointer.Set(false, new Vector2(360, 640));
        void Run(int i)
        {
            // Frames 0 to 7 are idle, frame 8 presses, and frames 9 to 11 drag between y 680 and
            // 640, so idle, press and scroll work are all measured.
            if (i == 8) Pointer.Set(true, new Vector2(360, 640));
            if (i > 8) Pointer.Move(new Vector2(360, 640 + (i % 2) * 40));
            Frame();
            // Calls RenderList directly because the Build helper above creates a list of names on
            // every call.
            RenderList.Build(list);
            _ = UIEventSystem.IsPointerOverUI;
        }
        // A warm-up round, not measured, so that one-time setup is mostly spent before counting
        // begins.
        for (int i = 0; i < 12; i++) Run(i);
        Pointer.Set(false, new Vector2(360, 640));
        Frame();

        // three rounds of the same frames: the runtime's own first-use work can land in one round, a real allocation
        // of the frame shows in every round (the list's own growth too: the message says how many items were drawn)
        var rounds = new long[3];
        for (int r = 0; r < rounds.Length; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 12; i++) Run(i);
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
            // Releases the pointer outside the measured span, so each round starts from the same
            // state and its press at frame 8 counts as a new one.
            Pointer.Set(false, new Vector2(360, 640));
            Frame();
        }

        // Guards against a scene that draws next to nothing, which would pass the allocation check
        // without proving anything.
        Assert.True(list.Count > 70);
        Assert.True(rounds.Min() == 0, $"bytes allocated in each round of 12 frames: {string.Join(", ", rounds)}; the last frame drew {list.Count} items (list capacity {list.Capacity})");
    }
}
