using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>The lottery wheel: a spin per watched video, the forced first and no-lives segment, the cooldown, the paying player's limit.</summary>
public class LotterUIWindowTests : DailyGiftTestBase
{
    static readonly string Today = "20240305";

    /// <summary>The segment under the pointer for the disc's angle (segment 1 at 0, segment r at -36(r - 1)).</summary>
    static int SegmentUnderPointer(LotterUIWindow w)
    {
        float angle = w.YuanPan!.localEulerAngles.Z;
        int steps = (int)MathF.Round(-angle / 36f);
        return ((steps % 10) + 10) % 10 + 1;
    }

    /// <summary>Taps spin with a video watched to the end and lets the wheel come to rest.</summary>
    static void Spin(LotterUIWindow w)
    {
        // the desktop host of a test answers every video at once, watched to the end
        w.WatchVideo!.Click();
        Assert.True(w.IsWatchClick);
        Frames(9 * 60);
        Assert.False(w.IsWatchClick);
    }

    static void Lotter(int spinsToday, int lastSpinAgo = 3600)
    {
        RecordManager.SaveRecord("UserData", "LotterCount" + Today, spinsToday);
        RecordManager.SaveRecord("UserData", "LotterLastTime", NowSeconds - lastSpinAgo);
    }

    [Fact]
    public void The_segments_show_the_tables_rewards_in_order()
    {
        var w = OpenAndSettle<LotterUIWindow>();
        Assert.Equal(10, w.LotterIconObj.Count);
        Assert.Equal(["x1", "x50", "x1", "x100", "x1", "x1", "x1", "x300", "x1", "x1000"],
            w.LotterIconObj.Select(i => i.node.Find("IconNum")!.GetComponent<Text>()!.text));
        Assert.Equal(["icon_1", "icon_2", "icon_3", "icon_2", "icon_6", "icon_10", "icon_7", "icon_2", "icon_8", "icon_2"],
            w.LotterIconObj.Select(i => i.sprite!.name));
        Assert.Equal(("Lucky Wheel", "Spin"), (w.TitleText!.text, w.WatchText!.text));
        Assert.Same(w, LotterUIWindow.Instance);
        Assert.True(w.WatchVideo!.interactable);
        Assert.False(w.TimeText!.node.activeSelf);
    }

    [Theory]
    // spins already made today, stored lives, infinite lives running → the segment (7 is the draw's own)
    [InlineData(0, 3, false, 1)]  // the day's first spin: a life
    [InlineData(0, 5, false, 2)]  // ... but never a life to full lives: the next segment
    [InlineData(0, 0, true, 2)]
    [InlineData(2, 0, false, 1)]  // no life left
    [InlineData(2, 0, true, 7)]   // no stored life, but infinite lives
    [InlineData(2, 3, false, 7)]
    public void The_first_spin_of_the_day_and_a_spin_without_lives_land_on_segment_one_unless_the_lives_are_full(int spins, int lives, bool infinite, int expected)
    {
        Lotter(spins);
        Lives(lives, lives < 5 ? 1800 * (5 - lives) : 0, infinite ? 3600 : 0);
        // seven positions drawn today: this draw is position 7 whatever the random number
        RecordManager.SaveRecord("UserData", "ZhuanpanOldData" + Today, "0,1,2,3,4,5,6");
        var w = OpenAndSettle<LotterUIWindow>();
        Spin(w);

        Assert.Equal("0,1,2,3,4,5,6,7", RecordManager.GetStringRecord("UserData", "ZhuanpanOldData" + Today, ""));
        Assert.Equal(expected, w.iOverResult);
        Assert.Equal(expected, SegmentUnderPointer(w));
        Assert.Equal(spins + 1, Stored("UserData", "LotterCount" + Today));
        Assert.Equal(NowSeconds, Stored("UserData", "LotterLastTime"));
        // segment 1 is a life (row A1), segment 2 fifty coins, segment 7 an arrow booster (row A7)
        Assert.Equal(expected == 1 ? lives + 1 : lives, Stored("UserData", "LoveCount"));
        Assert.Equal(expected == 2 ? 50 : 0, Profile.GetUserGold());
        Assert.Equal(expected == 7 ? 1 : 0, Profile.GetPropCount(4));
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("转盘界面点击看视频"));
    }

    [Fact]
    public void A_draw_stops_on_the_segment_of_its_own_number_position_zero_on_segment_one_and_never_on_ten()
    {
        var w = OpenAndSettle<LotterUIWindow>();
        var rows = Enumerable.Range(0, 10).Select(k => (
            kind: int.Parse(Datazhuanpan.Instance.GetContentByKeyAndType((zhuanpanKey)k, zhuanpanType.icon)),
            amount: int.Parse(Datazhuanpan.Instance.GetContentByKeyAndType((zhuanpanKey)k, zhuanpanType.inumber)))).ToArray();
        var stops = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            Lotter(1);
            // lives below full and none infinite, so a life stays a life
            Lives(3, 3600);
            RecordManager.SaveRecord("UserData", "LoveInfinite", 0);
            w.StopRotate();
            string drawn = RecordManager.GetStringRecord("UserData", "ZhuanpanOldData" + Today, "");
            int p = int.Parse(drawn.Split(',')[^1], System.Globalization.CultureInfo.InvariantCulture);
            int r = Math.Max(1, p);
            Assert.Equal(r, w.iOverResult);
            Assert.Equal(rows[r - 1], (w.iOverResultiRewardID, w.iOverResultiRewardCount));
            stops.Add(r);
        }
        Assert.DoesNotContain(10, stops);
        Assert.True(stops.Count >= 8, string.Join(",", stops));
    }

    [Theory]
    // positions drawn today → the draw, and the list afterwards
    [InlineData("0,1,2,3,4,5,6", 7, "0,1,2,3,4,5,6,7")]
    [InlineData("9,8,7,6,5,4,3", 2, "9,8,7,6,5,4,3,2")]
    [InlineData("0,1,2,3,4,5,7", 6, "0,1,2,3,4,5,7,6")]
    [InlineData("9,8,1,2,3,4,5", 7, "9,8,1,2,3,4,5,7")]
    [InlineData("1,2,3,4,5,6,7", 0, "1,2,3,4,5,6,7,0")]
    public void The_eighth_draw_of_a_day_is_the_highest_missing_position_up_to_seven(string drawn, int draw, string after)
    {
        RecordManager.SaveRecord("UserData", "ZhuanpanOldData" + Today, drawn);
        var w = OpenAndSettle<LotterUIWindow>();
        Assert.Equal(draw, w.RandomQuanzhong());
        Assert.Equal(after, RecordManager.GetStringRecord("UserData", "ZhuanpanOldData" + Today, ""));
    }

    [Fact]
    public void After_eight_draws_the_list_starts_over_and_until_then_no_position_repeats()
    {
        var w = OpenAndSettle<LotterUIWindow>();
        string key = "ZhuanpanOldData" + Today;
        RecordManager.SaveRecord("UserData", key, "0,1,2,3,4,5,6,7");
        int p = w.RandomQuanzhong();
        Assert.Equal(p.ToString(System.Globalization.CultureInfo.InvariantCulture), RecordManager.GetStringRecord("UserData", key, ""));

        int refused = 0;
        for (int i = 0; i < 300; i++)
        {
            RecordManager.SaveRecord("UserData", key, "0,2,4,6,8,9");
            int d = w.RandomQuanzhong();
            if (d == -1)
            {
                refused++;
                Assert.Equal("0,2,4,6,8,9", RecordManager.GetStringRecord("UserData", key, ""));
            }
            else Assert.Contains(d, new[] { 1, 3, 5, 7 });
        }
        Assert.InRange(refused, 1, 299);

        // a new day starts with an empty list
        Pass(24 * 3600);
        w.sTime = Util.GetNowTime_Day();
        RecordManager.SaveRecord("UserData", "ZhuanpanOldData" + Today, "0,1,2,3,4,5,6");
        Assert.NotEqual(-1, w.RandomQuanzhong());
        Assert.DoesNotContain(',', RecordManager.GetStringRecord("UserData", "ZhuanpanOldData" + w.sTime, ""));
    }

    [Fact]
    public void Position_p_is_drawn_with_the_weight_of_row_p_plus_one()
    {
        var w = OpenAndSettle<LotterUIWindow>();
        string key = "ZhuanpanOldData" + Today;
        var counts = new int[10];
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            RecordManager.SaveRecord("UserData", key, "");
            counts[w.RandomQuanzhong()]++;
        }
        // weights 20 25 12 15 8 6 6 3 4 1, each plus one, out of 110 (a draw equal to a running sum takes that position)
        double[] expected = [22 / 110.0, 26 / 110.0, 13 / 110.0, 16 / 110.0, 9 / 110.0, 7 / 110.0, 7 / 110.0, 4 / 110.0, 5 / 110.0, 1 / 110.0];
        for (int j = 0; j < 10; j++) Assert.InRange(counts[j] / (double)draws, expected[j] - 0.025, expected[j] + 0.025);
    }

    [Fact]
    public void A_spin_turns_freely_three_seconds_then_slows_forward_onto_its_segment()
    {
        Lotter(0);
        Lives(3, 3600);
        var w = OpenAndSettle<LotterUIWindow>();
        // the desktop host of a test answers every video at once, watched to the end
        w.WatchVideo!.Click();
        Assert.False(w.WatchVideo.interactable);
        float last = 0f, turned = 0f;
        bool backwards = false;
        int frames = 0;
        while (w.IsWatchClick && frames++ < 12 * 60)
        {
            Frames(1);
            float now = w.YuanPan!.localEulerAngles.Z;
            float step = ((now - last) % 360f + 540f) % 360f - 180f;
            if (step > 0.01f) backwards = true;
            turned -= step;
            last = now;
            if (frames == 170) Assert.True(w.bFloat); // still turning freely at 2.8 s
            if (frames == 1)
            {
                // the spin, its cooldown and its prize (the day's first: a life) are on disk as it starts
                RecordManager.CleanCache();
                Assert.Equal((1, NowSeconds, 4), (Stored("UserData", "LotterCount" + Today), Stored("UserData", "LotterLastTime"), Stored("UserData", "LoveCount")));
            }
        }
        Assert.False(backwards);
        Assert.InRange(frames / 60f, 3.2f + 2.16f - 0.1f, 3.2f + 2.16f + 0.1f); // two free turns, then 0.16 r + 2 s for segment 1
        Assert.InRange(turned, 720f, 720f + 14.5f);
        Assert.Equal(1, SegmentUnderPointer(w));
    }

    [Theory]
    // the day's first spin: a life, or with the lives full the segment given instead
    [InlineData(3)]
    [InlineData(5)]
    public void The_top_bar_keeps_the_prize_out_while_the_wheel_turns_and_counts_it_in_when_it_flies_in(int lives)
    {
        Lotter(0);
        Lives(lives, lives < 5 ? 3600 : 0);
        Profile.AddUserGold(500);
        var bar = OpenAndSettle<TopUIWindow>();
        var w = OpenAndSettle<LotterUIWindow>();
        (int, int) Shown() => (bar.GoldCounter!.Shown, bar.LoveCounter!.Shown);
        var before = Shown();
        w.WatchVideo!.Click();
        while (w.IsWatchClick)
        {
            Frames(1);
            Assert.Equal(before, Shown());
        }
        Frames(4 * 60);
        Assert.Equal((Profile.GetUserGold(), Profile.GetUserLoveCount()), Shown());
        Assert.NotEqual(before, Shown());
    }

    [Fact]
    public void A_wheel_put_away_while_it_turns_leaves_its_prize_shown_in_the_top_bar()
    {
        Lotter(0);
        Lives(3, 3600);
        var bar = OpenAndSettle<TopUIWindow>();
        var w = OpenAndSettle<LotterUIWindow>();
        w.WatchVideo!.Click();
        Frames(60);
        Assert.Equal(3, bar.LoveCounter!.Shown);
        // as a change of scene puts every window away
        UIManager.CloseUIWindow(w, false);
        Frames(60);
        Assert.Equal(4, bar.LoveCounter.Shown);
        Assert.Equal(4, Profile.GetUserLoveCount());
    }

    [Fact]
    public void After_a_spin_the_button_is_grey_for_five_minutes_counting_down()
    {
        Lotter(1);
        var w = OpenAndSettle<LotterUIWindow>();
        Spin(w);
        Assert.False(w.WatchVideo!.interactable);
        Assert.Equal("btn_big_grey", w.WatchVideo.GetComponent<Image>()!.sprite!.name);
        Assert.False(w.WatchImage!.activeSelf);
        Assert.Equal("05:00", w.TimeText!.text);
        Pass(1);
        Assert.Equal("04:59", w.TimeText.text);
        Pass(298);
        Assert.Equal("00:01", w.TimeText.text);
        Assert.False(w.WatchVideo.interactable);
        Pass(1);
        Assert.True(w.WatchVideo.interactable);
        Assert.True(w.WatchImage.activeSelf);
        Assert.False(w.TimeText.node.activeSelf);
    }

    [Fact]
    public void Opening_during_the_cooldown_shows_the_time_left()
    {
        Lotter(1, 10);
        var w = OpenAndSettle<LotterUIWindow>();
        Assert.Equal("04:50", w.TimeText!.text);
        Assert.False(w.WatchVideo!.interactable);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_gives_no_spin()
    {
        Lotter(1);
        var w = OpenAndSettle<LotterUIWindow>();
        var host = Ads.AnsweringHost.Use(false);
        try
        {
            w.WatchVideo!.Click();
            Frames(9 * 60);
        }
        finally { DeviceHostLink.Reset(); }
        Assert.Equal(["LotterVideo"], host.Asked);
        Assert.False(w.IsWatchClick);
        Assert.True(w.WatchVideo.interactable);
        Assert.Equal(1, Stored("UserData", "LotterCount" + Today));
    }

    [Fact]
    public void Closing_is_refused_while_the_wheel_turns()
    {
        var w = OpenAndSettle<LotterUIWindow>();
        // the desktop host of a test answers every video at once, watched to the end
        w.WatchVideo!.Click();
        Frames(60);
        w.GetButton("CloseButton").Click();
        Frames(40);
        Assert.Same(w, UIManager.GetUI<LotterUIWindow>());
        Frames(8 * 60);
        w.GetButton("CloseButton").Click();
        Frames(40);
        Assert.Null(UIManager.GetUI<LotterUIWindow>());
        Assert.Null(LotterUIWindow.Instance);
        Assert.Equal(0f, w.YuanPan!.localEulerAngles.Z);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("转盘界面点击关闭"));
    }

    [Theory]
    // paying player, spins today → spin button shown
    [InlineData(true, 3, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, 9, true)]
    public void A_paying_player_gets_three_spins_a_day(bool paying, int spins, bool shown)
    {
        if (paying) Profile.SetUserIsPay();
        Lotter(spins);
        var w = OpenAndSettle<LotterUIWindow>();
        Assert.Equal(shown, w.WatchVideo!.node.activeSelf);
    }
}
