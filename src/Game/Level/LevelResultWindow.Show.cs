using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

// The timed part of the result panels: the win's title, stars, piggy-bank diamonds and reward offer, and the loss's
// title and the character's exit. The panel takes a tap only once its show has run.
public sealed partial class LevelResultWindow
{
    public const float TitleTime = 0.5f, StarShowDelay = 0.5f, StarInterval = 0.4f, StarEffectDelay = 0.4f;
    /// <summary>Seconds between the reward step starting and the reward being offered.</summary>
    public const float RewardDelay = 1f;
    /// <summary>Seconds from the lose panel's character turn to the panel taking a tap.</summary>
    public const float LoseTapDelay = 2f;
    public const string EndStarEffect = "FX/GameScene/fx_end_star", FireworksEffect = "FX/GameScene/lihua";
    public const float DiamondFlightTime = 0.55f;
    /// <summary>Reference pixels per world unit, for the effects shown on the panel.</summary>
    const float CanvasUnits = 100f;

    /// <summary>The first star slams in biggest.</summary>
    static readonly float[] StarJump = [7f, 6f, 5f];
    static readonly string[] StarSounds = ["ui_winstar3", "ui_winstar1", "ui_winstar2"];

    /// <summary>Step of the piggy-bank show, 1 to 4: the star whose diamond flies next.</summary>
    public int index { get; private set; }
    /// <summary>Stars the level held before this win.</summary>
    public int BeforeStar { get; private set; }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    void HideAll(params string[] names)
    {
        foreach (var name in names) GetGameObject(name).SetActive(false);
    }

    void InitWin()
    {
        BeforeStar = GameScene.Instance?.State.BeforeStar ?? 0;
        HideAll("RewardIcon", "RewardText", "ContinueText", "ContinueButton", "Wallet", "WalletIcon", "WalletText",
            "FreeVideo", "PiggyBank", "PiggyText", "PiggyDiamond", "ChestClosed", "ChestOpen", "ChestText", "ChestButton");
        for (int i = 1; i <= 3; i++)
        {
            GetGameObject("StartBG" + i).SetActive(true);
            GetGameObject("Start" + i).SetActive(false);
        }
        if (!SlidingIn) InitUI();
    }

    /// <summary>The win's show: the title, the fireworks, then the stars.</summary>
    public void InitUI()
    {
        index = 1;
        PopTitle(OnTitleDone);
        OpenYanhua();
        AudioPlayManager.PlaySFX2D("ui_win");
        int passed = UserData.Instance.GetPassLevel();
        int level = LevelManager.Instance.GetNowLevel();
        Log.Info(" ==win=== " + Number(passed + 1));
        Log.Info(" passlevel:" + Number(passed) + "  == now level " + Number(level));
        AndroidManager.Instance.ReportMilestone(level, passed);
        AndroidManager.Instance.FinishLevel(level);
        Log.Info("Victory checkpoint level: " + Number(passed));
    }

    void InitLose()
    {
        HideAll("Wallet", "WalletIcon", "WalletText", "ContinueText", "ContinueButton", "RewardIcon", "RewardText",
            "FreeVideo", "PiggyBank", "PiggyText", "PiggyDiamond", "ChestClosed", "ChestOpen", "ChestText", "ChestButton");
        for (int i = 1; i <= 3; i++) HideAll("StartBG" + i, "Start" + i);
        PopTitle(() =>
        {
            ShowWalletView();
            // the title keeps breathing while the panel waits
            var title = GetGameObject("Ribbon");
            title.TweenScale(1.04f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
        Timer.DelayCallBack(0.1f, _ =>
        {
            if (IsDestroyed) return;
            var gs = GameScene.Instance;
            gs?.SwitchoverElfAni("cry", true);
            if (gs != null) gs.GameOverMove3(ShowCaption);
            else ShowCaption();
            Timer.DelayCallBack(LoseTapDelay, _ => { if (!IsDestroyed && !Leaving) IsLose = true; });
        });
        AudioPlayManager.PlaySFX2D("ui_lose");
        AndroidManager.Instance.FailLevel(LevelManager.Instance.GetNowLevel());
        Log.Info("Failure checkpoint level: " + Number(LevelManager.Instance.GetNowLevel()));
    }

    /// <summary>The ribbon and its title spring in; <paramref name="done"/> runs once they have settled.</summary>
    void PopTitle(Action done)
    {
        foreach (var name in new[] { "Ribbon", "TitleText" })
        {
            var n = GetGameObject(name);
            n.localScale = new Vector3(0.2f);
            var pop = new Sequence();
            pop.Append(n.TweenScale(1.12f, TitleTime * 0.6f).SetEase(Ease.OutSine));
            pop.Append(n.TweenScale(1f, TitleTime * 0.4f).SetEase(Ease.InOutSine));
        }
        Timer.DelayCallBack(TitleTime, _ => { if (!IsDestroyed) done(); });
    }

    void ShowCaption()
    {
        if (IsDestroyed || Leaving) return;
        GetGameObject("ContinueButton").SetActive(true);
        GetGameObject("ContinueText").SetActive(true);
    }

    void ShowWalletView()
    {
        foreach (var name in new[] { "Wallet", "WalletIcon", "WalletText" }) GetGameObject(name).SetActive(true);
        ShowWallet();
    }

    /// <summary>Fireworks over the panel for as long as it is up.</summary>
    public void OpenYanhua()
    {
        var at = GetGameObject("Fireworks");
        for (int i = at.childCount - 1; i >= 0; i--) at.GetChild(i).Destroy();
        var fx = BubbleEffects.Create(FireworksEffect, at);
        foreach (var burst in fx.GetComponentsInChildren<ParticleBurst>())
        {
            // the effect is laid out in world units; the panel counts reference pixels
            burst.spaceScale = CanvasUnits;
            burst.node.localPosition *= CanvasUnits;
        }
    }

    void OnTitleDone()
    {
        StarShow();
        GameScene.Instance?.GameOverMove3();
        ShowWalletView();
        ShowChest();
    }

    /// <summary>Each earned star slams in from far too big, overshoots and settles, one every 0.4 s.</summary>
    void StarShow()
    {
        Timer.DelayCallBack(StarShowDelay, _ =>
        {
            if (IsDestroyed) return;
            if (Stars <= 0)
            {
                RewardStep(false);
                return;
            }
            for (int i = 0; i < Stars && i < 3; i++)
            {
                int k = i;
                float d = StarInterval * i;
                var star = GetGameObject("Start" + (i + 1));
                star.localScale = Vector3.Zero;
                var img = star.GetComponent<Image>()!;
                Timer.DelayCallBack(d, _ =>
                {
                    if (IsDestroyed) return;
                    star.SetActive(true);
                    star.localScale = new Vector3(StarJump[k]);
                    img.color = img.color.WithAlpha(0.4f);
                    img.TweenFade(1f, 0.2f);
                    var land = new Sequence();
                    land.Append(star.TweenScale(0.7f, 0.3f).SetEase(Ease.InOutSine));
                    land.Append(star.TweenScale(1.3f, 0.1f).SetEase(Ease.OutSine));
                    land.Append(star.TweenScale(1f, 0.12f).SetEase(Ease.OutSine));
                    StarLanded(k);
                });
            }
        });
    }

    void StarLanded(int i)
    {
        AudioPlayManager.PlaySFX2D(StarSounds[i]);
        Timer.DelayCallBack(StarEffectDelay, _ =>
        {
            if (IsDestroyed) return;
            var star = GetGameObject("Start" + (i + 1));
            var fx = BubbleEffects.Create(EndStarEffect, star.Parent);
            fx.localPosition = star.localPosition;
            foreach (var burst in fx.GetComponentsInChildren<ParticleBurst>()) burst.spaceScale = CanvasUnits;
            if (i != Stars - 1) return;
            if (ShowsPiggyBank(UserData.Instance.GetPassLevel(), BeforeStar, Stars)) StartPiggyBank();
            else RewardStep(false);
        });
    }

    /// <summary>Past level 20, a win that beats the level's stars drops a diamond per new star into the piggy bank.</summary>
    public static bool ShowsPiggyBank(int passedLevel, int starsBefore, int stars) =>
        passedLevel >= PiggyFromPassedLevel && starsBefore <= 2 && starsBefore < stars;

    void StartPiggyBank()
    {
        GetGameObject("PiggyBank").SetActive(true);
        GetGameObject("PiggyText").SetActive(true);
        ShowPiggy();
        PiggyNextPiece();
    }

    void ShowPiggy() => GetText("PiggyText").text = "+" + Number(Piggy);

    /// <summary>The diamond of the next star not earned before flies from that star into the piggy bank.</summary>
    void PiggyNextPiece()
    {
        if (index < 1 || index > 3) return;
        if (BeforeStar == 1 && Stars > 1 && index == 1) index = 2;
        if (BeforeStar == 2 && Stars == 3) index = 3;
        if (index > Stars) return;
        var diamond = GetGameObject("PiggyDiamond");
        var from = GetGameObject("Start" + index);
        var piggy = GetGameObject("PiggyBank");
        diamond.SetActive(true);
        diamond.localPosition = from.localPosition;
        diamond.localScale = new Vector3(1.2f);
        var mid = (from.localPosition + piggy.localPosition) / 2f + new Vector3(0, 120, 0);
        diamond.TweenPath([mid, piggy.localPosition], DiamondFlightTime, PathType.CatmullRom, local: true).SetEase(Ease.InQuad)
            .OnComplete(PiggyPieceEnd);
        diamond.TweenScale(0.6f, DiamondFlightTime);
        AudioPlayManager.PlaySFX2D(UserData.Instance.GetJinZhuGold() < UserData.PiggyCap ? "ui_winstar1" : "ui_winstar2");
    }

    /// <summary>A diamond reached the piggy bank: it pays for a star not earned before, then the next one flies.</summary>
    void PiggyPieceEnd()
    {
        if (IsDestroyed) return;
        GetGameObject("PiggyDiamond").SetActive(false);
        var piggy = GetGameObject("PiggyBank");
        var bump = new Sequence();
        bump.Append(piggy.TweenScale(1.15f, 0.08f));
        bump.Append(piggy.TweenScale(1f, 0.12f));
        index++;
        // the bank was paid with the win; each diamond shows its share landing
        if ((index == 2 && BeforeStar == 0) || (index == 3 && BeforeStar <= 1) || (index == 4 && BeforeStar <= 2))
        {
            Piggy = Math.Min(Settled?.Piggy ?? 0, Piggy + PiggyPerStar);
            ShowPiggy();
        }
        if (index == Stars + 1) RewardStep(true);
        else PiggyNextPiece();
    }

    /// <summary>The stars are in: after a second the first-win coins are offered and the panel takes a tap.</summary>
    void RewardStep(bool piggyEnd)
    {
        if (piggyEnd)
        {
            var piggy = GetGameObject("PiggyBank");
            var end = new Sequence();
            end.Append(piggy.TweenScale(1.25f, 0.2f).SetEase(Ease.OutSine));
            end.Append(piggy.TweenScale(1f, 0.25f).SetEase(Ease.InOutSine));
        }
        Timer.DelayCallBack(RewardDelay, _ =>
        {
            if (IsDestroyed) return;
            HideAll("PiggyBank", "PiggyDiamond");
            // the first win's coins were paid with the win
            Reward = Settled?.Coins ?? 0;
            GetGameObject("FreeVideo").SetActive(Reward > 0 && Settled is { VideoDoubled: false });
            ShowCaption();
            ShowReward();
            IsWin = true;
        });
    }
}
