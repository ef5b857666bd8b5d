/*
 * Checks what a win or a loss writes to the stored records, and how leftover moves turn into bonus
 * points. The tests plant records after the level has started, end the level, and read the records
 * back through the Level and User helpers. Some wins are reached by freeing all elves; the streak
 * test uses WinHeld and WinGameCoroutine to skip the play. Records, the current level and the
 * sweep index are shared state, so each test sets the ones it depends on.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class WinRecordTests
{
    /// <summary>
    /// A missing record reads as -1, which keeps it apart from a stored zero.
    /// </summary>
    static int Level(string key) => RecordManager.GetIntRecord("LevelData", key, -1);

    static int User(string key) => RecordManager.GetIntRecord("UserData", key, -1);

    [Theory]
    // passed level before, stars stored before, stars won → passed level after, chest count after, stars stored after
    [InlineData(0, 0, 2, 1, 1, 2)]
    [InlineData(0, 0, 0, 1, 1, 0)]
    [InlineData(1, 2, 1, 1, 0, 2)]
    [InlineData(1, 2, 2, 1, 0, 2)]
    [InlineData(1, 1, 3, 1, 0, 3)]
    [InlineData(6, 3, 0, 6, 0, 3)]
    public void The_moment_level_one_is_won_it_saves_the_score_so_far_the_stars_when_not_fewer_and_passes_the_level_only_the_first_time(
        int passedBefore, int starsBefore, int stars, int passedAfter, int chestAfter, int starsAfter)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", passedBefore);
        RecordManager.SaveRecord("LevelData", "LevelStar_1", starsBefore);
        // Planted far above what the test scores, to show that the save replaces the stored value
        // even with a lower one.
        RecordManager.SaveRecord("LevelData", "LevelScore_1", 999_999);
        int lives = User("LoveCount");
        gs.ScoreStars(stars);
        gs.Score(34);
        int score = gs.Session.Score;
        Assert.Equal(stars, gs.Session.Stars);

        // the last elf freed: the session's decision writes the win, before any bonus bubble has flown
        gs.FreeAllElves();
        // Read before a frame has run, so the save must happen inside the freeing of the last elf;
        // the same check after the frame shows that nothing overwrites it.
        Assert.Equal(score, Level("LevelScore_1"));
        g.Game.Frames(1);

        Assert.Equal(score, Level("LevelScore_1"));
        // The better result stays: one star after a stored two leaves two, three after a stored
        // one gives three.
        Assert.Equal(starsAfter, Level("LevelStar_1"));
        Assert.Equal(starsBefore, gs.State.BeforeStar);
        Assert.Equal(passedAfter, Level("iNowPassLevelID"));
        Assert.Equal(chestAfter, RecordManager.GetIntRecord("UserData", "ChestCount", 0));
        // The life is given on a repeated win too, unlike the chest count, which rises only when
        // the level is passed for the first time.
        Assert.Equal(lives + 1, User("LoveCount"));
        Assert.Equal(2, LevelManager.Instance.GetNowSelectLevel());
    }

    /// <summary>
    /// The points add up as 1000 + 2000 + ... for each move, so three moves give 6000 and five give
    /// 15000.
    /// </summary>
    [Theory]
    // moves left → bonus points
    [InlineData(0, 0)]
    [InlineData(1, 1000)]
    [InlineData(3, 6000)]
    [InlineData(5, 15000)]
    public void Every_move_left_flies_as_a_bonus_bubble_and_the_nth_scores_n_thousand(int moves, int bonus)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        // the hanging bubbles burst for nothing, so only the bonus counts
        g.Board.iCombo = 0;
        gs.SetMoves(moves);
        gs.FreeAllElves();
        g.Until(() => g.Result?.windowStatus == UIWindowBase.WindowStatus.Open, 10f);

        Assert.Equal(bonus, gs.State.gameScore);
        Assert.Equal(0, gs.State.MoveNum);
        Assert.Equal(bonus, Level("LevelScore_1"));
        Assert.DoesNotContain(g.Board.BubbleArray, b => b.state == BubbleState.None);
    }

    [Fact]
    public void The_bonus_sweep_runs_back_and_forth_between_minus_five_and_five_and_carries_on()
    {
        var g = new LevelGame(1).UntilPlay();
        // The index is static and keeps its place between levels, so the test has to set its own
        // starting point.
        GameScene.iiOverShootBubbleCountIndex = -5;
        var values = Enumerable.Range(0, 12).Select(_ => g.Scene.NextSweep()).ToArray();
        // The step is two and turns round at either end without repeating the end value; after the
        // twelfth value the index already holds the next one, -1.
        Assert.Equal([-5, -3, -1, 1, 3, 5, 3, 1, -1, -3, -5, -3], values);
        Assert.Equal(-1, GameScene.iiOverShootBubbleCountIndex);
    }

    [Theory]
    // level, streak before, won before → streak after
    [InlineData(13, 0, false, 0)]
    [InlineData(14, 0, false, 1)]
    [InlineData(14, 2, false, 3)]
    [InlineData(14, 3, false, 3)]
    [InlineData(15, 1, true, 1)]
    public void A_first_win_from_level_fourteen_extends_the_streak_up_to_three(int level, int before, bool wonBefore, int after)
    {
        var g = new LevelGame(1).UntilPlay();
        LevelManager.Instance.SetNowLevel(level);
        // The level itself is not yet passed here, so in the last row it is the separate won flag
        // that keeps the streak at 1.
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", level - 1);
        UserData.Instance.SaveSequenceWinCount(before);
        if (wonBefore) UserData.Instance.SetWinByLevel(level);

        g.Scene.WinHeld(0);
        g.Scene.WinGameCoroutine();

        Assert.Equal(after, Level("SequenceWinCount"));
        Assert.Equal(after, ContinuousItemArranger.gSequenceCount);
        // a raised streak shows its window first, which brings the win panel in later
        bool raised = after != before;
        // Exactly one of the two windows may be present: the streak window if the streak rose,
        // otherwise the win panel. A streak already at three does not rise, so it shows none.
        Assert.Equal(raised, UIManager.GetUI<ContinousWinWindow>() != null);
        Assert.Equal(!raised, g.Result != null);
    }

    [Theory]
    // passed level → streak after losing level 1 (2 before), whether a full-screen advert was asked for
    [InlineData(0, 0, false)]
    [InlineData(1, 2, false)]
    [InlineData(4, 2, false)]
    [InlineData(5, 2, true)]
    public void A_loss_breaks_the_streak_only_on_a_level_not_yet_passed_and_shows_an_advert_from_passed_level_five(int passed, int streakAfter, bool advert)
    {
        var g = new LevelGame(1).UntilPlay();
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", passed);
        UserData.Instance.SaveSequenceWinCount(2);
        int adverts = 0;
        void Count(bool shown) => adverts++;
        // The event is static, so the handler is taken off in the finally block; left on, it would
        // go on counting during other tests.
        AdSdk.showScreenADOver += Count;
        g.Scene.SetMoves(0);
        try { g.Scene.GameLoseUI(); }
        finally { AdSdk.showScreenADOver -= Count; }

        // Level 1 counts as passed from a stored 1 upwards, so only the row with 0 loses its
        // streak of two.
        Assert.Equal(streakAfter, Level("SequenceWinCount"));
        Assert.Equal(advert ? 1 : 0, adverts);
        // A null result fails this check as well, so it also proves that a result window exists.
        Assert.False(g.Result?.Won);
    }
}
