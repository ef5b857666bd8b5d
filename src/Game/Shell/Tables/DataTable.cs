/*
 * Parses tab-separated text into named columns and keyed rows. Analysis makes one pass: the header
 * line fills TableKeys, the reserved rows after it fill the per-column dictionaries, and the
 * remaining lines become SingleData rows. Each row keeps a reference to its table, because a
 * column that the row leaves empty is looked up in m_defaultValue. Parse steps run inside Guard,
 * which turns a failure into a DataTableException that gives its place. DataManager calls
 * Analysis, sets m_tableName afterwards and caches the table, so its callers share one instance.
 */
namespace BubbleRescue.Game;

/// <summary>
/// A tab-separated text table: a header line of column keys, optional "note", "default" and "type" rows, then one
/// line per row whose first cell is the row key. A tab between double quotes does not separate cells.
/// </summary>
public sealed class DataTable
{
    /// <summary>
    /// The three reserved first cells are matched exactly, case included, and only before the first
    /// ordinary row.
    /// </summary>
    public const string NoteRow = "note";
    public const string DefaultRow = "default";
    public const string TypeRow = "type";

    /// <summary>
    /// Still empty while Analysis runs; DataManager fills it in, and SingleData quotes it in its
    /// error messages.
    /// </summary>
    public string m_tableName = "";
    /// <summary>Column keys in file order.</summary>
    public readonly List<string> TableKeys = new();
    /// <summary>Row keys in file order.</summary>
    public readonly List<string> TableIDs = new();
    public readonly Dictionary<string, string> m_noteValue = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds only non-empty default cells, so a missing key means that the column has no default.
    /// </summary>
    public readonly Dictionary<string, string> m_defaultValue = new(StringComparer.Ordinal);
    /// <summary>
    /// Declared types by column key. Analysis records them but does not check the cells against
    /// them.
    /// </summary>
    public readonly Dictionary<string, FieldType> m_tableTypes = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> m_tableEnumTypes = new(StringComparer.Ordinal);
    public readonly Dictionary<string, DataFieldAssetType> m_fieldAssetTypes = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SingleData> m_rows = new(StringComparer.Ordinal);

    /// <summary>
    /// Throws KeyNotFoundException for an unknown row key; use TryGetRow when the row may be
    /// absent.
    /// </summary>
    public SingleData this[string rowKey] => m_rows[rowKey];

    public bool ContainsKey(string rowKey) => m_rows.ContainsKey(rowKey);

    /// <summary>
    /// When this returns false, row is null in spite of its non-nullable type.
    /// </summary>
    public bool TryGetRow(string rowKey, out SingleData row) => m_rows.TryGetValue(rowKey, out row!);

    /// <summary>Parses the text of a table.</summary>
    /// <exception cref="DataTableException">a cell that cannot be placed or read, with its line and cell number</exception>
    public static DataTable Analysis(string text)
    {
        var table = new DataTable();
        string[] lines = text.Split('\n');

        List<string> header = SplitCells(lines[0]);
        for (int j = 0; j < header.Count; j++)
            Guard(table, "Parsing Key", 0, j, "", header[j], () =>
            {
                if (header[j].Length == 0) return;
                // Column keys must be unique because cells, defaults and types are stored by key,
                // and a second column would overwrite the first.
                if (table.TableKeys.Contains(header[j])) throw new FormatException("the column key is used twice");
                table.TableKeys.Add(header[j]);
            });

        // Both loops share this index: the first stops at the first line that is not reserved, and
        // the second starts on that same line.
        int line = 1;
        for (; line < lines.Length; line++)
        {
            List<string> cells = SplitCells(lines[line]);
            string first = cells[0];
            if (first.Length == 0 && cells.Count == 1) continue; // an empty line among the header rows
            string stage = first switch
            {
                NoteRow => "Parsing comments",
                DefaultRow => "Parsing default values",
                TypeRow => "Resolution type",
                _ => "",
            };
            // An ordinary row ends the header part. A later line starting with "note", "default"
            // or "type" is read as data with that row key.
            if (stage.Length == 0) break;
            for (int j = 1; j < cells.Count; j++)
            {
                string cell = cells[j];
                Guard(table, stage, line, j, first, null, () =>
                {
                    // Empty cells are skipped before the column lookup, so surplus tabs at the end
                    // of a line cause no error, while surplus text does.
                    if (cell.Length == 0) return;
                    string column = ColumnKey(table, j);
                    switch (first)
                    {
                        case NoteRow: table.m_noteValue[column] = cell; break;
                        case DefaultRow: table.m_defaultValue[column] = cell; break;
                        default: SetFieldType(table, column, cell); break;
                    }
                });
            }
        }

        for (; line < lines.Length; line++)
        {
            List<string> cells = SplitCells(lines[line]);
            if (cells.Count == 1 && cells[0].Length == 0) continue;
            string rowKey = cells[0];
            Guard(table, "Parsing the text", line, 0, rowKey, null, () =>
            {
                // Checked before anything is stored, so a repeated key stops the parse instead of
                // replacing the earlier row.
                if (table.m_rows.ContainsKey(rowKey)) throw new FormatException("the row key is used twice");
                table.m_rows[rowKey] = new SingleData(table, rowKey);
                table.TableIDs.Add(rowKey);
            });
            SingleData row = table.m_rows[rowKey];
            // Starts at 0, so the row key is also stored as the first column's cell: header "id,
            // name" with row "a, Bob" gives id = a and name = Bob.
            for (int j = 0; j < cells.Count; j++)
            {
                string cell = cells[j];
                Guard(table, "Parsing the text", line, j, rowKey, null, () =>
                {
                    // An empty cell is left out rather than stored as "", which is what lets
                    // SingleData.GetCell fall back to the default.
                    if (cell.Length > 0) row.m_cells[ColumnKey(table, j)] = cell;
                });
            }
        }
        return table;
    }

    /// <summary>Cells of one line: split at tabs outside double quotes; the quotes stay in the cell.</summary>
    public static List<string> SplitCells(string line)
    {
        var cells = new List<string>();
        bool quoted = false;
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            // Each quote flips the state, so a, "b, c", d separated by tabs gives three cells. The
            // state starts afresh on each call; an unclosed quote therefore joins the rest of its
            // own line only.
            if (c == '"') quoted = !quoted;
            else if (c == '\t' && !quoted)
            {
                cells.Add(line[start..i]);
                start = i + 1;
            }
        }
        // The last cell has no tab after it. Adding it here also means that an empty line yields
        // one empty cell, so callers can read cells[0] without a count check.
        cells.Add(line[start..]);
        return cells;
    }

    static string ColumnKey(DataTable table, int j)
    {
        if (j >= table.TableKeys.Count)
            throw new FormatException("cell " + j + " has no column key; the header names " + table.TableKeys.Count + " columns");
        return table.TableKeys[j];
    }

    /// <summary>"Type", "Enum|EnumName", either followed by "&amp;" and an asset kind.</summary>
    static void SetFieldType(DataTable table, string column, string cell)
    {
        string typePart = cell;
        // The asset kind is cut off first, then the enumeration name: "Enum|Fruit&Texture" gives
        // asset Texture, then name Fruit and type Enum.
        int amp = cell.IndexOf('&');
        if (amp >= 0)
        {
            typePart = cell[..amp];
            string asset = cell[(amp + 1)..];
            if (!TryParseName(asset, out DataFieldAssetType assetType))
                throw new DataTableException("AnalysisFieldType Exception: \"" + asset + "\" is not a DataFieldAssetType in \"" + cell + "\"");
            table.m_fieldAssetTypes[column] = assetType;
        }
        string enumName = "";
        int bar = typePart.IndexOf('|');
        if (bar >= 0)
        {
            enumName = typePart[(bar + 1)..];
            typePart = typePart[..bar];
            if (enumName.Length == 0)
                throw new DataTableException("AnalysisFieldType Exception: no enumeration name after \"|\" in \"" + cell + "\"");
        }
        if (!TryParseName(typePart, out FieldType type))
            throw new DataTableException("AnalysisFieldType Exception: \"" + typePart + "\" is not a FieldType in \"" + cell + "\"");
        table.m_tableTypes[column] = type;
        if (enumName.Length > 0) table.m_tableEnumTypes[column] = enumName;
    }

    static bool TryParseName<TEnum>(string name, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        // Enum.TryParse also accepts numeric text such as "3"; the first-letter test rejects it,
        // so types must be written by name.
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, false, out value) && Enum.IsDefined(value);
    }

    /// <summary>Runs one parse step; a failure is reported with its place. The column key is the header key of the cell
    /// unless given (a header cell names itself).</summary>
    static void Guard(DataTable table, string stage, int line, int cell, string rowKey, string? columnKey, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is FormatException or DataTableException)
        {
            columnKey ??= cell < table.TableKeys.Count ? table.TableKeys[cell] : "";
            throw new DataTableException("DataTable Analysis Error: Wrong location：" + stage + " Row:" + line + " Column：" + cell
                                         + " key:->" + rowKey + "<- PropertyName：->" + columnKey + "<-\n" + e.Message, e);
        }
    }
}
