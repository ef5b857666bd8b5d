using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>
/// Runs the real executable headless in a new process: state that only a fresh process has (static start-up order)
/// is invisible to in-process tests, which reset every service first.
/// </summary>
public class FreshProcessPhysicsTests
{
    [Fact]
    public async Task Falling_bubbles_reach_the_slots_in_a_fresh_process()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-fresh-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string level = Path.Combine(dir, "stalk.json");
            File.WriteAllText(level, FallIntoSlotsTests.StalkLevel());
            string script = Path.Combine(dir, "shot.txt");
            File.WriteAllText(script, "wait-scene GameScene 20\nwait 7\ndown 430 150\nwait 0.4\nup 430 150\nwait 7\n");
            var run = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"),
                "--level-file", level, "--script", script, "--size", "540x960"]);
            Assert.Equal(0, run.ExitCode);
            // four pops score 40; every bubble a slot catches adds 100
            int score = run.Report.GetProperty("score").GetInt32();
            Assert.True(score >= 40 + 20 * 100, $"score {score}: the slots caught too little in a fresh process\n{run.Errors}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
