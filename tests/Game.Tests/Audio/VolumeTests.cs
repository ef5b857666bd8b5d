/*
 * Checks the three volume settings: total, music and effects. A voice sounds at total times its
 * kind's volume times the volume it was started with, and a change reaches voices that are already
 * playing. The setters work in memory, SaveVolume writes the records, and Init reads them back.
 * Tests that cross this boundary call RecordManager.CleanCache, so that values come from storage
 * and not from memory.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Audio;

public class VolumeTests : AudioTestBase
{
    const string Table = AudioPlayManager.RecordTable;

    [Theory]
    [InlineData(1.5f, 0.4f, -0.2f, 1f, 0.4f, 0f)]
    [InlineData(0.5f, 0.5f, 2f, 0.5f, 0.5f, 1f)]
    [InlineData(float.NaN, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(0.8f, 0f, 0.25f, 0.8f, 0f, 0.25f)]
    public void Volumes_clamp_and_apply_at_once_to_every_voice(float total, float music, float sfx, float expTotal, float expMusic, float expSfx)
    {
        AudioPlayManager.Init();
        // One voice of each kind starts at full volume and one at half, so the test sees both the
        // shared factor and the voice's own.
        var music1 = AudioPlayManager.PlayMusic2D("bg_music_main_1", 1);
        var music2 = AudioPlayManager.PlayMusic2D("bg_music_map", 2, 0.5f);
        var effect1 = AudioPlayManager.PlaySFX2D("button");
        var effect2 = AudioPlayManager.PlaySFX2D("b_boom", false, 0.5f);

        // Set after the voices have started, and no frame is stepped before the checks, so the new
        // volumes must apply inside the setters.
        AudioPlayManager.TotleVolume = total;
        AudioPlayManager.MusicVolume = music;
        AudioPlayManager.SFXVolume = sfx;

        Assert.Equal((expTotal, expMusic, expSfx), (AudioPlayManager.TotleVolume, AudioPlayManager.MusicVolume, AudioPlayManager.SFXVolume));
        // In the second case 0.5 and 0.5 give music at 0.25, or 0.125 for the half-volume voice,
        // while an effects volume of 2 clamps to 1 and gives 0.5 and 0.25. NaN counts as 0.
        float m = expTotal * expMusic, s = expTotal * expSfx;
        Assert.Equal((m, s), (Player.musicVolume, Player.sfxVolume));
        Assert.Equal([m, m * 0.5f, s, s * 0.5f], new[] { music1.Volume, music2.Volume, effect1.Volume, effect2.Volume });
        Assert.Equal(s, AudioPlayManager.PlaySFX2D("b_air").Volume); // new voices start at their kind's volume
        Assert.False(File.Exists(RecordManager.GetFilePath(Table))); // the setters store nothing
    }

    [Theory]
    [InlineData(3)] // fading the old clip out
    [InlineData(11)] // bringing the new one up
    public void Muting_music_in_the_middle_of_a_fade_silences_the_voice_at_once_and_for_good(int framesBeforeMute)
    {
        AudioPlayManager.Init();
        var au = AudioPlayManager.PlayMusic2D("bg_music_main_1", 1);
        Frames(1);
        // A different name on a playing channel starts the fade that the mute then interrupts.
        AudioPlayManager.PlayMusic2D("bg_music_map", 1);
        Frames(framesBeforeMute);
        // Makes sure the chosen frame count really lands inside a fade with sound left; otherwise
        // the mute would prove nothing.
        Assert.True(Player.fadeData.ContainsKey(au));
        Assert.True(au.Volume > 0f);

        AudioPlayManager.MusicVolume = 0f;
        Assert.Equal(0f, au.Volume);
        // Long enough for the fade to run out, so a ramp still heading for the old target would
        // show up as sound.
        for (int i = 0; i < 20; i++)
        {
            Frames(1);
            Assert.Equal(0f, au.Volume);
        }
        Assert.Empty(Player.fadeData);
        // Muting does not cancel the change of clip: the channel ends on the new piece, ready for
        // when the volume is raised again.
        Assert.Equal("bg_music_map", au.audioSource!.clip?.name);
    }

    [Fact]
    public void SaveVolume_stores_the_three_volumes_as_float_records()
    {
        AudioPlayManager.Init();
        AudioPlayManager.TotleVolume = 0.75f;
        AudioPlayManager.MusicVolume = 0.25f;
        AudioPlayManager.SFXVolume = 0.5f;
        AudioPlayManager.SaveVolume();

        // Without this the reads below could be answered from the cache and would not show that
        // anything was stored.
        RecordManager.CleanCache();
        // The fallback of -1 lies outside the range of a volume, so a missing record cannot pass
        // for a stored one.
        Assert.Equal(
            (0.75f, 0.25f, 0.5f),
            (RecordManager.GetFloatRecord(Table, "TotleVolume", -1f), RecordManager.GetFloatRecord(Table, "MusicVolume", -1f),
                RecordManager.GetFloatRecord(Table, "SFXVolume", -1f)));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(true, 0.75f, 0.25f, 0.5f, 0.75f, 0.25f, 0.5f)]
    [InlineData(true, 3f, -1f, 0.5f, 1f, 0f, 0.5f)]
    public void Start_up_reads_the_stored_volumes_clamped(bool stored, float total, float music, float sfx, float expTotal, float expMusic, float expSfx)
    {
        // With nothing stored, the three volumes come up as 1. Stored values are clamped on
        // reading too: 3 becomes 1 and -1 becomes 0.
        if (stored)
        {
            RecordManager.SaveRecord(Table, "TotleVolume", total);
            RecordManager.SaveRecord(Table, "MusicVolume", music);
            RecordManager.SaveRecord(Table, "SFXVolume", sfx);
            RecordManager.CleanCache();
        }
        AudioPlayManager.Init();

        Assert.Equal((expTotal, expMusic, expSfx), (AudioPlayManager.TotleVolume, AudioPlayManager.MusicVolume, AudioPlayManager.SFXVolume));
        Assert.Equal(expTotal * expMusic, AudioPlayManager.PlayMusic2D("bg_music_map", 1).Volume);
        Assert.Equal(expTotal * expSfx, AudioPlayManager.PlaySFX2D("button").Volume);
        Assert.NotNull(SceneManager.FindNode(AudioPlayManager.ObjectName));
        Assert.True(SceneManager.IsPersistent(AudioPlayManager.Instance!.node));
    }
}
