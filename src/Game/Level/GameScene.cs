using System.Collections;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The level controller: builds the board at the start of the scene and runs the level.</summary>
public sealed class GameScene : Component
{
    public static GameScene? Instance { get; private set; }

    public Node? pausePanelCameraObj;
    public bool initEnd;
    public bool loadOk;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Start()
    {
        ApplicationManager.SceneName = GameEntry.GameScene;
        var gm = GameManager.Instance!;
        CameraMove.Instance!.InitData();
        gm.InitCamera();
        loadOk = gm.InitData();
        gm.InitParent();
        gm.InitBubble();
        StartCoroutine(OpeningScroll());
    }

    IEnumerator OpeningScroll()
    {
        yield return new WaitForSeconds(0.5f);
        CameraMove.Instance?.UpMove();
    }

    public override void Update()
    {
        // a touch speeds the opening scroll up
        if (!initEnd && Pointer.isHeld && CameraMove.Instance is { mapMoving: true } cm) cm.QuickMove();
    }
}
