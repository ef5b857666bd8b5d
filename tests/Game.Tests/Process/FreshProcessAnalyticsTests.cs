/*
 * Runs short scripts in the real game and checks the events it leaves in its analytics file.
 * Journal does the shared work: it writes the script into a new folder, runs the game with that
 * folder as its data folder, and returns the source, category and action of the events in file
 * order. The tests use the script to set the player's records, then compare the returned list.
 */
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>What the real executable writes to analytics.jsonl as a level is played and won, in a new process.</summary>
public class FreshProcessAnalyticsTests
{
    static async Task<List<(string Source, string Category, string Action)>> Journal(string script, params string[] args)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "script.txt");
            File.WriteAllText(file, script);
            var run = await FreshProcess.Run([.. args, "--headless", "--seed", "1", "--data-dir", dir, "--script", file]);
            Assert.True(run.ExitCode == 0, run.Errors + run.Output);
            return File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
                .Select(e => (e.GetProperty("source").GetString()!, e.GetProperty("category").GetString()!, e.GetProperty("action").GetString()!))
                .ToList();
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    // passed level before the bot wins level 10 → the attribution event is sent
    [InlineData(9, true)]
    [InlineData(10, true)] // a replay while 10 is the furthest pass
    [InlineData(15, false)]
    public async Task A_won_level_reports_enter_start_win_and_finish_once_each_in_order(int passedBefore, bool milestone)
    {
        var events = await Journal($"set-record LevelData iNowPassLevelID {passedBefore}\nwait 900\n", "--bot", "--level", "10");
        // Reduces each device or adjust event to one string: an UpdataALY action is cut at '|' and
        // its third field kept, so 'x|y|LevelState:win' gives 'LevelState:win'; the others join
        // category and action, as in 'StartLevel 10'.
        var device = events.Where(e => e.Source is "device" or "adjust").Select(e => e.Category == "UpdataALY"
            ? e.Action.Split('|')[2] : e.Category + " " + e.Action).ToList();
        Assert.Equal(milestone
            ? ["LevelState:enter", "StartLevel 10", "LevelState:win", "lv10br lv10br", "FinishLevel 10"]
            : ["LevelState:enter", "StartLevel 10", "LevelState:win", "FinishLevel 10"], device);
        // This event's source is neither device nor adjust, or the exact list above would hold it,
        // so it is counted over all sources.
        Assert.Single(events, e => e.Category == "游戏胜利" && e.Action == "关卡");
    }

    [Fact]
    public async Task The_title_sends_the_user_data_line_with_the_wallet_and_the_furthest_pass()
    {
        // The records are set before the wait for MainScene, so the line carries 7 and 345 and not
        // a new profile's values.
        var events = await Journal("set-record UserData GoldNumBer 345\nset-record LevelData iNowPassLevelID 7\nwait-scene MainScene 30\nwait 1\n");
        var line = Assert.Single(events, e => e.Category == "UpdataALY").Action;
        Assert.StartsWith("LogType:UserDataLog|ResTime:", line);
        Assert.Contains("|MaxLevel:7|", line);
        Assert.EndsWith("|UserGold:345", line);
    }
}
