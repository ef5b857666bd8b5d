using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Turns a touch into a shot: while the finger is down it traces the firing bubble's path (straight lines bouncing
/// off the side walls), picks the landing cell and draws the guide; on release it validates the shot, flies the
/// bubble along the path, puts a board bubble in the landing cell, hands it to the removal and wobbles the
/// neighbours. The arrow prop flies straight to a wall or the top instead.
/// </summary>
public sealed class GameControl : Component
{
    public const float MinAimY = 0.31f;
    public const float FirstCast = 30f;
    public const float BounceCast = 20f;
    public const float BounceNudge = 0.01f;
    public const int MaxBounces = 4;
    public const float Speed = 22f;
    public const float StubLength = 0.8f;
    public const string OccupiedText = "  There is a ball in this position ";

    /// <summary>Path of the trail effect an arrow prop carries in flight.</summary>
    public const string ArrowTrail = "FX/Prop/fx_mofajian";

    public static GameControl? Instance { get; private set; }

    /// <summary>The level's links, handed over when the level starts; until then, the board's own.</summary>
    public LevelContext? Context;

    LevelContext? Ctx => Context ?? Board?.Context;

    static readonly string[] AimLayers = [ShotPhysics.LayerBubble, ShotPhysics.LayerBorder, ShotPhysics.LayerTopBorder];
    static readonly string[] ArrowLayers = [ShotPhysics.LayerBorder, ShotPhysics.LayerTopBorder2];
    static readonly Point NoCell = new(-1, -1);

    public LineManager? line1_1, line1_2, line1_3, line2;
    public Node? line1_fx_1, line1_fx_2, line1_fx_3;
    public Node? fx_qiufashe_lizi;
    public Node? TipPoint, HitPoint, HitPoint2;

    public List<Vector2> movePos = new(8);
    public Point endPoint = new(0, 0);
    public Vector2 hitPos;
    public BubbleObj? hitBubble;
    public Vector2 endNormalized;
    public ShotEnd ShootType;
    public bool isShooting;
    public BubbleObj? mMoveBubble;
    public bool isReadyShoot, cancel;

    // scratch
    public BoxObj? box;
    public BubbleObj? pCurBubble, bubbleObj;
    public Node? ObjTmp;
    public int timeIndex;

    readonly List<ShotHit> hits = new(16);
    readonly ShotTrace own;
    readonly List<Point> around = new(6);
    readonly List<BubbleObj> touched = new(8);
    Vector2 flightLast;

    public GameControl() => own = new ShotTrace(movePos);

    public override void Awake()
    {
        Instance = this;
        HideLine();
    }

    public override void Start() => HideLine();

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static GameManager? Board => GameManager.Instance;

    static ReadyBubbleController? Launcher => ReadyBubbleController.Instance;

    // ---- input ----

    /// <summary>One frame of aiming; the level controller calls it only while input is allowed.</summary>
    public void OnUpdate()
    {
        if (Ctx is { TutorialRunning: true, TutorialAllowsShot: false })
        {
            if (Pointer.wentUp) Ctx!.TutorialReleaseWhileBlocked();
            return;
        }
        var launcher = Launcher;
        if (isShooting || launcher?.ReadyBubble1 == null) return;

        if (Pointer.isHeld) Aim(launcher, Pointer.position);
        else if (Pointer.wentUp)
        {
            HideLine();
            if (ShootBubble()) FireBubbleAnim();
            else CancelFireBubble(2);
        }
    }

    /// <summary>Whether a normalised screen direction from the launcher is steep enough to aim with.</summary>
    // a hair of tolerance so that an aim of exactly the limit counts as above it
    public static bool AboveAimLimit(Vector2 screenDir) => screenDir.Y >= MinAimY - 1e-5f;

    /// <summary>Traces the path towards a screen point and draws the guide (one held frame).</summary>
    public void Aim(ReadyBubbleController launcher, Vector2 touch)
    {
        hitBubble = null;
        movePos.Clear();
        var cam = Camera.main;
        var seat = launcher.Ready1Parent;
        if (cam == null || seat == null) return;

        Vector3 from = seat.position;
        var seatScreen = cam.WorldToScreenPoint(from);
        var screenDir = touch - new Vector2(seatScreen.X, seatScreen.Y);
        if (screenDir.LengthSquared() > 0) screenDir = Vector2.Normalize(screenDir);
        if (!AboveAimLimit(screenDir))
        {
            HideLine();
            CancelFireBubble(1);
            return;
        }

        var world = cam.ScreenToWorldPoint(new Vector3(touch, 0));
        Vector2 start = new(from.X, from.Y);
        Vector2 d = new Vector2(world.X, world.Y) - start;
        if (d.LengthSquared() <= 0) return;
        d = Vector2.Normalize(d);
        bool arrow = launcher.ReadyBubble1!.isProp2;
        own.CopyFrom(this);
        Trace(start, d, arrow, own);
        endPoint = own.endPoint;
        hitPos = own.hitPos;
        hitBubble = own.hitBubble;
        endNormalized = own.endNormalized;
        ShootType = own.ShootType;
        if (own.hitCollider != null)
        {
            Place(HitPoint, own.hitCollider.position);
            Place(HitPoint2, new Vector3(own.hitPoint, 0));
        }
        if (own.landed && TipPoint != null) TipPoint.position = new Vector3(own.landingCentre, 0);
        if (arrow)
        {
            TipPoint?.SetActive(false);
            HitPoint?.SetActive(false);
            HitPoint2?.SetActive(false);
        }
        Line(movePos);
        PlayReadyAnim();
    }

    // ---- tracing ----

    /// <summary>
    /// Traces the path of a shot from a start point along a world direction (straight, bouncing off the side walls)
    /// into a trace, and nothing else: no guide, no markers, no poses. The trace keeps its landing cell, hit point
    /// and type when nothing replaces them, as the aim does from one frame to the next.
    /// </summary>
    public void Trace(Vector2 start, Vector2 d, bool arrow, ShotTrace t)
    {
        t.Begin();
        Vector2 end = start + FirstCast * d;
        t.path.Add(start);
        if (arrow)
        {
            RaycastHitByProp2(t, start, end, d);
            return;
        }
        int bounces = 0;
        bool goOn = RaycastHit(t, start, end, d);
        while (goOn)
        {
            if (t.path.Count == 0) break;
            if (bounces == MaxBounces)
            {
                // a fifth bounce: the aim is too flat to trust
                t.path.Clear();
                break;
            }
            Vector2 p = t.path[^1];
            d.X = -d.X;
            Vector2 s = p + BounceNudge * d;
            goOn = RaycastHit(t, s, s + BounceCast * d, d);
            bounces++;
        }
    }

    /// <summary>One cast segment; true = carry on after a wall bounce (or nothing was hit), false = the path ended.</summary>
    public bool RaycastHit(ShotTrace t, Vector2 start, Vector2 end, Vector2 direction)
    {
        t.endNormalized = direction;
        ShotPhysics.LinecastAll(start, end, AimLayers, hits);
        if (hits.Count == 0) return true;
        foreach (var h in hits)
        {
            switch (h.collider.layer)
            {
                case ShotPhysics.LayerBubble:
                    Collision(t, h.collider, h.point);
                    t.hitPos = h.point;
                    t.hitBubble = h.collider.GetComponentInParent<BubbleObj>();
                    t.ShootType = ShotEnd.Bubble;
                    return false;
                case ShotPhysics.LayerTopBorder:
                    CollisionTop(t, h.point);
                    t.hitPos = h.point;
                    t.ShootType = ShotEnd.Top;
                    return false;
                case ShotPhysics.LayerBorder:
                    t.path.Add(h.point);
                    return true;
            }
        }
        return true;
    }

    /// <summary>The arrow's single cast, against the walls and the upper edge only.</summary>
    public bool RaycastHitByProp2(ShotTrace t, Vector2 start, Vector2 end, Vector2 direction)
    {
        t.endNormalized = direction;
        ShotPhysics.LinecastAll(start, end, ArrowLayers, hits);
        if (hits.Count == 0) return true;
        t.ShootType = ShotEnd.ArrowEdge;
        t.hitPos = hits[0].point;
        t.path.Add(t.hitPos);
        return false;
    }

    /// <summary>Landing cell beside the bubble that was hit: the nearest free (or air) neighbour, earlier on a tie.</summary>
    public void Collision(ShotTrace t, Node hitCollider, Vector2 point)
    {
        t.hitCollider = hitCollider;
        t.hitPoint = point;
        t.endPoint = NoCell;
        var gm = Board;
        var hit = hitCollider.GetComponentInParent<BubbleObj>();
        if (gm == null || hit == null) return;
        var frame = gm.Frame;
        Land(t, LandingCell.BesideHit(gm.Grid, hit.point, point, frame), frame);
    }

    /// <summary>Landing cell after reaching the top: the nearest free (or air) cell of row 0, earlier column on a tie.</summary>
    public void CollisionTop(ShotTrace t, Vector2 point)
    {
        var gm = Board;
        if (gm == null) return;
        var frame = gm.Frame;
        Land(t, LandingCell.OnTopRow(gm.Grid, point, frame), frame);
    }

    static void Land(ShotTrace t, Point cell, in BoardFrame frame)
    {
        if (cell == NoCell) return;
        t.endPoint = cell;
        var centre = frame.CellCentre(cell);
        t.path.Add(centre);
        t.landed = true;
        t.landingCentre = centre;
    }

    /// <summary>
    /// Whether <see cref="ShootBubble"/> would fire an ordinary (non-arrow) shot along this trace: a path, a landing
    /// cell that exists and is free (or holds an air bubble), and, for a bubble hit, that bubble still in place.
    /// </summary>
    public static bool WouldLand(ShotTrace t)
    {
        var gm = Board;
        if (t.path.Count == 0 || gm == null) return false;
        if (t.ShootType == ShotEnd.Bubble && (t.hitBubble == null || t.hitBubble.IsDestroyed)) return false;
        return LandingCell.CanLand(gm.Grid, t.ShootType, t.endPoint, t.hitBubble?.point ?? NoCell);
    }

    /// <summary>World centre of a cell.</summary>
    public static Vector2 CellCentre(Point p)
    {
        var gm = Board!;
        var local = gm.GetPosByRowAndCol(p.X, p.Y);
        var w = gm.BallParent?.TransformPoint(new Vector3(local, 0)) ?? new Vector3(local, 0);
        return new Vector2(w.X, w.Y);
    }

    static void Place(Node? n, Vector3 world)
    {
        if (n == null) return;
        n.position = world;
        n.SetActive(true);
    }

    // ---- guide ----

    /// <summary>Draws the guide along a traced path (at least two points).</summary>
    public void Line(List<Vector2> path)
    {
        int n = path.Count;
        if (n < 2) return;
        var firing = Launcher?.ReadyBubble1;
        Vector2 v = Vector2.Normalize(path[1] - path[0]);
        if (fx_qiufashe_lizi != null)
        {
            fx_qiufashe_lizi.SetActive(true);
            fx_qiufashe_lizi.localEulerAngles = new Vector3(0, 0, Degrees(v));
        }
        bool arrow = firing?.isProp2 ?? false;
        if (!arrow) TipPoint?.SetActive(true);

        int colour = firing == null ? 6 : firing.GetUseSkill() || firing.GetUseProp() ? 6 : (int)firing.bubbleType;

        bool full = (Board?.useLongLine ?? false) || n == 2;
        if (full)
        {
            // every leg up to three bounces; a path of four bounces leaves the guide as it was
            if (n > 5) return;
            for (int i = 0; i < n - 2; i++) Leg(i)?.SetPos(path[i], path[i + 1], colour);
            line2?.SetPos(path[n - 2], hitPos, colour);
            Legs(n - 2, path);
            return;
        }

        // short guide: the first leg and a stub after the first bounce
        line1_1?.SetPos(path[0], path[1], colour);
        Vector2 mirrored = new(-v.X, v.Y);
        float stub = Vector2.Distance(path[1], path[2]);
        if (stub > 1.0f)
        {
            stub = StubLength;
            TipPoint?.SetActive(false);
        }
        line2?.SetPos(path[1], path[1] + mirrored * stub, colour);
        Legs(1, path);
    }

    LineManager? Leg(int i) => i switch { 0 => line1_1, 1 => line1_2, 2 => line1_3, _ => null };

    Node? BounceMarker(int i) => i switch { 0 => line1_fx_1, 1 => line1_fx_2, 2 => line1_fx_3, _ => null };

    /// <summary>The first <paramref name="shown"/> wall legs stay with a marker at the end of each; the others go off.</summary>
    void Legs(int shown, List<Vector2> path)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i >= shown) Leg(i)?.Hide();
            var m = BounceMarker(i);
            if (m == null) continue;
            m.SetActive(i < shown);
            if (i < shown) m.position = new Vector3(path[i + 1], 0);
        }
    }

    /// <summary>Everything of the guide off: segments, bounce markers, launch effect, landing and hit markers.</summary>
    public void HideLine()
    {
        line1_1?.Hide();
        line1_2?.Hide();
        line1_3?.Hide();
        line2?.Hide();
        line1_fx_1?.SetActive(false);
        line1_fx_2?.SetActive(false);
        line1_fx_3?.SetActive(false);
        fx_qiufashe_lizi?.SetActive(false);
        TipPoint?.SetActive(false);
        HitPoint?.SetActive(false);
        HitPoint2?.SetActive(false);
    }

    /// <summary>Turn about the view axis that points "up" along v, in degrees.</summary>
    static float Degrees(Vector2 v) => MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI;

    // ---- firing ----

    /// <summary>Validates the traced shot and fires it; false when it is refused.</summary>
    public bool ShootBubble()
    {
        var gm = Board;
        var launcher = Launcher;
        if (movePos.Count == 0 || gm == null || launcher == null) return false;
        var b = launcher.ReadyBubble1;
        bool arrow = b is { isProp2: true };
        if (arrow && ShootType != ShotEnd.ArrowEdge) return false;
        if (!arrow)
        {
            // the arrow lands nowhere; every other shot needs a free (or air) cell beside what it hit
            var target = endPoint == NoCell ? null : gm.GetBox(endPoint);
            if (target == null)
            {
                movePos.Clear();
                return false;
            }
            if (ShootType == ShotEnd.Bubble && (hitBubble == null || hitBubble.IsDestroyed || hitBubble.state != BubbleState.None)) return false;
            if (!gm.Grid[endPoint].Landable)
            {
                Log.Info(OccupiedText + endPoint.X + "      " + endPoint.Y + "     " + Time.time);
                movePos.Clear();
                return false;
            }
        }
        if (arrow)
        {
            gm.iCombo += 1;
            Ctx?.PlaySound("skill_super_3");
        }
        if (isShooting)
        {
            movePos.Clear();
            return false;
        }
        if (b == null) return false;

        Ctx?.PlaySound("b_shoot");
        isShooting = true;
        mMoveBubble = b;
        launcher.ReadyBubble1 = null;

        float z = b.node.position.Z;
        var points = new List<Vector3>(movePos.Count);
        foreach (var p in movePos) points.Add(new Vector3(p, z));
        float length = Tween.PathLength(b.node.position, points, PathType.Linear, 10, true);
        if (b.isProp2 && movePos.Count >= 2)
        {
            b.AddFx(ArrowTrail, false);
            b.node.localEulerAngles = new Vector3(0, 0, Degrees(Vector2.Normalize(movePos[1] - movePos[0])));
        }
        b.mCollider?.node.SetActive(true);
        flightLast = new Vector2(b.node.position.X, b.node.position.Y);
        TweenManager.KillAll(b.node);
        b.node.TweenPath(points, length / Speed, PathType.Linear, local: false, sideOn2D: true)
            .SetEase(Ease.Linear)
            .OnComplete(ShootEnd);
        if (Ctx is { TutorialRunning: true } ctx) ctx.TutorialShot();
        return true;
    }

    public override void LateUpdate()
    {
        if (isShooting) SweepContacts();
    }

    /// <summary>Board bubbles the flying bubble brushed since the last frame: air bubbles pop, the arrow removes all.</summary>
    void SweepContacts()
    {
        var b = mMoveBubble;
        if (b == null || b.IsDestroyed) return;
        var now = new Vector2(b.node.position.X, b.node.position.Y);
        float r = b.mCollider?.radius ?? BubblePhysics.ReadyRadius;
        ShotPhysics.Touching(flightLast, now, r, touched);
        flightLast = now;
        foreach (var t in touched)
        {
            if (t.IsDestroyed || t.state != BubbleState.None) continue;
            if (b.isProp2 || t.iAttributes == BubbleBehaviour.Air) Ctx?.RemoveNow(t);
        }
    }

    /// <summary>End of the flight: the bubble becomes a board bubble in the landing cell (the arrow just goes).</summary>
    public void ShootEnd()
    {
        SweepContacts();
        var away = new Vector3(-100, 0, 0);
        if (HitPoint != null) HitPoint.position = away;
        if (HitPoint2 != null) HitPoint2.position = away;
        if (TipPoint != null) TipPoint.position = away;

        var flying = mMoveBubble;
        mMoveBubble = null;
        if (flying == null)
        {
            isShooting = false;
            return;
        }
        if (flying.isProp2)
        {
            Ctx?.RemoveNow(flying);
            Ctx?.ShotResolved(false, false, false, false, false, true, false);
            isShooting = false;
            Ctx?.CheckFall(5);
            return;
        }

        string key = flying.key;
        bool[] skills = [flying.isSkill1, flying.isSkill2, flying.isSkill3, flying.isSkill4];
        bool[] props = [flying.isProp1, flying.isProp2, flying.isProp3];
        flying.node.localEulerAngles = Vector3.Zero;
        flying.DestroyReadyObject();

        var gm = Board;
        if (gm == null)
        {
            isShooting = false;
            return;
        }
        var landed = gm.BubbleInstantiate(new BubbleData { key = key, row = endPoint.X, col = endPoint.Y, s = 0, i = 0, isReadyBubble = false }, true);
        for (int i = 0; i < 4; i++) landed.SetSkill(i + 1, skills[i]);
        Ctx?.AttachSkillEffects(landed);
        for (int i = 0; i < 3; i++)
            if (props[i]) landed.SetProp(i + 1, true);
        landed.hitBubble = hitBubble;

        Ctx?.ResolveTurn(landed);
        HitAnim(endPoint);
        Ctx?.ShotResolved(skills[0], skills[1], skills[2], skills[3], props[0], props[1], props[2]);
        isShooting = false;
    }

    // ---- impact wobble ----

    // the rings around an impact, reused shot after shot
    readonly List<Point> impactRing = new(6);
    readonly List<Point> impactSecondRing = new(36);

    /// <summary>The landed bubble nudges on along its flight, its ring bounces away and the next ring follows softly.</summary>
    public void HitAnim(Point cell)
    {
        var gm = Board;
        if (gm == null) return;
        var impact = gm.GetPosByRowAndCol(cell.X, cell.Y);
        var landed = gm.GetBox(cell)?.mBubble;
        if (landed != null && landed.state == BubbleState.None)
        {
            var home = new Vector3(impact, 0);
            Wobble(landed, home + new Vector3(endNormalized * 0.1f, 0), home, 0.05f, 0.15f);
        }

        var ring = impactRing;
        gm.GetAround(cell, ring);
        foreach (var p in ring)
        {
            var b = gm.GetBox(p)?.mBubble;
            if (b != null) PlayHitAnim(impact, b, 1.6f, 0.1f, 0.35f);
        }
        var second = impactSecondRing;
        second.Clear();
        gm.GetAnimList(second, ring, cell);
        foreach (var p in second)
        {
            var b = gm.GetBox(p)?.mBubble;
            if (b != null) PlayHitAnim(impact, b, 0.8f, 0.12f, 0.3f);
        }
    }

    /// <summary>Pushes a bubble away from the impact point by 0.15 × strength and lets it spring back.</summary>
    public void PlayHitAnim(Vector2 impact, BubbleObj b, float strength, float outTime, float backTime)
    {
        if (b.IsDestroyed || b.state == BubbleState.Fall) return;
        var gm = Board;
        if (gm == null) return;
        var c = gm.GetPosByRowAndCol(b.point.X, b.point.Y);
        float a = MathF.Atan2(impact.Y - c.Y, impact.X - c.X);
        var home = new Vector3(c, 0);
        var pushed = home - new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.15f * strength;
        Wobble(b, pushed, home, outTime, backTime);
    }

    /// <summary>Out to a point and back home; stops if the bubble falls or goes back to the pool meanwhile.</summary>
    static void Wobble(BubbleObj b, Vector3 to, Vector3 home, float outTime, float backTime)
    {
        var cell = b.point;
        bool Gone() => b.IsDestroyed || !b.node.activeInHierarchy || b.state == BubbleState.Fall || b.point != cell;
        Tween? outward = null;
        outward = b.node.TweenLocalMove(to, outTime).OnUpdate(() => { if (Gone()) outward!.Kill(); }).OnComplete(() =>
        {
            if (Gone()) return;
            Tween? back = null;
            back = b.node.TweenLocalMove(home, backTime).OnUpdate(() => { if (Gone()) back!.Kill(); });
        });
    }

    // ---- launcher character ----

    bool Plenty => (Ctx?.MovesLeft ?? int.MaxValue) > 5;

    void Pose(string name) => Ctx?.CharacterPose(name, false);

    public void PlayReadyAnim()
    {
        if (isReadyShoot) return;
        isReadyShoot = true;
        Pose(Plenty ? "ready" : "ready2");
    }

    public void FireBubbleAnim()
    {
        isReadyShoot = false;
        Pose(Plenty ? "fire" : "fire2");
    }

    /// <summary>Type 1: the aim dropped below the limit; type 2: released without a shot, or a swap.</summary>
    public void CancelFireBubble(int type)
    {
        if (!isReadyShoot) return;
        if (type == 1)
        {
            if (cancel) return;
            cancel = true;
        }
        else cancel = false;
        Pose(Plenty ? "ready_to_start" : "ready2_to_worry");
        isReadyShoot = false;
    }
}
