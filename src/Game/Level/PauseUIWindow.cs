using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The level's pause window: resume, retry, quit, and sound and music switches that mute the running game (a press
/// when muted gives back full volume; nothing is stored, so the next start has the saved volumes again). Retry and
/// quit ask the exit window first; confirmed, retry offers the level again through the level start window and quit
/// goes to the level page; either breaks the winning streak on a level not yet passed.
/// </summary>
public sealed class PauseUIWindow : UIWindowBase
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<PauseUIWindow>(parent, UIType.Normal);
        // the frame is part of the stretched picture: the lowest button keeps clear of it
        b.Image("Panel", "panel_main", new Vector2(0, -25), new Vector2(560, 730));
        b.Image("Ribbon", "panel_header", new Vector2(0, 320), new Vector2(560, 130));
        b.Title("PauseText", "", 52, new Vector2(0, 330), new Vector2(520, 90));
        b.Button("CloseButton", "btn_close", new Vector2(245, 320), new Vector2(90, 90));
        Switch(b, "SoundButton", "SoundClose", "SoundText", "icon_sound_on", -110);
        Switch(b, "MusicButton", "MusicClose", "MusicText", "icon_music_on", 110);
        Wide(b, "ResumeButton", "ResumeText", "btn_big_green", -20);
        Wide(b, "RetryButton", "RetryText", "btn_big_orange", -140);
        Wide(b, "QuitButton", "QuitText", "btn_big_red", -260);
        return b.Root;
    }

    static void Switch(WindowBuilder b, string button, string cross, string caption, string icon, float x)
    {
        var n = b.Button(button, "btn_round_blue", new Vector2(x, 170), new Vector2(120, 120));
        b.Image(button + "Icon", icon, Vector2.Zero, new Vector2(74, 74), n.node).raycastTarget = false;
        // the crossed-out picture covers the plain one while muted
        b.Image(cross, icon.Replace("_on", "_off"), Vector2.Zero, new Vector2(74, 74), n.node).raycastTarget = false;
        b.Label(caption, "", 30, new Vector2(x, 80), new Vector2(200, 44), color: Brown).outlineWidth = 0f;
    }

    static void Wide(WindowBuilder b, string button, string caption, string sprite, float y)
    {
        var n = b.Button(button, sprite, new Vector2(0, y), new Vector2(380, 110));
        var t = b.Label(caption, "", 40, Vector2.Zero, new Vector2(340, 90), n.node, Color.white);
        t.outlineColor = Brown;
        t.outlineWidth = 3f;
    }

    public override void OnOpen()
    {
        GetText("PauseText").text = Localization.GetTerm("PauseUITitle");
        GetText("ResumeText").text = Localization.GetTerm("PauseUI1");
        GetText("RetryText").text = Localization.GetTerm("PauseUI2");
        GetText("QuitText").text = Localization.GetTerm("PauseUI3");
        GetText("SoundText").text = Localization.GetTerm("SetUI1");
        GetText("MusicText").text = Localization.GetTerm("SetUI2");
        ShowMarks();
        AddOnClickListener("CloseButton", _ => Close("暂停界面点击关闭"));
        AddOnClickListener("ResumeButton", _ => Close("暂停界面点击resume", "pause_resume"));
        AddOnClickListener("SoundButton", _ => ToggleSound());
        AddOnClickListener("MusicButton", _ => ToggleMusic());
        AddOnClickListener("RetryButton", _ => Leave(false));
        AddOnClickListener("QuitButton", _ => Leave(true));
    }

    void ShowMarks()
    {
        GetGameObject("SoundClose").SetActive(AudioPlayManager.SFXVolume <= 0f);
        GetGameObject("MusicClose").SetActive(AudioPlayManager.MusicVolume <= 0f);
    }

    /// <summary>Above 0 to 0; at 0 back to full (1), whatever it was before.</summary>
    public static float Toggled(float volume) => volume > 0f ? 0f : 1f;

    public void ToggleSound()
    {
        AudioPlayManager.SFXVolume = Toggled(AudioPlayManager.SFXVolume);
        ShowMarks();
        AdSdk.LogEvent("暂停界面点击音乐");
    }

    public void ToggleMusic()
    {
        AudioPlayManager.MusicVolume = Toggled(AudioPlayManager.MusicVolume);
        ShowMarks();
        AdSdk.LogEvent("暂停界面点击背景音乐");
    }

    void Close(string logged, string? levelState = null)
    {
        if (windowStatus != WindowStatus.Open) return;
        if (levelState != null) AndroidManager.Instance.UpLevelData(levelState);
        UIManager.CloseUIWindow(this, false);
        AdSdk.LogEvent(logged);
    }

    /// <summary>Retry or quit: the attempt is given up (the level stays selected for a retry).</summary>
    public void Leave(bool quit)
    {
        if (windowStatus != WindowStatus.Open) return;
        AndroidManager.Instance.UpLevelData(quit ? "pause_quit" : "pause_retry");
        UserData.Instance.IsQuit = quit;
        AdSdk.LogEvent(quit ? "暂停界面点击退出" : "暂停界面点击重玩");
        // the confirmation decides, by IsQuit; without it in the game the choice stands at once
        if (UIManager.HasUIWindow(nameof(ExitUIWindow)))
        {
            UIManager.OpenUIWindow<ExitUIWindow>();
            return;
        }
        GameScene.BreakStreak(LevelManager.Instance.GetNowLevel());
        UIManager.CloseUIWindow(this, false);
        if (GameManager.Instance is { } board) board.isExitGame = true;
        if (quit) GameEntry.ChangeScene(GameEntry.LevelScene);
        else UIManager.OpenUIWindow<PlayWindow>();
    }
}
