/*
 * Registers each scene under a name and build index with a builder that makes its nodes in code,
 * then hands over to the scene manager. Boot is the entry point: scenes and prefabs are registered
 * and the start-up handlers subscribed before the first load, since that load relies on them. A
 * builder sets up the camera and nodes, and components such as InitScene, LoadingScene and
 * MainScene then carry control from scene to scene. The two static bot settings are read when the
 * game scene is built, so they must be set before that.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Registers the game's scenes, prefabs and start-up hooks, and starts the boot scene.</summary>
public static class SceneSetup
{
    public const string BootScene = "BootScene";
    public const string InitSceneName = "InitScene";
    public const string GallerySceneName = "GalleryScene";

    static readonly Color Sky = Color.FromBytes(40, 60, 120);

    /// <summary>The game scene gets the bot player (a --bot run).</summary>
    public static bool GameSceneBot;

    /// <summary>How well the game scene's bot plays.</summary>
    public static PlayerSkill GameSceneBotSkill = PlayerSkill.Expert;

    /// <summary>Starts the game at the boot scene, or straight at another registered scene (development starts).</summary>
    public static void Boot(string? firstScene = null)
    {
        RegisterScenes();
        BoardPrefabs.Register();
        LevelPrefabs.Register();
        MapPrefabs.Register();
        EconomyPrefabs.Register();
        SettingsPrefabs.Register();
        DailyGiftPrefabs.Register();
        PiggyAndStreakPrefabs.Register();
        WindowPrefabs.RegisterAll();
        // Subscribed before the load below, so the handlers are in place when the first scene
        // arrives. Delegates run in the order they were added: windows, game entry, audio, then
        // keyboard shortcuts. Each call of Boot adds them again, so it is meant to run once per
        // process.
        EngineHost.FirstSceneLoaded += UIManager.Init;
        EngineHost.FirstSceneLoaded += GameEntry.Init;
        EngineHost.FirstSceneLoaded += AudioPlayManager.Init;
        EngineHost.FirstSceneLoaded += KeyboardShortcuts.Create;
        if (firstScene != null) SceneManager.LoadScene(firstScene);
        else SceneManager.LoadScene(0);
    }

    public static void RegisterScenes()
    {
        // Index 0 has to stay with the boot scene, because Boot loads by that number when it is
        // given no name.
        SceneManager.Register(BootScene, 0, BuildBoot);
        SceneManager.Register(InitSceneName, 1, BuildInit);
        SceneManager.Register(GameEntry.LoadingScene, 2, BuildLoading);
        SceneManager.Register(GameEntry.MainScene, 3, BuildMain);
        SceneManager.Register(GameEntry.LevelScene, 4, BuildLevel);
        SceneManager.Register(GameEntry.GameScene, 5, BuildGame);
        SceneManager.Register(GallerySceneName, 6, BuildGallery);
        SceneManager.Register(EditorScene.SceneName, 7, BuildEditor);
    }

    static void BuildBoot(Scene s)
    {
        UiFactory.MainCamera(s).GetComponent<Camera>()!.backgroundColor = Sky;
        new Node("TransitionManager").AddComponent<TransitionManager>();
        ResManage.Ensure();

        var canvas = UiFactory.Canvas("Canvas", 0);
        UiFactory.FullImage(canvas, "Splash", Assets.LoadSprite("LoadingScene/splash"), Color.white);
        PausePanel.BuildBar(canvas);
    }

    static void BuildInit(Scene s)
    {
        UiFactory.MainCamera(s).GetComponent<Camera>()!.backgroundColor = Sky;
        new Node("InitScene").AddComponent<InitScene>();
    }

    /// <summary>
    /// LoadingScene reads its destination from ApplicationManager.SceneName in Start, so that name
    /// must be set before this scene is entered.
    /// </summary>
    static void BuildLoading(Scene s)
    {
        UiFactory.MainCamera(s).GetComponent<Camera>()!.backgroundColor = Sky;
        new Node("LoadingScene").AddComponent<LoadingScene>();
    }

    static void BuildMain(Scene s)
    {
        UiFactory.MainCamera(s).GetComponent<Camera>()!.backgroundColor = Sky;
        var canvas = UiFactory.Canvas("Canvas", 0);
        // Art falls back in steps: the title picture, then the splash, and with neither a plain
        // blue fill. When a sprite is found the colour is white instead. The logo and both buttons
        // likewise test for their art and use text or a flat colour without it.
        var bg = Assets.LoadSprite("MainScene/title_bg") ?? Assets.LoadSprite("LoadingScene/splash");
        UiFactory.FullImage(canvas, "Background", bg, bg == null ? Color.FromBytes(70, 130, 220) : Color.white);
        var logo = UiArt.Get("logo");
        if (logo != null) UiFactory.Image(canvas, "Logo", logo, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(600, 300));
        else UiFactory.Label(canvas, "Logo", "Bubble Rescue", 84, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(680, 200), Color.FromBytes(255, 230, 90));
        var play = UiFactory.Button(canvas, "PlayButton", UiArt.Get("btn_big_green"), new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(360, 140), "Play", 60,
            UiArt.Get("btn_big_green") == null ? Color.FromBytes(80, 200, 90) : Color.white);
        var exit = UiFactory.Button(canvas, "ExitButton", UiArt.Get("btn_small_red"), new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(220, 90), "Exit", 40,
            UiArt.Get("btn_small_red") == null ? Color.FromBytes(200, 70, 60) : Color.white);
        var main = canvas.AddComponent<MainScene>();
        // Either label may stay null if the button has no "Text" child; MainScene.Start checks for
        // that before it sets the localized captions.
        main.PlayBtnText = play.node.Find("Text")?.GetComponent<Text>();
        main.ExitBtnText = exit.node.Find("Text")?.GetComponent<Text>();
        play.onClick += main.ChangeScene;
        main.pausePanelObj = PausePanel.Build("pausePanelObj");
        exit.onClick += main.ExitGame;
    }

    static void BuildLevel(Scene s) => LevelSceneLayout.Build(s);

    /// <summary>
    /// What falling bubbles meet: the walls, the slot dividers and the slots' catch zones. They pass through the
    /// board and through each other, so a loose cluster can never come to rest on the board or jam above a slot.
    /// </summary>
    public static void SetUpBoardPhysics()
    {
        // "FallBubble" is itself in the list, which is what lets falling bubbles pass through each
        // other. Layers left out, such as those of walls and dividers, are not touched here.
        foreach (var other in new[] { "Bubble", "AirBubble", "FallBubble", "ReadyBubble", "TopBorder", "TopBorder2" })
            Physics2D.IgnoreLayerCollision("FallBubble", other);
    }

    static void BuildGame(Scene s)
    {
        var cam = UiFactory.MainCamera(s).GetComponent<Camera>()!;
        cam.backgroundColor = Color.FromBytes(24, 36, 80);
        ResManage.Ensure();
        SetUpBoardPhysics();
        var board = new Node("Board");
        foreach (var anchor in new[] { "-Line", "-Box", "-Ball", "-Fall", "-Remove", "-Fly", "-FX" }) new Node(anchor, board);
        board.AddComponent<GameManager>();
        board.AddComponent<CameraMove>();
        var launcher = LauncherLayout.Build(board);
        // GameScene takes its collaborators through its constructor, so the instance is made by
        // hand and passed to AddComponent; the cast gives back the type the layouts below need.
        var gs = (GameScene)new Node("GameScene").AddComponent(new GameScene(LevelManager.Instance, UserData.Instance, AndroidManager.Instance));
        GameSceneLayout.Build(gs, cam.node, launcher);
        GameGuidLayout.Build(gs, launcher);
        gs.pausePanelCameraObj = PausePanel.Build("pausePanelCameraObj");
        if (GameSceneBot) new Node("LevelBot").AddComponent<LevelBot>().Skill = GameSceneBotSkill;
    }

    static void BuildEditor(Scene s)
    {
        UiFactory.MainCamera(s);
        // started straight here, the run has no scene fader yet (a second one removes itself)
        new Node("TransitionManager").AddComponent<TransitionManager>();
        ResManage.Ensure();
        new Node("Editor").AddComponent<EditorScene>();
    }

    static void BuildGallery(Scene s)
    {
        // The camera comes before the gallery component, whose Start fits Camera.main to the sheet
        // and skips the fitting when there is none.
        UiFactory.MainCamera(s).GetComponent<Camera>()!.backgroundColor = Color.FromBytes(34, 40, 58);
        ResManage.Ensure();
        new Node("Gallery").AddComponent<GalleryScene>();
    }
}
