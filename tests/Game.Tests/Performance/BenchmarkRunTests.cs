/*
 * Runs the benchmarks once at their brief scale and checks the text report, case by case, for
 * figures of the right form. Measured times are matched only as digits because they differ from
 * run to run, while the 30 frames and the bot's wins are fixed.
 */
using System.Text.RegularExpressions;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Performance;

/// <summary>Every case of --bench, briefly, so a change that stops one is seen here rather than by the next person to run it.</summary>
public sealed class BenchmarkRunTests : IDisposable
{
    /// <summary>
    /// The budgets are static, so their values are kept before the constructor changes them and are
    /// put back in Dispose.
    /// </summary>
    readonly int maxMemoryUse = MemoryManager.s_MaxMemoryUse, maxHeapMemoryUse = MemoryManager.s_MaxHeapMemoryUse;

    public BenchmarkRunTests() => MemoryManager.s_MaxMemoryUse = MemoryManager.s_MaxHeapMemoryUse = 1 << 20;

    [Fact]
    public void EveryCaseRunsToItsFigures()
    {
        var output = new StringWriter();
        Benchmarks.Run(output, Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"), Benchmarks.Scale.Brief);
        string text = output.ToString();

        foreach (string frameCase in new[] { "(a)", "(b)", "(d)" })
            Assert.Matches(new Regex(Regex.Escape(frameCase) + @" .*: 30 frames, mean \d"), text);
        Assert.Matches(@"\(\d+ caught within 30 frames\)", text);
        // The pattern [1-9]\d* refuses a count of 0, so a play phase without frames fails.
        Assert.Matches(@"\(c\) level 1 played by the bot.*\n.*opening.*\n.*play \(first shot to the result panel\): [1-9]\d* frames", text);
        Assert.Contains("\"level\":1,\"result\":\"won\"", text);
        Assert.Contains("(e) the simulator (board, turn resolver, session and bot, no scene): ", text);
        Assert.Matches(@"\(f\) level load and board build, levels 1-12: 2 levels; loader mean \d", text);
        Assert.Matches(@"sample of 2 levels from 26 to 4400: ", text);
        Assert.Matches(@"\(h\) level 2 played whole by the bot \(won\): [1-9]\d* frames, .* times real time", text);

        // With DISPLAY set, or BUBBLE_REQUIRE_WINDOW at 1, case (g) must report a drawn first
        // frame; otherwise the report must say that it was not run.
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (window || Environment.GetEnvironmentVariable("BUBBLE_REQUIRE_WINDOW") == "1")
            Assert.Matches(@"\(g\) start to the first drawn frame in a window: 1 run\(s\), first frame drawn \d+ ms after", text);
        else
            Assert.Contains("(g) start to the first drawn frame in a window: not run (no display)", text);
    }

    public void Dispose()
    {
        MemoryManager.s_MaxMemoryUse = maxMemoryUse;
        MemoryManager.s_MaxHeapMemoryUse = maxHeapMemoryUse;
        GameReset.All();
    }
}
