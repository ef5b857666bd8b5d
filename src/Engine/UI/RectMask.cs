namespace BubbleRescue.Engine;

/// <summary>Clips everything below the node to the node's rectangle, in drawing and in hit-testing.</summary>
public sealed class RectMask : Component { }
