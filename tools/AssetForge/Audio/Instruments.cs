/*
 * Synthesizes single pitched notes and drum hits as buffers of samples at Dsp.Rate. Note turns a
 * MIDI number into hertz and hands it to one private renderer, while the drum methods are called
 * directly and have fixed pitches or filter bands. A renderer sizes its buffer, then computes each
 * sample from oscillators or filtered noise, an envelope and a linear velocity gain. Phases,
 * filters and generators are locals, so nothing carries over between notes and equal arguments
 * give equal samples.
 */
namespace BubbleRescue.AssetForge.Audio;

using static Dsp;

/// <summary>The band of the music loops. Each instrument renders one note into a new buffer.</summary>
static class Instruments
{
    public enum Kind { Bell, Marimba, Pluck, Flute, SquareLead, Pad, Bass, RoundBass, Kalimba }

    /// <summary>
    /// Only Pluck and Flute use the seed, because they contain noise. The result usually outlasts
    /// the requested seconds, since renderers add room for a release or ring. A Kind without an arm
    /// here throws.
    /// </summary>
    public static float[] Note(Kind kind, float midi, float seconds, float velocity, ulong seed) => kind switch
    {
        Kind.Bell => Bell(Midi(midi), seconds, velocity),
        Kind.Marimba => Marimba(Midi(midi), seconds, velocity),
        Kind.Pluck => Pluck(Midi(midi), seconds, velocity, seed),
        Kind.Flute => Flute(Midi(midi), seconds, velocity, seed),
        Kind.SquareLead => SquareLead(Midi(midi), seconds, velocity),
        Kind.Pad => Pad(Midi(midi), seconds, velocity),
        Kind.Bass => Bass(Midi(midi), seconds, velocity),
        Kind.RoundBass => RoundBass(Midi(midi), seconds, velocity),
        Kind.Kalimba => Kalimba(Midi(midi), seconds, velocity),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Frequency modulation at 3.5 times the pitch puts partials between the harmonics, which
    /// sounds metallic. The index decays from 1.1, so the bright strike settles towards a plain
    /// sine. The decay runs from the strike, so seconds only sets the buffer length.
    /// </summary>
    static float[] Bell(float hz, float seconds, float v)
    {
        var x = Buffer(seconds + 0.9f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            float index = 1.1f * MathF.Exp(-t / 0.25f);
            float y = MathF.Sin(Tau * hz * t + index * MathF.Sin(Tau * hz * 3.5f * t));
            y += 0.25f * MathF.Sin(Tau * hz * 2 * t) * MathF.Exp(-t / 0.3f);
            x[i] = y * Perc(t, 0.003f, 0.45f) * v;
        }
        return x;
    }

    /// <summary>
    /// Three struck partials, the higher ones dying sooner, so the click of the hit gives way to
    /// the fundamental. Capping seconds at 0.4 limits the buffer to 0.9 s however long the note is.
    /// </summary>
    static float[] Marimba(float hz, float seconds, float v)
    {
        var x = Buffer(MathF.Min(seconds, 0.4f) + 0.5f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            float y = MathF.Sin(Tau * hz * t) * Perc(t, 0.002f, 0.28f)
                    + 0.35f * MathF.Sin(Tau * hz * 3.93f * t) * Perc(t, 0.001f, 0.05f)
                    + 0.12f * MathF.Sin(Tau * hz * 9.2f * t) * Perc(t, 0.0005f, 0.012f);
            x[i] = y * v;
        }
        return x;
    }

    static float[] Kalimba(float hz, float seconds, float v)
    {
        var x = Buffer(MathF.Min(seconds, 0.5f) + 0.7f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            float y = MathF.Sin(Tau * hz * t) * Perc(t, 0.002f, 0.4f)
                    + 0.2f * MathF.Sin(Tau * hz * 5.4f * t) * Perc(t, 0.001f, 0.03f)
                    + 0.1f * MathF.Sin(Tau * hz * 2f * t) * Perc(t, 0.002f, 0.15f);
            x[i] = y * v;
        }
        return x;
    }

    /// <summary>Plucked string (Karplus-Strong) for harp-like arpeggios.</summary>
    static float[] Pluck(float hz, float seconds, float v, ulong seed)
    {
        var x = Buffer(seconds + 0.6f);
        var rng = new Rng(seed);
        // The delay line holds a whole number of samples, so pitch is approximate: at 440 Hz,
        // 22050 / 440 = 50.1 becomes 50.
        int period = Math.Max(2, (int)MathF.Round(Rate / hz));
        var line = new float[period];
        var soft = Biquad.LowPass(hz * 6, 0.7f);
        // One period of noise is the pluck itself. Its low-pass follows the pitch, so low notes
        // start darker.
        for (int i = 0; i < period; i++) line[i] = soft.Process(rng.Noise());
        int p = 0;
        float previous = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float cur = line[p];
            // Averaging neighbouring samples dulls the high harmonics on each trip round the line,
            // and 0.996 makes the fundamental fade too. Fifty samples make 441 trips a second, and
            // 0.996^441 is about 0.17; lower notes make fewer trips and ring longer.
            float next = 0.5f * (cur + previous) * 0.996f;
            previous = cur;
            line[p] = next;
            if (++p == period) p = 0;
            float t = (float)i / Rate;
            // The string rings freely until seconds, then fades with a 0.1 s constant, reaching
            // about 0.0025 over the 0.6 s tail. The 2 ms ramp softens the noisy onset.
            x[i] = cur * v * (t > seconds ? MathF.Exp(-(t - seconds) / 0.1f) : 1f) * MathF.Min(1, t / 0.002f);
        }
        return x;
    }

    static float[] Flute(float hz, float seconds, float v, ulong seed)
    {
        var x = Buffer(seconds + 0.15f);
        var rng = new Rng(seed);
        var breath = Biquad.BandPass(hz * 2, 4);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // Vibrato fades in between 0.15 s and 0.4 s, so the attack stays steady.
            float vib = 1 + 0.004f * MathF.Sin(Tau * 5.2f * t) * Math.Clamp((t - 0.15f) * 4, 0, 1);
            // Phase is summed in cycles because the frequency moves; multiplying it by t would
            // make the pitch swing grow as the note goes on.
            phase += hz * vib / Rate;
            float env = Gate(t, seconds + 0.1f, 0.035f, 0.12f);
            float y = Sin(phase) + 0.18f * Tri(phase * 2) + 0.08f * Sin(phase * 3);
            // Breath noise around the octave starts at 0.6 and settles to 0.24, giving a puff at
            // the onset.
            y += breath.Process(rng.Noise()) * 0.6f * (0.4f + 0.6f * MathF.Exp(-t / 0.06f));
            x[i] = y * env * v;
        }
        return x;
    }

    static float[] SquareLead(float hz, float seconds, float v)
    {
        var x = Buffer(seconds + 0.12f);
        var f = Biquad.LowPass(2400, 0.8f);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            float vib = 1 + 0.005f * MathF.Sin(Tau * 5.5f * t) * Math.Clamp((t - 0.2f) * 3, 0, 1);
            phase += hz * vib / Rate;
            // The second factor falls from 1 to 0.75, accenting the start of the note.
            float env = Gate(t, seconds + 0.08f, 0.008f, 0.08f) * (0.75f + 0.25f * MathF.Exp(-t / 0.08f));
            x[i] = f.Process(SoftSquare(phase, 1.8f)) * env * v;
        }
        return x;
    }

    /// <summary>Warm pad: two detuned saws, darkened, slow in and out.</summary>
    static float[] Pad(float hz, float seconds, float v)
    {
        var x = Buffer(seconds + 0.5f);
        // The cutoff tracks the fifth harmonic up to 300 Hz, then stays at 1500.
        var f = Biquad.LowPass(MathF.Min(1500, hz * 5), 0.6f);
        // The offset start keeps the two saws from beginning in step. Their detuning beats at
        // 0.007 times the pitch, about 1.5 times a second at 220 Hz.
        float p1 = 0, p2 = 0.37f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            p1 += hz * 1.0035f / Rate;
            p2 += hz * 0.9965f / Rate;
            // Dropping a whole cycle is inaudible because Saw sums whole harmonics, and it keeps
            // the phase small enough to stay precise.
            if (p1 >= 1) p1 -= 1;
            if (p2 >= 1) p2 -= 1;
            // The release starts 0.05 s before seconds and ends 0.45 s after it, so successive
            // chords can overlap.
            float env = Gate(t, seconds + 0.45f, 0.25f, 0.5f);
            x[i] = f.Process(Saw(p1, hz) + Saw(p2, hz)) * 0.5f * env * v;
        }
        return x;
    }

    static float[] Bass(float hz, float seconds, float v)
    {
        var x = Buffer(seconds + 0.05f);
        var f = Biquad.LowPass(900, 0.7f);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            phase += hz / Rate;
            float env = Gate(t, seconds + 0.04f, 0.006f, 0.05f) * (0.65f + 0.35f * MathF.Exp(-t / 0.12f));
            // The saw fades within a fraction of a second, adding bite to the attack and leaving
            // the sine and triangle to sustain.
            x[i] = f.Process(Sin(phase) + 0.35f * Tri(phase) + 0.2f * Saw(phase, hz) * MathF.Exp(-t / 0.05f)) * env * v;
        }
        return x;
    }

    /// <summary>Soft upright-style bass that decays like a plucked string.</summary>
    static float[] RoundBass(float hz, float seconds, float v)
    {
        var x = Buffer(seconds + 0.1f);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            phase += hz / Rate;
            // Perc alone never reaches zero, so Gate closes the tail just before the buffer ends.
            float env = Perc(t, 0.004f, 0.35f) * Gate(t, seconds + 0.09f, 0.001f, 0.06f);
            x[i] = (Sin(phase) + 0.25f * Sin(phase * 2) * MathF.Exp(-t / 0.08f)) * env * v;
        }
        return x;
    }

    // ---- drums, all soft

    public static float[] Kick(float v)
    {
        var x = Buffer(0.3f);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // Pitch drops from 140 to 48 Hz in 90 ms, passing about 82 Hz halfway, then holds
            // because Glide clamps its position.
            phase += Glide(140, 48, t / 0.09f) / Rate;
            x[i] = Sin(phase) * Perc(t, 0.002f, 0.12f) * v;
        }
        return x;
    }

    public static float[] Snare(float v, ulong seed)
    {
        var x = Buffer(0.22f);
        var rng = new Rng(seed);
        var f = Biquad.BandPass(2200, 0.9f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // The noise outlasts the 190 Hz body, so the hit ends as a rattle.
            x[i] = (f.Process(rng.Noise()) * Perc(t, 0.001f, 0.06f) + 0.4f * MathF.Sin(Tau * 190 * t) * Perc(t, 0.001f, 0.04f)) * v;
        }
        return x;
    }

    public static float[] Hat(float v, float decay, ulong seed)
    {
        // Five time constants let the hit fall below 1% before the buffer ends; a decay of 0.04
        // gives 0.2 s.
        var x = Buffer(decay * 5);
        var rng = new Rng(seed);
        var f = Biquad.HighPass(6500, 0.8f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            x[i] = f.Process(rng.Noise()) * Perc(t, 0.0007f, decay) * v;
        }
        return x;
    }

    public static float[] Shaker(float v, ulong seed)
    {
        var x = Buffer(0.12f);
        var rng = new Rng(seed);
        var f = Biquad.BandPass(5500, 1.5f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // The 15 ms attack makes the noise swell in, unlike the near-instant onset of Hat.
            x[i] = f.Process(rng.Noise()) * Perc(t, 0.015f, 0.03f) * v;
        }
        return x;
    }
}
