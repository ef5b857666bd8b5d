/*
 * Exercises the coin shop window and the packs sold in it: what the short and full lists show, how
 * entries are laid out, and what a purchase or a watched video leaves in the profile. A test that
 * needs its own device or store host sets it before opening the window, because the list depends
 * on whether a video is ready. It then acts through buttons, the pointer or a direct call, and
 * steps frames so that delays and animations can play before the results are read. The hosts are
 * static, so Dispose puts them back after each test.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class CoinShopTests : LivesWindowTestBase, IDisposable
{
    /// <summary>
    /// Hides the inherited Dispose; because the class lists IDisposable again, a call through the
    /// interface lands here. Without the two resets a fake store or a host without adverts would
    /// carry over into the next test.
    /// </summary>
    public new void Dispose()
    {
        DeviceHostLink.Reset();
        CoinStore.ResetStatics();
        base.Dispose();
    }

    /// <summary>
    /// Names an entry by the component it carries: a pack with extras by its key, a plain entry by
    /// "video" or its key, and "?" when it has neither component.
    /// </summary>
    static string What(Node entry) =>
        entry.GetComponent<GoldPackItem>()?.Pack?.Key.ToString() ?? (entry.GetComponent<GoldsItem>() is { } g ? g.IsVideo ? "video" : g.Pack!.Key.ToString() : "?");

    [Theory]
    [InlineData(false, "PACKAGE699|PACKAGE299|Bubble_499_01")]
    [InlineData(true, "video|PACKAGE699|PACKAGE299|Bubble_499_01")]
    public void The_compact_list_shows_two_packs_with_extras_and_one_coin_pack_after_the_video_gift_when_a_video_is_ready(bool video, string shown)
    {
        // the desktop host has a video ready unless adverts are off
        if (!video) DeviceHostLink.UseDesktop(AdMode.Off);
        var w = OpenAndSettle<BuyGoldUIWindow>();
        Assert.Equal(shown, string.Join("|", w.Entries.Select(What)));
        Assert.False(w.IsShowAll);
        Assert.Equal(("Shop", "Show More"), (w.Title!.text, w.ShowText!.text));
        Assert.Same(w.ShowMoreSprite, w.ShowImage!.sprite);
    }

    [Fact]
    public void Show_more_lists_every_pack_stacked_from_the_top_and_show_less_goes_back()
    {
        DeviceHostLink.UseDesktop(AdMode.Off);   // no video gift at the head of the list
        var w = OpenAndSettle<BuyGoldUIWindow>();
        w.GetButton("ShowButton").Click();
        Assert.True(w.IsShowAll);
        // The same names in the same order as the enum, so the full list has no gaps and no video
        // entry.
        Assert.Equal(Enum.GetNames<PayGoldKey>(), w.Entries.Select(What));
        Assert.Equal(("Show Less", w.ShowLessSprite), (w.ShowText!.text, w.ShowImage!.sprite));

        // each entry's centre half its height below the running offset; 8 between entries; the control last
        float offset = 0;
        // An entry 170 high at offset 0 has its centre at -85; the offset then grows by 170 + 8,
        // so a like entry after it sits at -(178 + 85) = -263. The control is measured by its own
        // node, the entries by their CenterImage.
        foreach (var e in w.Entries.Append(w.ShowControl!))
        {
            var rt = e.GetComponent<RectTransform>()!;
            float h = e == w.ShowControl ? rt.sizeDelta.Y : e.Find("CenterImage")!.GetComponent<RectTransform>()!.sizeDelta.Y;
            Assert.Equal(-(offset + h / 2), rt.anchoredPosition.Y, 3);
            offset += h + 8;
        }
        Assert.Equal(new Vector2(0, offset), w.Content!.sizeDelta);
        // Twelve entries of 170 + 8 and a control of 100 + 8 make 2244, so the gap after the
        // control counts in the content height.
        Assert.Equal(12 * 178 + 108, offset);

        w.GetButton("BuyGoldShow").Click();
        Assert.False(w.IsShowAll);
        Assert.Equal(3, w.Entries.Count);
        Assert.Equal(("Show More", w.ShowMoreSprite), (w.ShowText.text, w.ShowImage.sprite));
        // Counts visible nodes as well as Entries, since rows of the full list left active would
        // still be drawn after leaving Entries.
        Assert.Equal(3, w.Content.node.Children.Count(c => c.activeSelf && c != w.ShowControl));
    }

    /// <summary>
    /// A handmade table row, so a pack can be tried with chosen lives and extras. Extras are
    /// written kind_count and joined by "|": "3_5|6_2" is five of kind 3 and two of kind 6.
    /// </summary>
    static Dictionary<PayGoldType, string> Row(string ilove, string package) => new()
    {
        [PayGoldType.Icon] = "3", [PayGoldType.iMoney] = "$6.99", [PayGoldType.GooglePay] = "test.pack",
        [PayGoldType.EnglishRemark] = "Test Pack", [PayGoldType.iGold] = "3200", [PayGoldType.ilove] = ilove, [PayGoldType.Package] = package,
    };

    /// <summary>The icon slots shown under the entry's own node, as "label picture|…".</summary>
    static string Extras(GoldPackItem item) => string.Join("|", Enumerable.Range(0, GoldPackItem.IconSlotCount)
        .Select(k => (slot: item.node.Find("IconObj" + k)!, k)).Where(x => x.slot.activeSelf)
        .Select(x => x.slot.Find("NumText" + x.k)!.GetComponent<Text>()!.text + " " + x.slot.Find("Icon" + x.k)!.GetComponent<Image>()!.sprite!.name));

    [Fact]
    public void Every_pack_entry_shows_its_own_extras()
    {
        var w = OpenAndSettle<BuyGoldUIWindow>();
        var packs = w.Entries.Select(e => e.GetComponent<GoldPackItem>()).OfType<GoldPackItem>().ToList();
        Assert.Equal(["4h ShopIcon_1|2 ShopIcon_3|2 ShopIcon_5|2 ShopIcon_6", "2h ShopIcon_1|1 ShopIcon_3|1 ShopIcon_6"], packs.Select(Extras));
    }

    [Theory]
    // hours of lives, extras → the icon slots shown (slot 0 = the hours) and their labels
    [InlineData("0", "3_5|6_2", "")]
    [InlineData("0", "", "")]
    [InlineData("1.5", "3_5|6_2", "1.5h ShopIcon_1|5 ShopIcon_3|2 ShopIcon_6")]
    [InlineData("24", "3_10|4_10|5_10|6_10|7_10", "24h ShopIcon_1|10 ShopIcon_3|10 ShopIcon_4|10 ShopIcon_5|10 ShopIcon_6|10 ShopIcon_7")]
    public void A_pack_shows_its_extras_only_when_it_gives_hours_of_lives(string ilove, string package, string shown)
    {
        var shop = OpenAndSettle<BuyGoldUIWindow>();
        // Clones the template beside itself: the item gets the real node layout without being one
        // of the shop's entries.
        var item = Node.Instantiate(shop.PackTemplate!.node, shop.PackTemplate.node.Parent).GetComponent<GoldPackItem>()!;
        item.InitPack(new CoinPack(PayGoldKey.PACKAGE699, Row(ilove, package)));

        Assert.Equal(shown, Extras(item));
        Assert.Equal(("Test Pack", "3,200", "$6.99"), (item.NameText!.text, item.GoldText!.text, item.PriceText!.text));
        Assert.Equal(new Vector2(620, 170), item.CenterImage!.GetComponent<RectTransform>()!.sizeDelta);
    }

    [Fact]
    public void Every_pack_shows_each_of_its_extras_clear_of_the_price_button_and_of_the_other_extras()
    {
        DeviceHostLink.UseDesktop(AdMode.Off);
        var w = OpenAndSettle<BuyGoldUIWindow>();
        w.GetButton("ShowButton").Click();
        var packs = w.Entries.Select(e => e.GetComponent<GoldPackItem>()).OfType<GoldPackItem>().ToList();
        // Makes sure some pack fills the last icon slot; otherwise the overlap checks below could
        // pass without meeting a row that reaches that far.
        Assert.Contains(packs, p => p.IconSlot(GoldPackItem.IconSlotCount - 1)!.activeSelf);
        static Rect Box(Node n) => n.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var pack in packs)
        {
            var slots = Enumerable.Range(0, GoldPackItem.IconSlotCount).Select(k => pack.IconSlot(k)!).Where(s => s.activeSelf).ToList();
            var price = Box(pack.PayButton!.node);
            for (int i = 0; i < slots.Count; i++)
            {
                Assert.False(WindowLayout.Overlap(Box(slots[i]), price), $"{pack.Pack!.EnglishRemark}: extra {i} {Box(slots[i])} lies under the price {price}");
                if (i > 0) Assert.False(WindowLayout.Overlap(Box(slots[i - 1]), Box(slots[i])), $"{pack.Pack!.EnglishRemark}: extras {i - 1} and {i} overlap");
            }
        }
    }

    [Fact]
    public void A_bought_pack_gives_its_hours_of_lives_its_coins_and_its_extras_at_once_in_one_reward_window_and_marks_a_paying_player()
    {
        var asked = new List<string>();
        // Answers on the spot and notes the product id, so the hand-out does not wait for a store.
        CoinStore.StoreHost = (id, done) => { asked.Add(id); done(true); };
        var w = OpenAndSettle<BuyGoldUIWindow>();
        var starter = w.Entries.Select(e => e.GetComponent<GoldPackItem>()).First(p => p?.Pack?.Key == PayGoldKey.PACKAGE299)!;

        // Presses and releases on successive frames, so the tap has to find the button through
        // pointer input, which Click() would skip.
        var at = ScreenPoints.ScreenCentre(starter.PayButton!.node);
        Pointer.Set(true, at);
        Frames(1);
        Pointer.Set(false, at);
        Frames(1);
        // With the cache dropped, the next read comes from what was saved: the coins must be
        // stored before the reward window has played.
        RecordManager.CleanCache();
        Assert.Equal(1200, Profile.GetUserGold());
        // one window lists the whole pack, each part at its own place
        var seen = new Dictionary<Node, Vector2>();
        // Looks after each frame because the reward objects need not appear together; TryAdd keeps
        // the place where each was first seen, whatever it does later.
        for (int f = 0; f < 200; f++)
        {
            Frames(1);
            if (!UIManager.s_UIs.TryGetValue(nameof(RewardWindow), out var windows) || windows.Count == 0) continue;
            var root = ((RewardWindow)Assert.Single(windows)).RewardRoot!;
            foreach (var n in Enumerable.Range(0, root.childCount).Select(root.GetChild).Where(n => n.name.StartsWith("RewardObj", StringComparison.Ordinal)))
                seen.TryAdd(n, n.GetComponent<RectTransform>()!.anchoredPosition);
        }
        Assert.Equal(starter.Pack!.Contents().Count, seen.Count);
        Assert.Equal(seen.Count, seen.Values.Distinct().Count());
        Frames(400);

        Assert.Equal(["com.bubblerescue.package299"], asked);
        // Still 1200 after the animation: the reward window shows the coins and must not add them
        // again.
        Assert.Equal(1200, Profile.GetUserGold());
        Assert.Equal(2 * 3600, Profile.getLoveInfinite());
        Assert.Equal((1, 1), (Profile.GetPropCount(0), Profile.GetPropCount(3)));
        Assert.True(Profile.GetUserIsPay());
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("购买com.bubblerescue.package299"));
    }

    [Theory]
    // row, the store's answer → coins after, paying player
    [InlineData(PayGoldKey.Bubble_499_01, false, 0, false)]
    [InlineData(PayGoldKey.Bubble_499_01, true, 2300, true)]
    [InlineData(PayGoldKey.Bubble_099_01, true, 400, false)]
    [InlineData(PayGoldKey.PACKAGE199, true, 700, false)]
    public void A_pack_is_handed_out_only_when_the_store_confirms_and_a_cheap_one_does_not_mark_a_paying_player(PayGoldKey row, bool confirmed, int coins, bool paying)
    {
        CoinStore.StoreHost = (_, done) => done(confirmed);
        OpenAndSettle<BuyGoldUIWindow>();
        new CoinPack(row).Buy();
        Frames(400);
        Assert.Equal(coins, Profile.GetUserGold());
        Assert.Equal(paying, Profile.GetUserIsPay());
        // Of these rows only PACKAGE199 gives lives, one hour or 3600 seconds, and only once the
        // store has confirmed.
        Assert.Equal(confirmed && row == PayGoldKey.PACKAGE199 ? 3600 : 0, Profile.getLoveInfinite());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_gift_gives_one_hundred_coins_only_for_a_watched_video_and_the_shop_closes_two_seconds_later(bool watched)
    {
        var places = Ads.AnsweringHost.Use(watched).Asked;
        var w = OpenAndSettle<BuyGoldUIWindow>();
        var gift = w.Entries[0].GetComponent<GoldsItem>()!;
        Assert.True(gift.IsVideo);

        gift.PayButton!.Click();
        Assert.Equal(["shop_watch_video"], places);
        gift.PayButton.Click();   // the shop is closing: no second gift

        // 110 frames are about 1.8 seconds, just short of the delay; 60 more make about 2.8, which
        // leaves time for the closing to finish.
        Frames(110);
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);
        Frames(60);
        Assert.Equal(!watched, UIManager.GetUI<BuyGoldUIWindow>() != null);
        Frames(200);
        Assert.Equal(watched ? 100 : 0, Profile.GetUserGold());
    }

    [Fact]
    public void Closing_a_full_list_puts_out_every_sparkle()
    {
        var w = OpenAndSettle<BuyGoldUIWindow>();
        w.ShowButton();
        // Copied before closing, so the same nodes are checked whatever closing does to Entries.
        var entries = w.Entries.ToList();
        Assert.All(entries, e => Assert.True(e.Find("CenterImage/fx_shangdian_star")!.activeSelf));
        w.GetButton("CloseButton").Click();
        // No frame is stepped after the click, so the sparkles must go out in the click itself,
        // not once the window has finished closing.
        Assert.All(entries, e => Assert.False(e.Find("CenterImage/fx_shangdian_star")!.activeSelf));
        Frames(40);
        Assert.Null(UIManager.GetUI<BuyGoldUIWindow>());
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("金币购买界面点击关闭"));
    }
}
