/*
 * Checks the booster shop: its pictures, texts and three pack sizes, a purchase with enough and
 * with too few coins, and reopening for another booster. Each test picks the booster through the
 * profile, opens the window, and compares its rows with the expected prices or the profile's
 * counts after a tap.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class BoosterShopTests : LivesWindowTestBase
{
    BuySkillWindow OpenShop(int booster)
    {
        // The window takes its booster from the profile as it opens, so the type has to be set
        // first.
        Profile.buySkillType = booster;
        return OpenAndSettle<BuySkillWindow>();
    }

    [Theory]
    // booster → the prices of 1, 3 and 9 pieces in its row
    [InlineData(0, 120, 320, 850)]
    [InlineData(1, 150, 400, 1080)]
    [InlineData(5, 260, 700, 1880)]
    public void The_shop_shows_the_booster_and_sells_one_three_and_nine_at_its_rows_prices(int booster, int one, int three, int nine)
    {
        Profile.AddUserGold(2500);
        var w = OpenShop(booster);
        Assert.Equal(3, w.ItemList.Count);
        Assert.Equal(["x1", "x3", "x9"], w.ItemList.Select(i => i.NumText!.text));
        Assert.Equal([one.ToString(), three.ToString(), nine.ToString()], w.ItemList.Select(i => i.PriceText!.text));
        Assert.All(w.ItemList, i => Assert.Same(UiArt.Get("booster_" + booster), i.SkillIcon!.sprite));
        Assert.Same(UiArt.Get("booster_" + booster), w.CenterImage!.sprite);
        Assert.Equal("Boosters", w.Title!.text);
        // The remark terms are numbered from 1, so booster 0 uses BuySkillRemark1. The label may
        // hold line breaks, which become spaces before the comparison.
        Assert.Equal(Localization.GetTerm("BuySkillRemark" + (booster + 1)), w.CenterText!.text.Replace('\n', ' '));
        Assert.Equal("2,500", w.GoldText!.text);
    }

    /// <summary>
    /// Nine pieces of booster 1 cost 1080: with 1079 coins the sale is refused and the wallet is
    /// untouched, with 1180 it leaves 100.
    /// </summary>
    [Theory]
    [InlineData(1079, false)]
    [InlineData(1180, true)]
    public void Nine_pieces_are_sold_only_for_their_full_price_and_short_coins_open_the_coin_shop(int coins, bool sold)
    {
        Profile.OpenProps(12);
        // Read after OpenProps, so that anything that call does to the count is not taken for a
        // purchase.
        int owned = Profile.GetPropCount(1);
        Profile.AddUserGold(coins);
        var w = OpenShop(1);

        w.ItemList[2].PayButton!.Click();
        // Read between the two taps, before the second one or the frames that follow can change
        // the notice.
        string? said = ScreenNotice.Current?.Text;
        w.ItemList[2].PayButton!.Click();   // a second tap while the shop closes buys nothing more
        Frames(200);   // the reward window hands the boosters out

        Assert.Equal(sold ? coins - 1080 : coins, Profile.GetUserGold());
        Assert.Equal(sold ? owned + 9 : owned, Profile.GetPropCount(1));
        Assert.Equal(!sold, UIManager.GetUI<BuyGoldUIWindow>() != null);
        Assert.Equal(sold ? null : "Not enough coins", said);
        // the coin shop opens over the booster shop, which stays
        Assert.Equal(!sold, UIManager.GetUI<BuySkillWindow>() != null);
        Assert.Equal(sold ? 1 : 0, DeviceHostLink.Desktop!.Journal.Count(BuySkillItem.BuyAnalytics));
    }

    [Fact]
    public void The_coin_count_follows_the_profile_and_a_reopened_shop_sells_the_new_booster()
    {
        var w = OpenShop(0);
        Assert.Equal("0", w.GoldText!.text);
        Profile.AddUserGold(700);
        // No frame runs between adding the coins and this check, so the label has to follow within
        // the AddUserGold call.
        Assert.Equal("700", w.GoldText.text);

        w.GetButton("CloseButton").Click();
        Frames(40);
        Assert.Null(UIManager.GetUI<BuySkillWindow>());
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("底部三个技能购买界面关闭"));

        var again = OpenShop(4);
        // Still three rows: opening again must replace the earlier booster's rows, not add to
        // them.
        Assert.Equal(3, again.ItemList.Count);
        Assert.Equal(["200", "540", "1440"], again.ItemList.Select(i => i.PriceText!.text));
        Assert.Same(UiArt.Get("booster_4"), again.CenterImage!.sprite);
    }
}
