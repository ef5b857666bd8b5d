using System.Text.RegularExpressions;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable's bot walks the level chain through the title, the map and the level start window.</summary>
public class FreshProcessChainTests
{
    [Fact]
    public async Task Five_levels_from_a_new_profile_pass_through_the_map_and_the_start_window_each_time()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-chain-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = await FreshProcess.Run(["--headless", "--data-dir", dir, "--bot", "--levels", "5", "--seed", "3"], 120);
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            var report = run.Report;
            Assert.Equal(5, report.GetProperty("levelsPlayed").GetInt32());
            Assert.True(report.GetProperty("profile").GetProperty("passedLevel").GetInt32() >= 4, run.Output);
            // the first game goes straight into level 1; every later level is chosen on the map and started in the window
            string route = report.GetProperty("route").GetString()!;
            Assert.StartsWith("TG", route);
            Assert.Equal(4, Regex.Matches(route, "MS+G").Count);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
