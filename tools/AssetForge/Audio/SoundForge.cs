namespace BubbleRescue.AssetForge.Audio;

/// <summary>
/// Writes every sound of the game into resources/Audio as 16-bit mono WAV at 22050 Hz: the effects and the three
/// music loops, each rendered from a fixed seed so a re-run produces the same bytes. Prints peak, RMS and length of
/// each file and refuses to write anything that would clip.
/// </summary>
public static class SoundForge
{
    public readonly record struct Report(string Name, float Seconds, float Peak, float Rms, long Bytes);

    public static IReadOnlyList<Report> Run(string resourcesDir)
    {
        string dir = Path.Combine(resourcesDir, "Audio");
        Directory.CreateDirectory(dir);
        var reports = new List<Report>();

        foreach (var (name, make, peak) in SoundEffects.All)
        {
            float[] x = make();
            Dsp.Fade(x);
            Dsp.Normalize(x, peak);
            reports.Add(Write(dir, name, x));
        }
        foreach (var (name, make) in MusicLoops.All)
            reports.Add(Write(dir, name, make())); // loops keep their first and last samples: no fades on a seam

        long total = 0;
        Console.WriteLine($"{"sound",-22} {"seconds",8} {"peak dB",8} {"rms dB",8} {"KiB",7}");
        foreach (var r in reports)
        {
            total += r.Bytes;
            Console.WriteLine($"{r.Name,-22} {r.Seconds,8:0.00} {Db(r.Peak),8:0.0} {Db(r.Rms),8:0.0} {r.Bytes / 1024,7}");
        }
        Console.WriteLine($"{reports.Count} sounds, {total / (1024.0 * 1024.0):0.00} MiB in {dir}");
        return reports;
    }

    static Report Write(string dir, string name, float[] samples)
    {
        float peak = Dsp.Peak(samples);
        if (peak >= 0.99f) throw new InvalidOperationException($"Sound '{name}' would clip (peak {peak:0.000}).");
        if (samples.Length == 0 || peak < 1e-4f) throw new InvalidOperationException($"Sound '{name}' is silent.");
        string path = Path.Combine(dir, name + ".wav");
        WavFile.WriteMono16(path, samples, Dsp.Rate);
        return new Report(name, samples.Length / (float)Dsp.Rate, peak, Dsp.Rms(samples), new FileInfo(path).Length);
    }

    static float Db(float v) => v <= 0 ? -120f : 20f * MathF.Log10(v);
}
