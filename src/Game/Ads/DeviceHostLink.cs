using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The device host the game talks to, and the door through which the host calls back into the game's objects by
/// name. A fresh process (and every test) starts with the desktop host answering adverts at once.
/// </summary>
public static class DeviceHostLink
{
    static IDeviceHost host = new SimulatedDeviceHost(AdMode.Instant, Deliver) { Audience = Audience };

    public static IDeviceHost Host => host;

    /// <summary>The desktop host when that is the one in use (window and headless runs, tests), else null.</summary>
    public static SimulatedDeviceHost? Desktop => host as SimulatedDeviceHost;

    /// <summary>Replaces the host with a desktop one in the given mode; the previous one writes what it still holds.</summary>
    public static SimulatedDeviceHost UseDesktop(AdMode mode, string? dataDirectory = null)
    {
        var desktop = new SimulatedDeviceHost(mode, Deliver) { DataDirectory = dataDirectory, Audience = Audience };
        if (dataDirectory != null) desktop.Journal.FilePath = Path.Combine(dataDirectory, AnalyticsJournal.FileName);
        Use(desktop);
        return desktop;
    }

    /// <summary>What the host is told of the player: the level reached (the furthest pass + 1) and whether they pay.</summary>
    public static AdAudience Audience()
    {
        var profile = UserData.Instance;
        return new AdAudience(profile.GetPassLevel() + 1, profile.GetUserIsPay());
    }

    public static void Use(IDeviceHost next)
    {
        Desktop?.Flush();
        host = next;
    }

    /// <summary>A call from the host into a game object's method with one text argument; unknown names are logged.</summary>
    public static void Deliver(string objectName, string methodName, string message)
    {
        switch (objectName + "." + methodName)
        {
            case "AdSdk.DoVideoCallBack": AdSdk.DoVideoCallBack(message); break;
            case "AdSdk.OtherFullScreenAds": AdSdk.OtherFullScreenAds(message); break;
            case "OpenAdSdk.OpenAdCallback": OpenAdSdk.OpenAdCallback(message); break;
            case "OpenAdSdk.ShowPausePanel": OpenAdSdk.ShowPausePanel(message); break;
            case "AndroidManager.PayCallBack": AndroidManager.Instance.PayCallBack(message); break;
            default: Log.Warning($"The host called {objectName}.{methodName}, which the game does not have"); break;
        }
    }

    /// <summary>Back to a fresh process's host (tests).</summary>
    public static void Reset() => UseDesktop(AdMode.Instant);
}
