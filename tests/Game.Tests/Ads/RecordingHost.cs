/*
 * Stands in for the device and turns requests into text in Calls, with the argument after a space,
 * and analytics into Events. A request for a video gets no reply by itself: the test first checks
 * what was asked, then sends the outcome through ReportVideo, which goes by the same
 * DeviceHostLink route as any host message.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests.Ads;

/// <summary>A device host that records what the game asks and answers only when the test says.</summary>
public sealed class RecordingHost : IDeviceHost
{
    public readonly List<string> Calls = new();
    public readonly List<(string Category, string Action, string Label)> Events = new();
    /// <summary>
    /// What isVideoReady reports; a test can clear it to play a device with no video loaded.
    /// </summary>
    public bool VideoReady = true;

    public void showBanner() => Calls.Add("showBanner");
    public void hideBanner() => Calls.Add("hideBanner");
    public void visibilityBanner() => Calls.Add("visibilityBanner");
    public void showFullScreenGameover(string place) => Calls.Add("showFullScreenGameover " + place);
    public void showVideoAds(string place) => Calls.Add("showVideoAds " + place);
    public bool isVideoReady() => VideoReady;
    public void logEvent(string category, string action, string label) => Events.Add((category, action, label));
    public void closeApp() => Calls.Add("closeApp");
    public string getAdControlParams(string parameterSet) => "";
    public bool isOpenAdLoaded() => false;
    public void showOpenAd(string where) => Calls.Add("showOpenAd " + where);
    public void pay(string packId) => Calls.Add("pay " + packId);

    /// <summary>The host's report of a rewarded video.</summary>
    public static void ReportVideo(string message) => DeviceHostLink.Deliver("AdSdk", "DoVideoCallBack", message);
}
