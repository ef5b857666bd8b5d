using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The 2-D queries of the launcher and the aiming: line casts against layers (nearest first), the collider under a
/// point, and the board bubbles a flying bubble's circle sweeps over. The scene's colliders answer through the
/// physics world; board bubbles that still carry the bubble object's own circle shape are tested here alongside.
/// </summary>
public static class ShotPhysics
{
    public const string LayerBubble = BubblePhysics.LayerBubble;
    public const string LayerAirBubble = BubblePhysics.LayerAirBubble;
    public const string LayerBorder = "Border";
    public const string LayerTopBorder = "TopBorder";
    public const string LayerTopBorder2 = "TopBorder2";
    public const string LayerChangeBubble = "ChangeBubble";

    static readonly List<(float t, ShotHit hit)> scratch = new(16);
    static readonly List<RaycastHit2D> physicsHits = new(16);
    static readonly List<Collider2D> overlaps = new(16);
    static readonly int TouchMask = LayerMask.GetMask(LayerBubble, LayerAirBubble);

    /// <summary>Every collider of the layers crossed from start to end, nearest first.</summary>
    public static void LinecastAll(Vector2 start, Vector2 end, string[] layers, List<ShotHit> into)
    {
        into.Clear();
        scratch.Clear();
        Physics2D.LinecastAll(start, end, physicsHits, LayerMask.GetMask(layers));
        foreach (var h in physicsHits)
            if (h.node != null) scratch.Add((h.fraction, new ShotHit(h.point, h.node)));

        // bubbles whose collider is still the bubble object's own circle shape
        Vector2 d = end - start;
        var gm = GameManager.Instance;
        if (gm != null)
        {
            foreach (var b in gm.BubbleArray)
            {
                var col = b.mCollider;
                if (b.IsDestroyed || col == null || !col.isActiveAndEnabled || Array.IndexOf(layers, col.node.layer) < 0) continue;
                if (col.node.GetComponent<Collider2D>() != null) continue;   // the physics world has it
                float t = CircleEntry(start, d, Flat(col.node.position), col.radius);
                if (t >= 0) scratch.Add((t, new ShotHit(start + d * t, col.node)));
            }
        }
        scratch.Sort(static (a, b) => a.t.CompareTo(b.t));
        foreach (var (_, hit) in scratch) into.Add(hit);
    }

    /// <summary>The node of the collider under a world point, or none.</summary>
    public static Node? OverlapPoint(Vector2 p) => Physics2D.OverlapPoint(p)?.node;

    /// <summary>Board bubbles (solid or air) that a circle of the radius touches while moving from one point to another.</summary>
    public static void Touching(Vector2 from, Vector2 to, float radius, List<BubbleObj> into)
    {
        into.Clear();
        // physics colliders: overlap tests along the way, no further apart than the radius
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(radius, 0.05f)));
        for (int i = 0; i <= steps; i++)
        {
            Physics2D.OverlapCircleAll(Vector2.Lerp(from, to, (float)i / steps), radius, overlaps, TouchMask);
            foreach (var c in overlaps)
            {
                var b = c.node.GetComponentInParent<BubbleObj>();
                if (b != null && !b.isReadyBubble && !into.Contains(b)) into.Add(b);
            }
        }
        var gm = GameManager.Instance;
        if (gm == null) return;
        foreach (var b in gm.BubbleArray)
        {
            var col = b.mCollider;
            if (b.IsDestroyed || col == null || !col.isActiveAndEnabled || into.Contains(b)) continue;
            if (col.node.GetComponent<Collider2D>() != null) continue;
            if (col.node.layer is not (LayerBubble or LayerAirBubble)) continue;
            float reach = radius + col.radius;
            if (SegmentDistanceSquared(Flat(col.node.position), from, to) < reach * reach) into.Add(b);
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Fraction along start + t·d where the segment enters the circle; −1 when it misses.</summary>
    static float CircleEntry(Vector2 start, Vector2 d, Vector2 c, float r)
    {
        Vector2 f = start - c;
        float cc = Vector2.Dot(f, f) - r * r;
        if (cc <= 0) return 0;
        float a = Vector2.Dot(d, d);
        if (a <= 0) return -1;
        float b = Vector2.Dot(f, d);
        float disc = b * b - a * cc;
        if (disc < 0) return -1;
        float t = (-b - MathF.Sqrt(disc)) / a;
        return t is >= 0 and <= 1 ? t : -1;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len = Vector2.Dot(ab, ab);
        float t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
