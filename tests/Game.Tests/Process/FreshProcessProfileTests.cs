/*
 * Lets the bot win levels 1 and 2 in two processes that share one data directory, so whatever the
 * second run knows of the first has come through files. The Run helper launches the game, insists
 * on exit code 0 and returns the closing report. The test compares the profile part of both
 * reports and looks into the saved level record between the runs.
 */
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable keeps the player's progress: a won level stays won in the next process.</summary>
public class FreshProcessProfileTests
{
    static async Task<JsonElement> Run(string dataDir, int level)
    {
        var run = await FreshProcess.Run(["--headless", "--data-dir", dataDir, "--bot", "--level", level.ToString(), "--seconds", "120"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        return run.Report;
    }

    [Fact]
    public async Task A_level_won_by_the_bot_is_saved_with_its_reward_and_the_next_run_starts_from_it()
    {
        // The folder is not created here, so the game has to make it. If it never appears, the
        // delete at the end throws DirectoryNotFoundException, which is an IOException and is
        // swallowed.
        string dir = Path.Combine(Path.GetTempPath(), "br-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = await Run(dir, 1);
            Assert.Equal("won", first.GetProperty("result").GetString());
            var profile = first.GetProperty("profile");
            Assert.Equal(1, profile.GetProperty("passedLevel").GetInt32());
            int coins = profile.GetProperty("coins").GetInt32();
            Assert.True(coins > 0, "the first win's coins were not collected");
            string levelData = File.ReadAllText(Path.Combine(dir, "Record", "LevelData.json"));
            Assert.Contains("\"iNowPassLevelID\"", levelData);
            Assert.Contains("\"LevelStar_1\"", levelData);

            var second = await Run(dir, 2);
            Assert.Equal("won", second.GetProperty("result").GetString());
            profile = second.GetProperty("profile");
            Assert.Equal(2, profile.GetProperty("passedLevel").GetInt32());
            Assert.True(profile.GetProperty("coins").GetInt32() > coins, "the second run did not start from the first one's wallet");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
