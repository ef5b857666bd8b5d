/*
 * Checks the chest window that trades a watched video for three prizes: what it offers, and what a
 * finished, abandoned or still running video does to it. The tests open the window, put an
 * answering host in place of the device's, and step frames while the reward window pays out and
 * the play window follows. The host link outlives a test, so the tests that install a host reset
 * it in a finally block.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class AdChestWindowTests : LivesWindowTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the map prefabs are registered before each one
    /// runs.
    /// </summary>
    public AdChestWindowTests() => MapPrefabs.Register();

    /// <summary>
    /// A window still in its opening animation counts as showing, so no settling is needed before
    /// asking. A missing window gives false, because the pattern does not match null.
    /// </summary>
    static bool StartWindowShows => UIManager.GetUI<PlayWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open or UIWindowBase.WindowStatus.OpenAnim };

    [Fact]
    public void The_chest_offers_one_prize_of_each_group_with_its_picture_and_amount()
    {
        var w = OpenAndSettle<AdChestWindow>();
        Assert.Same(w, AdChestWindow.Instance);
        Assert.Equal(("Open for Free", "Coins", "Booster", "Booster"),
            (w.mOpenButtonText!.text, w.mItemHintText[0]!.text, w.mItemHintText[1]!.text, w.mItemHintText[2]!.text));
        Assert.Equal([3, 3, 3], w.mAllItemList.Select(g => g.Count));
        Assert.Equal(3, w.mRewardList.Count);
        Assert.Equal(2, w.mRewardList[0].type);
        Assert.Contains(w.mRewardList[0].num, new[] { 50f, 100f, 150f });
        // Booster prizes carry the booster's index plus 3: the second group covers boosters 0 to 2
        // as types 3 to 5, the third boosters 3 to 5 as types 6 to 8.
        Assert.InRange(w.mRewardList[1].type, 3, 5);
        Assert.InRange(w.mRewardList[2].type, 6, 8);
        for (int g = 0; g < 3; g++)
        {
            Assert.Equal(w.mRewardList[g].AmountText, w.mItemText[g]!.text);
            Assert.NotNull(w.mItemImage[g]!.sprite);
        }

        // reopened, the groups are not read twice
        UIManager.CloseUIWindow(w, false);
        Assert.Same(w, OpenAndSettle<AdChestWindow>());
        Assert.Equal([3, 3, 3], w.mAllItemList.Select(g => g.Count));
    }

    [Fact]
    public void A_watched_video_gives_the_three_prizes_through_the_reward_window_and_the_next_level_follows()
    {
        var w = OpenAndSettle<AdChestWindow>();
        var prizes = w.mRewardList.ToList();
        var places = Ads.AnsweringHost.Use(true).Asked;
        try { w.GetButton("OpenButton").Click(); }
        finally { DeviceHostLink.Reset(); }
        Assert.Equal(["WinChestVideo"], places);
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Assert.False(w.bWait);
        Frames(2);
        Assert.NotNull(UIManager.GetUI<RewardWindow>());
        // The play window must still be absent 172 frames after the click and present after 192,
        // which puts it about three seconds later at 60 frames a second.
        Frames(170);
        Assert.False(StartWindowShows);
        Frames(20);
        Assert.True(StartWindowShows);
        Frames(60);
        Assert.Null(UIManager.GetUI<RewardWindow>());
        Assert.Equal((int)prizes[0].num, Profile.GetUserGold());
        // Taking 3 off the type gives the booster's index, so type 7 is looked up as booster 4.
        Assert.Equal((int)prizes[1].num, Profile.GetPropCount(prizes[1].type - 3));
        Assert.Equal((int)prizes[2].num, Profile.GetPropCount(prizes[2].type - 3));
    }

    [Fact]
    public void A_video_not_watched_to_the_end_gives_nothing_and_the_chest_can_still_be_left()
    {
        var w = OpenAndSettle<AdChestWindow>();
        // This host answers within the call, so the window has already stopped waiting when
        // OnOpenChest returns.
        Ads.AnsweringHost.Use(false);
        try { w.OnOpenChest(); }
        finally { DeviceHostLink.Reset(); }
        Assert.False(w.bWait);
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);
        Frames(120);
        Assert.Null(UIManager.GetUI<RewardWindow>());
        Assert.Equal(0, Profile.GetUserGold());

        w.GetButton("SkipButton").Click();
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Assert.True(StartWindowShows);
    }

    [Fact]
    public void While_the_video_is_on_taps_are_ignored_and_its_answer_opens_the_chest()
    {
        var w = OpenAndSettle<AdChestWindow>();
        // The host keeps the question open until Answer is called, which holds the window in its
        // waiting state. The second OnOpenChest must not ask again, and ShowPlayWindow must not
        // leave the chest.
        var host = Ads.AnsweringHost.Holding();
        w.OnOpenChest();
        w.OnOpenChest();
        w.ShowPlayWindow();
        Assert.Single(host.Asked);
        Assert.True(w.bWait);
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);
        Assert.False(StartWindowShows);

        try { host.Answer(true); }
        finally { DeviceHostLink.Reset(); }
        Assert.Equal(UIWindowBase.WindowStatus.Close, w.windowStatus);
        Frames(2);
        Assert.NotNull(UIManager.GetUI<RewardWindow>());
    }
}
