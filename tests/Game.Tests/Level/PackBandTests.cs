using System.Runtime.CompilerServices;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>
/// A sample spread over the chain, played by the simulator's casual player on the seeds the levels were tuned on:
/// each stays in the band the pack names for it. A change to the rules or to the players that moves the difficulty
/// shows here, and the pack needs forging again.
/// </summary>
public sealed class PackBandTests
{
    static string PackFile([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "resources", "Data", "level.pack"));

    static readonly Dictionary<string, (double Low, double High)> Bands = new()
    {
        ["intro"] = (0.90, 1.00), ["breather"] = (0.80, 1.00), ["ordinary"] = (0.60, 0.85), ["hard"] = (0.35, 0.55), ["veryhard"] = (0.20, 0.35),
    };

    [Fact]
    public void A_sample_of_the_chain_stays_in_its_bands()
    {
        LevelPack pack = LevelPack.Parse(File.ReadAllText(PackFile()));
        // every 150th level, and each band at least once
        var sample = pack.Levels.Where(l => (l - 26) % 150 == 0).ToList();
        foreach (string band in Bands.Keys) sample.Add(pack.Levels.First(l => pack.BandOf(l) == band && !sample.Contains(l)));
        var catalogue = BubbleCatalogue.Current;
        var outside = new System.Collections.Concurrent.ConcurrentBag<string>();
        // a fresh simulator a game, as the forge plays them
        Parallel.ForEach(sample, new ParallelOptions { MaxDegreeOfParallelism = 4 }, level =>
        {
            LevelFileContent c = pack.Read(level);
            double rate = Enumerable.Range(1, 20).Count(seed => new LevelSimulator(catalogue).Play(level, c, seed, PlayerSkill.Casual).Won) / 20.0;
            var (low, high) = Bands[pack.BandOf(level)!];
            if (rate < low - 1e-9 || rate > high + 1e-9) outside.Add(level + " (" + pack.BandOf(level) + "): casual wins " + rate.ToString("P0"));
        });
        Assert.True(sample.Count >= 30, "sample of " + sample.Count);
        Assert.Empty(outside);
    }
}
