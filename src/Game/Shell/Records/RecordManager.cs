using System.Globalization;
using System.Numerics;
using System.Text;
using BubbleRescue.Engine;
using Color = BubbleRescue.Engine.Color;

namespace BubbleRescue.Game;

/// <summary>
/// The game's saved state: named tables of typed records, one JSON file per table under the data directory's "Record"
/// folder. Every write goes straight to disk (a batch of them together, see <see cref="RecordBatch"/>); reads come from tables cached on first use.
/// </summary>
/// <remarks>
/// A write never leaves half a file: the text goes to a temporary file that is flushed to disk and then swapped in,
/// the previous file staying beside it as "&lt;table&gt;.json.bak". A file that does not parse is renamed aside (never
/// deleted), logged, and the table comes from the backup when that parses, or starts empty. Main thread only.
/// </remarks>
public static class RecordManager
{
    public const string c_directoryName = "Record";
    public const string c_expandName = "json";

    /// <summary>The largest table file read: every level's stars and score of all 4400 levels take under a megabyte.</summary>
    public const int MaxTableBytes = 16 << 20;

    const string BackupSuffix = ".bak";
    const string TempSuffix = ".tmp";
    const string DamagedSuffix = ".damaged-";

    static readonly Dictionary<string, RecordTable> s_RecordCache = new(StringComparer.Ordinal);
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string DirectoryPath => Path.Combine(AppInfo.PersistentDataPath, c_directoryName);

    public static string GetFilePath(string table) => Path.Combine(DirectoryPath, table + "." + c_expandName);

    public static string GetBackupPath(string table) => GetFilePath(table) + BackupSuffix;

    // ---- writes: each one rewrites the table file ----

    public static void SaveRecord(string table, string key, string value) => Save(table, key, new SingleField(value));
    public static void SaveRecord(string table, string key, bool value) => Save(table, key, new SingleField(value));
    public static void SaveRecord(string table, string key, int value) => Save(table, key, new SingleField(value));
    public static void SaveRecord(string table, string key, float value) => Save(table, key, new SingleField(value));
    public static void SaveRecord(string table, string key, Vector2 value) => Save(table, key, new SingleField(value));
    public static void SaveRecord(string table, string key, Vector3 value) => Save(table, key, new SingleField(value));
    public static void SaveRecord(string table, string key, Color value) => Save(table, key, new SingleField(value));
    public static void SetEnumRecord<T>(string table, string key, T value) where T : struct, Enum => Save(table, key, SingleField.FromEnum(value));

    // ---- reads: the default when the key is absent or its text does not parse as the asked type; never stored ----

    public static int GetIntRecord(string table, string key, int defaultValue = 0) => GetData(table).GetRecord(key, defaultValue);
    public static float GetFloatRecord(string table, string key, float defaultValue = 0f) => GetData(table).GetRecord(key, defaultValue);
    public static bool GetBoolRecord(string table, string key, bool defaultValue = false) => GetData(table).GetRecord(key, defaultValue);
    /// <summary>The stored text whatever its type (an int record reads as its decimal text).</summary>
    public static string GetStringRecord(string table, string key, string defaultValue = "") => GetData(table).GetRecord(key, defaultValue);
    public static Vector2 GetVector2Record(string table, string key, Vector2 defaultValue = default) => GetData(table).GetRecord(key, defaultValue);
    public static Vector3 GetVector3Record(string table, string key, Vector3 defaultValue = default) => GetData(table).GetRecord(key, defaultValue);
    public static Color GetColorRecord(string table, string key, Color defaultValue = default) => GetData(table).GetRecord(key, defaultValue);
    public static T GetEnumRecord<T>(string table, string key, T defaultValue = default) where T : struct, Enum =>
        GetData(table).GetEnumRecord(key, defaultValue);

    /// <summary>The table, read from its file on first use in this run and cached.</summary>
    public static RecordTable GetData(string table)
    {
        if (s_RecordCache.TryGetValue(table, out RecordTable? cached)) return cached;
        if (!s_journalChecked)
        {
            s_journalChecked = true;
            FinishJournal();
        }
        RecordTable loaded = Load(table);
        s_RecordCache[table] = loaded;
        return loaded;
    }

    /// <summary>Opens a batch: the writes until it is disposed land on disk together (see <see cref="RecordBatch"/>).</summary>
    public static RecordBatch Batch() => RecordBatch.Begin();

    /// <summary>
    /// True while a scratch profile is in use: the tables are read from disk as they are, but changes stay in memory
    /// and are forgotten when it ends, so a development level can be played without touching the player's records.
    /// </summary>
    public static bool ScratchProfile { get; private set; }

    /// <summary>From now on nothing is written to disk, until <see cref="EndScratchProfile"/>.</summary>
    public static void UseScratchProfile()
    {
        if (ScratchProfile) return;
        DropCache();
        ScratchProfile = true;
        Log.Info("Playing on a scratch profile: the player's records are left as they are");
    }

    /// <summary>Forgets the scratch profile's changes; the records are read from disk again.</summary>
    public static void EndScratchProfile()
    {
        if (!ScratchProfile) return;
        ScratchProfile = false;
        DropCache();
        Log.Info("Scratch profile ended: back to the player's records");
    }

    /// <summary>Writes the table file (safely, see the class notes); the given table becomes the cached one. Inside a
    /// batch the write waits for the batch's end.</summary>
    public static void SaveData(string table, RecordTable data)
    {
        s_RecordCache[table] = data;
        if (RecordBatch.Defer(table)) return;
        if (!ScratchProfile) WriteFile(table, data);
    }

    /// <summary>Name of the journal a batch of several tables is written to before the tables themselves.</summary>
    public const string JournalName = "batch.journal";

    public static string JournalPath => Path.Combine(DirectoryPath, JournalName);

    /// <summary>A closed batch: one table is written as usual; several go through the journal first.</summary>
    internal static void WriteTogether(IReadOnlyList<string> tables)
    {
        if (ScratchProfile || tables.Count == 0) return;
        if (tables.Count == 1)
        {
            WriteFile(tables[0], GetData(tables[0]));
            return;
        }
        var sb = new StringBuilder();
        sb.Append('{');
        for (int i = 0; i < tables.Count; i++)
        {
            if (i > 0) sb.Append(',');
            RecordJsonWriter.AppendString(sb, tables[i]);
            sb.Append(':');
            RecordJsonWriter.AppendString(sb, RecordTable.Serialize(GetData(tables[i])));
        }
        sb.Append('}');
        string journal = JournalPath;
        if (!WriteWhole(journal, sb.ToString()))
        {
            // no journal: the tables are still written one by one, as they would be without a batch
            foreach (string t in tables) WriteFile(t, GetData(t));
            return;
        }
        bool all = true;
        foreach (string t in tables) all &= WriteFile(t, GetData(t));
        // a table that failed stays owed: the journal completes it on the next start
        if (all) TryDelete(journal);
    }

    /// <summary>A journal left by a batch cut short is written out to its tables (once per cache), then removed.</summary>
    static void FinishJournal()
    {
        string journal = JournalPath;
        if (!File.Exists(journal)) return;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(journal, StrictUtf8));
            var tables = new List<(string, RecordTable)>();
            foreach (var member in doc.RootElement.EnumerateObject())
                tables.Add((member.Name, RecordTable.Analysis(member.Value.GetString() ?? "")));
            foreach (var (name, data) in tables) WriteFile(name, data);
            Log.Warning("Records: a batch of " + tables.Count + " tables cut short last time was completed from its journal");
            TryDelete(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException
                                   or System.Text.Json.JsonException or DecoderFallbackException)
        {
            string? keptAt = MoveAside(journal);
            Log.Error("Records: the batch journal could not be replayed (" + e.Message + ")" + (keptAt != null ? "; kept aside as " + keptAt : ""));
        }
    }

    static bool s_journalChecked;

    /// <summary>Writes text to a file whole or not at all: a flushed temporary file renamed over it.</summary>
    static bool WriteWhole(string path, string text)
    {
        string tmp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("File Create Fail! \n" + e.Message);
            TryDelete(tmp);
            return false;
        }
    }

    static bool WriteFile(string table, RecordTable data)
    {
        string path = GetFilePath(table);
        string tmp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            byte[] bytes = Utf8NoBom.GetBytes(RecordTable.Serialize(data));
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            RecordWriteHold.At(table, RecordWriteHold.Temp);
            if (File.Exists(path)) File.Replace(tmp, path, path + BackupSuffix);
            else File.Move(tmp, path);
            RecordWriteHold.At(table, RecordWriteHold.Swapped);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("File Create Fail! \n" + e.Message);
            TryDelete(tmp);
            return false;
        }
    }

    /// <summary>Empties the table and writes it (the file becomes "{}").</summary>
    public static void CleanRecord(string table)
    {
        RecordTable data = GetData(table);
        data.Clear();
        SaveData(table, data);
    }

    /// <summary>Deletes everything under the "Record" folder, backups and kept-aside files too, then forgets the cache.
    /// Does nothing when the folder does not exist.</summary>
    public static void CleanAllRecord()
    {
        if (ScratchProfile)
        {
            // the player's records are not this profile's to delete
            DropCache();
            return;
        }
        string dir = DirectoryPath;
        if (!Directory.Exists(dir)) return;
        foreach (string sub in Directory.GetDirectories(dir))
        {
            try { Directory.Delete(sub, recursive: true); }
            catch (Exception e) { Log.Error("Record folder not deleted: " + sub + " \n" + e.Message); }
        }
        foreach (string file in Directory.GetFiles(dir))
        {
            try { File.Delete(file); }
            catch (Exception e) { Log.Error("Record file not deleted: " + file + " \n" + e.Message); }
        }
        CleanCache();
    }

    /// <summary>Forgets every loaded table, and a scratch profile with them; each table is read from its file again on next use.</summary>
    public static void CleanCache()
    {
        ScratchProfile = false;
        DropCache();
    }

    /// <summary>Frees the cached tables, except a scratch profile's, which live nowhere else.</summary>
    public static void FreeMemory()
    {
        if (!ScratchProfile) DropCache();
    }

    static void DropCache()
    {
        s_RecordCache.Clear();
        s_journalChecked = false;
    }

    static void Save(string table, string key, SingleField field)
    {
        RecordTable data = GetData(table);
        data.SetField(key, field);
        SaveData(table, data);
    }

    static RecordTable Load(string table)
    {
        string path = GetFilePath(table);
        if (!File.Exists(path)) return new RecordTable();

        byte[] bytes;
        try
        {
            bytes = SmallFile.ReadBytes(path, MaxTableBytes);
        }
        catch (Exception e)
        {
            // unreadable (not unparsable): leave the file where it is; the next write swaps it out as the backup
            Log.Error("Load text fail ! message:" + e.Message);
            return TryLoadBackup(table, out RecordTable? fromBackup) ? fromBackup! : new RecordTable();
        }

        if (TryParse(bytes, out RecordTable? parsed, out string reason))
        {
            // a value no play can produce is set right once, on disk too, before anything reads it
            if (RecordLimits.Apply(table, parsed!)) SaveData(table, parsed!);
            return parsed!;
        }

        string? keptAt = MoveAside(path);
        Log.Error("Record table \"" + table + "\" is damaged (" + reason + "); "
                  + (keptAt != null ? "the file was kept aside as " + keptAt : "the file could not be moved aside and stays at " + path));

        if (TryLoadBackup(table, out RecordTable? restored))
        {
            Log.Warning("Record table \"" + table + "\" was restored from its backup " + GetBackupPath(table));
            RecordLimits.Apply(table, restored!);
            // put the restored text back in place now, so the next launch does not find the table missing
            SaveData(table, restored!);
            return restored!;
        }
        Log.Warning("Record table \"" + table + "\" has no usable backup and starts empty");
        return new RecordTable();
    }

    static bool TryLoadBackup(string table, out RecordTable? data)
    {
        data = null;
        string backup = GetBackupPath(table);
        if (!File.Exists(backup)) return false;
        byte[] bytes;
        try
        {
            bytes = SmallFile.ReadBytes(backup, MaxTableBytes);
        }
        catch (Exception e)
        {
            Log.Error("Load text fail ! message:" + e.Message);
            return false;
        }
        if (TryParse(bytes, out data, out string reason)) return true;

        string? keptAt = MoveAside(backup);
        Log.Error("Backup of record table \"" + table + "\" is damaged too (" + reason + ")"
                  + (keptAt != null ? "; kept aside as " + keptAt : ""));
        return false;
    }

    /// <summary>Parses file bytes; an empty file counts as damaged, since a table is never written as nothing (an empty
    /// table is "{}"), so it is what an interrupted write leaves.</summary>
    static bool TryParse(byte[] bytes, out RecordTable? data, out string reason)
    {
        data = null;
        try
        {
            ReadOnlySpan<byte> span = bytes;
            if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
            string text = StrictUtf8.GetString(span);
            if (string.IsNullOrWhiteSpace(text))
            {
                reason = "the file is empty";
                return false;
            }
            data = RecordTable.Analysis(text);
            reason = "";
            return true;
        }
        catch (DecoderFallbackException)
        {
            reason = "the file is not UTF-8 text";
        }
        catch (FormatException e)
        {
            reason = e.Message;
        }
        return false;
    }

    /// <summary>Renames a file to "&lt;name&gt;.damaged-yyyyMMddHHmmss" (with a counter if taken); the new path, or null.</summary>
    static string? MoveAside(string path)
    {
        string stem = path + DamagedSuffix + WallClock.LocalNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e)
        {
            Log.Error("Damaged record file not moved aside: " + path + " \n" + e.Message);
            return null;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
            // a stale temporary file is harmless: the next write truncates it
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
