using System.Numerics;
using Color = BubbleRescue.Engine.Color;

namespace BubbleRescue.Game;

/// <summary>One row of a <see cref="DataTable"/>: its key and the non-empty cells by column key. A column without a
/// cell reads the column's default.</summary>
public sealed class SingleData
{
    /// <summary>Cell texts that stand for no value.</summary>
    public static readonly IReadOnlySet<string> NoValueTexts = new HashSet<string>(StringComparer.Ordinal) { "Null", "null", "NULL", "nu11", "none", "nil", "" };

    public readonly DataTable data;
    public readonly string m_SingleDataKey;
    /// <summary>
    /// Filled by DataTable.Analysis, which stores non-empty cells only.
    /// </summary>
    public readonly Dictionary<string, string> m_cells = new(StringComparer.Ordinal);

    public SingleData(DataTable data, string key)
    {
        this.data = data;
        m_SingleDataKey = key;
    }

    /// <summary>The cell, or the column's default when the row has none; null when there is neither.</summary>
    public string? GetCell(string key)
    {
        // A cell that is present wins even if its text is "null"; the default applies only when
        // the row has no entry.
        if (m_cells.TryGetValue(key, out string? cell)) return cell;
        return data.m_defaultValue.TryGetValue(key, out string? def) ? def : null;
    }

    /// <summary>The text, or null for the no-value texts ("Null", "null", "NULL", "nu11", "none", "nil", empty).</summary>
    public string? GetString(string key)
    {
        // A column with neither cell nor default throws here, so a null result means that a
        // no-value text was found.
        string text = Content(key);
        return NoValueTexts.Contains(text) ? null : text;
    }

    public int GetInt(string key) => Convert(key, "GetInt", TableText.ParseInt);
    public float GetFloat(string key) => Convert(key, "GetFloat", TableText.ParseFloat);
    public bool GetBool(string key) => Convert(key, "GetBool", TableText.ParseBool);
    public Vector2 GetVector2(string key) => Convert(key, "GetVector2", TableText.ParseVector2);
    public Vector3 GetVector3(string key) => Convert(key, "GetVector3", TableText.ParseVector3);
    public Color GetColor(string key) => Convert(key, "GetColor", TableText.ParseColor);
    public string[] GetStringArray(string key) => Convert(key, "GetStringArray", TableText.ParseStringArray);
    public int[] GetIntArray(string key) => Convert(key, "GetIntArray", TableText.ParseIntArray);
    public float[] GetFloatArray(string key) => Convert(key, "GetFloatArray", TableText.ParseFloatArray);
    public bool[] GetBoolArray(string key) => Convert(key, "GetBoolArray", TableText.ParseBoolArray);
    public Vector2[] GetVector2Array(string key) => Convert(key, "GetVector2Array", TableText.ParseVector2Array);
    public Vector3[] GetVector3Array(string key) => Convert(key, "GetVector3Array", TableText.ParseVector3Array);

    string Content(string key) =>
        GetCell(key) ?? throw new DataTableException("Don't Exist Value or DefaultValue TableName is :->" + data.m_tableName
                                                     + "<- key : ->" + key + "<-  singleDataName : ->" + m_SingleDataKey + "<-");

    TValue Convert<TValue>(string key, string getter, Func<string, TValue> parse)
    {
        string text = Content(key);
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Overflow is caught as well because int.Parse reports "3000000000" that way and not
            // as a format error. The rethrown message adds table, column, row and text, and keeps
            // the cause as inner exception.
            throw new DataTableException("SingleData " + getter + " Error TableName is :->" + data.m_tableName + "<- key : ->" + key
                                         + "<-  singleDataName : ->" + m_SingleDataKey + "<- content: ->" + text + "<- \n" + e.Message, e);
        }
    }
}
