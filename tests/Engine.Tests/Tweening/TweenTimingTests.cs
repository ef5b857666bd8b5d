/*
 * Checks when tweens start, advance, loop and finish, counted in frames of a sixtieth of a second.
 * The tests set up a tween, step the clock to just before or on the frame that matters, and look
 * at the value, the completion count and the state flags. They also cover the time scale, tweens
 * created from callbacks, and exceptions thrown inside a tween. The constructor resets the engine
 * for each test case.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class TweenTimingTests
{
    public TweenTimingTests() => EngineHost.Reset();

    [Fact]
    public void Move_lands_exactly_on_the_target_on_its_last_frame_and_completes_once()
    {
        var n = new Node("queue");
        // These numbers have no exact float form, so the exact comparison on frame 12 passes if
        // the target itself is written at the end, not a blend that comes close.
        var target = new Vector3(0.3f, -5.2f, 0.1f);
        int completions = 0;
        var t = n.TweenLocalMove(target, 0.2f).OnComplete(() => completions++);

        Clock.Frames(11);
        Assert.NotEqual(target, n.localPosition);
        Assert.Equal(0, completions);
        Assert.False(t.IsComplete);

        Clock.Frames(1);
        Assert.Equal(target, n.localPosition);
        Assert.Equal(1, completions);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);

        // Further frames show that the finished tween has left the manager and does not complete
        // again.
        Clock.Frames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, TweenManager.ActiveCount);
    }

    [Fact]
    public void Zero_duration_sets_the_value_on_the_next_update_and_completes_once()
    {
        var n = new Node("n");
        int completions = 0;
        n.TweenScale(2f, 0f).OnComplete(() => completions++);
        // Creating the tween has no immediate effect, so a callback attached after creation is
        // still in time.
        Assert.Equal(0, completions);

        Clock.Frames(1);
        Assert.Equal(new Vector3(2), n.localScale);
        Assert.Equal(1, completions);
        Clock.Frames(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Delay_runs_on_the_same_clock_and_the_start_value_is_read_when_it_ends()
    {
        var n = new Node("n");
        int updates = 0;
        var t = n.TweenMove(new Vector3(20, 0, 0), 0.1f).SetDelay(0.1f).SetEase(Ease.Linear).OnUpdate(() => updates++);

        Clock.Frames(3);
        // Moves the node during the 6-frame delay. On frame 9 the tween is halfway through its own
        // 6 frames, and 15 is the middle of 10 to 20; a start read at creation would give 10.
        n.position = new Vector3(10, 0, 0);
        Clock.Frames(2);
        Assert.Equal(new Vector3(10, 0, 0), n.position);
        // OnUpdate stays silent while the delay runs.
        Assert.Equal(0, updates);

        Clock.Frames(4);
        Assert.Equal(15f, n.position.X, 3);
        Clock.Frames(3);
        Assert.Equal(20f, n.position.X);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Game_time_tweens_stand_still_at_time_scale_zero_and_real_time_tweens_run_on()
    {
        var game = new Node("game");
        var real = new Node("real");
        var g = game.TweenMove(Vector3.One, 0.2f);
        // Passing true makes this tween follow real time, so timeScale does not touch it.
        var r = real.TweenMove(Vector3.One, 0.2f).SetUpdate(true);

        Time.timeScale = 0f;
        Clock.Frames(12);
        Assert.Equal(Vector3.Zero, game.position);
        Assert.True(g.IsActive);
        Assert.Equal(Vector3.One, real.position);
        Assert.True(r.IsComplete);

        Time.timeScale = 2f;
        // At double speed 6 frames cover the whole 0.2 s, which also shows that the paused frames
        // used up none of it.
        Clock.Frames(6);
        Assert.Equal(Vector3.One, game.position);
        Assert.True(g.IsComplete);
    }

    /// <summary>
    /// A cycle is 12 frames. Frame 18 is halfway through the second cycle: 1.5 in both types, going
    /// up for Restart and down for Yoyo. Two Yoyo cycles end at the start value, 1. Frame 603 is 3
    /// frames into cycle 51, which runs forwards, so the scale is 1.25.
    /// </summary>
    public static TheoryData<int, LoopType, int, float> LoopCases => new()
    {
        // loops, type, frames run, scale then (linear 1 -> 2 over 0.2 s cycles)
        { 3, LoopType.Restart, 18, 1.5f },
        { 3, LoopType.Restart, 36, 2f },
        { 2, LoopType.Yoyo, 12, 2f },
        { 2, LoopType.Yoyo, 18, 1.5f },
        { 2, LoopType.Yoyo, 24, 1f },
        { -1, LoopType.Yoyo, 600 + 3, 1.25f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_swing_back_and_complete_once_after_the_last_cycle(int loops, LoopType type, int frames, float scale)
    {
        var n = new Node("n");
        int completions = 0;
        var t = n.TweenScale(2f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        Clock.Frames(frames);
        Assert.Equal(scale, n.localScale.X, 3);
        // A loop count of -1 has no last cycle, so that row must stay unfinished with no
        // completions.
        bool finished = loops > 0 && frames >= 12 * loops;
        Assert.Equal(finished, t.IsComplete);
        Assert.Equal(finished ? 1 : 0, completions);
    }

    [Fact]
    public void Tweens_made_in_callbacks_start_next_frame_without_disturbing_the_running_pass()
    {
        var a = new Node("a");
        var b = new Node("b");
        var later = new Node("later");
        // The zero-length scale completes in the first frame, so its callback adds a tween while
        // the manager is going through its tweens.
        a.TweenScale(3f, 0f).OnComplete(() =>
            later.TweenMove(new Vector3(6, 0, 0), 0.1f).SetEase(Ease.Linear));
        b.TweenMove(new Vector3(6, 0, 0), 0.1f).SetEase(Ease.Linear);

        Clock.Frames(1);
        // The new tween has not moved yet, but b has made its normal step of 6 / 6 = 1. One frame
        // later both advance by 1.
        Assert.Equal(Vector3.Zero, later.position);
        Assert.Equal(1f, b.position.X, 3);

        Clock.Frames(1);
        Assert.Equal(1f, later.position.X, 3);
        Assert.Equal(2f, b.position.X, 3);
    }

    public static TheoryData<string> Failures => new() { "OnUpdate", "OnComplete", "setter" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_exception_is_logged_and_touches_no_other_tween(string where)
    {
        using var log = new LogCapture();
        var box = new float[1];
        Action boom = () => throw new InvalidOperationException("boom");
        // The setter case fails while writing the value; the others write normally and fail in a
        // callback.
        var failing = where == "setter"
            ? Tween.To(() => 0f, _ => boom(), 1f, 0.05f)
            : Tween.To(() => box[0], v => box[0] = v, 1f, 0.05f);
        if (where == "OnUpdate") failing.OnUpdate(boom);
        if (where == "OnComplete") failing.OnComplete(boom);
        var other = new Node("other");
        int otherDone = 0;
        other.TweenMove(Vector3.One, 0.05f).OnComplete(() => otherDone++);

        // Three frames are 0.05 s, the full length of both tweens.
        Clock.Frames(3);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("boom"));
        Assert.Equal(1, otherDone);
        Assert.Equal(Vector3.One, other.position);
        // A throwing setter stops the tween short of completion, while a throwing callback still
        // lets it count as complete. Either way it is no longer active.
        Assert.Equal(where != "setter", failing.IsComplete);
        Assert.False(failing.IsActive);
    }
}
