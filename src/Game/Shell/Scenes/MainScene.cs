using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The title screen: its Play button, and its Exit button, which asks before the game is left.</summary>
public sealed class MainScene : Component
{
    public static MainScene? _MainScene;

    public Text? PlayBtnText, ExitBtnText;
    public Node? pausePanelObj;
    public bool clearAllSaveData;

    public override void Start()
    {
        _MainScene = this;
        if (clearAllSaveData) RecordManager.CleanAllRecord();
        InitScene.StampRegistration();
        ApplicationManager.SceneName = GameEntry.MainScene;
        AndroidManager.Instance.UpdataALY(UserDataLine());
        if (PlayBtnText != null) PlayBtnText.text = Localization.GetTerm("PlayUIAdGift");
        if (ExitBtnText != null) ExitBtnText.text = Localization.GetTerm("QuitApp3");
        AudioPlayManager.PlayMusic2D("bg_music_main_1", 1, 1f, true, 0.5f, 0f);
    }

    /// <summary>The user-data line for the device log.</summary>
    public static string UserDataLine() =>
        "LogType:UserDataLog|" + "ResTime:" + RecordManager.GetStringRecord("UserData", "RegTime", "19900101") + "|" +
        "Login:" + Util.GetNowTime2() + "|" +
        "MaxLevel:" + UserData.Instance.GetPassLevel() + "|" +
        "UserGold:" + UserData.Instance.GetUserGold();

    /// <summary>The Play button.</summary>
    public void ChangeScene()
    {
        AudioPlayManager.PlaySFX2D("button");
        if (RecordManager.GetIntRecord("UserData", "FirstInGame", 0) != 0)
        {
            Log.Info("==== Not FirstInGame");
            GameEntry.ChangeScene(GameEntry.LevelScene);
        }
        else
        {
            Log.Info("==== FirstInGame");
            UserData.Instance.MarkFirstInGame();
            LevelManager.Instance.SetNowSelectLevel(1);
            GameEntry.ChangeScene(GameEntry.GameScene);
            AdSdk.LogEvent("FirstGame");
        }
        AdSdk.LogEvent("首页点击play");
    }

    /// <summary>The Exit button: the exit window asks first; without it in the game the game ends at once.</summary>
    public void ExitGame()
    {
        AudioPlayManager.PlaySFX2D("button");
        if (!ExitUIWindow.OpenToLeaveGame()) AppInfo.Quit();
    }

    public override void OnDestroy()
    {
        // Clears the field only while it still points here, so a newer title screen's reference
        // survives this one's removal.
        if (_MainScene == this) _MainScene = null;
    }
}
