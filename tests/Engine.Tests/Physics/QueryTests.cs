/*
 * Checks the spatial queries of Physics2D: line and ray casts, point and circle overlaps, and the
 * layer masks that filter them. Each test places a few shapes with the kit and queries them
 * straight away, without stepping the engine, so a query has to see new, moved or resized shapes
 * by itself. The engine's state is static and shared, hence the reset in the constructor.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;
using static BubbleRescue.Engine.Tests.Physics.PhysicsTestKit;

namespace BubbleRescue.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each data row starts from a reset
    /// engine.
    /// </summary>
    public QueryTests() => EngineHost.Reset();

    /// <summary>Three circles of radius 0.5 at x = 6, 2, 4 (made out of order) on the x axis.</summary>
    static void Row()
    {
        // The order of creation differs from the order along the axis, so hits listed by creation
        // would fail the nearest-first checks.
        Circle("c6", new Vector2(6f, 0f), layer: "Bubble");
        Circle("c2", new Vector2(2f, 0f), layer: "Bubble");
        Circle("c4", new Vector2(4f, 0f), layer: "Bubble");
    }

    /// <summary>
    /// A cast from 0 meets c2 at 2 - 0.5 = 1.5, and one from 10 meets c6 at 6 + 0.5 = 6.5. Starting
    /// at 3 leaves out c2, which ends at 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, "c2 c4 c6", new[] { 1.5f, 3.5f, 5.5f })]
    [InlineData(10f, 0f, "c6 c4 c2", new[] { 6.5f, 4.5f, 2.5f })]
    [InlineData(3f, 10f, "c4 c6", new[] { 3.5f, 5.5f })]
    [InlineData(4f, 10f, "c4 c6", new[] { 4f, 5.5f })] // starts inside c4: reported at the start
    [InlineData(0f, 1f, "", new float[0])]
    public void Linecast_reports_every_circle_nearest_first(float fromX, float toX, string names, float[] hitX)
    {
        Row();
        var from = new Vector2(fromX, 0f);
        var to = new Vector2(toX, 0f);
        var hits = Physics2D.LinecastAll(from, to, LayerMask.GetMask("Bubble")).ToArray();

        Assert.Equal(names, string.Join(" ", hits.Select(h => h.node!.name)));
        float length = MathF.Abs(toX - fromX);
        // Gives 1 or -1, as no row has equal ends. The normal must have the opposite sign, even
        // for the cast that starts inside c4.
        float dir = MathF.Sign(toX - fromX);
        for (int i = 0; i < hits.Length; i++)
        {
            Assert.InRange(hits[i].point.X, hitX[i] - 1e-4f, hitX[i] + 1e-4f);
            Assert.InRange(hits[i].point.Y, -1e-4f, 1e-4f);
            float d = MathF.Abs(hitX[i] - fromX);
            Assert.InRange(hits[i].distance, d - 1e-4f, d + 1e-4f);
            // Fraction is the distance as a share of the whole cast: the hit at 1.5 on a cast of
            // length 10 gives 0.15.
            Assert.InRange(hits[i].fraction, d / length - 1e-5f, d / length + 1e-5f);
            Assert.Equal(-dir, hits[i].normal.X, 3); // faces the cast
        }
    }

    [Fact]
    public void Linecast_into_a_callers_list_and_the_nearest_hit_agree()
    {
        Row();
        // The list starts with one stale entry. A call that appended would leave four entries, so
        // the count of three shows that old content is dropped.
        var into = new List<RaycastHit2D> { default };
        int n = Physics2D.LinecastAll(new Vector2(0f, 0.3f), new Vector2(10f, 0.3f), into);
        Assert.Equal(3, n);
        Assert.Equal(3, into.Count);
        // off-centre: the hit is on the circle's surface, where x = c - sqrt(r² - y²)
        float dx = MathF.Sqrt(0.25f - 0.09f);
        // dx is sqrt(0.16) = 0.4, so the first hit lies at x = 1.6 and not at 1.5.
        Assert.InRange(into[0].point.X, 2f - dx - 1e-4f, 2f - dx + 1e-4f);
        Assert.Equal(into[0].collider, Physics2D.Linecast(new Vector2(0f, 0.3f), new Vector2(10f, 0.3f)).collider);
        // The direction has length 2, so this also covers a direction that isn't normalised. The
        // same start pointed the other way has nothing ahead, and the empty hit converts to false.
        var ray = Physics2D.Raycast(new Vector2(10f, 0f), new Vector2(-2f, 0f));
        Assert.Equal("c6", ray.node!.name);
        Assert.False(Physics2D.Raycast(new Vector2(10f, 0f), new Vector2(1f, 0f)));
    }

    /// <summary>
    /// Names are expected by distance from the origin, not in the order of the mask's layers. An
    /// empty list and an unknown layer name both yield a mask that hits nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Bubble" }, "bubble")]
    [InlineData(new[] { "Bubble", "Border" }, "bubble wall")]
    [InlineData(new[] { "Border", "TopBorder" }, "wall top")]
    [InlineData(new[] { "AirBubble" }, "air")]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "NoSuchLayer" }, "")]
    public void Layer_masks_pick_the_layers_a_cast_sees(string[] layers, string expected)
    {
        Circle("bubble", new Vector2(1f, 0f), layer: "Bubble");
        Circle("air", new Vector2(2f, 0f), layer: "AirBubble");
        Box("wall", new Vector2(3f, 0f), new Vector2(0.2f, 4f), layer: "Border");
        Box("top", new Vector2(4f, 0f), new Vector2(0.2f, 4f), layer: "TopBorder");
        var hits = Physics2D.LinecastAll(Vector2.Zero, new Vector2(10f, 0f), LayerMask.GetMask(layers)).ToArray();
        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.node!.name)));
    }

    [Fact]
    public void Changing_a_nodes_layer_moves_its_collider_to_that_layer()
    {
        var c = Circle("bubble", new Vector2(1f, 0f), layer: "Bubble");
        int bubbles = LayerMask.GetMask("Bubble");
        Assert.True(Physics2D.Linecast(Vector2.Zero, new Vector2(5f, 0f), bubbles));
        // No step or sync follows the change, so the next query must already find the collider
        // under its new layer.
        c.node.layer = "FallBubble";
        Assert.False(Physics2D.Linecast(Vector2.Zero, new Vector2(5f, 0f), bubbles));
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(1f, 0f), LayerMask.GetMask("FallBubble")));
    }

    /// <summary>
    /// The circle ends at x = 1.5, between the probes 1.45 and 1.55. A box size is the full extent:
    /// height 2 reaches y = 1, between 0.9 and 1.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "Bubble", "bubble")]
    [InlineData(1.45f, 0f, "Bubble", "bubble")]
    [InlineData(1.55f, 0f, "Bubble", "")]
    [InlineData(1f, 0f, "Border", "")]
    [InlineData(5f, 0.9f, "UseSkill", "button")]
    [InlineData(5f, 1.1f, "UseSkill", "")]
    public void Overlap_point_finds_the_shape_containing_the_point(float x, float y, string layer, string expected)
    {
        Circle("bubble", new Vector2(1f, 0f), layer: "Bubble");
        Box("button", new Vector2(5f, 0f), new Vector2(1f, 2f), layer: "UseSkill");
        var found = Physics2D.OverlapPoint(new Vector2(x, y), LayerMask.GetMask(layer));
        Assert.Equal(expected, found?.node.name ?? "");
        // without a mask every layer counts
        var any = Physics2D.OverlapPoint(new Vector2(x, y));
        // Compared only for an expected hit, because a masked miss may still lie in a shape of
        // another layer: (1, 0) with "Border" finds nothing, yet is inside the bubble.
        if (expected != "") Assert.Same(found, any);
    }

    [Fact]
    public void Overlap_all_variants_list_every_shape_and_skip_misses()
    {
        Circle("a", new Vector2(0f, 0f), radius: 1f);
        Circle("b", new Vector2(1f, 0f), radius: 1f);
        Circle("far", new Vector2(5f, 0f), radius: 1f);
        var found = new List<Collider2D>();
        // The same list serves all three calls, so each must replace the previous result. Names
        // are sorted before comparing because the order of overlaps isn't part of the check.
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(0.5f, 0f), found));
        Assert.Equal("a b", string.Join(" ", found.Select(c => c.node.name).Order()));
        // Both b and far are 2 away, within 1 + 1.2 = 2.2. In the next call the reach is 1.6,
        // which takes in far at 1.5 but not b at 2.5.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 1.2f, found)); // a is 3 away, out of reach
        Assert.Equal("b far", string.Join(" ", found.Select(c => c.node.name).Order()));
        Assert.Equal(1, Physics2D.OverlapCircleAll(new Vector2(3.5f, 0f), 0.6f, found));
        Assert.Equal("far", found[0].node.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3f, 3f), 0.5f));
    }

    [Fact]
    public void Rotated_and_scaled_nodes_turn_and_grow_their_shapes()
    {
        // The beam reaches 0.5 up and 2 sideways. Turned by 90 degrees it reaches 2 up and 0.5
        // sideways, so the probe at y = 1.6 becomes a hit and the one at x = 1.6 a miss.
        var box = Box("beam", Vector2.Zero, new Vector2(4f, 1f));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 1.6f)));
        box.node.eulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0f, 1.6f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.6f, 0f)));

        var circle = Circle("grow", new Vector2(10f, 0f), radius: 0.5f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.8f, 0f)));
        // Doubling the scale takes the radius from 0.5 to 1, so the circle now ends at 11 and
        // covers 10.8.
        circle.node.localScale = new Vector3(2f, 2f, 1f);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(10.8f, 0f)));
    }

    [Theory]
    [InlineData(0.18f, 0.3f, null)]
    [InlineData(0.4f, 0.3f, "bubble")]
    public void Radius_and_offset_changes_apply_at_run_time(float radius, float probe, string? expected)
    {
        var c = Circle("bubble", Vector2.Zero, radius: 0.18f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(probe, 0f)));
        c.radius = radius;
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(probe, 0f))?.node.name);
        // Back to the small radius, so that only the offset can bring the circle over the probe.
        c.radius = 0.18f;
        c.offset = new Vector2(probe, 0f);
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(probe, 0f)));
    }
}
