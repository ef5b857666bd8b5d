/*
 * Sets up the persistent application object and gives other code a hook that runs once per engine
 * update. GameEntry.Awake calls Init, which builds the node and then starts the memory manager and
 * the timers. While the component is enabled, the engine's PostUpdate event invokes the shared
 * static delegate.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The application object: owns the per-frame callback list that the watchdog and the timers hang on.</summary>
public sealed class ApplicationManager : Component
{
    static ApplicationManager? instance;

    public static string SceneName = "MainScene";
    public static AppMode appMode = AppMode.Developing;
    public static ApplicationVoidCallback? s_OnApplicationUpdate;

    public static ApplicationManager? Instance
    {
        get
        {
            // A destroyed component counts as missing, so the scene is searched again and the
            // result cached.
            if (instance == null || instance.IsDestroyed) instance = SceneManager.FindComponent<ApplicationManager>();
            return instance;
        }
    }

    public static void Init()
    {
        var n = new Node("[ApplicationManager]");
        instance = n.AddComponent<ApplicationManager>();
        DontDestroyOnLoad(n);
        instance.AppLaunch();
    }

    public void AppLaunch()
    {
        MemoryManager.Init();
        Timer.Init();
    }

    public override void OnEnable() => EngineHost.PostUpdate += RunCallbacks;

    public override void OnDisable() => EngineHost.PostUpdate -= RunCallbacks;

    /// <summary>
    /// Handlers run in the order added; an exception in one skips the rest for that update.
    /// </summary>
    static void RunCallbacks() => s_OnApplicationUpdate?.Invoke();

    /// <summary>Back to the state of a fresh process (tests).</summary>
    public static void ResetStatics()
    {
        instance = null;
        SceneName = "MainScene";
        s_OnApplicationUpdate = null;
    }
}
