/*
 * Checks the advert setting at two levels. The first theory starts the built game through
 * FreshProcess.Run and reads the outcome from its closing report, then from the analytics file in
 * the data folder, which has to happen before the finally block removes that folder. The other two
 * tests stay in the test process and call RunOptions.Parse directly, for the refusal and for the
 * default mode.
 */
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable's advert host, in a new process: the bot's level 1 in every advert mode.</summary>
public class FreshProcessAdsTests
{
    [Theory]
    [InlineData("instant")]
    [InlineData("off")]
    [InlineData("simulated")] // the bot sits the win's advert out and closes it
    public async Task The_bot_wins_level_one_whatever_the_adverts_do_and_the_win_is_in_the_analytics_file(string ads)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = await FreshProcess.Run(["--headless", "--bot", "--level", "1", "--seed", "1", "--ads", ads, "--data-dir", dir]);
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Equal("won", run.Report.GetProperty("result").GetString());

            // One JSON object stands on each line, so lines are parsed singly; the tuples make
            // category, action and label match within a single event.
            var events = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"))
                .Select(l => JsonDocument.Parse(l).RootElement)
                .Select(e => (e.GetProperty("category").GetString(), e.GetProperty("action").GetString(), e.GetProperty("label").GetString()))
                .ToList();
            Assert.Contains(("游戏胜利", "关卡", "LV.1"), events);
            Assert.Contains(("pass_level_1", "", ""), events);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_unknown_advert_mode_is_refused_with_the_usage()
    {
        var e = Assert.Throws<ArgumentException>(() => RunOptions.Parse(["--ads", "sometimes"]));
        Assert.Contains("instant, simulated or off", e.Message);
    }

    /// <summary>
    /// With no --ads, either --headless or --bot alone turns the default from Simulated to Instant;
    /// a given --ads wins over both defaults.
    /// </summary>
    [Theory]
    [InlineData(new string[0], Engine.AdMode.Simulated)]
    [InlineData(new[] { "--headless" }, Engine.AdMode.Instant)]
    [InlineData(new[] { "--bot" }, Engine.AdMode.Instant)]
    [InlineData(new[] { "--headless", "--ads", "simulated" }, Engine.AdMode.Simulated)]
    [InlineData(new[] { "--ads", "off" }, Engine.AdMode.Off)]
    public void Adverts_play_in_a_window_a_person_plays_and_complete_at_once_otherwise_unless_told(string[] args, Engine.AdMode mode) =>
        Assert.Equal(mode, RunOptions.Parse(args).AdMode);
}
