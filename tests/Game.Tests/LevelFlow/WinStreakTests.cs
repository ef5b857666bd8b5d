/*
 * Checks the win streak at the three places where it matters: the window between a win and the win
 * panel, the bonuses a new level starts with, and the loss that ends it. Each test stores a streak
 * and a passed level before it triggers anything, because the bonuses and the reset depend on
 * whether the level played lies beyond the passed one. The tests then step the game by frames or
 * seconds and read the windows, the board and the stored profile.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class WinStreakTests
{
    static void Tap(LevelGame g)
    {
        Pointer.Set(true, new System.Numerics.Vector2(360, 640));
        g.Game.Frames(1);
        Pointer.Set(false, new System.Numerics.Vector2(360, 640));
        g.Game.Frames(1);
    }

    [Theory]
    // streak before the first win of level 14 → bonus pictures' x
    [InlineData(0, new[] { 0f })]
    [InlineData(1, new[] { -50f, 50f })]
    [InlineData(2, new[] { -100f, 0f, 100f })]
    public void The_streak_window_shows_the_next_bonuses_takes_a_tap_only_after_as_many_seconds_as_the_streak_and_brings_the_win_panel_in(int before, float[] xs)
    {
        var g = new LevelGame(1).UntilPlay();
        // The game was started on level 1 and is only now told that it is on 14; with 13 passed,
        // the win counts as the first of a new level.
        LevelManager.Instance.SetNowLevel(14);
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", 13);
        UserData.Instance.SaveSequenceWinCount(before);
        // The 2 given here is the star count the win panel has to show further down.
        g.Scene.WinHeld(2);
        g.Scene.WinGameCoroutine();
        g.Game.Frames(2);

        var w = UIManager.GetUI<ContinousWinWindow>()!;
        // The win just made counts too: a streak of 1 before it gives two pictures and a wait of
        // two seconds.
        int count = before + 1;
        var shown = w.mNextLevelItems.Where(i => i.activeSelf).ToList();
        // The pictures stand 100 apart and centred on 0, so two are at -50 and 50 and three at
        // -100, 0 and 100.
        Assert.Equal(xs, shown.Select(i => i.GetComponent<RectTransform>()!.anchoredPosition.X));
        Assert.All(shown, i => Assert.Equal(ContinousWinWindow.RewardY, i.GetComponent<RectTransform>()!.anchoredPosition.Y));
        Assert.True(w.mRewardHint0!.node.activeSelf);
        Assert.Equal("Click to continue", w.mTapHint!.text);

        // too early: the tap is ignored
        g.Seconds(count - 0.3f);
        Tap(g);
        Assert.False(w.bClose);
        Assert.Null(g.Result);

        // Takes the wait just past the limit: for a count of 2 the taps come at about 1.7 and 2.1
        // seconds.
        g.Seconds(0.4f);
        Tap(g);
        Assert.True(w.bClose);
        Assert.Empty(w.mNextRewardGoList);
        var panel = g.Result!;
        Assert.True(panel.SlidingIn);
        Assert.Equal((g.Scene.Session.Score, 2), (panel.Score, panel.Stars));
        var content = panel.m_uiRoot!.GetComponent<RectTransform>()!;
        // The content is still below its place after 0.4 seconds and must have arrived 0.5 seconds
        // later.
        g.Seconds(0.4f);
        Assert.True(content.anchoredPosition.Y < 0);
        // the panel's show waits until it has arrived
        Assert.Equal(0, panel.index);
        g.Seconds(0.5f);
        Assert.Equal(System.Numerics.Vector2.Zero, content.anchoredPosition);
        Assert.Null(UIManager.GetUI<ContinousWinWindow>());
        g.Until(() => panel.IsWin, 8f);
        // The win is booked under level 14, the number set above, and not under the level the game
        // was started on.
        Assert.True(UserData.Instance.GetWinByLevel(14));
    }

    /// <summary>
    /// A streak of n gives the first n bonuses while level 101 is new; once 101 is passed, even a
    /// streak of 3 gives none.
    /// </summary>
    [Theory]
    // streak, passed level (level 101 played) → magic power, free booster 0, free booster 1
    [InlineData(0, 100, false, false, false)]
    [InlineData(1, 100, true, false, false)]
    [InlineData(2, 100, true, true, false)]
    [InlineData(3, 100, true, true, true)]
    [InlineData(3, 101, false, false, false)]
    public void A_new_level_starts_with_the_streak_bonuses_without_spending_boosters(int streak, int passed, bool magic, bool longLine, bool third)
    {
        var g = new HeadlessGame(null, "--level", "101");
        var profile = UserData.Instance;
        // The profile is filled in before the game scene is reached, since the bonuses are handed
        // out as the level starts.
        profile.SetPassLevel(passed);
        profile.OpenProps(passed);
        profile.SaveSequenceWinCount(streak);
        int[] stock = [profile.GetPropCount(0), profile.GetPropCount(1)];
        g.RunUntilScene(GameEntry.GameScene);
        g.Frames(60 * 10);

        var gs = GameScene.Instance!;
        int full = 0;
        // Slots count from 1 to 4, and magic power must fill exactly one of them.
        for (int k = 1; k <= 4; k++) full += gs.GetSlot(k)!.IsFull() ? 1 : 0;
        Assert.Equal(magic ? 1 : 0, full);
        Assert.Equal(longLine, GameManager.Instance!.useLongLine);
        Assert.Equal(third, gs.Context!.Launcher!.ReadyBubble3 != null);
        Assert.Equal((stock[0], stock[1]), (profile.GetPropCount(0), profile.GetPropCount(1)));
        // The three flags must be down again even in the rows where the bonuses were given.
        Assert.False(profile.PlaySkillUseMagicPower || profile.PlaySkillUse1ByContinuousWin || profile.PlaySkillUse2ByContinuousWin);
        // Starting a level reads the streak without using it up.
        Assert.Equal(streak, profile.GetSequenceWinCount());
    }

    [Theory]
    // level lost, passed level → streak after (2 before)
    [InlineData(40, 39, 0)]
    [InlineData(30, 39, 2)]
    public void Losing_a_new_level_ends_the_streak_and_losing_a_passed_one_keeps_it(int level, int passed, int after)
    {
        var g = new LevelGame(1).UntilPlay();
        // Level 40 with 39 passed is new, so the streak falls to 0; level 30 was passed before, so
        // the 2 stays.
        LevelManager.Instance.SetNowLevel(level);
        UserData.Instance.SetPassLevel(passed);
        UserData.Instance.SaveSequenceWinCount(2);
        g.Scene.SetMoves(0);
        // written the moment the player gives up, ahead of any advert
        g.Scene.GameLoseUI();
        Assert.Equal(after, UserData.Instance.GetSequenceWinCount());
        // The static copy must follow the saved streak.
        Assert.Equal(after, ContinuousItemArranger.gSequenceCount);
    }
}
