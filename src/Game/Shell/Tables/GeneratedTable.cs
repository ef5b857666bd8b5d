using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One read-only game data table: the comma-separated text resource "Data/GameData/" + <see cref="TableName"/>.
/// Row k of the key enumeration is line value(k) + 2 of the file (lines 0 and 1 are headers and never read); cell
/// value(t) of that line is column t. Cells stay text: callers convert them. The table loads on first use of
/// <see cref="Singleton{T}.Instance"/> and never changes afterwards.
/// </summary>
public abstract class GeneratedTable<TSelf, K, T> : Singleton<TSelf>
    where TSelf : GeneratedTable<TSelf, K, T>, new()
    where K : struct, Enum
    where T : struct, Enum
{
    public const string Folder = "Data/GameData/";
    public const int HeaderLines = 2;

    static readonly K[] Keys = Enum.GetValues<K>();
    static readonly T[] Columns = Enum.GetValues<T>();
    static readonly Dictionary<string, K> KeysByName = Keys.ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    /// <summary>Row key to row; each row maps a column to its cell text. Null until the file has been read.</summary>
    public Dictionary<K, Dictionary<T, string>>? dDataObj;

    /// <summary>The table's name: its file is "Data/GameData/" + this name. Must not depend on instance state,
    /// because the base constructor loads the file.</summary>
    public abstract string TableName { get; }

    public string ResourcePath => Folder + TableName;

    /// <summary>Rows that the file actually supplied (all of them unless the file was short).</summary>
    public int RowCount => dDataObj?.Count ?? 0;

    protected override void Init()
    {
        if (dDataObj == null) InitDate();
    }

    /// <summary>Reads the file by line number. A short file or a short row is logged and ends the load there, keeping
    /// the rows read so far; a missing file leaves the table empty.</summary>
    public void InitDate()
    {
        if (dDataObj != null) return;
        dDataObj = new Dictionary<K, Dictionary<T, string>>(Keys.Length);

        string? text = Assets.LoadText(ResourcePath);
        if (text == null)
        {
            Log.Error("ReadTextFile not find " + ResourcePath);
            return;
        }

        string[] lines = text.Split('\n');
        foreach (K key in Keys)
        {
            int line = Convert.ToInt32(key) + HeaderLines;
            if (line >= lines.Length)
            {
                Log.Error("Table " + TableName + " has " + lines.Length + " lines; row " + key + " needs line " + line + ". Load stopped.");
                return;
            }
            string[] cells = lines[line].Split(',');
            var row = new Dictionary<T, string>(Columns.Length);
            foreach (T column in Columns)
            {
                int cell = Convert.ToInt32(column);
                if (cell >= cells.Length)
                {
                    Log.Error("Table " + TableName + " line " + line + " (row " + key + ") has " + cells.Length + " cells; column "
                              + column + " needs cell " + cell + ". Load stopped.");
                    return;
                }
                row[column] = cells[cell];
            }
            dDataObj[key] = row;
        }
    }

    public Dictionary<T, string> GetContentByKey(K key)
    {
        if (dDataObj != null && dDataObj.TryGetValue(key, out var row)) return row;
        throw new KeyNotFoundException("Table " + TableName + " has no row " + key);
    }

    /// <summary>The row of the key member with exactly this name (case-sensitive).</summary>
    public Dictionary<T, string> GetContentByKey(string keyName) => GetContentByKey(ParseKey(keyName));

    public string GetContentByKeyAndType(K key, T column)
    {
        if (GetContentByKey(key).TryGetValue(column, out string? cell)) return cell;
        throw new KeyNotFoundException("Table " + TableName + " row " + key + " has no column " + column);
    }

    public string GetContentByKeyAndType(string keyName, T column) => GetContentByKeyAndType(ParseKey(keyName), column);

    public string[] GetContentArr(K key, T column, char separator) => GetContentByKeyAndType(key, column).Split(separator);

    /// <summary>The key member of a name, or an error naming the table and the key enumeration.</summary>
    public K ParseKey(string keyName)
    {
        // exact member names only: no numbers, no other case, no surrounding spaces
        if (KeysByName.TryGetValue(keyName, out K key)) return key;
        throw new ArgumentException("Table " + TableName + ": \"" + keyName + "\" is not a " + typeof(K).Name);
    }
}
