using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The persistent entry object: start-up, and the one way the game changes scene.</summary>
public sealed class GameEntry : Component
{
    public static BuildType buildType = BuildType.GoogleEN;
    public static GameEntry? Instance;
    public const string MainScene = "MainScene";
    public const string GameScene = "GameScene";
    public const string LevelScene = "LevelScene";
    public const string LoadingScene = "LoadingScene";
    public static Sprite? loadingBG;

    /// <summary>Start-up hook, run once after the first scene has loaded.</summary>
    public static void Init()
    {
        var n = new Node("[GameEntry]");
        Instance = n.AddComponent<GameEntry>();
        DontDestroyOnLoad(n);
        AppInfo.TargetFrameRate = 60;
        AppInfo.LinkNotOpened = LinkNotOpened;
        var tex = Assets.LoadTexture("LoadingScene/splash");
        loadingBG = tex == null ? null : new Sprite("splash", tex, 0, 0, tex.width, tex.height, Vector2.Zero);
    }

    /// <summary>Rate Us or Support found no browser or mail program: the player is told, with the address to use.</summary>
    public static void LinkNotOpened(string url) =>
        ScreenNotice.Show(url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)
            ? Localization.GetTerm("NoMailProgram").Replace("*", SettingUIWindow.SupportAddress)
            : Localization.GetTerm("NoBrowser"));

    public override void Awake()
    {
        ApplicationManager.Init();
        InitData();
        node.TweenMove(Vector3.Zero, 0.1f);
    }

    /// <summary>Where the player is; the game never reads these, the device log line may.</summary>
    public static string ip = "no", city = "no";

    public override void Start()
    {
        InitAudio();
        MapPrefabs.CreateHiddenWindows();
        if (RecordManager.GetStringRecord("UserData", "ip", "no") == "no")
        {
            city = "unkcity";
            ip = "0.0.0.0";
            RecordManager.SaveRecord("UserData", "ip", ip);
            RecordManager.SaveRecord("UserData", "city", city);
        }
        else
        {
            ip = RecordManager.GetStringRecord("UserData", "ip", "no");
            city = RecordManager.GetStringRecord("UserData", "city", "no");
        }
    }

    public void InitData()
    {
        UserData.Instance.InitUserData();
        MapData.Instance.InitMapData();
    }

    /// <summary>Loads the three music clips up front so the first scene change does not stall on reading them.</summary>
    public void InitAudio()
    {
        AudioPlayManager.LoadMusic("bg_music_main_1");
        AudioPlayManager.LoadMusic("bg_music_main");
        AudioPlayManager.LoadMusic("bg_music_map");
    }

    public void InitSDK() { }

    /// <summary>Text of a key in the English language table.</summary>
    public string GetString(string key) => DataLanguageEN.Instance.GetContentByKeyAndType(key, LanguageENType.Text);

    /// <summary>Moves to another scene through the loading scene, behind the transition overlay.</summary>
    public static void ChangeScene(string sceneName)
    {
        // a level played from the editor comes back to it instead of the title or the map
        sceneName = EditorSession.Redirect(sceneName, LevelManager.Instance);
        try { MyLog.LogEvent("change_scene_" + sceneName); }
        catch (Exception) { }
        ApplicationManager.SceneName = sceneName;
        // the title and the map belong to the player's own records, whatever was played before
        if (sceneName is MainScene or LevelScene) RecordManager.EndScratchProfile();
        if (TransitionManager.Instance != null) TransitionManager.LoadSceneIn(LoadingScene, loadingBG);
        else SceneManager.LoadScene(LoadingScene);
    }

    public static void ResetStatics()
    {
        Instance = null;
        loadingBG = null;
    }
}
