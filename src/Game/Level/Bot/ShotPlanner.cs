using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One aim the bot may take: the screen point it presses and what landing there is worth.</summary>
public readonly record struct ShotChoice(bool Found, Vector2 Touch, Vector2 ScreenDirection, Point Landing, float Score, BubbleKind Kind);

/// <summary>
/// Picks the in-game bot's shot: the aim directions swept every <see cref="StepDegrees"/> between the aim limit on
/// either side, each turned into the touch point that aims that way and back into the world direction the aiming
/// controller will make of it, then planned on a copy of the scene's board by <see cref="TurnPlanner"/> (the board's
/// shot path, the turn resolver). Nothing of the physics world is read; nothing is allocated per plan.
/// </summary>
public sealed class ShotPlanner
{
    public const float StepDegrees = 1.5f;
    /// <summary>Touch points stay this far inside the screen's edges.</summary>
    public const float EdgeMargin = 4f;

    /// <summary>Unit screen directions swept, from the flattest on the right to the flattest on the left.</summary>
    public static readonly Vector2[] Directions = Sweep();

    public readonly TurnPlanner Planner = new();
    readonly ShotPath path = new();
    readonly Vector2[] touches = new Vector2[Directions.Length];
    readonly Vector2[] screenDirs = new Vector2[Directions.Length];
    readonly Vector2[] worldDirs = new Vector2[Directions.Length];
    PlayBoard? board;
    GameManager? boardOf;

    static Vector2[] Sweep()
    {
        // the flattest aim allowed, nudged a hair inside so rounding never drops it under the limit
        float first = MathF.Asin(GameControl.MinAimY) + 1e-4f;
        float last = MathF.PI - first;
        float step = StepDegrees * MathF.PI / 180f;
        int n = (int)MathF.Floor((last - first) / step) + 1;
        var dirs = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = first + i * step;
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return dirs;
    }

    /// <summary>
    /// The best shot for a firing bubble, or for it carrying one skill more (<paramref name="addSkill"/> 1 to 4), or
    /// made a bomb (<paramref name="asBomb"/>); the first direction wins a tie.
    /// </summary>
    public ShotChoice Best(LevelContext ctx, BubbleObj firing, int addSkill = 0, bool asBomb = false)
    {
        var gm = ctx.Board;
        var seatNode = ctx.Launcher?.Ready1Parent;
        var cam = Camera.main;
        if (ctx.Aim == null || seatNode == null || cam == null) return default;

        Vector3 from = seatNode.position;
        var seatScreen3 = cam.WorldToScreenPoint(from);
        var seatScreen = new Vector2(seatScreen3.X, seatScreen3.Y);
        ShotChoiceSeat = seatScreen;
        Vector2 start = new(from.X, from.Y);
        for (int i = 0; i < Directions.Length; i++)
        {
            worldDirs[i] = new Vector2(float.NaN, float.NaN);
            if (!TouchFor(seatScreen, Directions[i], out var touch)) continue;
            // exactly what the aiming controller will make of that touch
            var screenDir = Vector2.Normalize(touch - seatScreen);
            if (!GameControl.AboveAimLimit(screenDir)) continue;
            var world = cam.ScreenToWorldPoint(new Vector3(touch, 0));
            var d = new Vector2(world.X, world.Y) - start;
            if (d.LengthSquared() <= 0) continue;
            touches[i] = touch;
            screenDirs[i] = screenDir;
            worldDirs[i] = Vector2.Normalize(d);
        }

        var geometry = Geometry(ctx);
        if (firing.isProp2) return Arrow(gm.Grid, geometry, start, firing.bubbleType);

        var skills = ShotSkills.None;
        for (int n = 1; n <= 4; n++)
            if (firing.GetSkill(n) || addSkill == n) skills |= ShotSkillsExtensions.OfSlot(n);
        var prop = firing.isProp1 || asBomb ? ShotProp.Bomb : firing.isProp3 ? ShotProp.ColourElf : ShotProp.None;
        var play = Mirror(ctx);
        Planner.Sweep(play, geometry, start, worldDirs);
        Planner.Score(play, firing.key, skills, prop);
        if (!Planner.Found) return default;
        var best = Planner.Best;
        return new ShotChoice(true, touches[best.Aim], screenDirs[best.Aim], best.Landing, best.Score, firing.bubbleType);
    }

    /// <summary>Landings the last <see cref="Best"/> found (the arrow's aside).</summary>
    public int CandidateCount => Planner.Candidates.Count;

    /// <summary>The n-th best landing of the last <see cref="Best"/>, as the shot that aims there.</summary>
    public ShotChoice Candidate(int n, BubbleKind kind)
    {
        var c = Planner.Candidates[n];
        return new ShotChoice(true, touches[c.Aim], screenDirs[c.Aim], c.Landing, c.Score, kind);
    }

    /// <summary>
    /// The same shot with the aim turned by an angle (positive to the left), pressed where that aim reaches on the
    /// screen; the shot itself when no touch point there can be pressed or the aim falls under the limit.
    /// </summary>
    public ShotChoice Strayed(ShotChoice shot, float radians)
    {
        var cam = Camera.main;
        var seat = ShotChoiceSeat;
        if (!shot.Found || cam == null || radians == 0) return shot;
        var d = shot.ScreenDirection;
        var turned = new Vector2(d.X * MathF.Cos(radians) - d.Y * MathF.Sin(radians), d.X * MathF.Sin(radians) + d.Y * MathF.Cos(radians));
        if (!GameControl.AboveAimLimit(turned) || !TouchFor(seat, turned, out var touch)) return shot;
        return shot with { Touch = touch, ScreenDirection = Vector2.Normalize(touch - seat) };
    }

    /// <summary>The launcher seat on screen at the last plan.</summary>
    Vector2 ShotChoiceSeat;

    /// <summary>The arrow clears what it crosses: the steepest aim that reaches an edge.</summary>
    ShotChoice Arrow(BoardGrid grid, in ShotGeometry geometry, Vector2 start, BubbleKind kind)
    {
        ShotChoice best = default;
        for (int i = 0; i < Directions.Length; i++)
        {
            if (float.IsNaN(worldDirs[i].X)) continue;
            path.Trace(grid, geometry, start, worldDirs[i], true);
            if (!path.Fires(grid, true)) continue;
            float score = screenDirs[i].Y;
            if (!best.Found || score > best.Score) best = new ShotChoice(true, touches[i], screenDirs[i], LandingCell.None, score, kind);
        }
        return best;
    }

    /// <summary>The scene's walls and ceiling around its board.</summary>
    static ShotGeometry Geometry(LevelContext ctx)
    {
        var gm = ctx.Board;
        float ceiling = ctx.Level?.TopBorder is { } top ? top.position.Y : LauncherLayout.CeilingY(gm.orthographicSize, gm.GetFullScreen());
        return ShotGeometry.Scene(gm.Frame, ceiling);
    }

    /// <summary>A planning copy of the level's board: its grid, the delays its bubbles carry, the combo and the draw's memory.</summary>
    PlayBoard Mirror(LevelContext ctx)
    {
        var gm = ctx.Board;
        if (board == null || boardOf != gm)
        {
            board = gm.Play.Scratch(new LevelRandom(1));
            boardOf = gm;
        }
        // the level's board itself, memory and all; the copy draws from its own source, not the level's
        board.CopyFrom(gm.Play);
        return board;
    }

    /// <summary>
    /// A screen point along a direction from the launcher, as far out as the screen allows, that no touchable control
    /// (the swap seat, a slot's button) lies under, so the release is taken as a shot.
    /// </summary>
    static bool TouchFor(Vector2 seatScreen, Vector2 dir, out Vector2 touch)
    {
        float reach = float.MaxValue;
        if (dir.X > 1e-6f) reach = MathF.Min(reach, (Screen.width - EdgeMargin - seatScreen.X) / dir.X);
        if (dir.X < -1e-6f) reach = MathF.Min(reach, (EdgeMargin - seatScreen.X) / dir.X);
        if (dir.Y > 1e-6f) reach = MathF.Min(reach, (Screen.height - EdgeMargin - seatScreen.Y) / dir.Y);
        reach = MathF.Min(reach, 0.45f * Screen.height);
        for (float f = 1f; f > 0.2f; f -= 0.15f)
        {
            touch = seatScreen + dir * (reach * f);
            if (GameScene.TouchChecker(touch) == null) return true;
        }
        touch = default;
        return false;
    }
}
