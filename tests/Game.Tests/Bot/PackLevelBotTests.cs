using System.Text.Json;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Bot;

/// <summary>Levels of the pack, from the first after the lessons to the last, won by the bot through the game scene.</summary>
public class PackLevelBotTests
{
    [Theory]
    [InlineData(26)]
    [InlineData(142)]
    [InlineData(1234)]
    [InlineData(3333)]
    [InlineData(4400)]
    public void The_bot_wins_a_level_of_the_pack(int level)
    {
        using var g = new BotGame(null, "--bot", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float end = Time.unscaledTime + 900f;
        while (!g.Game.Run.Finished)
        {
            Assert.True(Time.unscaledTime < end, "the bot run never ended");
            g.Frames(1);
        }
        var report = JsonDocument.Parse(g.Game.Run.FinalReport()).RootElement;
        Assert.Equal(level, report.GetProperty("level").GetInt32());
        Assert.Equal("won", report.GetProperty("result").GetString());
        Assert.Equal(LevelManager.Instance.iLevelCount, report.GetProperty("elvesFreed").GetInt32());
    }
}
