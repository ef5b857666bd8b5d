using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>
/// Every level the game ships starts an attempt: it loads, has moves to play and elves on the board to rescue,
/// lays out on the grid with nothing loose, and costs its life.
/// </summary>
public sealed class ShippedLevelAttemptTests : LevelTestBase
{
    /// <summary>The levels a new player walks through one after another; none of them may be missing.</summary>
    const int CampaignLength = 25;

    static string Resources([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "resources"));

    /// <summary>The level numbers of the files in the level folder ("Level_7.json", "Level_101_1.json").</summary>
    static List<int> ShippedNumbers() =>
        Directory.GetFiles(Path.Combine(Resources(), "Data", "level"), "Level_*.json")
            .Select(f => Regex.Match(Path.GetFileName(f), @"^Level_(\d+)(_1)?\.json$"))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value))
            .Order()
            .ToList();

    public static TheoryData<int, string?> Levels()
    {
        var data = new TheoryData<int, string?>();
        foreach (int n in ShippedNumbers()) data.Add(n, null);
        foreach (string name in DevelopmentLevels.Names) data.Add(1, name);
        return data;
    }

    [Fact]
    public void The_first_levels_ship_without_a_gap_and_every_file_is_named_as_the_loader_asks()
    {
        var numbers = ShippedNumbers();
        Assert.Equal(Enumerable.Range(1, CampaignLength), numbers.Where(n => n <= CampaignLength));
        int files = Directory.GetFiles(Path.Combine(Resources(), "Data", "level")).Length;
        Assert.Equal(files, numbers.Count);
        Assert.All(numbers, n => Assert.True(File.Exists(Path.Combine(Resources(), LevelManager.LevelResourcePath(n) + ".json")), "level " + n));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_starts_an_attempt(int level, string? devLevel)
    {
        AppInfo.ResourcesPath = Resources();
        Assets.Refresh();
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        if (devLevel != null) Manager.levelFilePath = Path.Combine(Resources(), "Data", "DevLevels", devLevel + ".json");
        Manager.SetNowSelectLevel(level);

        Assert.True(Manager.LoadLevelData(), Manager.LoadError);
        Assert.Null(Manager.LoadError);
        Assert.True(Manager.iLevelCount > 0);
        Assert.True(Manager.InitBubbleCount > 0, "no moves to play");
        Assert.Equal(4, RecordManager.GetIntRecord("UserData", "LoveCount", 0));

        var cells = Manager.LTbubble;
        Assert.All(cells, b => Assert.True(BoardGeometry.IsValidPos(b.row, b.col), $"cell ({b.row}, {b.col}) is off the grid"));
        Assert.Equal(cells.Count, cells.Select(b => (b.row, b.col)).Distinct().Count());
        var grid = BoardLevel.Read(cells, Manager.LTBubbleTop, BubbleCatalogue.Current, () => Manager.gemSpawnChance[0].key);
        int elves = 0;
        for (int r = 0; r <= grid.MaxRow(); r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                if (grid.At(r, c) is { Occupied: true, Part: 0 } cell && cell.Behaviour.IsElf()) elves++;
        Assert.True(elves >= Manager.iLevelCount, $"{elves} elves on the board, {Manager.iLevelCount} to rescue");

        // a bubble that hangs from nothing would drop before the first shot
        var loose = new LooseBubbles();
        loose.Find(grid);
        Assert.Empty(loose.Drop);
        Assert.Empty(Errors);
    }
}
