/*
 * Fills one row of the coin shop in either of two modes, which share the same labels, picture and
 * button. InitPack shows a pack and its price, and InitVideo shows the free gift; either can be
 * called again on the same entry, since each sets or hides what the other changes. A tap goes to
 * the pack's Buy or to a rewarded video, depending on the current mode. A completed video leads
 * through VideoFinish to the coins and then a delayed closing of the shop. Build creates the node
 * tree, and an Init call must follow to give it content.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>A coin shop entry for a coin-only pack, or the video gift of 100 coins for a rewarded video.</summary>
public sealed class GoldsItem : Component
{
    public const string VideoPlace = "shop_watch_video";
    /// <summary>
    /// Read by both the label and the grant, so the amount shown and the amount paid stay equal.
    /// </summary>
    public const int VideoCoins = 100;
    public const float CloseAfterVideo = 2f;
    /// <summary>The gift's picture: the smallest pile.</summary>
    public const int VideoIcon = 7;

    public Text? GoldText, PriceText, NameText;
    public Image? CenterImage, VideoImage;
    public Button? PayButton;

    /// <summary>
    /// Null in video mode and before the first InitPack, when OnPayClick does nothing.
    /// </summary>
    public CoinPack? Pack { get; private set; }
    public bool IsVideo { get; private set; }

    /// <summary>
    /// clickHooked outlives a change of mode, while videoWatched is cleared only by InitVideo,
    /// which makes the gift available again.
    /// </summary>
    bool clickHooked, videoWatched;

    public void InitPack(CoinPack pack)
    {
        Pack = pack;
        IsVideo = false;
        Hook();
        if (GoldText != null) GoldText.text = pack.iGold.ToString("N0", CultureInfo.InvariantCulture);
        GoldPackItem.ShowBackground(CenterImage, pack.Icon);
        if (PriceText != null) PriceText.text = pack.PriceLabel;
        NameText?.node.SetActive(false);
        VideoImage?.node.SetActive(false);
        PricePlace(0f);
    }

    public void InitVideo()
    {
        Pack = null;
        IsVideo = true;
        videoWatched = false;
        Hook();
        if (GoldText != null) GoldText.text = VideoCoins.ToString(CultureInfo.InvariantCulture);
        GoldPackItem.ShowBackground(CenterImage, VideoIcon);
        if (NameText != null)
        {
            NameText.text = Localization.GetTerm("ShopFreeCoins");
            NameText.node.SetActive(true);
        }
        if (PriceText != null) PriceText.text = Localization.GetTerm("ShopWatchVideo");
        VideoImage?.node.SetActive(true);
        PricePlace(24f);
    }

    /// <summary>
    /// Shifts the button's label sideways: 0 centres it for a price, 24 makes room for the video
    /// picture, which spans x -78 to -22 (centre -50, width 56).
    /// </summary>
    void PricePlace(float x)
    {
        if (PriceText?.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(x, 4);
    }

    void Hook()
    {
        if (clickHooked || PayButton == null) return;
        // The mode is read at the tap, not at hooking, so this one handler stays right after a
        // switch between pack and video.
        PayButton.onClick += () => { if (IsVideo) WatchVideo(); else OnPayButton(); };
        clickHooked = true;
    }

    public void OnPayButton() => OnPayClick();

    public void OnPayClick() => Pack?.Buy();

    public void WatchVideo()
    {
        // one gift a video: taps while the shop is closing give nothing more
        if (videoWatched) return;
        AudioPlayManager.PlaySFX2D("button");
        AdSdk.ShowVideoAd(VideoPlace, VideoFinish);
    }

    /// <summary>
    /// The flag is set here and not at the tap, so a video left early can be tried again. It is set
    /// before the grant, so a second completion pays nothing.
    /// </summary>
    public void VideoFinish(bool completed)
    {
        if (!completed || videoWatched || IsDestroyed) return;
        videoWatched = true;
        Rewards.Grant(Rewards.CoinsKind, VideoCoins);
        StartCoroutine(CloseShopLater());
    }

    IEnumerator CloseShopLater()
    {
        // Real time, so a paused or slowed game clock does not stretch the wait.
        yield return new WaitForSecondsRealtime(CloseAfterVideo);
        // Looked up after the wait, because the player may have closed the shop meanwhile; only an
        // open one is closed.
        if (UIManager.GetUI<BuyGoldUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open } shop) UIManager.CloseUIWindow(shop, true);
    }

    /// <summary>An entry of this kind under a parent, switched off, as the window's template.</summary>
    public static GoldsItem Build(Node parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var bg = UiFactory.Panel(parent, "GoldsItem", centre, Vector2.Zero, new Vector2(620, 170));
        var item = bg.AddComponent<GoldsItem>();
        item.CenterImage = UiFactory.Image(bg, "CenterImage", null, centre, Vector2.Zero, new Vector2(620, 170), Color.white);
        item.CenterImage.raycastTarget = false;
        item.NameText = UiFactory.Label(bg, "NameText", "", 32, centre, new Vector2(-40, 40), new Vector2(250, 46), ShopText.Brown);
        item.NameText.outlineWidth = 0f;
        var coin = UiFactory.Image(bg, "GoldIcon", UiArt.Get("icon_coin"), centre, new Vector2(-100, -12), new Vector2(60, 60));
        coin.raycastTarget = false;
        item.GoldText = UiFactory.Label(bg, "GoldText", "", 46, centre, new Vector2(20, -12), new Vector2(180, 64), ShopText.Gold);
        item.GoldText.outlineColor = ShopText.Brown;
        item.GoldText.outlineWidth = 4f;
        item.GoldText.alignment = TextAnchor.MiddleLeft;
        item.PayButton = ShopText.PriceButton(bg, out item.PriceText);
        // A child of the pay button, so it can be built only after PriceButton has returned.
        item.VideoImage = UiFactory.Image(item.PayButton.node, "VideoImage", UiArt.Get("icon_video"), centre, new Vector2(-50, 4), new Vector2(56, 45));
        item.VideoImage.raycastTarget = false;
        ShopText.Sparkle(item.CenterImage.node);
        return item;
    }
}
