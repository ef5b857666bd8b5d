using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The confirmation before a level is given up from the pause window (quit to the map or retry, by
/// <see cref="UserData.IsQuit"/>), warning when a winning streak would be lost; and the same window asking before the
/// game itself is left (the window's close button, the title's exit button).
/// </summary>
public sealed class ExitUIWindow : UIWindowBase
{
    public const string SureButtonName = "SureButton";
    public const string ContinueButtonName = "ContinueButton";
    public const string CloseButtonName = "CloseButton";

    /// <summary>Pictures of the streak's bonuses, one per step: the magic power, then boosters 0 and 1.</summary>
    public static readonly string[] StreakBonusSprites = ["skill_1", "booster_0", "booster_1"];

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    /// <summary>Characters a line of the centre text holds.</summary>
    const int CentreLineLength = 24;
    const int HintLineLength = 32;

    /// <summary>What the next opening asks: to leave the game rather than the level.</summary>
    static bool pendingLeaveGame;

    public Text? SureText, playOnText, CenterText, mHintText, TitleText;
    public readonly List<Node> mLoseRewardItem = new();

    /// <summary>This opening asks before the game is left, not the level.</summary>
    public bool LeavesGame { get; private set; }

    public static Node Build(Node? parent)
    {
        // over whatever is open, the pause window and the level's panels included
        var b = WindowBuilder.Create<ExitUIWindow>(parent, UIType.PopUp);
        var w = (ExitUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, -40), new Vector2(560, 720));
        b.Image("Ribbon", "panel_header", new Vector2(0, 280), new Vector2(560, 130));
        w.TitleText = b.Title("TitleText", "", 52, new Vector2(0, 290), new Vector2(440, 90));
        b.Button(CloseButtonName, "btn_close", new Vector2(245, 280), new Vector2(90, 90));
        w.CenterText = b.Label("CenterText", "", 36, new Vector2(0, 135), new Vector2(470, 150), color: Brown);
        w.CenterText.outlineWidth = 0f;
        w.mHintText = b.Label("mHintText", "", 28, new Vector2(0, 30), new Vector2(470, 80), color: Color.FromBytes(190, 40, 40));
        w.mHintText.outlineWidth = 0f;
        for (int i = 0; i < StreakBonusSprites.Length; i++)
        {
            var item = b.Image("mLoseRewardItem" + i, StreakBonusSprites[i], new Vector2((i - 1) * 100, -50), new Vector2(84, 84));
            item.raycastTarget = false;
            item.preserveAspect = true;
            w.mLoseRewardItem.Add(item.node);
        }
        w.playOnText = Wide(b, ContinueButtonName, "playOnText", "btn_big_green", -145);
        w.SureText = Wide(b, SureButtonName, "SureText", "btn_big_red", -255);
        return b.Root;
    }

    static Text Wide(WindowBuilder b, string button, string caption, string sprite, float y)
    {
        var n = b.Button(button, sprite, new Vector2(0, y), new Vector2(360, 100));
        var t = b.Label(caption, "", 40, Vector2.Zero, new Vector2(320, 84), n.node, Color.white);
        t.outlineColor = Brown;
        t.outlineWidth = 3f;
        return t;
    }

    /// <summary>Asks before the game is left; false when the window is not in the game.</summary>
    public static bool OpenToLeaveGame()
    {
        if (!UIManager.HasUIWindow(nameof(ExitUIWindow))) return false;
        if (UIManager.GetUI<ExitUIWindow>() is { LeavesGame: true, windowStatus: WindowStatus.Open or WindowStatus.OpenAnim }) return true;
        pendingLeaveGame = true;
        try { return UIManager.OpenUIWindow<ExitUIWindow>() != null; }
        finally { pendingLeaveGame = false; }
    }

    static GameScene? Level => ApplicationManager.SceneName == GameEntry.GameScene ? GameScene.Instance : null;

    public override void OnOpen()
    {
        LeavesGame = pendingLeaveGame;
        InitLanguage();
        AddOnClickListener(CloseButtonName, _ => OnCloseBtn());
        AddOnClickListener(SureButtonName, _ => OnSureBtn());
        AddOnClickListener(ContinueButtonName, _ => OnContinueBtn());
        ShowStreakWarning();
    }

    public void InitLanguage()
    {
        string sure = LeavesGame ? "QuitApp2" : UserData.Instance.IsQuit ? "QuitGame2" : "QuitGame3";
        // leaving a level still being played costs the life it took, unless lives are unlimited or the level plays on
        // a scratch profile (the editor's test plays, a level file); a level already won or lost, or anywhere else,
        // loses nothing
        bool playing = Level is { Settlement: null };
        string centre = !playing ? (LeavesGame ? "QuitApp1" : "QuitGame1")
            : RecordManager.ScratchProfile ? "QuitGameScratch"
            : UserData.Instance.getLoveInfinite() > 0 ? "QuitGame5" : "QuitGame1";
        if (SureText != null) SureText.text = Localization.GetTerm(sure);
        if (TitleText != null) TitleText.text = Localization.GetTerm(sure);
        if (CenterText != null) CenterText.text = PlayWindow.BreakLines(Localization.GetTerm(centre), CentreLineLength);
        if (playOnText != null) playOnText.text = Localization.GetTerm("QuitGame4");
    }

    /// <summary>A new level with a streak: the bonuses that giving it up would cost.</summary>
    void ShowStreakWarning()
    {
        mHintText?.node.SetActive(false);
        foreach (var item in mLoseRewardItem) item.SetActive(false);
        // alone, the question sits in the middle of the panel; with the warning it moves up to make room
        int count = LeavesGame || !OnNewLevel ? 0 : UserData.Instance.GetSequenceWinCount();
        if (CenterText?.rectTransform is { } centre) centre.anchoredPosition = new Vector2(0, count > 0 ? 135 : 60);
        if (count <= 0) return;
        if (mHintText != null)
        {
            mHintText.node.SetActive(true);
            mHintText.text = PlayWindow.BreakLines(Localization.GetTerm("ContinuousWinLoseHint"), HintLineLength);
        }
        for (int i = 0; i < mLoseRewardItem.Count; i++) mLoseRewardItem[i].SetActive(i < count);
    }

    static bool OnNewLevel => LevelManager.Instance.GetNowLevel() > UserData.Instance.GetPassLevel();

    public void OnCloseBtn()
    {
        if (windowStatus != WindowStatus.Open) return;
        if (!LeavesGame) AndroidManager.Instance.UpLevelData(UserData.Instance.IsQuit ? "pause_quit_play_on" : "pause_retry_play_on");
        UIManager.CloseUIWindow(this, true);
        AdSdk.LogEvent("退出界面点击关闭");
    }

    public void OnSureBtn()
    {
        if (windowStatus != WindowStatus.Open) return;
        if (LeavesGame)
        {
            LeaveGame();
            return;
        }
        GameScene.BreakStreak(LevelManager.Instance.GetNowLevel());
        if (GameManager.Instance is { } board) board.isExitGame = true;
        if (UserData.Instance.IsQuit)
        {
            AndroidManager.Instance.UpLevelData("pause_quit_quit");
            AdSdk.LogEvent("退出界面点击确定");
            UIManager.CloseAllUI(false);
            GameEntry.ChangeScene(GameEntry.LevelScene);
        }
        else
        {
            AndroidManager.Instance.UpLevelData("pause_retry_retry");
            AdSdk.LogEvent("退出界面点击重玩", "退出界面点击重玩", "重玩退出界面点击重玩");
            UIManager.CloseUIWindow(this, false);
            UIManager.OpenUIWindow<PlayWindow>();
        }
    }

    public void OnContinueBtn()
    {
        if (windowStatus != WindowStatus.Open) return;
        // asked before leaving the game: back to where the player was; over a level's pause window: back to the level
        if (LeavesGame) UIManager.CloseUIWindow(this, true);
        else UIManager.CloseAllUI(false);
    }

    /// <summary>Every record is already on disk: whatever is flying on screen was paid when it was decided.</summary>
    void LeaveGame()
    {
        AdSdk.LogEvent("退出界面点击确定");
        UIManager.CloseUIWindow(this, false);
        AppInfo.Quit();
    }
}
