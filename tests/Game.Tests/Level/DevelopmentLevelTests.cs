using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>Every level file shipped under resources/Data/level loads and can be won.</summary>
public sealed partial class DevelopmentLevelTests : LevelTestBase
{
    /// <summary>
    /// The rescue targets of a layout: the colour elves AJ … EJ (one cell each) and the main cell of a big elf JY
    /// (its further cells, i ≠ 0, are not counted).
    /// </summary>
    static readonly HashSet<string> SmallElves = ["AJ", "BJ", "CJ", "DJ", "EJ"];
    const string BigElf = "JY";

    static string LevelFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "resources", "Data", "level"));

    [GeneratedRegex(@"^Level_(\d+)(_1)?\.json$")]
    private static partial Regex FileName();

    public static TheoryData<string> Files =>
        new(Directory.GetFiles(LevelFolder(), "*.json").Select(f => Path.GetFileName(f)!).Order());

    /// <summary>The levels a new player walks through one after another; none of them may be missing.</summary>
    const int CampaignLength = 25;

    /// <summary>The level numbers of the files in the folder, in order.</summary>
    public static List<int> ShippedNumbers() =>
        Directory.GetFiles(LevelFolder(), "*.json")
            .Select(f => FileName().Match(Path.GetFileName(f)!))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Order()
            .ToList();

    [Fact]
    public void The_first_levels_ship_without_a_gap()
    {
        var numbers = ShippedNumbers();
        Assert.Equal(Enumerable.Range(1, CampaignLength), numbers.Where(n => n <= CampaignLength));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Level_loads_and_its_target_is_on_the_board(string file)
    {
        Match name = FileName().Match(file);
        Assert.True(name.Success, file + " does not follow the level file name rule");
        int level = int.Parse(name.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(level > 100, name.Groups[2].Success);

        AppInfo.ResourcesPath = Path.GetDirectoryName(Path.GetDirectoryName(LevelFolder()))!;
        Assets.Refresh();
        Manager.SetNowSelectLevel(level);
        Assert.True(Manager.LoadLevelData());
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        var m = Manager;
        int elves = m.LTbubble.Count(b => SmallElves.Contains(b.key) || (b.key == BigElf && b.i == 0));
        Assert.True(m.iLevelCount > 0, "no target");
        Assert.Equal(elves, m.iLevelCount);
        Assert.InRange(m.gemSpawnChance.Count, 3, 5);
        Assert.True(m.InitBubbleCount > 0 && m.star1 > 0 && m.star1 < m.star2 && m.star2 < m.star3, "moves and stars");
        Assert.InRange(m.LTbubble.Max(b => b.row) + 1, 8, 20);

        // every elf and colour-changer colour can be drawn, so every elf can be matched
        var colours = m.gemSpawnChance.Select(c => c.key).ToHashSet();
        Assert.All(m.LTbubble.Where(b => b.key != "@" && b.key != BigElf && BubbleCatalogue.Current.KindOf(b.key).IsColour()),
            b => Assert.Contains(b.key[..1], colours));
        // overlays lie on bubbles
        var cells = m.LTbubble.Select(b => (b.row, b.col)).ToHashSet();
        Assert.All(m.LTBubbleTop, t => Assert.Contains((t.row, t.col), cells));

        // laid on the grid: every cell on it and taken once, and nothing hanging from nothing (it would drop
        // before the first shot)
        Assert.All(m.LTbubble, b => Assert.True(BoardGeometry.IsValidPos(b.row, b.col), $"cell ({b.row}, {b.col}) is off the grid"));
        Assert.Equal(m.LTbubble.Count, cells.Count);
        var grid = BoardLevel.Read(m.LTbubble, m.LTBubbleTop, BubbleCatalogue.Current, () => m.gemSpawnChance[0].key);
        var loose = new LooseBubbles();
        loose.Find(grid);
        Assert.Empty(loose.Drop);
    }
}
