/*
 * Checks that rewards are credited to the profile the moment they are granted, and that the reward
 * window afterwards merely presents them. A test calls Rewards.Grant and then moves along a
 * timeline with Until, whose times count from the grant. The first picture appears at 0.5 s and
 * the following ones half a second apart; each pops for 0.9 s, and coins and lives then fly to the
 * top bar for another half second. Assertions sit just before and just after these moments, so
 * changing a duration in the window means working out the times here again.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class RewardWindowTests : LivesWindowTestBase
{
    /// <summary>
    /// Looked up again on each use, so it turns null once the window has gone.
    /// </summary>
    static RewardWindow? Window => UIManager.GetUI<RewardWindow>();

    /// <summary>
    /// Keeps the child order, so index 1 is the second reward shown. Other children of the root are
    /// left out by the name prefix.
    /// </summary>
    static List<Node> Pictures(RewardWindow w) =>
        Enumerable.Range(0, w.RewardRoot!.childCount).Select(w.RewardRoot.GetChild).Where(n => n.name.StartsWith("RewardObj", StringComparison.Ordinal)).ToList();

    static Vector2 At(Node picture) => picture.GetComponent<RectTransform>()!.anchoredPosition;

    static string Amount(Node picture) => picture.FindDeep("Text")!.GetComponent<Text>()!.text;

    /// <summary>Frames up to a moment after the list was handed over (the window opens on the next frame).</summary>
    static int frame;

    /// <summary>
    /// Takes an absolute time and runs just the frames still missing, so times must rise within a
    /// test. Until(0.52f) aims at 1 + round(31.2) = 32 frames; after Until(0.48f), which aims at
    /// 30, it runs 2. Frames run by calling Frames directly are not counted here.
    /// </summary>
    static void Until(float seconds)
    {
        int target = 1 + (int)MathF.Round(seconds * 60f);
        Frames(target - frame);
        frame = target;
    }

    /// <summary>
    /// The counter is static and would carry over from the previous test, making the first Until
    /// run too few frames or a negative number.
    /// </summary>
    public RewardWindowTests() => frame = 0;

    [Fact]
    public void Three_rewards_are_credited_at_once_then_come_at_their_places_half_a_second_apart_and_the_window_closes_once_the_third_lands()
    {
        var bar = OpenAndSettle<TopUIWindow>();
        Rewards.Grant([new RewardType(2, 100), new RewardType(1, 2), new RewardType(2, 50)]);
        // The totals are read back from storage before any frame has run, so they cannot depend on
        // the window: 100 + 50 coins and 2 lives.
        RecordManager.CleanCache();
        Assert.Equal((150, 2), (Profile.GetUserGold(), Profile.GetUserLoveCount()));
        Assert.Null(Window);
        Until(0);
        var w = Window!;
        Assert.Same(w, UIManager.GetUI<RewardWindow>());
        Assert.Empty(Pictures(w));

        // Each appearance is bracketed by 0.02 s on both sides of 0.5 s and 1.0 s.
        Until(0.48f);
        Assert.Empty(Pictures(w));
        Until(0.52f);
        var first = Assert.Single(Pictures(w));
        Assert.Equal((new Vector2(-180, 180), "x100"), (At(first), Amount(first)));
        Assert.Same(w.rewardImg[1], first.GetComponent<Image>()!.sprite);
        Until(0.98f);
        Assert.Single(Pictures(w));
        Until(1.02f);
        Assert.Equal(new Vector2(0, 180), At(Pictures(w)[1]));
        Assert.Equal("x2", Amount(Pictures(w)[1]));
        Until(1.52f);
        Assert.Equal(new Vector2(180, 180), At(Pictures(w)[2]));
        Assert.Equal("x50", Amount(Pictures(w)[2]));

        // each pops for 0.9 s, then flies half a second; nothing more is paid on landing, but the bar counts it then
        Until(1.85f);
        // The landings fall at 0.5 + 1.4 = 1.9 s, 2.4 s and 2.9 s. At 1.85 s the bar therefore
        // still shows nothing, and at 2.85 s it has the first coins and the lives but not the last
        // 50.
        Assert.Equal(("0", "0"), (bar.GetText("GoldText").text, bar.GetText("LoveText").text));
        Until(2.85f);
        Assert.Equal(("100", "2"), (bar.GetText("GoldText").text, bar.GetText("LoveText").text));
        Assert.NotEqual(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Until(2.95f);
        Assert.Equal((150, 2), (Profile.GetUserGold(), Profile.GetUserLoveCount()));
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Until(4f);
        Assert.Equal("150", bar.GetText("GoldText").text);
        Assert.Null(Window);
    }

    /// <summary>
    /// Kinds 3, 5 and 8 give booster kind - 3. For timed lives the amount multiplies the period:
    /// kind 10 with 1.5 gives 1.5 × 1800 = 2700 s.
    /// </summary>
    [Theory]
    // kind, amount → lives, coins, booster index and count (-1 none), infinite-lives seconds
    [InlineData(1, 3, 3, 0, -1, 0, 0)]
    [InlineData(2, 100, 0, 100, -1, 0, 0)]
    [InlineData(3, 2, 0, 0, 0, 2, 0)]
    [InlineData(5, 1, 0, 0, 2, 1, 0)]
    [InlineData(8, 4, 0, 0, 5, 4, 0)]
    [InlineData(9, 1, 0, 0, -1, 0, 3600)]
    [InlineData(10, 1, 0, 0, -1, 0, 1800)]
    [InlineData(10, 1.5f, 0, 0, -1, 0, 2700)]
    [InlineData(11, 1, 0, 0, -1, 0, 7200)]
    [InlineData(12, 2, 0, 0, -1, 0, 7200)]
    public void Every_kind_is_shown_with_its_picture_and_credited_to_the_profile(int kind, float amount, int lives, int coins, int booster, int boosters, int infinite)
    {
        Rewards.Grant(kind, amount);
        Until(0.6f);
        var w = Window!;
        var picture = Assert.Single(Pictures(w));
        Assert.NotNull(picture.GetComponent<Image>()!.sprite);
        // Kinds up to 11 use the picture at kind - 1, while kind 12 shares the one of
        // HourLivesKind.
        Assert.Same(w.rewardImg[kind > 11 ? Rewards.HourLivesKind - 1 : kind - 1], picture.GetComponent<Image>()!.sprite);
        Until(4f);
        Assert.Null(Window);
        // While infinite lives run, the count reads as iLoveMaxAll, so that is taken off before
        // comparing with the lives granted.
        Assert.Equal(lives, Profile.GetUserLoveCount() - (infinite > 0 ? Profile.iLoveMaxAll : 0));
        Assert.Equal(coins, Profile.GetUserGold());
        for (int n = 0; n < UserData.PropKinds; n++) Assert.Equal(n == booster ? boosters : 0, Profile.GetPropCount(n));
        Assert.Equal(infinite, Profile.getLoveInfinite());
    }

    [Fact]
    public void Half_an_hour_of_infinite_lives_extends_a_running_period_when_it_is_granted()
    {
        // 600 s are still running, so the half hour must give 600 + 1800 = 2400 s, not restart at
        // 1800. The later checks show that the end of the pop and the closing of the window add
        // nothing more.
        Lives(2, 5400, infiniteIn: 600);
        Rewards.Grant(Rewards.HalfHourLivesKind, 1);
        Assert.Equal(2400, Profile.getLoveInfinite());
        Until(1.45f);
        Assert.Equal(2400, Profile.getLoveInfinite());
        Until(4f);
        Assert.Equal(2400, Profile.getLoveInfinite());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_fly_into_the_bars_coin_icon_and_a_bar_opened_for_them_goes_again(bool barShowing)
    {
        TopUIWindow? bar = barShowing ? OpenAndSettle<TopUIWindow>() : null;
        Rewards.Grant(Rewards.CoinsKind, 100);
        // The flight starts at 1.4 s. Just before that, a bar that was not already open must still
        // be absent; just after, it must have been opened for the coins.
        Until(1.3f);
        Assert.Equal(barShowing, UIManager.GetUI<TopUIWindow>() != null);
        Until(1.45f);
        bar = UIManager.GetUI<TopUIWindow>()!;
        Assert.NotNull(bar);
        Assert.Equal(!barShowing, Profile.IsNewTopUI);
        Assert.Equal((true, TopUIWindow.SortOrderAboveRewards), (bar.m_canvas!.overrideSorting, bar.m_canvas.sortingOrder));

        var picture = Assert.Single(Pictures(Window!));
        float start = Vector3.Distance(picture.position, bar.GoldPos!.node.position);
        // A tenth of a second before landing, at most 10% of the distance may be left. Constant
        // speed would leave about 22%, so the flight has to cover most of its way early.
        Until(1.8f);
        Assert.False(picture.IsDestroyed);
        Assert.InRange(Vector3.Distance(picture.position, bar.GoldPos.node.position), 0f, start * 0.1f);
        Until(1.95f);
        Assert.Equal(100, Profile.GetUserGold());
        Assert.Null(Window);
        Assert.False(bar.m_canvas.overrideSorting);
        Assert.False(Profile.IsNewTopUI);
        // Gives a bar that was opened just for the coins time to close, while one that was already
        // showing must stay open.
        Frames(40);
        Assert.Equal(barShowing, bar.windowStatus == UIWindowBase.WindowStatus.Open);
        if (barShowing) Assert.Equal("100", bar.GetText("GoldText").text);
    }

    [Fact]
    public void A_booster_does_not_fly_and_the_window_closes_shortly_after_the_last_one()
    {
        Rewards.Grant([new RewardType(4, 2), new RewardType(7, 1)]);
        // The boosters finish popping at 1.4 s and 1.9 s and have no flight, so no top bar is
        // needed. The window stays briefly after the second one and is gone by 2.25 s.
        Until(1.45f);
        Assert.Equal(2, Profile.GetPropCount(1));
        Assert.Null(UIManager.GetUI<TopUIWindow>());
        Until(1.95f);
        Assert.Equal(1, Profile.GetPropCount(4));
        Assert.NotNull(Window);
        Until(2.25f);
        Assert.Null(Window);
        Assert.Null(UIManager.GetUI<TopUIWindow>());
    }

    [Fact]
    public void Rewards_still_on_their_way_when_the_window_is_closed_are_counted_all_the_same()
    {
        Rewards.Grant([new RewardType(2, 40), new RewardType(3, 1), new RewardType(1, 1)]);
        // Just the first picture has appeared by now. The other two rewards are counted as well,
        // because crediting does not wait for their pictures.
        Until(0.6f);
        UIManager.CloseAllUI(false);
        Assert.Equal((40, 1, 1), (Profile.GetUserGold(), Profile.GetPropCount(0), Profile.GetUserLoveCount()));
        Until(4f);
        Assert.Equal((40, 1, 1), (Profile.GetUserGold(), Profile.GetPropCount(0), Profile.GetUserLoveCount()));
    }

    [Fact]
    public void A_reopened_window_starts_without_the_pictures_of_the_last_list()
    {
        Rewards.Grant([new RewardType(4, 1), new RewardType(3, 1)]);
        Until(2.5f);
        Assert.Null(Window);
        Rewards.Grant(2, 10);
        // Enough to open the window but far short of the first picture at 0.5 s, so any picture
        // found would be left over from the earlier list.
        Frames(2);
        Assert.Empty(Pictures(Window!));
    }

    [Theory]
    [InlineData(1, "x1")]
    [InlineData(100, "x100")]
    [InlineData(1.5f, "x1.5")]
    [InlineData(0.25f, "x0.25")]
    public void The_amount_is_written_in_its_shortest_form(float amount, string text) =>
        Assert.Equal(text, new RewardType(2, amount).AmountText);

    [Fact]
    public void Without_the_reward_window_in_the_build_a_reward_is_credited_at_once()
    {
        // Clears the prefabs and registers the general set again without the reward window. The
        // credit must then be there with no frame run.
        Assets.ClearPrefabs();
        WindowPrefabs.RegisterAll();
        Rewards.Grant(Rewards.CoinsKind, 30);
        Assert.Equal(30, Profile.GetUserGold());
    }
}
