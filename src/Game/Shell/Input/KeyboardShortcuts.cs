using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The desktop player's keys. Each one stands for a touch and goes the touch's way, so the windows' own rules, the
/// level's input gates and the lessons hold for keys too: Esc presses the top window's close button, or with none
/// open pauses the level or steps back from the map; P pauses; Space swaps the launcher's bubbles.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const string Escape = "Escape", Pause = "P", Swap = "Space";

    public static KeyboardShortcuts? Instance { get; private set; }

    public static void Create()
    {
        if (Instance != null && !Instance.IsDestroyed) return;
        var n = new Node(nameof(KeyboardShortcuts));
        DontDestroyOnLoad(n);
        n.AddComponent<KeyboardShortcuts>();
    }

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        if (Pointer.GetKeyDown(Escape)) OnEscape();
        if (Pointer.GetKeyDown(Pause)) PressNamed(GameEntry.GameScene, "PauseButton");
        if (Pointer.GetKeyDown(Swap)) GameScene.Instance?.SwapByKey();
    }

    void OnEscape()
    {
        if (UIManager.GetTopWindow() is { } top)
        {
            if (top.windowStatus == UIWindowBase.WindowStatus.Open && top.HasGameObject("CloseButton"))
                top.GetButton("CloseButton").Click();
            return;
        }
        PressNamed(GameEntry.GameScene, "PauseButton");
        PressNamed(GameEntry.LevelScene, "BackButton");
        // on the title Esc is the Exit button: the game asks before it is left
        PressNamed(GameEntry.MainScene, "ExitButton");
    }

    /// <summary>Presses a scene's button as a tap would: not when the button is hidden or switched off.</summary>
    static void PressNamed(string scene, string button)
    {
        if (SceneManager.activeScene.name != scene || SceneManager.IsLoadPending) return;
        if (Node.FindByName(button) is { activeInHierarchy: true } n && n.GetComponent<Button>() is { } b) b.Click();
    }
}
