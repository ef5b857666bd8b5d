namespace BubbleRescue.AssetForge.Audio;

/// <summary>Small deterministic generator (xorshift64*), so every render of a sound is identical.</summary>
sealed class Rng
{
    ulong state;

    public Rng(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong NextBits()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Noise() => (float)(Next() * 2 - 1);

    public float Range(float a, float b) => a + (float)Next() * (b - a);

    /// <summary>Uniform integer in [a, b).</summary>
    public int Int(int a, int b) => a + (int)(Next() * (b - a));

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];
}

/// <summary>Second-order filter (RBJ cookbook), direct form I. Coefficients may be changed between samples.</summary>
struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public static Biquad LowPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }
    public static Biquad HighPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetHighPass(hz, q); return f; }
    public static Biquad BandPass(float hz, float q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }

    public void SetLowPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB peak gain.</summary>
    public void SetBandPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static void Prepare(float hz, float q, out float cos, out float alpha)
    {
        float w = 2 * MathF.PI * Math.Clamp(hz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * MathF.Max(q, 0.05f));
    }

    void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0; a1 = na1 / na0; a2 = na2 / na0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}

/// <summary>
/// State-variable filter (trapezoidal form): stays smooth when its centre frequency moves quickly, which the
/// formant sweeps of the voice need.
/// </summary>
struct Svf
{
    float ic1, ic2, a1, a2, a3, k;

    public void SetBandPass(float hz, float q)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Band-pass output with 0 dB at the centre.</summary>
    public float Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return k * v1;
    }
}

/// <summary>Building blocks shared by the effects and the music: buffers, oscillators, envelopes, a small reverb.</summary>
static class Dsp
{
    public const int Rate = 22050;
    public const float Tau = 2 * MathF.PI;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * Rate)];

    public static int At(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> starting at a time, scaled by a gain.</summary>
    public static void Add(float[] dst, float[] src, float atSeconds, float gain = 1f)
    {
        int start = At(atSeconds);
        for (int i = 0; i < src.Length && start + i < dst.Length; i++)
            if (start + i >= 0) dst[start + i] += src[i] * gain;
    }

    /// <summary>Band-limited enough for our pitches: a triangle is soft, a "soft square" is tanh of a sine.</summary>
    public static float Tri(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return 4 * MathF.Abs(p - 0.5f) - 1;
    }

    public static float Sin(float phase) => MathF.Sin(Tau * phase);

    public static float SoftSquare(float phase, float hardness = 3f) => MathF.Tanh(hardness * Sin(phase)) / MathF.Tanh(hardness);

    /// <summary>Saw built from a few harmonics, so high notes do not alias.</summary>
    public static float Saw(float phase, float hz)
    {
        int harmonics = Math.Clamp((int)(Rate * 0.4f / MathF.Max(hz, 1f)), 1, 24);
        float s = 0;
        for (int k = 1; k <= harmonics; k++) s += MathF.Sin(Tau * phase * k) / k;
        return s * 0.55f;
    }

    /// <summary>Attack then exponential decay with time constant <paramref name="decay"/> seconds.</summary>
    public static float Perc(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Linear attack, hold at 1, linear release ending at <paramref name="length"/>.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length) return 0;
        if (t < attack) return t / attack;
        if (t > length - release) return (length - t) / release;
        return 1;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Exponential glide from a to b as t goes 0..1 (pitch sweeps sound even this way).</summary>
    public static float Glide(float a, float b, float t) => a * MathF.Pow(b / a, Math.Clamp(t, 0f, 1f));

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Short fades at both ends so no file starts or stops on a click.</summary>
    public static void Fade(float[] x, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int a = Math.Min(At(inSeconds), x.Length);
        for (int i = 0; i < a; i++) x[i] *= (float)i / a;
        int b = Math.Min(At(outSeconds), x.Length);
        for (int i = 0; i < b; i++) x[x.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>Scales to the given peak after a gentle saturation of the loudest moments.</summary>
    public static void Normalize(float[] x, float peak)
    {
        float max = 0;
        foreach (float v in x) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return;
        float g = peak / max;
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }

    public static void HighPassInPlace(float[] x, float hz)
    {
        var f = Biquad.HighPass(hz);
        for (int i = 0; i < x.Length; i++) x[i] = f.Process(x[i]);
    }

    public static void LowPassInPlace(float[] x, float hz)
    {
        var f = Biquad.LowPass(hz);
        for (int i = 0; i < x.Length; i++) x[i] = f.Process(x[i]);
    }

    /// <summary>Mixes in a small room (four combs and two all-passes) at the given wet level.</summary>
    public static void Reverb(float[] x, float wet, float size = 1f, float damping = 0.3f)
    {
        int[] combs = { 1116, 1188, 1277, 1356 };
        int[] passes = { 225, 556 };
        var output = new float[x.Length];
        foreach (int baseLen in combs)
        {
            int len = Math.Max(1, (int)(baseLen * size * Rate / 44100f));
            var line = new float[len];
            float store = 0;
            int p = 0;
            for (int i = 0; i < x.Length; i++)
            {
                float y = line[p];
                store = y * (1 - damping) + store * damping;
                line[p] = x[i] * 0.015f + store * 0.84f;
                output[i] += y;
                if (++p == len) p = 0;
            }
        }
        foreach (int baseLen in passes)
        {
            int len = Math.Max(1, (int)(baseLen * Rate / 44100f));
            var line = new float[len];
            int p = 0;
            for (int i = 0; i < output.Length; i++)
            {
                float b = line[p];
                float y = -output[i] + b;
                line[p] = output[i] + b * 0.5f;
                output[i] = y;
                if (++p == len) p = 0;
            }
        }
        for (int i = 0; i < x.Length; i++) x[i] = x[i] * (1 - wet * 0.5f) + output[i] * wet * 3f;
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float m = 0;
        foreach (float v in x) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        if (x.IsEmpty) return 0;
        double s = 0;
        foreach (float v in x) s += v * v;
        return (float)Math.Sqrt(s / x.Length);
    }
}
