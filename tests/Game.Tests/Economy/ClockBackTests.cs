using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>A clock set back leaves stored moments in the future; they are brought back to what the game could have stored.</summary>
public class ClockBackTests : DailyGiftTestBase
{
    [Theory]
    // stored lives, full-lives moment from now (as a clock set back leaves it) → the moment kept, the countdown, the
    // lives once it has run out
    [InlineData(2, 10 * 3600, 3 * 1800, "30:00", 3)]
    [InlineData(4, 5 * 3600, 1800, "30:00", 5)]
    [InlineData(0, 9000, 9000, "30:00", 1)]
    // a moment that could be true is left alone
    [InlineData(2, 2700, 2700, "15:00", 4)]
    public void A_full_lives_moment_beyond_the_lives_missing_is_brought_back_and_the_next_life_comes(int lives, int fullIn, int keptIn, string countdown, int after)
    {
        Lives(lives, fullIn);
        using var log = new LogCapture();
        var bar = OpenAndSettle<TopUIWindow>();
        Assert.Equal(NowSeconds + keptIn, Stored("UserData", "FullLoveTime"));
        Assert.Equal(fullIn != keptIn, log.Contains("The clock seems to have gone back"));
        Assert.Equal(countdown, bar.GetText("LoveTime").text);
        Pass(keptIn - (keptIn - 1) / 1800 * 1800);
        Assert.Equal(after.ToString(), bar.GetText("LoveText").text);
    }

    [Fact]
    public void A_last_spin_stored_in_the_future_locks_the_wheel_for_its_cooldown_only()
    {
        RecordManager.SaveRecord("UserData", "LotterCount" + Util.GetNowTime_Day(), 1);
        RecordManager.SaveRecord("UserData", "LotterLastTime", NowSeconds + 3600);
        using var log = new LogCapture();
        var w = OpenAndSettle<LotterUIWindow>();
        Assert.Equal("05:00", w.TimeText!.text);
        Assert.True(log.Contains("the last spin of the wheel"));
        Pass(301);
        Assert.True(w.WatchVideo!.interactable);
    }

    [Fact]
    public void A_lives_video_stored_in_the_future_waits_an_hour_from_now_only()
    {
        RecordManager.SaveRecord("UserData", UserData.Today("HalfHourFreeLivesVideoCount"), 1);
        RecordManager.SaveRecord("UserData", UserData.Today("HalfHourFreeLivesVideoTick"), NowSeconds + 5 * 3600);
        var w = OpenAndSettle<BuyLoveUIWindow>();
        Assert.Equal("60:00", Offer(w, 1).ButtonTimerText!.text);
        Pass(3601);
        Assert.True(Offer(w, 1).BuyLoveBtn!.interactable);
    }
}
