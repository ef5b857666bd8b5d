/*
 * Checks the skeleton player against small clips whose poses and event times can be worked out by
 * hand. Most tests build a player through Make, start or queue clips on track 0, advance the clock
 * with Run, and compare the clip name, track time, bone positions or callbacks heard. TestData
 * supplies the two-bone skeleton behind those numbers; one test uses the library's elf for sprites
 * and tint, and the last evaluates a channel without a player.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// Some tests change the static Time.timeScale and do not put it back, so each case relies on
    /// this reset for a normal clock.
    /// </summary>
    public SkeletonAnimationTests() => EngineHost.Reset();

    static void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) EngineHost.Step(Dt);
    }

    /// <summary>Two bones; "half" lasts 0.5 s and slides the arm 1 unit right; "tick" has events a (0.1) and b (0.3).</summary>
    static SkeletonData TestData(string? start = null)
    {
        // Keys are offsets from the setup pose: the arm rests at x 0.5, so the end of "half" puts
        // it at 1.5. "other" moves it along y instead, and "tick" moves no bone.
        var d = new SkeletonData("test");
        d.Bone("root", null, 0f, 0f);
        d.Bone("arm", "root", 0.5f, 0f);
        d.Clip("half", 0.5f).Key("arm", BoneChannel.X, Ease.Linear, (0f, 0f), (0.5f, 1f));
        d.Clip("other", 0.5f).Key("arm", BoneChannel.Y, Ease.Linear, (0f, 0f), (0.5f, 1f));
        d.Clip("tick", 0.5f).Event(0.1f, "a").Event(0.3f, "b");
        d.startAnimation = start;
        return d;
    }

    static SkeletonAnimation Make(SkeletonData? data = null)
    {
        var s = new Node("skeleton").AddComponent<SkeletonAnimation>();
        // No mixing between clips, so a pose comes from the current clip alone and can be compared
        // with exact numbers.
        s.mixDuration = 0f;
        s.Setup(data ?? TestData());
        return s;
    }

    /// <summary>
    /// In 1.6 s the 0.5 s clip ends at 0.5, 1.0 and 1.5 when looping, hence 3, and once when not;
    /// 0.45 s is short of the first end.
    /// </summary>
    [Theory]
    [InlineData(true, 1.6f, 3)]
    [InlineData(false, 1.6f, 1)]
    [InlineData(true, 0.45f, 0)]
    [InlineData(false, 0.45f, 0)]
    public void Completion_is_reported_at_every_loop_end_and_first_completion_once(bool loop, float seconds, int ends)
    {
        var s = Make();
        var heard = new List<string>();
        int first = 0;
        s.Complete += heard.Add;
        s.FirstComplete += _ => first++;
        s.SetAnimation(0, "half", loop);
        Run(seconds);
        Assert.Equal(ends, heard.Count);
        Assert.All(heard, n => Assert.Equal("half", n));
        // One if the clip ended at all, else zero: three loop ends still give a single first
        // completion.
        Assert.Equal(Math.Min(ends, 1), first);
        Assert.Equal("half", s.AnimationName);
    }

    [Fact]
    public void A_clip_played_once_holds_its_last_pose()
    {
        var s = Make();
        s.SetAnimation(0, "half", false);
        Run(0.25f);
        // Halfway through, the offset is 0.5 on top of the resting 0.5.
        Assert.Equal(1f, s.FindBone("arm")!.localPosition.X, 2);
        Run(1f);
        Assert.Equal(1.5f, s.FindBone("arm")!.localPosition.X, 3);
    }

    [Theory]
    // current clip loops?, delay, seconds played, clip showing then
    [InlineData(false, 0f, 0.4f, "half")]
    [InlineData(false, 0f, 0.6f, "other")]
    [InlineData(false, 0.2f, 0.6f, "half")]
    [InlineData(false, 0.2f, 0.8f, "other")]
    [InlineData(true, 0f, 0.4f, "half")]
    [InlineData(true, 0f, 0.6f, "other")]
    public void A_queued_clip_starts_when_the_current_one_completes_plus_its_delay(bool loop, float delay, float seconds, string expected)
    {
        var s = Make();
        s.SetAnimation(0, "half", loop);
        Assert.True(s.AddAnimation(0, "other", true, delay));
        Run(seconds);
        Assert.Equal(expected, s.AnimationName);
        // The queued clip's track time starts at zero when it takes over: with a delay of 0.2 it
        // starts at 0.7 s, so after 0.8 s it reads 0.1.
        if (expected == "other") Assert.Equal(seconds - 0.5f - delay, s.TrackTime, 2);
    }

    [Fact]
    public void Setting_a_clip_drops_the_queue()
    {
        var s = Make();
        s.SetAnimation(0, "half", false);
        s.AddAnimation(0, "other", true);
        s.SetAnimation(0, "tick", false);
        // Long enough for "half" or "tick" to have ended, so a clip left in the queue would be
        // showing by now.
        Run(1.2f);
        Assert.Equal("tick", s.AnimationName);
    }

    [Fact]
    public void Events_fire_in_the_frame_their_time_passes_on_every_loop()
    {
        var s = Make();
        var heard = new List<(string clip, string ev, float at)>();
        // Track time is read inside the callback, to show in which frame the event was raised.
        s.Event += (c, e) => heard.Add((c, e, s.TrackTime));
        s.SetAnimation(0, "tick", true);
        Run(1.2f);
        // Track time runs on across loops, so the second pass of the 0.5 s clip gives 0.6 and 0.8.
        // The third pass gets to "a" at 1.1, but 1.2 s stops short of its "b" at 1.3.
        float[] expected = [0.1f, 0.3f, 0.6f, 0.8f, 1.1f];
        Assert.Equal(expected.Length, heard.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(i % 2 == 0 ? "a" : "b", heard[i].ev);
            Assert.Equal("tick", heard[i].clip);
            // An event may come up to one frame after its time but not before it; the small extra
            // absorbs float error.
            Assert.InRange(heard[i].at, expected[i], expected[i] + Dt + 1e-4f);
        }
    }

    [Fact]
    public void A_listener_that_changes_the_clip_stops_the_old_clips_events()
    {
        var s = Make();
        var heard = new List<string>();
        s.Event += (_, e) =>
        {
            heard.Add(e);
            // Changes the clip from within the old clip's own event; "b", due at 0.3 s, must then
            // stay silent although the run lasts 0.6 s.
            if (e == "a") s.SetAnimation(0, "half", true);
        };
        s.SetAnimation(0, "tick", false);
        Run(0.6f);
        Assert.Equal(["a"], heard);
        Assert.Equal("half", s.AnimationName);
    }

    [Theory]
    // skeleton time scale, game clock scale, real clock: the 0.5 s clip then takes 0.5 / effective scale
    [InlineData(0.5f, 1f, false)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(2f, 1f, false)]
    [InlineData(1f, 0f, true)]
    public void Time_scales_stretch_the_clip(float skeletonScale, float clockScale, bool unscaled)
    {
        var s = Make();
        s.timeScale = skeletonScale;
        s.useUnscaledTime = unscaled;
        Time.timeScale = clockScale;
        int ends = 0;
        s.Complete += _ => ends++;
        s.SetAnimation(0, "half", false);
        // Scales multiply: 0.5 on either one makes the clip last 1 s, and 2 makes it 0.25 s. On
        // the real clock the game scale is left out, which also avoids dividing by zero in the
        // last row.
        float length = 0.5f / (skeletonScale * (unscaled ? 1f : clockScale));
        // Stops at 90% of the expected length, then goes on to about 110%, so the end must fall
        // between the two.
        Run(length * 0.9f);
        Assert.Equal(0, ends);
        Run(length * 0.2f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_stopped_game_clock_freezes_a_game_time_skeleton()
    {
        var s = Make();
        s.SetAnimation(0, "half", true);
        Time.timeScale = 0f;
        Run(1f);
        Assert.Equal(0f, s.TrackTime);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("tick", "tick")]
    public void Initialize_goes_back_to_the_setup_pose_with_the_tracks_cleared(string? start, string? after)
    {
        var s = Make(TestData(start));
        s.SetAnimation(0, "half", false);
        s.AddAnimation(0, "other", false);
        Run(0.3f);
        // At 0.3 s the arm is near 1.1, which proves that the pose had left its setup before the
        // reset.
        Assert.NotEqual(0.5f, s.FindBone("arm")!.localPosition.X, 2);
        s.Initialize(false);
        // Exact in both rows, since the start clip "tick" moves no bone.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), s.FindBone("arm")!.localPosition);
        Assert.Equal(after, s.AnimationName);
        // Enough time for the old clip and the queued "other" to show, had either survived.
        Run(1.5f);
        Assert.Equal(after, s.AnimationName);
    }

    [Fact]
    public void An_unknown_clip_is_reported_once_and_the_current_one_keeps_playing()
    {
        using var log = new LogCapture();
        var s = Make();
        s.SetAnimation(0, "half", true);
        Run(0.2f);
        Assert.False(s.SetAnimation(0, "nope", false));
        Assert.False(s.AddAnimation(0, "nope", false));
        Run(0.2f);
        // Two failed calls with the same name leave a single log line.
        Assert.Equal(1, log.Count("'nope'"));
        Assert.Equal("half", s.AnimationName);
        // 0.2 s before and 0.2 s after: the failed calls did not restart the clip.
        Assert.Equal(0.4f, s.TrackTime, 2);
    }

    [Fact]
    public void Bone_world_position_follows_the_node_and_the_pose()
    {
        var s = Make();
        s.node.localPosition = new Vector3(2f, 3f, 0f);
        s.node.localScale = new Vector3(2f, 2f, 1f);
        s.SetAnimation(0, "half", false);
        Run(0.25f);
        var pos = s.GetBoneWorldPosition("arm");
        // Worked out from the actual track time, not the nominal 0.25 s. At 0.25 the arm is at
        // local x 1, so with scale 2 and the node at 2 its world x is 4.
        float armX = 0.5f + s.TrackTime / 0.5f;
        Assert.Equal(2f + 2f * armX, pos.X, 3);
        Assert.Equal(3f, pos.Y, 3);
        // No step follows, so the world position must come from the node's current transform, not
        // from the last frame.
        s.node.localPosition = new Vector3(-1f, 0f, 0f);
        Assert.Equal(-1f + 2f * armX, s.GetBoneWorldPosition("arm").X, 3);

        using var log = new LogCapture();
        // An unknown bone falls back to the node's own position and is named in the log.
        Assert.Equal(s.node.position, s.GetBoneWorldPosition("missing"));
        Assert.True(log.Contains("'missing'"));
    }

    [Fact]
    public void Sorting_order_and_tint_reach_every_part_and_blinks_swap_the_sprite()
    {
        var s = new Node("elf").AddComponent<SkeletonAnimation>();
        s.Setup(SkeletonLibrary.Get("elf")!);
        // Order and colour are set after Setup, so they have to reach parts that already exist.
        s.sortingOrder = 110;
        s.color = new Color(1f, 0f, 0f, 0.5f);
        var parts = s.node.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(3, parts.Count);
        Assert.All(parts, p => Assert.Equal(110, p.sortingOrder));
        Assert.All(parts, p => Assert.Equal(new Color(1f, 0f, 0f, 0.5f), p.color));

        var head = s.FindBone("head")!.GetComponent<SpriteRenderer>()!;
        s.SetAnimation(0, "elf_static1", true);
        Run(1f);
        Assert.Equal("elf_head", head.sprite?.name);
        // The blink falls between 1.0 and 1.1 s of the clip; a much longer step here could run
        // past it.
        Run(0.1f);
        Assert.Equal("elf_head_blink", head.sprite?.name);
    }

    [Fact]
    public void A_copied_skeleton_drives_its_own_bones()
    {
        var s = Make();
        var copy = Node.Instantiate(s.node).GetComponent<SkeletonAnimation>()!;
        int heardOnOriginal = 0;
        s.Complete += _ => heardOnOriginal++;
        copy.SetAnimation(0, "half", false);
        // Lets the copy's clip finish, so a bone or player shared with the original would show up
        // as a moved arm or a completion heard there.
        Run(0.6f);
        Assert.Equal(1.5f, copy.FindBone("arm")!.localPosition.X, 3);
        Assert.NotSame(s.FindBone("arm"), copy.FindBone("arm"));
        Assert.Equal(0.5f, s.FindBone("arm")!.localPosition.X, 3);
        Assert.Equal(0, heardOnOriginal);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(2f, 0f)]
    public void A_channel_runs_straight_between_its_keys_and_holds_at_the_ends(float t, float expected)
    {
        // Times rise, and each key has one value and one ease. The channel climbs to 1 at 0.5 and
        // falls back by 1, so 0.25 and 0.75 both give 0.5, while 2 lies past the last key and
        // keeps its 0.
        var track = new ChannelTrack
        {
            bone = 0, channel = BoneChannel.X,
            times = [0f, 0.5f, 1f], values = [0f, 1f, 0f], eases = [Ease.Linear, Ease.Linear, Ease.Linear],
        };
        Assert.Equal(expected, track.Evaluate(t), 4);
    }
}
