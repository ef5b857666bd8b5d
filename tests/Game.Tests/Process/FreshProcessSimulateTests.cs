/*
 * Runs the simulator through the command line and checks both sides of its contract: a valid
 * request gives exit code 0 and a single line of JSON on standard output, a bad one gives exit
 * code 2, an empty output and the reason among the errors.
 */
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The simulator from the real executable's command line, in a new process, with no window.</summary>
public class FreshProcessSimulateTests
{
    [Fact]
    public async Task Simulating_level_one_over_fifty_seeds_prints_one_summary_line()
    {
        var run = await FreshProcess.Run(["--simulate", "--level", "1", "--seeds", "1-50"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The trailing newline is trimmed first, or the split would yield a second, empty entry.
        Assert.Single(run.Output.TrimEnd().Split('\n'));
        var r = run.Report;
        Assert.Equal(1, r.GetProperty("level").GetInt32());
        Assert.Equal(50, r.GetProperty("runs").GetInt32());
        int wins = r.GetProperty("wins").GetInt32();
        Assert.InRange(wins, 1, 50);
        // The rate is compared to three decimals, so 37 wins in 50 runs must read 0.74.
        Assert.Equal(wins / 50.0, r.GetProperty("winRate").GetDouble(), 3);
        var moves = r.GetProperty("movesUsed");
        // The median serves as both a value to check and a bound: it must be at least 1 and no
        // greater than the 90th percentile.
        Assert.InRange(moves.GetProperty("p50").GetInt32(), 1, moves.GetProperty("p90").GetInt32());
        Assert.True(r.GetProperty("score").GetProperty("p50").GetInt32() > 0);
        Assert.True(r.GetProperty("wallMs").GetDouble() > 0);
    }

    [Theory]
    [InlineData("--seeds", "9-3")]
    [InlineData("--bot-skill", "grandmaster")]
    [InlineData("--level-file", "/nonexistent/level.json")]
    public async Task A_simulation_it_cannot_run_is_refused_with_the_reason(string option, string value)
    {
        var run = await FreshProcess.Run(["--simulate", "--level", "1", option, value]);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output.Trim());
        // The two bad values must be quoted back as given; for the missing level file its name is
        // enough.
        Assert.Contains(option == "--level-file" ? "level.json" : value, run.Errors);
    }
}
