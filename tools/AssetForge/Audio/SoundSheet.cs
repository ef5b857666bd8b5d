/*
 * Builds one PNG grid from a set of WAV files, one tile per file, filled left to right and then
 * downward. Draw gets each file's samples from ReadMono, paints the label and waveform itself,
 * then passes the same samples to DrawSpectrogram, which runs Fft once per pixel column. The
 * methods share no fields: canvas and arrays travel as arguments, and Fft overwrites the arrays it
 * is given.
 */
using SkiaSharp;

namespace BubbleRescue.AssetForge.Audio;

/// <summary>
/// Draws a contact sheet of WAV files: for each, its waveform above a spectrogram (0 to 11 kHz, log magnitude).
/// A quick way to see that sounds have the shape we meant: sharp attacks, clean tails, formants, no clipping.
/// </summary>
public static class SoundSheet
{
    public static void Draw(IReadOnlyList<string> wavPaths, string pngPath, int columns = 6, int tileWidth = 300, int tileHeight = 170, float maxSeconds = 0f)
    {
        if (wavPaths.Count == 0) return;
        // Rounds up so a part-filled last row still gets space: 7 files in 6 columns give (7 + 5)
        // / 6 = 2 rows.
        int rows = (wavPaths.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * tileWidth, rows * tileHeight));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(18, 18, 24));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var wave = new SKPaint { Color = new SKColor(120, 220, 255), StrokeWidth = 1 };
        using var clipLine = new SKPaint { Color = new SKColor(255, 80, 80), StrokeWidth = 1 };

        for (int n = 0; n < wavPaths.Count; n++)
        {
            var (samples, rate) = ReadMono(wavPaths[n]);
            // Cuts before the label is drawn, so the printed seconds are those of the part shown;
            // 0 keeps the whole file.
            if (maxSeconds > 0 && samples.Length > maxSeconds * rate) samples = samples[..(int)(maxSeconds * rate)];
            int x0 = n % columns * tileWidth, y0 = n / columns * tileHeight;
            canvas.DrawText($"{Path.GetFileNameWithoutExtension(wavPaths[n])}  {samples.Length / (float)rate:0.00}s", x0 + 4, y0 + 14, SKTextAlign.Left, font, text);

            int w = tileWidth - 8, waveTop = y0 + 20, waveH = 50;
            float mid = waveTop + waveH / 2f;
            canvas.DrawLine(x0 + 4, waveTop, x0 + 4 + w, waveTop, clipLine);
            canvas.DrawLine(x0 + 4, waveTop + waveH, x0 + 4 + w, waveTop + waveH, clipLine);
            for (int px = 0; px < w; px++)
            {
                // Each pixel covers samples a to b - 1. The long product keeps px * length from
                // overflowing, and a + 1 leaves one sample to look at when there are fewer samples
                // than pixels.
                int a = (int)((long)px * samples.Length / w), b = Math.Max(a + 1, (int)((long)(px + 1) * samples.Length / w));
                float lo = 0, hi = 0;
                for (int i = a; i < b && i < samples.Length; i++) { lo = MathF.Min(lo, samples[i]); hi = MathF.Max(hi, samples[i]); }
                // Screen y grows downward, so peaks are subtracted: a sample of 1 lands on mid -
                // 25, the upper red line. The extra 1 keeps silence visible.
                canvas.DrawLine(x0 + 4 + px, mid - hi * waveH / 2, x0 + 4 + px, mid - lo * waveH / 2 + 1, wave);
            }

            int specTop = waveTop + waveH + 6, specH = tileHeight - (specTop - y0) - 6;
            DrawSpectrogram(canvas, samples, x0 + 4, specTop, w, specH);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(pngPath, data.ToArray());
    }

    static void DrawSpectrogram(SKCanvas canvas, float[] x, int left, int top, int width, int height)
    {
        const int size = 512;
        var re = new float[size];
        var im = new float[size];
        using var paint = new SKPaint();
        for (int px = 0; px < width; px++)
        {
            int centre = (int)((long)px * x.Length / width);
            for (int i = 0; i < size; i++)
            {
                int j = centre - size / 2 + i;
                float win = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / (size - 1));
                re[i] = j >= 0 && j < x.Length ? x[j] * win : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int py = 0; py < height; py++)
            {
                // Real input gives a mirrored spectrum, so only bins below 256 are used, lowest at
                // the bottom: with height 88, the top row takes bin 253.
                int bin = (int)((height - 1 - py) / (float)height * (size / 2));
                float mag = MathF.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]);
                float db = 20 * MathF.Log10(mag + 1e-6f);
                // Maps -40 dB to 0 and +20 dB to 1; the tiny term added above keeps the logarithm
                // of silence finite, at -120 dB.
                float v = Math.Clamp((db + 40) / 60f, 0, 1);
                paint.Color = new SKColor((byte)(255 * MathF.Min(1, v * 1.6f)), (byte)(255 * MathF.Max(0, v * 1.6f - 0.6f)), (byte)(90 * (1 - v) + 40 * v));
                canvas.DrawPoint(left + px, top + py, paint);
            }
        }
    }

    /// <summary>
    /// Radix-2 transform in place; both arrays need the same length, and it must be a power of two.
    /// </summary>
    static void Fft(float[] re, float[] im)
    {
        int n = re.Length;
        // Reorders by reversed index bits, as the passes below need; i < j swaps each pair once,
        // so with 8 values 1 and 4 trade places one time.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            float ang = -2 * MathF.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    float wr = MathF.Cos(ang * k), wi = MathF.Sin(ang * k);
                    int a = i + k, b = i + k + len / 2;
                    float xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
        }
    }

    /// <summary>
    /// Reads fixed offsets: rate at 24, data size at 40, samples from 44, the layout
    /// WavFile.WriteMono16 produces.
    /// </summary>
    static (float[] Samples, int Rate) ReadMono(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        int rate = BitConverter.ToInt32(b, 24);
        int count = BitConverter.ToInt32(b, 40) / 2;
        var x = new float[count];
        for (int i = 0; i < count; i++) x[i] = BitConverter.ToInt16(b, 44 + 2 * i) / 32768f;
        return (x, rate);
    }
}
