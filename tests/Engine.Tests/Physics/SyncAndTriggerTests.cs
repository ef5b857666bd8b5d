/*
 * Checks that the physics world follows the node tree and that contacts come back as callbacks.
 * Nodes are moved, parked, switched off or copied from outside, then a query or a few steps show
 * whether the colliders came along. Trigger tests attach a logging or catching component and read
 * what it gathered. The constructor resets the engine and subscribes to the log, and Dispose
 * unsubscribes, so each test case sees just its own errors.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;
using static BubbleRescue.Engine.Tests.Physics.PhysicsTestKit;

namespace BubbleRescue.Engine.Tests.Physics;

public class SyncAndTriggerTests : IDisposable
{
    readonly List<string> problems = new();

    public SyncAndTriggerTests()
    {
        EngineHost.Reset();
        // The event outlives the test instance. Without the matching removal in Dispose, old
        // instances would go on collecting messages from later tests.
        Log.Written += Collect;
    }

    public void Dispose() => Log.Written -= Collect;

    void Collect(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) problems.Add(message);
    }

    /// <summary>Flies a kinematic ball along x by setting its node's position every frame.</summary>
    static void Fly(Rigidbody2D rb, float fromX, float toX, float stepX)
    {
        float dir = MathF.Sign(toX - fromX);
        // Multiplying by dir lets one condition serve both directions: it holds until x has passed
        // toX, whether x rises or falls.
        for (float x = fromX; dir * (toX - x) >= 0f; x += dir * stepX)
        {
            rb.node.position = new Vector3(x, 0f, 0f);
            Steps(1);
        }
    }

    /// <summary>
    /// The two entries are one for each pass of the flight, there and back. Frames spent inside
    /// must not add more.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 2)]
    [InlineData(false, true, false, 2)]
    [InlineData(true, true, false, 2)]
    [InlineData(false, false, false, 0)] // two solids without a dynamic body make no contact
    [InlineData(true, false, true, 0)] // layers told to ignore each other
    public void Kinematic_trigger_moved_by_its_node_reports_each_entry_once_to_both_sides(
        bool flyingIsTrigger, bool targetIsTrigger, bool ignoreLayers, int entries)
    {
        if (ignoreLayers) Physics2D.IgnoreLayerCollision("ReadyBubble", "AirBubble");
        var flying = Ball("flying", new Vector2(-3f, 0f), radius: 0.18f, layer: "ReadyBubble",
            type: RigidbodyType2D.Kinematic, trigger: flyingIsTrigger);
        // The logs sit on different kinds of node: here on the root that carries the body, away
        // from the collider, and below on the collider's own node. Both must be told.
        var flyingLog = flying.node.AddComponent<ContactLog>();
        var target = Circle("air", Vector2.Zero, radius: 0.4f, layer: "AirBubble", trigger: targetIsTrigger);
        var targetLog = target.node.AddComponent<ContactLog>();

        // The circles overlap within 0.18 + 0.4 = 0.58 of the centre, about eleven frames at 0.1
        // each. Ending near x = 3 separates them again, so the return flight counts as a new
        // entry.
        Fly(flying, -3f, 3f, 0.1f); // inside for several frames on the way
        Fly(flying, 3f, -3f, 0.1f);

        Assert.Equal(Enumerable.Repeat("air", entries), flyingLog.triggers);
        Assert.Equal(Enumerable.Repeat("flying", entries), targetLog.triggers);
        Assert.Empty(flyingLog.collisions);
    }

    sealed class Catcher : Component, ITriggerEnter2D
    {
        public readonly List<string> caught = new();

        public void OnTriggerEnter2D(Collider2D other)
        {
            // The layer is that of the ball's child, and the parent taken next is the root that
            // carries the body. This catcher therefore needs objects shaped like those from Ball.
            if (other.node.layer != "FallBubble") return;
            var root = other.node.Parent!;
            caught.Add(root.name);
            root.SetActive(false); // back to the pool at once
        }
    }

    [Fact]
    public void Falling_bubble_entering_a_slot_trigger_can_be_returned_to_the_pool_inside_the_callback()
    {
        // The slot spans x from -1 to 1. Both falling bubbles drop into it side by side: they
        // start about 0.85 apart, just more than the 0.8 at which they would touch.
        var slot = Box("slot", new Vector2(0f, -3f), new Vector2(2f, 0.5f), trigger: true);
        var catcher = slot.node.AddComponent<Catcher>();
        var a = Ball("a", new Vector2(-0.3f, 0f), radius: 0.4f, layer: "FallBubble");
        var b = Ball("b", new Vector2(0.5f, 0.3f), radius: 0.4f, layer: "FallBubble");
        var other = Ball("other", new Vector2(3f, 0f), radius: 0.4f, layer: "Bubble");
        // Moved above the slot before the first step, so this ball also falls through the trigger,
        // and only the catcher's layer check spares it.
        other.node.position = new Vector3(0.9f, 2f, 0f);

        Steps(90);

        Assert.Equal(new[] { "a", "b" }, catcher.caught.Order());
        Assert.False(a.node.activeInHierarchy);
        Assert.True(other.node.activeInHierarchy); // not on the slot's layer: passes through the trigger
        Assert.True(other.node.position.Y < -4f);
        // Switching objects off in the middle of the callback must not make the engine log an
        // error.
        Assert.Empty(problems);
    }

    public enum Mover { Node, Parent, Tween }

    [Theory]
    [InlineData(Mover.Node)]
    [InlineData(Mover.Parent)]
    [InlineData(Mover.Tween)]
    public void Static_colliders_follow_their_nodes(Mover how)
    {
        var board = new Node("board");
        var c = Circle("bubble", new Vector2(0f, 0f), layer: "Bubble", parent: board);
        Steps(1);
        for (int frame = 1; frame <= 5; frame++)
        {
            var at = new Vector2(frame * 0.5f, frame * -0.25f);
            // The first two cases are queried without a step, so the query itself must pick up the
            // move, including one made through the parent. The third sets the local position and
            // steps first.
            switch (how)
            {
                case Mover.Node: c.node.position = new Vector3(at, 0f); break;
                case Mover.Parent: board.position = new Vector3(at, 0f); break;
                case Mover.Tween: c.node.localPosition = new Vector3(at, 0f); Steps(1); break;
            }
            // The cast ends at the circle's new centre, so it must meet the left edge, 0.5 before
            // it.
            var hit = Physics2D.Linecast(at + new Vector2(-5f, 0f), at, LayerMask.GetMask("Bubble"));
            Assert.Same(c, hit.collider);
            Assert.InRange(hit.point.X, at.X - 0.5f - 1e-4f, at.X - 0.5f + 1e-4f);
        }
        // and the old place is empty
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_moved_static_collider_pushes_a_dynamic_body_that_rests_on_it()
    {
        var floor = Box("floor", Vector2.Zero, new Vector2(4f, 1f));
        var rb = Ball("ball", new Vector2(0f, 1f));
        Steps(30);
        // The floor climbs 0.05 a step up to y = 2. Its top is then at 2.5, and a ball of radius
        // 0.5 resting on it has its centre at 3.
        for (int i = 1; i <= 40; i++)
        {
            floor.node.position = new Vector3(0f, i * 0.05f, 0f);
            Steps(1);
        }
        Steps(30);
        Assert.InRange(rb.node.position.Y, 2.9f, 3.1f);
    }

    [Fact]
    public void Parked_objects_take_no_part_until_they_come_back()
    {
        // All three objects share one far-off spot. Simulated bodies would fall or push each other
        // apart there, so an exactly unchanged position shows that they are left out.
        var park = new Vector3(9000f, 9000f, 9000f);
        var a = Ball("a", Vector2.Zero);
        var b = Ball("b", Vector2.Zero);
        var s = Circle("static", Vector2.Zero);
        a.node.position = park;
        b.node.position = park;
        s.node.position = park;

        Steps(30);

        Assert.Equal(park, a.node.position); // neither fell nor was pushed apart from its twin
        Assert.Equal(park, b.node.position);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(9000f, 9000f)));
        Assert.False(s.isSimulated);

        // Only a and the static circle come back. The ball comes to rest at 0.5 + 0.5 = 1 above
        // the circle's centre.
        a.node.position = new Vector3(0f, 5f, 0f);
        s.node.position = Vector3.Zero;
        Steps(60);
        Assert.InRange(a.node.position.Y, 0.95f, 1.05f); // fell onto the static circle, now back in play
        Assert.True(s.isSimulated);
    }

    public enum Off { Object, Component }

    [Theory]
    [InlineData(Off.Object)]
    [InlineData(Off.Component)]
    public void Switched_off_colliders_are_out_of_the_world(Off how)
    {
        var c = Circle("bubble", Vector2.Zero);
        // Switches either the whole object or just the collider component; the checks are the same
        // for both.
        void Set(bool on)
        {
            if (how == Off.Object) c.node.SetActive(on);
            else c.enabled = on;
        }
        Set(false);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        var rb = Ball("ball", new Vector2(0f, 3f));
        Steps(60);
        Assert.True(rb.node.position.Y < 0f, "fell through the switched-off collider");
        Set(true);
        Assert.Same(c, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Trigger_switch_at_run_time_decides_whether_a_ball_passes(bool trigger)
    {
        // Built as a trigger in both cases, so the false row really changes the kind of collider
        // after creation.
        var floor = Box("floor", Vector2.Zero, new Vector2(4f, 1f), trigger: true);
        floor.isTrigger = trigger;
        var rb = Ball("ball", new Vector2(0f, 2f));
        Steps(60);
        // A solid floor stops the ball with its centre at 0.5 + 0.5 = 1; a trigger lets it fall
        // past.
        if (trigger) Assert.True(rb.node.position.Y < -1f);
        else Assert.InRange(rb.node.position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_copied_bubble_has_its_own_collider_and_body()
    {
        var template = Ball("bubble", new Vector2(0f, 0f), type: RigidbodyType2D.Kinematic);
        var copy = Node.Instantiate(template.node);
        // Moved away from the template, so that a point query at each place tells the two
        // colliders apart.
        copy.position = new Vector3(5f, 0f, 0f);
        Steps(1);
        var copyCollider = copy.Find("Collider")!.GetComponent<CircleCollider2D>()!;
        Assert.Same(copyCollider, Physics2D.OverlapPoint(new Vector2(5f, 0f)));
        // The copied circle must belong to the copied root's body and not still point to the
        // template's.
        Assert.Same(copy.GetComponent<Rigidbody2D>(), copyCollider.attachedRigidbody);
        Assert.Same(template.node.Find("Collider")!.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(Vector2.Zero));
    }
}
