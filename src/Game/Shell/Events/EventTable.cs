using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Persistent and one-shot handlers of one kind of key. Persistent handlers are kept as one combined delegate, which
/// is immutable: a dispatch runs the handlers present when it started, whatever they add or remove meanwhile.
/// </summary>
sealed class EventTable<TKey> where TKey : notnull
{
    readonly Dictionary<TKey, EventHandle> persistent = new();
    readonly Dictionary<TKey, List<EventHandle>> useOnce = new();

    public void Add(TKey key, EventHandle handle, bool isUseOnce)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!isUseOnce)
        {
            persistent[key] = persistent.TryGetValue(key, out var existing) ? existing + handle : handle;
            return;
        }
        if (!useOnce.TryGetValue(key, out var list)) useOnce[key] = list = new List<EventHandle>();
        if (list.Contains(handle))
        {
            Log.Warning("already existing EventType: " + key + " handle: " + Describe(handle));
            return;
        }
        list.Add(handle);
    }

    /// <summary>Removes one registration of the handler (the latest one when it was added several times).</summary>
    public void Remove(TKey key, EventHandle handle)
    {
        if (persistent.TryGetValue(key, out var existing))
        {
            var rest = existing - handle;
            if (rest == null) persistent.Remove(key);
            else persistent[key] = rest;
        }
        if (useOnce.TryGetValue(key, out var list) && list.Remove(handle) && list.Count == 0) useOnce.Remove(key);
    }

    public void Remove(TKey key)
    {
        persistent.Remove(key);
        useOnce.Remove(key);
    }

    public void Clear()
    {
        persistent.Clear();
        useOnce.Clear();
    }

    public bool Has(TKey key) => persistent.ContainsKey(key) || useOnce.ContainsKey(key);

    public void Dispatch(TKey key, object[] args)
    {
        if (persistent.TryGetValue(key, out var handlers))
        {
            // one failing handler ends the persistent part of this dispatch
            try { handlers(args); }
            catch (Exception e) { Log.Error("GlobalEvent DispatchEvent error, key: " + key + " : " + e); }
        }
        if (useOnce.Remove(key, out var once))
        {
            // taken out before running, so a one-shot handler may register itself again for the next dispatch
            foreach (var h in once)
            {
                try { h(args); }
                catch (Exception e) { Log.Error("GlobalEvent DispatchEvent error, key: " + key + " : " + e); }
            }
        }
    }

    static string Describe(EventHandle h) => (h.Method.DeclaringType?.Name ?? "?") + "." + h.Method.Name;
}
