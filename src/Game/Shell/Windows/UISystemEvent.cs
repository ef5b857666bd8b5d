/*
 * Keeps observers in static maps of combined delegates, so registrations outlast the windows and
 * stay until removed or cleared. UIManager calls Dispatch at each lifecycle step, before the
 * window's own handler such as OnOpen or OnClose. Observers of all windows run first, then those
 * registered for the window's UIName.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Observers of window lifecycle notifications: for every window, or for the windows of one name. Every observer is
/// guarded; a failing one is logged and the rest still run.
/// </summary>
public static class UISystemEvent
{
    static readonly Dictionary<UIEvent, UICallBack> s_allUIEvents = new();
    static readonly Dictionary<string, Dictionary<UIEvent, UICallBack>> s_singleUIEvents = new();

    /// <summary>
    /// Adding the same callback twice makes it run twice per event.
    /// </summary>
    public static void RegisterAllUIEvent(UIEvent e, UICallBack callBack) =>
        s_allUIEvents[e] = s_allUIEvents.TryGetValue(e, out var had) ? had + callBack : callBack;

    public static void RemoveAllUIEvent(UIEvent e, UICallBack callBack)
    {
        if (!s_allUIEvents.TryGetValue(e, out var had)) return;
        // Subtracting takes out one matching entry, the last, and yields null when none remain;
        // the key is then dropped so Dispatch never meets a null delegate.
        var rest = had - callBack;
        if (rest == null) s_allUIEvents.Remove(e);
        else s_allUIEvents[e] = rest;
    }

    public static void RegisterEvent(string uiName, UIEvent e, UICallBack callBack)
    {
        if (!s_singleUIEvents.TryGetValue(uiName, out var map)) s_singleUIEvents[uiName] = map = new();
        map[e] = map.TryGetValue(e, out var had) ? had + callBack : callBack;
    }

    public static void RemoveEvent(string uiName, UIEvent e, UICallBack callBack)
    {
        if (!s_singleUIEvents.TryGetValue(uiName, out var map) || !map.TryGetValue(e, out var had)) return;
        var rest = had - callBack;
        if (rest == null) map.Remove(e);
        else map[e] = rest;
    }

    public static void Dispatch(UIWindowBase UI, UIEvent e, params object[] objs)
    {
        if (s_allUIEvents.TryGetValue(e, out var all)) Call(all, UI, e, objs);
        if (s_singleUIEvents.TryGetValue(UI.UIName, out var map) && map.TryGetValue(e, out var single)) Call(single, UI, e, objs);
    }

    static void Call(UICallBack handlers, UIWindowBase UI, UIEvent e, object[] objs)
    {
        // Handlers are called one by one because invoking the combined delegate would stop at the
        // first exception.
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try { h(UI, objs); }
            catch (Exception ex) { Log.Error("UISystemEvent Dispatch " + e + " " + UI.UIName + " : " + ex); }
        }
    }

    public static void Clear()
    {
        s_allUIEvents.Clear();
        s_singleUIEvents.Clear();
    }
}
