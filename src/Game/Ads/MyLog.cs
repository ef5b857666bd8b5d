/*
 * Passes named events with one optional parameter pair to the engine's analytics, catching an
 * exception from the send so that the caller carries on.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Analytics of the engine side: scene changes, levels passed and lost.</summary>
public static class MyLog
{
    public static bool isUseAnalytic = true;

    public static void LogEvent(string eventName, string parameterName = "", string parameterValue = "")
    {
        // Tested before anything else, so clearing the flag silences the log line as well as the
        // event.
        if (!isUseAnalytic) return;
        try
        {
            Log.Info("LogEvent => " + parameterName + " => " + parameterValue);
            Analytics.CustomEvent(eventName, parameterName, parameterValue);
        }
        catch (Exception e)
        {
            Log.Info("GA LogEvent error => " + e.Message);
        }
    }
}
