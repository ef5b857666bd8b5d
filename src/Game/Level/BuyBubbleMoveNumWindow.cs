using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The offer when the moves have run out: 8 more moves for coins (600, then 300 more a purchase, at most 1500) or 7
/// for a rewarded video (two an attempt; a paying player's videos also stop after three a day). Closing it gives up
/// the level.
/// </summary>
public sealed class BuyBubbleMoveNumWindow : UIWindowBase
{
    /// <summary>
    /// Price climbs 600, 900, 1200, 1500 for counts 0 to 3; a count of 4 would give 1800 and is
    /// held at 1500.
    /// </summary>
    public const int FirstPrice = 600, PriceStep = 300, MaxPrice = 1500;
    public const int MovesForCoins = 8, MovesForVideo = 7;
    public const string VideoPlace = "BuyBubbleMove";
    /// <summary>
    /// Prefix of a saved record's key: changing it makes counts already stored unreadable.
    /// </summary>
    public const string VideoCountKey = "BuyMoveVideoCount";

    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Color Gold = Color.FromBytes(255, 222, 90);

    public static BuyBubbleMoveNumWindow? Instance { get; private set; }

    /// <summary>The price of the next purchase after count purchases in this attempt.</summary>
    public static int Price(int count) => Math.Min(MaxPrice, FirstPrice + PriceStep * count);

    /// <summary>Whether the video layout shows, from today's videos, the paying flag and this attempt's videos.</summary>
    public static bool OffersVideo(int videosToday, bool paying, int videosThisAttempt) =>
        !(videosToday > 2 && paying) && videosThisAttempt <= 1;

    /// <summary>
    /// Each day value has its own key, so a day with no record reads 0 without any reset step.
    /// WatchVideoBack writes the same key and must build it the same way.
    /// </summary>
    public static int VideosToday() => RecordManager.GetIntRecord(UserData.UserTable, VideoCountKey + Util.GetNowTime_Day(), 0);

    /// <summary>
    /// Only a stored 1 counts as paying; a missing record reads 0.
    /// </summary>
    public static bool IsPaying() => RecordManager.GetIntRecord(UserData.UserTable, "UserIsPay", 0) == 1;

    /// <summary>The video layout is showing.</summary>
    public bool WithVideo { get; private set; }

    /// <summary>Top of the panel; everything below it is stacked by <see cref="Arrange"/>.</summary>
    const float PanelTop = 320f, ButtonHeight = 110f, ButtonGap = 14f, BottomMargin = 66f;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<BuyBubbleMoveNumWindow>(parent, UIType.Normal);
        b.Image("Panel", "panel_main", new Vector2(0, -10), new Vector2(600, 640));
        b.Image("Ribbon", "panel_header", new Vector2(0, 290), new Vector2(600, 130));
        b.Title("Title1Text", "", 48, new Vector2(0, 300), new Vector2(560, 90));
        b.Image("Wallet", "counter_bg", new Vector2(0, 170), new Vector2(260, 76)).raycastTarget = false;
        b.Image("WalletIcon", "icon_coin", new Vector2(-95, 170), new Vector2(70, 70)).raycastTarget = false;
        b.Label("GoldText", "", 40, new Vector2(20, 170), new Vector2(190, 70), color: Color.white).outlineColor = Brown;
        var elves = b.Label("ElvesText", "", 34, new Vector2(30, 100), new Vector2(440, 56), color: Color.FromBytes(200, 60, 40));
        elves.outlineWidth = 0f;
        var elfIcon = b.Named(UiFactory.Panel(b.Content, "ElvesIcon", new Vector2(0.5f, 0.5f), new Vector2(-195, 100), new Vector2(100, 100)));
        if (SkeletonLibrary.Create("elf", elfIcon, "OfferElf") is { } elf)
        {
            elf.node.localScale = new Vector3(2.1f);
            elf.node.localPosition = new Vector3(0, -10, 0);
        }
        elfIcon.localScale = new Vector3(0.5f);
        b.Label("CenterText", "", 26, new Vector2(0, 40), new Vector2(500, 70), color: Brown).outlineWidth = 0f;
        var hint = b.Label("mHintText", "", 26, new Vector2(0, -30), new Vector2(490, 70), color: Color.FromBytes(200, 40, 40));
        hint.outlineWidth = 0f;
        var w = (BuyBubbleMoveNumWindow)b.Window;
        for (int i = 0; i < GameScene.StreakMax; i++)
        {
            var icon = b.Image("mLoseRewardItem" + i, ContinuousItemArranger.StepBonusSprite(i + 1), new Vector2((i - 1) * 64, -90), new Vector2(56, 56));
            icon.raycastTarget = false;
            w.mLoseRewardItem.Add(icon.node);
        }
        Layout(b, "BuyMoveObj", "PlayOnButton", "GoldText1", true);
        Layout(b, "BuyMoveObj2", "PlayOnButton2", "GoldText2", false);
        b.Button("CloseButton", "btn_close", new Vector2(265, 290), new Vector2(90, 90));
        return b.Root;
    }

    static void Layout(WindowBuilder b, string name, string buy, string price, bool video)
    {
        var holder = b.Named(UiFactory.Panel(b.Content, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 640)));
        var button = b.Button(buy, "btn_big_green", Vector2.Zero, new Vector2(420, ButtonHeight), "", 36, holder);
        b.Label(buy + "Text", "", 36, new Vector2(-60, 0), new Vector2(220, 90), button.node, Color.white).outlineColor = Color.FromBytes(40, 120, 40);
        b.Image(buy + "Coin", "icon_coin_small", new Vector2(70, 0), new Vector2(44, 44), button.node).raycastTarget = false;
        var cost = b.Label(price, "", 36, new Vector2(145, 0), new Vector2(110, 90), button.node, Gold);
        cost.outlineColor = Brown;
        cost.outlineWidth = 3f;
        if (!video) return;
        var free = b.Button("FreeVideoButton", "btn_big_orange", Vector2.Zero, new Vector2(420, ButtonHeight), "", 36, holder);
        b.Image("FreeVideoIcon", "icon_video", new Vector2(-140, 0), new Vector2(70, 56), free.node).raycastTarget = false;
        b.Label("FreeVideoText", "", 38, new Vector2(30, 0), new Vector2(300, 90), free.node, Color.white).outlineColor = Brown;
    }

    /// <summary>
    /// Stacks the shown parts from the wallet down, the buttons right under the last text, and closes the panel
    /// a margin below the last button: no gap opens when the streak warning is hidden, and nothing hangs over the edge.
    /// </summary>
    void Arrange(bool warn)
    {
        float y = warn ? -125f : -25f;
        float buyY = y - ButtonHeight / 2f, videoY = buyY - ButtonHeight - ButtonGap;
        SetY("PlayOnButton", buyY);
        SetY("PlayOnButton2", buyY);
        SetY("FreeVideoButton", videoY);
        float bottom = (WithVideo ? videoY : buyY) - ButtonHeight / 2f - BottomMargin;
        if (GetGameObject("Panel").GetComponent<RectTransform>() is { } panel)
        {
            panel.sizeDelta = new Vector2(600, PanelTop - bottom);
            panel.anchoredPosition = new Vector2(0, (PanelTop + bottom) / 2f);
        }
    }

    void SetY(string name, float y)
    {
        if (GetGameObject(name).GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = rt.anchoredPosition with { Y = y };
    }

    /// <summary>How the offer says what is left to do: "Only 1 elf left to free!" or "3 elves still trapped!".</summary>
    public static string ElvesLeftText(int left) =>
        left == 1 ? Localization.GetTerm("BuyBubbleElfLeft")
            : Localization.GetTerm("BuyBubbleElvesLeft").Replace("*", left.ToString(CultureInfo.InvariantCulture));

    public override void OnOpen()
    {
        Instance = this;
        InitUI();
        AddOnClickListener("CloseButton", _ => Decline());
        AddOnClickListener("PlayOnButton", _ => BuyWithCoins());
        AddOnClickListener("PlayOnButton2", _ => BuyWithCoins());
        AddOnClickListener("FreeVideoButton", _ => WatchVideo());
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, ShowGold);
        GetText("Title1Text").text = Localization.GetTerm("BuyBubbleTtitle");
        GetText("CenterText").text = PlayWindow.BreakLines(Localization.GetTerm("BuyBubbleRemark1"), CenterLine);
        GetText("PlayOnButtonText").text = Localization.GetTerm("BuyBubbleRemark2");
        GetText("PlayOnButton2Text").text = Localization.GetTerm("BuyBubbleRemark2");
        GetText("FreeVideoText").text = Localization.GetTerm("BuyBubbleFree");
        GetText("mHintText").text = PlayWindow.BreakLines(Localization.GetTerm("ContinuousWinLoseHint"), HintLine);
        var session = GameScene.Instance?.Session;
        int left = session == null ? 0 : Math.Max(0, session.Target - session.ElvesFreed);
        GetText("ElvesText").text = left > 0 ? ElvesLeftText(left) : "";
        GetGameObject("ElvesIcon").SetActive(left > 0);
        Arrange(ShowStreakWarning());
    }

    /// <summary>Characters a line of the streak warning holds; labels do not wrap.</summary>
    public const int HintLine = 30;
    public const int CenterLine = 38;

    /// <summary>The streak's bonus pictures under the warning, one per step.</summary>
    public readonly List<Node> mLoseRewardItem = new();

    /// <summary>On a level not yet passed, a streak would be lost: the warning and the bonuses that go with it.</summary>
    bool ShowStreakWarning()
    {
        int streak = ContinuousItemArranger.gSequenceCount;
        bool warn = streak > 0 && LevelManager.Instance.GetNowLevel() > UserData.Instance.GetPassLevel();
        GetGameObject("mHintText").SetActive(warn);
        for (int i = 0; i < mLoseRewardItem.Count; i++) mLoseRewardItem[i].SetActive(warn && i < streak);
        return warn;
    }

    public override void OnClose()
    {
        GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane, ShowGold);
        // Cleared only if it still points here, so a window opened since keeps its registration.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The params array lets one method serve as event handler and as a plain call without
    /// arguments. 12500 shows as "12,500".
    /// </summary>
    void ShowGold(params object[] _) => GetText("GoldText").text = UserData.Instance.GetUserGold().ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The coins, the price and which of the two layouts shows.</summary>
    public void InitUI()
    {
        ShowGold();
        string price = Price(UserData.Instance.BuyMoveCount).ToString(CultureInfo.InvariantCulture);
        WithVideo = OffersVideo(VideosToday(), IsPaying(), GameScene.Instance?.State.iWatchBuyMove ?? 0);
        GetGameObject("BuyMoveObj").SetActive(WithVideo);
        GetGameObject("BuyMoveObj2").SetActive(!WithVideo);
        GetText(WithVideo ? "GoldText1" : "GoldText2").text = price;
        Arrange(GetGameObject("mHintText").activeSelf);
    }

    /// <summary>The player gives up: the lose sequence.</summary>
    public void Decline()
    {
        // The close button and the bot both come through here; the check makes a call on a window
        // that isn't open do nothing.
        if (windowStatus != WindowStatus.Open) return;
        AdSdk.LogEvent("没有步数弹窗关闭");
        UIManager.CloseUIWindow(this, false);
        GameScene.Instance?.GameLoseUI();
    }

    /// <summary>Eight moves for the current price; with too few coins the player is told so and the coin shop opens over the offer.</summary>
    public void BuyWithCoins()
    {
        if (windowStatus != WindowStatus.Open) return;
        var user = UserData.Instance;
        int price = Price(user.BuyMoveCount);
        if (user.GetUserGold() < price)
        {
            CoinShop.OpenForShortfall(() => !IsDestroyed && windowStatus == WindowStatus.Open);
            return;
        }
        user.DelUserGold(price);
        GameScene.Instance?.BuyMoveCallBack(MovesForCoins);
        user.BuyMoveCount++;
        GameScene.Instance?.AddFullFZ();
        UIManager.CloseUIWindow(this, false);
        AdSdk.LogEvent("没有步数弹窗花费金币");
    }

    public void WatchVideo()
    {
        if (windowStatus != WindowStatus.Open || !WithVideo) return;
        AdSdk.LogEvent("没有步数弹窗看视频");
        // the moves come through the placement's reward once the host reports the video watched
        AndroidManager.Instance.ShowVideoAd(VideoPlace);
    }

    /// <summary>The video was watched to the end: seven moves.</summary>
    public void WatchVideoBack()
    {
        // The callback can arrive after the window has been closed or destroyed, so the state is
        // checked again before anything is granted.
        if (IsDestroyed || windowStatus != WindowStatus.Open) return;
        // Built once, so the read and the save hit the same record even if the day turns between
        // them.
        string key = VideoCountKey + Util.GetNowTime_Day();
        RecordManager.SaveRecord(UserData.UserTable, key, RecordManager.GetIntRecord(UserData.UserTable, key, 0) + 1);
        GameScene.Instance?.BuyMoveCallBack(MovesForVideo);
        if (GameScene.Instance != null) GameScene.Instance.State.iWatchBuyMove++;
        GameScene.Instance?.AddFullFZ();
        UIManager.CloseUIWindow(this, false);
    }
}
