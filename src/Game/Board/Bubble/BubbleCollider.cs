using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Circle shape of a bubble's "Collider" child (radius in world units); stands in until the physics world has its own.</summary>
public sealed class BubbleCollider : Component
{
    public float radius = 0.4f;
    public bool isTrigger;
}
