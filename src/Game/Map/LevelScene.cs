using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The level map scene's controller: start-up, the side buttons and their red dots, the lottery cooldown, the chest
/// bar, the piggy bank, the chapter caption, stepping between maps and the map-switch overlay. A side button whose
/// window is not in the game is hidden; once the window registers itself, the button shows and opens it.
/// </summary>
public sealed class LevelScene : Component
{
    public static LevelScene? Instance { get; private set; }

    /// <summary>The developer test panel's button shows only in a build that enables it.</summary>
    public static bool bTestPanelEnabled;

    /// <summary>Where the rate button sends the player, followed by the application's identifier.</summary>
    public static string StoreAddress = "https://play.google.com/store/apps/details?id=";

    public const string SignWindow = "SignDayWindow";
    public const string LotteryWindow = "LotterUIWindow";
    public const string ChestWindow = "ChestUIWindow";
    public const string PiggyWindow = "jinzuUIWindow";
    public const string StreakWindow = "ContinuousPanelWindow";
    public const string SettingWindow = "SettingUIWindow";
    public const string CoinShopWindow = nameof(BuyGoldUIWindow);
    public const string CDkeyWindow = "CDkeyUIWindow";

    public const string ButtonSound = "button";
    public const string LodingTimerName = "IEShowLodingUI";
    public const int LotteryCooldown = 300;
    public const int PiggyDotCoins = 4500;
    public const int PiggyFullCoins = 6000;
    public const int PiggyFromLevel = 20;
    public const int StreakFromLevel = 13;
    public const float PiggyCheckDelay = 1.5f;

    public Node? LodingUI, pausePanelCameraObj;
    public SkeletonAnimation? SignBtnObj, LotterBtnObj;
    public Node? SignHongdian, LotterImage;
    public Text? LotterTime;
    public Node? LeftUI, RightUI;
    public Node? jinzuObj, jinzuHongdian;
    public Text? jinzuGold;
    public Text? MapName, MapLevel;
    public Text? SignText, LotterText, SettingText, ContinuousWinText, ShopText;
    public Node? ContinuousWinButton;
    public Node? SlideObj;
    public Image? SliderImage;
    public Text? SliderText, OpenText;
    public Node? BoxCloseObj, BoxOpenObj;

    /// <summary>The side buttons, by the window each opens (hidden while that window is not in the game).</summary>
    public readonly Dictionary<string, Node> windowButtons = new();

    public Node? CDkeyButton;

    public MapManage? Map;

    /// <summary>Whether the full piggy bank's window has been opened by this visit.</summary>
    public bool PiggyWindowOpened { get; private set; }

    TimerEvent? piggyTimer;

    public override void Awake()
    {
        TopUIWindow.Open();
    }

    public override void Start()
    {
        Instance = this;
        ApplicationManager.SceneName = GameEntry.LevelScene;

        foreach (var (window, button) in windowButtons) button.SetActive(UIManager.HasUIWindow(window));
        if (CDkeyButton != null && !bTestPanelEnabled)
        {
            CDkeyButton.Destroy();
            CDkeyButton = null;
        }

        Map?.iStart();
        if (Map != null) InitMapName(Map.iMapIndex);
        AudioPlayManager.PlayMusic2D("bg_music_map", 1, 1f, true, 0.5f, 0f);

        SetLotterTime();
        InitBoxSlider();
        if (SignText != null) SignText.text = Localization.GetTerm("Sign");
        if (LotterText != null) LotterText.text = Localization.GetTerm("Lotter");
        if (SettingText != null) SettingText.text = Localization.GetTerm("Setting");
        if (ShopText != null) ShopText.text = Localization.GetTerm("Shoptitle");
        if (ContinuousWinText != null) ContinuousWinText.text = Util.ReplaceTextLine(Localization.GetTerm("ContinuousButton"));
        if (OpenText != null) OpenText.text = Localization.GetTerm("ChestOpen");
        UpdatePiggyLabel();

        if (SignedToday)
        {
            SignHongdian?.SetActive(false);
            SignBtnObj?.SetAnimation(0, "stand", true);
        }
        else
        {
            SignHongdian?.SetActive(true);
            SignBtnObj?.SetAnimation(0, "baidong", true);
        }

        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => UpdatePiggyLabel());

        int pass = UserData.Instance.GetPassLevel();
        ContinuousWinButton?.SetActive(pass > StreakFromLevel && UIManager.HasUIWindow(StreakWindow));
        jinzuObj?.SetActive(false);
        if (pass > PiggyFromLevel)
        {
            jinzuObj?.SetActive(true);
            if (UserData.Instance.GetJinZhuGold() >= PiggyDotCoins)
                piggyTimer = Timer.DelayCallBack(PiggyCheckDelay, _ => CheckPiggyBank());
            else jinzuHongdian?.SetActive(false);
        }
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, ReceviceGoldChange);
    }

    public override void OnDestroy()
    {
        if (piggyTimer is { IsLive: true }) Timer.DestroyTimer(piggyTimer);
        StopLodingTimer();
        if (Instance == this) Instance = null;
    }

    static bool SignedToday => RecordManager.GetIntRecord(UserData.LevelTable, "iSignOK" + Util.GetNowTime_Day(), 0) != 0;

    public override void Update()
    {
        bool signed = SignedToday;
        if (SignHongdian != null)
        {
            if (signed && SignHongdian.activeSelf)
            {
                SignHongdian.SetActive(false);
                SignBtnObj?.SetAnimation(0, "stand", true);
            }
            else if (!signed && !SignHongdian.activeSelf)
            {
                // a new day: the sign-in asks for attention again
                SignBtnObj?.SetAnimation(0, "baidong", true);
                SignHongdian.SetActive(true);
            }
        }
        SetLotterTime();
    }

    /// <summary>The full piggy bank opens its window once, until the bank is emptied.</summary>
    void CheckPiggyBank()
    {
        piggyTimer = null;
        if (Instance != this || IsDestroyed) return;
        if (UserData.Instance.GetJinZhuGold() < PiggyFullCoins || RecordManager.GetIntRecord(UserData.UserTable, UserData.PiggyFullShownKey, 0) != 0) return;
        RecordManager.SaveRecord(UserData.UserTable, UserData.PiggyFullShownKey, 1);
        PiggyWindowOpened = true;
        Open(PiggyWindow);
    }

    // ---- lottery cooldown ----

    public void SetLotterTime()
    {
        int last = UserData.Instance.GetLotterLastTime();
        int now = Util.GetNowTime();
        if (now - last < LotteryCooldown)
        {
            LotterImage?.SetActive(true);
            LotterBtnObj?.node.SetActive(false);
            if (LotterTime != null && LotterTime.node.activeInHierarchy) LotterTime.text = Countdown(last + LotteryCooldown - now);
        }
        else if (LotterImage != null && LotterImage.activeSelf)
        {
            LotterImage.SetActive(false);
            LotterBtnObj?.node.SetActive(true);
            LotterBtnObj?.SetAnimation(0, "zhuandong", true);
        }
    }

    /// <summary>Minutes and seconds, each two digits: "04:05".</summary>
    public static string Countdown(int seconds)
    {
        int m = seconds / 60, s = seconds % 60;
        return Two(m) + ":" + Two(s);
    }

    static string Two(int v) => (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);

    // ---- chest bar ----

    public void InitBoxSlider()
    {
        int grade = RecordManager.GetIntRecord(UserData.UserTable, UserData.ChestGradeKey, 0);
        int count = RecordManager.GetIntRecord(UserData.UserTable, UserData.ChestCountKey, 0);
        int needed = grade switch { 0 => 5, 1 => 10, _ => 15 };
        if (count >= needed)
        {
            BoxOpenObj?.SetActive(true);
            BoxCloseObj?.SetActive(false);
            return;
        }
        BoxOpenObj?.SetActive(false);
        BoxCloseObj?.SetActive(true);
        SlideObj?.SetActive(true);
        if (SliderText != null) SliderText.text = count.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        if (SliderImage != null) SliderImage.fillAmount = count / (float)needed;
    }

    void ReceviceGoldChange(params object[] _)
    {
        InitBoxSlider();
        if (UserData.Instance.GetJinZhuGold() < PiggyDotCoins) jinzuHongdian?.SetActive(false);
    }

    void UpdatePiggyLabel()
    {
        if (jinzuGold != null) jinzuGold.text = UserData.Instance.GetJinZhuGold().ToString(CultureInfo.InvariantCulture);
    }

    // ---- chapter caption and map stepping ----

    public void InitMapName(int mapindex)
    {
        string name = Localization.GetTerm("MapNameRemark" + (mapindex + 1));
        if (name.Contains('_', StringComparison.Ordinal)) name = name.Replace("_", " ", StringComparison.Ordinal);
        if (MapName != null) MapName.text = name;
        var (first, last) = MapData.Instance.LevelRange(mapindex);
        string range = Localization.GetTerm("CurrerLevel").Replace("_", " ", StringComparison.Ordinal)
            .Replace("*", first.ToString(CultureInfo.InvariantCulture) + "-" + last.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (MapLevel != null) MapLevel.text = range;
    }

    public void BackMapLayer()
    {
        AudioPlayManager.PlaySFX2D(ButtonSound);
        Log.Info("==== BackMapLayer");
        if (Map == null || Map.iMapIndex == 0) return;
        InitMapName(Map.iMapIndex - 1);
        Map.GoMap(Map.iMapIndex - 1, false);
    }

    public void ComeNextMapLayer()
    {
        Log.Info("==== ComeNextMapLayer");
        AudioPlayManager.PlaySFX2D(ButtonSound);
        if (Map == null || Map.iMapIndex >= MapData.Instance.iMapCount - 1) return;
        InitMapName(Map.iMapIndex + 1);
        Map.GoMap(Map.iMapIndex + 1, false);
    }

    public void ShowLodingUI()
    {
        LodingUI?.SetActive(true);
        StopLodingTimer();
        Timer.CallBackOfIntervalTimer(1f, false, 1, LodingTimerName, _ => LodingUI?.SetActive(false));
    }

    public void HideLoadingUI()
    {
        LodingUI?.SetActive(false);
        StopLodingTimer();
    }

    /// <summary>The overlay's timer may have run out already: only a running one is stopped.</summary>
    static void StopLodingTimer()
    {
        if (Timer.GetIsExistTimer(LodingTimerName)) Timer.DestroyTimer(LodingTimerName);
    }

    // ---- side buttons ----

    static void Open(string window)
    {
        if (UIManager.HasUIWindow(window)) UIManager.OpenUIWindow(window);
    }

    static void Tap(string window, string? analytics, bool sound = true)
    {
        if (sound) AudioPlayManager.PlaySFX2D(ButtonSound);
        if (analytics != null) AdSdk.LogEvent(analytics);
        Open(window);
    }

    public void ClickSignDay() => Tap(SignWindow, "关卡界面点击签到");

    public void ClickLotter() => Tap(LotteryWindow, "关卡界面点击转盘");

    public void OnClickBox() => Tap(ChestWindow, "关卡界面点击宝箱", sound: false);

    public void ClickJinzu() => Tap(PiggyWindow, "关卡界面点击猪");

    public void ClickContinuousWin() => Tap(StreakWindow, "关卡界面点击Continuous");

    public void ClickSettIng() => Tap(SettingWindow, "关卡界面点击设置");

    public void ClickBuyGold()
    {
        AudioPlayManager.PlaySFX2D(ButtonSound);
        CoinShop.Open();
    }

    public void CDkey() => Open(CDkeyWindow);

    public void ClickRateUs()
    {
        AudioPlayManager.PlaySFX2D(ButtonSound);
        AppInfo.OpenUrl(StoreAddress + AppInfo.Identifier);
    }

    public void ChangeScene() => GameEntry.ChangeScene(GameEntry.GameScene);

    public void ontap() => pausePanelCameraObj?.SetActive(true);

    /// <summary>The way back to the title screen.</summary>
    public void BackToTitle()
    {
        AudioPlayManager.PlaySFX2D(ButtonSound);
        GameEntry.ChangeScene(GameEntry.MainScene);
    }
}
