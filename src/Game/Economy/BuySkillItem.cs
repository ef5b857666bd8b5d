using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One offer of the booster shop: offer 0, 1 or 2 sells 1, 3 or 9 pieces of the booster on sale.</summary>
public sealed class BuySkillItem : Component
{
    public static readonly int[] Quantities = [1, 3, 9];
    static readonly SkillPriceType[] PriceColumns = [SkillPriceType.numb1, SkillPriceType.numb3, SkillPriceType.numb9];

    public const string BuyAnalytics = "底部三个技能购买技能";

    public int index;

    public Image? SkillIcon;
    /// <summary>The six boosters' icons.</summary>
    public Sprite?[] SkillIcons = new Sprite?[6];
    public Text? PriceText, NumText;
    public Button? PayButton;

    bool clickHooked;

    /// <summary>Pieces this offer sells.</summary>
    public int Quantity => Quantities[index];

    /// <summary>The coin price of offer (0, 1, 2) of booster (0 to 5), from the booster's price row.</summary>
    public static int Price(int booster, int offer) =>
        int.Parse(DataSkillPrice.Instance.GetContentByKeyAndType((SkillPriceKey)booster, PriceColumns[offer]).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public void InitBuySkill(int offer)
    {
        index = offer;
        if (!clickHooked && PayButton != null)
        {
            PayButton.onClick += ClickPay;
            clickHooked = true;
        }
        int booster = UserData.Instance.buySkillType;
        if (SkillIcon != null) SkillIcon.sprite = SkillIcons[booster];
        if (PriceText != null) PriceText.text = Price(booster, offer).ToString(CultureInfo.InvariantCulture);
        if (NumText != null) NumText.text = "x" + Quantity.ToString(CultureInfo.InvariantCulture);
    }

    public void ClickPay()
    {
        AudioPlayManager.PlaySFX2D("button");
        // a tap while the shop closes after a sale buys nothing more
        var shop = UIManager.GetUI<BuySkillWindow>();
        if (shop is not { windowStatus: UIWindowBase.WindowStatus.Open }) return;
        var profile = UserData.Instance;
        // the price the player saw is the price paid
        int price = int.Parse(PriceText!.text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (profile.GetUserGold() < price)
        {
            CoinShop.OpenForShortfall(() => shop is { IsDestroyed: false, windowStatus: UIWindowBase.WindowStatus.Open });
            return;
        }
        int booster = profile.buySkillType;
        // the coins taken and the boosters given land together
        using (RecordManager.Batch())
        {
            profile.DelUserGold(price);
            Rewards.Grant(Rewards.BoosterKind(booster), Quantity);
        }
        UIManager.CloseUIWindow(shop, true);
        AdSdk.LogEvent(BuyAnalytics, booster.ToString(CultureInfo.InvariantCulture), price.ToString(CultureInfo.InvariantCulture));
    }
}
