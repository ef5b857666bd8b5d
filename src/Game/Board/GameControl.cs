using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Turns a touch into a shot: while the finger is down it traces the firing bubble's path from the board's geometry
/// (<see cref="Tracer"/>) and draws the guide (<see cref="Guide"/>); on release it validates the shot, hands it to
/// the board's turn as it leaves, flies the bubble along the path (<see cref="Flight"/>), shows it in the landing
/// cell and wobbles the neighbours (<see cref="Wobble"/>). The arrow prop flies straight to a wall or the top instead.
/// </summary>
public sealed class GameControl : Component
{
    public const float MinAimY = 0.31f;
    public const string OccupiedText = "  There is a ball in this position ";

    public static GameControl? Instance { get; private set; }

    /// <summary>The level's links, handed over when the level starts; until then, the board's own.</summary>
    public LevelContext? Context;

    public readonly ShotTracer Tracer = new();
    public readonly AimGuide Guide = new();
    public readonly ShotFlight Flight = new();
    public readonly ImpactWobble Wobble = new();

    // what the aim traced last
    public List<Vector2> movePos = new(8);
    public Point endPoint = new(0, 0);
    public Vector2 hitPos;
    public BubbleObj? hitBubble;
    public Point hitCell = LandingCell.None;
    public Vector2 endNormalized;
    public ShotEnd ShootType;
    public bool isShooting;
    public bool isReadyShoot, cancel;

    /// <summary>The edge a shot meets above the board (the launcher layout places it; the level moves it to the top of the view).</summary>
    public Node? Ceiling;

    readonly ShotTrace own;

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

    GameManager? Board => Context?.Board ?? GameManager.Instance;

    LevelContext? Ctx => Context ?? Board?.Context;

    ReadyBubbleController? Launcher => Context?.Launcher ?? ReadyBubbleController.Instance;

    /// <summary>The bubble in the air, or none.</summary>
    public BubbleObj? mMoveBubble => Flight.Bubble;

    // ---- input ----

    /// <summary>One frame of aiming; the level controller calls it only while input is allowed.</summary>
    public void OnUpdate()
    {
        if (Ctx is { TutorialRunning: true, TutorialAllowsShot: false })
        {
            if (Pointer.wentUp || AimControls.FirePressed) Ctx!.TutorialReleaseWhileBlocked();
            return;
        }
        var launcher = Launcher;
        if (isShooting || launcher?.ReadyBubble1 == null) return;

        if (Pointer.wentDown) wheelTurn = 0f;
        if (Pointer.isHeld)
        {
            wheelTurn += Pointer.scroll * WheelStepDegrees;
            var at = WheelTurned(launcher, Pointer.position);
            Aim(launcher, at);
            if (SeatOnScreen(launcher) is { } seat) Controls.FollowPointer(at - seat);
        }
        else if (Pointer.wentUp)
        {
            // the pointer may have moved since the last held frame: the shot goes where it was let go
            Aim(launcher, WheelTurned(launcher, Pointer.position));
            wheelTurn = 0f;
            HideLine();
            if (ShootBubble()) FireBubbleAnim();
            else CancelFireBubble(2);
        }
        else if (Controls.Turn(Time.deltaTime) && SeatOnScreen(launcher) is { } seat)
        {
            Aim(launcher, Controls.AimPoint(seat));
            controlsAimedFrame = Time.frameCount;
            if (AimControls.FirePressed)
            {
                HideLine();
                if (ShootBubble()) FireBubbleAnim();
                else CancelFireBubble(2);
            }
        }
    }

    /// <summary>The keys' and the pad's aim; it goes on from wherever the pointer last aimed.</summary>
    public readonly AimControls Controls = new();

    /// <summary>The frame the keys last drew the guide; a frame the level holds input back takes it down.</summary>
    int controlsAimedFrame = -1;

    static Vector2? SeatOnScreen(ReadyBubbleController launcher)
    {
        if (Camera.main is not { } cam || launcher.Ready1Parent is not { } seat) return null;
        var s = cam.WorldToScreenPoint(seat.position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Degrees one notch of the mouse wheel turns the aim while the button is held.</summary>
    public const float WheelStepDegrees = 0.5f;

    /// <summary>How far the wheel has turned the aim since the press; a new press starts again from the pointer.</summary>
    float wheelTurn;

    /// <summary>The pointer turned about the launcher by the wheel's angle: positive turns the aim to the left.</summary>
    Vector2 WheelTurned(ReadyBubbleController launcher, Vector2 touch)
    {
        var cam = Camera.main;
        if (wheelTurn == 0f || cam == null || launcher.Ready1Parent is not { } seat) return touch;
        // turned in the world, where the shot flies, so a notch is the same angle whatever the screen's shape
        var w = cam.ScreenToWorldPoint(new Vector3(touch, 0));
        var c = seat.position;
        float a = wheelTurn * MathF.PI / 180f;
        float dx = w.X - c.X, dy = w.Y - c.Y;
        var turned = new Vector3(c.X + dx * MathF.Cos(a) - dy * MathF.Sin(a), c.Y + dx * MathF.Sin(a) + dy * MathF.Cos(a), w.Z);
        var back = cam.WorldToScreenPoint(turned);
        return new Vector2(back.X, back.Y);
    }

    /// <summary>Whether a normalised screen direction from the launcher is steep enough to aim with.</summary>
    // a hair of tolerance so that an aim of exactly the limit counts as above it
    public static bool AboveAimLimit(Vector2 screenDir) => screenDir.Y >= MinAimY - 1e-5f;

    /// <summary>Traces the path towards a screen point and draws the guide (one held frame).</summary>
    public void Aim(ReadyBubbleController launcher, Vector2 touch)
    {
        hitBubble = null;
        hitCell = LandingCell.None;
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
        Trace(start, d, arrow, own);
        endPoint = own.endPoint;
        hitPos = own.hitPos;
        hitBubble = own.hitBubble;
        hitCell = own.hitCell;
        endNormalized = own.endNormalized;
        ShootType = own.ShootType;
        Guide.Mark(own, arrow);
        Line(movePos);
        PlayReadyAnim();
    }

    /// <summary>Traces a shot on this board into a trace, and nothing else (the bot traces with it too).</summary>
    public void Trace(Vector2 start, Vector2 d, bool arrow, ShotTrace t) => Tracer.Trace(Board, CeilingY, start, d, arrow, t);

    /// <summary>The world height of the ceiling's centre.</summary>
    public float CeilingY => Ceiling?.position.Y ?? LauncherLayout.CeilingY(Camera.main?.orthographicSize ?? 6.4f, false);

    /// <summary>The shot's geometry on this board as it stands.</summary>
    public ShotGeometry Geometry => ShotTracer.Geometry(Board!, CeilingY);

    /// <summary>Whether <see cref="ShootBubble"/> would fire an ordinary (non-arrow) shot along this trace.</summary>
    public bool WouldLand(ShotTrace t) => ShotTracer.WouldLand(Board, t);

    /// <summary>World centre of a cell.</summary>
    public Vector2 CellCentre(Point p) => Board!.Frame.CellCentre(p);

    // ---- guide ----

    /// <summary>Draws the guide along a traced path (at least two points).</summary>
    public void Line(List<Vector2> path)
    {
        var firing = Launcher?.ReadyBubble1;
        Guide.Show(path, hitPos, AimGuide.ColourOf(firing), firing?.isProp2 ?? false, Board?.useLongLine ?? false);
    }

    /// <summary>Everything of the guide off.</summary>
    public void HideLine() => Guide.Hide();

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
            if (endPoint == LandingCell.None || gm.GetBox(endPoint) == null)
            {
                movePos.Clear();
                return false;
            }
            if (ShootType == ShotEnd.Bubble && !gm.Grid[hitCell].InPlay) return false;
            if (!gm.Grid[endPoint].Landable)
            {
                Log.Info(OccupiedText + endPoint.X + "      " + endPoint.Y + "     " + Time.time);
                movePos.Clear();
                return false;
            }
        }
        if (arrow) Ctx?.PlaySound("skill_super_3");
        if (isShooting)
        {
            movePos.Clear();
            return false;
        }
        if (b == null) return false;

        Ctx?.PlaySound("b_shoot");
        isShooting = true;
        launcher.ReadyBubble1 = null;
        Flight.Start(b, movePos, ShootEnd, gm.Grid, Geometry);
        // the board knows the whole turn as the shot leaves, the launcher's part in it too; the screen plays it as it comes
        var shot = Shot(b, Flight.Brushed());
        launcher.JoinTurn(gm.Resolver, shot.Prop != ShotProp.None);
        gm.Removal.Begin(shot, Flight.Seconds);
        if (Ctx is { TutorialRunning: true } ctx) ctx.TutorialShot();
        return true;
    }

    /// <summary>The shot a fired bubble makes, as the board's turn takes it.</summary>
    TurnShot Shot(BubbleObj b, IReadOnlyList<(Point Cell, float Before)> brushed)
    {
        var skills = ShotSkills.None;
        for (int n = 1; n <= 4; n++)
            if (b.GetSkill(n)) skills |= ShotSkillsExtensions.OfSlot(n);
        var prop = b.isProp1 ? ShotProp.Bomb : b.isProp2 ? ShotProp.Arrow : b.isProp3 ? ShotProp.ColourElf : ShotProp.None;
        var shot = new TurnShot(b.key, prop == ShotProp.Arrow ? LandingCell.None : endPoint, skills, prop)
        {
            HitCell = ShootType == ShotEnd.Bubble ? hitCell : LandingCell.None,
            Brushed = brushed,
            FlightUnits = Flight.Seconds / BoardGeometry.removeTime,
        };
        LastShot = shot;
        Fired?.Invoke(shot);
        return shot;
    }

    /// <summary>The last shot fired, as the board took it.</summary>
    public TurnShot LastShot { get; private set; }

    /// <summary>Called with every shot as it is fired, before the board resolves it.</summary>
    public event Action<TurnShot>? Fired;

    public override void LateUpdate()
    {
        // no pointer holds this guide up: it goes while a window, a lesson or the board's turn holds the controls
        if (controlsAimedFrame >= 0 && controlsAimedFrame != Time.frameCount && !Pointer.isHeld)
        {
            controlsAimedFrame = -1;
            HideLine();
        }
    }

    /// <summary>End of the flight: the bubble becomes a board bubble in the landing cell (the arrow pops where it ended).</summary>
    public void ShootEnd()
    {
        Guide.ParkMarkers();
        var gm = Board;
        var flying = Flight.End();
        if (flying == null || gm == null)
        {
            isShooting = false;
            return;
        }
        if (flying.isProp2)
        {
            gm.Removal.Landed(null, flying);
            Ctx?.ShotResolved(false, false, false, false, false, true, false);
            isShooting = false;
            return;
        }

        string key = flying.key;
        bool s1 = flying.isSkill1, s2 = flying.isSkill2, s3 = flying.isSkill3, s4 = flying.isSkill4;
        bool p1 = flying.isProp1, p3 = flying.isProp3;
        flying.node.localEulerAngles = Vector3.Zero;
        flying.DestroyReadyObject();

        var cell = endPoint;
        gm.Removal.Landed(() =>
        {
            var landed = gm.BubbleInstantiate(new BubbleData { key = key, row = cell.X, col = cell.Y, s = 0, i = 0, isReadyBubble = false }, true);
            landed.SetSkill(1, s1);
            landed.SetSkill(2, s2);
            landed.SetSkill(3, s3);
            landed.SetSkill(4, s4);
            Ctx?.AttachSkillEffects(landed);
            if (p1) landed.SetProp(1, true);
            if (p3) landed.SetProp(3, true);
        }, then: () => HitAnim(cell));
        Ctx?.ShotResolved(s1, s2, s3, s4, p1, false, p3);
        isShooting = false;
    }

    // ---- impact wobble ----

    /// <summary>The landed bubble nudges on along its flight, its ring bounces away and the next ring follows softly.</summary>
    public void HitAnim(Point cell)
    {
        if (Board is { } gm) Wobble.Play(gm, cell, endNormalized);
    }

    /// <summary>Pushes a bubble away from the impact point by 0.15 × strength and lets it spring back.</summary>
    public void PlayHitAnim(Vector2 impact, BubbleObj b, float strength, float outTime, float backTime)
    {
        if (Board is { } gm) ImpactWobble.Push(gm, impact, b, strength, outTime, backTime);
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
