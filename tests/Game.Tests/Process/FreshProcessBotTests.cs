using BubbleRescue.Game.Tests.Bot;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable's bot, in a new process, on a level read from a file of our own.</summary>
public class FreshProcessBotTests
{
    [Fact]
    public async Task The_bot_plays_the_level_file_it_is_given_and_reports_what_the_attempt_was()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // a row level 1 does not have: three reds and a red elf at the right end, nothing else
            string level = Path.Combine(dir, "one-elf.json");
            File.WriteAllText(level, BotGame.Level("A", ("A", 0, 7), ("A", 0, 8), ("AJ", 0, 9)));
            var run = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--bot", "--level-file", level, "--seconds", "120"]);
            Assert.True(run.ExitCode == 0, run.Errors);
            var report = run.Report;

            Assert.Equal(Path.GetFullPath(level), report.GetProperty("levelFile").GetString());
            Assert.Equal("won", report.GetProperty("result").GetString());
            Assert.Equal(1, report.GetProperty("elvesTarget").GetInt32());
            Assert.Equal(1, report.GetProperty("elvesFreed").GetInt32());
            int shots = report.GetProperty("shots").GetInt32();
            Assert.InRange(shots, 1, 20);
            Assert.Equal(20 - shots, report.GetProperty("movesLeft").GetInt32());
            Assert.InRange(report.GetProperty("bubblesLeft").GetInt32(), 0, shots + 2);
            Assert.Equal(0, report.GetProperty("specials").GetInt32());
            Assert.Equal(0, report.GetProperty("skillsUsed").GetInt32());
            Assert.Equal(0, report.GetProperty("propsUsed").GetInt32());

            // a level file is not one of the player's levels: won on a scratch profile, it leaves the records alone
            Assert.True(report.GetProperty("profile").GetProperty("scratch").GetBoolean());
            // the scratch copy lives through the scene changes: the first start's lives, the one spent, the win's one back
            Assert.Equal(5, report.GetProperty("profile").GetProperty("lives").GetInt32());
            string records = Path.Combine(dir, "data", "Record");
            Assert.False(File.Exists(Path.Combine(records, "WinData.json")));
            Assert.False(File.Exists(Path.Combine(records, "LevelData.json")) && File.ReadAllText(Path.Combine(records, "LevelData.json")).Contains("LevelScore_1"));
            var next = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--frames", "2"]);
            var profile = next.Report.GetProperty("profile");
            Assert.Equal((0, 0), (profile.GetProperty("passedLevel").GetInt32(), profile.GetProperty("coins").GetInt32()));
            Assert.False(profile.TryGetProperty("scratch", out _));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
