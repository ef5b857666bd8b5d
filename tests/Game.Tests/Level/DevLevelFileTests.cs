/*
 * Checks the development levels twice over: that the folder holds exactly the files the game links
 * to, and that each file loads into a sensible board. The second check loads a level by its file
 * path and then reads the level manager's lists of bubbles, overlays and colours. The folder is
 * found from the place of this source file, so the tests need the source tree at hand.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>The development levels of resources/Data/DevLevels: each loads, shows its special where shots reach it, and can be won.</summary>
public sealed class DevLevelFileTests : LevelTestBase
{
    /// <summary>
    /// The first letter of such a key is the colour the elf is matched with, which the colour check
    /// below relies on.
    /// </summary>
    static readonly HashSet<string> Elves = ["AJ", "BJ", "CJ", "DJ", "EJ"];

    /// <summary>
    /// The compiler fills in the path of this source file, so call it without an argument. The
    /// three steps up lead from Level through Game.Tests and tests to the root folder.
    /// </summary>
    static string Folder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "resources", "Data", "DevLevels"));

    public static TheoryData<string> Names => new(DevelopmentLevels.Names);

    [Fact]
    public void Every_file_in_the_folder_is_a_level_the_game_links_to()
    {
        // Assert.Equal compares the two lists in order, so the names in DevelopmentLevels must be
        // in ordinal order too.
        var files = Directory.GetFiles(Folder(), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        Assert.Equal(DevelopmentLevels.Names, files);
        Assert.Equal(20, DevelopmentLevels.Names.Count());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_development_level_loads_with_its_special_in_the_bottom_rows_and_its_elves_to_match(string name)
    {
        AppInfo.ResourcesPath = Path.GetDirectoryName(Path.GetDirectoryName(Folder()))!;
        Assets.Refresh();
        string file = DevelopmentLevels.FileOf(name);
        Assert.Equal(Path.Combine(Folder(), name + ".json"), Path.GetFullPath(file));
        Assert.True(Manager.LoadLevelFromFile(file), name + " did not load");
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        var m = Manager;
        var cells = m.LTbubble;
        int lastRow = cells.Max(b => b.row);
        Assert.InRange(lastRow, 3, 7);
        // A big elf covers several cells, but only its cell with i = 0 counts, so it adds one to
        // the target.
        Assert.Equal(cells.Count(b => Elves.Contains(b.key) || (b.key == "JY" && b.i == 0)), m.iLevelCount);
        Assert.True(m.iLevelCount > 0, "nothing to rescue");
        Assert.Equal(cells.Count, cells.Select(b => (b.row, b.col)).Distinct().Count());

        // what the level is named after is there, within the two lowest rows, where the first shots land
        var shown = cells.Where(b => Enum.TryParse<BubbleKey>(b.key, out var k) && DevelopmentLevels.For(k, "") == name)
            .Select(b => b.row)
            .Concat(m.LTBubbleTop.Where(t => DevelopmentLevels.For(BubbleKey.A, t.key) == name).Select(t => t.row))
            .ToList();
        Assert.NotEmpty(shown);
        // With lastRow 5, the special has to appear in row 4 or 5 at least once; further copies
        // may lie higher.
        Assert.Contains(shown, row => row >= lastRow - 1);

        var colours = m.gemSpawnChance.Select(c => c.key).ToHashSet();
        // An elf "CJ" needs "C" among the colours that can be drawn, or no shot could ever match
        // it.
        Assert.All(cells.Where(b => Elves.Contains(b.key)), b => Assert.Contains(b.key[..1], colours));
        var occupied = cells.Select(b => (b.row, b.col)).ToHashSet();
        Assert.All(m.LTBubbleTop, t => Assert.Contains((t.row, t.col), occupied));
    }
}
