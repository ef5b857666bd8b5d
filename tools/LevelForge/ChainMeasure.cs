/*
 * Gathers win rates for levels of the chain and turns them into a text report. Rows come either
 * from Run, which plays the levels afresh on several threads, or from FromReport, which reads back
 * the forge's CSV without playing. Both give the same LevelRates rows, so Summary can print
 * either. It sets each casual rate against the level's band, then averages by band and by map.
 */
using System.Globalization;
using System.Text;
using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>One level of the pack as the three players found it.</summary>
public sealed record LevelRates(int Level, string Band, int Budget, double Casual, double Expert, double Novice, double CasualMovesUsed);

/// <summary>Plays every level of the pack with the three players and sums up what they found.</summary>
public static class ChainMeasure
{
    /// <summary>
    /// Samples the pack by stepping from first: first 26 with every 10 measures 26, 36, 46 and so
    /// on, skipping numbers the pack lacks.
    /// </summary>
    public static LevelRates[] Run(LevelPack pack, ILevelJudge judge, int threads, int first, int last, int every = 1)
    {
        if (!judge.Available) throw new InvalidOperationException("measuring needs the simulator");
        int[] levels = pack.Levels.Where(l => l >= first && l <= last && (l - first) % every == 0).ToArray();
        var rows = new LevelRates[levels.Length];
        // Each pass writes its own slot of rows, so no lock is needed and the rows keep the pack's
        // order however the threads finish. The judge and pack.Read are called from several
        // threads at once and must stand that.
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            LevelFileContent c = pack.Read(levels[i]);
            Trial[] casual = Play(judge, levels[i], c, "casual");
            // Moves are averaged over won games; DefaultIfEmpty makes a level without a win report
            // 0, where Average would throw on an empty sequence.
            rows[i] = new LevelRates(levels[i], pack.BandOf(levels[i]) ?? "", c.BallNumber, Rate(casual), Rate(Play(judge, levels[i], c, "expert")), Rate(Play(judge, levels[i], c, "novice")),
                casual.Where(t => t.Won).Select(t => (double)t.MovesUsed).DefaultIfEmpty(0).Average());
        });
        return rows;
    }

    /// <summary>The rates the forge measured while fitting (casual 20 seeds, expert 6, novice 10), from its report.</summary>
    public static LevelRates[] FromReport(string csvPath, int first, int last)
    {
        string[] lines = File.ReadAllLines(csvPath);
        string[] head = lines[0].Split(',');
        // Columns are found by header name, so their order is free; a missing one gives -1 and the
        // row lookup throws.
        int Col(string name) => Array.IndexOf(head, name);
        var inv = CultureInfo.InvariantCulture;
        // A rate that does not parse counts as 0, while level and moves go through int.Parse and
        // stop the read.
        double D(string[] f, string name) => double.TryParse(f[Col(name)], NumberStyles.Float, inv, out double v) ? v : 0;
        return lines.Skip(1).Select(l => l.Split(','))
            .Select(f => new LevelRates(int.Parse(f[Col("level")], inv), f[Col("band")], int.Parse(f[Col("moves")], inv), D(f, "casual"), D(f, "expert"), D(f, "novice"), D(f, "casualMoves")))
            .Where(r => r.Level >= first && r.Level <= last).OrderBy(r => r.Level).ToArray();
    }

    /// <summary>
    /// Seeds 1 to 20 are those BandSearch.Fit checks a budget with, so casual rates here compare
    /// with its own.
    /// </summary>
    static Trial[] Play(ILevelJudge judge, int level, LevelFileContent c, string skill) =>
        Enumerable.Range(1, BandSearch.Seeds).Select(s => judge.Play(level, c, s, skill)).ToArray();

    static double Rate(Trial[] t) => t.Count(x => x.Won) / (double)t.Length;

    public static string Summary(LevelPack pack, LevelRates[] rows)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"levels in the pack: {pack.Count}, measured: {rows.Length}\n");
        // A band name that Named does not know, such as the empty one Run stores, counts as
        // outside but stays in the total.
        int fit = rows.Count(r => Band.Named(r.Band) is { } b && b.Holds(r.Casual));
        sb.Append(inv, $"inside their band (casual, {BandSearch.Seeds} seeds): {fit} of {rows.Length}\n");
        foreach (Band b in Band.All)
        {
            var inBand = rows.Where(r => r.Band == b.Name).ToArray();
            // Average throws on an empty sequence, so a band without rows is skipped.
            if (inBand.Length == 0) continue;
            sb.Append(inv, $"  {b.Name,-9} {inBand.Length,5} levels  casual {inBand.Average(r => r.Casual):P0}  expert {inBand.Average(r => r.Expert):P0}  novice {inBand.Average(r => r.Novice):P0}  in band {inBand.Count(r => b.Holds(r.Casual))}\n");
        }
        sb.Append("by map: map  levels  casual  expert  novice  casual moves used / budget\n");
        foreach (var g in rows.GroupBy(r => ChainPlan.MapOf(r.Level).Map))
            sb.Append(inv, $"  {g.Key,4} {g.Count(),6}  {g.Average(r => r.Casual),6:P0}  {g.Average(r => r.Expert),6:P0}  {g.Average(r => r.Novice),6:P0}  {g.Average(r => r.CasualMovesUsed),5:0.0} / {g.Average(r => r.Budget):0.0}\n");
        sb.Append("ten hardest (casual):\n");
        foreach (LevelRates r in rows.OrderBy(r => r.Casual).ThenBy(r => r.Expert).Take(10))
            sb.Append(inv, $"  level {r.Level} ({r.Band}): casual {r.Casual:P0}, expert {r.Expert:P0}, novice {r.Novice:P0}, {r.Budget} moves\n");
        return sb.ToString();
    }
}
