/*
 * Runs the chain bot over several scenes and levels and puts obstacles in its way: no lives,
 * windows over the map, a very long level and a lost one. Each test writes the saved records
 * before the first frame, because they decide which level comes next and how many lives there are.
 * It then steps frame by frame, noting states that last only a while, until the run finishes or a
 * game-time limit ends the loop. The checks on the bot's counters and its route come last.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Bot;

public class ChainBotTests
{
    [Fact]
    public void Out_of_lives_the_bot_closes_the_lives_window_waits_for_the_next_life_on_the_clock_and_then_plays()
    {
        var g = new HeadlessGame(null, "--bot", "--levels", "1", "--now", "2027-03-01T10:00:00");
        // Taken after the game is built, because the "--now" option sets the clock that the life
        // times are measured against.
        int start = Util.GetNowTime();
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        RecordManager.SaveRecord(UserData.UserTable, "LoveCount", 0);
        // every life still to come back: the first in 30 minutes
        RecordManager.SaveRecord(UserData.UserTable, "FullLoveTime", start + 5 * 1800);
        bool livesWindowSeen = false;
        // The limit of 400 seconds is shorter than the 1800 a life takes, so the wait has to pass
        // on the clock and not in stepped frames.
        while (!g.Run.Finished && Time.unscaledTime < 400f)
        {
            g.Frames(1);
            // The bot closes the window again, so it is looked for on each frame and the finding
            // is kept.
            livesWindowSeen |= UIManager.GetUI<BuyLoveUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open };
        }
        var bot = ChainBot.Instance!;
        Assert.True(bot.Done, $"route {bot.Route} in {g.Scene}");
        Assert.True(livesWindowSeen);
        Assert.Equal(1, bot.LifeWaits);
        // just as long as the next life takes: the seconds spent on the title and the map already counted
        Assert.InRange(bot.SecondsWaited, 1700, 1801);
        Assert.True(Util.GetNowTime() - start >= 1800);
        Assert.Equal(1, bot.LevelsPlayed);
        // Only the two ends of the route are fixed; what the wait adds between them is left open.
        Assert.StartsWith("TMS", bot.Route);
        Assert.EndsWith("SG", bot.Route);
    }

    [Fact]
    public void A_booster_lesson_lost_on_the_last_life_has_its_lives_window_closed_over_the_level_and_the_chain_plays_on()
    {
        // level 12 teaches a booster in its start window, which the lose panel opens again over the level
        var g = new HeadlessGame(null, "--bot", "--levels", "2", "--now", "2027-03-01T10:00:00");
        int start = Util.GetNowTime();
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        // With 11 levels passed the chain goes on to level 12.
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, 11);
        RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, 1);
        // One life is in hand and four are missing at 1800 seconds each, so all are back after
        // 7200 seconds.
        RecordManager.SaveRecord(UserData.UserTable, UserData.FullLoveTimeKey, start + 4 * 1800);
        GameScene? starved = null;
        bool livesOverLevel = false;
        while (!g.Run.Finished && Time.unscaledTime < 600f)
        {
            g.Frames(1);
            // Waits for the opening to end and then cuts the moves once; since starved stays set,
            // the second attempt keeps its full number.
            if (starved == null && GameScene.Instance is { State.initEnd: true } gs && gs.State.MoveNum > 1)
            {
                gs.SetMoves(1);
                starved = gs;
            }
            // The scene is part of the condition because the same window can also open over the
            // map, which would not prove this case.
            livesOverLevel |= g.Scene == GameEntry.GameScene && UIManager.GetUI<BuyLoveUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open };
        }
        var bot = ChainBot.Instance!;
        Assert.True(livesOverLevel, $"route {bot.Route} in {g.Scene}");
        Assert.False(bot.Stuck, $"route {bot.Route} in {g.Scene}");
        Assert.True(bot.Done, $"route {bot.Route} in {g.Scene}");
        Assert.Equal(1, bot.LifeWaits);
        Assert.Equal(2, bot.LevelsPlayed);
        // Still level 12 after two levels played: the loss did not move the chain on, and the
        // second attempt was at the same level.
        Assert.Equal(12, LevelManager.Instance.GetNowLevel());
    }

    [Theory]
    // null: the full piggy bank, which the map opens by itself; the others as if something had put them up
    [InlineData(null)]
    [InlineData(nameof(ChestUIWindow))]
    [InlineData(nameof(ContinuousPanelWindow))]
    [InlineData(nameof(SignDayWindow))]
    [InlineData(nameof(LotterUIWindow))]
    [InlineData(nameof(BuyGoldUIWindow))]
    [InlineData(nameof(SettingUIWindow))]
    [InlineData(nameof(jinzuUIWindow))]
    [InlineData(nameof(ExitUIWindow))]
    [InlineData(nameof(CDkeyUIWindow))]
    public void A_window_up_over_the_map_is_sent_away_through_its_own_way_out_and_the_chain_plays_on(string? window)
    {
        var g = new HeadlessGame(null, "--bot", "--levels", "1");
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, 5);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, 30);
        // Only the null case fills the piggy bank; the map then has to open jinzuUIWindow without
        // help, and that is the name looked for below.
        if (window == null) RecordManager.SaveRecord(UserData.UserTable, UserData.PiggyKey, LevelScene.PiggyFullCoins);
        string name = window ?? nameof(jinzuUIWindow);
        UIWindowBase? seen = null;
        bool opened = false;
        while (!g.Run.Finished && Time.unscaledTime < 200f)
        {
            g.Frames(1);
            // Opens the window once, and only when no scene load is pending, so that it stands
            // over the map and not in a change of scenes.
            if (!opened && window != null && g.Scene == GameEntry.LevelScene && !SceneManager.IsLoadPending)
            {
                opened = true;
                UIManager.OpenUIWindow(window);
            }
            // The window itself is kept, so its status can still be read after it has closed and
            // the game has moved on.
            if (g.Scene == GameEntry.LevelScene && UIManager.GetUI(name) is { windowStatus: UIWindowBase.WindowStatus.Open } up) seen = up;
        }
        var bot = ChainBot.Instance!;
        Assert.NotNull(seen);
        Assert.False(bot.Stuck, $"route {bot.Route} in {g.Scene}");
        Assert.True(bot.Done, $"route {bot.Route} in {g.Scene}");
        Assert.Equal(1, bot.LevelsPlayed);
        Assert.Equal(31, LevelManager.Instance.GetNowLevel());
        Assert.NotEqual(UIWindowBase.WindowStatus.Open, seen!.windowStatus);
    }

    [Fact]
    public void A_level_the_level_bot_plays_for_longer_than_the_chains_patience_is_played_to_its_end()
    {
        // the novice takes over two and a half minutes of game time on level 86
        var g = new HeadlessGame(null, "--bot", "--levels", "1", "--bot-skill", "novice");
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, 85);
        RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, 5);
        // A value of -1 means not seen yet, so each time is taken only on the first frame that
        // qualifies.
        float start = -1, end = -1;
        while (!g.Run.Finished && Time.unscaledTime < 600f)
        {
            g.Frames(1);
            if (g.Scene == GameEntry.GameScene && start < 0) start = Time.unscaledTime;
            if (LevelBot.Instance is { LevelOver: true } && end < 0) end = Time.unscaledTime;
        }
        var bot = ChainBot.Instance!;
        Assert.False(bot.Stuck, $"route {bot.Route} in {g.Scene} after {Time.unscaledTime - start} s of the level");
        // A shorter level would prove nothing about the chain's patience. If the level never
        // ended, end is still -1 and the difference is negative, so this fails too.
        Assert.True(end - start > ChainBot.StuckSeconds, "the level took only " + (end - start) + " s");
        Assert.Equal(1, bot.LevelsPlayed);
    }

    [Fact]
    public void A_lost_level_is_tapped_through_at_the_screens_centre_and_the_chain_goes_on_to_play_it_again()
    {
        var g = new HeadlessGame(null, "--bot", "--levels", "2");
        GameScene? starved = null;
        bool lostPanelSeen = false;
        while (!g.Run.Finished && Time.unscaledTime < 400f)
        {
            g.Frames(1);
            // the first attempt is left one move, so it is lost
            if (starved == null && GameScene.Instance is { State.initEnd: true } gs && gs.State.MoveNum > 1)
            {
                gs.SetMoves(1);
                starved = gs;
            }
            // Both flags are tested, so a result panel that shows neither a win nor a loss is not
            // taken for a loss.
            lostPanelSeen |= UIManager.GetUI<LevelResultWindow>() is { Won: false, IsLose: true };
        }
        var bot = ChainBot.Instance!;
        Assert.True(lostPanelSeen, $"route {bot.Route} played {bot.LevelsPlayed} won {bot.LevelsWon} at {Time.unscaledTime} in {g.Scene}, finished {g.Run.Finished}");
        Assert.False(bot.Stuck, $"route {bot.Route} in {g.Scene}");
        Assert.True(bot.Done, $"route {bot.Route} in {g.Scene}");
        // The lost attempt counts as a level played, so two are played and only the second is won.
        Assert.Equal(2, bot.LevelsPlayed);
        Assert.Equal(1, bot.LevelsWon);
    }
}
