using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Color = BubbleRescue.Engine.Color;

namespace BubbleRescue.Game;

/// <summary>One typed value kept as text: a record's value. The field names are the member names in the files.</summary>
public sealed class SingleField
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public FieldType m_type;
    public string m_content;
    /// <summary>Name of the enumeration type for values stored from an enumeration; empty otherwise.</summary>
    public string m_enumType;

    public SingleField(FieldType type, string content, string enumType = "")
    {
        m_type = type;
        m_content = content;
        m_enumType = enumType;
    }

    public SingleField() : this(FieldType.String, "") { }

    public SingleField(string value) : this(FieldType.String, value) { }
    public SingleField(bool value) : this(FieldType.Bool, value ? "True" : "False") { }
    public SingleField(int value) : this(FieldType.Int, value.ToString(Invariant)) { }
    public SingleField(float value) : this(FieldType.Float, FloatText(value)) { }
    public SingleField(Vector2 value) : this(FieldType.Vector2, FloatText(value.X) + "," + FloatText(value.Y)) { }
    public SingleField(Vector3 value) : this(FieldType.Vector3, FloatText(value.X) + "," + FloatText(value.Y) + "," + FloatText(value.Z)) { }
    public SingleField(Color value)
        : this(FieldType.Color, FloatText(value.r) + "," + FloatText(value.g) + "," + FloatText(value.b) + "," + FloatText(value.a)) { }

    /// <summary>An enumeration value is kept as its member name, typed as a string, with the enumeration's name beside it.</summary>
    public static SingleField FromEnum<T>(T value) where T : struct, Enum =>
        new(FieldType.String, value.ToString(), typeof(T).Name);

    public string GetString() => m_content;

    public bool TryGetInt(out int value) => int.TryParse(m_content, NumberStyles.Integer, Invariant, out value);

    public bool TryGetFloat(out float value) => float.TryParse(m_content, NumberStyles.Float, Invariant, out value);

    public bool TryGetBool(out bool value)
    {
        value = string.Equals(m_content, "True", StringComparison.OrdinalIgnoreCase);
        return value || string.Equals(m_content, "False", StringComparison.OrdinalIgnoreCase);
    }

    public bool TryGetVector2(out Vector2 value)
    {
        value = default;
        Span<float> n = stackalloc float[2];
        if (!TryParseNumbers(m_content, n)) return false;
        value = new Vector2(n[0], n[1]);
        return true;
    }

    public bool TryGetVector3(out Vector3 value)
    {
        value = default;
        Span<float> n = stackalloc float[3];
        if (!TryParseNumbers(m_content, n)) return false;
        value = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    /// <summary>A colour is four numbers: red, green, blue, alpha.</summary>
    public bool TryGetColor(out Color value)
    {
        value = default;
        Span<float> n = stackalloc float[4];
        if (!TryParseNumbers(m_content, n)) return false;
        value = new Color(n[0], n[1], n[2], n[3]);
        return true;
    }

    /// <summary>Reads a member name of <typeparamref name="T"/> (exact case); numbers are not taken as members.</summary>
    public bool TryGetEnum<T>(out T value) where T : struct, Enum
    {
        value = default;
        string s = m_content;
        if (s.Length == 0 || !(char.IsLetter(s[0]) || s[0] == '_')) return false;
        return Enum.TryParse(s, false, out value) && Enum.IsDefined(value);
    }

    /// <summary>The compact JSON of this field, members in the order m_type, m_content, m_enumType.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(48 + m_content.Length);
        sb.Append("{\"m_type\":").Append(((int)m_type).ToString(Invariant)).Append(",\"m_content\":");
        RecordJsonWriter.AppendString(sb, m_content);
        sb.Append(",\"m_enumType\":");
        RecordJsonWriter.AppendString(sb, m_enumType);
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>Reads a field from its JSON. Needs an object with an integer "m_type" naming a <see cref="FieldType"/>
    /// and a string "m_content"; "m_enumType" may be missing or null (read as empty); other members are ignored.</summary>
    /// <exception cref="FormatException">the text is not the JSON of a field</exception>
    public static SingleField FromJson(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a field is not a JSON object");

            if (!root.TryGetProperty("m_type", out JsonElement type) || type.ValueKind != JsonValueKind.Number
                || !type.TryGetInt32(out int typeValue) || !Enum.IsDefined((FieldType)typeValue))
                throw new FormatException("a field has no valid m_type");
            if (!root.TryGetProperty("m_content", out JsonElement content) || content.ValueKind != JsonValueKind.String)
                throw new FormatException("a field has no string m_content");

            string enumType = "";
            if (root.TryGetProperty("m_enumType", out JsonElement en) && en.ValueKind != JsonValueKind.Null)
            {
                if (en.ValueKind != JsonValueKind.String) throw new FormatException("a field's m_enumType is not a string");
                enumType = en.GetString()!;
            }
            return new SingleField((FieldType)typeValue, content.GetString()!, enumType);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException("a field is not valid JSON: " + e.Message, e);
        }
    }

    static string FloatText(float value) => value.ToString(Invariant); // shortest text that reads back to the same float

    static bool TryParseNumbers(string text, Span<float> into)
    {
        ReadOnlySpan<char> rest = text;
        for (int i = 0; i < into.Length; i++)
        {
            int comma = rest.IndexOf(',');
            bool last = i == into.Length - 1;
            if (last != (comma < 0)) return false; // too few or too many numbers
            ReadOnlySpan<char> part = last ? rest : rest[..comma];
            if (!float.TryParse(part, NumberStyles.Float, Invariant, out into[i])) return false;
            if (!last) rest = rest[(comma + 1)..];
        }
        return true;
    }
}
