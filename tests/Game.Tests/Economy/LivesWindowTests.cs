/*
 * Exercises the window that offers lives: offer 0 refills them for coins, offer 1 gives half an
 * hour without limit for a video, offer 2 sells two hours without limit. Tests write the life
 * records first, since the window reads them to decide which offers can be tapped, then tap an
 * offer and check the profile, the labels and the journal. Frames steps the engine but leaves the
 * game clock alone, so amounts of time can be compared exactly; Pass moves the clock and then
 * steps enough frames for the labels to follow. NowSeconds here follows the game clock.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class LivesWindowTests : LivesWindowTestBase
{
    [Fact]
    public void The_window_makes_three_offers_once_and_describes_each()
    {
        var w = OpenAndSettle<BuyLoveUIWindow>();
        Assert.Equal(3, w.LoveList.Count);
        Assert.Equal([0, 1, 2], w.LoveList.Select(i => i.index));
        Assert.Equal("Lives", w.Title!.text);
        Assert.Equal("Next life in", w.NextLoveText!.text);
        Assert.Equal("Refill all\nyour lives", Offer(w, 0).Miaosu!.text);
        Assert.Equal("30 minutes of\nunlimited lives", Offer(w, 1).Miaosu!.text);
        Assert.Equal("$1.99", Offer(w, 2).PayNumText!.text);
        Assert.Equal("1000", Label(Offer(w, 0), "Text").text);

        // Reopening brings back the same window object, so the offers must not be built a second
        // time on top of the first three.
        UIManager.CloseUIWindow(w, false);
        Assert.Same(w, OpenAndSettle<BuyLoveUIWindow>());
        Assert.Equal(3, w.LoveList.Count);
        Assert.Equal(3, w.LoveList.Distinct().Count());
    }

    [Fact]
    public void The_coin_refill_takes_one_thousand_and_brings_the_lives_to_five()
    {
        Lives(3, 3000);
        Profile.AddUserGold(1500);
        var bar = OpenAndSettle<TopUIWindow>();
        var w = OpenAndSettle<BuyLoveUIWindow>();
        var refill = Offer(w, 0);
        Assert.True(refill.BuyLoveBtn!.interactable);

        refill.BuyLoveBtn.Click();
        // the coins taken and the lives given are written together; the reward window only shows the lives flying
        RecordManager.CleanCache();
        Assert.Equal((500, 5), (Profile.GetUserGold(), Profile.GetUserLoveCount()));
        // By now the reward window has had time to play; the count must stay at five, as the lives
        // were already given at the click.
        Frames(150);
        Assert.Equal(5, Profile.GetUserLoveCount());
        Assert.False(refill.BuyLoveBtn.interactable);
        Frames(40);
        Assert.Equal(("500", "5"), (bar.GetText("GoldText").text, bar.GetText("LoveText").text));
        Assert.True(bar.GetGameObject("LoveFull").activeSelf);
        Assert.Equal("5", w.LoveCountText!.text);
        Assert.True(w.FullText!.node.activeSelf);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("生命购买界面点击金币购买"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_few_coins_for_the_refill_say_so_take_nothing_and_then_open_the_coin_shop_over_the_window(bool closedAtOnce)
    {
        // One coin short of the price of 1000, the closest case that must be refused.
        Lives(3, 3000);
        Profile.AddUserGold(999);
        var w = OpenAndSettle<BuyLoveUIWindow>();
        var at = ScreenPoints.ScreenCentre(Offer(w, 0).BuyLoveBtn!.node);
        Pointer.Set(true, at);
        Frames(1);
        Pointer.Set(false, at);
        Frames(2);
        Assert.Equal(Localization.GetTerm("NotEnoughCoins"), ScreenNotice.Current?.Text);
        Assert.Null(UIManager.GetUI<BuyGoldUIWindow>());
        // closed before the shop comes up: no shop over whatever shows then
        if (closedAtOnce) w.CloseButton();
        // The shop comes up only after ShortfallDelay, turned here into frames, with ten to spare.
        // Until then only the notice shows.
        Frames((int)(CoinShop.ShortfallDelay / Dt) + 10);
        Assert.Equal(999, Profile.GetUserGold());
        Assert.Equal(3, Profile.GetUserLoveCount());
        Assert.Equal(!closedAtOnce, UIManager.GetUI<BuyGoldUIWindow>() != null);
        Assert.Equal(!closedAtOnce, w.windowStatus == UIWindowBase.WindowStatus.Open);
    }

    [Theory]
    // stored lives, infinite lives running → refill offered
    [InlineData(4, false, true)]
    [InlineData(0, false, true)]
    [InlineData(5, false, false)]
    [InlineData(7, false, false)]
    [InlineData(2, true, false)]
    public void The_refill_cannot_be_tapped_with_full_or_infinite_lives(int stored, bool infinite, bool offered)
    {
        // Keeps the records consistent: 1800 seconds for each missing life, so 4 lives are full in
        // 1800 and 0 lives in 9000.
        Lives(stored, stored < 5 ? 1800 * (5 - stored) : 0, infinite ? 600 : 0);
        Profile.AddUserGold(5000);
        var w = OpenAndSettle<BuyLoveUIWindow>();
        var button = Offer(w, 0).BuyLoveBtn!;
        Assert.Equal(offered, button.interactable);
        if (offered) return;
        button.Click();
        // Called directly to get past the disabled button: PayLove has to refuse by itself, or the
        // coins would be taken for nothing.
        Offer(w, 0).PayLove();
        Assert.Equal(5000, Profile.GetUserGold());
    }

    [Fact]
    public void Lives_spent_while_the_window_shows_turn_the_refill_back_on()
    {
        Lives(5);
        var w = OpenAndSettle<BuyLoveUIWindow>();
        Assert.False(Offer(w, 0).BuyLoveBtn!.interactable);
        Profile.DelLoveCount(1);
        // No frame is stepped since the life was spent, so the window must have refreshed during
        // DelLoveCount.
        Assert.True(Offer(w, 0).BuyLoveBtn!.interactable);
        Assert.Equal(("4", "30:00"), (w.LoveCountText!.text, w.TimeText!.text));
        Assert.False(w.FullText!.node.activeSelf);
        Pass(1);
        Assert.Equal("29:59", w.TimeText.text);
    }

    /// <summary>
    /// Checks the whole look of the video offer at once: ready means an orange button with only the
    /// hint text, waiting means a grey one with only the timer text.
    /// </summary>
    static void VideoState(LoveItem video, bool ready, string label)
    {
        Assert.Equal(ready, video.BuyLoveBtn!.interactable);
        Assert.Equal(ready ? "btn_small_orange" : "btn_small_grey", video.BuyLoveBtn.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(ready, video.ButtonHintText!.node.activeSelf);
        Assert.Equal(!ready, video.ButtonTimerText!.node.activeSelf);
        Assert.Equal(label, ready ? video.ButtonHintText.text : video.ButtonTimerText.text);
    }

    [Fact]
    public void The_video_offer_waits_an_hour_after_the_first_video_and_a_day_after_the_second()
    {
        RecordManager.SaveRecord("UserData", UserData.Today("HalfHourFreeLivesVideoCount"), 1);
        RecordManager.SaveRecord("UserData", UserData.Today("HalfHourFreeLivesVideoTick"), NowSeconds - 40 * 60);
        // Kept because the counters are stored under the day's name and the clock passes midnight
        // further down; a key built then would point at the new day.
        string watchedOn = Util.GetNowTime_Day();
        var w = OpenAndSettle<BuyLoveUIWindow>();
        var video = Offer(w, 1);
        // One video was watched 40 minutes ago, so 20 of the 60 minutes of waiting are left.
        VideoState(video, false, "20:00");
        video.BuyLoveBtn!.Click();
        video.PayLove();
        Assert.Equal(0, DeviceHostLink.Desktop!.Journal.Count("生命购买界面点击看视频"));

        Pass(1);
        VideoState(video, false, "19:59");
        Pass(20 * 60);
        VideoState(video, true, "Free\n30 min");

        var host = Ads.AnsweringHost.Use(true);
        // The host is put back even if the click throws, so the later steps do not run on the
        // answering one.
        try { video.BuyLoveBtn.Click(); }
        finally { DeviceHostLink.Reset(); }
        Frames(150);
        Assert.Equal(["HalfHourFreeLivesVideo"], host.Asked);
        Assert.Equal(1, host.Events.Count(e => e == ("看视频获取生命", "看视频获取生命", "看视频获取生命")));
        Assert.Equal(2, Stored("UserData", "HalfHourFreeLivesVideoCount" + watchedOn));
        // The frames stepped since the click did not move the game clock, so the stored moment
        // equals the current one.
        Assert.Equal(NowSeconds, Stored("UserData", "HalfHourFreeLivesVideoTick" + watchedOn));
        Assert.Equal(1800, Profile.getLoveInfinite());
        VideoState(video, false, "Back tomorrow");

        // Well past the one-hour wait, which shows that the second video closes the offer for the
        // day and not for another hour.
        Pass(2 * 3600);
        VideoState(video, false, "Back tomorrow");
        Pass(8 * 3600); // past local midnight
        Assert.NotEqual(watchedOn, Util.GetNowTime_Day());
        VideoState(video, true, "Free\n30 min");
    }

    [Fact]
    public void A_video_not_watched_to_the_end_gives_and_counts_nothing()
    {
        var w = OpenAndSettle<BuyLoveUIWindow>();
        var video = Offer(w, 1);
        VideoState(video, true, "Free\n30 min");
        Ads.AnsweringHost.Use(false);
        try { video.BuyLoveBtn!.Click(); }
        finally { DeviceHostLink.Reset(); }
        Assert.Equal(0, Profile.getLoveInfinite());
        // No count has been written for today, so an unfinished video does not bring the hour's
        // wait or the daily limit closer.
        Assert.Equal(-99, Stored("UserData", UserData.Today("HalfHourFreeLivesVideoCount")));
        VideoState(video, true, "Free\n30 min");
    }

    [Fact]
    public void The_two_hour_pack_gives_two_hours_of_infinite_lives_stacked_on_a_running_period()
    {
        Lives(1, 7200, infiniteIn: 600);
        var w = OpenAndSettle<BuyLoveUIWindow>();
        Offer(w, 2).BuyLoveBtn!.Click();
        Frames(150);
        // 600 seconds still running plus 7200 bought.
        Assert.Equal(7800, Profile.getLoveInfinite());
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("生命购买界面点击内支付购买"));
        // Only one life is stored, yet the refill is off because the lives are unlimited for now.
        Assert.False(Offer(w, 0).BuyLoveBtn!.interactable);
    }

    [Fact]
    public void Closing_outside_a_level_only_closes_the_window()
    {
        Lives(0, 9000);
        var w = OpenAndSettle<BuyLoveUIWindow>();
        w.GetButton("CloseButton").Click();
        // Gives the closing time to finish; the status is read from the window object kept from
        // before.
        Frames(40);
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("生命购买界面点击关闭"));
    }
}
