using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One offer of the lives window. Offer 0 refills the lives for coins (not while they are full or infinite), offer 1
/// gives half an hour of infinite lives for a rewarded video (twice a day, an hour apart), offer 2 is the two-hour
/// pack "Twohourslivs". The offer's button holds a picture "Image" with a label "Text" (the coin price), a centred
/// label for the pack's price or the video's countdown, and a hint label.
/// </summary>
public sealed class LoveItem : Component
{
    public const int RefillIndex = 0, VideoIndex = 1, PackIndex = 2;
    public const int RefillPrice = 1000;
    public const string VideoPlace = "HalfHourFreeLivesVideo";
    public const string PackKey = "Twohourslivs";
    public const int VideosPerDay = 2;
    public const int VideoGapSeconds = 3600;
    public const float TimerFontSize = 27f;

    /// <summary>Letters a line of the video hint holds beside the video picture.</summary>
    const int HintLine = 8;
    public static readonly Vector2 VideoIconSize = new(70, 70);

    public int index;

    public Image? IconObj;

    /// <summary>The offer's picture, one per index.</summary>
    public Sprite?[] LIconObj = new Sprite?[3];

    /// <summary>What the offer gives.</summary>
    public Text? Miaosu;

    public Button? BuyLoveBtn;
    public Text? PayNumText;
    public Text? GoldNum;

    public Sprite? FreeVideoIcon, FreeVideoBtnImg, FreeVideoBtnImgGrey;

    /// <summary>The day whose video counters are cached below.</summary>
    public string iDays = "";
    public int HalfHourFreeLivesVideoCount, HalfHourFreeLivesVideoTick;

    /// <summary>The video offer's countdown and hint (its <see cref="PayNumText"/> and <see cref="GoldNum"/>).</summary>
    public Text? ButtonTimerText, ButtonHintText;

    bool clickHooked;

    /// <summary>The button's own picture, shown while the coin refill can be taken.</summary>
    Sprite? refillBtnImg;
    int lastTickSecond = int.MinValue;

    Image PriceIcon => BuyLoveBtn!.node.Find("Image")!.GetComponent<Image>()!;

    Text PriceText => PriceIcon.node.Find("Text")!.GetComponent<Text>()!;

    /// <summary>Whether the video offer can be taken now.</summary>
    public bool VideoReady { get; private set; }

    /// <summary>Sets the offer up as offer i (0, 1, 2) and keeps it current on every profile change.</summary>
    public void InitData(int i)
    {
        index = i;
        refillBtnImg ??= BuyLoveBtn?.GetComponent<Image>()?.sprite;
        if (!clickHooked && BuyLoveBtn != null)
        {
            BuyLoveBtn.onClick += PayLove;
            clickHooked = true;
        }
        GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane, ReceviceLoveChange);
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, ReceviceLoveChange);
        if (IconObj != null) IconObj.sprite = LIconObj[i];
        if (Miaosu != null) Miaosu.text = TwoLines(Localization.GetTerm("BuyLives" + (i + 1)));
        switch (i)
        {
            case RefillIndex:
                PriceIcon.node.SetActive(true);
                PriceText.text = RefillPrice.ToString(CultureInfo.InvariantCulture);
                PayNumText?.node.SetActive(false);
                GoldNum?.node.SetActive(false);
                ApplyRefillRule();
                break;
            case VideoIndex:
                PriceIcon.sprite = FreeVideoIcon;
                PriceIcon.GetComponent<RectTransform>()!.sizeDelta = VideoIconSize;
                PriceText.node.SetActive(false);
                ButtonTimerText = PayNumText;
                ButtonHintText = GoldNum;
                if (ButtonTimerText != null)
                {
                    ButtonTimerText.fontSize = TimerFontSize;
                    ButtonTimerText.outlineColor = Color.FromBytes(70, 70, 80);
                }
                iDays = "";
                UpdateItem1();
                break;
            case PackIndex:
                PayNumText?.node.SetActive(true);
                PriceIcon.node.SetActive(false);
                GoldNum?.node.SetActive(false);
                if (GameEntry.buildType == BuildType.GoogleEN && PayNumText != null)
                    PayNumText.text = DataPurchase.Instance.GetContentByKeyAndType(PurchaseKey.Twohourslivs, PurchaseType.iMoney);
                break;
        }
    }

    /// <summary>Stops following the profile (the window closed).</summary>
    public void Release() => GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane, ReceviceLoveChange);

    public override void OnDestroy() => Release();

    public void ReceviceLoveChange(params object[] _)
    {
        if (IsDestroyed) return;
        if (index == RefillIndex) ApplyRefillRule();
        else if (index == VideoIndex) UpdateItem1();
    }

    /// <summary>Nothing to refill while the lives are full or infinite.</summary>
    void ApplyRefillRule()
    {
        var profile = UserData.Instance;
        if (BuyLoveBtn == null) return;
        bool offered = profile.getLoveInfinite() <= 0 && profile.GetUserLoveCount() < profile.iLoveMaxAll;
        BuyLoveBtn.interactable = offered;
        SetButtonPicture(offered ? refillBtnImg : FreeVideoBtnImgGrey);
    }

    void SetButtonPicture(Sprite? picture)
    {
        if (BuyLoveBtn?.GetComponent<Image>() is not { } image) return;
        image.sprite = picture;
        // the grey picture is the disabled look; no tint over it
        BuyLoveBtn.disabledTint = Color.white;
    }

    /// <summary>Today's video counters, read again when the day has changed.</summary>
    void LoadDay()
    {
        string today = Util.GetNowTime_Day();
        if (iDays == today) return;
        iDays = today;
        HalfHourFreeLivesVideoCount = UserData.Instance.GetHalfHourLivesVideoCountToday();
        HalfHourFreeLivesVideoTick = UserData.Instance.GetHalfHourLivesVideoTickToday();
    }

    /// <summary>The video offer: free, waiting out the hour after the first video, or done for today.</summary>
    public void UpdateItem1()
    {
        LoadDay();
        int count = HalfHourFreeLivesVideoCount;
        long remaining = (long)HalfHourFreeLivesVideoTick + VideoGapSeconds - Util.GetNowTime();
        if (count >= VideosPerDay) ShowVideoWait(Localization.GetTerm("HalfHourUnlimitedLivesTmr"));
        else if (count == 1 && remaining > 0) ShowVideoWait(CountdownText.MinutesSeconds((int)remaining));
        else
        {
            VideoReady = true;
            PriceIcon.node.SetActive(true);
            if (ButtonHintText != null)
            {
                ButtonHintText.text = TwoLines(Localization.GetTerm("HalfHourUnlimitedLivesFree"), HintLine);
                ButtonHintText.node.SetActive(true);
            }
            ButtonTimerText?.node.SetActive(false);
            SetVideoButton(true);
        }
    }

    void ShowVideoWait(string timer)
    {
        VideoReady = false;
        PriceIcon.node.SetActive(false);
        if (ButtonTimerText != null)
        {
            ButtonTimerText.text = timer;
            ButtonTimerText.node.SetActive(true);
        }
        ButtonHintText?.node.SetActive(false);
        SetVideoButton(false);
    }

    void SetVideoButton(bool enabledNow)
    {
        if (BuyLoveBtn == null) return;
        BuyLoveBtn.interactable = enabledNow;
        SetButtonPicture(enabledNow ? FreeVideoBtnImg : FreeVideoBtnImgGrey);
    }

    /// <summary>The video countdown runs while the window shows; it is redrawn once a second.</summary>
    public override void Update()
    {
        if (index != VideoIndex || iDays.Length == 0) return;
        int now = Util.GetNowTime();
        if (now == lastTickSecond) return;
        lastTickSecond = now;
        UpdateItem1();
    }

    /// <summary>The offer's button.</summary>
    public void PayLove()
    {
        AudioPlayManager.PlaySFX2D("button");
        var profile = UserData.Instance;
        switch (index)
        {
            case RefillIndex:
            {
                AdSdk.LogEvent("生命购买界面点击金币购买");
                if (profile.getLoveInfinite() > 0 || profile.GetUserLoveCount() >= profile.iLoveMaxAll) return;
                int price = int.Parse(PriceText.text, NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (profile.GetUserGold() < price)
                {
                    // as the other offers do: the word first, then the coin shop over the lives window, if it is still up
                    CoinShop.OpenForShortfall(() => UIManager.GetUI<BuyLoveUIWindow>() is { IsDestroyed: false, windowStatus: UIWindowBase.WindowStatus.Open });
                    return;
                }
                int missing = profile.iLoveMaxAll - profile.GetUserLoveCount();
                // the coins taken and the lives given land together
                using (RecordManager.Batch())
                {
                    profile.DelUserGold(price);
                    Rewards.Grant(Rewards.LivesKind, missing);
                }
                break;
            }
            case VideoIndex:
                UpdateItem1();
                if (!VideoReady) return;
                AdSdk.LogEvent("生命购买界面点击看视频");
                AdSdk.ShowVideoAd(VideoPlace, completed => { if (completed) VideoWatched(); });
                break;
            case PackIndex:
                AdSdk.LogEvent("生命购买界面点击内支付购买");
                CoinStore.Buy(DataPurchase.Instance.GetContentByKeyAndType(PurchaseKey.Twohourslivs, PurchaseType.GooglePay),
                    bought => { if (bought) Rewards.Grant(Rewards.TwoHourLivesKind, 1); },
                    new StoreProduct("Unlimited Lives", DataPurchase.Instance.GetContentByKeyAndType(PurchaseKey.Twohourslivs, PurchaseType.iMoney), [CoinStore.LivesHours(2)]));
                break;
        }
    }

    /// <summary>A half-hour video watched to the end: counted for today, then the half hour of infinite lives.</summary>
    void VideoWatched()
    {
        iDays = "";
        using (RecordManager.Batch())
        {
            UserData.Instance.AddHalfHourLivesVideoToday();
            Rewards.Grant(Rewards.HalfHourLivesKind, 1);
        }
    }

    /// <summary>Breaks a long description at the space nearest its middle; labels do not wrap by themselves.</summary>
    public static string TwoLines(string text, int maxLine = 16)
    {
        if (text.Length <= maxLine || text.Contains('\n')) return text;
        int middle = text.Length / 2, best = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle))) best = i;
        return best < 0 ? text : text[..best] + "\n" + text[(best + 1)..];
    }
}
