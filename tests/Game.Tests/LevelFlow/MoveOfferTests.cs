/*
 * Covers the window that offers more moves when they run out: its prices, its limit on videos, its
 * texts and layout, and what follows a purchase or a refusal. The price and video rules are
 * checked as plain functions, while the other tests open the window in a running level 1. RunOut
 * does that by spending the last move and hands back the open window. A window closes with each
 * purchase, so tests that buy repeatedly empty the moves, call PlayGameLose and fetch the new
 * window before going on.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class MoveOfferTests
{
    /// <summary>
    /// Each purchase adds 300 until the third: two bought gives 600 + 2 × 300 = 1200, three gives
    /// 1500, and four or nine stay there.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(1, 900)]
    [InlineData(2, 1200)]
    [InlineData(3, 1500)]
    [InlineData(4, 1500)]
    [InlineData(9, 1500)]
    public void The_price_of_moves_climbs_by_three_hundred_from_six_hundred_to_at_most_fifteen_hundred(int bought, int price) =>
        Assert.Equal(price, BuyBubbleMoveNumWindow.Price(bought));

    /// <summary>
    /// The daily count binds paying players only: 9 videos today still leaves the video layout for
    /// others, while 3 ends it for a payer. The limit of two per attempt is shown with a player who
    /// does not pay.
    /// </summary>
    [Theory]
    // videos today, paying player, videos this attempt → video layout
    [InlineData(0, false, 0, true)]
    [InlineData(0, false, 1, true)]
    [InlineData(0, false, 2, false)]
    [InlineData(3, true, 0, false)]
    [InlineData(2, true, 0, true)]
    [InlineData(9, false, 1, true)]
    public void The_video_layout_stops_after_two_videos_an_attempt_or_three_a_day_for_a_paying_player(int today, bool paying, int attempt, bool video) =>
        Assert.Equal(video, BuyBubbleMoveNumWindow.OffersVideo(today, paying, attempt));

    /// <summary>
    /// Gold is added to the balance, not set. Tests that compare the balance with this amount rely
    /// on a new game starting with none.
    /// </summary>
    static (LevelGame g, BuyBubbleMoveNumWindow offer) RunOut(int gold)
    {
        var g = new LevelGame(1).UntilPlay();
        UserData.Instance.AddUserGold(gold);
        g.Scene.SetMoves(1);
        g.Scene.ShotLanded(false, false, false, false, false, false, false);
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        return (g, UIManager.GetUI<BuyBubbleMoveNumWindow>()!);
    }

    [Fact]
    public void Each_purchase_in_an_attempt_takes_the_next_price_and_gives_eight_moves()
    {
        var (g, offer) = RunOut(10_000);
        // The last price appears twice to show that it stops climbing. Together they come to 5700,
        // so 10,000 coins cover the whole run and end at 4300.
        int[] prices = [600, 900, 1200, 1500, 1500];
        int gold = 10_000;
        foreach (int price in prices)
        {
            Assert.Equal(price.ToString(), offer.GetText("GoldText1").text);
            offer.GetButton("PlayOnButton").Click();
            gold -= price;
            Assert.Equal(gold, UserData.Instance.GetUserGold());
            Assert.Equal(BuyBubbleMoveNumWindow.MovesForCoins, g.Scene.State.MoveNum);
            // The bought moves are thrown away and the loss is triggered again, which brings up
            // the next offer. The old reference must be replaced, as the price is read from the
            // new window.
            g.Scene.SetMoves(0);
            g.Scene.PlayGameLose();
            g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
            offer = UIManager.GetUI<BuyBubbleMoveNumWindow>()!;
        }
        Assert.Equal(prices.Length, UserData.Instance.BuyMoveCount);
    }

    /// <summary>
    /// Goes through the pointer and the frame loop, unlike Click on a button, so the tap has to hit
    /// the control at its place on screen.
    /// </summary>
    static void TapAt(LevelGame g, Node target)
    {
        var at = ScreenPoints.ScreenCentre(target);
        Pointer.Set(true, at);
        g.Game.Frames(1);
        Pointer.Set(false, at);
        g.Game.Frames(1);
    }

    [Fact]
    public void Too_few_coins_say_so_then_open_the_coin_shop_over_the_offer_and_take_nothing()
    {
        // One coin below the first price of 600, the closest balance that must still be refused.
        var (g, offer) = RunOut(599);
        TapAt(g, offer.GetGameObject("PlayOnButton"));
        Assert.Equal(Localization.GetTerm("NotEnoughCoins"), ScreenNotice.Current?.Text);
        Assert.Null(UIManager.GetUI<BuyGoldUIWindow>());
        // The notice comes at once and the shop only after ShortfallDelay, which is why the shop
        // is checked both before and after this wait.
        g.Seconds(CoinShop.ShortfallDelay + 0.2f);
        Assert.Equal(599, UserData.Instance.GetUserGold());
        Assert.Equal(0, g.Scene.State.MoveNum);
        Assert.Equal(UIWindowBase.WindowStatus.Open, offer.windowStatus);
        Assert.NotNull(UIManager.GetUI<BuyGoldUIWindow>());
    }

    [Fact]
    public void Declining_right_after_a_short_purchase_opens_no_shop_over_the_lose_panel()
    {
        var (g, offer) = RunOut(0);
        TapAt(g, offer.GetGameObject("PlayOnButton"));
        // Declines while the shop is still due to open. Waiting past ShortfallDelay then shows
        // that the closed offer no longer brings it up.
        TapAt(g, offer.GetGameObject("CloseButton"));
        g.Seconds(CoinShop.ShortfallDelay + 0.5f);
        Assert.Null(UIManager.GetUI<BuyGoldUIWindow>());
    }

    [Theory]
    [InlineData(1, "Only 1 elf left to free!")]
    [InlineData(3, "3 elves still trapped!")]
    public void The_offer_says_how_many_elves_are_left(int left, string text)
    {
        var g = new LevelGame(1).UntilPlay();
        // Frees the rest so that exactly the given number remains; one and three cover the
        // singular and the plural wording.
        g.Scene.FreeElves(g.Scene.State.Target - left);
        var offer = UIManager.OpenUIWindow<BuyBubbleMoveNumWindow>()!;
        Assert.Equal(text, offer.GetText("ElvesText").text);
    }

    [Theory]
    // streak (on a level not yet passed it shows the warning), videos this attempt (two hide the video button)
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    public void Every_shown_part_of_the_offer_lies_inside_its_panel_and_the_buttons_follow_the_text_closely(int streak, int videos)
    {
        var g = new LevelGame(1).UntilPlay();
        UserData.Instance.SaveSequenceWinCount(streak);
        // Set before the window opens, because the count decides which of the two layouts it
        // takes: below two the one with the video button, from two on the one with coins only.
        g.Scene.State.iWatchBuyMove = videos;
        UIManager.OpenUIWindow<BuyBubbleMoveNumWindow>();
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        var offer = UIManager.GetUI<BuyBubbleMoveNumWindow>()!;
        Rect Box(string name) => offer.GetGameObject(name).GetComponent<RectTransform>()!.GetScreenRect();
        var panel = WindowLayout.Inner(Box("Panel"));
        string[] parts = ["Wallet", "ElvesText", "CenterText", "mHintText", "PlayOnButton", "PlayOnButton2", "FreeVideoButton", "mLoseRewardItem0"];
        // Only parts active in the hierarchy are measured, since the hidden layout's parts have
        // boxes too and are not on show.
        var shown = parts.Where(p => offer.GetGameObject(p).activeInHierarchy).ToList();
        Assert.Contains(videos < 2 ? "FreeVideoButton" : "PlayOnButton2", shown);
        foreach (var p in shown)
        {
            var r = Box(p);
            Assert.True(WindowLayout.Inside(r, panel),
                $"{p} {r} lies outside the panel {panel}");
        }
        // no empty band between the last line of text and the buy button
        string lastText = streak > 0 ? "mLoseRewardItem0" : "CenterText";
        var buy = Box(videos < 2 ? "PlayOnButton" : "PlayOnButton2");
        // Measures from the lower edge of the text to the upper edge of the button, with y growing
        // upwards: text at 300 above a button at 200 that is 60 high leaves 40. A negative result
        // would mean they overlap.
        Assert.InRange(Box(lastText).y - (buy.y + buy.height), 0f, 60f);
    }

    [Fact]
    public void Two_completed_videos_give_seven_moves_each_then_only_coins_are_offered_and_a_skipped_one_gives_nothing()
    {
        var (g, offer) = RunOut(0);
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        // The device host is shared static state, so it is reset even when an assertion fails;
        // otherwise later tests would run with this one's ads.
        try
        {
            offer.GetButton("FreeVideoButton").Click();
            Assert.Equal(BuyBubbleMoveNumWindow.VideoPlace, host.Overlay!.Place);
            Assert.True(host.Overlay.Press(AdOverlayButton.Skip));
            Assert.Equal(0, g.Scene.State.MoveNum);
            Assert.Equal(UIWindowBase.WindowStatus.Open, offer.windowStatus);

            // From here a video completes without an overlay to press, so the moves are there
            // right after the click. The skipped video above counted for nothing, which is why the
            // counting starts at 1.
            DeviceHostLink.UseDesktop(AdMode.Instant);
            for (int watched = 1; watched <= 2; watched++)
            {
                Assert.True(offer.WithVideo);
                offer.GetButton("FreeVideoButton").Click();
                Assert.Equal(BuyBubbleMoveNumWindow.MovesForVideo, g.Scene.State.MoveNum);
                Assert.Equal(watched, g.Scene.State.iWatchBuyMove);
                Assert.Equal(watched, BuyBubbleMoveNumWindow.VideosToday());
                g.Scene.SetMoves(0);
                g.Scene.PlayGameLose();
                g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
                offer = UIManager.GetUI<BuyBubbleMoveNumWindow>()!;
            }
            // With two videos watched the offer switches layout: BuyMoveObj, which goes with the
            // video, is hidden and BuyMoveObj2 takes its place.
            Assert.False(offer.WithVideo);
            Assert.False(offer.GetGameObject("BuyMoveObj").activeSelf);
            Assert.True(offer.GetGameObject("BuyMoveObj2").activeSelf);
        }
        finally { DeviceHostLink.Reset(); }
    }

    [Fact]
    public void Declining_the_offer_brings_the_lose_panel()
    {
        var (g, offer) = RunOut(0);
        offer.GetButton("CloseButton").Click();
        g.Until(() => g.Result is { IsWin: false, windowStatus: UIWindowBase.WindowStatus.Open }, 3f);
    }

    [Theory]
    // streak, passed level (level 1 played) → warning shown
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(1, 5, false)]
    public void The_streak_warning_shows_only_with_a_streak_on_a_level_not_yet_passed(int streak, int passed, bool shown)
    {
        var g = new LevelGame(1).UntilPlay();
        UserData.Instance.SaveSequenceWinCount(streak);
        // Level 1 is being played, so 0 means it has not been passed yet, while 1 and 5 mean it
        // has and silence the warning whatever the streak.
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", passed);
        UIManager.OpenUIWindow<BuyBubbleMoveNumWindow>();
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        var offer = UIManager.GetUI<BuyBubbleMoveNumWindow>()!;
        // A streak of 3 with the warning shows three pictures; without the warning there are none,
        // even with a streak of 2.
        Assert.Equal(shown, offer.GetGameObject("mHintText").activeSelf);
        // one bonus picture per streak step goes with the warning
        Assert.Equal(shown ? streak : 0, offer.mLoseRewardItem.Count(i => i.activeSelf));
    }
}
