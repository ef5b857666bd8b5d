/*
 * Checks the daily sign-in window against the stored state it works from: a cycle count from 0 to
 * 7 and one marker for each claimed day. Tests set these records or the clock first, open the
 * window, and then look at the ticks, the ring and the button. A claim must store the count, the
 * marker and the gift together inside the click, while the animations follow over later frames.
 * Tiles are numbered from zero, so the tile labelled Day 1 is day 0 and the cycle count is also
 * the number of the next tile.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>The daily sign-in: one claim a local day, the next tile's gift, the cycle of seven and the countdown to midnight.</summary>
public class SignDayWindowTests : DailyGiftTestBase
{
    /// <summary>
    /// Has to run before the window opens for the opening display to reflect it.
    /// </summary>
    static void SignCount(int n) => RecordManager.SaveRecord("LevelData", "SignCount", n);

    /// <summary>
    /// The key is built from the current local day of the test clock, so any change of clock has to
    /// come before this call.
    /// </summary>
    static void SignedToday() => RecordManager.SaveRecord("LevelData", "iSignOK" + Util.GetNowTime_Day(), 1);

    static int[] Ticked(SignDayWindow w) => w.SignList.Where(t => t.OKobj!.activeSelf).Select(t => t.day).ToArray();

    static int[] Ringed(SignDayWindow w) => w.SignList.Where(t => t.HuanObj!.activeSelf).Select(t => t.day).ToArray();

    /// <summary>
    /// Whether the button can be pressed, its picture and its label have to change together, so
    /// they are checked as one.
    /// </summary>
    static void ButtonState(SignDayWindow w, bool enabled, string label)
    {
        Assert.Equal(enabled, w.SignButton!.interactable);
        Assert.Equal(enabled ? "btn_big_green" : "btn_big_grey", w.SignButton.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(label, w.SignBtnText!.text);
    }

    [Fact]
    public void The_window_lays_out_seven_tiles_from_the_table_once()
    {
        var w = OpenAndSettle<SignDayWindow>();
        Assert.Equal(7, w.SignList.Count);
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], w.SignList.Select(t => t.DayNumText!.text));
        Assert.Equal(["x100", "x1", "x200", "x1", "x1", "x2", "x500"], w.SignList.Select(t => t.IconNumText!.text));
        Assert.Equal(["icon_2", "icon_3", "icon_2", "icon_6", "icon_9", "icon_7", "icon_2"], w.SignList.Select(t => t.IconImage!.sprite!.name));
        // The first four tiles share one parent and the last three another, which gives the two
        // rows.
        Assert.All(w.SignList.Take(4), t => Assert.Same(w.DayFourObj!.Parent, t.node.Parent));
        Assert.All(w.SignList.Skip(4), t => Assert.Same(w.DayThreeObj!.Parent, t.node.Parent));
        Assert.Equal(("Daily Gifts", "Come back every day for a new gift!"), (w.SigninTitleText!.text, w.SignText!.text));
        ButtonState(w, true, "Claim");

        // Reopening returns the same window object, so its tiles must be reused. Building them
        // again would add seven more to the list.
        UIManager.CloseUIWindow(w, false);
        Assert.Same(w, OpenAndSettle<SignDayWindow>());
        Assert.Equal(7, w.SignList.Distinct().Count());
    }

    /// <summary>
    /// A count of 7 depends on today's marker: if today is claimed, the finished cycle stays on
    /// show with no ring; if not, a new cycle begins with tile 0 ringed.
    /// </summary>
    [Theory]
    // cycle count, today claimed → ticked tiles, ringed tile (-1: none)
    [InlineData(0, false, 0, 0)]
    [InlineData(3, false, 3, 3)]
    [InlineData(3, true, 3, 3)]
    [InlineData(7, true, 7, -1)]
    [InlineData(7, false, 0, 0)] // a finished cycle starts clean on the new day
    public void Opening_ticks_the_claimed_days_and_rings_the_next(int count, bool claimed, int ticked, int ring)
    {
        SignCount(count);
        if (claimed) SignedToday();
        // Opened directly and not with OpenAndSettle, because the state before the ring appears
        // has to be seen.
        var w = UIManager.OpenUIWindow<SignDayWindow>()!;
        Frames(1);
        Assert.Empty(Ringed(w)); // the ring comes a moment later
        Frames(40);
        Assert.Equal(Enumerable.Range(0, ticked), Ticked(w));
        Assert.Equal(ring < 0 ? [] : new[] { ring }, Ringed(w));
    }

    /// <summary>
    /// The tile given equals the count, except that 7 wraps round to tile 0 and the stored count
    /// becomes 1, not 8.
    /// </summary>
    [Theory]
    // cycle count before → tile given, coins, booster index and count given, ring after (-1: none)
    [InlineData(0, 0, 100, -1, 0, 1)]
    [InlineData(1, 1, 0, 0, 1, 2)]
    [InlineData(5, 5, 0, 4, 2, 6)]
    [InlineData(6, 6, 500, -1, 0, -1)]
    [InlineData(7, 0, 100, -1, 0, 1)]
    public void A_claim_gives_the_next_tiles_gift_and_moves_the_cycle_on(int count, int tile, int coins, int booster, int boosters, int ringAfter)
    {
        SignCount(count);
        var w = OpenAndSettle<SignDayWindow>();
        w.SignButton!.Click();

        Assert.Equal(tile + 1, Stored("LevelData", "SignCount"));
        Assert.Equal(1, Stored("LevelData", "iSignOK20240305"));
        // No frame has run since the click, so the tick and the removal of the ring belong to the
        // claim itself and not to an animation.
        Assert.Contains(tile, Ticked(w));
        Assert.DoesNotContain(tile, Ringed(w));
        // The test clock stands at 14:30, which leaves 9 hours 30 minutes to midnight.
        ButtonState(w, false, "09:30:00");
        // the day and its gift are on disk together at once, before the gift has flown
        RecordManager.CleanCache();
        Assert.Equal((tile + 1, coins), (Stored("LevelData", "SignCount"), Profile.GetUserGold()));
        Frames(400); // and nothing more once it lands in the top bar
        Assert.Equal(coins, Profile.GetUserGold());
        // Goes through all the booster kinds, so a gift credited to the wrong one fails too.
        for (int n = 0; n < UserData.PropKinds; n++) Assert.Equal(n == booster ? boosters : 0, Profile.GetPropCount(n));
        Assert.Equal(count == 7 ? [0] : Enumerable.Range(0, tile + 1), Ticked(w));
        Assert.Equal(ringAfter < 0 ? [] : new[] { ringAfter }, Ringed(w));
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("签到界面点击领取"));
    }

    [Fact]
    public void The_tick_of_a_claim_pops_and_settles()
    {
        var w = OpenAndSettle<SignDayWindow>();
        var tick = w.SignList[0].OKobj!.Find("Image")!;
        w.SignButton!.Click();
        var scales = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Each sample is taken after its frame, so index i stands for (i + 1) / 60 s: index 23
            // is 24 frames or 0.4 s, and index 35 is 36 frames or 0.6 s.
            Frames(1);
            scales.Add(tick.localScale.X);
        }
        Assert.InRange(scales.Max(), 1.38f, 1.4f);
        Assert.InRange(scales[23], 0.99f, 1.01f); // back to 1 at 0.4 s
        Assert.InRange(scales[35], 1.19f, 1.2f); // the second rise peaks at 0.6 s
        Assert.Equal(1f, scales[^1]);
    }

    [Fact]
    public void One_claim_a_day_and_a_missed_day_only_delays_the_next_tile()
    {
        var w = OpenAndSettle<SignDayWindow>();
        w.SignButton!.Click();
        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse a second claim.
        w.ClickSignBtn(); // a second claim the same day, however it comes, gives nothing
        Frames(400);
        Assert.Equal((100, 1), (Profile.GetUserGold(), Stored("LevelData", "SignCount")));
        UIManager.CloseUIWindow(w, false);

        // Four days on from the claim leaves three without one. The cycle must go on at tile 1 and
        // not start again at tile 0.
        Pass(4 * 24 * 3600); // three whole days missed
        OpenAndSettle<SignDayWindow>();
        Assert.Equal([0], Ticked(w));
        Assert.Equal([1], Ringed(w));
        ButtonState(w, true, "Claim");
        w.SignButton.Click();
        Frames(400);
        Assert.Equal(2, Stored("LevelData", "SignCount"));
        Assert.Equal(1, Profile.GetPropCount(0));
        // The second claim adds its own marker and leaves the earlier day's in place.
        Assert.Equal(1, Stored("LevelData", "iSignOK20240305"));
        Assert.Equal(1, Stored("LevelData", "iSignOK20240309"));
    }

    [Fact]
    public void After_the_claim_the_button_counts_down_to_midnight_and_comes_back_within_a_second_of_it()
    {
        SetLocal(2027, 3, 1, 23, 59, 0);
        var w = OpenAndSettle<SignDayWindow>();
        w.SignButton!.Click();
        // Jumps the clock by half a minute. The 61 frames that follow are just over a second,
        // enough for the countdown to pick up the new time.
        SetLocal(2027, 3, 1, 23, 59, 30);
        Frames(61);
        ButtonState(w, false, "00:00:30");

        // Unlike the plain Frames calls above, Live has to carry the clock along too: it now
        // stands at 23:59:59.5, with the button still off. The next 1.5 s pass midnight by one
        // second.
        Live(29.5f);
        Assert.False(w.SignButton.interactable);
        Assert.Equal("00:00:01", w.SignBtnText!.text);
        Live(1.5f);
        Assert.Equal("20270302", Util.GetNowTime_Day());
        ButtonState(w, true, "Claim");
        Assert.False(w.CountdownRunning);
        // The ring comes back a little after the button, and on tile 1, since tile 0 was claimed
        // before midnight.
        Frames(20);
        Assert.Equal([1], Ringed(w));
    }

    /// <summary>
    /// Midnight itself reads 24:00:00, so the hours must not wrap to zero. In the last row
    /// 1:01:00.5 is left and the half second is dropped, giving 01:01:00.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, 0, "00:00:30")]
    [InlineData(14, 30, 0, 0, "09:30:00")]
    [InlineData(0, 0, 0, 0, "24:00:00")]
    [InlineData(22, 58, 59, 500, "01:01:00")]
    public void The_time_to_midnight_reads_hours_minutes_seconds(int h, int m, int s, int ms, string expected) =>
        Assert.Equal(expected, SignDayWindow.TimeToMidnight(new DateTime(2027, 3, 1, h, m, s, ms)));

    [Fact]
    public void Closing_takes_the_ring_away_and_says_so()
    {
        var w = OpenAndSettle<SignDayWindow>();
        Assert.Equal([0], Ringed(w));
        w.GetButton("CloseButton").Click();
        // Checked before any frame runs: the ring goes with the click, while the window itself
        // gets up to 40 frames to disappear.
        Assert.Empty(Ringed(w));
        Frames(40);
        Assert.Null(UIManager.GetUI<SignDayWindow>());
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("签到界面点击关闭"));
    }
}
