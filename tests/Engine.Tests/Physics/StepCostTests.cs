/*
 * Measures what a physics frame costs in a crowded scene and demands that it allocates nothing
 * once warmed up. Scene builds the board, the floor and the falling bubbles; one test then steps
 * and casts through them, the other repeats SyncTransforms on a board at rest. Times are only
 * written to the test output, while allocated bytes are asserted.
 */
using System.Diagnostics;
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;
using static BubbleRescue.Engine.Tests.Physics.PhysicsTestKit;

namespace BubbleRescue.Engine.Tests.Physics;

public class StepCostTests
{
    readonly ITestOutputHelper output;

    public StepCostTests(ITestOutputHelper output)
    {
        this.output = output;
        EngineHost.Reset();
    }

    /// <summary>A board of static circles (rows 0.7 apart) with falling bubbles raining onto it and bouncing about.</summary>
    static List<Rigidbody2D> Scene(int statics, int dynamics)
    {
        const int columns = 50;
        // Integer division gives the row: circles 0 to 49 run from x = -20 to 19.2 at y = 0, and
        // circle 50 starts the next row at y = -0.7.
        for (int i = 0; i < statics; i++)
            Circle("s" + i, new Vector2((i % columns) * 0.8f - 20f, -(i / columns) * 0.7f), radius: 0.4f, layer: "Bubble");
        Box("floor", new Vector2(0f, -(statics / columns) * 0.7f - 2f), new Vector2(60f, 1f), layer: "Border");
        var falling = new List<Rigidbody2D>();
        for (int i = 0; i < dynamics; i++)
        {
            var rb = Ball("f" + i, new Vector2((i % 20) * 1.9f - 19f, 3f + (i / 20) * 1.2f), radius: 0.4f, layer: "FallBubble");
            rb.mass = 0.9f;
            rb.drag = 0.3f;
            // Resting bodies would otherwise drop out of the simulation and make the measured
            // frames cheaper than the busy scene they stand for.
            rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
            rb.velocity += new Vector2((i % 7) * 0.3f - 1f, -(i % 5) * 0.2f);
            falling.Add(rb);
        }
        return falling;
    }

    [Theory]
    [InlineData(500, 60)]
    [InlineData(2000, 60)]
    public void Steps_of_a_busy_scene_make_no_garbage(int statics, int dynamics)
    {
        var falling = Scene(statics, dynamics);
        var hits = new List<RaycastHit2D>();
        int mask = LayerMask.GetMask("Bubble", "Border");
        void Frame()
        {
            EngineHost.Step(H);
            Physics2D.LinecastAll(new Vector2(0f, -20f), new Vector2(0.3f, 10f), hits, mask);
        }
        // warm-up: while the bubbles first land Aether grows its contact pool, and the runtime settles its code
        for (int i = 0; i < 240; i++) Frame();

        var clock = new Stopwatch();
        // The stopwatch is created before this reading and the report is written after the second
        // one, so neither counts as garbage of the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < 120; i++) Frame();
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"{statics} static + {dynamics} dynamic: {clock.Elapsed.TotalMilliseconds / 120:0.000} ms per frame, {allocated} bytes over 120 steps");
        // 240 warm-up frames plus 120 measured ones, each making one physics step.
        Assert.Equal(360, Physics2D.stepCount);
        // The lowest bubbles start at y = 3, so being below that shows that every one has dropped.
        Assert.True(falling.TrueForAll(rb => rb.node.position.Y < 3f), "the bubbles did not fall");
        Assert.NotEmpty(hits);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Unmoved_static_colliders_cost_no_rebuild_and_moved_ones_are_picked_up()
    {
        Scene(2000, 0);
        // The first sync takes in the newly made colliders, which leaves the loop below with
        // nothing changed to process.
        Physics2D.SyncTransforms();
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < 100; i++) Physics2D.SyncTransforms();
        double idle = clock.Elapsed.TotalMilliseconds / 100;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"sync of 2000 unmoved static circles: {idle * 1000:0.0} µs");
        Assert.Equal(0, allocated); // nothing rebuilt

        // This is circle 0. Its neighbours, 0.8 to the side and 0.7 below, have radius 0.4 and
        // don't reach its centre, so the place is empty after the move.
        var mover = Physics2D.OverlapPoint(new Vector2(-20f, 0f))!;
        mover.node.position = new Vector3(-20f, 5f, 0f);
        Physics2D.SyncTransforms();
        Assert.Same(mover, Physics2D.OverlapPoint(new Vector2(-20f, 5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-20f, 0f)));
    }
}
