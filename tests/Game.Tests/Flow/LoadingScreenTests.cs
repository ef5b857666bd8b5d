/*
 * Checks what stands between the player and a scene: the boot bar with its open-app advert, the
 * pause overlay on a return to the game, and the fade between scenes. With simulated adverts the
 * device host exposes the advert as Overlay, and a test has to press its Close button before the
 * game goes on. The expected values rest on frame counts at 60 a second, so changing a step count
 * shifts them.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.LevelFlow;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The boot bar on a first and a later launch, and the pause overlay of a return to the game.</summary>
public class LoadingScreenTests
{
    /// <summary>
    /// The pause overlay carries a bar of the same type, so it is filtered out. Single throws
    /// unless exactly one boot bar exists, hence the two frames stepped before the first call.
    /// </summary>
    static LoadingProgressBar BootBar() => SceneManager.FindComponents<LoadingProgressBar>().Single(b => !b.inPauseOverlay);

    [Fact]
    public void The_first_launch_runs_the_whole_bar_and_goes_on_without_an_advert()
    {
        var g = new HeadlessGame(null, "--ads", "simulated");
        g.Frames(2);
        var bar = BootBar();
        // an open-app advert is ready after two seconds, but the very first launch never cuts the bar short
        g.Frames(60 * 4);
        // 242 frames, about four seconds, have passed. A bar near 0.8 by then fits a full run of
        // about five seconds, well past the two at which the advert was ready.
        Assert.Equal("BootScene", g.Scene);
        Assert.InRange(bar.Value, 0.75f, 0.85f);
        g.RunUntilScene("InitScene", 4f);
        Assert.False(bar.EndedEarly);
        Assert.Null(DeviceHostLink.Desktop!.Overlay);
        Assert.Equal(0, StoredSettings.GetInt(LoadingProgressBar.FirstStartSetting, 1));
    }

    [Fact]
    public void A_later_launch_ends_the_bar_near_forty_percent_once_the_advert_is_ready_and_shows_it_before_going_on()
    {
        // This launch uses up the first-start setting, so the next one on the same directory may
        // cut its bar short.
        var first = new HeadlessGame();
        first.RunUntilScene(GameEntry.MainScene);
        // Saved before the second game is built, while the records still belong to the first
        // game's directory.
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, 9); // open-app adverts wait for level 10
        var g = new HeadlessGame(first.DataDir, "--ads", "simulated");
        g.Frames(2);
        var bar = BootBar();
        var host = DeviceHostLink.Desktop!;
        // Holds the bar's value on the first frame it is seen to have ended early. If that never
        // happens it stays -1, which fails the range check after the loop.
        float cut = -1f;
        while (host.Overlay == null && Time.unscaledTime < 10f)
        {
            g.Frames(1);
            if (cut < 0 && bar.EndedEarly) cut = bar.Value;
        }
        Assert.InRange(cut, 0.36f, 0.44f);
        Assert.Equal("40%", BootBar().progressText!.text);
        Assert.Equal(SimulatedDeviceHost.OpenAdPlace, host.Overlay!.Place);
        Assert.Equal("BootScene", g.Scene);
        g.Frames(60 * 4);
        Assert.True(host.Overlay!.Press(AdOverlayButton.Close));
        g.RunUntilScene("InitScene", 2f);
        Assert.True(AdSdk.isPauseLoading);
    }

    [Fact]
    public void A_return_to_the_game_shows_the_levels_overlay_runs_its_advert_and_leaves_the_level_as_it_was()
    {
        var g = new LevelGame(new HeadlessGame(null, "--level", "1", "--ads", "simulated")).UntilPlay();
        var gs = g.Scene;
        int moves = gs.State.MoveNum, score = gs.State.gameScore, bubbles = g.Board.BubbleArray.Count;
        var host = DeviceHostLink.Desktop!;
        // Hidden beforehand, so that a visible banner at the end shows the return brought it back.
        host.hideBanner();
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, 9); // open-app adverts wait for level 10

        host.ReturnedFromBackground();
        Assert.True(PausePanel.Showing);
        Assert.Same(gs.pausePanelCameraObj, PausePanel.OfActiveScene());
        g.Until(() => host.Overlay != null, 5f);
        g.Game.Frames(60 * 4);
        Assert.True(host.Overlay!.Press(AdOverlayButton.Close));
        g.Until(() => !PausePanel.Showing, 2f);
        Assert.True(host.BannerVisible);
        // The same GameScene object means the level was not loaded again; the counts below show
        // that play did not move on under the overlay.
        Assert.Same(gs, GameScene.Instance);
        Assert.Equal((moves, score, bubbles), (gs.State.MoveNum, gs.State.gameScore, g.Board.BubbleArray.Count));
    }

    /// <summary>
    /// Absences of 15, 30 and 29.99 seconds. In the 30-second row the second Left at 15 would leave
    /// only 25 if it restarted the count, so the true result proves the first moment is kept. The
    /// last Returned comes over 100 seconds later and is still false, because the first Returned
    /// ended the absence.
    /// </summary>
    [Theory]
    [InlineData(10.0, 25.0, false)]
    [InlineData(10.0, 40.0, true)]
    [InlineData(10.0, 39.99, false)]
    public void Only_an_absence_of_thirty_seconds_or_more_counts_as_coming_back(double left, double back, bool counts)
    {
        var watch = new BackgroundWatch();
        watch.Left(left);
        watch.Left(left + 5); // still away: the first moment counts
        Assert.Equal(counts, watch.Returned(back));
        Assert.False(watch.Returned(back + 100));
    }
}

/// <summary>
/// Covers the fade itself: what a second request does while it runs, and whether its overlay lets
/// input through afterwards.
/// </summary>
public class SceneTransitionTests
{
    [Fact]
    public void A_change_asked_for_during_a_fade_loads_nothing_itself_but_decides_where_the_stop_over_goes()
    {
        var g = new HeadlessGame();
        g.RunUntilScene(GameEntry.MainScene);
        g.Frames(30);
        var seen = new List<string>();
        SceneManager.sceneLoaded += s => seen.Add(s.name);
        GameEntry.ChangeScene(GameEntry.LevelScene);
        g.Frames(1);
        Assert.True(TransitionManager.Instance!.m_isTransition);
        GameEntry.ChangeScene(SceneSetup.GallerySceneName);
        g.Frames(60);
        // LevelScene, asked for first, never loads, and LoadingScene appears once: the second
        // request changed the destination of the running transition without starting its own.
        Assert.Equal(["LoadingScene", SceneSetup.GallerySceneName], seen);
    }

    [Fact]
    public void After_a_change_the_overlay_is_empty_and_a_real_tap_reaches_the_scene_below()
    {
        var map = new Map.MapGame(2);
        map.Game.Frames(30);
        var overlay = Node.FindByName("Transition Image")!.GetComponent<Image>()!;
        Assert.Equal(0f, overlay.fillAmount);
        var back = Node.FindByName("BackButton")!;
        var at = ScreenPoints.ScreenCentre(back);
        // Pressed and released through the pointer, not with Click(), so that an overlay still
        // catching input would stop the tap and the title would never be reached.
        Pointer.Set(true, at);
        map.Game.Frames(1);
        Pointer.Set(false, at);
        map.Game.RunUntilScene(GameEntry.MainScene);
    }
}
