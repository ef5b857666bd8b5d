/*
 * Checks where a Sequence places its tweens, intervals and callbacks in time, and what killing it
 * or building it wrongly does. The tests create nodes and tweens, advance the engine through Run,
 * and compare the expected order with trace, which the callbacks made by Mark fill with a label
 * and a frame number. A step is a sixtieth of a second, so a time in seconds times 60 gives the
 * expected frame. xUnit makes a new instance for each test case, so trace and frame start fresh
 * while the constructor resets the engine.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class SequenceTests
{
    readonly List<(string What, int Frame)> trace = new();
    int frame;

    public SequenceTests() => EngineHost.Reset();

    void Run(int frames)
    {
        // The counter rises before the step, so a callback fired by the first step records frame
        // 1, not 0.
        for (int i = 0; i < frames; i++) { frame++; EngineHost.Step(Clock.Dt); }
    }

    /// <summary>
    /// The lambda reads frame when it fires, not when Mark is called.
    /// </summary>
    Action Mark(string what) => () => trace.Add((what, frame));

    /// <summary>
    /// Places in seconds: first 0 to 0.2, joined 0 to 0.1, inserted 0.1 to 0.3, after 0.3 to 0.4,
    /// callback 0.5. Append continues from the latest end so far, here 0.3 from the inserted tween,
    /// not 0.2 from the last appended one.
    /// </summary>
    Sequence Timeline(Node n)
    {
        return new Sequence()
            .Append(n.TweenLocalMove(new Vector3(2, 0, 0), 0.2f).OnComplete(Mark("first")))
            .Join(n.TweenScale(0.5f, 0.1f).OnComplete(Mark("joined")))
            .Insert(0.1f, Tween.To(() => 0f, _ => { }, 1f, 0.2f).OnComplete(Mark("inserted")))
            .Append(n.TweenLocalMoveBy(new Vector3(1, 0, 0), 0.1f).OnComplete(Mark("after")))
            .InsertCallback(0.25f, Mark("early")) // added after a later item: still runs before it
            .AppendInterval(0.1f)
            .AppendCallback(Mark("callback"))
            .OnComplete(Mark("sequence"));
    }

    [Fact]
    public void Items_run_at_their_places_in_order_and_each_starts_from_the_last_ones_end()
    {
        var n = new Node("n");
        var seq = Timeline(n);
        Assert.Equal(0.5f, seq.Duration, 5);

        // The timeline ends on frame 30; the ten extra frames would reveal a callback that fires
        // twice. The final x is 2 + 1, so the relative move must read its start when its turn
        // comes.
        Run(40);
        Assert.Equal(new[] { ("joined", 6), ("first", 12), ("early", 15), ("inserted", 18), ("after", 24), ("callback", 30), ("sequence", 30) }, trace);
        Assert.Equal(new Vector3(3, 0, 0), n.localPosition);
        Assert.Equal(new Vector3(0.5f), n.localScale);
    }

    [Fact]
    public void Sequence_delay_and_an_items_own_delay_both_push_it_later()
    {
        var n = new Node("n");
        // The delays add up: 0.1 + 0.05 + 0.1 = 0.25 s, which is frame 15.
        new Sequence()
            .Append(n.TweenScale(2f, 0.1f).SetDelay(0.05f).OnComplete(Mark("item")))
            .SetDelay(0.1f)
            .OnComplete(Mark("sequence"));

        Run(20);
        Assert.Equal(new[] { ("item", 15), ("sequence", 15) }, trace);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_every_item_or_runs_the_rest_of_the_timeline_at_once(bool complete)
    {
        var n = new Node("n");
        var seq = Timeline(n);
        Run(9);
        seq.Kill(complete);
        Run(40);

        // Frame 9 is 0.15 s in, after joined has ended. Completing goes through the rest by start
        // time, so inserted (starts at 0.1) comes before early (0.25), although in normal play it
        // ends later, at 0.3.
        var expected = complete
            ? new[] { ("joined", 6), ("first", 9), ("inserted", 9), ("early", 9), ("after", 9), ("callback", 9), ("sequence", 9) }
            : new[] { ("joined", 6) };
        Assert.Equal(expected, trace);
        Assert.Equal(complete, seq.IsComplete);
        if (complete) Assert.Equal(new Vector3(3, 0, 0), n.localPosition);
        else Assert.InRange(n.localPosition.X, 0.1f, 1.99f);
    }

    [Fact]
    public void Tweens_on_one_target_with_staggered_delays_run_each_in_turn()
    {
        var star = new Node("star");
        star.localScale = Vector3.Zero;
        star.TweenScale(1.5f, 0.2f);
        star.TweenScale(1f, 0.2f).SetDelay(0.2f);
        star.TweenScale(2f, 0.2f).SetDelay(0.4f).OnComplete(Mark("last"));

        // A waiting tween must not write to the scale, or the delayed ones would disturb the 1.5
        // reached at frame 12.
        Run(12);
        Assert.Equal(1.5f, star.localScale.X);
        Run(12);
        Assert.Equal(1f, star.localScale.X);
        Run(6);
        Assert.InRange(star.localScale.X, 1.01f, 1.99f);
        Run(6);
        Assert.Equal(2f, star.localScale.X);
        Assert.Equal(new[] { ("last", 36) }, trace);
    }

    [Fact]
    public void A_tween_can_join_one_sequence_only_and_only_before_it_runs()
    {
        var n = new Node("n");
        var running = n.TweenScale(2f, 1f);
        var placed = n.TweenMove(Vector3.One, 1f);
        var seq = new Sequence().Append(placed);
        // One step gets both running and seq under way, which the refusals below depend on. The
        // endless loop is refused even though it is new.
        Run(1);

        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(placed));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(n.TweenScale(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => placed.SetDelay(1f));
    }
}
