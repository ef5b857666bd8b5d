/*
 * Checks music channels: which voice a channel uses, how one clip gives way to another, and how
 * volume fades run frame by frame. PlayMusic2D returns the channel's voice, and a running fade is
 * found under that voice in Player.fadeData until it completes. Tests step the engine with Frames
 * and compare the volume with a straight ramp worked out from Frame and the fade time. Call Init
 * first, since the tests work on the player it sets up.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Audio;

public class MusicTests : AudioTestBase
{
    /// <summary>
    /// Half a second, and its half, must be whole numbers of frames, because the frame counts below
    /// are compared with it exactly.
    /// </summary>
    const float FadeTime = 0.5f;

    static string? ClipOf(AudioAsset au) => au.audioSource!.clip?.name;

    [Fact]
    public void A_new_name_on_a_playing_channel_fades_the_old_clip_out_then_brings_the_new_one_up_in_half_the_time()
    {
        AudioPlayManager.Init();
        var au = AudioPlayManager.PlayMusic2D("bg_music_main_1", 1, 1f, true, FadeTime, 0f);
        Assert.Equal(1f, au.Volume); // the first start of a silent channel is at full volume at once
        Frames(1);
        Assert.Equal(1f, au.Volume);
        Assert.Empty(Player.fadeData);

        // The same voice comes back: a channel changes its clip and does not take a second voice.
        Assert.Same(au, AudioPlayManager.PlayMusic2D("bg_music_map", 1, 1f, true, FadeTime, 0f));
        // Held in a local because the entry leaves fadeData when the fade completes, while the
        // state is still read from the record between steps.
        var fade = Player.fadeData[au];

        int fadeOutFrames = 0;
        float previous = au.Volume;
        while (fade.fadeState == VolumeFadeStateType.FadeOut)
        {
            Assert.Equal("bg_music_main_1", ClipOf(au));
            Frames(1);
            fadeOutFrames++;
            // The frame that ends the fade-out also swaps the clip and leaves the FadeOut state,
            // so a falling volume is required only while that state lasts.
            Assert.True(au.Volume < previous || fade.fadeState != VolumeFadeStateType.FadeOut);
            previous = au.Volume;
            // Bounds the loop, so a fade that gets stuck fails the test and does not hang it.
            Assert.True(fadeOutFrames <= 100);
        }
        Assert.Equal(FadeTime, fadeOutFrames * Frame);
        Assert.Equal("bg_music_map", ClipOf(au));
        Assert.Equal("bg_music_map", au.assetName);
        Assert.True(au.audioSource!.isPlaying);
        Assert.True(au.audioSource.loop);

        Frames(1); // the delay (0 here) runs out
        Assert.Equal(VolumeFadeStateType.FadeIn, fade.fadeState);

        int fadeInFrames = 0;
        while (Player.fadeData.ContainsKey(au))
        {
            Frames(1);
            fadeInFrames++;
            // With a 0.5 s fade the volume climbs by 4 per second, so it is at full after 0.25 s.
            // The minimum covers a last step that would overshoot.
            Assert.Equal(MathF.Min(1f, fadeInFrames * Frame * 2f / FadeTime), au.Volume, 5);
            Assert.True(fadeInFrames <= 100);
        }
        Assert.Equal(FadeTime / 2, fadeInFrames * Frame);
        Assert.Equal(1f, au.Volume);
        Assert.Single(Player.catcheData);
        Assert.Single(Player.bgMusicDic);
        Assert.Equal(1, Sounding);
    }

    [Fact]
    public void Starting_the_name_already_on_the_channel_restarts_it_from_the_beginning()
    {
        AudioPlayManager.Init();
        var au = AudioPlayManager.PlayMusic2D("bg_music_main_1", 1);
        Frames(16);
        // Proves the clip has moved on, so the zero after the restart means something.
        Assert.True(au.audioSource!.time > 0.9f);

        AudioPlayManager.PlayMusic2D("bg_music_main_1", 1);
        Assert.Equal(0f, au.audioSource.time);
        Assert.True(au.audioSource.isPlaying);
        Assert.Equal(1, Sounding);
    }

    [Fact]
    public void Separate_channels_keep_separate_voices()
    {
        AudioPlayManager.Init();
        var one = AudioPlayManager.PlayMusic2D("bg_music_main_1", 1);
        var two = AudioPlayManager.PlayMusic2D("bg_music_map", 2);
        Assert.NotSame(one, two);
        Assert.Equal(("bg_music_main_1", "bg_music_map"), (ClipOf(one), ClipOf(two)));
        Assert.Equal(2, Sounding);
    }

    /// <summary>A fade-in from silence rises at twice the rate that reaches the target in the fade time; a fade-out falls at that rate.</summary>
    [Theory]
    [InlineData(VolumeFadeType.FadeIn, 0.5f, 1f)]
    [InlineData(VolumeFadeType.FadeIn, 1f, 0.5f)]
    [InlineData(VolumeFadeType.FadeIn, 0.125f, 0.75f)]
    [InlineData(VolumeFadeType.FadeIn, 0f, 1f)]
    [InlineData(VolumeFadeType.FadeOut, 0.5f, 1f)]
    [InlineData(VolumeFadeType.FadeOut, 1f, 0.25f)]
    public void Fades_ramp_each_frame_towards_their_end_and_finish_on_it(VolumeFadeType type, float fadeTime, float musicVolume)
    {
        AudioPlayManager.Init();
        AudioPlayManager.MusicVolume = musicVolume;
        var au = AudioPlayManager.PlayMusic2D("bg_music_main_1", 1);
        Frames(1);
        bool fadeIn = type == VolumeFadeType.FadeIn;
        float target = au.TargetVolume;
        Assert.Equal(musicVolume, target);
        // The channel started at full volume, so a fade-in needs the voice silenced first to have
        // something to climb.
        if (fadeIn) au.Volume = 0f;

        bool completed = false;
        Player.StartFade(au, type, fadeTime, 0f, fadeComplete: _ => completed = true);
        // A fade time of 0 is raised to MinFadeTime, which keeps the divisions below finite.
        float time = MathF.Max(fadeTime, VolumeFadeData.MinFadeTime);
        // Rounded up, because a ramp that ends between two frames completes on the later one. At 1
        // s a fade-out takes the whole second and a fade-in half of it.
        int expectedFrames = (int)MathF.Ceiling((fadeIn ? time / 2 : time) / Frame);
        for (int k = 1; k <= expectedFrames; k++)
        {
            // Checked before each step, so the callback may not come a frame early; the check
            // after the loop means it may not come late.
            Assert.False(completed);
            Frames(1);
            float expected = fadeIn ? MathF.Min(target, k * Frame * 2 * target / time) : MathF.Max(0f, target - k * Frame * target / time);
            Assert.Equal(expected, au.Volume, 5);
        }
        Assert.True(completed);
        Assert.Equal(fadeIn ? target : 0f, au.Volume);
        Assert.Empty(Player.fadeData);
    }

    [Fact]
    public void A_new_fade_on_a_fading_voice_runs_the_old_ones_actions_at_once_and_reuses_its_record()
    {
        AudioPlayManager.Init();
        var au = AudioPlayManager.PlayMusic2D("bg_music_main_1", 1);
        var calls = new List<string>();
        var first = Player.StartFade(au, VolumeFadeType.FadeOut2In, FadeTime, 0f, _ => calls.Add("done"), _ => calls.Add("out"));
        // Two frames leave the first fade still on its way out, so neither of its actions has run
        // by itself.
        Frames(2);
        var second = Player.StartFade(au, VolumeFadeType.FadeOut, FadeTime, 0f);
        Assert.Same(first, second);
        // Both pending actions run inside the second StartFade call, the fade-out action before
        // the completion action, as they would have in a fade left to finish.
        Assert.Equal(["out", "done"], calls);
        Assert.Equal(VolumeFadeStateType.FadeOut, second.fadeState);
    }
}
