namespace BubbleRescue.AssetForge.Audio;

/// <summary>
/// Cartoon voice: a glottal buzz (plus breath noise) through four formant resonators. A line is a list of key
/// frames; pitch, vowel, loudness and breathiness glide linearly between them. It gives "yay", "oh no", "hup" shapes
/// without any words.
/// </summary>
static class Voice
{
    /// <summary>Formant centre frequencies (Hz) of a vowel, already raised for a small character.</summary>
    public readonly record struct Vowel(float F1, float F2, float F3)
    {
        public static readonly Vowel A = new(980, 1420, 3200);
        public static readonly Vowel E = new(650, 2550, 3350);
        public static readonly Vowel I = new(380, 3050, 3750);
        public static readonly Vowel O = new(600, 1000, 3150);
        public static readonly Vowel U = new(430, 1080, 3050);
        public static readonly Vowel Uh = new(760, 1350, 3100);
        public static readonly Vowel M = new(300, 1300, 2700); // closed-mouth hum
    }

    /// <summary>One key frame: time (s), pitch (Hz), vowel, loudness 0..1, breath 0..1.</summary>
    public readonly record struct Key(float T, float Hz, Vowel V, float Amp, float Breath = 0.08f);

    public static float[] Speak(IReadOnlyList<Key> keys, ulong seed, float vibratoHz = 6f, float vibratoDepth = 0.02f)
    {
        float length = keys[^1].T + 0.03f;
        var output = Dsp.Buffer(length);
        var rng = new Rng(seed);
        var f1 = new Svf(); var f2 = new Svf(); var f3 = new Svf(); var f4 = new Svf();
        f4.SetBandPass(4300, 4);
        var glottal = Biquad.LowPass(1800, 0.6f);
        float phase = 0;
        int k = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            while (k < keys.Count - 2 && t > keys[k + 1].T) k++;
            var a = keys[k];
            var b = keys[Math.Min(k + 1, keys.Count - 1)];
            float u = b.T > a.T ? Math.Clamp((t - a.T) / (b.T - a.T), 0, 1) : 1;
            u = u * u * (3 - 2 * u); // smooth glides between frames

            float hz = Dsp.Glide(a.Hz, b.Hz, u) * (1 + vibratoDepth * MathF.Sin(Dsp.Tau * vibratoHz * t) * MathF.Min(1, t * 4));
            hz *= 1 + 0.004f * rng.Noise(); // a touch of jitter keeps it alive
            float amp = Dsp.Lerp(a.Amp, b.Amp, u);
            float breath = Dsp.Lerp(a.Breath, b.Breath, u);
            float F1 = Dsp.Lerp(a.V.F1, b.V.F1, u), F2 = Dsp.Lerp(a.V.F2, b.V.F2, u), F3 = Dsp.Lerp(a.V.F3, b.V.F3, u);

            if ((i & 3) == 0)
            {
                // a high voice has sparse harmonics: wider formants keep the level even as they sweep across them
                f1.SetBandPass(F1, F1 / MathF.Max(90f, hz * 0.45f));
                f2.SetBandPass(F2, F2 / MathF.Max(120f, hz * 0.45f));
                f3.SetBandPass(F3, F3 / 200f);
            }

            phase += hz / Dsp.Rate;
            if (phase >= 1) phase -= 1;
            // asymmetric pulse: a saw with its top rounded off, close enough to vocal folds
            float buzz = glottal.Process(Dsp.Saw(phase, hz));
            float source = buzz * (1 - breath) + rng.Noise() * breath * 0.9f;
            float y = f1.Process(source) * 1.0f + f2.Process(source) * 0.55f + f3.Process(source) * 0.28f + f4.Process(source) * 0.1f;
            output[i] = y * amp;
        }
        Dsp.HighPassInPlace(output, 140);
        Dsp.Fade(output, 0.004f, 0.03f);
        return output;
    }
}
