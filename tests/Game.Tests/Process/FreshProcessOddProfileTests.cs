/*
 * Writes record tables by hand into a new data directory, starts the executable on them and reads
 * the outcome from its report and error output. One test stores numbers outside their ranges and
 * expects the map to open on corrected ones; the other stores a profile that makes the map open a
 * window by itself and expects the bot to get past it. Tables have to be written before the
 * process starts, because the records on disk are the only way the tests hand it a profile.
 */
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable started on record tables that no play could have written, or that ask for a window at once.</summary>
public class FreshProcessOddProfileTests
{
    /// <summary>
    /// Stores every value as the text of an Int field, so a test can put any number on disk without
    /// passing through the game's own saving. It replaces the whole table file, so all the keys of
    /// one table must come in a single call.
    /// </summary>
    static void WriteTable(string dataDir, string table, params (string Key, string Value)[] values)
    {
        var data = new RecordTable();
        foreach (var (key, value) in values) data.SetField(key, new SingleField(FieldType.Int, value));
        string dir = Path.Combine(dataDir, "Record");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, table + ".json"), RecordTable.Serialize(data));
    }

    // stored passed level, coins, lives → what the chain starts from
    [Theory]
    [InlineData("-1", "-2147483648", "2147483647", 0, 0, 999)]
    [InlineData("2147483647", "-1", "-5", 4400, 0, 0)]
    [InlineData("4401", "2147483647", "3", 4400, RecordLimits.MaxCoins, 3)]
    public async Task The_map_opens_on_impossible_records_held_to_their_ranges(string passed, string coins, string lives, int passedRead, int coinsRead, int livesRead)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-odd-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A streak of 5 is above its top of 3 and a booster count of -1 is below zero; the
            // report must show 3, and 0 before any unlock gift.
            WriteTable(dir, "LevelData", ("iNowPassLevelID", passed), ("SequenceWinCount", "5"), ("SkillOpenNum_0", "-1"));
            WriteTable(dir, "UserData", ("GoldNumBer", coins), ("LoveCount", lives), ("FirstInGame", "1"), ("JinZhuGold", "-1"));
            // Script writes into dir without creating it, so it relies on WriteTable having made
            // the directory first.
            var run = await FreshProcess.Run(["--headless", "--data-dir", dir, "--script", Script(dir), "--seconds", "12"], 60);
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            // The error output can't be required to be empty, as the warnings checked below are
            // written there.
            Assert.DoesNotContain("Exception", run.Errors);
            Assert.Equal("LevelScene", run.Report.GetProperty("scene").GetString());
            // Compared as one tuple: passed level, coins, streak, piggy bank, booster 0. In the
            // first row a stored -1 is read as level 0 and -2147483648 coins as 0, giving (0, 0,
            // 3, 0, ...); in the other two the level is held to 4400.
            var profile = run.Report.GetProperty("profile");
            // booster 0 reads as 0, plus the unlock gift once the passed level has reached it
            Assert.Equal((passedRead, coinsRead, 3, 0, passedRead >= UserData.UnlockLevel[0] ? UserData.UnlockGift : 0),
                (profile.GetProperty("passedLevel").GetInt32(), profile.GetProperty("coins").GetInt32(), profile.GetProperty("streak").GetInt32(),
                 profile.GetProperty("piggy").GetInt32(), profile.GetProperty("boosters")[0].GetInt32()));
            Assert.Equal(livesRead, profile.GetProperty("lives").GetInt32());
            // The warning quotes the number as stored, not the corrected one. Passed level and
            // coins are out of range in every row; lives are not looked for here because the third
            // row's 3 is a sound value.
            Assert.Contains("Record LevelData.iNowPassLevelID holds " + passed, run.Errors);
            Assert.Contains("Record UserData.GoldNumBer holds " + coins, run.Errors);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Taps through from the title to the map and stays there two seconds, returning the path of
    /// the script it wrote.
    /// </summary>
    static string Script(string dir)
    {
        string file = Path.Combine(dir, "to-map.txt");
        File.WriteAllText(file, "wait-scene MainScene 10\nwait 1\ntap-node PlayButton\nwait-scene LevelScene 10\nwait 2\n");
        return file;
    }

    [Fact]
    public async Task The_chain_bot_closes_the_piggy_bank_the_map_opens_by_itself_and_plays_on()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-piggy-" + Guid.NewGuid().ToString("N"));
        try
        {
            // With 21 levels passed, the one level the bot is asked to play is 22, which the
            // report must name.
            WriteTable(dir, "LevelData", ("iNowPassLevelID", "21"));
            WriteTable(dir, "UserData", ("GoldNumBer", "100"), ("LoveCount", "5"), ("FirstInGame", "1"), ("JinZhuGold", "6000"), ("JinZhuMan", "0"));
            var run = await FreshProcess.Run(["--headless", "--data-dir", dir, "--bot", "--levels", "1"], 120);
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            var report = run.Report;
            // The report has a "stuck" entry only when something went wrong, so its mere presence
            // fails the test.
            Assert.False(report.TryGetProperty("stuck", out _), run.Output);
            Assert.Equal(1, report.GetProperty("levelsPlayed").GetInt32());
            Assert.Equal(22, report.GetProperty("level").GetInt32());
            // the window was shown and left alone: the bank keeps its coins
            Assert.Equal(6000, report.GetProperty("profile").GetProperty("piggy").GetInt32());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
