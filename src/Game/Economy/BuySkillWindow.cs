/*
 * Offers one booster in three pack sizes for coins. Build makes the fixed layout and a hidden
 * offer tile; on opening, InitUI copies the tile three times and has each BuySkillItem fill in its
 * own price and quantity, and InitLanguage sets the texts. The sale itself runs in
 * BuySkillItem.ClickPay, which looks this window up through UIManager, needs it to be open and
 * closes it after paying. Both classes read the booster from UserData.buySkillType, which must be
 * set to 0 to 5 before the window opens.
 */
using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The booster shop: the booster the player tapped with none left (the profile's <see cref="UserData.buySkillType"/>),
/// what it does, and three offers of 1, 3 and 9 pieces for coins, made from one template.
/// </summary>
public sealed class BuySkillWindow : UIWindowBase
{
    public const int Offers = 3;
    public const float OfferSpacing = 200f;
    /// <summary>
    /// Height of the row of offers, measured from the centre of the SkillList panel that holds
    /// them.
    /// </summary>
    public const float OffersY = -205f;
    const int RemarkLine = 36;

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    public Text? Title, CenterText, GoldText;
    public Image? CenterImage;
    /// <summary>The six boosters' pictures.</summary>
    public Sprite?[] CenterImages = new Sprite?[6];

    /// <summary>The offer template (inactive); the offers are copies of it under its parent.</summary>
    public Node? SkillItem;

    /// <summary>
    /// Filled once by InitUI and then reused; the index in the list is the offer number that
    /// selects quantity and price column.
    /// </summary>
    public readonly List<BuySkillItem> ItemList = new();

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<BuySkillWindow>(parent, UIType.Normal);
        var w = (BuySkillWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, 0), new Vector2(640, 860));
        b.Image("Ribbon", "panel_header", new Vector2(0, 420), new Vector2(600, 136));
        w.Title = b.Title("Title", "", 52, new Vector2(0, 430), new Vector2(480, 90));
        b.Button("CloseButton", "btn_close", new Vector2(280, 420), new Vector2(90, 90));

        w.GoldText = CoinCounter(b, new Vector2(0, 305));

        b.Image("CenterBG", "panel_inner", new Vector2(0, 150), new Vector2(240, 220)).raycastTarget = false;
        w.CenterImage = b.Image("CenterImage", null, new Vector2(0, 150), new Vector2(190, 190));
        w.CenterImage.raycastTarget = false;
        w.CenterImage.color = Color.white;
        // The index is the booster number, so picture booster_0 belongs to buySkillType 0.
        // BuildOffer fills the tile's icons in the same order.
        for (int i = 0; i < w.CenterImages.Length; i++) w.CenterImages[i] = UiArt.Get("booster_" + i);
        w.CenterText = b.Label("CenterText", "", 30, new Vector2(0, -5), new Vector2(560, 110), color: Brown);
        w.CenterText.outlineWidth = 0f;

        // This panel is the parent of the template and so of its copies, and its centre is the
        // origin for their positions.
        var list = b.Named(UiFactory.Panel(b.Content, "SkillList", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 860)));
        w.SkillItem = BuildOffer(list);
        w.SkillItem.SetActive(false);
        return b.Root;
    }

    /// <summary>The coin count in its pill with the coin picture; the label is returned.</summary>
    public static Text CoinCounter(WindowBuilder b, Vector2 at)
    {
        // Shared with BuyGuangUIWindow, so a change of size or colour here shows in both shops.
        // The icon and the label are children of the pill and move with it.
        var pill = b.Image("GoldBG", "counter_bg", at, new Vector2(240, 64));
        pill.raycastTarget = false;
        var coin = UiFactory.Image(pill.node, "GoldIcon", UiArt.Get("icon_coin"), new Vector2(0.5f, 0.5f), new Vector2(-110, 2), new Vector2(76, 76));
        coin.raycastTarget = false;
        var text = b.Label("GoldText", "", 36, new Vector2(20, 0), new Vector2(180, 60), pill.node, Color.white);
        text.outlineColor = Brown;
        text.outlineWidth = 3f;
        return text;
    }

    /// <summary>The template of one offer: tile, booster picture with the quantity, and the coin-price button.</summary>
    static Node BuildOffer(Node parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var tile = UiFactory.Image(parent, "BuySkillItem", UiArt.Get("panel_tile"), centre, Vector2.Zero, new Vector2(180, 260));
        tile.raycastTarget = false;
        // The component sits on the tile's root node because InitUI fetches it from the root of
        // each copy.
        var item = tile.node.AddComponent<BuySkillItem>();
        item.SkillIcon = UiFactory.Image(tile.node, "SkillIcon", null, centre, new Vector2(0, 52), new Vector2(120, 120));
        item.SkillIcon.raycastTarget = false;
        for (int i = 0; i < item.SkillIcons.Length; i++) item.SkillIcons[i] = UiArt.Get("booster_" + i);
        item.NumText = UiFactory.Label(tile.node, "NumText", "", 38, centre, new Vector2(40, 0), new Vector2(110, 56), Color.white);
        item.NumText.outlineColor = Brown;
        item.NumText.outlineWidth = 4f;

        var button = UiFactory.Button(tile.node, "PayButton", UiArt.Get("btn_small_green"), centre, new Vector2(0, -78), new Vector2(164, 84), "");
        item.PayButton = button;
        var icon = UiFactory.Image(button.node, "Image", UiArt.Get("icon_coin_small"), centre, new Vector2(-52, 4), new Vector2(44, 44));
        icon.raycastTarget = false;
        // BuySkillItem.ClickPay parses the price back out of this label as a plain integer, so its
        // text must stay bare digits: 1200 parses, while 1,200 would throw.
        item.PriceText = UiFactory.Label(button.node, "PriceText", "", 34, centre, new Vector2(20, 4), new Vector2(110, 60), Color.white);
        item.PriceText.outlineColor = Color.FromBytes(40, 110, 40);
        item.PriceText.outlineWidth = 3f;
        return tile.node;
    }

    public override void OnOpen()
    {
        InitUI();
        AddOnClickListener("CloseButton", _ => CloseButton());
        // Redraws the coin count when a refresh is announced while the shop is open; the offers do
        // not depend on the balance and stay as they are.
        AddEventListener(GameEventEnum.UIFlushChane, _ => ShowGold());
        InitLanguage();
    }

    public void InitUI()
    {
        // Used directly as an array index here and in BuySkillItem.InitBuySkill, so a value
        // outside 0 to 5 throws.
        int booster = UserData.Instance.buySkillType;
        if (CenterImage != null) CenterImage.sprite = CenterImages[booster];
        ShowGold();
        // The copies are made on the first call alone; a later call finds the list filled and goes
        // straight to refreshing them, which avoids a second set of tiles on top of the first.
        if (ItemList.Count == 0 && SkillItem != null)
        {
            for (int i = 0; i < Offers; i++)
            {
                var copy = Node.Instantiate(SkillItem, SkillItem.Parent);
                copy.name = "BuySkillItem" + i;
                // The template is inactive, so its copy has to be switched on to be seen.
                copy.SetActive(true);
                // Centres the row on the middle offer: i = 0, 1, 2 gives x = -200, 0, 200. The i -
                // 1 fits three offers, so another value of Offers needs a new offset.
                copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2((i - 1) * OfferSpacing, OffersY);
                ItemList.Add(copy.GetComponent<BuySkillItem>()!);
            }
        }
        // Runs on every call, so existing tiles also take the price and icon of the current
        // booster. InitBuySkill hooks its pay button just once, so repeating it does not double a
        // purchase.
        for (int i = 0; i < ItemList.Count; i++) ItemList[i].InitBuySkill(i);
    }

    public void InitLanguage()
    {
        if (Title != null) Title.text = Localization.GetTerm("BuySkillTitle");
        // The text keys count from 1 while boosters count from 0: booster 0 reads BuySkillRemark1
        // and booster 5 reads BuySkillRemark6.
        if (CenterText != null)
            CenterText.text = PlayWindow.BreakLines(Localization.GetTerm("BuySkillRemark" + (UserData.Instance.buySkillType + 1)), RemarkLine);
    }

    void ShowGold()
    {
        if (GoldText != null) GoldText.text = RewardsInFlight.WalletShown.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void CloseButton()
    {
        // Taps during the opening or closing of the window are ignored, so one visit does not log
        // the close twice.
        if (windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("底部三个技能购买界面关闭");
    }
}
