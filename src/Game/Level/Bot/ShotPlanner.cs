using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One aim the bot may take: the screen point it presses and what landing there is worth.</summary>
public readonly record struct ShotChoice(bool Found, Vector2 Touch, Vector2 ScreenDirection, Point Landing, float Score, BubbleKind Kind);

/// <summary>
/// Picks the bot's shot: sweeps aim directions every <see cref="StepDegrees"/> between the aim limit on either side,
/// traces each with the aiming controller's own trace (same casts, same landing-cell rule, same release checks)
/// and scores where the firing bubble would land. Nothing is allocated per plan.
/// </summary>
public sealed class ShotPlanner
{
    public const float StepDegrees = 1.5f;
    /// <summary>Touch points stay this far inside the screen's edges.</summary>
    public const float EdgeMargin = 4f;

    /// <summary>Unit screen directions swept, from the flattest on the right to the flattest on the left.</summary>
    public static readonly Vector2[] Directions = Sweep();

    readonly ShotTrace trace = new();
    public readonly LandingScore Scorer = new();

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
    /// made a bomb (<paramref name="asBomb"/>); the first direction wins a tie. A bubble with skills never matches:
    /// it is worth what its skills take.
    /// </summary>
    public ShotChoice Best(LevelContext ctx, BubbleObj firing, int addSkill = 0, bool asBomb = false)
    {
        bool arrow = firing.isProp2;
        bool s1 = firing.isSkill1 || addSkill == 1, s2 = firing.isSkill2 || addSkill == 2;
        bool s3 = firing.isSkill3 || addSkill == 3, s4 = firing.isSkill4 || addSkill == 4;
        // a bomb takes what a fire skill takes: the two rings around it
        bool bomb = firing.isProp1 || asBomb;
        bool skilled = s1 || s2 || s3 || s4 || bomb;
        if (bomb) s2 = true;
        var shot = firing.Cell();
        var kind = firing.bubbleType;
        var gm = ctx.Board;
        var aim = ctx.Aim;
        var seat = ctx.Launcher?.Ready1Parent;
        var cam = Camera.main;
        if (aim == null || seat == null || cam == null) return default;

        Vector3 from = seat.position;
        var seatScreen3 = cam.WorldToScreenPoint(from);
        var seatScreen = new Vector2(seatScreen3.X, seatScreen3.Y);
        Vector2 start = new(from.X, from.Y);
        ShotChoice best = default;
        foreach (var dir in Directions)
        {
            if (!TouchFor(seatScreen, dir, out var touch)) continue;
            // exactly what the aiming controller will make of that touch
            var screenDir = Vector2.Normalize(touch - seatScreen);
            if (!GameControl.AboveAimLimit(screenDir)) continue;
            var world = cam.ScreenToWorldPoint(new Vector3(touch, 0));
            var d = new Vector2(world.X, world.Y) - start;
            if (d.LengthSquared() <= 0) continue;
            d = Vector2.Normalize(d);

            aim.Trace(start, d, arrow, trace);
            float score;
            if (arrow)
            {
                // the arrow clears what it crosses: the more it could hit, the better; steeper first on a tie
                if (trace.ShootType != ShotEnd.ArrowEdge) continue;
                score = screenDir.Y;
            }
            else
            {
                if (!aim.WouldLand(trace)) continue;
                score = skilled ? Scorer.ScoreSkills(gm.Grid, trace.endPoint, s1, s2, s3, s4) : Scorer.Score(gm.Grid, trace.endPoint, shot);
            }
            if (!best.Found || score > best.Score) best = new ShotChoice(true, touch, screenDir, trace.endPoint, score, kind);
        }
        return best;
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
