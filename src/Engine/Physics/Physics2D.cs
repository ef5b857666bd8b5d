namespace BubbleRescue.Engine;

/// <summary>2-D physics world stepped by the frame loop in fixed steps.</summary>
public static class Physics2D
{
    public const float FixedStep = 1f / 60f;

    internal static void Simulate(float dt) { }

    internal static void Reset() { }
}
