/*
 * Checks Rigidbody2D and its colliders against results worked out by hand. Ball, Box, Circle,
 * Steps and Pos come from PhysicsTestKit, and H is the length of one physics step in the expected
 * values. Each test builds a small world after a reset, runs a fixed number of steps, and compares
 * position, velocity or contacts. The later tests change a body's role: kinematic movement,
 * removing the body from a collider, and adding one to a collider that was static.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;
using static BubbleRescue.Engine.Tests.Physics.PhysicsTestKit;

namespace BubbleRescue.Engine.Tests.Physics;

public class BodyTests
{
    public BodyTests() => EngineHost.Reset();

    [Theory]
    [InlineData(0f, -9.81f)]
    [InlineData(0f, -20f)]
    [InlineData(3f, 0f)]
    public void Free_fall_follows_the_gravity_with_semi_implicit_steps(float gx, float gy)
    {
        var g = new Vector2(gx, gy);
        // The first row leaves the property alone, so it checks the gravity that is in force after
        // a reset.
        if (g != Physics2D.gravity) Physics2D.gravity = g;
        var rb = Ball("ball", Vector2.Zero);
        const int n = 30;
        // With n = 30 the sum n(n+1)/2 is 465, so the fall is 465 * g * h². The continuous formula
        // would give 450, a gap the tolerance is meant to expose.
        Steps(n);
        // v_k = k·g·h, x_n = Σ v_k·h = g·h²·n(n+1)/2
        var expected = g * (H * H * n * (n + 1) / 2f);
        var at = Pos(rb.node);
        Assert.InRange(Vector2.Distance(at, expected), 0f, 1e-3f);
        Assert.InRange(Vector2.Distance(rb.velocity, g * (n * H)), 0f, 1e-3f);
    }

    [Fact]
    public void Reset_restores_the_default_gravity()
    {
        Physics2D.gravity = new Vector2(1f, 1f);
        EngineHost.Reset();
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
    }

    [Fact]
    public void Dynamic_circle_lands_on_a_static_box_bounces_and_both_are_told_once()
    {
        var floor = Box("floor", new Vector2(0f, 0f), new Vector2(10f, 1f));
        var floorLog = floor.node.AddComponent<ContactLog>();
        var rb = Ball("ball", new Vector2(0f, 3f));
        // The ball's collider sits on a child node named "Collider", not on the node that carries
        // the body.
        rb.node.Find("Collider")!.GetComponent<CircleCollider2D>()!.bounciness = 0.8f;
        var ballLog = rb.node.AddComponent<ContactLog>();

        float lowest = float.MaxValue;
        bool wentUp = false;
        for (int i = 0; i < 60; i++)
        {
            Steps(1);
            lowest = MathF.Min(lowest, rb.node.position.Y);
            // The ball starts at rest and gravity pulls down, so an upward speed can only come
            // from the bounce. Stopping here keeps it from landing again, which would add a second
            // contact to the logs.
            if (rb.velocity.Y > 1f && rb.node.position.Y < 2f) wentUp = true;
            if (wentUp) break;
        }

        Assert.True(wentUp, "the ball never came back up");
        Assert.InRange(lowest, 0.95f, 1.05f); // floor top 0.5 + radius 0.5
        var hit = Assert.Single(ballLog.collisions);
        Assert.Same(floor, hit.collider);
        Assert.InRange(hit.normal.Y, 0.99f, 1f); // from the floor towards the ball
        Assert.InRange(hit.point.Y, 0.45f, 0.55f);
        // Seen from the ball, the value is the other side's velocity minus its own: 0 minus a
        // negative fall speed is positive.
        Assert.True(hit.relativeVelocity.Y > 1f, "the floor moves up relative to a falling ball");
        Assert.Same(rb, Assert.Single(floorLog.collisions).rigidbody);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void Linear_drag_shrinks_the_velocity_each_step(float drag)
    {
        var rb = Ball("ball", Vector2.Zero);
        // Without gravity, drag is the only influence, so Y stays exactly 0 and X follows the
        // power below.
        rb.gravityScale = 0f;
        rb.drag = drag;
        rb.velocity = new Vector2(10f, 0f);
        const int n = 60;
        Steps(n);
        float expected = 10f * MathF.Pow(1f - H * drag, n); // Aether damps by (1 - h·drag) per step
        Assert.InRange(rb.velocity.X, expected - 1e-3f, expected + 1e-3f);
        Assert.Equal(0f, rb.velocity.Y);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void Mass_changes_nothing_under_gravity_but_scales_impulses(float mass)
    {
        // The two balls start 6 apart, so they fall side by side without touching.
        var light = Ball("reference", new Vector2(-3f, 0f));
        var rb = Ball("ball", new Vector2(3f, 0f));
        rb.mass = mass;
        Steps(20);
        Assert.InRange(rb.node.position.Y - light.node.position.Y, -1e-5f, 1e-5f);

        var before = rb.velocity;
        // An impulse changes the velocity at once, with no step in between, by 1 / mass: 2 for a
        // mass of 0.5 and 0.2 for a mass of 5.
        rb.AddForce(new Vector2(1f, 0f), ForceMode2D.Impulse);
        Assert.InRange(rb.velocity.X - before.X, 1f / mass - 1e-4f, 1f / mass + 1e-4f);
    }

    [Fact]
    public void Velocity_added_carries_the_body_and_gravity_bends_it()
    {
        var rb = Ball("ball", Vector2.Zero);
        rb.mass = 0.9f;
        rb.drag = 0.3f;
        rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
        rb.velocity += new Vector2(1.5f, 14f);
        Steps(1);
        float damp = 1f - H * 0.3f;
        Assert.InRange(rb.velocity.X, 1.5f * damp - 1e-4f, 1.5f * damp + 1e-4f);
        // Gravity is added before the damping, so the factor applies to the sum; damping first
        // would leave the gravity part undamped.
        Assert.InRange(rb.velocity.Y, (14f - 9.81f * H) * damp - 1e-3f, (14f - 9.81f * H) * damp + 1e-3f);
        Assert.True(rb.node.position.Y > 0.2f && rb.node.position.X > 0.02f);
    }

    /// <summary>
    /// Zero leaves the ball hanging and a negative scale makes it rise, with the speed growing
    /// evenly over the 30 steps.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void Gravity_scale_multiplies_the_gravity(float scale)
    {
        var rb = Ball("ball", Vector2.Zero);
        rb.gravityScale = scale;
        Steps(30);
        Assert.InRange(rb.velocity.Y, -9.81f * scale * 30 * H - 1e-3f, -9.81f * scale * 30 * H + 1e-3f);
    }

    [Fact]
    public void Never_sleeping_bodies_keep_moving_at_rest_while_others_fall_asleep()
    {
        // The floor's top is at 0.5 and the balls' radius is 0.5, so at height 1 both start
        // already at rest and have the 180 steps to fall asleep.
        Box("floor", new Vector2(0f, 0f), new Vector2(20f, 1f));
        var sleeper = Ball("sleeper", new Vector2(-3f, 1f));
        var awake = Ball("awake", new Vector2(3f, 1f));
        awake.sleepMode = RigidbodySleepMode2D.NeverSleep;
        Steps(180);
        Assert.True(sleeper.IsSleeping());
        Assert.True(awake.IsAwake());
    }

    [Fact]
    public void Kinematic_body_follows_its_node_and_gravity_leaves_it_alone()
    {
        var rb = Ball("flying", Vector2.Zero, type: RigidbodyType2D.Kinematic);
        Steps(10);
        Assert.Equal(Vector2.Zero, Pos(rb.node));
        // For a kinematic body the node leads: moving it by hand must reach the body in the next
        // step.
        rb.node.position = new Vector3(2f, 1f, 0f);
        Steps(1);
        Assert.Equal(new Vector2(2f, 1f), rb.position);
    }

    [Fact]
    public void Move_position_reaches_the_target_in_one_step_without_keeping_the_speed()
    {
        var rb = Ball("mover", Vector2.Zero, type: RigidbodyType2D.Kinematic);
        var target = new Vector2(0.6f, 0.3f);
        rb.MovePosition(target);
        Steps(1);
        Assert.InRange(Vector2.Distance(Pos(rb.node), target), 0f, 1e-4f);
        // If the speed used to get there were kept, these extra steps would carry the body past
        // the target.
        Steps(3);
        Assert.InRange(Vector2.Distance(Pos(rb.node), target), 0f, 1e-4f);
        Assert.Equal(Vector2.Zero, rb.velocity);
    }

    [Fact]
    public void Removing_the_body_leaves_its_collider_static_where_it_was()
    {
        var rb = Ball("bubble", new Vector2(0f, 2f));
        Steps(10);
        var stopped = Pos(rb.node);
        // Shows that the body really fell first, so the collider has to stay at its current place
        // and not return to the starting height of 2.
        Assert.True(stopped.Y < 1.9f);
        var collider = rb.node.Find("Collider")!.GetComponent<CircleCollider2D>()!;
        Assert.Same(rb, collider.attachedRigidbody);

        // Removes the body component alone; the node and its child collider stay, and 30 more
        // steps must not move them.
        Component.Destroy(rb);
        Steps(30);

        Assert.Equal(stopped, Pos(rb.node));
        Assert.Null(collider.attachedRigidbody);
        Assert.Same(collider, Physics2D.OverlapPoint(stopped));
        // now a solid static circle: a ball dropped on it comes to rest on top
        var other = Ball("other", stopped + new Vector2(0f, 3f));
        // Two radii of 0.5 put the resting centre 1 above the static circle, and 120 steps leave
        // time for the drop of 3 to settle.
        Steps(120);
        Assert.InRange(other.node.position.Y, stopped.Y + 0.95f, stopped.Y + 1.05f);
    }

    [Fact]
    public void A_body_added_later_takes_over_an_existing_static_collider()
    {
        var c = Circle("bubble", new Vector2(0f, 0f));
        // These steps let the collider exist as a static one before the body arrives, so the
        // change of owner itself is tested.
        Steps(2);
        Assert.Null(c.attachedRigidbody);
        var rb = c.node.AddComponent<Rigidbody2D>();
        rb.velocity += new Vector2(0f, -6f);
        Steps(10);
        Assert.Same(rb, c.attachedRigidbody);
        Assert.True(c.node.position.Y < -0.1f);
        // An empty origin shows that the shape moved with the body and left no static copy behind.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }
}
