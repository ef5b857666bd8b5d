using System.Text.Json;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Open-app adverts and the remote advert settings, both from the device host.</summary>
public static class OpenAdSdk
{
    /// <summary>Which set of remote settings the host is asked for.</summary>
    public const string ParameterSet = "bubble_rescue_ad_control";

    public static AdControlParams adControlParams = new();

    /// <summary>What to run when the open-app advert finishes; run once, then cleared.</summary>
    public static Action? openAdCallback;

    /// <summary>Fetches the remote advert settings once, at start; anything unreadable leaves the defaults.</summary>
    public static void Start()
    {
        adControlParams = new AdControlParams();
        try
        {
            string json = DeviceHostLink.Host.getAdControlParams(ParameterSet);
            if (!string.IsNullOrWhiteSpace(json)) adControlParams = AdControlParams.FromJson(json);
        }
        catch (Exception e)
        {
            // whatever the host hands over, the game starts with the defaults
            Log.Warning("The remote advert settings cannot be read (" + e.Message + "); the defaults apply");
        }
        Log.Info("AdControlParams " + adControlParams);
    }

    public static bool isOpenAdLoaded
    {
        get
        {
            try { return DeviceHostLink.Host.isOpenAdLoaded(); }
            catch (Exception) { return false; }
        }
    }

    public static void showOpenAd(string where, Action onFinished)
    {
        Log.Info("showOpenAd " + where);
        openAdCallback = onFinished;
        try { DeviceHostLink.Host.showOpenAd(where); }
        catch (Exception e)
        {
            Log.Warning("host showOpenAd failed: " + e.Message);
            OpenAdCallback("");
        }
    }

    /// <summary>The host's report that the open-app advert is over (shown or not).</summary>
    public static void OpenAdCallback(string message)
    {
        var callback = openAdCallback;
        openAdCallback = null;
        callback?.Invoke();
    }

    /// <summary>The host's pause-panel message: "1" shows the loading overlay of the scene on screen (its bar then runs the warm start), anything else hides it.</summary>
    public static void ShowPausePanel(string message)
    {
        if (message == "1") PausePanel.Show();
        else PausePanel.Hide();
    }

    public static void ResetStatics()
    {
        adControlParams = new AdControlParams();
        openAdCallback = null;
    }
}
