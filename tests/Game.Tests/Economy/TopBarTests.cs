/*
 * Covers the top bar with its lives, coins and infinite lives widgets, and the lives window that
 * shares its refill rule. Tests write the profile first, open the bar and let it settle, then move
 * on with Pass for seconds of the clock or Frames for animation, and compare the labels with the
 * stored values. Stored values change at once while labels count towards them, so several checks
 * wait some frames before reading the text.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class TopBarTests : LivesWindowTestBase
{
    static string Text(UIWindowBase w, string name) => w.GetText(name).text;

    static bool Shows(UIWindowBase w, string name) => w.GetGameObject(name).activeInHierarchy;

    /// <summary>
    /// A life takes 1800 s and five are full. With 2700 s to go, two lives are still missing (2700
    /// / 1800 rounded up), so 3 show and the next is due in 2700 - 1800 = 900 s, "15:00". At
    /// exactly 1800 s one is missing and the countdown starts at "30:00". A moment in the past, or
    /// five stored lives, means full.
    /// </summary>
    [Theory]
    // stored lives, full-lives moment from now → lives, countdown ("" = full), full-lives moment kept
    [InlineData(2, 2700, 3, "15:00", true)]
    [InlineData(2, 1800, 4, "30:00", true)]
    [InlineData(3, 1, 4, "00:01", true)]
    [InlineData(1, -10, 5, "", false)]
    [InlineData(5, 900, 5, "", false)]
    public void The_bar_and_the_lives_window_refill_from_the_stored_moment_by_the_same_rule(int stored, int fullIn, int lives, string countdown, bool pending)
    {
        Lives(stored, fullIn);
        int full = NowSeconds + fullIn;
        var bar = OpenAndSettle<TopUIWindow>();
        Assert.Equal(lives.ToString(), Text(bar, "LoveText"));
        Assert.Equal(countdown == "", Shows(bar, "LoveFull"));
        Assert.Equal(countdown != "", Shows(bar, "LoveTime"));
        if (countdown != "") Assert.Equal(countdown, Text(bar, "LoveTime"));
        else Assert.Equal("Full", Text(bar, "LoveFull"));
        Assert.Equal(lives, Stored("UserData", "LoveCount"));
        // Once the lives are full the stored moment is cleared to 0; otherwise it stays as it was,
        // so refilling never shifts it.
        Assert.Equal(pending ? full : 0, Stored("UserData", "FullLoveTime"));

        // The bar has already written the refilled count back, so the window applies the rule to
        // refilled data and must reach the same answer.
        var window = OpenAndSettle<BuyLoveUIWindow>();
        Assert.Equal(lives.ToString(), window.LoveCountText!.text);
        Assert.Equal(countdown != "", window.TimeText!.node.activeSelf);
        Assert.Equal(countdown == "", window.FullText!.node.activeSelf);
        if (countdown != "") Assert.Equal(countdown, window.TimeText.text);
        else Assert.Equal("Your lives are full!", window.FullText.text);
    }

    [Fact]
    public void While_the_bar_shows_the_countdown_runs_and_a_life_that_comes_back_is_counted_up()
    {
        Lives(2, 2700);
        var bar = OpenAndSettle<TopUIWindow>();
        Pass(1);
        Assert.Equal("14:59", Text(bar, "LoveTime"));
        // 901 s have gone by now: 2700 - 901 = 1799 s are left, which is one missing life and
        // "29:59".
        Pass(900);
        Assert.Equal("29:59", Text(bar, "LoveTime"));
        Assert.Equal(4, Stored("UserData", "LoveCount"));
        // The stored count is already 4; the label needs these frames to count up to it.
        Frames(40);
        Assert.Equal("4", Text(bar, "LoveText"));
    }

    [Fact]
    public void Coins_count_to_the_new_amount_over_half_a_second_and_end_exactly_on_it()
    {
        Profile.AddUserGold(1500);
        var bar = OpenAndSettle<TopUIWindow>();
        Assert.Equal("1,500", Text(bar, "GoldText"));

        Profile.DelUserGold(1000);
        // Nothing moves until a frame runs, so the old amount is still shown right after spending.
        Assert.Equal("1,500", Text(bar, "GoldText"));
        Frames(12);
        int midway = bar.GoldCounter!.Shown;
        // Both ends are left out of the range: the counter must have left 1,500 and not yet
        // reached 500.
        Assert.InRange(midway, 501, 1499);
        Frames(12);
        Assert.InRange(bar.GoldCounter.Shown, 500, midway - 1);
        Frames(10);
        Assert.Equal("500", Text(bar, "GoldText"));
        Assert.False(bar.GoldCounter.IsCounting);

        // a second change while counting sets off from what is shown, not from the old target
        Profile.AddUserGold(123_456);
        Frames(6);
        Profile.DelUserGold(100_000);
        Frames(40);
        // 500 + 123,456 - 100,000 = 23,956, whatever was on show when the second change came.
        Assert.Equal("23,956", Text(bar, "GoldText"));
    }

    [Fact]
    public void Infinite_lives_show_their_own_countdown_in_hours_and_the_life_widget_comes_back_when_they_end()
    {
        // One day counts as 24 hours in the label, so 1 day 2 h 3 min 4 s reads "26:03:04". In all
        // that is 93,784 s.
        Lives(1, 1800, infiniteIn: 1 * 86400 + 2 * 3600 + 3 * 60 + 4);
        var bar = OpenAndSettle<TopUIWindow>();
        Assert.True(bar.LoveInfiniteObj!.activeSelf);
        Assert.False(bar.LoveObj!.activeSelf);
        Assert.Equal("26:03:04", Text(bar, "LoveInfiniteTime"));
        Pass(1);
        Assert.Equal("26:03:03", Text(bar, "LoveInfiniteTime"));

        // With the second passed above this makes 93,784 s, so the infinite lives end exactly on
        // their last second.
        Pass(93_783);
        Assert.False(bar.LoveInfiniteObj.activeSelf);
        Assert.True(bar.LoveObj.activeSelf);
        Assert.Equal(0, Stored("UserData", "LoveInfinite"));
        Frames(40);
        // The ordinary refill went on meanwhile: its 1800 s are long over, so the single stored
        // life has become five.
        Assert.Equal("5", Text(bar, "LoveText"));
    }

    [Fact]
    public void Infinite_lives_granted_while_the_bar_shows_switch_it_at_once()
    {
        Lives(3, 3000);
        var bar = OpenAndSettle<TopUIWindow>();
        Assert.True(bar.LoveObj!.activeSelf);
        Rewards.Grant(Rewards.TwoHourLivesKind, 1);
        // counted as the reward sets off for the bar, after its pop
        Frames(85);
        Assert.True(bar.LoveInfiniteObj!.activeSelf);
        Assert.Equal("02:00:00", Text(bar, "LoveInfiniteTime"));
    }

    /// <summary>
    /// At the same width, the 1600 high screen rests the bar 60 units lower than the 1280 one; a
    /// negative Y is further down.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(720, 1600, -60f)]
    public void The_bar_slides_in_from_above_to_the_top_or_below_a_tall_screens_notch(int width, int height, float restY)
    {
        Screen.SetSize(width, height);
        // Opened without settling, because the slide itself is what the next frames look at.
        var bar = UIManager.OpenUIWindow<TopUIWindow>()!;
        var root = bar.m_uiRoot!.GetComponent<RectTransform>()!;
        Frames(1);
        Assert.True(root.anchoredPosition.Y > 0f);
        Frames(20);
        Assert.Equal(UIWindowBase.WindowStatus.Open, bar.windowStatus);
        Assert.Equal(new Vector2(0, restY), root.anchoredPosition);
        Assert.Same(bar, TopUIWindow.Instance);
    }

    [Fact]
    public void The_bar_draws_above_the_reward_window_only_between_show_sort_and_hide_sort()
    {
        var bar = OpenAndSettle<TopUIWindow>();
        Assert.False(bar.m_canvas!.overrideSorting);
        bar.ShowSort();
        // The override and its order of 300 go together; HideSort has to drop the override or the
        // bar would stay on top.
        Assert.Equal((true, 300), (bar.m_canvas.overrideSorting, bar.m_canvas.sortingOrder));
        bar.HideSort();
        Assert.False(bar.m_canvas.overrideSorting);
    }

    [Fact]
    public void The_plus_buttons_open_the_coin_shop_and_the_lives_window()
    {
        var bar = OpenAndSettle<TopUIWindow>();
        bar.GetButton("GoldAdd").Click();
        Frames(40);
        // The null-conditional makes a window that never opened fail as a mismatch, not as a null
        // reference.
        Assert.Equal(UIWindowBase.WindowStatus.Open, UIManager.GetUI<BuyGoldUIWindow>()?.windowStatus);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("关卡界面点击金币弹出金币界面"));
        // The shop is closed first so that the second button is pressed on the bare bar again.
        UIManager.CloseUIWindow<BuyGoldUIWindow>(false);

        bar.GetButton("LoveAdd").Click();
        Frames(40);
        Assert.Equal(UIWindowBase.WindowStatus.Open, UIManager.GetUI<BuyLoveUIWindow>()?.windowStatus);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("关卡界面点击生命弹出生命界面"));
    }

    [Fact]
    public void A_reopened_bar_is_the_same_one_and_asking_for_the_bar_while_it_shows_makes_no_second()
    {
        var bar = OpenAndSettle<TopUIWindow>();
        UIManager.CloseUIWindow(bar, false);
        Assert.Null(TopUIWindow.Instance);
        // Changed while the bar is closed: reopening the kept instance has to read the profile
        // afresh, or it would show the old amount.
        Profile.AddUserGold(70);
        Assert.Same(bar, OpenAndSettle<TopUIWindow>());
        Assert.Equal("70", Text(bar, "GoldText"));
        Assert.Same(bar, TopUIWindow.Open());
        // Open on a showing bar must hand back that one; the count would be 2 had it made another.
        Assert.Equal(1, UIManager.GetFixedUICount());
        Profile.AddUserGold(30);
        Frames(40);
        Assert.Equal("100", Text(bar, "GoldText"));
    }
}
