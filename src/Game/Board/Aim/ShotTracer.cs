using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Traces where a shot would go: straight casts that bounce off the side walls, up to four times, ending on a bubble
/// or the top edge, and the landing cell the board's rules pick there. Fills a <see cref="ShotTrace"/> and nothing
/// else: no guide, no markers, no poses. Reusable; nothing is allocated per trace.
/// </summary>
public sealed class ShotTracer
{
    public const float FirstCast = 30f;
    public const float BounceCast = 20f;
    public const float BounceNudge = 0.01f;
    public const int MaxBounces = 4;

    static readonly string[] AimLayers = [ShotPhysics.LayerBubble, ShotPhysics.LayerBorder, ShotPhysics.LayerTopBorder];
    static readonly string[] ArrowLayers = [ShotPhysics.LayerBorder, ShotPhysics.LayerTopBorder2];

    readonly List<ShotHit> hits = new(16);

    /// <summary>
    /// Traces the path of a shot on a board from a start point along a world direction. The trace keeps its landing
    /// cell, hit point and type when nothing replaces them, as the aim does from one frame to the next.
    /// </summary>
    public void Trace(GameManager? board, Vector2 start, Vector2 d, bool arrow, ShotTrace t)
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
        bool goOn = RaycastHit(board, t, start, end, d);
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
            goOn = RaycastHit(board, t, s, s + BounceCast * d, d);
            bounces++;
        }
    }

    /// <summary>One cast segment; true = carry on after a wall bounce (or nothing was hit), false = the path ended.</summary>
    public bool RaycastHit(GameManager? board, ShotTrace t, Vector2 start, Vector2 end, Vector2 direction)
    {
        t.endNormalized = direction;
        ShotPhysics.LinecastAll(start, end, AimLayers, hits);
        if (hits.Count == 0) return true;
        foreach (var h in hits)
        {
            switch (h.collider.layer)
            {
                case ShotPhysics.LayerBubble:
                    Collision(board, t, h.collider, h.point);
                    t.hitPos = h.point;
                    t.hitBubble = h.collider.GetComponentInParent<BubbleObj>();
                    t.ShootType = ShotEnd.Bubble;
                    return false;
                case ShotPhysics.LayerTopBorder:
                    CollisionTop(board, t, h.point);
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
    public static void Collision(GameManager? board, ShotTrace t, Node hitCollider, Vector2 point)
    {
        t.hitCollider = hitCollider;
        t.hitPoint = point;
        t.endPoint = LandingCell.None;
        var hit = hitCollider.GetComponentInParent<BubbleObj>();
        if (board == null || hit == null) return;
        var frame = board.Frame;
        Land(t, LandingCell.BesideHit(board.Grid, hit.point, point, frame), frame);
    }

    /// <summary>Landing cell after reaching the top: the nearest free (or air) cell of row 0, earlier column on a tie.</summary>
    public static void CollisionTop(GameManager? board, ShotTrace t, Vector2 point)
    {
        if (board == null) return;
        var frame = board.Frame;
        Land(t, LandingCell.OnTopRow(board.Grid, point, frame), frame);
    }

    static void Land(ShotTrace t, Point cell, in BoardFrame frame)
    {
        if (cell == LandingCell.None) return;
        t.endPoint = cell;
        var centre = frame.CellCentre(cell);
        t.path.Add(centre);
        t.landed = true;
        t.landingCentre = centre;
    }

    /// <summary>
    /// Whether an ordinary (non-arrow) shot along this trace would be fired: a path, a landing cell that exists and is
    /// free (or holds an air bubble), and, for a bubble hit, that bubble still in place.
    /// </summary>
    public static bool WouldLand(GameManager? board, ShotTrace t)
    {
        if (t.path.Count == 0 || board == null) return false;
        if (t.ShootType == ShotEnd.Bubble && (t.hitBubble == null || t.hitBubble.IsDestroyed)) return false;
        return LandingCell.CanLand(board.Grid, t.ShootType, t.endPoint, t.hitBubble?.point ?? LandingCell.None);
    }
}
