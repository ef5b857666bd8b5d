namespace BubbleRescue.Game;

/// <summary>
/// The generic table loader: one cache per entry type, keyed by row key. An entry type named "XGenerate" reads the
/// text table "X" (<see cref="DataManager"/>). The caches are emptied when the heap is released.
/// </summary>
public static class DataGenerateManager
{
    static readonly Dictionary<Type, Dictionary<string, DataGenerateBase>> s_caches = new();

    public static T GetData<T>(string key) where T : DataGenerateBase, new()
    {
        if (!s_caches.TryGetValue(typeof(T), out var cache)) s_caches[typeof(T)] = cache = new Dictionary<string, DataGenerateBase>(StringComparer.Ordinal);
        if (cache.TryGetValue(key, out DataGenerateBase? entry)) return (T)entry;
        var made = new T();
        made.LoadData(TableName<T>(), key);
        cache[key] = made;
        return made;
    }

    public static string TableName<T>() => typeof(T).Name.Replace("Generate", "", StringComparison.Ordinal);

    public static void CleanCache() => s_caches.Clear();

    // hooked to the heap release event at start-up
    public static void OnFreeHeapMemory() => CleanCache();
}
