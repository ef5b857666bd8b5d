/*
 * Runs LoadLevelData on each number ShippedNumbers gives and on each development level, against
 * the real resources folder instead of the empty one the base class sets.
 */
using System.Runtime.CompilerServices;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>Every level the game ships starts an attempt: it loads, has elves to rescue, and costs its life.</summary>
public sealed class ShippedLevelAttemptTests : LevelTestBase
{
    /// <summary>
    /// The compiler fills in this source file's path, and three steps up from its folder lead to
    /// the directory that holds resources.
    /// </summary>
    static string Resources([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "resources"));

    public static TheoryData<int, string?> Levels()
    {
        var data = new TheoryData<int, string?>();
        foreach (int n in DevelopmentLevelTests.ShippedNumbers()) data.Add(n, null);
        // Development levels all go in as number 1 and are told apart by file path, which the test
        // hands to the manager before loading.
        foreach (string name in DevelopmentLevels.Names) data.Add(1, name);
        return data;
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
        Assert.Equal(4, RecordManager.GetIntRecord("UserData", "LoveCount", 0));
        Assert.Empty(Errors);
    }
}
