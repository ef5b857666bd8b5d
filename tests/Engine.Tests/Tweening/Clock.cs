using BubbleRescue.Engine;

namespace BubbleRescue.Engine.Tests;

/// <summary>Drives the frame loop at 60 frames a second.</summary>
internal static class Clock
{
    public const float Dt = 1f / 60f;

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineHost.Step(Dt);
    }
}
