using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The physics layers of the launcher and the aiming, and the collider under a point (the launcher's controls). The
/// shot's path itself comes from the board's geometry (<see cref="ShotPath"/>), not from the physics world.
/// </summary>
public static class ShotPhysics
{
    public const string LayerBubble = BubblePhysics.LayerBubble;
    public const string LayerAirBubble = BubblePhysics.LayerAirBubble;
    public const string LayerBorder = "Border";
    public const string LayerTopBorder = "TopBorder";
    public const string LayerTopBorder2 = "TopBorder2";
    public const string LayerChangeBubble = "ChangeBubble";

    /// <summary>The node of the collider under a world point, or none.</summary>
    public static Node? OverlapPoint(Vector2 p) => Physics2D.OverlapPoint(p)?.node;
}
