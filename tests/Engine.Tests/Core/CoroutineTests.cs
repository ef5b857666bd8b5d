/*
 * Checks when coroutines resume and what ends them. Each test starts enumerators on a Host
 * component, drives time by hand with Frames, and reads the order of events from trace.
 * StartCoroutine runs the body up to its first yield before returning, so trace already has an
 * entry before any frame is stepped. The engine state is static, so the constructor resets it
 * before it creates the host.
 */
using System.Collections;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class CoroutineTests
{
    sealed class Host : Component { }

    readonly Host host;
    readonly List<string> trace = new();

    public CoroutineTests()
    {
        EngineHost.Reset();
        host = new Node("host").AddComponent<Host>();
    }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineHost.Step(1f / 60);
    }

    /// <summary>
    /// Chains a one-frame wait, a timed wait and a nested enumerator, so every entry in trace marks
    /// one resumption.
    /// </summary>
    IEnumerator Steps()
    {
        trace.Add("start");
        yield return null;
        trace.Add("next frame");
        yield return new WaitForSeconds(0.1f);
        trace.Add("after 0.1");
        yield return Nested();
        trace.Add("end");
    }

    IEnumerator Nested()
    {
        yield return new WaitForFrames(2);
        trace.Add("nested");
    }

    [Fact]
    public void Runs_to_first_yield_at_once_then_follows_its_waits()
    {
        host.StartCoroutine(Steps());
        Assert.Equal(new[] { "start" }, trace);
        Frames(1);
        Assert.Equal("next frame", trace[^1]);
        // The 0.1 s wait begins in frame 1 and needs 6 frames of 1/60 s. Five give 0.083 s, which
        // is too short; the next one completes it.
        Frames(5);
        Assert.Equal("next frame", trace[^1]);
        Frames(1);
        Assert.Equal("after 0.1", trace[^1]);
        // Nested starts in the same resumption that logged "after 0.1" and waits 2 frames. The
        // outer body goes on in the frame in which the nested one finishes, so "nested" and "end"
        // arrive together.
        Frames(2);
        Assert.Equal(new[] { "start", "next frame", "after 0.1", "nested", "end" }, trace);
    }

    [Fact]
    public void Stops_when_owner_is_deactivated_or_destroyed()
    {
        var co = host.StartCoroutine(Forever());
        Frames(2);
        int seen = trace.Count;
        host.node.SetActive(false);
        Frames(3);
        Assert.Equal(seen, trace.Count);
        // Deactivation ends the task rather than pausing it, which is why a new one is started
        // after the node is active again.
        Assert.True(co.IsDone);

        host.node.SetActive(true);
        host.StartCoroutine(Forever());
        host.node.Destroy();
        int after = trace.Count;
        Frames(3);
        Assert.Equal(after, trace.Count);
    }

    IEnumerator Forever()
    {
        while (true)
        {
            trace.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void Game_time_waits_pause_at_time_scale_zero_but_real_time_waits_do_not()
    {
        host.StartCoroutine(Wait(new WaitForSeconds(0.05f), "game"));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.05f), "real"));
        // Both waits have already begun at scale 1, so the change must affect a wait in progress.
        // Ten frames are 0.167 s of real time but no game time; the 4 frames after the scale
        // returns give 0.067 s, enough for 0.05.
        Time.timeScale = 0f;
        Frames(10);
        Assert.Equal(new[] { "real" }, trace);
        Time.timeScale = 1f;
        Frames(4);
        Assert.Equal(new[] { "real", "game" }, trace);
    }

    IEnumerator Wait(object wait, string label)
    {
        yield return wait;
        trace.Add(label);
    }

    [Fact]
    public void Stop_by_name_and_end_of_frame_resume()
    {
        host.StartCoroutine(Forever(), "loop");
        host.StopCoroutine("loop");
        // Counted after the stop, because starting the loop has already logged one tick.
        int n = trace.Count;
        Frames(2);
        Assert.Equal(n, trace.Count);

        host.StartCoroutine(Wait(WaitForEndOfFrame.Instance, "eof"));
        Assert.DoesNotContain("eof", trace);
        Frames(1);
        Assert.Contains("eof", trace);
    }

    [Fact]
    public void An_exception_ends_only_that_task()
    {
        using var log = new LogCapture();
        host.StartCoroutine(Throws());
        host.StartCoroutine(Forever());
        Frames(2);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Exception);
        // One tick comes from the start and one from each of the 2 frames, so the exception in the
        // first frame must not have cost the other task its turn.
        Assert.True(trace.Count(t => t == "tick") >= 3);
    }

    IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    sealed class StartsInUpdate : Component
    {
        public readonly List<int> resumedAt = new();
        /// <summary>
        /// -1 means not started yet; it limits Update to starting a single task.
        /// </summary>
        public int startedAt = -1;

        public override void Update()
        {
            if (startedAt >= 0) return;
            startedAt = Time.frameCount;
            StartCoroutine(OneFrame());
        }

        IEnumerator OneFrame()
        {
            yield return null;
            resumedAt.Add(Time.frameCount);
            yield return new WaitForFrames(2);
            resumedAt.Add(Time.frameCount);
        }
    }

    [Fact]
    public void A_task_started_in_update_waits_for_the_next_frame()
    {
        var starter = host.node.AddComponent<StartsInUpdate>();
        Frames(4);
        // Started in frame s, the null wait ends in s + 1 and not later in s itself; two more
        // frames lead to s + 3.
        Assert.Equal(new[] { starter.startedAt + 1, starter.startedAt + 3 }, starter.resumedAt);
    }
}
