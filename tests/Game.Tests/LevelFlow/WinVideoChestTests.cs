/*
 * Checks when a win leads on to the video chest and what the chest pays. WinAndTap stores the
 * level, the passed level and the number of wins counted so far, wins, taps beside the panel and
 * returns once either the next start window or the chest is open; the tests then look at which one
 * it was. The counter is kept in the user table, goes back to 0 when the chest comes, and is left
 * alone in the lesson levels.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

/// <summary>Every third win after the lessons, the win panel's tap goes on to the win video chest.</summary>
public class WinVideoChestTests
{
    static LevelGame WinAndTap(int level, int winsBefore)
    {
        var g = new LevelGame(1).UntilPlay();
        LevelManager.Instance.SetNowLevel(level);
        UserData.Instance.SetPassLevel(level - 1);
        RecordManager.SaveRecord(UserData.UserTable, LevelSettlement.VideoChestCountKey, winsBefore);
        // a full streak: no streak window before the panel
        UserData.Instance.SaveSequenceWinCount(GameScene.StreakMax);
        // With no moves left there is no bonus to sit through. No frame runs before the elves are
        // freed, so the level is not judged as out of moves in between.
        g.Scene.SetMoves(0);
        g.Scene.FreeAllElves();
        g.Until(() => g.Result is { IsWin: true }, 14f);
        var beside = new Vector2(12, 12);
        Pointer.Set(true, beside);
        g.Game.Frames(1);
        Pointer.Set(false, beside);
        // Waiting for either window lets the wrong one fail in the caller's asserts instead of as
        // a timeout here.
        g.Until(() => PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open }
                      || UIManager.GetUI<AdChestWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 8f);
        return g;
    }

    /// <summary>
    /// Levels 25 and 26 mark the border: with two wins counted, 25 leaves the counter at 2, while
    /// 26 brings the chest and sets it to 0.
    /// </summary>
    [Theory]
    // level won, wins counted before → the chest follows, wins counted after
    [InlineData(30, 0, false, 1)]
    [InlineData(30, 1, false, 2)]
    [InlineData(30, 2, true, 0)]
    [InlineData(26, 2, true, 0)]
    // during the lessons: never, and the wins are not counted
    [InlineData(25, 2, false, 2)]
    [InlineData(3, 2, false, 2)]
    public void The_third_win_after_the_lessons_goes_on_to_the_video_chest_instead_of_the_next_level(int level, int winsBefore, bool chest, int winsAfter)
    {
        var g = WinAndTap(level, winsBefore);
        Assert.Equal(chest, UIManager.GetUI<AdChestWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open });
        Assert.Equal(!chest, PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open });
        // The default of -1 tells a missing record from a counter that was set to 0.
        Assert.Equal(winsAfter, RecordManager.GetIntRecord(UserData.UserTable, LevelSettlement.VideoChestCountKey, -1));
        _ = g;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chest_skipped_leads_to_the_next_levels_start_and_watched_pays_its_three_prizes_at_once(bool watch)
    {
        var g = WinAndTap(40, 2);
        var w = UIManager.GetUI<AdChestWindow>()!;
        // Copied before the tap, so the sum below does not depend on what the window does with its
        // own list.
        var prizes = w.mRewardList.ToList();
        Assert.Equal(3, prizes.Count);
        // Read after the win has been paid, so any difference later comes from the chest.
        int coins = UserData.Instance.GetUserGold();
        var at = ScreenPoints.ScreenCentre(w.GetGameObject(watch ? "OpenButton" : "SkipButton"));
        Pointer.Set(true, at);
        g.Game.Frames(1);
        Pointer.Set(false, at);
        g.Game.Frames(2);
        RecordManager.CleanCache();
        // Only the coin prizes are added up; the other kinds are not compared here.
        int paid = prizes.Where(p => p.type == Rewards.CoinsKind).Sum(p => (int)p.num);
        Assert.Equal(coins + (watch ? paid : 0), UserData.Instance.GetUserGold());
        g.UntilStartWindow(5f);
    }
}
