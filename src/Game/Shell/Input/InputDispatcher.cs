/*
 * Routes events of one input class to their handlers: those registered under the event's key
 * first, then OnAnyEvent, then AllEventDispatch. Handlers of a key are combined into one delegate
 * in m_Listener, and a key stays there only while it has a handler. Callers that know just the
 * base class enter through IInputDispatcher, which checks the type and passes on to the typed
 * Dispatch.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Handlers of one input event class, keyed by the event key; every call is guarded and logged on failure.</summary>
public sealed class InputDispatcher<T> : IInputDispatcher where T : InputUIEventBase
{
    readonly Dictionary<string, InputEventHandle<T>> m_Listener = new();

    /// <summary>Catch-all handler: called for every event of this class, whatever its key.</summary>
    public InputEventHandle<T>? OnAnyEvent;

    public InputEventHandle<InputUIEventBase>? AllEventDispatch { get; set; }

    public void AddListener(string eventKey, InputEventHandle<T> handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        m_Listener[eventKey] = m_Listener.TryGetValue(eventKey, out var existing) ? existing + handle : handle;
    }

    /// <summary>Removes one registration of the handler; removing one that is not registered under the key throws.</summary>
    public void RemoveListener(string eventKey, InputEventHandle<T> handle)
    {
        if (!m_Listener.TryGetValue(eventKey, out var existing) || !Contains(existing, handle))
            throw new InvalidOperationException("RemoveListener Exception: dont find Listener Hash ! eventKey: ->" + eventKey + "<-");
        // Delegate subtraction drops the last match only: A+B+A minus A leaves A+B. It gives null
        // once nothing is left, and the key must then go, since HasListener tests only for the
        // key.
        var rest = existing - handle;
        if (rest == null) m_Listener.Remove(eventKey);
        else m_Listener[eventKey] = rest;
    }

    public bool HasListener(string eventKey) => m_Listener.ContainsKey(eventKey);

    public void RemoveAllListener() => m_Listener.Clear();

    public void Dispatch(T inputEvent)
    {
        ArgumentNullException.ThrowIfNull(inputEvent);
        string key = inputEvent.EventKey;
        // Each handler is guarded separately, so one that throws does not stop the next. Delegates
        // are immutable, so listeners added or removed by a handler take effect from the next
        // dispatch.
        if (m_Listener.TryGetValue(key, out var handlers))
            foreach (var h in Delegate.EnumerateInvocationList(handlers)) Guard(h, inputEvent, key);
        if (OnAnyEvent != null) Guard(OnAnyEvent, inputEvent, key);
        if (AllEventDispatch != null) Guard(AllEventDispatch, inputEvent, key);
    }

    void IInputDispatcher.Dispatch(InputUIEventBase inputEvent)
    {
        // Null fails this type test too, so here it is logged, while the typed Dispatch throws.
        if (inputEvent is T typed) Dispatch(typed);
        else Log.Error("InputDispatcher<" + typeof(T).Name + "> can't dispatch " + inputEvent?.GetType().Name + " " + inputEvent);
    }

    static bool Contains(InputEventHandle<T> list, InputEventHandle<T> handle)
    {
        foreach (var h in Delegate.EnumerateInvocationList(list))
            if (h.Equals(handle)) return true;
        return false;
    }

    static void Guard<TArg>(InputEventHandle<TArg> h, TArg e, string key) where TArg : InputUIEventBase
    {
        try { h(e); }
        catch (Exception ex) { Log.Error("InputDispatcher Dispatch error, eventKey: ->" + key + "<- : " + ex); }
    }
}
