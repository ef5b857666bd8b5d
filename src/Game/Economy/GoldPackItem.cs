using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A coin shop entry for a pack with extras: its name, coins, price and, for a pack that gives hours of infinite
/// lives, those hours followed by up to five extra items.
/// </summary>
public sealed class GoldPackItem : Component
{
    public const string ShopImageFolder = "ShopImage/";

    public Text? NameText, GoldText, PriceText;
    public Image? CenterImage;
    public Button? PayButton;

    public const int IconSlotCount = CoinPack.MaxExtras + 1;

    /// <summary>
    /// Slot 0 shows the hours of lives, slots 1 to 5 the extras; slot k is the child "IconObj" + k holding "Icon" + k
    /// and "NumText" + k. Found by name: a copy of the template must fill its own slots.
    /// </summary>
    public Node? IconSlot(int k) => node.Find("IconObj" + k);

    public CoinPack? Pack { get; private set; }

    bool clickHooked;

    public void InitPack(CoinPack pack)
    {
        Pack = pack;
        if (!clickHooked && PayButton != null)
        {
            PayButton.onClick += OnPayButton;
            clickHooked = true;
        }
        if (NameText != null) NameText.text = pack.EnglishRemark;
        if (GoldText != null) GoldText.text = pack.iGold.ToString("N0", CultureInfo.InvariantCulture);
        ShowBackground(CenterImage, pack.Icon);
        if (PriceText != null) PriceText.text = pack.PriceLabel;
        InitIconImage();
    }

    /// <summary>The pack's background picture at its own size.</summary>
    public static void ShowBackground(Image? image, int icon)
    {
        if (image == null) return;
        image.sprite = Util.GetResourcesSprite(ShopImageFolder + "ShopBG_" + icon.ToString(CultureInfo.InvariantCulture));
        image.SetNativeSize();
    }

    /// <summary>The hours of lives and the extras; nothing of it unless the pack gives hours of lives.</summary>
    public void InitIconImage()
    {
        var pack = Pack!;
        for (int k = 0; k < IconSlotCount; k++)
        {
            var slot = IconSlot(k);
            if (slot == null) continue;
            bool shown = pack.ShowsExtras && (k == 0 || pack.Package.Count >= k);
            slot.SetActive(shown);
            if (!shown) continue;
            string amount = k == 0 ? pack.ilove.ToString(CultureInfo.InvariantCulture) + "h" : pack.Package[k - 1].amount.ToString(CultureInfo.InvariantCulture);
            int kind = k == 0 ? 1 : pack.Package[k - 1].kind;
            slot.FindDeep("NumText" + k)!.GetComponent<Text>()!.text = amount;
            slot.FindDeep("Icon" + k)!.GetComponent<Image>()!.sprite = Util.GetResourcesSprite(ShopImageFolder + "ShopIcon_" + kind.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnPayButton() => OnPayClick();

    public void OnPayClick() => Pack?.Buy();

    /// <summary>An entry of this kind under a parent, switched off, as the window's template.</summary>
    public static GoldPackItem Build(Node parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var root = UiFactory.Panel(parent, "GoldPackItem", centre, Vector2.Zero, new Vector2(620, 170));
        var item = root.AddComponent<GoldPackItem>();
        item.CenterImage = UiFactory.Image(root, "CenterImage", null, centre, Vector2.Zero, new Vector2(620, 170), Color.white);
        item.CenterImage.raycastTarget = false;
        item.NameText = UiFactory.Label(root, "NameText", "", 32, centre, new Vector2(-150, 48), new Vector2(290, 46), ShopText.Brown);
        item.NameText.outlineWidth = 0f;
        item.NameText.alignment = TextAnchor.MiddleLeft;
        var coin = UiFactory.Image(root, "GoldIcon", UiArt.Get("icon_coin_small"), centre, new Vector2(-98, 8), new Vector2(40, 40));
        coin.raycastTarget = false;
        item.GoldText = UiFactory.Label(root, "GoldText", "", 36, centre, new Vector2(30, 8), new Vector2(210, 50), ShopText.Gold);
        item.GoldText.outlineColor = ShopText.Brown;
        item.GoldText.outlineWidth = 3f;
        item.GoldText.alignment = TextAnchor.MiddleLeft;
        for (int k = 0; k < IconSlotCount; k++)
        {
            // six slots fit between the coin pile and the price button
            var slot = UiFactory.Panel(root, "IconObj" + k, centre, new Vector2(-96 + k * 40, -42), new Vector2(40, 70));
            UiFactory.Image(slot, "Icon" + k, null, centre, new Vector2(0, 8), new Vector2(40, 40), Color.white).raycastTarget = false;
            var n = UiFactory.Label(slot, "NumText" + k, "", 20, centre, new Vector2(0, -22), new Vector2(40, 28), Color.white);
            n.outlineColor = ShopText.Brown;
            n.outlineWidth = 2f;
        }
        item.PayButton = ShopText.PriceButton(root, out item.PriceText);
        ShopText.Sparkle(item.CenterImage.node);
        return item;
    }
}
