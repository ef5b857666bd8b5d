using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The game's side of the device host: banner, full-screen and rewarded adverts, and host analytics.</summary>
public static class AdSdk
{
    /// <summary>False until the first open-app advert of a cold start has finished.</summary>
    public static bool isPauseLoading;

    /// <summary>The end of a rewarded video; the flag is whether it was watched to the end.</summary>
    public static event Action<bool>? showADOver;

    /// <summary>The end of a full-screen advert, shown or not; the flag is whether one was shown.</summary>
    public static event Action<bool>? showScreenADOver;

    static IDeviceHost Host => DeviceHostLink.Host;

    /// <summary>The bridge starts with the run: the host's banner goes up.</summary>
    public static void Start() => showBannerAds();

    public static void showBannerAds() => Call("showBanner", () => Host.showBanner());

    public static void hideBannerAds() => Call("hideBanner", () => Host.hideBanner());

    public static void visibilityBanner() => Call("visibilityBanner", () => Host.visibilityBanner());

    /// <summary>Asks for a full-screen advert at a place; its end always arrives through <see cref="OtherFullScreenAds"/>.</summary>
    public static void showFullAds(string place)
    {
        Log.Info("showFullAds " + place);
        if (!Call("showFullScreenGameover", () => Host.showFullScreenGameover(place)))
            OtherFullScreenAds(place + ",no"); // the level's panels wait for the end
    }

    public static void showVedioAds(string place) => Call("showVideoAds", () => Host.showVideoAds(place));

    public static bool isVideoReady()
    {
        try { return Host.isVideoReady(); }
        catch (Exception e) { Log.Warning("isVideoReady failed: " + e.Message); return false; }
    }

    public static void closeApp() => Call("closeApp", () => Host.closeApp());

    /// <summary>Asks for the rewarded video of a place; done learns whether it was watched to the end.</summary>
    public static void ShowVideoAd(string place, Action<bool> done) => AndroidManager.Instance.ShowVideoAd(place, done);

    public static void LogEvent(string category) => LogEvent(category, category, category);

    public static void LogEvent(string category, string action, string label) =>
        Call("logEvent", () => Host.logEvent(category, action, label));

    /// <summary>The host's report of a rewarded video: "place,yes" when watched to the end.</summary>
    public static void DoVideoCallBack(string message) => showADOver?.Invoke(IsCompleted(message));

    /// <summary>The host's report of a full-screen advert, in the same form.</summary>
    public static void OtherFullScreenAds(string message) => showScreenADOver?.Invoke(IsCompleted(message));

    /// <summary>True when the part after the first comma is exactly "yes".</summary>
    public static bool IsCompleted(string? message)
    {
        if (string.IsNullOrEmpty(message)) return false;
        var parts = message.Split(',');
        return parts.Length >= 2 && parts[1] == "yes";
    }

    // the host is outside the game: whatever goes wrong there must not stop play
    static bool Call(string method, Action call)
    {
        try { call(); return true; }
        catch (Exception e)
        {
            Log.Warning($"host {method} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets every listener (tests).</summary>
    public static void ResetStatics()
    {
        isPauseLoading = false;
        showADOver = null;
        showScreenADOver = null;
    }
}
