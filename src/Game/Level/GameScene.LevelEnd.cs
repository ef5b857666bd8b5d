using System.Collections;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

// The end of an attempt: the win (saved as it is decided; then the board bursts and the moves left fly as bonus
// bubbles) and the loss after the moves ran out.
public sealed partial class GameScene
{
    public const string StreakKey = "SequenceWinCount";
    public const string ChestCountKey = "ChestCount";
    public const string LevelScoreKey = "LevelScore_";
    public const string LevelStarKey = "LevelStar_";
    public const string WinAdPlace = "游戏胜利";
    public const string LoseAdPlace = "游戏失败";

    /// <summary>Levels from which a first win extends the winning streak, and the longest streak.</summary>
    public const int StreakFromLevel = 14, StreakMax = 3;

    /// <summary>Seconds between two bonus bubbles.</summary>
    public const float BonusInterval = 0.1f;

    /// <summary>The sideways sweep of the bonus bubbles: it carries on from one level's bonus to the next.</summary>
    public static int iiOverShootBubbleCountIndex = -5;

    /// <summary>The sweep's direction in this visit; true is upward.</summary>
    bool biiOverShootBubbleCountIndexstate = true;

    /// <summary>Bonus bubbles launched in this attempt, until they burst.</summary>
    readonly List<BubbleObj> bonusBubbles = new();

    bool loseAdRequested;

    /// <summary>What this attempt's end wrote to the records, once the level has decided it; null while playing.</summary>
    public LevelSettlement? Settlement { get; private set; }

    /// <summary>
    /// The win once the session has decided it: written to the records the moment it is decided (the session's
    /// <see cref="LevelSession.Won"/>), before the bonus, the advert and the panel, so leaving the game from there on
    /// keeps it. Asking again does nothing.
    /// </summary>
    public void DecideWin()
    {
        if (Session.Outcome == LevelOutcome.Won) SettleWin();
    }

    void SettleWin()
    {
        if (Settlement is { Won: true } || LoadFault != null || Session.Outcome != LevelOutcome.Won) return;
        Settlement = LevelSettlement.Win(levels.GetNowLevel(), Session.Score, Session.Stars, records, levels, MapData.Instance);
        State.BeforeStar = Settlement.StarsBefore;
    }

    /// <summary>The session has decided the loss: written at once, ahead of any advert and the panel.</summary>
    void SettleLoss() => Settlement ??= LevelSettlement.Lose(levels.GetNowLevel(), records);

    /// <summary>The next sweep value, turning at ±5: −5, −3, −1, 1, 3, 5, 3, 1, …</summary>
    public int NextSweep()
    {
        if (iiOverShootBubbleCountIndex >= 5) biiOverShootBubbleCountIndexstate = false;
        else if (iiOverShootBubbleCountIndex <= -5) biiOverShootBubbleCountIndexstate = true;
        int v = iiOverShootBubbleCountIndex;
        iiOverShootBubbleCountIndex += biiOverShootBubbleCountIndexstate ? 2 : -2;
        return v;
    }

    /// <summary>Starts the win once every freed elf has arrived, and only once.</summary>
    public void PlayGameWin()
    {
        if (State.isPlayGameWin || !State.AllArrived) return;
        State.isPlayGameWin = true;
        GameWinFallBall();
    }

    /// <summary>Every bubble still hanging bursts and scores, then the moves left are fired as the bonus.</summary>
    public void GameWinFallBall()
    {
        Log.Info("    Victory drop   ");
        PlaySfx("FireworkBurst");
        SwitchoverElfAni("happy", true);
        // what is left of the last turn goes first, so the burst takes only what the board still holds and no bubble
        // scores twice; an arrow moves the board's combo on without a turn's event
        board?.Removal.Finish();
        if (board != null) Session.SyncCombo(board.iCombo);
        var list = board?.BubbleArray;
        if (list != null)
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                var bubble = list[i];
                if (bubble.state != BubbleState.None) continue;
                State.BurstAtWin++;
                // a big elf's cells burst for nothing
                if (bubble.iAttributes == BubbleBehaviour.BigElf) bubble.RemoveBubble(RemoveType.BeRmove, 0);
                else bubble.RemoveBubble(RemoveType.BeRmove, Session.Combo * 10, Session.WinBurst);
            }
        StartCoroutine(GameWinShoot());
    }

    /// <summary>The bonus: each move left flies up as a bubble; the n-th scores n × 1000 when it bursts.</summary>
    IEnumerator GameWinShoot()
    {
        launcher?.RemoveReadyBubble();
        device.UpLevelData("win");
        while (Session.MovesLeft > 0)
        {
            yield return new WaitForSeconds(BonusInterval);
            int n = Session.FireBonusMove();
            if (n == 0) break;
            Hud.ShowMoves(Session.MovesLeft);
            var bubble = LaunchBonusBubble(n);
            // without a bubble to fly, the bonus scores at once
            if (bubble != null) bonusBubbles.Add(bubble);
            else Session.BonusBurst(n);
        }
        var gm = board;
        while (gm?.FallParent is { childCount: > 0 }) yield return new WaitForSeconds(0.1f);
        while (gm?.RemoveParent is { childCount: > 0 } || bonusBubbles.Exists(b => !b.IsDestroyed && b.node.activeInHierarchy && b.isShootRemove && b.state == BubbleState.Remove))
            yield return new WaitForSeconds(0.1f);
        bonusBubbles.Clear();
        Settlement?.RaiseToFinal(Session.Score, Session.Stars);
        yield return new WaitForSeconds(0.2f);
        AdSdk.showScreenADOver += winGame;
        AdSdk.showFullAds(WinAdPlace);
        AdSdk.LogEvent(WinAdPlace, WinAdPlace, WinAdPlace);
        AdSdk.LogEvent(WinAdPlace, "关卡", "LV." + levels.GetNowLevel());
    }

    BubbleObj? LaunchBonusBubble(int n)
    {
        if (launcher?.Ready1Parent is not { } slot) return null;
        var p = slot.position;
        var b = launcher.GetReadyBubble(p.X, p.Y, p.Z, board?.GetRandomKey() ?? LevelManager.FallbackColour);
        b.node.localScale = new System.Numerics.Vector3(ReadyBubbleController.SlotScales[0]);
        b.GameOverShootBubble(NextSweep(), n, () => Session.BonusBurst(n));
        return b;
    }

    /// <summary>The full-screen advert after the win has ended (shown or not).</summary>
    public void winGame(bool shown)
    {
        _ = shown;
        AdSdk.showScreenADOver -= winGame;
        WinGameCoroutine();
    }

    public void WinGameCoroutine()
    {
        if (Instance != this) return;
        GameOverMove();
        SettleWin();
        if (Settlement == null)
        {
            Log.Warning("The win's end came without a win decided");
            return;
        }
        Settlement.RaiseToFinal(Session.Score, Session.Stars);
        if (Settlement.StreakRaised)
        {
            // the streak window brings the win panel in when it is dismissed
            ContinousWinWindow.Show(Session.Score, Session.Stars);
            return;
        }
        LevelResultWindow.ShowWin(Session.Score, Session.Stars);
    }

    /// <summary>A first win from level 14 on adds a step to the streak, up to three; true when it did.</summary>
    public static bool RaiseStreak(int level)
    {
        var profile = UserData.Instance;
        int streak = ContinuousItemArranger.gSequenceCount;
        if (level < StreakFromLevel || streak >= StreakMax || profile.GetWinByLevel(level)) return false;
        profile.SaveSequenceWinCount(streak + 1);
        return true;
    }

    /// <summary>Losing or leaving a level not yet passed ends the streak; replaying a passed level leaves it.</summary>
    public static void BreakStreak(int level)
    {
        var profile = UserData.Instance;
        if (level > profile.GetPassLevel()) profile.SaveSequenceWinCount(0);
    }

    /// <summary>Seconds the board, the launcher and the level's top bar take to leave the screen at the end.</summary>
    public const float GameOverMoveTime = 0.8f;
    /// <summary>How far the character steps off to the left, and how far she walks back in beside the panel.</summary>
    public const float CharacterOffstage = 8f, CharacterWalkIn = 4f, CharacterWalkTime = 0.7f;
    /// <summary>Reference pixels of a world unit: a window counts pixels where the board counts units.</summary>
    const float ReferencePixelsPerUnit = 100f;

    /// <summary>
    /// The level clears the stage for the result panel: the board and the launcher sink out of view, the top bar
    /// rises away, and the character steps off to the left, turned to face the way she will walk back in.
    /// </summary>
    public void GameOverMove()
    {
        Context?.Tutorial?.HideLastingArrows();
        board?.node.TweenLocalMoveY(-16f, GameOverMoveTime);
        DownObject?.TweenLocalMoveY(-16f, GameOverMoveTime);
        if (Hud.GameOverMoveUITop?.GetComponent<RectTransform>() is { } top) top.TweenAnchorPos(new System.Numerics.Vector2(0, 100), GameOverMoveTime);
        if (jlxzObj is not { } girl || DownObject?.Parent is not { } stage) return;
        var at = girl.position;
        girl.SetParent(stage, true);
        girl.position = at - new System.Numerics.Vector3(CharacterOffstage, 0, 0);
        girl.localEulerAngles = new System.Numerics.Vector3(0, 180, 0);
    }

    /// <summary>The character walks back in beside the result panel; <paramref name="arrived"/> runs when she stops.</summary>
    public void GameOverMove3(Action? arrived = null)
    {
        if (jlxzObj is not { } girl)
        {
            arrived?.Invoke();
            return;
        }
        girl.TweenRotate(new System.Numerics.Vector3(0, 180, 0), 0.1f);
        if (Character.Skeleton is { } mesh) mesh.sortingOrder = 31;
        float walkIn = CharacterWalkIn;
        if (UIManager.GetUI<LevelResultWindow>() is { IsDestroyed: false } panel)
        {
            // on the panel's layer she stands in front of its backdrop, below the panel, whole
            girl.SetParent(panel.CharacterStage, false);
            walkIn *= ReferencePixelsPerUnit;
            girl.localPosition = new System.Numerics.Vector3(-walkIn, 0, 0);
        }
        var walk = girl.TweenLocalMoveBy(new System.Numerics.Vector3(walkIn, 0, 0), CharacterWalkTime);
        if (arrived != null) walk.OnComplete(arrived);
    }

    /// <summary>The pause button: the pause window, during play only.</summary>
    public void OpenPauseUI()
    {
        // once the level is decided there is nothing left to pause
        if (Settlement != null || State.isPlayGameWin || UIManager.GetNormalUICount() > 0 || Context is { TutorialAllowsPause: false }) return;
        AudioPlayManager.PlaySFX2D("button");
        UIManager.OpenUIWindow<PauseUIWindow>();
        device.UpLevelData("pause");
        AdSdk.LogEvent("游戏界面点击暂停");
    }

    public void PlayGameLose()
    {
        Log.Info("   Failure requires purchase steps   ");
        UIManager.OpenUIWindow<BuyBubbleMoveNumWindow>();
    }

    /// <summary>The player gave up on the level: the session settles the loss, then an advert when one is due, then the lose panel.</summary>
    public void GameLoseUI()
    {
        int level = levels.GetNowLevel();
        if (!Session.Settle() && Session.Outcome != LevelOutcome.Lost)
        {
            Log.Warning("The level is not lost: " + Session.MovesLeft + " moves left, " + Session.Outcome);
            return;
        }
        MyLog.LogEvent("lose_level_" + level);
        bool paying = RecordManager.GetIntRecord(UserData.UserTable, "UserIsPay", 0) == 1;
        loseAdRequested = records.GetPassLevel() >= 5 && !paying;
        if (loseAdRequested)
        {
            AdSdk.showScreenADOver += loseGame;
            AdSdk.showFullAds(LoseAdPlace);
        }
        else loseGame(false);
        AdSdk.LogEvent(LoseAdPlace, LoseAdPlace, LoseAdPlace);
        AdSdk.LogEvent(LoseAdPlace, "关卡", "LV." + level);
    }

    /// <summary>After the advert (shown or not): the lose panel (the loss was written when the player gave up).</summary>
    public void loseGame(bool shown)
    {
        _ = shown;
        if (loseAdRequested) AdSdk.showScreenADOver -= loseGame;
        if (Instance != this) return;
        GameOverMove();
        device.UpLevelData("fail");
        LevelResultWindow.ShowLose();
    }
}
