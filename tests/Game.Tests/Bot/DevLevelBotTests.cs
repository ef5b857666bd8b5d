using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Bot;

public class DevLevelBotTests
{
    public static TheoryData<string> Names => new(DevelopmentLevels.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_bot_wins_each_development_level_within_a_few_shots(string name)
    {
        var g = new HeadlessGame(null, "--bot", "--level-file", DevelopmentLevels.FileOf(name));
        float end = Time.unscaledTime + 120f;
        while (!g.Run.Finished)
        {
            Assert.True(Time.unscaledTime < end, name + ": the bot run never ended");
            g.Frames(1);
        }
        var gs = GameScene.Instance!;
        Assert.Equal("won", GameRun.LevelResult(gs));
        Assert.Equal(LevelManager.Instance.iLevelCount, gs.State.iHarvestNum);
        Assert.InRange(gs.Tally.Shots, 1, 15);
    }
}
