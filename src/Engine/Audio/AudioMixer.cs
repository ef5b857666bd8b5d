namespace BubbleRescue.Engine;

/// <summary>
/// Mixes every playing <see cref="AudioSource"/> into the output stream.
///
/// With a sound device the host pulls samples with <see cref="Mix"/> (from its audio thread or once per frame);
/// pulling is what moves the sources on. Without a device (headless runs, a machine with no sound card) the host calls
/// <see cref="AdvanceSilently"/> once per frame with the frame's unscaled step instead, so positions, loops, delays and
/// one-shot ends follow the game's own frame loop exactly and a fixed-dt run stays deterministic. Sound follows real
/// time, not the scaled game clock, so slowing the game never slows its sounds. A host does one or the other,
/// never both.
///
/// Every call takes one lock shared with the sources, so the game thread may play, stop and change sources while an
/// audio thread mixes. Neither call allocates.
/// </summary>
public static class AudioMixer
{
    internal static readonly object Sync = new();

    static readonly List<AudioSource> voices = new(64);
    static double silentCarry;
    static float masterVolume = 1f;

    /// <summary>Output sample rate in Hz (44100 unless a host configures another).</summary>
    public static int SampleRate { get; private set; } = 44100;

    /// <summary>Output channels, interleaved: 1 or 2.</summary>
    public static int Channels { get; private set; } = 1;

    /// <summary>Gain over the whole mix, 0..1.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set { lock (Sync) masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Sources that are playing, paused or waiting out a delay.</summary>
    public static int ActiveSourceCount
    {
        get { lock (Sync) return voices.Count; }
    }

    /// <summary>Sets the output format. Delays already counted keep their frame counts.</summary>
    public static void Configure(int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        lock (Sync)
        {
            SampleRate = sampleRate;
            Channels = channels;
        }
    }

    /// <summary>Stops every source and restores the default format and volume (tests and engine resets).</summary>
    public static void Reset()
    {
        lock (Sync)
        {
            for (int i = voices.Count - 1; i >= 0; i--) End(voices[i], i);
            voices.Clear();
            SampleRate = 44100;
            Channels = 1;
            masterVolume = 1f;
            silentCarry = 0;
        }
    }

    internal static void Register(AudioSource s)
    {
        if (s.registered) return;
        s.registered = true;
        voices.Add(s);
    }

    internal static void Unregister(AudioSource s)
    {
        if (!s.registered) return;
        s.registered = false;
        voices.Remove(s);
    }

    /// <summary>
    /// Fills <paramref name="output"/> (interleaved, <see cref="Channels"/> per frame) with the next stretch of the
    /// mix and moves every source on by that many frames. Sources are resampled linearly from their clip's rate; the
    /// sum is soft-clipped so loud moments round off instead of wrapping.
    /// </summary>
    public static void Mix(Span<float> output)
    {
        lock (Sync)
        {
            output.Clear();
            int outChannels = Channels;
            int frames = output.Length / outChannels;
            if (frames == 0) return;

            for (int v = voices.Count - 1; v >= 0; v--)
            {
                var s = voices[v];
                if (s.paused) continue;
                var clip = s.clip;
                if (clip == null || clip.IsUnloaded || clip.samples == 0) { End(s, v); continue; }
                if (MixVoice(s, clip, output, frames, outChannels)) End(s, v);
            }

            float gain = masterVolume;
            for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i] * gain);
        }
    }

    /// <summary>Moves every source on by <paramref name="seconds"/> of output without producing sound.</summary>
    public static void AdvanceSilently(float seconds)
    {
        if (!(seconds > 0)) return;
        lock (Sync)
        {
            double exact = seconds * (double)SampleRate + silentCarry;
            long frames = (long)Math.Floor(exact);
            silentCarry = exact - frames;
            if (frames == 0) return;

            for (int v = voices.Count - 1; v >= 0; v--)
            {
                var s = voices[v];
                if (s.paused) continue;
                var clip = s.clip;
                if (clip == null || clip.IsUnloaded || clip.samples == 0) { End(s, v); continue; }

                long left = frames;
                if (s.delayFrames > 0)
                {
                    long wait = Math.Min(s.delayFrames, left);
                    s.delayFrames -= wait;
                    left -= wait;
                }
                if (left == 0) continue;
                s.framePos += left * (clip.frequency / (double)SampleRate);
                if (s.framePos >= clip.samples)
                {
                    if (s.loop) s.framePos %= clip.samples;
                    else End(s, v);
                }
            }
        }
    }

    // Adds one source into the buffer; returns true when a one-shot has reached its end.
    static bool MixVoice(AudioSource s, AudioClip clip, Span<float> output, int frames, int outChannels)
    {
        int f = 0;
        if (s.delayFrames > 0)
        {
            long wait = Math.Min(s.delayFrames, frames);
            s.delayFrames -= wait;
            f = (int)wait;
            if (f == frames) return false;
        }

        float[] data = clip.RawData;
        int length = clip.samples;
        int channels = clip.channels;
        bool loop = s.loop;
        float vol = s.volume;
        double step = clip.frequency / (double)SampleRate;
        double pos = s.framePos;

        for (; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop) { s.framePos = pos; return true; }
                pos %= length;
            }
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : i0;

            int o = f * outChannels;
            if (channels == 1)
            {
                float x = data[i0] + (data[i1] - data[i0]) * t;
                x *= vol;
                output[o] += x;
                if (outChannels == 2) output[o + 1] += x;
            }
            else
            {
                float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                float l = (l0 + (data[2 * i1] - l0) * t) * vol;
                float r = (r0 + (data[2 * i1 + 1] - r0) * t) * vol;
                if (outChannels == 2) { output[o] += l; output[o + 1] += r; }
                else output[o] += 0.5f * (l + r);
            }
            pos += step;
        }

        if (pos >= length)
        {
            if (!loop) { s.framePos = pos; return true; }
            pos %= length;
        }
        s.framePos = pos;
        return false;
    }

    static void End(AudioSource s, int index)
    {
        s.playing = false;
        s.paused = false;
        s.framePos = 0;
        s.delayFrames = 0;
        s.registered = false;
        voices.RemoveAt(index);
    }

    const float Knee = 0.6f;

    /// <summary>Identity below the knee, then a tanh shoulder that never reaches 1.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float shaped = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return x < 0 ? -shaped : shaped;
    }
}
