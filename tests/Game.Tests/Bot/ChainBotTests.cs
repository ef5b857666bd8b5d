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
        int start = Util.GetNowTime();
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        RecordManager.SaveRecord(UserData.UserTable, "LoveCount", 0);
        // every life still to come back: the first in 30 minutes
        RecordManager.SaveRecord(UserData.UserTable, "FullLoveTime", start + 5 * 1800);
        bool livesWindowSeen = false;
        while (!g.Run.Finished && Time.unscaledTime < 400f)
        {
            g.Frames(1);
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
        Assert.StartsWith("TMS", bot.Route);
        Assert.EndsWith("SG", bot.Route);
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
            lostPanelSeen |= UIManager.GetUI<LevelResultWindow>() is { Won: false, IsLose: true };
        }
        var bot = ChainBot.Instance!;
        Assert.True(lostPanelSeen, $"route {bot.Route} played {bot.LevelsPlayed} won {bot.LevelsWon} at {Time.unscaledTime} in {g.Scene}, finished {g.Run.Finished}");
        Assert.False(bot.Stuck, $"route {bot.Route} in {g.Scene}");
        Assert.True(bot.Done, $"route {bot.Route} in {g.Scene}");
        Assert.Equal(2, bot.LevelsPlayed);
        Assert.Equal(1, bot.LevelsWon);
    }
}
