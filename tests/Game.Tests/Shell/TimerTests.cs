/*
 * Checks the Timer service: delays, intervals, destruction, reset and lookup by name. Timers
 * advance only when Step runs an engine frame of 0.25 seconds, so due times can be given as exact
 * frame numbers. The live timers are static state that the base class clears, after which
 * ApplicationManager.Init connects the service to the frame loop again.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class TimerTests : ShellServiceTests
{
    public TimerTests() => ApplicationManager.Init();

    int frame; // number of the frame being run, from 1

    /// <summary>
    /// The number goes up before the step, so a callback that records frame sees the frame it fires
    /// in.
    /// </summary>
    void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            Step();
        }
    }

    /// <summary>
    /// A delay of 0.5 is reached after two frames of 0.25. At half speed each frame adds 0.125, so
    /// it takes four.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, new[] { 1 })]       // a zero delay waits for the next tick
    [InlineData(0.5f, 1f, false, new[] { 2 })]
    [InlineData(0.5f, 0.5f, false, new[] { 4 })]   // game time runs at half speed
    [InlineData(0.5f, 0f, false, new int[0])]      // game time stopped: paused
    [InlineData(0.5f, 0f, true, new[] { 2 })]      // real time ignores the time scale
    public void Delayed_callback_fires_once_after_its_time(float delay, float timeScale, bool realTime, int[] expectedFrames)
    {
        Time.timeScale = timeScale;
        var fired = new List<int>();
        Timer.DelayCallBack(delay, realTime, _ => fired.Add(frame));
        Assert.Empty(fired); // never inside the creating call

        Run(6);
        Assert.Equal(expectedFrames, fired);
        // A timer that has fired is no longer live. Only the paused case, which expects no firing,
        // leaves one in the list.
        Assert.Equal(expectedFrames.Length == 0, Timer.LiveTimers.Count == 1);
    }

    /// <summary>
    /// Counts 0 and 1 both mean a single firing, while -1 repeats without end and so fires in each
    /// of the six frames.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(-1, 6)]
    public void Interval_timer_fires_its_repeat_count(int repeatCount, int expectedFirings)
    {
        int calls = 0;
        Timer.CallBackOfIntervalTimer(Frame, false, repeatCount, _ => calls++);
        Step(6);
        Assert.Equal(expectedFirings, calls);
    }

    [Fact]
    public void Interval_restarts_from_zero_after_each_firing()
    {
        var fired = new List<int>();
        Timer.CallBackOfIntervalTimer(2 * Frame, _ => fired.Add(frame));
        Run(6);
        Assert.Equal([2, 4, 6], fired);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Timer_destroyed_during_a_tick_does_not_fire_afterwards(bool byEarlierTimer)
    {
        // a repeating timer destroys itself on its second firing, or an earlier timer destroys it in that same tick
        int calls = 0;
        using var log = new LogCapture();
        // Both lambdas below capture t, so it needs a value before the timer itself is created.
        TimerEvent t = null!;
        // Created before t, so it runs first in a tick. It is due in frame 2, just where t would
        // fire for the second time, and so leaves t at one call.
        if (byEarlierTimer) Timer.DelayCallBack(2 * Frame, _ => Timer.DestroyTimer(t));
        t = Timer.CallBackOfIntervalTimer(Frame, _ =>
        {
            if (++calls == 2 && !byEarlierTimer) Timer.DestroyTimer(t);
        });
        Step(6);
        Assert.Equal(byEarlierTimer ? 1 : 2, calls);
        Assert.Empty(Timer.LiveTimers);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Timer_created_in_a_callback_waits_for_the_next_tick()
    {
        var calls = new List<string>();
        Timer.DelayCallBack(0f, _ =>
        {
            calls.Add("outer");
            Timer.DelayCallBack(0f, _ => calls.Add("inner"));
        });
        // Both delays are zero, yet the inner timer must not join the tick that is running, or a
        // callback that keeps creating timers could hold up the frame.
        Step();
        Assert.Equal(["outer"], calls);
        Step();
        Assert.Equal(["outer", "inner"], calls);
    }

    [Fact]
    public void Failing_callback_is_logged_and_the_service_goes_on()
    {
        var calls = new List<string>();
        using var log = new LogCapture();
        Timer.DelayCallBack(0f, _ => throw new InvalidOperationException("timer boom"));
        // Stands behind the failing timer in the same tick, so it shows that one exception does
        // not cost the others their turn.
        Timer.DelayCallBack(0f, _ => calls.Add("same tick"));
        Step();
        Timer.DelayCallBack(0f, _ => calls.Add("next tick"));
        Step();
        Assert.Equal(["same tick", "next tick"], calls);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("timer boom"));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    public void Destroyed_timer_never_fires_again_and_fires_now_when_asked(bool fireNow, bool byName, int immediateCalls)
    {
        var args = new List<object[]>();
        // The values after the callback are handed to it as its arguments, both on a normal firing
        // and when DestroyTimer fires it at once.
        var t = Timer.CallBackOfIntervalTimer(Frame, false, -1, "pulse", a => args.Add(a), 7, "x");
        if (byName) Timer.DestroyTimer("pulse", fireNow);
        else Timer.DestroyTimer(t, fireNow);

        Assert.Equal(immediateCalls, args.Count);
        Assert.All(args, a => Assert.Equal([7, "x"], a));
        Assert.False(Timer.GetIsExistTimer("pulse"));
        // Three more frames would show a firing if the timer, which repeats without end, were
        // still live.
        Step(3);
        Assert.Equal(immediateCalls, args.Count);
    }

    [Fact]
    public void Destroying_a_timer_that_is_not_live_logs_an_error()
    {
        var t = Timer.CallBackOfIntervalTimer(Frame, false, -1, "once", _ => { });
        Timer.DestroyTimer(t);
        using var log = new LogCapture();
        // Destroying by reference or by name gives the same error, which names the timer. It is
        // logged, not thrown.
        Timer.DestroyTimer(t);
        Timer.DestroyTimer("missing");
        Assert.Equal(
            ["Timer DestroyTimer error: dont exist timer once", "Timer DestroyTimer error: dont exist timer missing"],
            log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    [Fact]
    public void Destroy_all_fires_each_once_when_asked_and_empties_the_list()
    {
        int calls = 0;
        Timer.DelayCallBack(1f, _ => calls++);
        Timer.CallBackOfIntervalTimer(1f, _ => calls++);
        Timer.DestroyAllTimer(true);
        // Eight frames are 2 seconds, past the 1 second of both timers, so one left alive would
        // raise the count above 2.
        Step(8);
        Assert.Equal(2, calls);
        Assert.Empty(Timer.LiveTimers);
    }

    [Fact]
    public void Reset_restarts_the_interval()
    {
        var fired = new List<int>();
        var t = Timer.DelayCallBack(2 * Frame, _ => fired.Add(frame));
        Run(1);
        // The timer was due in frame 2. The reset after frame 1 starts its 0.5 seconds again,
        // which moves the firing to frame 3.
        Timer.ResetTimer(t.m_timerName);
        Run(4);
        Assert.Equal([3], fired);
    }

    [Fact]
    public void Unnamed_timer_is_found_by_its_hash_code_and_ticks_once_per_frame_however_often_started()
    {
        Timer.Init(); // second subscription attempt after ApplicationManager.Init
        int calls = 0;
        // An interval of zero fires once in each tick. If Init had subscribed twice, two frames
        // would give four calls instead of two.
        var t = Timer.CallBackOfIntervalTimer(0f, _ => calls++);
        Step(2);
        Assert.Equal(2, calls);
        Assert.Same(t, Timer.GetTimer(t.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void An_unnamed_timer_answers_only_to_its_whole_hash_code_and_shows_it_as_its_name()
    {
        var a = Timer.DelayCallBack(1f, _ => { });
        var b = Timer.DelayCallBack(1f, _ => { });
        // The invariant culture matches the form in which the timer shows its hash, whatever the
        // culture of the machine.
        string hash = a.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // One digit too many, one too few and an empty name must all find nothing, so the
        // comparison covers the whole text and not just a prefix.
        Assert.Null(Timer.GetTimer(hash + "0"));
        Assert.Null(Timer.GetTimer(hash[..^1]));
        Assert.Null(Timer.GetTimer(""));
        Assert.Same(a, Timer.GetTimer(hash));
        Assert.Same(b, Timer.GetTimer(b.m_timerName));
        Assert.Equal(hash, a.m_timerName);
        Assert.Equal(hash, a.ToString());
    }
}
