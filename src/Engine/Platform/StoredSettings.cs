/*
 * Keeps the settings in one dictionary, filled from the file on first access and shared by every
 * read and change. Each change rewrites the whole file at once. File errors are logged, not
 * thrown: a failed load starts empty, a failed save leaves the change in memory.
 */
using System.Text.Json;

namespace BubbleRescue.Engine;

/// <summary>Small integer settings kept in the data directory ("settings.json"), like a phone's player preferences.</summary>
public static class StoredSettings
{
    static Dictionary<string, int>? values;
    static string? loadedFrom;

    static string FilePath => Path.Combine(AppInfo.PersistentDataPath, "settings.json");

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out int v) ? v : defaultValue;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        // Going through Values loads the file first, so Save writes the older keys back too.
        Values[key] = value;
        Save();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    /// <summary>Forget what was read so the next access reads the file again (a new data directory, a test).</summary>
    public static void Reload() => values = null;

    static Dictionary<string, int> Values
    {
        get
        {
            // A changed data path also forces a reload, so one directory's values are not saved
            // into another.
            if (values == null || loadedFrom != FilePath)
            {
                loadedFrom = FilePath;
                values = Load(loadedFrom);
            }
            return values;
        }
    }

    static Dictionary<string, int> Load(string path)
    {
        try
        {
            // A folder of that name goes on to ReadText, whose refusal gets logged.
            if (File.Exists(path) || Directory.Exists(path))
                return JsonSerializer.Deserialize<Dictionary<string, int>>(SmallFile.ReadText(path, 1 << 20)) ?? new();
        }
        catch (Exception e)
        {
            Log.Warning("Stored settings unreadable, starting fresh: " + e.Message);
        }
        return new();
    }

    static void Save()
    {
        try
        {
            // Written beside the target, then moved over it, so a write that fails midway leaves
            // the old settings whole.
            string tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(values));
            File.Move(tmp, FilePath, true);
        }
        catch (Exception e)
        {
            Log.Error("Stored settings not saved: " + e.Message);
        }
    }
}
