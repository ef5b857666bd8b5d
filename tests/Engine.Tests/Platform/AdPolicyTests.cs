/*
 * Checks when `SimulatedDeviceHost` in simulated mode lets an advert up, given the player's level,
 * whether they pay, the settings file and the time since the last advert. Two clocks matter: the
 * full-screen interval runs on frame time fed in by `Play`, while the open-app interval runs on
 * `WallClock`, which the tests pin and advance. `Host` builds a host over the shared temporary
 * folder, and `FullScreen` and `Launch` each ask for one advert, watch it and close it. Host
 * callbacks collect in `calls`, so answers can be counted as well as overlays.
 */
using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>The desktop host decides when a full-screen or open-app advert shows; time is moved, never waited for.</summary>
public sealed class AdPolicyTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-adpolicy-" + Guid.NewGuid().ToString("N"));
    readonly List<string> calls = new();

    public AdPolicyTests()
    {
        EngineHost.Reset();
        Directory.CreateDirectory(dir);
        WallClock.Set(new DateTimeOffset(2027, 3, 1, 12, 0, 0, TimeSpan.Zero));
    }

    public void Dispose()
    {
        // `WallClock` is static, so the pinned time would otherwise leak into later tests.
        WallClock.UseRealTime();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Must write the settings before the host is used. With `settings` null the file is left
    /// alone, so one from an earlier call in the same test stays in force. Callbacks are recorded
    /// as "object.method message".
    /// </summary>
    SimulatedDeviceHost Host(int level, bool paying = false, string? settings = null)
    {
        if (settings != null) File.WriteAllText(Path.Combine(dir, SimulatedDeviceHost.SettingsFileName), settings);
        return new SimulatedDeviceHost(AdMode.Simulated, (o, m, msg) => calls.Add(o + "." + m + " " + msg))
        {
            DataDirectory = dir,
            Audience = () => new AdAudience(level, paying),
        };
    }

    static void Play(SimulatedDeviceHost host, float seconds)
    {
        // Rounds because dividing by a float 1/60 may land just under a whole number, and
        // truncation would then lose a frame. 180 seconds gives 10,800 steps.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) host.Step(Dt);
    }

    /// <summary>True when a full-screen advert came up (it is then watched to its end and closed).</summary>
    static bool FullScreen(SimulatedDeviceHost host)
    {
        host.showFullScreenGameover("游戏胜利");
        // No overlay means the host refused, and a refusal is still answered through the callback.
        if (host.Overlay == null) return false;
        // Close is accepted once the countdown has run out, so the full length is played first.
        Play(host, AdOverlay.FullScreenSeconds);
        Assert.True(host.Overlay.Press(AdOverlayButton.Close));
        return true;
    }

    /// <summary>
    /// The defaults show in the boundary rows: level 10 gets an advert and 9 does not, and 180
    /// seconds of play are enough where 179 are not. A bad value falls back to its default, so "3"
    /// given as a string still refuses level 9.
    /// </summary>
    [Theory]
    // level reached, paying, settings file, seconds of play before the second ask → first shown, second shown
    [InlineData(10, false, null, 180f, true, true)]
    [InlineData(10, false, null, 179f, true, false)]
    [InlineData(9, false, null, 600f, false, false)]
    [InlineData(1, false, null, 600f, false, false)]
    [InlineData(40, true, null, 600f, false, false)]
    [InlineData(3, false, "{\"adFromLevel\": 3, \"fullScreenAdInterval\": 60}", 60f, true, true)]
    [InlineData(3, false, "{\"adFromLevel\": 3, \"fullScreenAdInterval\": 60}", 59f, true, false)]
    [InlineData(1, false, "{\"adFromLevel\": 0, \"fullScreenAdInterval\": 0}", 0f, true, true)]
    // wrong kinds and out of range keep the defaults
    [InlineData(9, false, "{\"adFromLevel\": \"3\", \"fullScreenAdInterval\": -1}", 179f, false, false)]
    [InlineData(10, false, "{\"adFromLevel\": 2.5, \"fullScreenAdInterval\": 99999999999}", 179f, true, false)]
    [InlineData(10, false, "not json at all", 180f, true, true)]
    public void Full_screen_adverts_wait_for_the_level_skip_paying_players_and_keep_an_interval_of_play(
        int level, bool paying, string? settings, float between, bool first, bool second)
    {
        var host = Host(level, paying, settings);
        Assert.Equal(first, FullScreen(host));
        Play(host, between);
        Assert.Equal(second, FullScreen(host));
        Assert.Equal((first ? 1 : 0) + (second ? 1 : 0), calls.Count(c => c == "AdSdk.OtherFullScreenAds 游戏胜利,yes"));
        // The prefix matches yes and no alike, so this proves that both asks were answered, shown
        // or not.
        Assert.Equal(2, calls.Count(c => c.StartsWith("AdSdk.OtherFullScreenAds 游戏胜利,", StringComparison.Ordinal)));
    }

    [Fact]
    public void Time_under_an_advert_is_not_play()
    {
        var host = Host(12);
        host.showFullScreenGameover("游戏胜利");
        Play(host, 500f); // the card stays up
        Assert.True(host.Overlay!.Press(AdOverlayButton.Close));
        Play(host, 170f);
        // Only 170 seconds of play have passed since closing; had the 500 under the card counted,
        // this ask would succeed. The refusal does not restart the interval either, as ten more
        // seconds bring it to 180.
        Assert.False(FullScreen(host));
        Play(host, 10f);
        Assert.True(FullScreen(host));
    }

    [Fact]
    public void An_open_app_advert_counts_as_the_last_full_screen_one()
    {
        var host = Host(12);
        // The extra half second keeps frame rounding from stopping just short of the loading time.
        Play(host, SimulatedDeviceHost.OpenAdReadySeconds + 0.5f);
        host.showOpenAd("冷启动");
        Play(host, AdOverlay.FullScreenSeconds);
        Assert.True(host.Overlay!.Press(AdOverlayButton.Close));
        Play(host, 179f);
        Assert.False(FullScreen(host));
        Play(host, 1f);
        Assert.True(FullScreen(host));
    }

    [Fact]
    public void Bad_numbers_in_the_settings_are_reported_one_by_one()
    {
        var warnings = new List<string>();
        var s = AdPolicySettings.Parse("{\"adFromLevel\": 4, \"fullScreenAdInterval\": true, \"openAdInterval\": -3}", warnings.Add);
        // The valid level 4 is kept although its neighbours are bad: `true` has the wrong kind and
        // -3 is out of range, so those two stay at 180 and 14,400 seconds.
        Assert.Equal((4, 180, 4 * 3600), (s.FromLevel, s.FullScreenIntervalSeconds, s.OpenAdIntervalSeconds));
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.StartsWith("fullScreenAdInterval", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("openAdInterval", StringComparison.Ordinal));
    }

    [Theory]
    // the file → what the game is handed
    [InlineData("{\"coldLoading\": 2, \"adFromLevel\": 3, \"openAdInterval\": 60}", "{\"coldLoading\":2}")]
    [InlineData("{\"coldLoading\": 2}", "{\"coldLoading\": 2}")]
    [InlineData("{\"fullScreenAdInterval\": 5, \"fullScreenAdInterval\": 6}", "")]
    public void The_hosts_own_limits_are_not_handed_to_the_game(string file, string handed)
    {
        var host = Host(10, settings: file);
        // Removing host keys rewrites the JSON, hence no blank after the colon in the first row. A
        // file without such keys is passed on unchanged, and one holding nothing else becomes an
        // empty string.
        Assert.Equal(handed, host.getAdControlParams("any"));
    }

    /// <summary>A launch: the open-app advert is asked for once the host has had time to load one.</summary>
    bool Launch(int level, bool paying = false, string? settings = null)
    {
        // Each launch is a new host over the same folder, so the second can know of the first only
        // through something that outlives the host object.
        var host = Host(level, paying, settings);
        Play(host, SimulatedDeviceHost.OpenAdReadySeconds + 0.5f);
        // False here means that the advert was not offered, and `showOpenAd` is not called at all.
        if (!host.isOpenAdLoaded()) return false;
        host.showOpenAd("冷启动");
        Play(host, AdOverlay.FullScreenSeconds);
        Assert.True(host.Overlay!.Press(AdOverlayButton.Close));
        return true;
    }

    [Theory]
    // level reached, paying, settings, hours on the calendar clock between two launches → second launch shows one
    [InlineData(10, false, null, 4.0, true)]
    [InlineData(10, false, null, 3.99, false)]
    [InlineData(10, false, null, -24.0, false)] // the clock moved back: the last one counts as just now
    [InlineData(10, false, "{\"openAdInterval\": 60}", 0.02, true)]
    public void Open_app_adverts_keep_four_hours_apart_across_launches(int level, bool paying, string? settings, double hours, bool second)
    {
        Assert.True(Launch(level, paying, settings));
        // In the rows, 3.99 hours is 14,364 seconds, short of the default 14,400, while 0.02 hours
        // is 72 seconds and clears the configured 60.
        WallClock.Advance(TimeSpan.FromHours(hours));
        Assert.Equal(second, Launch(level, paying, settings));
        if (hours >= 0) return;
        // After the step back of 24 hours the wait starts afresh: 3.9 hours are refused, and a
        // further 0.1 completes the four.
        WallClock.Advance(TimeSpan.FromHours(3.9));
        Assert.False(Launch(level, paying, settings));
        WallClock.Advance(TimeSpan.FromHours(0.1));
        Assert.True(Launch(level, paying, settings));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(50, true)]
    public void No_open_app_advert_before_the_level_or_for_a_paying_player(int level, bool paying)
    {
        Assert.False(Launch(level, paying));
        var host = Host(level, paying);
        Play(host, SimulatedDeviceHost.OpenAdReadySeconds + 0.5f);
        host.showOpenAd("冷启动"); // the game asks anyway: it goes on at once
        Assert.Null(host.Overlay);
        // The single entry is the direct ask's answer; the `Launch` above left no callback behind.
        Assert.Equal(["OpenAdSdk.OpenAdCallback 冷启动"], calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_banner_is_not_shown_to_a_paying_player(bool paying, bool shown)
    {
        // Level 1 is below the default advert level, yet the banner shows for a player who does
        // not pay, so the level limit does not reach it.
        var host = Host(1, paying);
        host.showBanner();
        Assert.Equal(shown, host.BannerVisible);
    }
}
