using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The game's side of the device host: host analytics events and advert state.</summary>
public static class AdSdk
{
    /// <summary>False until the first open-app advert of a cold start has finished.</summary>
    public static bool isPauseLoading;

    public static void LogEvent(string category) => LogEvent(category, category, category);

    public static void LogEvent(string category, string action, string label)
    {
        try { Analytics.CustomEvent("host:" + category, action == category && label == category ? "" : action, label == category ? "" : label); }
        catch (Exception e) { Log.Info("logEvent failed: " + e.Message); }
    }
}
