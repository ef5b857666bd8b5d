/*
 * Runs the executable twice on one data directory, each time with a script file of taps and waits,
 * and judges it by its exit code and report. The first run is there for the records it leaves
 * behind: on an empty directory the play button leads to GameScene, and only with those records
 * does it lead to LevelScene. The second run then goes through the map to level 1.
 */
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable reaches the level map from the title and starts a level from one of its buttons through the level start window.</summary>
public class FreshProcessMapTests
{
    [Fact]
    public async Task After_the_first_game_play_opens_the_map_and_a_level_button_starts_that_level()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-map-" + Guid.NewGuid().ToString("N"));
        string script = Path.Combine(dir, "map.txt");
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(script, "wait-scene MainScene 20\nwait 1\ntap-node PlayButton\nwait-scene GameScene 20\n");
            var first = await FreshProcess.Run(["--headless", "--data-dir", dir, "--script", script]);
            Assert.True(first.ExitCode == 0, first.Output + first.Errors);

            // Replaces the first script in the same file. Each tap follows a wait, so the scene or
            // window holding its node has had time to come up.
            File.WriteAllText(script, "wait-scene MainScene 20\nwait 1\ntap-node PlayButton\nwait-scene LevelScene 20\nwait 1\ntap-node BtnNode1\nwait 1\ntap-node StartBtn\nwait-scene GameScene 20\nwait 1\n");
            var second = await FreshProcess.Run(["--headless", "--data-dir", dir, "--script", script]);
            Assert.True(second.ExitCode == 0, second.Output + second.Errors);
            Assert.Equal("GameScene", second.Report.GetProperty("scene").GetString());
            Assert.Equal(1, second.Report.GetProperty("level").GetInt32());
            // Still "playing" one second after the scene opened, since the script fires no shot.
            Assert.Equal("playing", second.Report.GetProperty("result").GetString());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
