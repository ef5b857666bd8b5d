using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Physics body of a bubble; stands in until the physics world has its own.</summary>
public sealed class BubbleBody : Component
{
    public bool isKinematic;
}
