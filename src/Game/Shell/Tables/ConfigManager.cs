using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// JSON configurations by resource name: maps from name to typed value, written in the same shape as a record table
/// file, parsed once and cached until the heap release empties the cache.
/// </summary>
public static class ConfigManager
{
    static readonly Dictionary<string, Dictionary<string, SingleField>> s_configCache = new(StringComparer.Ordinal);

    /// <exception cref="DataTableException">the resource is missing or is not a configuration</exception>
    public static Dictionary<string, SingleField> GetData(string configName)
    {
        if (s_configCache.TryGetValue(configName, out var cached)) return cached;
        string text = Assets.LoadText(configName) ?? throw new DataTableException("ConfigManager GetData not find " + configName);
        RecordTable parsed;
        try
        {
            parsed = RecordTable.Analysis(text);
        }
        catch (FormatException e)
        {
            throw new DataTableException("ConfigManager GetData Exception ->" + configName + "<- : " + e.Message, e);
        }
        var config = new Dictionary<string, SingleField>(StringComparer.Ordinal);
        foreach (string key in parsed.Keys)
            if (parsed.TryGetField(key, out SingleField field)) config[key] = field;
        s_configCache[configName] = config;
        return config;
    }

    public static void CleanCache() => s_configCache.Clear();
}
