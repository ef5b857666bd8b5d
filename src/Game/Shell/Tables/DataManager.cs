using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Tab-separated text tables by resource name, parsed once and cached until the heap release empties the cache.</summary>
public static class DataManager
{
    static readonly Dictionary<string, DataTable> s_dataCache = new(StringComparer.Ordinal);

    /// <exception cref="DataTableException">the resource is missing or empty, or does not parse</exception>
    public static DataTable GetData(string dataName)
    {
        if (s_dataCache.TryGetValue(dataName, out DataTable? cached)) return cached;
        string? text = Assets.LoadText(dataName);
        if (string.IsNullOrEmpty(text)) throw new DataTableException("Dont Find ->" + dataName + "<-");
        DataTable table;
        try
        {
            table = DataTable.Analysis(text);
        }
        catch (Exception e)
        {
            throw new DataTableException("GetData Exception ->" + dataName + "<- : " + e.Message, e);
        }
        table.m_tableName = dataName;
        s_dataCache[dataName] = table;
        return table;
    }

    public static void CleanCache() => s_dataCache.Clear();
}
