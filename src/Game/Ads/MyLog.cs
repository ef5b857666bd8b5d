/*
 * Passes engine-side events, screen names and caught errors to Analytics and then, when the
 * desktop host is in use, to its Record method. Each of the three methods does nothing while the
 * shared isUseAnalytic switch is off, and turns an exception of its own into an AddError line, so
 * reporting does not interrupt the caller.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Analytics of the engine side: scene changes, levels passed and lost.</summary>
public static class MyLog
{
    public static bool isUseAnalytic = true;

    public static void LogEvent(string eventName, string parameterName = "", string parameterValue = "")
    {
        if (!isUseAnalytic) return;
        try
        {
            Log.Info("LogEvent => " + parameterName + " => " + parameterValue);
            Analytics.CustomEvent(eventName, parameterName, parameterValue);
            // Skipped if CustomEvent throws, since both share one try; Desktop is null under
            // another host.
            DeviceHostLink.Desktop?.Record("engine", eventName, parameterName, parameterValue);
        }
        catch (Exception e)
        {
            MySdkManager.AddError("GA LogEvent error => " + e.Message);
        }
    }

    public static void LogScreen(string screenName)
    {
        if (!isUseAnalytic) return;
        try
        {
            Analytics.CustomEvent("log_screen", "screenName", screenName);
            DeviceHostLink.Desktop?.Record("engine", "log_screen", "screenName", screenName);
        }
        catch (Exception e)
        {
            MySdkManager.AddError("GA LogScreen error => " + e.Message);
        }
    }

    public static void LogException(string title, string error)
    {
        // The switch also silences the Log.Error line, so errors MyAdmob catches then go unlogged.
        if (!isUseAnalytic) return;
        try
        {
            Log.Error("LogException => " + title + " => " + error);
            Analytics.CustomEvent("exception", title, error);
            DeviceHostLink.Desktop?.Record("engine", "exception", title, error);
        }
        catch (Exception e)
        {
            // AddError writes through Log, not back through here, so a failing report cannot
            // recurse.
            MySdkManager.AddError("LogException with exception => " + e.Message);
        }
    }
}
