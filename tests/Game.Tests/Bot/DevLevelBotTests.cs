/*
 * Lets the bot play each development level headlessly, once for each of three seeds, and checks
 * that the run ends in a win with the harvest count complete, in 1 to 15 shots and with at least
 * one special fired.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Bot;

public class DevLevelBotTests
{
    public static TheoryData<string, int> NamesAndSeeds
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var name in DevelopmentLevels.Names)
                foreach (int seed in new[] { 1, 2, 3 })
                    data.Add(name, seed);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(NamesAndSeeds))]
    public void The_bot_wins_each_development_level_within_a_few_shots_and_sets_its_special_off(string name, int seed)
    {
        var g = new HeadlessGame(null, "--bot", "--level-file", DevelopmentLevels.FileOf(name), "--seed", seed.ToString());
        // The limit is 120 seconds on the engine's unscaled clock, counted from after the game is
        // built. It is checked before each frame, so a stalled run fails with the level's name.
        float end = Time.unscaledTime + 120f;
        while (!g.Run.Finished)
        {
            Assert.True(Time.unscaledTime < end, name + ": the bot run never ended");
            g.Frames(1);
        }
        var gs = GameScene.Instance!;
        Assert.Equal("won", GameRun.LevelResult(gs));
        Assert.Equal(LevelManager.Instance.iLevelCount, gs.State.iHarvestNum);
        Assert.InRange(gs.Session.Shots, 1, 15);
        Assert.True(gs.Context!.SpecialsFired > 0, name + " (seed " + seed + "): the level was won without its special going off");
    }
}
