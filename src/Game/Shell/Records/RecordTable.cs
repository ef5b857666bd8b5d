using System.Numerics;
using System.Text;
using System.Text.Json;
using Color = BubbleRescue.Engine.Color;

namespace BubbleRescue.Game;

/// <summary>One record table: keys in the order they were first stored, each holding one typed value.
/// Nothing here touches the disk; <see cref="RecordManager"/> does that.</summary>
public sealed class RecordTable
{
    readonly OrderedDictionary<string, SingleField> m_records = new(StringComparer.Ordinal);

    public int Count => m_records.Count;

    public IEnumerable<string> Keys => m_records.Keys;

    public bool ContainsKey(string key) => m_records.ContainsKey(key);

    public bool TryGetField(string key, out SingleField field) => m_records.TryGetValue(key, out field!);

    /// <summary>Sets the value under a key: a new key goes at the end, an existing key keeps its place. Unpaired surrogates
    /// in the key or texts become U+FFFD (see <see cref="RecordJsonWriter.WellFormed"/>).</summary>
    public void SetField(string key, SingleField field)
    {
        field.m_content = RecordJsonWriter.WellFormed(field.m_content);
        field.m_enumType = RecordJsonWriter.WellFormed(field.m_enumType);
        m_records[RecordJsonWriter.WellFormed(key)] = field;
    }

    public void Clear() => m_records.Clear();

    public void SetRecord(string key, string value) => SetField(key, new SingleField(value));
    public void SetRecord(string key, bool value) => SetField(key, new SingleField(value));
    public void SetRecord(string key, int value) => SetField(key, new SingleField(value));
    public void SetRecord(string key, float value) => SetField(key, new SingleField(value));
    public void SetRecord(string key, Vector2 value) => SetField(key, new SingleField(value));
    public void SetRecord(string key, Vector3 value) => SetField(key, new SingleField(value));
    public void SetRecord(string key, Color value) => SetField(key, new SingleField(value));
    public void SetEnumRecord<T>(string key, T value) where T : struct, Enum => SetField(key, SingleField.FromEnum(value));

    // Getters give the default when the key is absent or its text does not parse as the asked type; they never add the key.
    public string GetRecord(string key, string defaultValue) => TryGetField(key, out SingleField f) ? f.m_content : defaultValue;
    public bool GetRecord(string key, bool defaultValue) => TryGetField(key, out SingleField f) && f.TryGetBool(out bool v) ? v : defaultValue;
    public int GetRecord(string key, int defaultValue) => TryGetField(key, out SingleField f) && f.TryGetInt(out int v) ? v : defaultValue;
    public float GetRecord(string key, float defaultValue) => TryGetField(key, out SingleField f) && f.TryGetFloat(out float v) ? v : defaultValue;
    public Vector2 GetRecord(string key, Vector2 defaultValue) => TryGetField(key, out SingleField f) && f.TryGetVector2(out Vector2 v) ? v : defaultValue;
    public Vector3 GetRecord(string key, Vector3 defaultValue) => TryGetField(key, out SingleField f) && f.TryGetVector3(out Vector3 v) ? v : defaultValue;
    public Color GetRecord(string key, Color defaultValue) => TryGetField(key, out SingleField f) && f.TryGetColor(out Color v) ? v : defaultValue;
    public T GetEnumRecord<T>(string key, T defaultValue) where T : struct, Enum =>
        TryGetField(key, out SingleField f) && f.TryGetEnum(out T v) ? v : defaultValue;

    /// <summary>Reads the text of a table file. Empty text is an empty table.</summary>
    /// <exception cref="FormatException">the text is not a JSON object whose members are strings holding field JSON</exception>
    public static RecordTable Analysis(string text)
    {
        var table = new RecordTable();
        if (text.Length == 0) return table;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the text is a JSON " + doc.RootElement.ValueKind + ", not an object");
            foreach (JsonProperty member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                    throw new FormatException("the value of \"" + member.Name + "\" is not a string");
                SingleField field;
                try
                {
                    field = SingleField.FromJson(member.Value.GetString()!);
                }
                catch (FormatException e)
                {
                    throw new FormatException("the value of \"" + member.Name + "\" is not a field: " + e.Message, e);
                }
                table.m_records[member.Name] = field;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException("the text is not valid JSON: " + e.Message, e);
        }
        return table;
    }

    /// <summary>The file text of a table: one compact object, each value the field's JSON written as a string.</summary>
    public static string Serialize(RecordTable table)
    {
        var sb = new StringBuilder(2 + table.Count * 64);
        sb.Append('{');
        bool first = true;
        foreach (KeyValuePair<string, SingleField> record in table.m_records)
        {
            if (!first) sb.Append(',');
            first = false;
            RecordJsonWriter.AppendString(sb, record.Key);
            sb.Append(':');
            RecordJsonWriter.AppendString(sb, record.Value.ToJson());
        }
        sb.Append('}');
        return sb.ToString();
    }
}
