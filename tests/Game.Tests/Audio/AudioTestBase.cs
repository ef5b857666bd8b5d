using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests.Audio;

/// <summary>
/// A fresh world and sound service for every test: an empty data directory, full volumes, and a real-time clock the
/// test moves by hand. Frames advance the mixer silently, as the desktop host does without a sound device.
/// </summary>
public abstract class AudioTestBase : IDisposable
{
    /// <summary>One frame: exact in binary, so volumes stepped by it land on exact values.</summary>
    protected const float Frame = 0.0625f;

    protected double NowMs = 10_000;

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "br-audio-" + Guid.NewGuid().ToString("N"));
    readonly string previousDataDir = AppInfo.PersistentDataPath;
    readonly string previousResources = AppInfo.ResourcesPath;

    protected AudioTestBase()
    {
        ResetWorld();
        AppInfo.PersistentDataPath = dataDir;
        RecordManager.CleanCache();
        AudioClock.Use(() => NowMs);
    }

    static void ResetWorld()
    {
        EngineHost.Reset();
        AudioMixer.Reset();
        AudioPlayManager.ResetStatics();
        ResourceManager.ResetStatics();
        AtlasManager.ResetStatics();
        RecordManager.CleanCache();
    }

    protected static Audio2DPlayer Player => AudioPlayManager.a2DPlayer!;

    /// <summary>Audio sources that are playing (or waiting out a delay) in the mixer.</summary>
    protected static int Sounding => AudioMixer.ActiveSourceCount;

    protected static void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            EngineHost.Step(dt);
            AudioMixer.AdvanceSilently(dt);
        }
    }

    /// <summary>Extra clean-up of a test class, run before the world is reset.</summary>
    protected virtual void OnDispose() { }

    public void Dispose()
    {
        OnDispose();
        ResetWorld();
        AppInfo.ResourcesPath = previousResources;
        Assets.Refresh();
        AppInfo.PersistentDataPath = previousDataDir;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
