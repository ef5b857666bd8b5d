/*
 * Plays the opening of level 101 without a display and checks that boosters chosen beforehand are
 * spent and take effect. Start prepares the profile, lets the test set its choices, and only then
 * runs on to the game scene. The tests run enough frames for the fly-ins to finish and then read
 * the profile, the launcher, the slots and the move count.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class BoosterFlyInTests
{
    /// <summary>Level 101 offers all four charge slots; the boosters are unlocked with two units each.</summary>
    static HeadlessGame Start(Action<UserData> choose)
    {
        var g = new HeadlessGame(null, "--level", "101");
        var profile = UserData.Instance;
        profile.OpenProps(19);
        // AddProps takes a difference, so this brings each stock to exactly 2 whatever it was:
        // from 0 it adds 2, from 3 it adds -1.
        for (int n = 0; n < 3; n++) profile.AddProps(n, 2 - profile.GetPropCount(n));
        choose(profile);
        g.RunUntilScene(GameEntry.GameScene);
        return g;
    }

    [Fact]
    public void The_three_chosen_boosters_fly_in_one_by_one_each_spent_once_and_each_doing_its_part()
    {
        var g = Start(p => p.PlaySkillUse1 = p.PlaySkillUse2 = p.PlaySkillUse3 = true);
        var gs = GameScene.Instance!;
        int moves = LevelManager.Instance.InitBubbleCount;
        g.Frames(60 * 14);

        var profile = UserData.Instance;
        // Each stock started at 2, so 1 shows that a unit was taken once and not twice.
        Assert.Equal((1, 1, 1), (profile.GetPropCount(0), profile.GetPropCount(1), profile.GetPropCount(2)));
        Assert.False(profile.PlaySkillUse1 || profile.PlaySkillUse2 || profile.PlaySkillUse3);
        Assert.True(GameManager.Instance!.useLongLine);                       // booster 0: the long line
        Assert.NotNull(gs.Context!.Launcher!.ReadyBubble3);                    // booster 1: a third bubble
        Assert.Equal(moves + GameScene.BoosterMoves, gs.State.MoveNum);       // booster 2: seven moves
    }

    [Fact]
    public void A_streak_grant_of_booster_0_is_free_even_when_the_player_chose_it_too_and_flies_in_once()
    {
        var g = Start(p =>
        {
            p.PlaySkillUse1 = true;
            p.PlaySkillUse1ByContinuousWin = true;
        });
        g.Frames(60 * 10);
        // Both flags are set, yet the stock is still 2: the grant wins over the player's own
        // choice, and no unit is taken.
        Assert.Equal(2, UserData.Instance.GetPropCount(0));
        Assert.True(GameManager.Instance!.useLongLine);
        Assert.False(UserData.Instance.PlaySkillUse1ByContinuousWin);
    }

    [Fact]
    public void Magic_power_and_the_video_booster_fill_a_slot_each_and_the_video_adds_seven_moves()
    {
        var g = Start(p => p.PlaySkillUseMagicPower = p.PlaySkillUseViedo = true);
        var gs = GameScene.Instance!;
        int moves = LevelManager.Instance.InitBubbleCount;
        g.Frames(60 * 12);
        int full = 0;
        // Counts full slots without asking which ones, so the test does not depend on the order of
        // filling.
        for (int k = 1; k <= 4; k++) full += gs.GetSlot(k)!.IsFull() ? 1 : 0;
        Assert.Equal(2, full);
        Assert.Equal(moves + GameScene.BoosterMoves, gs.State.MoveNum);
        Assert.Null(gs.Context!.Launcher!.ReadyBubble3);   // nothing chosen that brings a third bubble
    }
}
