namespace BubbleRescue.Game;

/// <summary>
/// The global event bus. Keys are enumeration values (type and value both count), strings, or event classes.
/// Persistent handlers run in the order they were added; a handler added twice runs twice. The loading scene empties
/// the bus on every scene change.
/// </summary>
public static class GlobalEvent
{
    static readonly EventTable<EventKey> mEventDic = new();
    static readonly EventTable<string> m_stringEventDic = new();
    static readonly EventTable<Type> mTypeEventDic = new();

    // ---- enumeration keys ----

    public static void AddEvent<T>(T type, EventHandle handle, bool isUseOnce = false) where T : struct, Enum =>
        mEventDic.Add(EventKey.Of(type), handle, isUseOnce);

    public static void AddEvent(Enum type, EventHandle handle, bool isUseOnce = false) =>
        mEventDic.Add(EventKey.Of(type), handle, isUseOnce);

    public static void RemoveEvent<T>(T type, EventHandle handle) where T : struct, Enum => mEventDic.Remove(EventKey.Of(type), handle);

    public static void RemoveEvent(Enum type, EventHandle handle) => mEventDic.Remove(EventKey.Of(type), handle);

    public static void RemoveEvent<T>(T type) where T : struct, Enum => mEventDic.Remove(EventKey.Of(type));

    public static void RemoveEvent(Enum type) => mEventDic.Remove(EventKey.Of(type));

    public static void DispatchEvent<T>(T type, params object[] args) where T : struct, Enum => mEventDic.Dispatch(EventKey.Of(type), args);

    public static void DispatchEvent(Enum type, params object[] args) => mEventDic.Dispatch(EventKey.Of(type), args);

    public static bool HasEvent<T>(T type) where T : struct, Enum => mEventDic.Has(EventKey.Of(type));

    // ---- string keys ----

    public static void AddEvent(string eventKey, EventHandle handle, bool isUseOnce = false) => m_stringEventDic.Add(eventKey, handle, isUseOnce);

    public static void RemoveEvent(string eventKey, EventHandle handle) => m_stringEventDic.Remove(eventKey, handle);

    public static void RemoveEvent(string eventKey) => m_stringEventDic.Remove(eventKey);

    public static void DispatchEvent(string eventKey, params object[] args) => m_stringEventDic.Dispatch(eventKey, args);

    // ---- event-class keys ----

    public static void AddEvent(Type eventType, EventHandle handle, bool isUseOnce = false) => mTypeEventDic.Add(eventType, handle, isUseOnce);

    public static void RemoveEvent(Type eventType, EventHandle handle) => mTypeEventDic.Remove(eventType, handle);

    public static void RemoveEvent(Type eventType) => mTypeEventDic.Remove(eventType);

    public static void DispatchEvent(Type eventType, params object[] args) => mTypeEventDic.Dispatch(eventType, args);

    /// <summary>Forgets every handler of every key.</summary>
    public static void RemoveAllEvent()
    {
        mEventDic.Clear();
        m_stringEventDic.Clear();
        mTypeEventDic.Clear();
    }
}
