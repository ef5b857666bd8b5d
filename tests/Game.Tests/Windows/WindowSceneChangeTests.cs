/*
 * Opens two sample windows on the title, changes to the level scene in a headless game, and checks
 * that both windows survive hidden on the same root while their click listeners are gone.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class WindowSceneChangeTests : IDisposable
{
    /// <summary>
    /// The windows, root and input live in static state, so it is reset after the test to keep it
    /// from leaking into the next one.
    /// </summary>
    public void Dispose()
    {
        GameReset.All();
        InputManager.ResetAll();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void A_scene_change_closes_every_window_and_keeps_them_for_reuse_on_the_same_root()
    {
        var g = new HeadlessGame();
        WindowTestBase.RegisterSamples();
        g.RunUntilScene("MainScene");
        var root = UIManager.s_UIManagerGo;
        Assert.NotNull(root);
        var normal = (SampleWindow)UIManager.OpenUIWindow("SampleWindow")!;
        var popup = UIManager.OpenUIWindow("SamplePopup")!;
        int clicks = 0;
        normal.AddOnClickListener("OkButton", _ => clicks++);

        g.Frames(30);
        GameEntry.ChangeScene(GameEntry.LevelScene);
        g.RunUntilScene("LevelScene");

        // the map opens its own top bar; the windows of the title are all gone
        Assert.Equal(["TopUIWindow"], UIManager.s_UIs.Keys);
        Assert.Equal(0, UIManager.GetNormalUICount());
        Assert.Same(root, UIManager.s_UIManagerGo);
        Assert.False(root!.IsDestroyed);
        Assert.Same(normal, UIManager.GetHideUI("SampleWindow"));
        Assert.Same(popup, UIManager.GetHideUI("SamplePopup"));
        // The kept window still has its button, but a click on it must no longer reach the
        // listener added before the change.
        normal.GetButton("OkButton").Click();
        Assert.Equal(0, clicks);
    }
}
