/*
 * Checks where closing the lives window leads when it was opened inside a level. With no life left
 * and no unlimited lives the level is abandoned for the map; otherwise the same level goes on.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class LivesWindowInLevelTests
{
    [Theory]
    // lives left, infinite lives running → the level is given up for the map
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void Closing_the_lives_window_in_a_level_with_no_life_left_goes_to_the_map(int lives, bool infinite, bool toMap)
    {
        var g = new LevelGame(1).UntilPlay();
        var level = g.Scene;
        RecordManager.SaveRecord("UserData", "LoveCount", lives);
        // Keeps the refill time in step with the lives: 1800 for each one missing, so 9000 ahead
        // with none left and 7200 with one.
        RecordManager.SaveRecord("UserData", "FullLoveTime", Util.GetNowTime() + 1800 * (5 - lives));
        if (infinite) UserData.Instance.AddLoveInfinite(UserData.HalfHourLivesKind, 1f);
        // Serves as a marker: the chosen boosters are cleared when the level is given up and kept
        // when it continues.
        UserData.Instance.PlaySkillUse1 = UserData.Instance.PlaySkillUse3 = true;
        var w = UIManager.OpenUIWindow<BuyLoveUIWindow>()!;
        g.Until(() => w.windowStatus == UIWindowBase.WindowStatus.Open, 3f);

        w.GetButton("CloseButton").Click();
        if (toMap)
        {
            Assert.Equal(0, UIManager.GetNormalUICount());
            g.Until(() => g.Game.Scene == GameEntry.LevelScene && GameScene.Instance == null, 10f);
            Assert.False(UserData.Instance.PlaySkillUse1 || UserData.Instance.PlaySkillUse3);
        }
        else
        {
            g.Until(() => w.windowStatus == UIWindowBase.WindowStatus.Close, 3f);
            // Leaves time for a wrong scene change to show before the checks that nothing moved.
            g.Seconds(1f);
            Assert.Equal(GameEntry.GameScene, g.Game.Scene);
            Assert.Same(level, GameScene.Instance);
            Assert.True(UserData.Instance.PlaySkillUse1);
        }
    }
}
