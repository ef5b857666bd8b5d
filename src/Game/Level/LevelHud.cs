using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// What the level shows of its numbers: the top bar (level, score with its bar and stars, target, moves), the combo
/// and ten-moves banners, the red flash, floating points and praise, and the flights of stars, freed elves and move
/// tokens to their places. It only shows; the level controller decides.
/// </summary>
public sealed class LevelHud
{
    public Node? topUI, GameOverMoveUITop;
    public Text? scoreText, targetText, moveText, levelText, comboText;
    public Image? scoreProgress, startImg1, startImg2, startImg3, HSBJ;
    public Node? targetImg, gameCombo5, scoreParent;
    public RectTransform? comboTrs, only10Trs;
    public Node? fx_ui_goalStarObj, fx_goalstar_lightObj;
    /// <summary>The pre-level boosters' fly-in icons (booster 0, 1, 2, the video booster) and the magic power's.</summary>
    public Image? playProp1, playProp2, playProp3, playProp4, playPropMagicPower;

    /// <summary>The skeletons a freed elf flies as (small and big).</summary>
    public string elfSkeleton = "elf", bigElfSkeleton = "bigElf";

    Tween? moveBounce, targetBounce, comboSlide, only10Slide;
    Sequence? flash;

    static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    // ---- the top bar ----

    /// <summary>A fresh attempt: no score, no stars, nothing freed, all the moves.</summary>
    public void Begin(int level, int moves, int target)
    {
        SetText(scoreText, "0");
        if (scoreProgress != null) scoreProgress.fillAmount = 0f;
        foreach (var star in new[] { startImg1, startImg2, startImg3 }) star?.node.SetActive(false);
        SetText(targetText, "0/" + target);
        SetText(moveText, moves.ToString());
        SetText(levelText, "LV." + level);
    }

    public void ShowScore(int score, float fill)
    {
        SetText(scoreText, score.ToString());
        if (scoreProgress != null) scoreProgress.fillAmount = fill;
    }

    /// <summary>The star image of the bar for 1 to 3 stars.</summary>
    public Image? Star(int stars) => stars switch { 1 => startImg1, 2 => startImg2, 3 => startImg3, _ => null };

    public void ShowMoves(int moves) => SetText(moveText, moves.ToString());

    /// <summary>"+n" on the move counter while added moves are on their way.</summary>
    public void ShowMovesAdded(int added) => SetText(moveText, "+" + added);

    public void ShowTarget(int freed, int target) => SetText(targetText, freed + "/" + target);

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

    /// <summary>The star burst over the move counter (moves given or taken in a bunch).</summary>
    public Node? MovesStar() => StarOn(moveText?.node);

    /// <summary>The star burst over the target icon (an elf has arrived).</summary>
    public Node? TargetStar() => StarOn(targetImg);

    public const string ElfStarPath = "FX/GameScene/elf_star";

    /// <summary>Effect units per reference unit of the bar: one world unit is 100 of them.</summary>
    const float CanvasUnits = 100f;

    static Node? StarOn(Node? at)
    {
        if (at?.Parent == null) return null;
        var fx = BubbleEffects.Create(ElfStarPath, at.Parent);
        fx.localPosition = at.localPosition;
        foreach (var burst in fx.GetComponentsInChildren<ParticleBurst>()) burst.spaceScale = CanvasUnits;
        return fx;
    }

    /// <summary>The target icon's bounce when an elf arrives.</summary>
    public void TargetBounce()
    {
        if (targetImg == null) return;
        targetBounce?.Kill();
        targetImg.localScale = new Vector3(0.64f);
        targetBounce = new Sequence()
            .Append(targetImg.TweenScale(0.8f, 0.13f).SetEase(Ease.InOutSine))
            .Append(targetImg.TweenScale(0.2f, 0.18f).SetEase(Ease.OutSine))
            .Append(targetImg.TweenScale(0.4f, 0.18f).SetEase(Ease.OutSine));
    }

    // ---- banners and flash ----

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

    /// <summary>The five-combo marker on or off.</summary>
    public void SetCombo5(bool on) => gameCombo5?.SetActive(on);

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

    /// <summary>The red frame that flashes for a +3 or −3 bubble.</summary>
    public void Flash()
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
    public static void CameraShake()
    {
        var cam = Camera.main;
        if (cam == null) return;
        cam.node.GetOrAddComponent<global::BubbleRescue.Game.CameraShake>()
            .Shake(2, new Vector3(0.3f, 0.6f, 0f), 0.2f, 55f, 0.6f);
    }

    // ---- floating points ----

    /// <summary>
    /// Points (types 1 and 11) or a praise (other types) where they were earned: type 1 at the bubble's cell (none
    /// when it has no cell), else at the given node, else mid-screen.
    /// </summary>
    public void ShowPoints(int score, Node? cell, int type, Node? at)
    {
        if (scoreParent == null) return;
        var po = SceneObjectManager.GetPoolObject(ScorePopup.Path, scoreParent);
        if (type == 1)
        {
            if (cell == null)
            {
                SceneObjectManager.DestroyPoolObject(po);
                return;
            }
            po.node.position = cell.position;
        }
        else if (at != null) po.node.position = at.position;
        else po.node.localPosition = Vector3.Zero;
        (po as ScorePopup)?.Show(type is 1 or 11 ? score.ToString() : Localization.GetTerm("KillBubble" + (type - 1)), type);
        SceneObjectManager.DestroyPoolObject(po, 2f);
    }

    // ---- flights ----

    /// <summary>Flies a star from below the bar to its place on the bar.</summary>
    public void FlyStar(Image? star)
    {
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
            Sfx("ui_winstar1");
            var mid = CurveMid(p, target, 9f);
            fly.TweenRotate(new Vector3(0, 0, 360), 0.6f);
            fly.TweenPath([mid, target], 0.7f, PathType.CatmullRom, local: true).SetEase(Ease.InSine).OnComplete(() =>
            {
                Sfx("ui_star");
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

    /// <summary>A freed elf's figure on the top bar, where its bubble was; none when there is no top bar.</summary>
    public SkeletonAnimation? ElfFigure(Vector3 bubbleWorld, bool big)
    {
        if (topUI == null || targetImg == null) return null;
        var elf = SkeletonLibrary.Create(big ? bigElfSkeleton : elfSkeleton, topUI, big ? "bigElf" : "elfin");
        if (elf == null) return null;
        elf.sortingOrder = 110;
        elf.node.localPosition = WorldToLocal(bubbleWorld, topUI);
        elf.node.localScale = Vector3.One;
        return elf;
    }

    /// <summary>Where elves fly to.</summary>
    public Vector3 TargetPosition => targetImg?.localPosition ?? Vector3.Zero;

    /// <summary>The elf shakes, grows, shrinks and flies on a curve to the target icon.</summary>
    public static void FlyElf(SkeletonAnimation elf, Vector3 start, Vector3 end, Action<Node> arrived)
    {
        elf.Initialize(true);
        elf.SetAnimation(0, "elf_shake", false);
        var n = elf.node;
        new Sequence()
            .Insert(0f, n.TweenScale(3f, 0.3f).SetEase(Ease.OutSine))
            .Insert(0.3f, n.TweenScale(1.2f, 0.3f).SetEase(Ease.OutSine))
            .Insert(0.6f, n.TweenScale(1.3f, 0.2f).SetEase(Ease.OutSine))
            .Insert(0.8f, n.TweenScale(1f, 0.1f).SetEase(Ease.OutSine));
        var mid = CurveMid(start, end, 3f);
        float seconds = MathF.Max(Vector3.Distance(start, end), 250f) / 400f;
        n.TweenPath([mid, end], seconds, PathType.CatmullRom, local: true, samplesPerSegment: 20)
            .SetEase(Ease.InQuad).SetDelay(0.2f).OnComplete(() => arrived(n));
    }

    /// <summary>
    /// The +3 or −3 token flies from the bubble to the move counter; false (and nothing flies) without a counter.
    /// </summary>
    public bool FlyMovesToken(Vector3 bubbleWorld, bool isAddMove, Action arrived)
    {
        var parent = moveText?.node.Parent;
        if (parent == null || moveText == null) return false;
        var token = UiFactory.Image(parent, isAddMove ? "+3qiu_tuowei" : "-3qiu_tuowei",
            UiArt.Get(isAddMove ? "fx_score_plus3" : "fx_score_minus3"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 64));
        token.raycastTarget = false;
        var start = WorldToLocal(bubbleWorld, parent);
        token.node.localPosition = start;
        Vector3 end = moveText.node.localPosition;
        var mid = CurveMid(start, end, 3f);
        float seconds = Vector3.Distance(start, end) / 800f;
        token.node.TweenPath([mid, end], seconds, PathType.CatmullRom, local: true, samplesPerSegment: 10).OnComplete(() =>
        {
            token.node.Destroy();
            arrived();
        });
        return true;
    }

    static Vector3 CurveMid(Vector3 start, Vector3 end, float r) => BoardGeometry.CurveControlPoint(start, end, r, false);

    /// <summary>Local position under a UI parent of a world point seen by the main camera.</summary>
    public static Vector3 WorldToLocal(Vector3 world, Node uiParent)
    {
        var cam = Camera.main;
        if (cam == null) return Vector3.Zero;
        var s = cam.WorldToScreenPoint(world);
        var local = RectTransformUtility.ScreenPointToLocalPoint(uiParent, new Vector2(s.X, s.Y));
        return local with { Z = 0 };
    }

    static void Sfx(string clip) => AudioPlayManager.PlaySFX2D(clip);
}
