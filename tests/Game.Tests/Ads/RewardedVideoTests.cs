/*
 * Follows a rewarded video from the offer's button to the moves it grants. OutOfMoves brings a
 * level to the open offer, and the test then swaps in its own host: a recording one, where the
 * test writes the report, or the desktop one, where a simulated advert has to be sat through and
 * closed. The host is put in place after the offer is open, so it holds only what the button press
 * causes. Dispose brings the usual host back.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.LevelFlow;
using Xunit;

namespace BubbleRescue.Game.Tests.Ads;

/// <summary>Rewarded videos through the host: what a report grants, and for which placement.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    public void Dispose() => DeviceHostLink.Reset();

    /// <summary>
    /// Spends the last move of level 1 and returns once the offer is fully open, leaving the move
    /// count at 0.
    /// </summary>
    static (LevelGame g, BuyBubbleMoveNumWindow offer) OutOfMoves()
    {
        var g = new LevelGame(1).UntilPlay();
        g.Scene.SetMoves(1);
        g.Scene.ShotLanded(false, false, false, false, false, false, false);
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        return (g, UIManager.GetUI<BuyBubbleMoveNumWindow>()!);
    }

    /// <summary>
    /// The text before the comma does not matter, but what follows must be exactly "yes" in lower
    /// case with no space. A message with no comma grants nothing, even if it is "yes".
    /// </summary>
    [Theory]
    [InlineData("BuyBubbleMove,yes", true)]
    [InlineData("anything,yes", true)]
    [InlineData("BuyBubbleMove,no", false)]
    [InlineData("BuyBubbleMove,YES", false)]
    [InlineData("BuyBubbleMove, yes", false)]
    [InlineData("yes,BuyBubbleMove", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void Only_yes_after_the_comma_grants_the_moves_and_anything_else_leaves_the_offer_open(string message, bool granted)
    {
        var (g, offer) = OutOfMoves();
        var host = new RecordingHost();
        DeviceHostLink.Use(host);
        offer.GetButton("FreeVideoButton").Click();
        Assert.Equal(["showVideoAds BuyBubbleMove"], host.Calls);
        // Asking for the video must not grant anything yet; the moves depend on the report that
        // follows.
        Assert.Equal(0, g.Scene.State.MoveNum);

        RecordingHost.ReportVideo(message);

        Assert.Equal(granted ? BuyBubbleMoveNumWindow.MovesForVideo : 0, g.Scene.State.MoveNum);
        Assert.Equal(granted, offer.windowStatus != UIWindowBase.WindowStatus.Open);
        Assert.Equal(granted ? 1 : 0, host.Events.Count(e => e == ("看视频买步数", "看视频开买步数", "看视频买步数")));
        Assert.Equal(granted ? 1 : 0, BuyBubbleMoveNumWindow.VideosToday());
    }

    [Fact]
    public void Two_requests_in_a_row_reward_the_placement_asked_last_and_only_once()
    {
        // No level is started here, so leftovers of earlier tests are cleared by hand before the
        // host goes in.
        GameReset.All();
        var host = new RecordingHost();
        DeviceHostLink.Use(host);
        var answers = new List<string>();
        AdSdk.ShowVideoAd(LevelResultWindow.VideoPlace, done => answers.Add("win " + done));
        AdSdk.ShowVideoAd("HalfHourFreeLivesVideo", done => answers.Add("lives " + done));
        Assert.Equal("HalfHourFreeLivesVideo", AndroidManager.Instance.zoneId);

        // Both reports name the first placement, yet the reward goes to the one asked last. The
        // first report uses up the waiting callback, so the second finds nothing to reward, and
        // the "win" callback is not run at all.
        RecordingHost.ReportVideo("WinFreeVideo,yes");
        RecordingHost.ReportVideo("WinFreeVideo,yes");

        Assert.Equal(["lives True"], answers);
        Assert.Equal([("看视频获取生命", "看视频获取生命", "看视频获取生命")], host.Events);
    }

    [Fact]
    public void With_adverts_off_the_video_is_not_shown_nothing_is_granted_and_the_offer_stays()
    {
        var (g, offer) = OutOfMoves();
        var host = DeviceHostLink.UseDesktop(AdMode.Off);
        // Starts as null to tell "not answered" from "answered no": the callback must really run
        // with false.
        bool? answered = null;
        offer.GetButton("FreeVideoButton").Click();
        AdSdk.ShowVideoAd("PlayVideo", done => answered = done);

        Assert.False(answered);
        Assert.Null(host.Overlay);
        Assert.Equal(0, g.Scene.State.MoveNum);
        Assert.Equal(UIWindowBase.WindowStatus.Open, offer.windowStatus);
        Assert.Equal(0, host.Journal.Count("看视频买步数"));
    }

    [Fact]
    public void A_simulated_video_holds_the_game_and_its_input_until_closed_after_the_countdown_then_grants()
    {
        var (g, offer) = OutOfMoves();
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        offer.GetButton("FreeVideoButton").Click();
        var overlay = host.Overlay!;
        Assert.Equal(0f, Time.timeScale);

        float gameTime = Time.time;
        // Stops one frame short of the countdown at 60 frames a second. If VideoSeconds were 5,
        // this would be 299 frames, and the 2 frames further down would make 301, just past the
        // end.
        g.Game.Frames((int)(AdOverlay.VideoSeconds * 60) - 1);
        // The time scale is 0 while the video plays, so frames pass but game time stands still.
        Assert.Equal(gameTime, Time.time);
        Assert.False(overlay.CloseShown);
        Assert.Equal(UIWindowBase.WindowStatus.Open, offer.windowStatus);
        Assert.True(offer.node.activeInHierarchy);
        Assert.Equal(0, g.Scene.State.MoveNum);
        g.Game.Frames(2);
        Assert.True(overlay.Press(AdOverlayButton.Close));

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(BuyBubbleMoveNumWindow.MovesForVideo, g.Scene.State.MoveNum);
        Assert.Equal(1, host.Journal.Count("看视频买步数"));
    }

    [Theory]
    [InlineData(false)]
    // a click shorter than a frame: press and release reach the game together
    [InlineData(true)]
    public void Under_the_overlay_a_tap_reaches_the_advert_and_not_the_window_beneath_it(bool instant)
    {
        var (g, offer) = OutOfMoves();
        // Enough gold that a tap leaking through to the purchase button could spend it, which the
        // balance checks would reveal.
        UserData.Instance.AddUserGold(10_000);
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        offer.GetButton("FreeVideoButton").Click();
        var overlay = host.Overlay!;

        // the coin purchase button sits under the advert's card
        Tap(g, ScreenPoints.ScreenCentre(offer.GetButton("PlayOnButton").node));
        Assert.Equal(10_000, UserData.Instance.GetUserGold());
        Assert.Equal(0, g.Scene.State.MoveNum);

        g.Game.Frames((int)(AdOverlay.VideoSeconds * 60));
        var close = overlay.ButtonRect(AdOverlayButton.Close, Screen.width, Screen.height);
        // The button's rectangle is measured from the top of the screen and the pointer from the
        // bottom, so the vertical centre is flipped. On a screen 1000 high, Y 100 and height 40
        // put the centre 120 from the top, which is 880 for the pointer.
        Tap(g, new System.Numerics.Vector2(close.X + close.Z / 2, Screen.height - (close.Y + close.W / 2)), instant);
        Assert.True(overlay.IsOver);
        Assert.Equal(BuyBubbleMoveNumWindow.MovesForVideo, g.Scene.State.MoveNum);
        Assert.Equal(10_000, UserData.Instance.GetUserGold());
    }

    /// <summary>
    /// With instant set, the pointer goes down and up before any frame runs, so the game has to
    /// notice a press it never saw held. Both ways run 3 frames in total: 1 and 2, or 3 at once.
    /// </summary>
    static void Tap(LevelGame g, System.Numerics.Vector2 screen, bool instant = false)
    {
        Pointer.Set(true, screen);
        if (!instant) g.Game.Frames(1);
        Pointer.Set(false, screen);
        g.Game.Frames(instant ? 3 : 2);
    }
}
