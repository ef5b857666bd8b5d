using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests;

/// <summary>Base of the event, timer, input, clock and pool tests: every test starts and ends with a fresh world.</summary>
public abstract class ShellServiceTests : IDisposable
{
    protected const float Frame = 0.25f; // exact in binary, so frame counts are deterministic

    protected ShellServiceTests() => ResetWorld();

    public void Dispose()
    {
        ResetWorld();
        GC.SuppressFinalize(this);
    }

    static void ResetWorld()
    {
        SceneObjectManager.ResetAll();
        EngineHost.Reset();
        ApplicationManager.ResetStatics();
        GlobalEvent.RemoveAllEvent();
        Timer.ResetAll();
        InputManager.ResetAll();
        WallClock.UseRealTime();
        // the runner's own memory would set the watchdog off and empty the pools under a test
        MemoryManager.ResetStatics();
        MemoryManager.Counters = new SteadyMemoryCounters();
    }

    /// <summary>Runs frames of the given length; returns after the last one.</summary>
    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) EngineHost.Step(dt);
    }
}
