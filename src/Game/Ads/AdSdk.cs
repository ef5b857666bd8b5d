using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The game's side of the device host: host analytics events and advert state.</summary>
public static class AdSdk
{
    /// <summary>False until the first open-app advert of a cold start has finished.</summary>
    public static bool isPauseLoading;

    /// <summary>The end of a full-screen advert, shown or not; the flag is whether one was shown.</summary>
    public static event Action<bool>? showScreenADOver;

    /// <summary>
    /// Asks for a full-screen advert at a place. The desktop host has none to show, so the end is reported at once;
    /// the end is always reported, the level's panels wait for it.
    /// </summary>
    public static void showFullAds(string place)
    {
        Log.Info("showFullAds " + place);
        showScreenADOver?.Invoke(false);
    }

    /// <summary>Who shows rewarded videos; the desktop host has none yet, so a request reports "not completed".</summary>
    public static Action<string, Action<bool>>? VideoHost;

    /// <summary>Asks for the rewarded video of a place; done learns whether it was watched to the end.</summary>
    public static void ShowVideoAd(string place, Action<bool> done)
    {
        Log.Info("ShowVideoAd " + place);
        if (VideoHost != null) VideoHost(place, done);
        else done(false);
    }

    public static void LogEvent(string category) => LogEvent(category, category, category);

    public static void LogEvent(string category, string action, string label)
    {
        try { Analytics.CustomEvent("host:" + category, action == category && label == category ? "" : action, label == category ? "" : label); }
        catch (Exception e) { Log.Info("logEvent failed: " + e.Message); }
    }
}
