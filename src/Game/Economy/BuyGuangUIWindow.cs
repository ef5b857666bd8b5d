/*
 * Sells a full charge for one slot of the running game scene, paid in coins. Build lays out the
 * window with empty texts and pictures; OnOpen then has InitUI fill them for the slot held in
 * UserData.BuyMagicType and hooks the two buttons. OnPayBtn reads that slot again, finds it in the
 * scene, checks the balance, takes the coins, fills the slot and closes the window. BuyMagicType
 * must be set before the window opens and stay unchanged while it is shown, or the price shown and
 * the price paid would belong to different slots.
 */
using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The charge shop: fills the game scene's charge slot <see cref="UserData.BuyMagicType"/> (1 to 4) at once for
/// coins. Shows the slot full on the left and its skill on the right.
/// </summary>
public sealed class BuyGuangUIWindow : UIWindowBase
{
    public const string BuyAnalytics = "底部第一排四个技能购买技能";
    const int RemarkLine = 36;

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    public Text? Title, Remark, GoldText, PriceText;
    public Image? LeftImage, LeftFill, RightImage;

    /// <summary>The coin price of filling slot (1 to 4): its row comes after the six boosters'.</summary>
    public static int Price(int slot) =>
        int.Parse(PriceLabel(slot).Replace(" ", ""), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The price cell as shown (underscores read as spaces).</summary>
    public static string PriceLabel(int slot) =>
        DataSkillPrice.Instance.GetContentByKeyAndType((SkillPriceKey)(slot + 5), SkillPriceType.numb1).Trim().Replace('_', ' ');

    /// <summary>
    /// The node names given here are the strings OnOpen listens for, so a renamed CloseButton or
    /// PayButton must change in both places.
    /// </summary>
    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<BuyGuangUIWindow>(parent, UIType.Normal);
        var w = (BuyGuangUIWindow)b.Window;
        b.Image("Panel", "panel_main", Vector2.Zero, new Vector2(620, 720));
        b.Image("Ribbon", "panel_header", new Vector2(0, 350), new Vector2(580, 136));
        w.Title = b.Title("Title", "", 48, new Vector2(0, 360), new Vector2(460, 90));
        b.Button("CloseButton", "btn_close", new Vector2(270, 350), new Vector2(90, 90));

        w.GoldText = BuySkillWindow.CoinCounter(b, new Vector2(0, 235));

        b.Image("PictureBG", "panel_inner", new Vector2(0, 60), new Vector2(520, 250)).raycastTarget = false;
        w.LeftImage = b.Image("LeftImage", null, new Vector2(-120, 40), new Vector2(120, 170));
        // the liquid over the frame: the slot as it glows when full
        w.LeftFill = UiFactory.Image(w.LeftImage.node, "Fill", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 170));
        w.LeftImage.color = w.LeftFill.color = Color.white;
        b.Image("Arrow", "icon_plus", new Vector2(0, 60), new Vector2(56, 56)).raycastTarget = false;
        w.RightImage = b.Image("RightImage", null, new Vector2(120, 60), new Vector2(150, 150));
        w.RightImage.color = Color.white;
        foreach (var img in new[] { w.LeftImage, w.LeftFill, w.RightImage }) img.raycastTarget = false;

        w.Remark = b.Label("Remark", "", 30, new Vector2(0, -125), new Vector2(540, 110), color: Brown);
        w.Remark.outlineWidth = 0f;

        var pay = b.Button("PayButton", "btn_big_green", new Vector2(0, -270), new Vector2(300, 116));
        var coin = UiFactory.Image(pay.node, "Image", UiArt.Get("icon_coin"), new Vector2(0.5f, 0.5f), new Vector2(-80, 4), new Vector2(70, 70));
        // The coin lies on top of the pay button, so it must not catch the tap meant for the
        // button.
        coin.raycastTarget = false;
        w.PriceText = b.Label("PriceText", "", 48, new Vector2(30, 4), new Vector2(170, 80), pay.node, Color.white);
        w.PriceText.outlineColor = Color.FromBytes(40, 110, 40);
        w.PriceText.outlineWidth = 4f;
        return b.Root;
    }

    int Slot => UserData.Instance.BuyMagicType;

    public override void OnOpen()
    {
        InitUI();
        AddOnClickListener("CloseButton", _ => CloseButton());
        AddOnClickListener("PayButton", _ => OnPayBtn());
        AddEventListener(GameEventEnum.UIFlushChane, _ => ShowGold());
    }

    public void InitUI()
    {
        // The clamp serves the display alone: a slot of 0 is drawn as slot 1, while OnPayBtn takes
        // the raw value and refuses it.
        int slot = Math.Clamp(Slot, 1, 4);
        if (LeftImage != null) LeftImage.sprite = UiArt.Get("slot_tube_" + slot);
        if (LeftFill != null) LeftFill.sprite = UiArt.Get("slot_fill_" + slot);
        if (RightImage != null) RightImage.sprite = UiArt.Get("skill_" + slot);
        if (Remark != null) Remark.text = PlayWindow.BreakLines(Localization.GetTerm("BuyGangRemark"), RemarkLine);
        if (Title != null) Title.text = Localization.GetTerm("BuyGangTypeRemark");
        ShowGold();
        if (PriceText != null) PriceText.text = PriceLabel(slot);
    }

    void ShowGold()
    {
        // This is the wallet as shown, while OnPayBtn checks GetUserGold, so the two numbers need
        // not agree at every moment. N0 groups thousands: 12500 reads 12,500.
        if (GoldText != null) GoldText.text = RewardsInFlight.WalletShown.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void OnPayBtn()
    {
        if (windowStatus != WindowStatus.Open) return;
        var profile = UserData.Instance;
        int slot = Slot;
        // coins are never taken for a slot that is not there to fill
        if (slot is < 1 or > 4 || GameScene.Instance?.GetSlot(slot) is not { } target)
        {
            Log.Warning("The charge shop has no slot " + slot + " to fill");
            return;
        }
        // The price row is slot + 5, so slot 1 reads key 6 and slot 4 reads key 9. A cell of 1_200
        // is shown as 1 200, and Price strips the space to charge 1200.
        int price = Price(slot);
        // A balance equal to the price is enough; one coin less opens the coin shop and leaves the
        // slot unfilled.
        if (profile.GetUserGold() < price)
        {
            CoinShop.OpenForShortfall(() => !IsDestroyed && windowStatus == WindowStatus.Open);
            return;
        }
        // Coins go after the slot and the balance have both been checked, so every early return
        // above leaves the wallet untouched.
        profile.DelUserGold(price);
        target.FullFZ();
        AdSdk.LogEvent(BuyAnalytics + slot);
        UIManager.CloseUIWindow(this, true);
    }

    /// <summary>
    /// A purchase closes the window through UIManager directly, so the close event logged here does
    /// not count sales.
    /// </summary>
    public void CloseButton()
    {
        if (windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("底部第一排四个技能购买界面关闭");
    }
}
