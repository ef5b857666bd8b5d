namespace BubbleRescue.Engine;

/// <summary>Game clock (scaled) and real clock of the frame loop, advanced by <see cref="EngineHost.Step"/>.</summary>
public static class Time
{
    /// <summary>Scaled seconds since start.</summary>
    public static float time { get; private set; }
    public static float deltaTime { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float timeScale { get; set; } = 1f;
    public static int frameCount { get; private set; }

    /// <summary>Real seconds since start, as the frame loop measured them.</summary>
    public static float realtimeSinceStartup => unscaledTime;

    internal static void Advance(float dt)
    {
        unscaledDeltaTime = dt;
        unscaledTime += dt;
        deltaTime = dt * timeScale;
        time += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        time = deltaTime = unscaledTime = unscaledDeltaTime = 0f;
        timeScale = 1f;
        frameCount = 0;
    }
}
