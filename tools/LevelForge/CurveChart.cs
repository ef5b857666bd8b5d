/*
 * Turns measured win rates into curve.csv and curve.png in one folder. Write finishes the CSV
 * first, then paints back to front: translucent band boxes, grid lines, a curve for each player
 * through Series, and the caption. Series receives the X and Y mappings as delegates, so the
 * curves share the scale of the boxes. Rows must come in rising level order, because the first and
 * last row set the horizontal range.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace BubbleRescue.LevelForge;

/// <summary>The difficulty along the chain: each player's win rate by level over the bands, as a picture and a CSV.</summary>
public static class CurveChart
{
    public static void Write(LevelRates[] rows, string dir)
    {
        Directory.CreateDirectory(dir);
        var inv = CultureInfo.InvariantCulture;
        var csv = new StringBuilder("level,band,low,high,budget,casual,expert,novice,casualMovesUsed\n");
        foreach (LevelRates r in rows)
        {
            // An unknown band name takes Ordinary's low and high, while the band column keeps the
            // row's own name.
            Band b = Band.Named(r.Band) ?? Band.Ordinary;
            csv.Append(inv, $"{r.Level},{r.Band},{b.Low},{b.High},{r.Budget},{r.Casual},{r.Expert},{r.Novice},{r.CasualMovesUsed:0.0}\n");
        }
        File.WriteAllText(Path.Combine(dir, "curve.csv"), csv.ToString());

        const int W = 2400, H = 700, pad = 50;
        using var surface = SKSurface.Create(new SKImageInfo(W, H));
        SKCanvas c = surface.Canvas;
        c.Clear(new SKColor(250, 250, 252));
        // With no rows the CSV still has its header, but no picture is written, since the scale
        // needs a first and last row.
        if (rows.Length == 0) return;
        int first = rows[0].Level, last = rows[^1].Level;
        // Levels 1 to 4400 span x 50 to 2350; Max avoids dividing by zero when there is a single
        // level.
        float X(int level) => pad + (level - first) / (float)Math.Max(1, last - first) * (W - 2 * pad);
        // Pixels count downwards, so rate 1 lies at y 50 and rate 0 at y 650.
        float Y(double rate) => (float)(H - pad - rate * (H - 2 * pad));
        using var bandPaint = new SKPaint();
        foreach (LevelRates r in rows)
        {
            Band b = Band.Named(r.Band) ?? Band.Ordinary;
            bandPaint.Color = b.Name switch
            {
                "intro" => new SKColor(150, 210, 255, 90), "breather" => new SKColor(150, 230, 160, 90), "hard" => new SKColor(255, 180, 100, 90),
                "veryhard" => new SKColor(255, 110, 110, 90), _ => new SKColor(200, 200, 210, 90),
            };
            // With 4400 levels a step is about half a pixel, so a box is widened to at least one.
            float x0 = X(r.Level), x1 = Math.Max(x0 + 1, X(r.Level + 1));
            c.DrawRect(x0, Y(b.High), x1 - x0, Y(b.Low) - Y(b.High), bandPaint);
        }
        using var axis = new SKPaint { Color = SKColors.Gray, StrokeWidth = 1 };
        for (int k = 0; k <= 10; k++) c.DrawLine(pad, Y(k / 10.0), W - pad, Y(k / 10.0), axis);
        Series(c, rows, X, Y, r => r.Expert, new SKColor(30, 120, 30));
        Series(c, rows, X, Y, r => r.Casual, new SKColor(20, 60, 200));
        Series(c, rows, X, Y, r => r.Novice, new SKColor(200, 40, 40));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        c.DrawText("win rate by level " + first + "-" + last + ": expert green, casual blue, novice red; bands behind", pad, 30, SKTextAlign.Left, font, ink);
        using SKImage img = surface.Snapshot();
        using SKData png = img.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(Path.Combine(dir, "curve.png"), png.ToArray());
    }

    static void Series(SKCanvas c, LevelRates[] rows, Func<int, float> x, Func<double, float> y, Func<LevelRates, double> rate, SKColor colour)
    {
        // a running mean over ten levels keeps 4400 points readable; the dots show each level
        using var dot = new SKPaint { Color = colour.WithAlpha(90), IsAntialias = true };
        using var line = new SKPaint { Color = colour, StrokeWidth = 2, IsStroke = true, IsAntialias = true };
        float px = 0, py = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            c.DrawCircle(x(rows[i].Level), y(rate(rows[i])), 1.5f, dot);
            // The window runs from five rows before to four after; near the start it stays on rows
            // 0 to 9, and at the end it shrinks to six.
            double mean = rows.Skip(Math.Max(0, i - 5)).Take(10).Average(rate);
            float nx = x(rows[i].Level), ny = y(mean);
            if (i > 0) c.DrawLine(px, py, nx, ny, line);
            (px, py) = (nx, ny);
        }
    }
}
