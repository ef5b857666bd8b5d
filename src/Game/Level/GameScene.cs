using System.Collections;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The level controller: sets one attempt at a level up, runs the opening (board scroll, launcher panel, ready-go),
/// routes touches during play, keeps moves, score, stars and the rescued elves, shows the combo and the character's
/// reactions, and decides when the level is won or the moves have run out.
/// </summary>
public sealed class GameScene : Component
{
    public static GameScene? Instance { get; private set; }

    /// <summary>Base points of a caught falling bubble on the levels that pay more.</summary>
    static readonly HashSet<int> RichSlotLevels = [5, 7, 8, 10, 12, 13, 14, 15, 17, 18, 19, 20, 24, 25];

    /// <summary>Chance in 99 of a shooting voice line at each position of the six-shot cycle.</summary>
    public static readonly int[] ShootVoiceChance = [79, 29, 0, 49, 49, 0];

    static readonly HashSet<string> ThenStart = ["lively1", "lively2", "succeed", "change", "ready_to_start", "fire_to_start", "fault"];
    static readonly HashSet<string> ThenWorry = ["fire2_to_worry", "succeed2", "fault2", "lively1_2", "lively2_2", "change2", "ready2_to_worry"];

    // ---- counters of the attempt ----
    public int MoveNum;
    public int gameScore;
    public int gameStar;
    public int CurrerStar;
    public int iHarvestNum;
    public int iNowMoveTargetNum;
    public int iNowMoveTextNum;
    public bool initEnd;
    public int iWatchBuyMove;
    public float orthographicSize;
    public bool isPlayGameWin;
    public bool isCheckGameLose;
    public int iFaultCombo;
    public int ivo_role_shoot;
    public int BeforeStar;
    public bool loadOk;

    // ---- view ----
    public Node? DownObject, TopBorder, TopBorder2, topUI, GameOverMoveUITop;
    public Text? scoreText, targetText, moveText, levelText, comboText;
    public Image? scoreProgress, startImg1, startImg2, startImg3, HSBJ;
    public Node? targetImg, jlxzObj, gameCombo5, scoreParent;
    public RectTransform? comboTrs, only10Trs;
    public Node? fx_ui_goalStarObj, fx_goalstar_lightObj;
    public SpriteRenderer? srCurrentMapPlay, srCurrentMapEndLevel;
    public FZDownBorder? FZ1, FZ2, FZ3, FZ4;
    public Node? pausePanelCameraObj;

    SkeletonAnimation? girl;
    Coroutine? loseCheck;
    Tween? moveBounce, targetBounce, comboSlide, only10Slide;
    Sequence? flash;

    /// <summary>This attempt's links between the level and its board, launcher, aiming, slots and bot.</summary>
    public LevelContext? Context { get; private set; }

    GameManager? board;
    ReadyBubbleController? launcher;
    GameControl? aim;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- start of the scene ----

    public override void Start()
    {
        ApplicationManager.SceneName = GameEntry.GameScene;
        // the advert service and the developer buttons come with the advert bridge
        if (GameManager.Instance?.GetFullScreen() == true && GameOverMoveUITop?.GetComponent<RectTransform>() is { } top)
            top.anchoredPosition = new Vector2(0, -40);
        initEnd = false;
        iWatchBuyMove = 0;
        AudioPlayManager.PlayMusic2D("bg_music_main", 1, 1f, true, 0.5f, 0f);

        var gm = board = GameManager.Instance!;
        var cm = gm.Scroll!;
        launcher = ReadyBubbleController.Instance;
        aim = GameControl.Instance;
        UseContext(new LevelContext(gm) { Level = this, Launcher = launcher, Aim = aim });
        cm.InitData();
        gm.InitCamera();
        loadOk = gm.InitData();
        if (!loadOk) Log.Error("Data initialization failed");
        // the level progress reports go to the device bridge with the advert bridge

        orthographicSize = Camera.main?.orthographicSize ?? gm.orthographicSize;
        if (DownObject != null) DownObject.localPosition = new Vector3(0, -orthographicSize - 5f, 0);
        float ceiling = orthographicSize - 0.58f - (gm.GetFullScreen() ? 0.6f : 0f);
        if (TopBorder != null) TopBorder.position = new Vector3(0, ceiling, 0);
        if (TopBorder2 != null) TopBorder2.localPosition = new Vector3(0, ceiling, 0);

        launcher?.Init();
        gm.InitParent();
        gm.InitBubble();
        InitTarget();
        // boosters (and their refresh on the profile event) come with the in-level boosters
        Timer.DelayCallBack(0.5f, _ => { if (Instance == this) cm.UpMove(); });

        girl = jlxzObj?.GetComponentInChildren<SkeletonAnimation>();
        foreach (var slot in Slots()) slot.InitFZ();
        // the tutorial's permissions and the start report come with the tutorial and the advert bridge
        SetBackground(1); // the level's own map picture comes with the map data
    }

    /// <summary>Hands one context for the attempt to every part that reports to the level.</summary>
    public void UseContext(LevelContext context)
    {
        Context = context;
        context.Board.Context = context;
        if (context.Launcher != null) context.Launcher.Context = context;
        if (context.Aim != null) context.Aim.Context = context;
        foreach (var slot in Slots()) slot.Context = context;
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

    IEnumerable<FZDownBorder> Slots()
    {
        if (FZ1 != null) yield return FZ1;
        if (FZ2 != null) yield return FZ2;
        if (FZ3 != null) yield return FZ3;
        if (FZ4 != null) yield return FZ4;
    }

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

    public void InitTarget()
    {
        var lm = LevelManager.Instance;
        gameScore = gameStar = CurrerStar = 0;
        SetText(scoreText, "0");
        if (scoreProgress != null) scoreProgress.fillAmount = 0f;
        foreach (var star in new[] { startImg1, startImg2, startImg3 }) star?.node.SetActive(false);
        SetText(targetText, "0/" + lm.iLevelCount);
        iHarvestNum = iNowMoveTargetNum = iNowMoveTextNum = 0;
        MoveNum = lm.InitBubbleCount;
        SetText(moveText, MoveNum.ToString());
        SetText(levelText, "LV." + lm.GetNowLevel());
    }

    static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    // ---- opening ----

    /// <summary>A board scroll has stopped.</summary>
    public void MoveEnd()
    {
        if (!initEnd) MoveDown();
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
        initEnd = true;
    }

    /// <summary>The ready-go window has gone: the level really starts.</summary>
    public void ReadyGoEnd()
    {
        // winning-streak grants, the booster fly-in and the tutorial's start come with those features;
        // without them every permission is the player's from here on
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
        /// <summary>The aiming controller has the frame.</summary>
        Aim,
    }

    public override void Update()
    {
        switch (RouteInput(out _))
        {
            case InputRoute.Win: PlayGameWin(); break;
            case InputRoute.QuickScroll: board?.Scroll?.QuickMove(); break;
            case InputRoute.Swap:
                launcher?.ChangeBubble();
                aim?.CancelFireBubble(2);
                break;
            case InputRoute.UseSkill:
                // a tap on a charged slot's button spends its charge once the skills exist
                break;
            case InputRoute.Aim: aim?.OnUpdate(); break;
        }
    }

    /// <summary>The input gates of a frame, in order; hit is the object under a release.</summary>
    public InputRoute RouteInput(out Node? hit) => RouteInput(Pointer.isHeld || Pointer.wentUp, out hit);

    /// <summary>The input gates for a frame with or without a touch (a player deciding whether a press would count).</summary>
    public InputRoute RouteInput(bool touched, out Node? hit)
    {
        hit = null;
        var gm = board;
        var cm = gm?.Scroll;
        if (gm == null || cm == null || gm.isExitGame) return InputRoute.Wait;
        if (GetGameWin()) return InputRoute.Win;
        if (iNowMoveTextNum > 0 || MoveNum == 0) return InputRoute.Wait;
        if (touched && (UIEventSystem.HasFocus || gm.RemoveParent is { childCount: > 0 })) return InputRoute.Wait;
        if (!initEnd) return Pointer.isHeld && cm.mapMoving ? InputRoute.QuickScroll : InputRoute.Wait;
        if (UIManager.GetNormalUICount() > 0) return InputRoute.Wait;
        if (cm.mapMoving) return InputRoute.QuickScroll;
        if (gm.GetDelayGame() || gm.Removal.isCheckRemove || launcher?.isReadyBubbleChange == true) return InputRoute.Wait;
        if (Pointer.wentUp)
        {
            hit = TouchChecker(Pointer.position);
            if (hit?.layer == "ChangeBubble") return InputRoute.Swap;
            if (hit?.layer == "UseSkill") return InputRoute.UseSkill;
        }
        return InputRoute.Aim;
    }

    static readonly int TouchLayers = LayerMask.GetMask("ChangeBubble", "UseSkill");

    /// <summary>The object of the touchable collider (swap control, slot buttons) under a screen point, or none.</summary>
    public static Node? TouchChecker(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return Physics2D.OverlapPoint(new Vector2(w.X, w.Y), TouchLayers)?.node;
    }

    // ---- moves ----

    /// <summary>Adds or removes moves; type 1 shows the new count at once, other types show "+n" first.</summary>
    public void OperationMove(int move, bool isAdd, int type)
    {
        int old = MoveNum;
        bool bounce = move >= 2;
        if (isAdd)
        {
            if (old <= 4) SwitchoverElfAni("worry_to_static", false);
            MoveNum = old + move;
            LevelManager.Instance.AllBubbleCount += move;
            if (move == 3 && old <= 2)
            {
                launcher?.BuyMove();
                bounce = true;
            }
        }
        else MoveNum = old - move;

        if (bounce) MoveAni();
        if (MoveNum < 0)
        {
            MoveNum = 0;
            CheckGameLose();
        }
        if (MoveNum == 10)
        {
            PlaySfx("b_remain_10_bubbles");
            ShowOnly10();
        }
        if (MoveNum == 0) CheckGameLose();

        if (type == 1) SetText(moveText, MoveNum.ToString());
        else
        {
            SetText(moveText, "+" + move);
            Timer.DelayCallBack(0.8f, _ =>
            {
                if (Instance != this) return; // the level was left meanwhile: timers outlive scenes
                SetText(moveText, MoveNum.ToString());
                MoveAni();
            });
        }
    }

    /// <summary>The move counter's bounce.</summary>
    public void MoveAni()
    {
        if (moveText == null) return;
        var n = moveText.node;
        moveBounce?.Kill();
        n.localScale = new Vector3(1.6f);
        moveBounce = new Sequence()
            .Append(n.TweenScale(2f, 0.13f))
            .Append(n.TweenScale(0.5f, 0.18f))
            .Append(n.TweenScale(1f, 0.18f));
    }

    /// <summary>A shot has been resolved: spends its move and lets the launcher bring the next bubble.</summary>
    public void ShootBubble(bool skill1, bool skill2, bool skill3, bool skill4, bool prop1, bool prop2, bool prop3)
    {
        if (GameManager.Instance?.iSkill4Count is 1 or 2)
        {
            launcher?.CreateNewReadyBubbleSkill(skill1, skill2, skill3, skill4);
            return;
        }
        if (!prop1 && !prop2 && !prop3) OperationMove(1, false, 1);
        SetText(moveText, MoveNum.ToString());
        launcher?.CreateNewReadyBubble();
    }

    /// <summary>Moves bought after running out: 8 for coins or 7 for a video.</summary>
    public void BuyMoveCallBack(int n)
    {
        OperationMove(n, true, 1);
        SwitchoverElfAni("worry_to_static", false);
        launcher?.BuyMove();
    }

    /// <summary>A +3 or −3 bubble was removed: its token flies to the move counter, then the moves change.</summary>
    public void Operation(BubbleObj bubble, bool isAddMove)
    {
        Flash();
        CameraShake();
        var parent = moveText?.node.Parent;
        if (parent == null || moveText == null)
        {
            OperationMove(3, isAddMove, 1);
            return;
        }
        var token = UiFactory.Image(parent, isAddMove ? "+3qiu_tuowei" : "-3qiu_tuowei",
            UiArt.Get(isAddMove ? "fx_score_plus3" : "fx_score_minus3"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 64));
        token.raycastTarget = false;
        var start = WorldToLocal(bubble.node.position, parent);
        token.node.localPosition = start;
        Vector3 end = moveText.node.localPosition;
        iNowMoveTextNum++;
        var mid = GameManager.Instance?.GetCenterPost(start, end, 3f, false) ?? (start + end) / 2;
        float seconds = Vector3.Distance(start, end) / 800f;
        token.node.TweenPath([mid, end], seconds, PathType.CatmullRom, local: true, samplesPerSegment: 10).OnComplete(() =>
        {
            iNowMoveTextNum--;
            token.node.Destroy();
            OperationMove(3, isAddMove, 1);
            PlaySfx("ui_life_fly");
        });
    }

    void Flash()
    {
        if (HSBJ == null) return;
        flash?.Kill();
        HSBJ.alpha = 0.5f;
        HSBJ.node.SetActive(true);
        var img = HSBJ;
        flash = new Sequence()
            .AppendInterval(0.3f)
            .Append(img.TweenFade(0f, 0.5f))
            .AppendCallback(() => img.node.SetActive(false));
    }

    /// <summary>Shakes the main camera twice.</summary>
    public void CameraShake()
    {
        var cam = Camera.main;
        if (cam == null) return;
        cam.node.GetOrAddComponent<global::BubbleRescue.Game.CameraShake>()
            .Shake(2, new Vector3(0.3f, 0.6f, 0f), 0.2f, 55f, 0.6f);
    }

    /// <summary>Local position under a UI parent of a world point seen by the main camera.</summary>
    static Vector3 WorldToLocal(Vector3 world, Node uiParent)
    {
        var cam = Camera.main;
        if (cam == null) return Vector3.Zero;
        var s = cam.WorldToScreenPoint(world);
        var local = RectTransformUtility.ScreenPointToLocalPoint(uiParent, new Vector2(s.X, s.Y));
        return local with { Z = 0 };
    }

    // ---- score and stars ----

    /// <summary>Stars reached by a score and the fill of the score bar, for thresholds star1 &lt; star2 &lt; star3.</summary>
    public static (int stars, float fill) StarsAndFill(int score, int star1, int star2, int star3)
    {
        if (score < star1) return (0, star1 > 0 ? (float)score / star1 * 0.25f : 0f);
        if (score < star2) return (1, 0.25f + (float)(score - star1) / (star2 - star1) * 0.4f);
        if (score < star3) return (2, 0.65f + (float)(score - star2) / (star3 - star2) * 0.35f);
        return (3, 1f);
    }

    /// <summary>Points of one falling bubble caught by a charge slot on a level at a board combo count.</summary>
    public static int SlotCatchPoints(int level, int combo)
    {
        int multiplier = combo < 5 ? 1 : combo < 10 ? 2 : 3;
        return multiplier * (RichSlotLevels.Contains(level) ? 800 : 100);
    }

    public int GetScoreStar() => gameStar;

    /// <summary>Adds points, moves the stars on and shows the points (or a praise) where they were earned.</summary>
    public void AddScore(int score, BubbleObj? bubble, int type, Node? trs)
    {
        var lm = LevelManager.Instance;
        gameScore += score;
        SetText(scoreText, gameScore.ToString());
        (gameStar, float fill) = StarsAndFill(gameScore, lm.star1, lm.star2, lm.star3);
        if (scoreProgress != null) scoreProgress.fillAmount = fill;
        if (gameStar == 1) FlyStar(1, startImg1);
        else if (gameStar == 2) FlyStar(2, startImg2);
        else if (gameStar == 3) FlyStar(3, startImg3);
        ShowScoreText(score, bubble, type, trs);
    }

    void ShowScoreText(int score, BubbleObj? bubble, int type, Node? trs)
    {
        if (scoreParent == null) return;
        var po = SceneObjectManager.GetPoolObject(ScorePopup.Path, scoreParent);
        if (type == 1)
        {
            var box = bubble == null ? null : GameManager.Instance?.GetBox(new Point(bubble.mBubbleData.row, bubble.mBubbleData.col));
            if (box == null)
            {
                SceneObjectManager.DestroyPoolObject(po);
                return;
            }
            po.node.position = box.node.position;
        }
        else if (trs != null) po.node.position = trs.position;
        else po.node.localPosition = Vector3.Zero;
        (po as ScorePopup)?.Show(type is 1 or 11 ? score.ToString() : Localization.GetTerm("KillBubble" + (type - 1)), type);
        SceneObjectManager.DestroyPoolObject(po, 2f);
    }

    /// <summary>Flies a star from below the bar to its place; only a star above the last one flown starts.</summary>
    public void FlyStar(int iStar, Image? star)
    {
        if (CurrerStar >= iStar) return;
        CurrerStar = gameStar;
        if (star == null || fx_ui_goalStarObj == null || star.node.Parent == null) return;
        var fly = Node.Instantiate(fx_ui_goalStarObj, star.node.Parent);
        fly.SetActive(true);
        fly.localPosition = new Vector3(0, -500, 0);
        fly.localScale = new Vector3(1.5f);
        new Sequence()
            .Append(fly.TweenScale(2f, 0.4f).SetEase(Ease.OutSine))
            .Append(fly.TweenScale(1.5f, 0.3f).SetEase(Ease.OutSine))
            .Append(fly.TweenScale(2f, 0.2f).SetEase(Ease.OutSine));
        var p = fly.localPosition + new Vector3(20, -20, 0);
        Vector3 target = star.node.localPosition;
        fly.TweenPath([p], 0.8f, PathType.CatmullRom, local: true).SetEase(Ease.OutSine).OnComplete(() =>
        {
            PlaySfx("ui_winstar1");
            var mid = GameManager.Instance?.GetCenterPost(p, target, 9f, false) ?? (p + target) / 2;
            fly.TweenRotate(new Vector3(0, 0, 360), 0.6f);
            fly.TweenPath([mid, target], 0.7f, PathType.CatmullRom, local: true).SetEase(Ease.InSine).OnComplete(() =>
            {
                PlaySfx("ui_star");
                fly.Destroy();
                if (fx_goalstar_lightObj != null)
                {
                    var light = Node.Instantiate(fx_goalstar_lightObj, star.node.Parent);
                    light.SetActive(true);
                    light.localPosition = target;
                    light.GetComponent<StarBurst>()?.Play();
                }
                star.node.SetActive(true);
            });
        });
    }

    // ---- target elves ----

    /// <summary>A bubble left the board: a freed elf flies to the target icon.</summary>
    public void RemoveTarget(BubbleObj bubble)
    {
        var a = bubble.iAttributes;
        if (!a.IsElf()) return;
        if (topUI == null || targetImg == null)
        {
            iHarvestNum++;
            SetText(targetText, iHarvestNum + "/" + LevelManager.Instance.iLevelCount);
            return;
        }
        var elf = SkeletonLibrary.Create(a == BubbleBehaviour.BigElf ? "bigElf" : "elf", topUI, a == BubbleBehaviour.BigElf ? "bigElf" : "elfin");
        if (elf == null) return;
        elf.sortingOrder = 110;
        elf.node.localPosition = WorldToLocal(bubble.node.position, topUI);
        elf.node.localScale = Vector3.One;
        MoveToTarget(elf, elf.node.localPosition, targetImg.localPosition);
    }

    public void MoveToTarget(SkeletonAnimation elf, Vector3 start, Vector3 end)
    {
        PlaySfx("ui_save");
        iHarvestNum++;
        iNowMoveTargetNum++;
        SwitchoverElfAni(MoveNum < 6 ? "succeed2" : "succeed", false);
        elf.Initialize(true);
        elf.SetAnimation(0, "elf_shake", false);
        var n = elf.node;
        new Sequence()
            .Insert(0f, n.TweenScale(3f, 0.3f).SetEase(Ease.OutSine))
            .Insert(0.3f, n.TweenScale(1.2f, 0.3f).SetEase(Ease.OutSine))
            .Insert(0.6f, n.TweenScale(1.3f, 0.2f).SetEase(Ease.OutSine))
            .Insert(0.8f, n.TweenScale(1f, 0.1f).SetEase(Ease.OutSine));
        var mid = GameManager.Instance?.GetCenterPost(start, end, 3f, false) ?? (start + end) / 2;
        float seconds = MathF.Max(Vector3.Distance(start, end), 250f) / 400f;
        n.TweenPath([mid, end], seconds, PathType.CatmullRom, local: true, samplesPerSegment: 20)
            .SetEase(Ease.InQuad).SetDelay(0.2f).OnComplete(() => TargetMoveEnd(n));
    }

    public void TargetMoveEnd(Node flown)
    {
        iNowMoveTargetNum--;
        SetText(targetText, (iHarvestNum - iNowMoveTargetNum) + "/" + LevelManager.Instance.iLevelCount);
        if (targetImg != null)
        {
            targetBounce?.Kill();
            targetImg.localScale = new Vector3(0.64f);
            targetBounce = new Sequence()
                .Append(targetImg.TweenScale(0.8f, 0.13f).SetEase(Ease.InOutSine))
                .Append(targetImg.TweenScale(0.2f, 0.18f).SetEase(Ease.OutSine))
                .Append(targetImg.TweenScale(0.4f, 0.18f).SetEase(Ease.OutSine));
        }
        flown.Destroy();
        PlaySfx("ui_collect");
    }

    /// <summary>True when every target elf has been freed (some may still be flying).</summary>
    public bool GetGameWin() => iHarvestNum == LevelManager.Instance.iLevelCount;

    /// <summary>Developer: counts every elf as freed, so the win starts.</summary>
    public void TestGameWin() => iHarvestNum = LevelManager.Instance.iLevelCount;

    /// <summary>Developer: plays the next level.</summary>
    public void TestNext()
    {
        var lm = LevelManager.Instance;
        lm.SetNowSelectLevel(lm.GetNowSelectLevel() + 1);
        GameEntry.ChangeScene(GameEntry.GameScene);
    }

    // ---- banners ----

    public void ShowCombo(int combo)
    {
        if (combo < 5 || comboTrs == null) return;
        SetText(comboText, combo.ToString());
        comboSlide?.Kill();
        comboSlide = new Sequence()
            .Append(comboTrs.TweenAnchorPos(new Vector2(-120, 320), 0.4f))
            .AppendInterval(0.6f)
            .Append(comboTrs.TweenAnchorPos(new Vector2(300, 320), 0.4f));
    }

    public void ShowOnly10()
    {
        if (only10Trs == null) return;
        if (only10Trs.node.Find("Text")?.GetComponent<Text>() is { } t) t.text = Localization.GetTerm("BubbleBuyTipText");
        only10Slide?.Kill();
        only10Slide = new Sequence()
            .Append(only10Trs.TweenAnchorPos(new Vector2(120, -248), 0.4f))
            .AppendInterval(0.7f)
            .Append(only10Trs.TweenAnchorPos(new Vector2(-300, -248), 0.4f));
    }

    // ---- hanging-point clouds ----

    /// <summary>A bubble with the cloud-dots overlay was removed: one random plain bubble near the bottom goes too.</summary>
    public void RemoveGuandian(BubbleObj bubble)
    {
        var gm = GameManager.Instance;
        var cm = CameraMove.Instance;
        if (gm == null || cm == null) return;
        int minRow = cm.GetMaxRow() - 11;
        var candidates = new List<BubbleObj>();
        foreach (var b in gm.BubbleArray)
            if (b.mBubbleData.row > minRow && b.bubbleType.IsColour() && b.state == BubbleState.None && b.mBubbleTopData.key.Length == 0)
                candidates.Add(b);
        if (candidates.Count < 2) return;
        var chosen = candidates[GameRandom.Range(0, candidates.Count - 1)];
        var from = gm.GetBox(new Point(bubble.mBubbleData.row, bubble.mBubbleData.col));
        if (gm.FXParent != null && from != null)
        {
            var dot = new Node("fx_dost_fly", gm.FXParent);
            var sr = dot.AddComponent<SpriteRenderer>();
            sr.sprite = UiArt.Get("dot_fly");
            sr.sortingOrder = 60;
            dot.position = from.node.position;
            dot.TweenMove(chosen.node.position, 20 * GameManager.removeTime).OnComplete(dot.Destroy);
        }
        chosen.SetRemoveIndex(20);
        chosen.RemoveBubble(RemoveType.BeRmove);
        board?.Removal.CheckFall(25);
    }

    // ---- out of moves ----

    /// <summary>Starts the out-of-moves check unless one is running.</summary>
    public void CheckGameLose()
    {
        if (loseCheck is { IsDone: false }) return;
        loseCheck = StartCoroutine(CheckGameLoseSteps());
    }

    IEnumerator CheckGameLoseSteps()
    {
        var lm = LevelManager.Instance;
        var gm = GameManager.Instance;
        isCheckGameLose = true;
        if (iHarvestNum == lm.iLevelCount || gm == null) yield break;
        while (gm.FallParent is { childCount: > 0 }) yield return new WaitForSeconds(0.1f);
        while (gm.RemoveParent is { childCount: > 0 }) yield return new WaitForSeconds(0.1f);
        if (MoveNum == 0)
        {
            while (iNowMoveTargetNum > 0) yield return new WaitForSeconds(0.02f);
            while (iNowMoveTextNum > 0) yield return new WaitForSeconds(0.02f);
            if (MoveNum > 0)
            {
                if (iHarvestNum + iNowMoveTargetNum == lm.iLevelCount) yield break;
                launcher?.BuyMove();
            }
        }
        while (iNowMoveTargetNum > 0) yield return new WaitForSeconds(0.02f);
        while (iNowMoveTextNum > 0) yield return new WaitForSeconds(0.02f);
        while (gm.BubbleArray.Exists(b => b.state != BubbleState.None)) yield return new WaitForSeconds(0.02f);
        // the last shot's fall step may still be held back: let it drop what it drops, and the elves it frees
        // arrive, before the board is judged
        while (gm.GetDelayGame2()) yield return new WaitForSeconds(0.02f);
        board?.Removal.CheckFall(-1);
        while (gm.RemoveParent is { childCount: > 0 }) yield return new WaitForSeconds(0.02f);
        while (iNowMoveTargetNum > 0) yield return new WaitForSeconds(0.02f);
        if (MoveNum == 0)
        {
            if (iHarvestNum + iNowMoveTargetNum == lm.iLevelCount) yield break;
            launcher?.RemoveReadyBubble();
            PlayGameLose();
        }
        isCheckGameLose = false;
    }

    public void PlayGameLose()
    {
        Log.Info("   Failure requires purchase steps   ");
        // the out-of-moves offer comes with the shops; until then declining it is the only way on
        GameLoseUI();
    }

    /// <summary>The player gave up on the level: the lose panel.</summary>
    public void GameLoseUI()
    {
        SwitchoverElfAni("cry", true);
        LevelResultWindow.ShowLose();
    }

    /// <summary>Starts the win once every freed elf has arrived, and only once.</summary>
    public void PlayGameWin()
    {
        if (isPlayGameWin || iHarvestNum - iNowMoveTargetNum < LevelManager.Instance.iLevelCount) return;
        isPlayGameWin = true;
        // the end bonus, the saved results and the full win panel come with the level end
        launcher?.RemoveReadyBubble();
        SwitchoverElfAni("happy", true);
        StartCoroutine(ShowWinWhenSettled());
    }

    /// <summary>The panel waits for what is still falling or popping, so the slots' catches count in the score.</summary>
    System.Collections.IEnumerator ShowWinWhenSettled()
    {
        var gm = GameManager.Instance;
        while (gm != null && (gm.FallParent?.childCount > 0 || gm.RemoveParent?.childCount > 0))
            yield return new WaitForSeconds(0.1f);
        LevelResultWindow.ShowWin(gameScore, gameStar);
    }

    static void PlaySfx(string clip, bool playNow = false) => AudioPlayManager.PlaySFX2D(clip, playNow);

    // ---- the character ----

    public void SwitchoverElfAni(string name, bool loop)
    {
        var sk = girl;
        string? current = sk?.AnimationName;
        if (current is "happy" or "cry") return;
        int combo = GameManager.Instance?.iCombo ?? 0;
        if (name == "fire_to_start" && current == "fire")
        {
            sk!.AddAnimation(0, "fire_to_start", false);
            if (combo < 5) sk.AddAnimation(0, "start", true);
            else
            {
                sk.AddAnimation(0, "start", false);
                sk.AddAnimation(0, "combo", true);
            }
            return;
        }
        if (name == "fire2_to_worry" && current == "fire2")
        {
            sk!.AddAnimation(0, "fire2_to_worry", false);
            sk.AddAnimation(0, "worry", true);
            return;
        }
        PlayGirlMp3(name);
        if (sk == null) return;
        sk.SetAnimation(0, name, loop);
        if (ThenStart.Contains(name)) sk.AddAnimation(0, combo >= 5 ? "combo" : "start", true);
        else if (ThenWorry.Contains(name)) sk.AddAnimation(0, "worry", true);
    }

    void PlayGirlMp3(string name)
    {
        switch (name)
        {
            case "happy":
            case "win": PlaySfx("role_girl_win", true); break;
            case "wait": PlaySfx("role_girl_wait"); break;
            case "cry": PlaySfx("role_girl_cry"); break;
            case "fault":
            case "fault2": PlaySfx("vo_role_despond"); break;
            case "fire":
            case "fire2": vo_role_shoot(); break;
        }
    }

    /// <summary>The shooting voice cycle: the clip played for this shot, or null.</summary>
    public string? vo_role_shoot()
    {
        int chance = ShootVoiceChance[ivo_role_shoot];
        ivo_role_shoot = (ivo_role_shoot + 1) % ShootVoiceChance.Length;
        if (chance == 0 || GameRandom.Range(1, 100) > chance) return null;
        string clip = "vo_role_shoot" + GameRandom.Range(1, 5);
        PlaySfx(clip);
        return clip;
    }

    /// <summary>A match of more than 16 bubbles.</summary>
    public void GirlAni_lively1() => SwitchoverElfAni(MoveNum > 5 ? "lively1" : "lively1_2", false);

    /// <summary>With b a match of 3 to 16; without, a shot that matched nothing (now and then she is let down).</summary>
    public void GirlAni_fault(bool b)
    {
        if (!b)
        {
            iFaultCombo++;
            int r = GameRandom.Range(1, 100);
            int limit = iFaultCombo == 1 ? 9 : iFaultCombo == 2 ? 29 : 49;
            if (r <= limit)
            {
                string fault = MoveNum > 5 ? "fault" : "fault2";
                Timer.DelayCallBack(0.5f, _ => { if (Instance == this) SwitchoverElfAni(fault, false); });
                return;
            }
        }
        SwitchoverElfAni(MoveNum > 5 ? "fire_to_start" : "fire2_to_worry", false);
    }
}
