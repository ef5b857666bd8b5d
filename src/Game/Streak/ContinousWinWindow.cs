using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Shown after a win that raised the streak: the streak bar and the bonuses the next new level starts with. It takes
/// a tap only after as many seconds as the streak count, then brings the win panel in and goes.
/// </summary>
public sealed class ContinousWinWindow : InstantWindow
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    /// <summary>Height of the bonus pictures, and their x for one, two and three of them.</summary>
    public const float RewardY = -283f;
    static readonly float[][] RewardX = [[0f], [-50f, 50f], [-100f, 0f, 100f]];

    public Text? mRewardHint0, mRewardHint1, mTapHint;
    /// <summary>One picture per streak step: the magic power, booster 0, booster 1.</summary>
    public readonly List<Node> mNextLevelItems = new();
    /// <summary>Effects made for this showing, removed when the window goes.</summary>
    public readonly List<Node> mNextRewardGoList = new();
    public ContinuousItemArranger? mArranger;
    public float fTimer;
    public bool bClose;

    /// <summary>The win panel's score and stars, shown once this window has gone.</summary>
    static int winScore, winStars;

    /// <summary>Opens the window after a win that raised the streak; the win panel follows when it is dismissed.</summary>
    public static ContinousWinWindow? Show(int score, int stars)
    {
        (winScore, winStars) = (score, stars);
        return UIManager.OpenUIWindow<ContinousWinWindow>();
    }

    /// <summary>The panel stands a little high so the tap hint under it stays clear of the banner strip.</summary>
    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<ContinousWinWindow>(parent, UIType.Normal);
        var w = (ContinousWinWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, -140), new Vector2(640, 780));
        b.Image("Ribbon", "panel_header", new Vector2(0, 250), new Vector2(600, 130));
        b.Title("TitleText", "", 52, new Vector2(0, 260), new Vector2(520, 90));
        w.mArranger = ContinuousItemArranger.Build(b.Content, new Vector2(0, 90));
        b.Named(w.mArranger.node);
        w.mRewardHint0 = b.Label("mRewardHint0", "", 34, new Vector2(0, -120), new Vector2(560, 110), color: Brown);
        w.mRewardHint0.outlineWidth = 0f;
        b.Image("RewardWell", "panel_inner", new Vector2(0, RewardY), new Vector2(360, 130)).raycastTarget = false;
        for (int i = 0; i < GameScene.StreakMax; i++)
        {
            var item = b.Image("mNextLevelItem" + i, ContinuousItemArranger.StepBonusSprite(i + 1), new Vector2(0, RewardY), new Vector2(92, 92));
            item.raycastTarget = false;
            w.mNextLevelItems.Add(item.node);
        }
        w.mRewardHint1 = b.Label("mRewardHint1", "", 30, new Vector2(0, -420), new Vector2(560, 100), color: Brown);
        w.mRewardHint1.outlineWidth = 0f;
        w.mTapHint = b.Label("mTapHint", "", 36, new Vector2(0, -575), new Vector2(520, 60), color: Color.white);
        w.mTapHint.outlineColor = Color.FromBytes(40, 120, 40);
        w.mTapHint.outlineWidth = 4f;
        return b.Root;
    }

    public override void OnOpen()
    {
        GetText("TitleText").text = Localization.GetTerm("ContinuousPanelTitle");
        mArranger?.Init();
        fTimer = 0f;
        bClose = false;
        if (mTapHint != null) mTapHint.text = Localization.GetTerm("LoseUILevelRestartText");
        int count = ContinuousItemArranger.gSequenceCount;
        bool any = count > 0;
        mRewardHint0?.node.SetActive(any);
        mRewardHint1?.node.SetActive(any);
        GetGameObject("RewardWell").SetActive(any);
        for (int i = 0; i < mNextLevelItems.Count; i++) mNextLevelItems[i].SetActive(false);
        if (!any) return;
        if (mRewardHint0 != null) mRewardHint0.text = PlayWindow.BreakLines(Util.ReplaceTextLine(Localization.GetTerm("ContinuousWinHint1")), ContinuousPanelWindow.HintLine);
        if (mRewardHint1 != null) mRewardHint1.text = PlayWindow.BreakLines(Util.ReplaceTextLine(Localization.GetTerm("ContinuousWinHint2")), ContinuousPanelWindow.HintLine);
        int shown = Math.Min(count, mNextLevelItems.Count);
        for (int i = 0; i < shown; i++)
        {
            var item = mNextLevelItems[i];
            item.SetActive(true);
            var at = new Vector2(RewardX[shown - 1][i], RewardY);
            item.GetComponent<RectTransform>()!.anchoredPosition = at;
            // the glow hangs from the well, so it draws behind the pictures
            var glow = UiFactory.Image(GetGameObject("RewardWell"), "RewardGlow" + i, UiArt.Get("fx_glow"), new Vector2(0.5f, 0.5f), new Vector2(at.X, 0), new Vector2(150, 150), new Color(1f, 0.9f, 0.45f, 0.8f));
            glow.raycastTarget = false;
            mNextRewardGoList.Add(glow.node);
        }
    }

    /// <summary>A tap dismisses the window once each bonus has had its second on show.</summary>
    public bool TakesTap => windowStatus == WindowStatus.Open && !bClose && fTimer > ContinuousItemArranger.gSequenceCount;

    public override void Update()
    {
        if (windowStatus != WindowStatus.Open) return;
        fTimer += Time.unscaledDeltaTime;
        if (!TakesTap || !Pointer.wentDown) return;
        Dismiss();
    }

    /// <summary>The tap: the win panel slides in and sets itself up, and this window goes.</summary>
    public void Dismiss()
    {
        bClose = true;
        LevelResultWindow.SlideInWin(winScore, winStars);
        foreach (var go in mNextRewardGoList) go.Destroy();
        mNextRewardGoList.Clear();
        UIManager.CloseUIWindow(this, true);
    }
}
