using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The panel at the end of a level. A win puts on its show (the title, the stars landing one by one, the diamonds
/// of new stars dropping into the piggy bank), then offers the level's first-win coins, which a completed video
/// doubles; a tap flies the coins into the wallet and opens the level start window for the next level, already
/// selected. Everything it shows was paid when the level decided the win (<see cref="LevelSettlement"/>): the coins
/// flying and the diamonds dropping are pictures of it. A loss ("Out of Moves!") waits for the character's exit and offers the same level again on a tap.
/// </summary>
public sealed partial class LevelResultWindow : UIWindowBase
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);
    static readonly Color Gold = Color.FromBytes(255, 222, 90);

    /// <summary>What the next opening shows.</summary>
    static bool pendingWin, pendingSlide;
    static int pendingScore, pendingStars;

    /// <summary>Seconds the win panel takes to slide in after the streak window.</summary>
    public const float SlideInTime = 0.8f;

    /// <summary>Coins a level's first win pays, before a video doubles them.</summary>
    public const int FirstWinReward = LevelSettlement.FirstWinCoins;
    public const string VideoPlace = "WinFreeVideo";
    public const float CoinInterval = 0.2f;
    /// <summary>Diamonds each newly earned star drops into the piggy bank, once the passed level is above 20.</summary>
    public const int PiggyPerStar = LevelSettlement.PiggyPerStar, PiggyFromPassedLevel = LevelSettlement.PiggyFromPassedLevel;

    /// <summary>Where the character stands beside the panel, in reference pixels from the screen's centre.</summary>
    public static readonly Vector2 CharacterSpot = new(-255, -560);

    /// <summary>Where the character walks to while the panel is up: on the panel's own layer, so it never hides her.</summary>
    public Node CharacterStage => GetGameObject("CharacterStage");

    /// <summary>Which panel this is: the win or the loss.</summary>
    public bool Won { get; private set; }
    /// <summary>The win panel has finished its show and takes a tap.</summary>
    public bool IsWin { get; private set; }
    /// <summary>The lose panel has seen the character out and takes a tap.</summary>
    public bool IsLose { get; private set; }
    /// <summary>Coins the newly earned stars have put in the piggy bank so far.</summary>
    public int Piggy { get; private set; }
    /// <summary>Coins the panel offers (already in the wallet: it shows them flying there).</summary>
    public int Reward { get; private set; }
    /// <summary>What the level's end wrote, as the panel opened.</summary>
    public LevelSettlement? Settled { get; private set; }
    /// <summary>The tap has been taken: the coins are flying and the panel is leaving.</summary>
    public bool Leaving { get; private set; }
    public int Score { get; private set; }
    public int Stars { get; private set; }
    /// <summary>The win panel came in after the streak window and starts its show once it has slid into place.</summary>
    public bool SlidingIn { get; private set; }

    public static LevelResultWindow? ShowWin(int score, int stars)
    {
        (pendingWin, pendingScore, pendingStars) = (true, score, stars);
        return UIManager.OpenUIWindow<LevelResultWindow>();
    }

    /// <summary>The win panel brought in by the streak window: it slides up from below, then sets itself up.</summary>
    public static LevelResultWindow? SlideInWin(int score, int stars)
    {
        pendingSlide = true;
        try { return ShowWin(score, stars); }
        finally { pendingSlide = false; }
    }

    public override System.Collections.IEnumerator EnterAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        var rt = m_uiRoot?.GetComponent<RectTransform>();
        if (!SlidingIn || rt == null) return base.EnterAnim(animComplete, callBack, objs);
        m_bgMask?.SetActive(true);
        rt.anchoredPosition = new Vector2(0, -2f * Screen.height);
        rt.TweenAnchorPos(Vector2.Zero, SlideInTime).OnComplete(() =>
        {
            animComplete(this, callBack, objs);
            if (!IsDestroyed) InitUI();
        });
        return Done();
    }

    static System.Collections.IEnumerator Done()
    {
        yield break;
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
        b.Title("TitleText", "", 52, new Vector2(0, 310), new Vector2(560, 90));
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 150, i == 1 ? 150 : 125);
            var size = new Vector2(i == 1 ? 150 : 120);
            var slot = b.Image("StartBG" + (i + 1), "icon_star_empty", at, size);
            slot.raycastTarget = false;
            slot.preserveAspect = true;
            var star = b.Image("Start" + (i + 1), "icon_star", at, size);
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
        // the fireworks burst behind the panel, over the dimmed level
        b.Named(new Node("Fireworks", go.node.Parent)).SetAsFirstSibling();
        var tap = b.Button("TapButton", null, Vector2.Zero, new Vector2(4000, 4000));
        tap.GetComponent<Image>()!.color = Color.clear;
        tap.pressScale = false;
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
        var chest = b.Button("ChestButton", null, new Vector2(170, -140), new Vector2(150, 150));
        chest.GetComponent<Image>()!.color = Color.clear;
        b.Image("PiggyBank", "piggy_bank", new Vector2(210, 420), new Vector2(100, 90)).raycastTarget = false;
        var diamond = b.Image("PiggyDiamond", "icon_diamond", new Vector2(0, 150), new Vector2(60, 54));
        diamond.raycastTarget = false;

        var piggy = b.Label("PiggyText", "", 34, new Vector2(210, 360), new Vector2(160, 50), color: Gold);
        piggy.outlineColor = Brown;
        piggy.outlineWidth = 3f;
        var video = b.Button("FreeVideo", "btn_big_orange", new Vector2(0, -420), new Vector2(400, 110), "", 38);
        b.Image("FreeVideoIcon", "icon_video", new Vector2(-135, 0), new Vector2(70, 56), video.node).raycastTarget = false;
        var caption = b.Label("FreeVideoText", "", 38, new Vector2(35, 0), new Vector2(300, 90), video.node, Color.white);
        caption.outlineColor = Brown;
        caption.outlineWidth = 3f;
        // the character walks in to here, under the panel's lower left corner and clear of the video button
        b.Named(UiFactory.Panel(b.Content, "CharacterStage", new Vector2(0.5f, 0.5f), CharacterSpot, Vector2.Zero));
        // the whole panel continues, its pictures and the green button included: the catcher lies over all of them,
        // under the two buttons that do something else
        tap.node.SetAsLastSibling();
        chest.node.SetAsLastSibling();
        video.node.SetAsLastSibling();
        return b.Root;
    }

    public override void OnOpen()
    {
        Won = pendingWin;
        // a character of an earlier level may still stand here when the panel is used again
        for (int i = CharacterStage.childCount - 1; i >= 0; i--) CharacterStage.GetChild(i).Destroy();
        Score = pendingScore;
        Stars = pendingStars;
        SlidingIn = Won && pendingSlide;
        IsWin = IsLose = Leaving = false;
        Reward = Piggy = landed = 0;
        Settled = GameScene.Instance?.Settlement;
        GetText("TitleText").text = Localization.GetTerm(Won ? "WinUI" : "BuyBubbleTtitle");
        GetGameObject("LoseIcon").SetActive(!Won);
        GetGameObject("ScoreWell").SetActive(Won);
        GetText("ScoreText").text = Won ? Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "";
        GetText("RemarkText").text = Won ? "" : Localization.GetTerm("LoseUILevelFailedText") + "\n" + LifeNote();
        GetText("ContinueText").text = Localization.GetTerm("LoseUILevelRestartText");
        GetText("FreeVideoText").text = Localization.GetTerm("WinReward");
        AddOnClickListener("TapButton", _ => Continue());
        AddOnClickListener("FreeVideo", _ => WatchVideo());
        AddOnClickListener("ChestButton", _ => OpenBaoxiang());
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, OnProfileChanged);
        if (Won) InitWin();
        else InitLose();
    }

    /// <summary>What the lost attempt cost: the life taken when it started, or nothing under unlimited lives.</summary>
    static string LifeNote() => Localization.GetTerm(LevelManager.Instance.LifeTaken ? "LoseUILifeSpent" : "LoseUILifeFree");

    public override void OnClose() => GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane, OnProfileChanged);

    void OnProfileChanged(params object[] _)
    {
        ShowWallet();
        if (Won && GetGameObject("ChestText").activeSelf) ShowChest();
    }

    void ShowReward()
    {
        GetGameObject("RewardIcon").SetActive(Won && Reward > 0);
        GetGameObject("RewardText").SetActive(Won && Reward > 0);
        GetText("RewardText").text = Reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The wallet as the picture has it: the win's coins count once they have landed.</summary>
    void ShowWallet() => GetText("WalletText").text = (UserData.Instance.GetUserGold() - Unlanded).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Coins of the win already in the wallet that the picture has not landed yet.</summary>
    int Unlanded => Won && Settled != null ? Math.Max(0, Settled.Coins - landed) : 0;

    /// <summary>After the tap, every flying coin has landed.</summary>
    public bool CoinsLanded => Leaving && Unlanded == 0;

    /// <summary>Chest progress: newly passed levels towards the next chest (5, 10, then 15 by the chest's grade).</summary>
    void ShowChest()
    {
        int grade = RecordManager.GetIntRecord(UserData.UserTable, "ChestGrade", 0);
        int count = RecordManager.GetIntRecord(UserData.UserTable, GameScene.ChestCountKey, 0);
        int threshold = ChestThreshold(grade);
        bool full = count >= threshold;
        GetGameObject("ChestClosed").SetActive(!full);
        GetGameObject("ChestOpen").SetActive(full);
        GetGameObject("ChestText").SetActive(true);
        GetGameObject("ChestButton").SetActive(!Leaving);
        GetText("ChestText").text = full ? Localization.GetTerm("ChestOpen") : count + "/" + threshold;
    }

    /// <summary>The chest button: the star chest window, open or closed as the chest stands.</summary>
    public void OpenBaoxiang()
    {
        if (Leaving) return;
        AudioPlayManager.PlaySFX2D("button");
        if (UIManager.HasUIWindow(nameof(ChestUIWindow))) UIManager.OpenUIWindow<ChestUIWindow>();
    }

    public static int ChestThreshold(int grade) => grade switch { 0 => 5, 1 => 10, _ => 15 };

    /// <summary>Coins of the win the picture has landed in the wallet.</summary>
    int landed;

    /// <summary>The video button: only a completed video doubles the reward.</summary>
    public void WatchVideo()
    {
        if (!IsWin || Leaving || Reward <= 0) return;
        AudioPlayManager.PlaySFX2D("button");
        AdSdk.LogEvent("游戏胜利看视频");
        // the doubling comes through the placement's reward once the host reports the video watched
        AndroidManager.Instance.ShowVideoAd(VideoPlace);
    }

    /// <summary>True while the panel still offers its doubling video.</summary>
    public bool VideoOffered => !IsDestroyed && IsWin && !Leaving && GetGameObject("FreeVideo").activeSelf;

    /// <summary>The doubling video was watched: the reward bounces and doubles.</summary>
    public void WatchVideoCallBack()
    {
        GetGameObject("FreeVideo").SetActive(false);
        var icon = GetGameObject("RewardIcon");
        var bounce = new Sequence();
        bounce.Append(icon.TweenScale(1.2f, 0.2f).SetEase(Ease.OutSine));
        bounce.Append(icon.TweenScale(1f, 0.1f));
        bounce.Append(icon.TweenScale(1.1f, 0.1f));
        bounce.Append(icon.TweenScale(1f, 0.1f));
        if (Settled?.PayVideoDoubling() == true) Reward = Settled.Coins;
        ShowReward();
        ShowWallet();
        IsWin = true;
    }

    /// <summary>
    /// A tap. A win flies its reward into the wallet five coins at a time and then opens the level start window for the
    /// next level (already selected); a loss opens it for the same level. A play of the editor's level goes back to it.
    /// </summary>
    public void Continue()
    {
        if (windowStatus != WindowStatus.Open || Leaving || !(Won ? IsWin : IsLose)) return;
        Leaving = true;
        AudioPlayManager.PlaySFX2D("ButtonClick");
        if (!Won)
        {
            IsLose = false;
            AdSdk.LogEvent("游戏失败点击弹出关卡界面");
            UIManager.CloseUIWindow(this, false);
            OpenStartWindow();
            return;
        }
        IsWin = false;
        GetGameObject("FreeVideo").SetActive(false);
        GetGameObject("ChestButton").SetActive(false);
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
                landed += gold;
                ShowWallet();
            };
            // lands on the wallet's coin: the coin's path ends its landing offset left of the point it is given
            fly.Init(wallet.localPosition - CoinFly.LandingOffset, CoinInterval * i);
        }
        icon.SetActive(false);
        Timer.DelayCallBack(coins * CoinInterval + 1f, _ =>
        {
            if (IsDestroyed) return;
            AdSdk.LogEvent("游戏胜利点击弹出关卡界面");
            UIManager.CloseUIWindow(this, false);
            // now and then the win goes on to the video chest, which leads to the next level's start window itself
            if (!EditorSession.Playing && Settled is { OffersVideoChest: true } && UIManager.HasUIWindow(nameof(AdChestWindow))) UIManager.OpenUIWindow<AdChestWindow>();
            else OpenStartWindow();
        });
    }

    /// <summary>The level start window; a play of the editor's level has no next level and goes back to the editor.</summary>
    static void OpenStartWindow()
    {
        if (EditorSession.Playing) GameEntry.ChangeScene(GameEntry.LevelScene);
        else UIManager.OpenUIWindow<PlayWindow>();
    }
}
