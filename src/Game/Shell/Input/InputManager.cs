using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One dispatcher per input event class, found by the class name ("InputUIOnClickEvent").</summary>
public static class InputManager
{
    static readonly Dictionary<string, IInputDispatcher> s_dispatchers = new();

    public static InputDispatcher<T> GetDispatcher<T>() where T : InputUIEventBase
    {
        string className = typeof(T).Name;
        if (s_dispatchers.TryGetValue(className, out var d)) return (InputDispatcher<T>)d;
        var created = new InputDispatcher<T>();
        s_dispatchers[className] = created;
        return created;
    }

    public static void AddListener<T>(string eventKey, InputEventHandle<T> handle) where T : InputUIEventBase =>
        GetDispatcher<T>().AddListener(eventKey, handle);

    public static void RemoveListener<T>(string eventKey, InputEventHandle<T> handle) where T : InputUIEventBase =>
        GetDispatcher<T>().RemoveListener(eventKey, handle);

    /// <summary>Hands the event to the dispatcher of that class; nothing happens when no dispatcher was ever made.</summary>
    public static void Dispatch(string className, InputUIEventBase inputEvent)
    {
        if (s_dispatchers.TryGetValue(className, out var d)) d.Dispatch(inputEvent);
    }

    public static void Dispatch<T>(T inputEvent) where T : InputUIEventBase => GetDispatcher<T>().Dispatch(inputEvent);

    /// <summary>Runs a control's forwarding callback, logging a failure instead of passing it on.</summary>
    internal static void Forward(Action<InputPointerData>? callBack, InputPointerData data, string what)
    {
        if (callBack == null) return;
        try { callBack(data); }
        catch (Exception e) { Log.Error(what + " callback error: " + e); }
    }

    /// <summary>Forgets every dispatcher and handler (tests, a new run).</summary>
    public static void ResetAll() => s_dispatchers.Clear();
}
