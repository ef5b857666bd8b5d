using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The level controller: sets one attempt at a level up, runs the opening (board scroll, launcher panel, ready-go),
/// routes touches during play and feeds the attempt's <see cref="Session"/> what happens (the turns as they play,
/// shots, catches, slots used, moves added, the end bonus); the session decides the win and the loss, the HUD
/// (<see cref="Hud"/>) shows its figures and the character (<see cref="Character"/>) reacts.
/// </summary>
public sealed partial class GameScene : Component
{
    public static GameScene? Instance { get; private set; }

    /// <summary>This is the level being played: timers and tokens that outlive a level ask before they act.</summary>
    public bool IsCurrent => Instance == this;

    /// <summary>What the views show of this attempt: the session's figures and what is only on the screen.</summary>
    public readonly LevelState State = new();

    /// <summary>The numbers of this attempt and its win or loss; a fresh one for each attempt.</summary>
    public LevelSession Session => State.Session;

    /// <summary>What the player sees of them.</summary>
    public readonly LevelHud Hud = new();

    /// <summary>The girl beside the launcher.</summary>
    public readonly LauncherCharacter Character;

    /// <summary>This attempt's links between the level and its board, launcher, aiming, slots and bot.</summary>
    public LevelContext? Context { get; private set; }

    // ---- the scene around the board ----
    public Node? DownObject, TopBorder, TopBorder2;
    public Node? jlxzObj;
    public SpriteRenderer? srCurrentMapPlay, srCurrentMapEndLevel;
    public FZDownBorder? FZ1, FZ2, FZ3, FZ4;
    /// <summary>The in-level booster buttons under the board.</summary>
    public LevelProps? Props;
    public Node? pausePanelCameraObj;
    public float orthographicSize;

    GameManager? board;

    /// <summary>The board of this attempt, once the level has started.</summary>
    public GameManager? Board => board;
    ReadyBubbleController? launcher;
    GameControl? aim;
    Coroutine? loseCheck;

    /// <summary>Where each frame's touch goes.</summary>
    public readonly LevelInput Input;

    // the level, the records and the device link this attempt reports to, handed in by whoever builds the scene
    readonly LevelManager levels;
    readonly UserData records;
    readonly AndroidManager device;

    public GameScene(LevelManager levels, UserData records, AndroidManager device)
    {
        (this.levels, this.records, this.device) = (levels, records, device);
        Character = new LauncherCharacter(State);
        Input = new LevelInput(this);
        Moves = new MoveCounter(this, levels);
        Elves = new TargetElves(this);
    }

    /// <summary>The moves left as they change: spent, bought, granted, taken by the board.</summary>
    public readonly MoveCounter Moves;

    /// <summary>The freed elves on their way to the target icon.</summary>
    public readonly TargetElves Elves;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- start of the scene ----

    public override void Start()
    {
        ApplicationManager.SceneName = GameEntry.GameScene;
        if (GameManager.Instance?.GetFullScreen() == true && Hud.GameOverMoveUITop?.GetComponent<RectTransform>() is { } top)
            top.anchoredPosition = new Vector2(0, -40);
        State.initEnd = false;
        State.iWatchBuyMove = 0;
        AudioPlayManager.PlayMusic2D("bg_music_main", 1, 1f, true, 0.5f, 0f);

        var gm = board = GameManager.Instance!;
        var cm = gm.Scroll!;
        launcher = ReadyBubbleController.Instance;
        aim = GameControl.Instance;
        var tutorial = levels.playsLooseFile ? null : GameGuid.Instance;
        UseContext(new LevelContext(gm) { Level = this, Launcher = launcher, Aim = aim, Tutorial = tutorial });
        cm.InitData();
        gm.InitCamera();
        State.loadOk = gm.InitData();
        LoadFault = null;
        if (!State.loadOk)
        {
            LoadFault = levels.LoadError ?? "the level's file could not be read";
            Log.Error("Data initialization failed");
        }

        orthographicSize = Camera.main?.orthographicSize ?? gm.orthographicSize;
        if (DownObject != null) DownObject.localPosition = new Vector3(0, -orthographicSize - 5f, 0);
        float ceiling = orthographicSize - 0.58f - (gm.GetFullScreen() ? 0.6f : 0f);
        if (TopBorder != null) TopBorder.position = new Vector3(0, ceiling, 0);
        if (TopBorder2 != null) TopBorder2.localPosition = new Vector3(0, ceiling, 0);

        launcher?.Init();
        gm.InitParent();
        gm.InitBubble();
        InitTarget();
        Timer.DelayCallBack(0.5f, _ => { if (Instance == this) cm.UpMove(); });

        Character.Skeleton = jlxzObj?.GetComponentInChildren<SkeletonAnimation>();
        foreach (var slot in Slots()) slot.InitFZ();
        Props?.InitDaoju();
        // nothing may be used until the tutorial grants it
        Context?.Tutorial?.InitGame();
        SetBackground(BackgroundMap(levels.GetNowLevel()));
        if (LoadFault != null) LevelLoadFaultWindow.Show(LoadFault);
        else
        {
            device.UpLevelData("enter");
            device.StartLevel(levels.GetNowLevel());
        }
    }

    /// <summary>Why this level could not be loaded, or null when it was; a level that did not load is never played.</summary>
    public string? LoadFault { get; private set; }

    /// <summary>Hands one context for the attempt to every part that reports to the level.</summary>
    public void UseContext(LevelContext context)
    {
        Context = context;
        context.Board.Context = context;
        if (context.Launcher != null) context.Launcher.Context = context;
        if (context.Aim != null) context.Aim.Context = context;
        foreach (var slot in Slots()) slot.Context = context;
        if (Props != null) Props.Context = context;
        if (LevelBot.Instance != null) LevelBot.Instance.Context = context;
    }

    public void SetSlot(int k, FZDownBorder slot)
    {
        switch (k)
        {
            case 1: FZ1 = slot; break;
            case 2: FZ2 = slot; break;
            case 3: FZ3 = slot; break;
            case 4: FZ4 = slot; break;
        }
    }

    public FZDownBorder? GetSlot(int k) => k switch { 1 => FZ1, 2 => FZ2, 3 => FZ3, 4 => FZ4, _ => null };

    /// <summary>Granted charge: one present slot that is not full fills, chosen at random.</summary>
    public void AddFullFZ() => FZDownBorder.FillOneAtRandom(Slots());

    IEnumerable<FZDownBorder> Slots()
    {
        if (FZ1 != null) yield return FZ1;
        if (FZ2 != null) yield return FZ2;
        if (FZ3 != null) yield return FZ3;
        if (FZ4 != null) yield return FZ4;
    }

    /// <summary>The chapter whose picture stands behind the board: the level's own (a file played outside the chain has the first).</summary>
    public static int BackgroundMap(int level)
    {
        try { return level >= 1 ? MapData.Instance.GetMapForLevelID(level) : 1; }
        catch (KeyNotFoundException)
        {
            Log.Warning("No chapter for level " + level);
            return 1;
        }
    }

    /// <summary>Name of the chapter picture on the background, for checks.</summary>
    public string? BackgroundName => srCurrentMapPlay?.sprite?.name;

    void SetBackground(int map)
    {
        string name = map > 9 ? "map_" + map : "map_0" + map;
        var sprite = Assets.FindSprite(name, "Atlas/AtlasMapimage");
        if (sprite == null)
        {
            Log.Warning("No background picture " + name);
            return;
        }
        foreach (var sr in new[] { srCurrentMapPlay, srCurrentMapEndLevel })
        {
            if (sr == null) continue;
            sr.sprite = sprite;
            // cover the whole view whatever the screen's shape
            var size = sprite.worldSize;
            float h = 2f * orthographicSize, w = h * Screen.width / Screen.height;
            sr.node.localScale = new Vector3(MathF.Max(w / size.X, h / size.Y));
        }
    }

    /// <summary>A fresh session for this attempt, from the loaded level's moves, target, stars and slots.</summary>
    public void InitTarget()
    {
        var session = new LevelSession(levels.GetNowLevel(), levels.InitBubbleCount, levels.iLevelCount, levels.star1, levels.star2, levels.star3,
            [levels.GetGangSkill(1), levels.GetGangSkill(2), levels.GetGangSkill(3), levels.GetGangSkill(4)]);
        session.ScoreChanged += ShowScore;
        session.SlotCharged += ShowCharge;
        session.Won += SettleWin;
        session.Lost += SettleLoss;
        State.Begin(session);
        Moves.Begin();
        Hud.Begin(levels.GetNowLevel(), session.MovesLeft, session.Target);
    }

    // ---- opening ----

    /// <summary>A board scroll has stopped.</summary>
    public void MoveEnd()
    {
        if (LoadFault != null) return;
        if (!State.initEnd) MoveDown();
        else board?.Removal.MoveEnd();
    }

    /// <summary>Slides the launcher panel in from below the screen.</summary>
    public void MoveDown()
    {
        if (DownObject == null)
        {
            DownEnd();
            return;
        }
        var p = DownObject.position;
        float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(p.X, -orthographicSize));
        DownObject.TweenLocalMove(new Vector3(0, -5.2f, 0), d / 60f).OnComplete(DownEnd);
    }

    public void DownEnd()
    {
        launcher?.InitReadyBubble();
        UIManager.OpenUIWindow<ReadyGoUIWindow>();
        State.initEnd = true;
    }

    /// <summary>The ready-go window has gone: the level really starts; the streak's bonuses and the boosters fly in, then the tutorial begins.</summary>
    public void ReadyGoEnd()
    {
        GrantStreakBonus(levels.GetNowLevel());
        StartCoroutine(InitPropSkillAni());
    }

    // ---- frame loop ----

    /// <summary>What the frame loop does with this frame's input.</summary>
    public enum InputRoute
    {
        /// <summary>Nothing this frame: the board is leaving, work is in flight or input is not allowed.</summary>
        Wait,
        /// <summary>The last elf has been freed: the win takes over.</summary>
        Win,
        /// <summary>A touch speeds the running scroll up.</summary>
        QuickScroll,
        /// <summary>The release fell on the swap control.</summary>
        Swap,
        /// <summary>The release fell on a charge slot's button.</summary>
        UseSkill,
        /// <summary>The release fell on an in-level booster button.</summary>
        UseProp,
        /// <summary>The aiming controller has the frame.</summary>
        Aim,
    }

    public override void Update()
    {
        if (LoadFault != null) return;
        switch (RouteInput(out var hit))
        {
            case InputRoute.Win:
                DecideWin();
                PlayGameWin();
                break;
            case InputRoute.QuickScroll: board?.Scroll?.QuickMove(); break;
            case InputRoute.Swap:
                launcher?.ChangeBubble();
                aim?.CancelFireBubble(2);
                break;
            case InputRoute.UseSkill:
            case InputRoute.UseProp:
                hit?.GetComponentInParent<FZDownBorder>()?.UseSkill();
                hit?.GetComponentInParent<PropButton>()?.Press();
                hit?.GetComponentInParent<LockedBoosterTap>()?.Tapped();
                // the press aimed from the launcher: that aim is dropped, not fired
                aim?.HideLine();
                aim?.CancelFireBubble(2);
                break;
            case InputRoute.Aim: aim?.OnUpdate(); break;
        }
    }

    /// <summary>
    /// The swap asked for from the keyboard: it passes the same gates as a release on the swap control (and the
    /// launcher's own tutorial check), and does nothing while the player is aiming.
    /// </summary>
    public bool SwapByKey()
    {
        if (Pointer.isHeld || RouteInput(true, out _) != InputRoute.Aim || launcher == null) return false;
        launcher.ChangeBubble();
        aim?.CancelFireBubble(2);
        return true;
    }

    /// <summary>The input gates of a frame, in order; hit is the object under a release.</summary>
    public InputRoute RouteInput(out Node? hit) => Input.Route(Pointer.isHeld || Pointer.wentUp || AimControls.Active, out hit);

    /// <summary>The input gates for a frame with or without a touch (a player deciding whether a press would count).</summary>
    public InputRoute RouteInput(bool touched, out Node? hit) => Input.Route(touched, out hit);

    /// <summary>The object of the touchable collider (swap control, slot and booster buttons) under a screen point, or none.</summary>
    public static Node? TouchChecker(Vector2 screen) => LevelInput.TouchChecker(screen);

    // ---- moves ----

    /// <summary>Adds or removes moves; type 1 shows the new count at once, other types show "+n" first.</summary>
    public void OperationMove(int move, bool isAdd, int type) => Moves.Change(move, isAdd, type);

    /// <summary>The move counter's bounce.</summary>
    public void MoveAni() => Hud.MoveAni();

    /// <summary>The board has resolved a fired shot: the session spends its move (a prop, and the ice skill's linked shots, none).</summary>
    public void TurnResolved(in TurnShot shot)
    {
        int before = Session.MovesLeft;
        Session.ShotResolved(shot.Skills, shot.Prop, board?.iSkill4Count ?? 0, Session.Combo);
        Moves.ShotSpent(Session.MovesLeft - before);
    }

    /// <summary>One of the turn's events is being played on the screen: the session takes it now.</summary>
    public void TurnEventPlayed(in TurnEvent e)
    {
        int before = Session.MovesLeft;
        Session.Apply(e);
        if (e.Kind == TurnEventKind.MovesChanged) Moves.TokenApplied(Session.MovesLeft - before);
    }

    /// <summary>A shot has come to rest: its move shows spent and the launcher brings the next bubble.</summary>
    public void ShootBubble(bool skill1, bool skill2, bool skill3, bool skill4, bool prop1, bool prop2, bool prop3) =>
        Moves.ShotResolved(skill1, skill2, skill3, skill4, prop1 || prop2 || prop3);

    /// <summary>Moves bought after running out: 8 for coins or 7 for a video.</summary>
    public void BuyMoveCallBack(int n) => Moves.Bought(n);

    /// <summary>A +3 or −3 bubble was removed: its token flies to the move counter, then the moves change.</summary>
    public void Operation(BubbleObj bubble, bool isAddMove)
    {
        var cell = new Point(bubble.mBubbleData.row, bubble.mBubbleData.col);
        TurnEventPlayed(new TurnEvent(0, TurnEventKind.MovesChanged, cell, isAddMove ? 3 : -3));
        if (!GetGameWin()) Moves.TokenFrom(bubble.node.position, isAddMove);
    }

    // ---- score and stars ----

    public int GetScoreStar() => Session.Stars;

    /// <summary>Shows points (or a praise) where they were earned; the session has already counted them.</summary>
    public void AddScore(int score, BubbleObj? bubble, int type, Node? trs)
    {
        var cell = bubble == null ? null : board?.GetBox(new Point(bubble.mBubbleData.row, bubble.mBubbleData.col))?.node;
        Hud.ShowPoints(score, cell, type, trs);
    }

    /// <summary>The session scored: the bar fills, and a star newly reached flies to it.</summary>
    void ShowScore(int points, int score, int stars)
    {
        _ = points;
        Hud.ShowScore(score, Session.ScoreBarFill);
        if (stars is >= 1 and <= 3) FlyStar(stars, Hud.Star(stars));
    }

    /// <summary>Flies a star from below the bar to its place; only a star above the last one flown starts.</summary>
    public void FlyStar(int iStar, Image? star)
    {
        if (State.CurrerStar >= iStar) return;
        State.CurrerStar = Session.Stars;
        Hud.FlyStar(star);
    }

    /// <summary>A slot's charge changed in the session: its tube shows it.</summary>
    void ShowCharge(int slot, int charge, bool full) => GetSlot(slot)?.ShowCharge(charge, full);

    // ---- target elves ----

    /// <summary>A bubble left the board: a freed elf flies to the target icon.</summary>
    public void RemoveTarget(BubbleObj bubble)
    {
        if (!bubble.iAttributes.IsElf()) return;
        bool big = bubble.iAttributes == BubbleBehaviour.BigElf;
        TurnEventPlayed(new TurnEvent(0, TurnEventKind.ElfFreed, new Point(bubble.mBubbleData.row, bubble.mBubbleData.col), big ? 1 : 0));
        Elves.Freed(bubble.node.position, big);
    }

    /// <summary>True once the session has decided the win (some freed elves may still be flying).</summary>
    public bool GetGameWin() => LoadFault == null && State.loadOk && Session.Outcome == LevelOutcome.Won;

    /// <summary>Developer: frees every elf still to free, so the win starts.</summary>
    public void TestGameWin()
    {
        while (!Session.IsOver && !Session.AllFreed) Session.Apply(new TurnEvent(0, TurnEventKind.ElfFreed, default));
    }

    /// <summary>Developer: plays the next level.</summary>
    public void TestNext()
    {
        levels.SetNowSelectLevel(levels.GetNowSelectLevel() + 1);
        GameEntry.ChangeScene(GameEntry.GameScene);
    }

    // ---- banners ----

    public void ShowCombo(int combo) => Hud.ShowCombo(combo);

    public void ShowOnly10() => Hud.ShowOnly10();

    // ---- out of moves ----

    /// <summary>Starts the out-of-moves check unless one is running.</summary>
    public void CheckGameLose()
    {
        if (loseCheck is { IsDone: false }) return;
        loseCheck = StartCoroutine(CheckGameLoseSteps());
    }

    IEnumerator CheckGameLoseSteps()
    {
        var s = State;
        var session = Session;
        var gm = board;
        s.isCheckGameLose = true;
        if (session.AllFreed || gm == null || LoadFault != null) yield break;
        // the turn plays out first: what it still pops, frees and gives
        while (gm.Removal.isCheckRemove) yield return new WaitForSeconds(0.02f);
        while (gm.FallParent is { childCount: > 0 }) yield return new WaitForSeconds(0.1f);
        while (gm.RemoveParent is { childCount: > 0 }) yield return new WaitForSeconds(0.1f);
        if (session.MovesLeft == 0)
        {
            while (s.iNowMoveTargetNum > 0) yield return new WaitForSeconds(0.02f);
            while (s.iNowMoveTextNum > 0) yield return new WaitForSeconds(0.02f);
            if (session.MovesLeft > 0)
            {
                if (session.IsOver) yield break;
                launcher?.BuyMove();
            }
        }
        while (s.iNowMoveTargetNum > 0) yield return new WaitForSeconds(0.02f);
        while (s.iNowMoveTextNum > 0) yield return new WaitForSeconds(0.02f);
        while (gm.BubbleArray.Exists(b => b.state != BubbleState.None)) yield return new WaitForSeconds(0.02f);
        while (gm.Removal.isCheckRemove) yield return new WaitForSeconds(0.02f);
        while (gm.RemoveParent is { childCount: > 0 }) yield return new WaitForSeconds(0.02f);
        while (s.iNowMoveTargetNum > 0) yield return new WaitForSeconds(0.02f);
        // the session says whether the moves are out for good; the offer of more comes before the loss
        if (session.OutOfMoves)
        {
            launcher?.RemoveReadyBubble();
            PlayGameLose();
        }
        s.isCheckGameLose = false;
    }

    // ---- the character ----

    public void SwitchoverElfAni(string name, bool loop) => Character.Play(name, loop, board?.iCombo ?? 0);

    /// <summary>The shooting voice cycle: the clip played for this shot, or null.</summary>
    public string? vo_role_shoot() => Character.ShootVoice();

    /// <summary>A match of more than 16 bubbles.</summary>
    public void GirlAni_lively1() => SwitchoverElfAni(Character.Lively, false);

    /// <summary>With b a match of 3 to 16; without, a shot that matched nothing (now and then she is let down).</summary>
    public void GirlAni_fault(bool b)
    {
        if (!b && Character.LetDown() is { } fault)
        {
            Timer.DelayCallBack(0.5f, _ => { if (Instance == this) SwitchoverElfAni(fault, false); });
            return;
        }
        SwitchoverElfAni(Character.BackToAim, false);
    }

    static void PlaySfx(string clip, bool playNow = false) => AudioPlayManager.PlaySFX2D(clip, playNow);
}
