/*
 * Plays level 1 through real pointer taps and then reads back what the desktop host's journal
 * collected. TapUi presses a control, Await waits for the window that the tap should open, and
 * States reduces the level lines to their bare state names. The comparisons are on whole lists in
 * order, so a missing, repeated or extra report fails the test. The last test skips the level and
 * calls the milestone report directly. Dispose resets the game after each case, since the host and
 * the windows are reached through statics.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.LevelFlow;
using Xunit;

namespace BubbleRescue.Game.Tests.Ads;

/// <summary>The level reports to the device (level lines, start, finish and fail) as the player's taps send them.</summary>
public sealed class LevelReportTests : IDisposable
{
    public void Dispose() => GameReset.All();

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the pointer down and then
    /// up at the same point.
    /// </summary>
    static void TapUi(LevelGame g, Node control)
    {
        var at = ScreenPoints.ScreenCentre(control);
        Pointer.Set(true, at);
        g.Game.Frames(1);
        Pointer.Set(false, at);
        g.Game.Frames(1);
    }

    /// <summary>
    /// The window must have reached Open before its buttons are tapped, so this steps the game for
    /// up to 3 seconds until it has.
    /// </summary>
    static T Await<T>(LevelGame g) where T : UIWindowBase
    {
        g.Until(() => UIManager.GetUI<T>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        return UIManager.GetUI<T>()!;
    }

    /// <summary>The level states the device has been sent, in order.</summary>
    static List<string> States() => Journal().Where(e => e.Category == "UpdataALY" && e.Action.Contains("LevelLog"))
        .Select(e => e.Action.Split('|').Single(p => p.StartsWith("LevelState:", StringComparison.Ordinal))["LevelState:".Length..]).ToList();

    static IReadOnlyList<AnalyticsEntry> Journal() => DeviceHostLink.Desktop!.Journal.Entries;

    [Theory]
    // taps after the pause button (the window they belong to: P pause, E exit confirmation) → states after "enter"
    [InlineData("P:ResumeButton", "pause pause_resume")]
    [InlineData("P:RetryButton E:SureButton", "pause pause_retry pause_retry_retry")]
    [InlineData("P:RetryButton E:CloseButton", "pause pause_retry pause_retry_play_on")]
    [InlineData("P:QuitButton E:SureButton", "pause pause_quit pause_quit_quit")]
    [InlineData("P:QuitButton E:CloseButton", "pause pause_quit pause_quit_play_on")]
    [InlineData("P:QuitButton E:ContinueButton", "pause pause_quit")]
    public void Each_way_through_the_pause_window_sends_its_level_states(string taps, string states)
    {
        var g = new LevelGame(1).UntilPlay();
        Assert.Equal(["enter"], States());
        // Read before the pause, because the pause line is checked against the moves left at that
        // time.
        int moves = g.Scene.State.MoveNum;
        TapUi(g, Node.FindByName("PauseButton")!);
        foreach (var tap in taps.Split(' '))
        {
            // The letter picks the window to wait for and the text from index 2 names the button:
            // "E:SureButton" waits for the exit confirmation and taps SureButton.
            UIWindowBase window = tap[0] == 'P' ? Await<PauseUIWindow>(g) : Await<ExitUIWindow>(g);
            TapUi(g, window.GetButton(tap[2..]).node);
        }
        // One more second lets a late or surplus state arrive before the list is compared.
        g.Seconds(1f);

        Assert.Equal(("enter " + states).Split(' '), States());
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("游戏界面点击暂停"));
        // The closing bar in the search text matters: without it "pause_resume" and the other
        // longer states would match too.
        string pause = Journal().First(e => e.Action.Contains("LevelState:pause|")).Action;
        Assert.Equal($"LogType:LevelLog|ThisLevelId:1|LevelState:pause|ResTime:{RecordManager.GetStringRecord("UserData", "RegTime", "19900101")}|" +
                     $"NowMoveCount:{moves}|MoveCount:{LevelManager.Instance.AllBubbleCount - moves}", pause);
    }

    [Fact]
    public void A_declined_offer_sends_fail_and_the_failed_level_once_and_no_finish()
    {
        var g = new LevelGame(1).UntilPlay();
        // With one move left, this landed shot uses it up and the offer of more moves opens.
        g.Scene.SetMoves(1);
        g.Scene.ShotLanded(false, false, false, false, false, false, false);
        var offer = Await<BuyBubbleMoveNumWindow>(g);
        TapUi(g, offer.GetButton("CloseButton").node);
        g.Until(() => g.Result != null, 5f);
        // The result is already in, and the two extra seconds give a second fail or a stray finish
        // time to show up.
        g.Seconds(2f);

        Assert.Equal(["enter", "fail"], States());
        Assert.Equal([("StartLevel", "1"), ("FailLevel", "1")],
            Journal().Where(e => e.Source == "device" && e.Category != "UpdataALY").Select(e => (e.Category, e.Action)));
    }

    [Theory]
    // level won, passed level after the win → attribution event sent
    [InlineData(10, 10, "lv10br")]
    [InlineData(30, 30, "lv30br")]
    [InlineData(100, 100, "lv100b")]
    [InlineData(10, 11, null)] // a replay of 10 once 11 is won
    [InlineData(11, 11, null)]
    [InlineData(99, 100, null)]
    public void Milestone_levels_send_their_attribution_event_while_they_are_the_furthest_pass(int level, int passed, string? token)
    {
        // The journal read below must hold this call's events alone, so the host is reset first.
        DeviceHostLink.Reset();
        AndroidManager.Instance.ReportMilestone(level, passed);
        Assert.Equal(token == null ? [] : [token], DeviceHostLink.Desktop!.Journal.Entries.Where(e => e.Source == "adjust").Select(e => e.Category));
        // Tokens are six characters long whatever the level, which is why level 100 has "lv100b"
        // and level 10 has "lv10br".
        foreach (var t in AndroidManager.MilestoneEvents.Values) Assert.Equal(6, t.Length);
    }
}
