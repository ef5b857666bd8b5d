using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The empty stop between two scenes: closes windows, empties the event bus, trims the pools to their bounds and
/// collects garbage.
/// </summary>
public sealed class LoadingScene : Component
{
    public static LoadingScene? Instance;

    public override void Awake() => Instance = this;

    public override void Start()
    {
        UIManager.CloseAllUI(false);
        GlobalEvent.RemoveAllEvent();
        SceneObjectManager.TrimIdle();
        GC.Collect();
        TransitionManager.LoadSceneOut(ApplicationManager.SceneName);
        if (TransitionManager.Instance == null) SceneManager.LoadScene(ApplicationManager.SceneName);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
