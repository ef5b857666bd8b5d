/*
 * Checks how RectTransform turns anchors, pivot, anchored position and size into a rect on the
 * screen, and how writing a position feeds back into the layout. A test resets the engine with
 * Fresh, makes a canvas, builds rects under it with the kit's Rect helper and compares
 * GetScreenRect with pixels worked out by hand. Screen y grows upwards in these rects, from the
 * bottom-left corner. Screen and canvas state is static, so Fresh has to come first, and a resize
 * halfway through is followed by Canvas.ForceUpdateCanvases before the results are read.
 */
using Xunit;
using System.Numerics;
using static BubbleRescue.Engine.Tests.UI.UITestKit;

namespace BubbleRescue.Engine.Tests.UI;

public class LayoutTests
{
    static Vector2 V(float x, float y) => new(x, y);

    // screen, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen rect (x, y, w, h) in pixels
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> Cases() => new()
    {
        // stretched over the whole canvas
        { 720, 1280, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(0, 0), new(0, 0, 720, 1280) },
        { 1080, 1280, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(0, 0), new(0, 0, 1080, 1280) },
        // stretched with margins (size delta shrinks, anchored position shifts the centre)
        { 720, 1280, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 10), V(-40, -100), new(20, 60, 680, 1180) },
        { 1080, 1280, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 10), V(-40, -100), new(20, 60, 1040, 1180) },
        // top-right corner, pivot on the corner
        { 720, 1280, V(1, 1), V(1, 1), V(1, 1), V(-10, -20), V(100, 50), new(610, 1210, 100, 50) },
        { 1080, 1280, V(1, 1), V(1, 1), V(1, 1), V(-10, -20), V(100, 50), new(970, 1210, 100, 50) },
        // bottom-left corner
        { 1080, 1280, V(0, 0), V(0, 0), V(0, 0), V(30, 40), V(200, 100), new(30, 40, 200, 100) },
        // centre anchor, centre pivot and a pivot at the right edge
        { 720, 1280, V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 0), V(100, 100), new(310, 590, 100, 100) },
        { 1080, 1280, V(.5f, .5f), V(.5f, .5f), V(1, .5f), V(0, 0), V(100, 100), new(440, 590, 100, 100) },
        // a bar stretched across the top
        { 1080, 1280, V(0, 1), V(1, 1), V(.5f, 1), V(0, 0), V(0, 120), new(0, 1160, 1080, 120) },
        // twice the reference resolution: every reference unit is two pixels
        { 1440, 2560, V(1, 1), V(1, 1), V(1, 1), V(-10, -20), V(100, 50), new(1220, 2420, 200, 100) },
        // taller than the reference: the canvas gains height (720 x 1600)
        { 720, 1600, V(.5f, 1), V(.5f, 1), V(.5f, 1), V(0, -100), V(200, 100), new(260, 1400, 200, 100) },
    };

    /// <summary>
    /// Runs once per row of Cases. In the margin row the size is 720 - 40 by 1280 - 100, so 680 x
    /// 1180, and the centre moves up 10 to (360, 650), which puts the bottom-left corner at (20,
    /// 60).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_on_the_screen_follows_anchors_pivot_position_and_size(int w, int h, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Vector4 expected)
    {
        Fresh(w, h);
        var canvas = Canvas();
        var rt = Rect(canvas.node, aMin, aMax, pivot, pos, size);

        // The result is in pixels, so it already includes the canvas scale. At 1440 x 2560 the
        // top-right case starts from (1440 - 20, 2560 - 40), and taking off 200 x 100 gives (1220,
        // 2420).
        var r = rt.GetScreenRect();

        AssertNear(expected.X, r.x, "x");
        AssertNear(expected.Y, r.y, "y");
        AssertNear(expected.Z, r.width, "width");
        AssertNear(expected.W, r.height, "height");
        // the local rect has its origin at the pivot
        AssertNear(-pivot.X * r.width / Canvas.ScaleFactor, rt.rect.x, "local x");
    }

    /// <summary>
    /// The expected scale is the smaller of w / 720 and h / 1280, and the canvas size is the screen
    /// size divided by it. For 1080 x 1280 the ratios are 1.5 and 1, so the scale stays 1 and the
    /// spare width goes to the canvas.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 720, 1280)]
    [InlineData(1080, 1280, 1f, 1080, 1280)]
    [InlineData(720, 1600, 1f, 720, 1600)]
    [InlineData(360, 640, 0.5f, 720, 1280)]
    [InlineData(1440, 1280, 1f, 1440, 1280)]
    public void Canvas_expands_along_the_longer_side(int w, int h, float scale, float refW, float refH)
    {
        Fresh(w, h);
        AssertNear(scale, Canvas.ScaleFactor, "scale");
        AssertNear(refW, Canvas.Size.X, "width");
        AssertNear(refH, Canvas.Size.Y, "height");
    }

    /// <summary>
    /// The expected values are written in terms of w and h because both rects hang off the canvas
    /// centre, so they shift with the screen but keep their size.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1280)]
    public void Nested_rect_sits_in_its_parents_rect(int w, int h)
    {
        Fresh(w, h);
        var canvas = Canvas();
        // a 400 x 300 panel with its bottom-left corner 200 left of and 150 below the canvas centre
        var panel = Rect(canvas.node, V(.5f, .5f), V(.5f, .5f), V(0, 0), V(-200, -150), V(400, 300));
        // the right half of the panel, stretched vertically, 10 units in from every edge
        var half = Rect(panel.node, V(.5f, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(-20, -20));

        var r = half.GetScreenRect();

        // The right half of the panel starts at the canvas centre, w / 2, and the size delta of
        // -20 takes 10 from each side. That leaves a width of 200 - 20 = 180 and a bottom edge at
        // h / 2 - 150 + 10.
        AssertNear(w / 2f + 10, r.x, "x");
        AssertNear(h / 2f - 140, r.y, "y");
        AssertNear(180, r.width, "width");
        AssertNear(280, r.height, "height");
    }

    /// <summary>
    /// With the pivot in the bottom-left corner, that corner stays at (100, 100) while the rest of
    /// the box grows or swings around it.
    /// </summary>
    [Fact]
    public void Scale_and_rotation_turn_around_the_pivot()
    {
        Fresh();
        var canvas = Canvas();
        var rt = Rect(canvas.node, V(0, 0), V(0, 0), V(0, 0), V(100, 100), V(100, 50));

        rt.node.localScale = new Vector3(2, 2, 1);
        var scaled = rt.GetScreenRect();
        Assert.Equal(new Rect(100, 100, 200, 100), Round(scaled));

        // The scale goes back to one first, so that the second half measures the rotation alone.
        rt.node.localScale = Vector3.One;
        rt.node.localEulerAngles = new Vector3(0, 0, 90);
        // For a turned rect the result is the upright box around it, so the 100 x 50 shape comes
        // back as 50 x 100, spanning x 50 to 100 and y 100 to 200.
        var turned = rt.GetScreenRect();
        // a quarter turn anticlockwise about the bottom-left corner swings the box to the left of it
        Assert.Equal(new Rect(50, 100, 50, 100), Round(turned));
    }

    /// <summary>
    /// Takes float noise from scaling and rotation out of a rect, so that it can be compared with
    /// Assert.Equal, which needs exact values.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));

    [Fact]
    public void Anchored_position_is_the_truth_and_follows_a_screen_resize()
    {
        Fresh(720, 1280);
        var canvas = Canvas();
        var corner = Rect(canvas.node, V(1, 1), V(1, 1), V(1, 1), V(-10, -20), V(100, 50));
        // The local position is measured from the canvas centre, so the corner at (360, 640) plus
        // (-10, -20) gives (350, 620).
        Assert.Equal(new Vector3(350, 620, 0), corner.node.localPosition);

        Screen.SetSize(1080, 1280);
        // Lays the canvas out at the new size right away, without stepping a frame. The anchored
        // position must survive this, while the local x follows the corner from 360 - 10 to 540 -
        // 10.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(V(-10, -20), corner.anchoredPosition);
        Assert.Equal(new Vector3(530, 620, 0), corner.node.localPosition);
        AssertNear(1070, corner.GetScreenRect().xMax, "right edge");
    }

    [Fact]
    public void Writing_the_local_or_world_position_moves_the_anchored_position()
    {
        Fresh();
        var canvas = Canvas();
        var parent = Rect(canvas.node, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(0, 0));
        // The anchor is the top-left corner of a full-screen parent, which is (-360, 640) from the
        // parent's centre. The conversions below add or subtract that offset.
        var rt = Rect(parent.node, V(0, 1), V(0, 1), V(.5f, .5f), V(50, -50), V(100, 100));

        rt.node.localPosition = new Vector3(0, 1280, 0);
        // Local (0, 1280) less the anchor at (-360, 640) gives (360, 640).
        Assert.Equal(V(360, 640), rt.anchoredPosition);

        // world positions under an overlay canvas are screen pixels
        rt.node.position = new Vector3(100, 200, 0);
        Assert.Equal(V(100, 200), ScreenCentre(rt));
        // In pixels the anchor sits at (0, 1280), so y becomes 200 - 1280 = -1080.
        Assert.Equal(V(100, -1080), rt.anchoredPosition);

        rt.anchoredPosition = V(50, -50);
        Assert.Equal(new Vector3(-310, 590, 0), rt.node.localPosition);
    }

    /// <summary>
    /// Local points count from the pivot in canvas units, so at 1440 x 2560 a point 100 pixels
    /// above the centre maps to 50. The rows with 50 and -50 lie exactly on the edge and still
    /// count as inside, while 51 does not.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 360, 640, true, 0, 0)]
    [InlineData(720, 1280, 411, 640, false, 51, 0)]
    [InlineData(720, 1280, 310, 690, true, -50, 50)]
    [InlineData(1440, 2560, 720, 1380, true, 0, 50)]
    public void Screen_points_map_into_a_rect(int w, int h, float sx, float sy, bool inside, float lx, float ly)
    {
        Fresh(w, h);
        var canvas = Canvas();
        var rt = Rect(canvas.node, V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 0), V(100, 100));
        var screen = V(sx, sy);

        // The conversion succeeds for a point outside the rect too; only ContainsScreenPoint tells
        // the two apart.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, out var local));
        AssertNear(lx, local.X, "local x");
        AssertNear(ly, local.Y, "local y");
        Assert.Equal(inside, RectTransformUtility.ContainsScreenPoint(rt, screen));
    }

    [Fact]
    public void Plain_node_under_a_canvas_is_a_zero_size_rect_at_its_position()
    {
        Fresh();
        var canvas = Canvas();
        // The layer has no RectTransform, so a stretched child has nothing to stretch over and its
        // size is the size delta alone. The layer lands at (460, 640) on the screen, and the 40 x
        // 20 child is centred there.
        var layer = new Node("Layer", canvas.node) { localPosition = new Vector3(100, 0, 0) };
        var child = Rect(layer, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(40, 20));

        var r = child.GetScreenRect();

        Assert.Equal(new Rect(440, 630, 40, 20), Round(r));
    }

    [Fact]
    public void Offsets_move_edges_without_moving_the_others()
    {
        Fresh();
        var canvas = Canvas();
        var rt = Rect(canvas.node, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(0, 0));

        // Each offset is the distance of a corner from its own anchor. Setting the second must
        // leave the left and bottom edges at 20 and 30, which makes the size 720 - 60 by 1280 -
        // 80.
        rt.offsetMin = V(20, 30);
        rt.offsetMax = V(-40, -50);

        Assert.Equal(new Rect(20, 30, 660, 1200), Round(rt.GetScreenRect()));
    }

    [Fact]
    public void A_new_layout_adopts_the_node_position_and_a_copy_keeps_the_template_layout()
    {
        Fresh();
        var canvas = Canvas();
        var n = new Node("Icon", canvas.node) { localPosition = new Vector3(30, 40, 0) };
        var rt = n.AddComponent<RectTransform>();
        Assert.Equal(V(30, 40), rt.anchoredPosition);

        var template = Rect(canvas.node, V(1, 0), V(1, 0), V(1, 0), V(-5, 5), V(50, 50), "Template");
        var copy = Node.Instantiate(template.node, canvas.node).GetComponent<RectTransform>()!;
        // Resizing after the copy shows that it kept the template's anchors and not just its
        // position: the right edge follows to 1080 - 5, so x is 1075 - 50 = 1025.
        Screen.SetSize(1080, 1280);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(V(-5, 5), copy.anchoredPosition);
        Assert.Equal(new Rect(1025, 5, 50, 50), Round(copy.GetScreenRect()));
    }
}
