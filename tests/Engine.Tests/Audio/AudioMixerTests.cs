/*
 * Tests AudioMixer by attaching sources to a holder node, pulling frames and comparing the samples
 * with values worked out by hand. The mixer is static, so every test starts from a reset and a
 * known output format, and Dispose removes the sources and resets it again. At the usual 1000 Hz
 * mono, a time in seconds times 1000 is a frame count. The later tests also cover advancing
 * without output, allocation, and mixing on a second thread.
 */
using Xunit;

namespace BubbleRescue.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    const int Rate = 1000; // one output frame per millisecond keeps the arithmetic readable
    readonly Node holder;

    public AudioMixerTests()
    {
        AudioMixer.Reset();
        AudioMixer.Configure(Rate, 1);
        holder = new Node("[audio test]");
    }

    public void Dispose()
    {
        holder.Destroy();
        AudioMixer.Reset();
    }

    /// <summary>
    /// Equal samples make the expected level independent of the position, so only volumes and the
    /// number of sources matter.
    /// </summary>
    static AudioClip Constant(float value, int frames, int rate = Rate) =>
        AudioClip.Create("const", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    /// <summary>
    /// Frame i holds i / 100, so a sample tells which frame was read: 0.03 comes from frame 3.
    /// </summary>
    static AudioClip Ramp(int frames, int rate = Rate) =>
        AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(i => i / 100f).ToArray(), 1, rate);

    /// <summary>
    /// Each call adds another AudioSource to the same holder, so one test can play several at once.
    /// </summary>
    AudioSource Source(AudioClip clip, float volume = 1f, bool loop = false)
    {
        var s = holder.AddComponent<AudioSource>();
        s.clip = clip;
        s.volume = volume;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// Mixing also moves the playing sources on, so successive pulls continue where the last one
    /// ended.
    /// </summary>
    static float[] Pull(int frames)
    {
        var buffer = new float[frames * AudioMixer.Channels];
        AudioMixer.Mix(buffer);
        return buffer;
    }

    /// <summary>
    /// For the second row, 0.5 × 0.2 + 1 × 0.1 = 0.2. In the last row 2 counts as 1 and -1 as 0,
    /// which leaves 0.2 from the first source alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.3f)]
    [InlineData(0.5f, 1f, 0.2f)]
    [InlineData(0f, 0.5f, 0.05f)]
    [InlineData(2f, -1f, 0.2f)] // volumes are clamped to 0..1
    public void Sources_are_summed_at_their_volumes(float volumeA, float volumeB, float expected)
    {
        Source(Constant(0.2f, 50), volumeA).Play();
        Source(Constant(0.1f, 50), volumeB).Play();

        float[] mix = Pull(10);

        Assert.All(mix, x => Assert.Equal(expected, x, 5));
    }

    [Fact]
    public void Master_volume_scales_the_whole_mix()
    {
        Source(Constant(0.4f, 50)).Play();
        AudioMixer.MasterVolume = 0.25f;

        Assert.All(Pull(10), x => Assert.Equal(0.1f, x, 5));
    }

    [Fact]
    public void One_shot_plays_once_then_reports_not_playing()
    {
        var s = Source(Ramp(10));
        s.Play();

        // Nine of the ten frames are taken, so the source is still playing. The next pull gets the
        // tenth frame, 0.09, and then silence.
        float[] first = Pull(9);
        Assert.True(s.isPlaying);
        float[] rest = Pull(6);

        Assert.Equal(Enumerable.Range(0, 9).Select(i => i / 100f), first);
        Assert.Equal(new[] { 0.09f, 0, 0, 0, 0, 0 }, rest);
        Assert.False(s.isPlaying);
        Assert.Equal(0, AudioMixer.ActiveSourceCount);
    }

    [Fact]
    public void Looping_source_wraps_and_keeps_playing()
    {
        var s = Source(Ramp(10), loop: true);
        s.Play();

        float[] mix = Pull(25);

        Assert.Equal(Enumerable.Range(0, 25).Select(i => i % 10 / 100f), mix);
        Assert.True(s.isPlaying);
        // 25 frames are two full passes of ten plus five, and five frames are 0.005 seconds: the
        // time is the position within the clip, not the total played.
        Assert.Equal(0.005f, s.time, 5);
    }

    [Fact]
    public void Delayed_start_is_silent_for_the_delay_and_counts_as_playing()
    {
        var s = Source(Constant(0.2f, 5));
        // 0.004 seconds are four silent frames; the five clip frames follow, and three frames of
        // silence fill the pull of twelve.
        s.PlayDelayed(0.004f);

        float[] mix = Pull(12);

        Assert.Equal(new[] { 0, 0, 0, 0, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0, 0, 0 }, mix);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Delay_spanning_several_pulls_is_counted_across_them()
    {
        var s = Source(Constant(0.2f, 100));
        s.PlayDelayed(0.007f);

        Assert.All(Pull(3), x => Assert.Equal(0f, x));
        Assert.True(s.isPlaying);
        // The first pull used three of the seven delay frames, so four silent ones remain before
        // the sound.
        Assert.Equal(new[] { 0, 0, 0, 0, 0.2f, 0.2f }, Pull(6));
    }

    [Fact]
    public void Clip_at_another_rate_is_resampled_to_the_output_rate()
    {
        // At 500 Hz the four clip frames last eight output frames, so a pull of ten ends with two
        // silent ones.
        var s = Source(Ramp(4, rate: Rate / 2));
        s.Play();

        float[] mix = Pull(10);

        // each clip frame spans two output frames, the odd ones halfway to the next sample; the last one holds
        Assert.Equal(new[] { 0, 0.005f, 0.01f, 0.015f, 0.02f, 0.025f, 0.03f, 0.03f, 0, 0 }, mix.Select(x => MathF.Round(x, 5)));
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Mono_clips_fill_both_channels_and_stereo_clips_fold_down_to_mono()
    {
        AudioMixer.Configure(Rate, 2);
        Source(Constant(0.2f, 10)).Play();
        Assert.All(Pull(4), x => Assert.Equal(0.2f, x, 5));

        AudioMixer.Configure(Rate, 1);
        // Both frames have 0.4 on the left and 0 on the right, which average to 0.2 in mono. The
        // mono source has used four of its ten frames and adds its own 0.2.
        var stereo = AudioClip.Create("lr", new[] { 0.4f, 0.0f, 0.4f, 0.0f }, 2, Rate);
        var s = Source(stereo);
        s.Play();
        Assert.Equal(0.2f + 0.2f, Pull(1)[0], 5); // plus the mono source still playing
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_rewinds()
    {
        var s = Source(Ramp(10));
        s.Play();
        Pull(3);

        s.Pause();
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        // Pulling while paused must not move the position: three frames were played before, so the
        // first sample after UnPause is frame 3, or 0.03.
        Assert.All(Pull(5), x => Assert.Equal(0f, x));

        s.UnPause();
        Assert.Equal(0.03f, Pull(1)[0], 5);

        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.All(Pull(3), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Play_on_a_playing_source_restarts_it()
    {
        var s = Source(Ramp(10));
        s.Play();
        Pull(5);

        s.Play();

        // A source that simply went on would give 0.05 here. The count of one shows that the
        // second Play did not list the source twice.
        Assert.Equal(0f, Pull(1)[0]);
        Assert.Equal(1, AudioMixer.ActiveSourceCount);
    }

    [Theory]
    [InlineData("unload clip")]
    [InlineData("change clip")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Source_ends_when_its_clip_or_component_goes_away(string how)
    {
        var clip = Constant(0.2f, 100);
        // The source loops, so it cannot end by running out, and only the tested action can
        // silence it.
        var s = Source(clip, loop: true);
        s.Play();
        Pull(2);

        switch (how)
        {
            case "unload clip": clip.Unload(); break;
            // The new clip is not silent either, so the zeros below prove that a change of clip
            // stops the source instead of carrying on with the new sound.
            case "change clip": s.clip = Constant(0.1f, 100); break;
            case "disable": s.enabled = false; break;
            case "destroy": Component.Destroy(s); break;
        }

        Assert.All(Pull(4), x => Assert.Equal(0f, x));
        Assert.False(s.isPlaying);
        Assert.Equal(0, AudioMixer.ActiveSourceCount);
    }

    [Fact]
    public void Playing_without_a_playable_clip_does_nothing()
    {
        // One source has no clip at all and the other has a clip unloaded before Play; both calls
        // must be ignored without an exception.
        var none = Source(null!);
        var unloaded = Constant(0.2f, 10);
        unloaded.Unload();
        var gone = Source(unloaded);

        none.Play();
        gone.Play();

        Assert.False(none.isPlaying);
        Assert.False(gone.isPlaying);
        Assert.Equal(0, AudioMixer.ActiveSourceCount);
    }

    [Fact]
    public void Loud_sums_are_rounded_off_below_full_scale()
    {
        for (int i = 0; i < 2; i++) Source(Constant(0.6f, 10)).Play();

        float loud = Pull(1)[0]; // 1.2 before clipping

        Assert.InRange(loud, 0.9f, 0.99f);
        // Moderate levels pass through unchanged, negative input mirrors positive, and above full
        // scale a louder input still gives a larger result.
        Assert.Equal(0.5f, AudioMixer.SoftClip(0.5f));
        Assert.Equal(-AudioMixer.SoftClip(1.5f), AudioMixer.SoftClip(-1.5f));
        Assert.True(AudioMixer.SoftClip(1.5f) < AudioMixer.SoftClip(3f));
    }

    [Fact]
    public void Silent_advance_moves_sources_like_mixing_does()
    {
        // These three cover a sound that ends, one that waits out a delay and one that loops, all
        // moved by time alone with no buffer to fill.
        var shot = Source(Constant(0.2f, 1000));          // one second
        var late = Source(Constant(0.2f, 100));
        var music = Source(Constant(0.2f, 300), loop: true);
        shot.Play();
        late.PlayDelayed(0.5f);
        music.Play();

        for (int frame = 0; frame < 30; frame++) AudioMixer.AdvanceSilently(1f / 60f); // half a second of frames
        Assert.True(shot.isPlaying);
        Assert.Equal(0.5f, shot.time, 2);
        Assert.True(late.isPlaying);
        // The half second has only used up the delay, so the clip itself is still at its start.
        Assert.Equal(0f, late.time);

        // 63 steps make 1.05 seconds. That is past the one-second shot and past the late sound's
        // end at 0.5 + 0.1, while the music is 0.15 seconds into its fourth pass.
        for (int frame = 0; frame < 33; frame++) AudioMixer.AdvanceSilently(1f / 60f);
        Assert.False(shot.isPlaying);
        Assert.False(late.isPlaying);
        Assert.True(music.isPlaying);
        Assert.Equal(1.05f % 0.3f, music.time, 2);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        AudioMixer.Configure(44100, 2);
        // The clips run at half the output rate, so the resampling path is measured too, and every
        // other source loops.
        var sources = Enumerable.Range(0, 12).Select(i => Source(Constant(0.05f, 44100, 22050), loop: i % 2 == 0)).ToArray();
        foreach (var s in sources) s.Play();
        var buffer = new float[2048];
        AudioMixer.Mix(buffer); // warm up
        // Both calls run once before the measurement, so that their first-use costs stay out of
        // it.
        AudioMixer.AdvanceSilently(0.016f);

        // rounds of two seconds, in which the short sounds end: the runtime's own first-use work (compiling a method
        // anew, say) can land in one round, a real allocation of the mix shows in every round
        var rounds = new long[3];
        for (int r = 0; r < rounds.Length; r++)
        {
            // The sources are restarted before the byte count is read, so what Play itself may
            // allocate is not counted.
            foreach (var s in sources) s.Play();
            // The counter covers this thread only, so work on other threads cannot disturb the
            // result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                AudioMixer.Mix(buffer);
                AudioMixer.AdvanceSilently(0.016f);
            }
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(rounds.Min() == 0, "bytes allocated in each round: " + string.Join(", ", rounds));
    }

    [Fact]
    public void Audio_thread_can_mix_while_the_game_thread_changes_sources()
    {
        var sources = Enumerable.Range(0, 8).Select(_ => Source(Constant(0.1f, 50))).ToArray();
        // The one token ends both loops after 300 milliseconds, so the number of rounds depends on
        // the machine.
        using var stop = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        Exception? failure = null;
        var audio = new Thread(() =>
        {
            var buffer = new float[64];
            // An exception that escaped this thread would end the whole test process, so it is
            // kept for the assertion after the join.
            try { while (!stop.IsCancellationRequested) AudioMixer.Mix(buffer); }
            catch (Exception e) { failure = e; }
        });
        audio.Start();

        for (int i = 0; !stop.IsCancellationRequested; i++)
        {
            // The calls go round the sources without a pause, so that they fall at many different
            // points of a running mix.
            var s = sources[i % sources.Length];
            switch (i % 4)
            {
                case 0: s.Play(); break;
                case 1: s.PlayDelayed(0.01f); break;
                case 2: s.Stop(); break;
                case 3: s.clip = Constant(0.1f, 20 + i % 7); break;
            }
        }
        // Joining first makes sure that the audio thread has finished and that its failure, if
        // any, can be seen here.
        audio.Join();

        Assert.Null(failure);
    }
}
