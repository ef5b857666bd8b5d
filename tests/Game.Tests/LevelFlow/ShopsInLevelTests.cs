/*
 * Plays level 7 through the LevelGame harness and checks the two shops a player can reach during a
 * level. Each test starts from a known coin balance, taps a slot or a booster button, waits
 * through UntilOpen for the shop window, then presses a pay button. What was bought is checked in
 * the wallet, on the slot or button, and by using it on the firing bubble. UserData and UIManager
 * are shared singletons, so coins go in after the level has started and before the first tap.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class ShopsInLevelTests
{
    /// <summary>Level 7 offers all four charge slots.</summary>
    static LevelGame Level7(int coins)
    {
        var g = new LevelGame(7).UntilPlay();
        UserData.Instance.AddUserGold(coins);
        return g;
    }

    static T UntilOpen<T>(LevelGame g) where T : UIWindowBase
    {
        // GetUI can still return null while the window is on its way, hence the null-conditional
        // check on each poll; it is read again once the wait is over.
        g.Until(() => UIManager.GetUI<T>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        return UIManager.GetUI<T>()!;
    }

    [Theory]
    // slot, coins → bought (slot 1 costs 300, slot 3 350, slot 4 450)
    [InlineData(3, 400, true)]
    [InlineData(3, 349, false)]
    [InlineData(1, 300, true)]
    [InlineData(4, 449, false)]
    public void The_charge_shop_fills_the_tapped_slot_for_its_price_or_sends_a_short_player_to_the_coin_shop(int k, int coins, bool bought)
    {
        var g = Level7(coins);
        var slot = g.Scene.GetSlot(k)!;
        Analytics.Clear();
        g.Tap(slot.skill!);
        var shop = UntilOpen<BuyGuangUIWindow>(g);
        Assert.Equal(k, UserData.Instance.BuyMagicType);
        Assert.Same(UiArt.Get("skill_" + k), shop.RightImage!.sprite);
        // The price must agree with the slot's row: slot 3 costs 350, so 400 coins leave 50 and
        // 349 coins buy nothing.
        int price = k switch { 1 => 300, 3 => 350, _ => 450 };
        Assert.Equal(price.ToString(), shop.PriceText!.text);

        shop.GetButton("PayButton").Click();
        g.Seconds(1f);

        Assert.Equal(bought ? coins - price : coins, UserData.Instance.GetUserGold());
        Assert.Equal(bought, slot.IsFull());
        Assert.Equal(bought ? 1f : 0f, slot.skillImg!.fillAmount);
        Assert.Equal(bought ? 1 : 0, DeviceHostLink.Desktop!.Journal.Count("底部第一排四个技能购买技能" + k));
        Assert.Equal(!bought, UIManager.GetUI<BuyGoldUIWindow>() != null);
        // After a purchase the charge shop is gone, while a player who is short ends with both the
        // charge shop and the coin shop present.
        Assert.Equal(!bought, UIManager.GetUI<BuyGuangUIWindow>() != null);
        Assert.True(new[] { 1, 2, 3, 4 }.Where(i => i != k).All(i => !g.Scene.GetSlot(i)!.IsFull()));
        if (!bought) return;

        // the bought charge is used like a caught one
        var firing = g.Launcher.ReadyBubble1!;
        g.Tap(slot.skill!);
        Assert.True(firing.GetUseSkill());
        Assert.False(slot.IsFull());
    }

    [Fact]
    public void A_bomb_used_up_opens_the_booster_shop_for_it_and_the_pieces_bought_show_on_its_button()
    {
        var g = Level7(1000);
        var profile = UserData.Instance;
        profile.OpenProps(19);
        // Adding the negated count brings prop 3 to zero whatever the profile held, so the tap
        // below finds no bomb to use.
        profile.AddProps(3, -profile.GetPropCount(3));
        var bomb = g.Scene.Props!.Buttons[0]!;
        var firing = g.Launcher.ReadyBubble1!;

        g.Tap(bomb.node);
        var shop = UntilOpen<BuySkillWindow>(g);
        Assert.Equal(3, profile.buySkillType);
        Assert.False(firing.isProp1);
        Assert.Equal(["200", "540", "1440"], shop.ItemList.Select(i => i.PriceText!.text));

        shop.ItemList[1].PayButton!.Click();
        g.Seconds(3f);   // the reward window hands the bombs out
        Assert.Null(UIManager.GetUI<BuySkillWindow>());
        // The second offer costs 540 and holds three bombs: 1000 - 540 leaves 460.
        Assert.Equal((460, 3), (profile.GetUserGold(), profile.GetPropCount(3)));
        Assert.Equal("3", bomb.countText!.text);

        g.Tap(bomb.node);
        Assert.True(firing.isProp1);
        Assert.Equal(2, profile.GetPropCount(3));
    }
}
