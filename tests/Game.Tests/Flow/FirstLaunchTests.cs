/*
 * Plays the game from boot through the title's Play button, on a fresh data directory and again on
 * one an earlier launch left behind, and checks which scenes open and what is stored. HeadlessGame
 * boots in its constructor, and game time moves only when a test steps it through Frames or
 * RunUntilScene. PressPlay needs MainScene to be active already. The game is read through statics,
 * so once a second HeadlessGame is built they speak for the new launch, and the data directory is
 * what links the two.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class FirstLaunchTests
{
    /// <summary>
    /// Only clicks: the caller still has to step the game until the next scene is active.
    /// </summary>
    static void PressPlay(HeadlessGame g)
    {
        g.Frames(30); // let the title's fade-out finish: a request during a transition is dropped
        var play = Node.FindByName("PlayButton")!.GetComponent<Button>()!;
        play.Click();
    }

    [Fact]
    public void First_launch_goes_boot_init_main_then_play_opens_level_one_and_writes_first_run_records()
    {
        WallClock.Set(new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero));
        try
        {
            var g = new HeadlessGame();
            var seen = new List<string>();
            // Boot() has already run in the constructor, yet BootScene is expected first in the
            // list: its load is announced in the ticks that follow, so this handler has to be
            // added before any frame is stepped.
            SceneManager.sceneLoaded += s => seen.Add(s.name);
            g.RunUntilScene("MainScene");
            Assert.Equal(new[] { "BootScene", "InitScene", "LoadingScene", "MainScene" }, seen);
            // The fallback is 1, so a setting that was never written fails here and a stored 0
            // passes.
            Assert.Equal(0, StoredSettings.GetInt(LoadingProgressBar.FirstStartSetting, 1));

            PressPlay(g);
            // No frame is stepped between the click and this read, so the records must be on disk
            // when Click returns. RegTime 1798020000 is the fixed clock, 2026-12-23 10:00 UTC, in
            // Unix seconds. LoveCount is still 5 here and 4 once the level is open.
            string text = File.ReadAllText(g.RecordFile("UserData"));
            Assert.Equal(
                "{\"ip\":\"{\\\"m_type\\\":0,\\\"m_content\\\":\\\"0.0.0.0\\\",\\\"m_enumType\\\":\\\"\\\"}\"," +
                "\"city\":\"{\\\"m_type\\\":0,\\\"m_content\\\":\\\"unkcity\\\",\\\"m_enumType\\\":\\\"\\\"}\"," +
                "\"RegTime\":\"{\\\"m_type\\\":2,\\\"m_content\\\":\\\"1798020000\\\",\\\"m_enumType\\\":\\\"\\\"}\"," +
                "\"LoveCount\":\"{\\\"m_type\\\":2,\\\"m_content\\\":\\\"5\\\",\\\"m_enumType\\\":\\\"\\\"}\"," +
                "\"FirstInGame\":\"{\\\"m_type\\\":2,\\\"m_content\\\":\\\"1\\\",\\\"m_enumType\\\":\\\"\\\"}\"}",
                text);

            g.RunUntilScene("GameScene");
            Assert.Equal(1, LevelManager.Instance.GetNowLevel());
            Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("FirstGame"));
            Assert.Equal(4, RecordManager.GetIntRecord("UserData", "LoveCount", -1)); // the level took its life
        }
        finally { WallClock.UseRealTime(); }
    }

    [Fact]
    public void Second_launch_keeps_the_registration_time_and_play_opens_the_level_map()
    {
        WallClock.Set(new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero));
        try
        {
            var first = new HeadlessGame();
            first.RunUntilScene("MainScene");
            PressPlay(first);
            first.RunUntilScene("GameScene");

            // With the clock a day on, a RegTime written again would read 1798106400 instead of
            // 1798020000.
            WallClock.Advance(TimeSpan.FromDays(1));
            var second = new HeadlessGame(first.DataDir);
            second.RunUntilScene("MainScene");
            PressPlay(second);
            second.RunUntilScene("LevelScene");

            Assert.Equal("1798020000", RecordManager.GetStringRecord("UserData", "RegTime", ""));
            Assert.Equal(0, DeviceHostLink.Desktop!.Journal.Count("FirstGame"));
        }
        finally { WallClock.UseRealTime(); }
    }

    [Fact]
    public void A_scene_change_leaves_no_listener_behind()
    {
        var g = new HeadlessGame();
        g.RunUntilScene("MainScene");
        int calls = 0;
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => calls++, false);
        PressPlay(g);
        g.RunUntilScene("GameScene");
        // Dispatched from GameScene: a listener that outlived the change from MainScene would
        // raise the count to 1.
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Game_scene_lays_out_the_grid_and_scrolls_the_camera_from_above_the_board()
    {
        var g = new HeadlessGame();
        g.RunUntilScene("MainScene");
        PressPlay(g);
        g.RunUntilScene("GameScene");
        g.Frames(2);
        var board = GameManager.Instance!;
        Assert.NotNull(board.BoxArray[179, 9]);
        // Read after only two frames, while the camera is still high; the 300 frames below give it
        // five seconds to come down to 0.
        float startY = Camera.main!.node.position.Y;
        Assert.True(startY > 10f);
        g.Frames(60 * 5);
        Assert.Equal(0f, Camera.main!.node.position.Y, 3);
        Assert.False(CameraMove.Instance!.mapMoving);
    }

    [Fact]
    public void On_the_second_launch_the_map_opens_and_its_current_level_button_starts_that_level()
    {
        var first = new HeadlessGame();
        first.RunUntilScene("MainScene");
        PressPlay(first);
        first.RunUntilScene("GameScene");

        // The first launch opened level 1 without winning it, so the map's current level is still
        // 1.
        var g = new HeadlessGame(first.DataDir);
        g.RunUntilScene("MainScene");
        PressPlay(g);
        g.RunUntilScene("LevelScene");
        g.Frames(30);
        Node.FindByName("btnCurrentNode")!.GetComponent<Button>()!.Click();
        g.Frames(30);
        PlayWindow.Instance!.GetButton("StartBtn").Click();
        g.RunUntilScene("GameScene");
        Assert.Equal(1, LevelManager.Instance.GetNowLevel());
    }
}
