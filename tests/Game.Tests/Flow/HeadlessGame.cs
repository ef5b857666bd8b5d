using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests;

/// <summary>Runs the whole game in-process, headless, on a fresh data directory (or a given one).</summary>
public sealed class HeadlessGame
{
    public readonly GameRun Run;
    public readonly string DataDir;

    public HeadlessGame(string? dataDir = null, params string[] extraArgs)
    {
        GameReset.All();
        MemoryManager.Counters = new SteadyMemoryCounters();
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "br-flow-" + Guid.NewGuid().ToString("N"));
        var args = new List<string> { "--headless", "--data-dir", DataDir, "--size", "720x1280" };
        args.AddRange(extraArgs);
        Run = new GameRun(RunOptions.Parse(args.ToArray()));
        Run.Boot();
    }

    public string Scene => SceneManager.activeScene.name;

    /// <summary>Steps until the scene is active (and no load is queued), or fails after the time limit.</summary>
    public void RunUntilScene(string scene, float limitSeconds = 20f)
    {
        float end = Time.unscaledTime + limitSeconds;
        while (!(Scene == scene && !SceneManager.IsLoadPending))
        {
            if (Time.unscaledTime > end) throw new TimeoutException($"scene {scene} not reached; still in {Scene}");
            // a finished run no longer steps, so time would never run out
            if (Run.Finished) throw new InvalidOperationException($"the run ended before scene {scene}; still in {Scene}");
            Run.Tick(1f / 60);
        }
    }

    /// <summary>Steps frames; on a board, after each, the grid must still say what its cells hold.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Run.Tick(1f / 60);
            if (GameManager.Instance is { IsDestroyed: false } gm && gm.GridMismatch() is { } mismatch)
                throw new Xunit.Sdk.XunitException("Grid out of step after a frame: " + mismatch);
        }
    }

    public string RecordFile(string table) => Path.Combine(DataDir, "Record", table + ".json");
}
