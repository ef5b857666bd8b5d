/*
 * Runs the bot over a chain of one level, from records that put the player past level 11, and
 * checks that the booster taught in level 12's start window is taken into play and the level won.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Tutorial;

public class TutorialChainTests
{
    [Fact]
    public void Walking_the_chain_the_bot_takes_the_booster_the_start_window_teaches_before_it_plays()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-lesson-chain-" + Guid.NewGuid().ToString("N"));
        AppInfo.PersistentDataPath = dir;
        RecordManager.CleanCache();
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        RecordManager.SaveRecord(UserData.UserTable, "LoveCount", 5);
        RecordManager.SaveRecord(UserData.LevelTable, "iNowPassLevelID", 11);
        RecordManager.CleanCache();
        Assets.OverrideText(LevelManager.LevelResourcePath(12), TutorialGame.Board("1234"));
        try
        {
            var g = new HeadlessGame(dir, "--bot", "--levels", "1");
            bool longLine = false;
            while (!g.Run.Finished && Time.unscaledTime < 300f)
            {
                g.Frames(1);
                // Sampled on every frame and kept once seen, so the check after the loop does not
                // depend on the flag still being set when the run ends.
                longLine |= GameManager.Instance is { useLongLine: true };
            }
            var bot = ChainBot.Instance!;
            Assert.True(bot.Done, $"route {bot.Route} in {g.Scene}");
            Assert.Contains("MBSG", bot.Route);
            Assert.True(longLine, "the taught booster never reached the level");
            Assert.Equal(1, bot.LevelsWon);
        }
        finally
        {
            // The override is static, so it is removed even after a failed assertion, or later
            // tests would load this board.
            Assets.OverrideText(LevelManager.LevelResourcePath(12), null);
        }
    }
}
