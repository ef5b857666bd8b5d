using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The 2-D queries of the launcher and the aiming: line casts against layers (nearest first), the collider under a
/// point, and the board bubbles a flying bubble's circle sweeps over, all answered by the physics world.
/// </summary>
public static class ShotPhysics
{
    public const string LayerBubble = BubblePhysics.LayerBubble;
    public const string LayerAirBubble = BubblePhysics.LayerAirBubble;
    public const string LayerBorder = "Border";
    public const string LayerTopBorder = "TopBorder";
    public const string LayerTopBorder2 = "TopBorder2";
    public const string LayerChangeBubble = "ChangeBubble";

    static readonly List<RaycastHit2D> physicsHits = new(16);
    static readonly List<Collider2D> overlaps = new(16);
    static readonly int TouchMask = LayerMask.GetMask(LayerBubble, LayerAirBubble);

    /// <summary>Every collider of the layers crossed from start to end, nearest first.</summary>
    public static void LinecastAll(Vector2 start, Vector2 end, string[] layers, List<ShotHit> into)
    {
        into.Clear();
        Physics2D.LinecastAll(start, end, physicsHits, LayerMask.GetMask(layers));
        foreach (var h in physicsHits)
            if (h.node != null) into.Add(new ShotHit(h.point, h.node));
    }

    /// <summary>The node of the collider under a world point, or none.</summary>
    public static Node? OverlapPoint(Vector2 p) => Physics2D.OverlapPoint(p)?.node;

    /// <summary>Board bubbles (solid or air) that a circle of the radius touches while moving from one point to another.</summary>
    public static void Touching(Vector2 from, Vector2 to, float radius, List<BubbleObj> into)
    {
        into.Clear();
        // overlap tests along the way, no further apart than the radius, so no contact is stepped over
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
    }
}
