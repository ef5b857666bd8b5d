using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests.Ads;

/// <summary>
/// A device host that answers every rewarded video at once, watched or not, or holds it until the test answers, and
/// remembers what was asked.
/// </summary>
public sealed class AnsweringHost : IDeviceHost
{
    public readonly List<string> Asked = new();
    public readonly List<(string Category, string Action, string Label)> Events = new();
    readonly bool? watched;

    AnsweringHost(bool? watched) => this.watched = watched;

    /// <summary>Puts an answering host in place; <see cref="DeviceHostLink.Reset"/> brings the usual one back.</summary>
    public static AnsweringHost Use(bool watched) => Install(new AnsweringHost(watched));

    /// <summary>A host whose videos play until <see cref="Answer"/> says how they ended.</summary>
    public static AnsweringHost Holding() => Install(new AnsweringHost(null));

    static AnsweringHost Install(AnsweringHost host)
    {
        DeviceHostLink.Use(host);
        return host;
    }

    public void showVideoAds(string place)
    {
        Asked.Add(place);
        if (watched is { } yes) Answer(yes);
    }

    /// <summary>Ends the last video asked for.</summary>
    public void Answer(bool yes) => DeviceHostLink.Deliver("AdSdk", "DoVideoCallBack", Asked[^1] + (yes ? ",yes" : ",no"));

    public void showBanner() { }
    public void hideBanner() { }
    public void visibilityBanner() { }
    public void showFullScreenGameover(string place) => DeviceHostLink.Deliver("AdSdk", "OtherFullScreenAds", "no");
    public bool isVideoReady() => true;
    public void logEvent(string category, string action, string label) => Events.Add((category, action, label));
    public void closeApp() { }
    public string getAdControlParams(string parameterSet) => "";
    public bool isOpenAdLoaded() => false;
    public void showOpenAd(string where) { }
    public void pay(string packId) { }
}
