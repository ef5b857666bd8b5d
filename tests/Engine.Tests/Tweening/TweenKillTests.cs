/*
 * Checks the ways a tween can be stopped early: Kill on the tween itself, TweenManager.KillAll by
 * target or id, and destruction of the target. The tests run some frames, stop the tween, then run
 * well past its normal end, so that a tween still alive would show up as a moved value or an extra
 * callback. The engine steps 60 frames to the second, and the constructor resets it before each
 * case.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class TweenKillTests
{
    public TweenKillTests() => EngineHost.Reset();

    /// <summary>
    /// Frame 21 is 0.35 s; less the 0.1 s delay that leaves 0.25 of 0.5 s, so x is 5. Frame 3 is
    /// still inside the delay, so x stays 0. The row with 0 frames completes a tween that has not
    /// been updated yet.
    /// </summary>
    public static TheoryData<int, bool, float, int> KillCases => new()
    {
        // frames before the kill, complete, x afterwards (linear 0 -> 10 over 0.5 s after a 0.1 s delay), completions
        { 21, false, 5f, 0 },
        { 21, true, 10f, 1 },
        { 0, true, 10f, 1 },
        { 3, false, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(KillCases))]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_when_asked_to_complete(int frames, bool complete, float x, int completions)
    {
        var n = new Node("n");
        int done = 0;
        var t = n.TweenMove(new Vector3(10, 0, 0), 0.5f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(() => done++);

        Clock.Frames(frames);
        t.Kill(complete);
        // The second call must change nothing: completions stays at 1 in the completing rows.
        t.Kill(complete);
        Clock.Frames(40);

        Assert.Equal(x, n.position.X, 3);
        Assert.Equal(completions, done);
        Assert.Equal(complete, t.IsComplete);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// KillAll(n) counts three: the move, the fade on the node's Image, and the scale held by the
    /// sequence. Losing that one item must not stop its sibling or the sequence, which still run to
    /// completion.
    /// </summary>
    [Fact]
    public void Kill_by_target_reaches_the_node_its_components_sequence_items_and_ids_but_nothing_else()
    {
        var n = new Node("bubble");
        var img = n.AddComponent<Image>();
        var other = new Node("other");
        var moved = n.TweenMove(Vector3.One, 1f);
        var faded = img.TweenFade(0f, 1f);
        var nested = n.TweenScale(2f, 1f);
        var sibling = other.TweenScale(2f, 1f);
        var seq = new Sequence().Append(nested).Join(sibling);
        var untouched = other.TweenMove(Vector3.One, 1f);
        var byId = Tween.To(() => 0f, _ => { }, 1f, 1f).SetId("counter");

        Clock.Frames(2);
        Assert.True(TweenManager.IsTweening(n));
        Assert.Equal(3, TweenManager.KillAll(n));
        Assert.Equal(1, TweenManager.KillAll("counter"));

        Assert.False(TweenManager.IsTweening(n));
        Assert.All(new[] { moved, faded, nested, byId }, t => Assert.False(t.IsActive));
        Assert.All(new[] { sibling, seq, untouched }, t => Assert.True(t.IsActive));
        var scale = n.localScale;
        Clock.Frames(60);
        Assert.Equal(scale, n.localScale);
        Assert.True(sibling.IsComplete && seq.IsComplete && untouched.IsComplete);
    }

    [Fact]
    public void Kill_and_restart_on_one_target_hands_over_cleanly()
    {
        var cam = new Node("camera") { position = new Vector3(0, 15, 0) };
        int firstDone = 0, secondDone = 0;
        cam.TweenMove(new Vector3(0, 5, 0), 2f).OnComplete(() => firstDone++);
        Clock.Frames(30);
        float reached = cam.position.Y;

        TweenManager.KillAll(cam);
        var second = cam.TweenMove(new Vector3(0, 5, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => secondDone++);
        Clock.Frames(15);
        // The new move runs from the height reached to 5 over 30 frames, so after 15 linear frames
        // it is at the average of the two.
        Assert.Equal((reached + 5f) / 2f, cam.position.Y, 3);
        Clock.Frames(15);
        Assert.Equal(5f, cam.position.Y);
        // Runs past frame 120, where the first move would have ended, to prove that its callback
        // is gone.
        Clock.Frames(120);
        Assert.Equal((0, 1), (firstDone, secondDone));
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void Kill_all_with_complete_leaves_tweens_made_by_completion_callbacks_running()
    {
        var wheel = new Node("wheel");
        int turns = 0;
        // Each completion starts the next turn, so KillAll meets a new tween on the same target
        // while it is still working. It must leave that one alone, or it would complete turn after
        // turn without end.
        void Spin() => wheel.TweenRotateBy(new Vector3(0, 0, -360), 1.6f).SetEase(Ease.Linear).OnComplete(() => { turns++; Spin(); });
        Spin();
        Clock.Frames(10);

        Assert.Equal(1, TweenManager.KillAll(wheel, complete: true));
        Assert.Equal(1, turns);
        Assert.Equal(-360f, wheel.localEulerAngles.Z, 3);
        Assert.True(TweenManager.IsTweening(wheel));
    }

    public static TheoryData<string> DestroyCases => new() { "node", "component", "parent node", "inside a sequence" };

    [Theory]
    [MemberData(nameof(DestroyCases))]
    public void A_destroyed_target_stops_its_tween_silently(string what)
    {
        // The bubble hangs under parent, so that destroying the parent reaches the tween's target
        // indirectly.
        var parent = new Node("parent");
        var n = new Node("bubble", parent);
        var sprite = n.AddComponent<SpriteRenderer>();
        int updates = 0, completions = 0;
        Tween t = what == "component" ? sprite.TweenFade(0f, 0.5f) : n.TweenMove(Vector3.One, 0.5f);
        t.OnUpdate(() => updates++).OnComplete(() => completions++);
        var seq = what == "inside a sequence" ? new Sequence().Append(t).AppendInterval(0.2f) : null;

        Clock.Frames(5);
        int seen = updates;
        // Capture starts just before the destruction, so the empty log covers the destruction, the
        // late Kill and the frames after it.
        using var log = new LogCapture();
        switch (what)
        {
            case "node": case "inside a sequence": n.Destroy(); break;
            case "component": Component.Destroy(sprite); break;
            case "parent node": parent.Destroy(); break;
        }
        // Asking a tween with a dead target to complete must neither run OnComplete nor set
        // IsComplete.
        t.Kill(complete: true);
        Clock.Frames(60);

        Assert.Equal(5, seen);
        Assert.Equal(seen, updates);
        Assert.Equal(0, completions);
        Assert.False(t.IsActive);
        Assert.False(t.IsComplete);
        Assert.Empty(log.Lines);
        // The sequence lasts 0.5 + 0.2 s, or 42 frames, and 65 have run: it goes on to its end
        // although its item died.
        if (seq != null) Assert.True(seq.IsComplete);
    }
}
