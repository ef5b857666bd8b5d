/*
 * Drives `SimulatedDeviceHost` through its advert, payment and banner calls and checks the answers
 * it sends back. In simulated mode a request puts up an `AdOverlay`, `Step` runs its countdown,
 * and pressing a button it currently shows sends the yes or no callback and takes it down. The
 * callbacks land in `calls` as "object.method message", so an empty list means that no answer has
 * gone out. The constructor resets the engine because time and time scale are static.
 */
using System.Numerics;
using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>The desktop host's adverts: what it answers in each mode, and the placeholder overlay's countdown and buttons.</summary>
public class SimulatedDeviceHostTests
{
    const float Dt = 1f / 60f;
    const int W = 540, H = 960;

    readonly List<string> calls = new();
    readonly SimulatedDeviceHost host;

    public SimulatedDeviceHostTests()
    {
        EngineHost.Reset();
        host = new SimulatedDeviceHost(AdMode.Simulated, (obj, method, message) => calls.Add(obj + "." + method + " " + message));
    }

    void Frames(float seconds)
    {
        // Rounded to whole frames, so half a second is 30 steps.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) host.Step(Dt);
    }

    [Theory]
    [InlineData(AdMode.Instant, true, "AdSdk.DoVideoCallBack WinFreeVideo,yes")]
    [InlineData(AdMode.Off, false, "AdSdk.DoVideoCallBack WinFreeVideo,no")]
    public void Instant_answers_yes_at_once_and_off_has_no_video_ready(AdMode mode, bool ready, string answer)
    {
        var h = new SimulatedDeviceHost(mode, (obj, method, message) => calls.Add(obj + "." + method + " " + message));
        Assert.Equal(ready, h.isVideoReady());
        h.showVideoAds("WinFreeVideo");
        Assert.Equal([answer], calls);
        // Neither mode puts up an overlay: the answer has already arrived when `showVideoAds`
        // returns.
        Assert.Null(h.Overlay);
    }

    [Fact]
    public void A_video_counts_down_on_frame_time_offers_skip_meanwhile_then_close_which_reports_yes()
    {
        host.showVideoAds("PlayVideo");
        var o = host.Overlay!;
        Assert.Equal(AdOverlayKind.RewardedVideo, o.Kind);
        // A video on screen makes the host report none ready until it is closed.
        Assert.False(host.isVideoReady());
        Assert.Equal((int)AdOverlay.VideoSeconds, o.SecondsLeft);

        Frames(AdOverlay.VideoSeconds - 0.5f);
        // Half a second remains, so the displayed count rounds up and reaches zero only when the
        // time is really over.
        Assert.Equal(1, o.SecondsLeft);
        Assert.True(o.SkipShown);
        // A button that is not on offer returns false and has no effect, which is why `calls` is
        // still empty.
        Assert.False(o.Press(AdOverlayButton.Close));
        Assert.Empty(calls);

        Frames(0.5f);
        Assert.True(o.CloseShown);
        Assert.False(o.Shows(AdOverlayButton.Skip));
        Assert.True(o.Press(AdOverlayButton.Close));
        Assert.Equal(["AdSdk.DoVideoCallBack PlayVideo,yes"], calls);
        Assert.Null(host.Overlay);
        Assert.True(host.isVideoReady());
    }

    [Fact]
    public void Skipping_a_video_reports_no()
    {
        host.showVideoAds("BuyBubbleMove");
        Frames(1f);
        Assert.True(host.Overlay!.Press(AdOverlayButton.Skip));
        Assert.Equal(["AdSdk.DoVideoCallBack BuyBubbleMove,no"], calls);
    }

    [Fact]
    public void A_full_screen_advert_has_no_skip_and_reports_yes_when_closed_after_its_countdown()
    {
        host.showFullScreenGameover("游戏胜利");
        var o = host.Overlay!;
        Assert.False(o.Press(AdOverlayButton.Skip));
        Frames(AdOverlay.FullScreenSeconds);
        Assert.True(o.Press(AdOverlayButton.Close));
        Assert.Equal(["AdSdk.OtherFullScreenAds 游戏胜利,yes"], calls);
    }

    [Fact]
    public void A_second_advert_asked_while_one_is_up_is_answered_no_and_the_first_stays()
    {
        host.showVideoAds("PlayVideo");
        var first = host.Overlay;
        host.showFullScreenGameover("游戏失败");
        // The refusal carries the second request's own name, and the first video's answer is still
        // outstanding.
        Assert.Equal(["AdSdk.OtherFullScreenAds 游戏失败,no"], calls);
        Assert.Same(first, host.Overlay);
    }

    [Fact]
    public void The_game_stands_still_under_the_overlay_and_its_time_scale_comes_back_after()
    {
        // A scale other than 1 tells restoring the old value apart from resetting to the default.
        Time.timeScale = 0.5f;
        host.showVideoAds("PlayVideo");
        Assert.Equal(0f, Time.timeScale);
        EngineHost.Step(Dt);
        // A zero scale stops game time, while unscaled time still advances with the step.
        Assert.Equal(0f, Time.time);
        Assert.True(Time.unscaledTime > 0f);
        host.Overlay!.Press(AdOverlayButton.Skip);
        Assert.Equal(0.5f, Time.timeScale);
    }

    /// <summary>
    /// The rectangle holds left and top in X and Y, width in Z and height in W.
    /// </summary>
    static Vector2 Centre(Vector4 r) => new(r.X + r.Z / 2, r.Y + r.W / 2);

    [Fact]
    public void A_button_acts_when_pressed_and_released_on_it_not_when_the_press_began_elsewhere()
    {
        host.showVideoAds("PlayVideo");
        var o = host.Overlay!;
        var skip = Centre(o.ButtonRect(AdOverlayButton.Skip, W, H));

        o.HandlePointer(true, new Vector2(5, 5), W, H);
        // The release is on the button but the press was at (5, 5), so it must not count as a
        // click.
        o.HandlePointer(false, skip, W, H);
        Assert.Empty(calls);

        o.HandlePointer(true, skip, W, H);
        // The press by itself does nothing; the action waits for the release.
        Assert.Empty(calls);
        o.HandlePointer(false, skip, W, H);
        Assert.Equal(["AdSdk.DoVideoCallBack PlayVideo,no"], calls);
    }

    [Fact]
    public void The_bottom_button_skips_during_the_countdown_and_closes_once_it_is_over()
    {
        host.showVideoAds("PlayVideo");
        var o = host.Overlay!;
        // Close can be located before it is shown. Its place is shared with Skip, so the same spot
        // changes meaning when the countdown ends.
        var spot = Centre(o.ButtonRect(AdOverlayButton.Close, W, H));
        Assert.Equal(AdOverlayButton.Skip, o.ButtonAt(spot, W, H));
        Frames(AdOverlay.VideoSeconds);
        Assert.Equal(AdOverlayButton.Close, o.ButtonAt(spot, W, H));
        o.HandlePointer(true, spot, W, H);
        o.HandlePointer(false, spot, W, H);
        Assert.Equal(["AdSdk.DoVideoCallBack PlayVideo,yes"], calls);
    }

    [Theory]
    [InlineData(AdMode.Instant, null, "AndroidManager.PayCallBack coins_1,yes")]
    [InlineData(AdMode.Simulated, AdOverlayButton.Confirm, "AndroidManager.PayCallBack coins_1,yes")]
    [InlineData(AdMode.Simulated, AdOverlayButton.Cancel, "AndroidManager.PayCallBack coins_1,no")]
    [InlineData(AdMode.Off, AdOverlayButton.Confirm, "AndroidManager.PayCallBack coins_1,yes")]
    public void A_pack_is_granted_after_the_no_payment_confirmation_or_at_once_when_instant(AdMode mode, AdOverlayButton? press, string answer)
    {
        // `press` is null where no overlay is expected. Mode Off still asks for confirmation and
        // grants the pack, so switching adverts off does not switch off purchases.
        var h = new SimulatedDeviceHost(mode, (obj, method, message) => calls.Add(obj + "." + method + " " + message));
        h.pay("coins_1");
        if (press is { } button)
        {
            Assert.Equal(AdOverlayKind.StoreConfirmation, h.Overlay!.Kind);
            // Nothing is granted while the confirmation is open; the button decides the answer.
            Assert.Empty(calls);
            Assert.True(h.Overlay.Press(button));
        }
        Assert.Equal([answer], calls);
        Assert.Null(h.Overlay);
    }

    [Fact]
    public void The_banner_shows_and_hides()
    {
        Assert.False(host.BannerVisible);
        host.showBanner();
        Assert.True(host.BannerVisible);
        host.hideBanner();
        Assert.False(host.BannerVisible);
    }
}
