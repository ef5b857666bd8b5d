/*
 * Checks how sound effect voices are started, stopped and pooled: the guard against quick repeats
 * of a name, the reuse of idle voices and the trim that shrinks the pool. Two clocks matter here.
 * The repeat guard reads real time, which a test sets through NowMs, while clips end and the timed
 * trim runs as Frames steps the engine. A test calls Init, starts effects with PlaySFX2D, then
 * compares Sounding, the voices still playing, with Player.sfxList, which also holds the stopped
 * ones.
 */
using System.Globalization;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Audio;

public class EffectVoiceTests : AudioTestBase
{
    /// <summary>
    /// Twelve different names, so the repeat guard lets them all start together, and two more than
    /// the idle pool keeps. Their clips must end within one trim interval, or the pool test fails.
    /// </summary>
    static readonly string[] ShortEffects =
        ["button", "ButtonClick", "b_air", "b_boom", "b_change", "b_fire", "b_ice", "b_shoot", "b_wood", "ui_collect", "ui_star", "item_use"];

    /// <summary>Starts are "name@ms", with "!" after the name for nowPlay; times are real milliseconds.</summary>
    [Theory]
    [InlineData("button@0 button@50.9", 1)]
    [InlineData("button@0 button@51", 2)]
    [InlineData("button@0 b_boom@0", 2)]
    [InlineData("role_girl_win!@0 role_girl_win!@0", 2)]
    [InlineData("button@0 button@30 button@55", 2)] // the dropped start does not re-arm the guard
    [InlineData("button!@0 button@10", 2)] // a nowPlay start leaves the guard alone
    [InlineData("button@0 button!@30 button@60", 3)] // nor does it move the time of the last guarded start
    public void Repeat_guard_drops_a_name_started_again_within_51_ms_of_real_time(string starts, int expectedSounds)
    {
        AudioPlayManager.Init();
        double origin = NowMs;
        foreach (var start in starts.Split(' '))
        {
            var (name, at) = (start[..start.IndexOf('@')], double.Parse(start[(start.IndexOf('@') + 1)..], CultureInfo.InvariantCulture));
            NowMs = origin + at;
            AudioPlayManager.PlaySFX2D(name.TrimEnd('!'), nowPlay: name.EndsWith('!'));
        }
        Assert.Equal(expectedSounds, Sounding);
    }

    [Fact]
    public void Twelve_effects_in_one_frame_take_twelve_voices_and_the_idle_pool_is_back_to_ten_four_seconds_on()
    {
        AudioPlayManager.Init();
        Frames(1); // the first frame's trim pass finds nothing and sets the next one 4 s away
        foreach (var name in ShortEffects) AudioPlayManager.PlaySFX2D(name);
        Assert.Equal(12, Player.sfxList.Count);
        Assert.Equal(12, Sounding);

        // Stops one frame short of the trim: the clips have ended, yet their voices are still
        // pooled.
        Frames((int)(AudioPlayManager.TrimInterval / Frame) - 1);
        Assert.Equal(0, Sounding);
        Assert.Equal(12, Player.sfxList.Count);

        Frames(1);
        Assert.Equal(Player.maxSFXAudioAssetNum, Player.sfxList.Count);
        var sources = new List<AudioSource>();
        AudioPlayManager.Instance!.node.GetComponents(sources);
        Assert.Equal(10, sources.Count);
        Assert.All(Player.sfxList, au => Assert.Contains(au.audioSource!, sources));

        // idle voices are reused before new ones are made
        AudioPlayManager.PlaySFX2D("b_stone");
        Assert.Equal(10, Player.sfxList.Count);
        Assert.Equal(1, Sounding);
    }

    /// <summary>
    /// Playing voices may hold the pool above ten. With 0, 5 and 7 stopped, 0 and 5 go, which
    /// reaches ten, so 7 stays.
    /// </summary>
    [Theory]
    [InlineData("", 12, "")]
    [InlineData("3", 11, "")]
    [InlineData("0 5 7", 10, "7")]
    [InlineData("1 2 4 8 11", 10, "4 8 11")]
    public void Trim_destroys_only_stopped_voices_oldest_first_down_to_the_limit(string stopped, int expectedCount, string expectedStoppedLeft)
    {
        AudioPlayManager.Init();
        foreach (var name in ShortEffects) AudioPlayManager.PlaySFX2D(name);
        // A copy, because the trim shortens sfxList and the indices must keep meaning the original
        // positions.
        var voices = Player.sfxList.ToList();
        var stoppedIdx = Indices(stopped);
        foreach (int i in stoppedIdx) voices[i].audioSource!.Stop();

        Player.ClearMoreAudioAsset();

        Assert.Equal(expectedCount, Player.sfxList.Count);
        var left = Player.sfxList.Select(au => voices.IndexOf(au)).Where(stoppedIdx.Contains).ToArray();
        Assert.Equal(Indices(expectedStoppedLeft), left);
        Assert.All(voices.Except(Player.sfxList), au => Assert.Null(au.audioSource));
        Assert.Equal(12 - stoppedIdx.Length, Sounding);
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty array; int.Parse would throw on it.
    /// </summary>
    static int[] Indices(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
}
