using System.Diagnostics;
using System.Runtime.CompilerServices;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>
/// The shipped level pack holds the whole chain after the lessons, every level of it playable by the game's rules,
/// each special brought in on a level of its own before it is mixed with others, and no board twice.
/// </summary>
public sealed class ShippedPackTests
{
    static string PackFile([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "resources", "Data", "level.pack"));

    static readonly Lazy<(LevelPack Pack, Dictionary<int, LevelFileContent> Levels)> Shipped = new(() =>
    {
        LevelPack pack = LevelPack.Parse(File.ReadAllText(PackFile()));
        return (pack, pack.Levels.ToDictionary(l => l, pack.Read));
    });

    [Fact]
    public void The_pack_holds_levels_26_to_the_last_and_reads_fast()
    {
        var clock = Stopwatch.StartNew();
        LevelPack pack = LevelPack.Parse(File.ReadAllText(PackFile()));
        foreach (int level in pack.Levels) pack.Read(level);
        double all = clock.Elapsed.TotalMilliseconds;

        Assert.Equal(Enumerable.Range(26, MapData.iMaxLevelID - 25), pack.Levels);
        // a level is read when it is played: far under a frame; the whole chain far under a second
        Assert.True(all < 1000, "reading the whole pack took " + all + " ms");
        Assert.True(all / pack.Count < 1, "a level took " + all / pack.Count + " ms");
        Assert.All(pack.Levels, l => Assert.Contains(pack.BandOf(l), new[] { "intro", "breather", "ordinary", "hard", "veryhard" }));
    }

    [Fact]
    public void Every_level_follows_the_rules_of_the_board()
    {
        var catalogue = BubbleCatalogue.Current;
        var faults = new List<string>();
        foreach (var (level, c) in Shipped.Value.Levels)
        {
            int elves = c.Bubbles.Count(b => b.key is "AJ" or "BJ" or "CJ" or "DJ" or "EJ" || b.key == "JY" && b.i == 0);
            var colours = c.Colours.Select(o => catalogue.KindOf(o.key)).ToHashSet();
            var cells = c.Bubbles.Select(b => (b.row, b.col)).ToHashSet();
            var grid = BoardLevel.Read(c.Bubbles, c.Overlays, catalogue, () => c.Colours[0].key);
            var loose = new LooseBubbles();
            loose.Find(grid);
            string? fault =
                c.TargetCount < 1 ? "nothing to rescue"
                : elves != c.TargetCount ? "target " + c.TargetCount + ", elves " + elves
                : cells.Count != c.Bubbles.Count ? "a cell taken twice"
                : c.Bubbles.FirstOrDefault(b => catalogue.KindOf(b.key).IsColour() && !colours.Contains(catalogue.KindOf(b.key))) is { } odd ? "colour of " + odd.key + " never drawn"
                : loose.Drop.Count > 0 ? loose.Drop.Count + " bubbles hang from nothing"
                : c.BallNumber < 5 || !(c.star1 > 0 && c.star1 < c.star2 && c.star2 < c.star3) ? "moves or stars"
                : null;
            if (fault != null) faults.Add(level + ": " + fault);
        }
        Assert.Empty(faults);
    }

    /// <summary>What a cell shows the player beyond plain colours and small elves: its special kind or overlay.</summary>
    static IEnumerable<string> Specials(LevelFileContent c)
    {
        foreach (BubbleData b in c.Bubbles)
        {
            BubbleKind kind = BubbleCatalogue.Current.KindOf(b.key);
            bool plain = b.key.Length == 1 && kind.IsColour() || b.key is "AJ" or "BJ" or "CJ" or "DJ" or "EJ";
            if (plain) continue;
            // the colour variants come in as one kind each: shifters, and the stars and crystals
            yield return b.key.EndsWith('1') ? "shifter" : kind.IsColour() ? "sparkle" : b.key;
        }
        foreach (BubbleData t in c.Overlays)
            yield return t.key switch { "Men1" => "Men", "L" => "Suo", _ => t.key };
    }

    [Fact]
    public void Each_special_first_shows_alone_on_an_introduction_before_it_is_mixed()
    {
        // what the lessons showed counts as known
        var seen = new HashSet<string>();
        string folder = Path.Combine(Path.GetDirectoryName(PackFile())!, "level");
        for (int lesson = 1; lesson <= 25; lesson++)
            seen.UnionWith(Specials(LevelFileReader.Parse(File.ReadAllText(Path.Combine(folder, "Level_" + lesson + ".json")))));
        var faults = new List<string>();
        var (pack, levels) = Shipped.Value;
        foreach (var (level, c) in levels.OrderBy(kv => kv.Key))
        {
            var kinds = Specials(c).ToHashSet();
            var fresh = kinds.Where(k => !seen.Contains(k)).ToList();
            if (fresh.Count == 0) continue;
            if (kinds.Count != 1) faults.Add(level + " brings in " + string.Join("+", fresh) + " among " + string.Join("+", kinds));
            else if (pack.BandOf(level) != "intro") faults.Add(level + " brings in " + fresh[0] + " as a " + pack.BandOf(level) + " level");
            seen.UnionWith(kinds);
        }
        Assert.Empty(faults);
        // and each introduction has a remark of its own for the level start window
        string[] remarks = File.ReadAllLines(Path.Combine(folder, "..", "GameData", "levelTypeAndRemark.csv"));
        string RemarkOf(int level) => remarks[level + 1][(remarks[level + 1].IndexOf(',') + 1)..];
        var intros = levels.Keys.Where(l => pack.BandOf(l) == "intro").ToList();
        Assert.All(intros, l => Assert.Single(remarks.Skip(2), r => r[(r.IndexOf(',') + 1)..] == RemarkOf(l)));
        Assert.True(seen.Count >= 20, "only " + seen.Count + " specials in the chain: " + string.Join(" ", seen));
    }

    [Fact]
    public void No_two_levels_share_a_layout()
    {
        var byLayout = new Dictionary<string, int>();
        var twins = new List<string>();
        foreach (var (level, c) in Shipped.Value.Levels)
        {
            string layout = string.Join(";", c.Bubbles.Select(b => b.row + "," + b.col).Order(StringComparer.Ordinal));
            if (!byLayout.TryAdd(layout, level)) twins.Add(byLayout[layout] + " and " + level);
        }
        Assert.Empty(twins);
    }
}
