using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The level map scene.</summary>
public sealed class LevelScene : Component
{
    public static LevelScene? Instance { get; private set; }

    public Node? pausePanelCameraObj;

    public override void Awake() => Instance = this;

    public override void Start() => ApplicationManager.SceneName = GameEntry.LevelScene;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
