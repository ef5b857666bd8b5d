/*
 * Checks the advert service, remote settings, pack purchases and analytics journal against
 * simulated services instead of real ones. The constructor and Dispose reset the game around each
 * test, because these services are reached through static members. The clock is fixed, so time
 * passes only where a test advances it, and files go to a temporary directory of the test's own.
 */
using System.Text.Json;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Ads;

/// <summary>The in-engine advert service, the remote settings, the store path and where analytics go.</summary>
public sealed class AdServicesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own directory and cannot
    /// read another's settings or journal.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-ads-" + Guid.NewGuid().ToString("N"));

    public AdServicesTests()
    {
        GameReset.All();
        Directory.CreateDirectory(dir);
        WallClock.Set(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
    }

    public void Dispose()
    {
        WallClock.UseRealTime();
        GameReset.All();
        // A file that is still held open must not turn a passed test into a failed one, so the
        // directory may stay behind.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void With_adverts_off_nothing_is_requested_or_shown_and_a_reward_advert_is_refused()
    {
        var m = MySdkManager.Start(s => s.isUseAds = false);
        bool rewarded = false;
        Assert.False(m.ShowRewardAds(() => rewarded = true));
        Assert.False(m.hasRewardAds());
        m.ShowFullscreenAds();
        // The request counters matter as well as the shown one: with adverts off, none may even be
        // loaded in advance.
        Assert.Equal(0, m.myAdmob!.InterstitialRequests);
        Assert.Equal(0, m.myAdmob.VideoRequests);
        Assert.Equal(0, m.myAdmob.InterstitialsShown);
        Assert.False(rewarded);
        // A second start returns the running manager and does not build another.
        Assert.Same(m, MySdkManager.Start());
    }

    [Theory]
    // wait between interstitials, seconds since the last one → shown
    [InlineData(0, 0, true)]
    [InlineData(30, 29, false)]
    [InlineData(30, 30, true)]
    [InlineData(30, 31, true)]
    public void The_interstitial_waits_its_seconds_after_the_last_one_and_a_wait_of_zero_never_blocks(int wait, int later, bool shown)
    {
        var admob = MySdkManager.Start().myAdmob!;
        admob.secondsWaitForNextInterAds = wait;
        // The first advert of a session has no predecessor, so it shows even with a wait of 30
        // seconds.
        Assert.True(admob.ShowInterstitial());
        WallClock.Advance(TimeSpan.FromSeconds(later));
        // The limit itself counts as waited: 29 of 30 seconds is refused, exactly 30 is shown. A
        // refused call leaves the counter at 1.
        Assert.Equal(shown, admob.ShowInterstitial());
        Assert.Equal(shown ? 2 : 1, admob.InterstitialsShown);
    }

    [Fact]
    public void A_rewarded_video_pays_out_three_frames_later_and_a_new_one_is_loaded()
    {
        var g = new HeadlessGame(Path.Combine(dir, "data"));
        var admob = MySdkManager.Start().myAdmob!;
        int rewards = 0;
        Assert.True(admob.ShowRewardedVideo(() => rewards++));
        // The checks after two and after four frames enclose the payout, so it comes neither at
        // once nor twice.
        g.Frames(2);
        Assert.Equal(0, rewards);
        g.Frames(2);
        Assert.Equal(1, rewards);
        Assert.True(admob.VideoLoaded);
    }

    /// <summary>
    /// Without a file the values are 5, 3 and true. Members are judged one by one: a negative
    /// coldLoading is dropped while the hotLoading beside it still counts. A wrong type or a number
    /// too large for an int also keeps the default.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 3, true)]
    [InlineData("{\"coldLoading\": 2, \"hotLoading\": 1, \"winGame\": false}", 2, 1, false)]
    [InlineData("{\"coldLoading\": \"two\"}", 5, 3, true)]
    [InlineData("{not json", 5, 3, true)]
    [InlineData("{\"coldLoading\": -4, \"hotLoading\": 2}", 5, 2, true)]
    [InlineData("{\"coldLoading\": 1e40}", 5, 3, true)]
    [InlineData("{\"coldLoading\": 2, \"adFromLevel\": 9}", 2, 3, true)]
    [InlineData("{\"winGame\": 1}", 5, 3, true)]
    [InlineData("{\"coldLoading\": {\"a\": [[[[[[[[[[1]]]]]]]]]]}}", 5, 3, true)]
    public void The_remote_settings_come_from_the_data_directory_and_a_bad_file_leaves_the_defaults(string? file, int cold, int hot, bool winGame)
    {
        // The file has to be in place before the host and the SDK start, since the settings are
        // read on the way up.
        if (file != null) File.WriteAllText(Path.Combine(dir, SimulatedDeviceHost.SettingsFileName), file);
        DeviceHostLink.UseDesktop(AdMode.Instant, dir);
        OpenAdSdk.Start();
        Assert.Equal(cold, OpenAdSdk.adControlParams.coldLoading);
        Assert.Equal(hot, OpenAdSdk.adControlParams.hotLoading);
        Assert.Equal(winGame, OpenAdSdk.adControlParams.winGame);
    }

    [Fact]
    public void The_settings_text_lists_every_carried_member_in_order()
    {
        // Opened before the start, because that is when the settings text is logged.
        using var log = new LogCapture();
        OpenAdSdk.Start();
        const string text = "{newGame=True,exit=False,replay=True,statistics=False,options=False,theme=False,threeCards=False," +
                            "daily=False,dailyPlay=True,score=False,winGame=True,undoHitInterval=1000000000,}";
        Assert.Equal(text, OpenAdSdk.adControlParams.ToString());
        Assert.True(log.Contains(text));
    }

    [Theory]
    [InlineData(AdOverlayButton.Confirm, true)]
    [InlineData(AdOverlayButton.Cancel, false)]
    public void A_pack_is_granted_only_once_the_player_confirms_the_no_payment_notice(AdOverlayButton press, bool granted)
    {
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        var answers = new List<bool>();
        AndroidManager.Instance.Pay("coins_600", answers.Add);
        // Asking to pay must not answer by itself; the callback waits for a button on the overlay.
        Assert.Empty(answers);
        Assert.Equal("coins_600", host.Overlay!.Place);
        Assert.True(host.Overlay.Press(press));
        // Cancelling also answers, with false, so the caller is not left waiting. The list shows
        // that the callback ran exactly once.
        Assert.Equal([granted], answers);
    }

    [Fact]
    public void Host_events_engine_events_and_attribution_events_all_land_in_the_data_directorys_journal()
    {
        var host = DeviceHostLink.UseDesktop(AdMode.Instant, dir);
        AdSdk.LogEvent("游戏胜利", "关卡", "LV.1");
        MyLog.LogEvent("pass_level_1");
        AndroidManager.Instance.AddAdjustEvent("level_win");
        // Events have to be flushed to the file before it is read below.
        host.Flush();

        var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsJournal.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("source").GetString(), e.GetProperty("category").GetString(), e.GetProperty("label").GetString()))
            .ToList();
        // Lines keep the order of the calls. An engine event leaves the label empty, while an
        // attribution event repeats its name as category and label.
        Assert.Equal([("logEvent", "游戏胜利", "LV.1"), ("engine", "pass_level_1", ""), ("adjust", "level_win", "level_win")], lines);
    }
}
