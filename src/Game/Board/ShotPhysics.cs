using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The 2-D queries of the launcher and the aiming: line casts against layers (nearest first), the collider under a
/// point, and the board bubbles a flying bubble's circle sweeps over. Shapes are the board bubbles' colliders and
/// the launcher scene's <see cref="ShotShape"/>s.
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

    /// <summary>Every collider of the layers crossed from start to end, nearest first (a start inside one counts at the start).</summary>
    public static void LinecastAll(Vector2 start, Vector2 end, string[] layers, List<ShotHit> into)
    {
        into.Clear();
        scratch.Clear();
        Vector2 d = end - start;
        foreach (var s in ShotShape.live)
        {
            if (!s.isActiveAndEnabled || Array.IndexOf(layers, s.node.layer) < 0) continue;
            Vector2 c = Flat(s.node.position);
            float t = s.radius > 0 ? CircleEntry(start, d, c, s.radius) : BoxEntry(start, d, c, s.size * 0.5f);
            if (t >= 0) scratch.Add((t, new ShotHit(start + d * t, s.node)));
        }
        var gm = GameManager.Instance;
        if (gm != null)
        {
            foreach (var b in gm.BubbleArray)
            {
                var col = b.mCollider;
                if (b.IsDestroyed || col == null || !col.isActiveAndEnabled || Array.IndexOf(layers, col.node.layer) < 0) continue;
                float t = CircleEntry(start, d, Flat(col.node.position), col.radius);
                if (t >= 0) scratch.Add((t, new ShotHit(start + d * t, col.node)));
            }
        }
        scratch.Sort(static (a, b) => a.t.CompareTo(b.t));
        foreach (var (_, hit) in scratch) into.Add(hit);
    }

    /// <summary>The node of a launcher-scene shape under a world point, or none.</summary>
    public static Node? OverlapPoint(Vector2 p)
    {
        foreach (var s in ShotShape.live)
        {
            if (!s.isActiveAndEnabled) continue;
            Vector2 c = Flat(s.node.position);
            bool inside = s.radius > 0
                ? Vector2.DistanceSquared(p, c) <= s.radius * s.radius
                : MathF.Abs(p.X - c.X) <= s.size.X * 0.5f && MathF.Abs(p.Y - c.Y) <= s.size.Y * 0.5f;
            if (inside) return s.node;
        }
        return null;
    }

    /// <summary>Board bubbles (solid or air) that a circle of the radius touches while moving from one point to another.</summary>
    public static void Touching(Vector2 from, Vector2 to, float radius, List<BubbleObj> into)
    {
        into.Clear();
        var gm = GameManager.Instance;
        if (gm == null) return;
        foreach (var b in gm.BubbleArray)
        {
            var col = b.mCollider;
            if (b.IsDestroyed || col == null || !col.isActiveAndEnabled) continue;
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

    /// <summary>Fraction along start + t·d where the segment enters the box; −1 when it misses.</summary>
    static float BoxEntry(Vector2 start, Vector2 d, Vector2 c, Vector2 half)
    {
        float tMin = 0, tMax = 1;
        if (!Slab(start.X, d.X, c.X - half.X, c.X + half.X, ref tMin, ref tMax)) return -1;
        if (!Slab(start.Y, d.Y, c.Y - half.Y, c.Y + half.Y, ref tMin, ref tMax)) return -1;
        return tMin;
    }

    static bool Slab(float s, float d, float lo, float hi, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-9f) return s >= lo && s <= hi;
        float t1 = (lo - s) / d, t2 = (hi - s) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len = Vector2.Dot(ab, ab);
        float t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
