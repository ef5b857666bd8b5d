/*
 * Checks the pause window: that its buttons fit the frame, what the two volume switches do, and
 * where retry and quit lead. The tests open the window through Open, which presses the level's
 * real pause button, and then click the window's own buttons. Volumes, records and user data are
 * shared by the whole process, so the tests set the values they depend on before opening the
 * window.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class PauseTests
{
    /// <summary>
    /// Returns only once the window's status is Open, so callers can click its buttons straight
    /// away; the wait is limited to 3 seconds.
    /// </summary>
    static PauseUIWindow Open(LevelGame g)
    {
        Node.FindByName("PauseButton")!.GetComponent<Button>()!.Click();
        g.Until(() => UIManager.GetUI<PauseUIWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        return UIManager.GetUI<PauseUIWindow>()!;
    }

    [Fact]
    public void Every_button_of_the_pause_window_lies_inside_the_panels_frame()
    {
        var g = new LevelGame(1).UntilPlay();
        var pause = Open(g);
        g.Seconds(0.6f);
        var inner = WindowLayout.Inner(pause.GetGameObject("Panel").GetComponent<RectTransform>()!.GetScreenRect());
        foreach (string name in new[] { "SoundButton", "MusicButton", "ResumeButton", "RetryButton", "QuitButton" })
        {
            var r = pause.GetGameObject(name).GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(WindowLayout.Inside(r, inner), $"{name} {r} hangs over the frame {inner}");
        }
    }

    /// <summary>
    /// A press mutes any volume above zero and sets a muted one to 1. The earlier level is not
    /// remembered: 0.4 goes to 0 and comes back as 1.
    /// </summary>
    [Theory]
    // volume before → after one press, after a second press
    [InlineData(0.4f, 0f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void The_sound_and_music_switches_mute_and_a_second_press_gives_back_full_volume_without_storing_it(float before, float once, float twice)
    {
        var g = new LevelGame(1).UntilPlay();
        AudioPlayManager.SFXVolume = before;
        AudioPlayManager.MusicVolume = before;
        var pause = Open(g);
        Assert.Equal(GameScene.InputRoute.Wait, g.Scene.RouteInput(true, out _));
        // The volume is passed as a function so that it is read again after each press; a plain
        // float would keep the value from before the first click.
        foreach (var (button, cross, volume) in new (string, string, Func<float>)[]
                 { ("SoundButton", "SoundClose", () => AudioPlayManager.SFXVolume), ("MusicButton", "MusicClose", () => AudioPlayManager.MusicVolume) })
        {
            Assert.Equal(before <= 0f, pause.GetGameObject(cross).activeSelf);
            pause.GetButton(button).Click();
            Assert.Equal(once, volume());
            Assert.Equal(once <= 0f, pause.GetGameObject(cross).activeSelf);
            pause.GetButton(button).Click();
            Assert.Equal(twice, volume());
        }
        // The fallback of -1 can't be a volume, so getting it back shows that no record was
        // written by the four presses.
        Assert.Equal(-1f, RecordManager.GetFloatRecord("GameSettingData", "SFXVolume", -1f));
        Assert.Equal(-1f, RecordManager.GetFloatRecord("GameSettingData", "MusicVolume", -1f));

        pause.GetButton("ResumeButton").Click();
        g.Until(() => UIManager.GetNormalUICount() == 0, 3f);
        // The volumes are static and outlive this level, so they are put back to full for whatever
        // runs next.
        AudioPlayManager.SFXVolume = AudioPlayManager.MusicVolume = 1f;
    }

    [Theory]
    // quit, passed level, the start window's button after a retry → scene reached, streak after (2 before)
    [InlineData(false, 0, "StartBtn", GameEntry.GameScene, 0)]
    [InlineData(false, 0, "CloseButton", GameEntry.LevelScene, 0)]
    [InlineData(true, 0, "", GameEntry.LevelScene, 0)]
    [InlineData(true, 1, "", GameEntry.LevelScene, 2)]
    public void Retry_offers_the_level_again_quit_goes_to_the_level_page_and_either_breaks_the_streak_on_a_new_level(bool quit, int passed, string then, string scene, int streak)
    {
        var g = new LevelGame(1).UntilPlay();
        var first = g.Scene;
        // The last passed level decides whether level 1 counts as new. With 0 passed, leaving
        // turns the streak of 2 into 0; with 1 passed, level 1 has been won before and the streak
        // stays at 2.
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", passed);
        UserData.Instance.SaveSequenceWinCount(2);
        var pause = Open(g);
        pause.GetButton(quit ? "QuitButton" : "RetryButton").Click();
        // the exit window asks first
        g.Until(() => UIManager.GetUI<ExitUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 3f);
        UIManager.GetUI<ExitUIWindow>()!.GetButton(ExitUIWindow.SureButtonName).Click();
        if (!quit)
        {
            // a retry offers the same level in the level start window
            var again = g.UntilStartWindow(3f);
            Assert.Equal(1, LevelManager.Instance.GetNowSelectLevel());
            again.GetButton(then).Click();
        }
        // The scene's name alone is not enough: after a retry it is GameScene both before and
        // after, so a different instance is required, and on the level page the old instance must
        // be gone.
        g.Until(() => g.Game.Scene == scene && (scene == GameEntry.LevelScene ? GameScene.Instance == null : GameScene.Instance is { } next && next != first), 10f);
        Assert.Equal(quit, UserData.Instance.IsQuit);
        Assert.Equal(streak, RecordManager.GetIntRecord("LevelData", "SequenceWinCount", -1));
    }
}
