using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The panel at the end of a level. A win shows the score and the stars, the wallet, the chest progress and, on the
/// level's first win, a coin reward that a completed video doubles; a tap flies the coins into the wallet and opens the
/// level start window for the next level, already selected. A loss ("Out of Moves!") offers the same level again.
/// </summary>
public sealed class LevelResultWindow : UIWindowBase
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Color Gold = Color.FromBytes(255, 222, 90);

    /// <summary>What the next opening shows.</summary>
    static bool pendingWin;
    static int pendingScore, pendingStars;

    /// <summary>Coins a level's first win pays, before a video doubles them.</summary>
    public const int FirstWinReward = 30;
    public const string VideoPlace = "WinFreeVideo";
    public const float CoinInterval = 0.2f;
    /// <summary>Diamonds each newly earned star drops into the piggy bank, once the passed level is above 20.</summary>
    public const int PiggyPerStar = 200, PiggyFromPassedLevel = 21;

    public bool IsWin { get; private set; }
    /// <summary>Coins the newly earned stars put in the piggy bank.</summary>
    public int Piggy { get; private set; }
    /// <summary>Coins still to fly into the wallet.</summary>
    public int Reward { get; private set; }
    /// <summary>The tap has been taken: the coins are flying and the panel is leaving.</summary>
    public bool Leaving { get; private set; }
    public int Score { get; private set; }
    public int Stars { get; private set; }

    public static LevelResultWindow? ShowWin(int score, int stars)
    {
        (pendingWin, pendingScore, pendingStars) = (true, score, stars);
        return UIManager.OpenUIWindow<LevelResultWindow>();
    }

    public static LevelResultWindow? ShowLose()
    {
        (pendingWin, pendingScore, pendingStars) = (false, 0, 0);
        return UIManager.OpenUIWindow<LevelResultWindow>();
    }

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<LevelResultWindow>(parent, UIType.Normal);
        b.Image("Panel", "panel_main", new Vector2(0, -10), new Vector2(600, 660));
        b.Image("Ribbon", "panel_header", new Vector2(0, 300), new Vector2(600, 130));
        var title = b.Label("TitleText", "", 52, new Vector2(0, 310), new Vector2(560, 90), color: Color.white);
        title.outlineColor = Color.FromBytes(120, 40, 40);
        title.outlineWidth = 4f;
        for (int i = 0; i < 3; i++)
        {
            var star = b.Image("Star" + (i + 1), "icon_star_empty", new Vector2((i - 1) * 150, i == 1 ? 150 : 125), new Vector2(i == 1 ? 150 : 120, i == 1 ? 150 : 120));
            star.raycastTarget = false;
            star.preserveAspect = true;
        }
        var lose = b.Image("LoseIcon", "icon_heart", new Vector2(0, 130), new Vector2(150, 150));
        lose.raycastTarget = false;
        b.Image("ScoreWell", "panel_inner", new Vector2(0, -20), new Vector2(420, 100));
        var score = b.Label("ScoreText", "", 54, new Vector2(0, -20), new Vector2(400, 90), color: Gold);
        score.outlineColor = Brown;
        score.outlineWidth = 4f;
        b.Label("RemarkText", "", 32, new Vector2(0, -130), new Vector2(520, 110), color: Brown).outlineWidth = 0f;
        var go = b.Label("ContinueText", "", 36, new Vector2(0, -250), new Vector2(520, 60), color: Color.white);
        go.outlineColor = Color.FromBytes(40, 120, 40);
        go.outlineWidth = 4f;
        b.Image("ContinueButton", "btn_big_green", new Vector2(0, -250), new Vector2(380, 110)).raycastTarget = false;
        go.node.SetAsLastSibling();
        var tap = b.Button("TapButton", null, Vector2.Zero, new Vector2(4000, 4000));
        tap.GetComponent<Image>()!.color = Color.clear;
        tap.pressScale = false;
        tap.node.SetAsFirstSibling();
        if (b.Window.m_bgMask != null) b.Window.m_bgMask.SetAsFirstSibling();

        b.Image("Wallet", "counter_bg", new Vector2(0, 420), new Vector2(260, 76)).raycastTarget = false;
        b.Image("WalletIcon", "icon_coin", new Vector2(-95, 420), new Vector2(70, 70)).raycastTarget = false;
        b.Label("WalletText", "", 40, new Vector2(20, 420), new Vector2(190, 70), color: Color.white).outlineColor = Brown;
        b.Image("RewardIcon", "icon_coin", new Vector2(-170, -130), new Vector2(80, 80)).raycastTarget = false;
        var reward = b.Label("RewardText", "", 48, new Vector2(-70, -130), new Vector2(140, 80), color: Gold);
        reward.outlineColor = Brown;
        reward.outlineWidth = 4f;
        b.Image("ChestClosed", "chest_closed", new Vector2(170, -120), new Vector2(110, 100)).raycastTarget = false;
        b.Image("ChestOpen", "chest_open", new Vector2(170, -115), new Vector2(110, 115)).raycastTarget = false;
        b.Label("ChestText", "", 28, new Vector2(170, -190), new Vector2(160, 40), color: Brown).outlineWidth = 0f;
        b.Image("PiggyBank", "piggy_bank", new Vector2(210, 420), new Vector2(100, 90)).raycastTarget = false;
        var piggy = b.Label("PiggyText", "", 34, new Vector2(210, 360), new Vector2(160, 50), color: Gold);
        piggy.outlineColor = Brown;
        piggy.outlineWidth = 3f;
        var video = b.Button("FreeVideo", "btn_big_orange", new Vector2(0, -420), new Vector2(400, 110), "", 38);
        b.Image("FreeVideoIcon", "icon_video", new Vector2(-135, 0), new Vector2(70, 56), video.node).raycastTarget = false;
        var caption = b.Label("FreeVideoText", "", 38, new Vector2(35, 0), new Vector2(300, 90), video.node, Color.white);
        caption.outlineColor = Brown;
        caption.outlineWidth = 3f;
        return b.Root;
    }

    public override void OnOpen()
    {
        IsWin = pendingWin;
        Score = pendingScore;
        Stars = pendingStars;
        GetText("TitleText").text = Localization.GetTerm(IsWin ? "WinUI" : "BuyBubbleTtitle");
        for (int i = 1; i <= 3; i++)
        {
            var star = GetImage("Star" + i);
            star.node.SetActive(IsWin);
            star.sprite = UiArt.Get(i <= Stars ? "icon_star" : "icon_star_empty");
        }
        GetGameObject("LoseIcon").SetActive(!IsWin);
        GetGameObject("ScoreWell").SetActive(IsWin);
        GetText("ScoreText").text = IsWin ? Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "";
        GetText("RemarkText").text = IsWin ? "" : Localization.GetTerm("LoseUILevelFailedText");
        GetText("ContinueText").text = Localization.GetTerm("LoseUILevelRestartText");
        AudioPlayManager.PlaySFX2D(IsWin ? "ui_win" : "ui_lose");
        AddOnClickListener("TapButton", _ => Continue());
        AddOnClickListener("FreeVideo", _ => WatchVideo());
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, OnProfileChanged);

        Leaving = false;
        Reward = 0;
        int level = LevelManager.Instance.GetNowLevel();
        if (IsWin && !UserData.Instance.GetWinByLevel(level))
        {
            UserData.Instance.SetWinByLevel(level);
            Reward = FirstWinReward;
        }
        FeedPiggyBank();
        GetText("FreeVideoText").text = Localization.GetTerm("WinReward");
        GetGameObject("FreeVideo").SetActive(Reward > 0);
        foreach (var name in new[] { "Wallet", "WalletIcon", "WalletText" }) GetGameObject(name).SetActive(true);
        ShowReward();
        ShowWallet();
        ShowChest();
    }

    public override void OnClose() => GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane, OnProfileChanged);

    void OnProfileChanged(params object[] _)
    {
        ShowWallet();
        ShowChest();
    }

    /// <summary>Past level 20, every star the level had not earned before drops diamonds into the piggy bank.</summary>
    void FeedPiggyBank()
    {
        int before = GameScene.Instance?.State.BeforeStar ?? 0;
        Piggy = PiggyDiamonds(IsWin, UserData.Instance.GetPassLevel(), before, Stars);
        if (Piggy > 0) UserData.Instance.AddJinZhuGold(Piggy);
        GetGameObject("PiggyBank").SetActive(Piggy > 0);
        GetGameObject("PiggyText").SetActive(Piggy > 0);
        GetText("PiggyText").text = "+" + Piggy.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static int PiggyDiamonds(bool win, int passedLevel, int starsBefore, int stars) =>
        win && passedLevel >= PiggyFromPassedLevel && starsBefore <= 2 && starsBefore < stars ? PiggyPerStar * (stars - starsBefore) : 0;

    void ShowReward()
    {
        GetGameObject("RewardIcon").SetActive(IsWin && Reward > 0);
        GetGameObject("RewardText").SetActive(IsWin && Reward > 0);
        GetText("RewardText").text = Reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowWallet() => GetText("WalletText").text = UserData.Instance.GetUserGold().ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Chest progress: newly passed levels towards the next chest (5, 10, then 15 by the chest's grade).</summary>
    void ShowChest()
    {
        int grade = RecordManager.GetIntRecord(UserData.UserTable, "ChestGrade", 0);
        int count = RecordManager.GetIntRecord(UserData.UserTable, GameScene.ChestCountKey, 0);
        int threshold = ChestThreshold(grade);
        bool full = count >= threshold;
        GetGameObject("ChestClosed").SetActive(IsWin && !full);
        GetGameObject("ChestOpen").SetActive(IsWin && full);
        GetGameObject("ChestText").SetActive(IsWin);
        GetText("ChestText").text = full ? Localization.GetTerm("ChestOpen") : count + "/" + threshold;
    }

    public static int ChestThreshold(int grade) => grade switch { 0 => 5, 1 => 10, _ => 15 };

    /// <summary>The video button: only a completed video doubles the reward.</summary>
    public void WatchVideo()
    {
        if (Leaving || Reward <= 0) return;
        AudioPlayManager.PlaySFX2D("button");
        AdSdk.LogEvent("游戏胜利看视频");
        AdSdk.ShowVideoAd(VideoPlace, completed =>
        {
            if (!completed || IsDestroyed || Leaving || !GetGameObject("FreeVideo").activeSelf) return;
            GetGameObject("FreeVideo").SetActive(false);
            Reward *= 2;
            ShowReward();
        });
    }

    /// <summary>
    /// A tap. A win flies its reward into the wallet five coins at a time and then opens the level start window for the
    /// next level (already selected); a loss opens it for the same level.
    /// </summary>
    public void Continue()
    {
        if (windowStatus != WindowStatus.Open || Leaving) return;
        Leaving = true;
        AudioPlayManager.PlaySFX2D("ButtonClick");
        if (!IsWin)
        {
            AdSdk.LogEvent("游戏失败点击弹出关卡界面");
            UIManager.CloseUIWindow(this, false);
            UIManager.OpenUIWindow<PlayWindow>();
            return;
        }
        GetGameObject("FreeVideo").SetActive(false);
        GetGameObject("ContinueText").SetActive(false);
        GetGameObject("ContinueButton").SetActive(false);
        int coins = Reward / CoinFly.Gold;
        var icon = GetGameObject("RewardIcon");
        var wallet = GetGameObject("WalletIcon");
        for (int i = 0; i < coins; i++)
        {
            var coin = UiFactory.Image(icon.Parent!, "Coin" + i, UiArt.Get("icon_coin"), new Vector2(0.5f, 0.5f), icon.GetComponent<RectTransform>()!.anchoredPosition, new Vector2(64, 64));
            coin.raycastTarget = false;
            var fly = coin.node.AddComponent<CoinFly>();
            int left = Reward - CoinFly.Gold * (i + 1);
            fly.Arrived = gold =>
            {
                GetText("RewardText").text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
                UserData.Instance.AddUserGold(gold);
            };
            // lands on the wallet's coin: the coin's path ends its landing offset left of the end node
            var target = new Node("CoinTarget" + i, icon.Parent) { localPosition = wallet.localPosition - CoinFly.LandingOffset };
            fly.Init(target, CoinInterval * i);
        }
        icon.SetActive(false);
        Timer.DelayCallBack(coins * CoinInterval + 1f, _ =>
        {
            if (IsDestroyed) return;
            AdSdk.LogEvent("游戏胜利点击弹出关卡界面");
            UIManager.CloseUIWindow(this, false);
            UIManager.OpenUIWindow<PlayWindow>();
        });
    }
}
