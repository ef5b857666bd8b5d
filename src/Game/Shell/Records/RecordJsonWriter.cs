using System.Text;

namespace BubbleRescue.Game;

/// <summary>Writes JSON strings the way record files have always been written, so files stay byte-identical between versions.</summary>
internal static class RecordJsonWriter
{
    const string HexDigits = "0123456789abcdef";

    /// <summary>Appends <paramref name="value"/> as a quoted JSON string. Only printable ASCII (32..126) is written as is;
    /// quote, backslash and the five usual control characters get their short escapes, everything else \u + 4 lower-case hex.</summary>
    public static void AppendString(StringBuilder sb, string value)
    {
        sb.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c >= ' ' && c <= '~')
                    {
                        sb.Append(c);
                    }
                    else
                    {
                        sb.Append("\\u")
                          .Append(HexDigits[(c >> 12) & 0xF])
                          .Append(HexDigits[(c >> 8) & 0xF])
                          .Append(HexDigits[(c >> 4) & 0xF])
                          .Append(HexDigits[c & 0xF]);
                    }
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>Replaces unpaired surrogates with U+FFFD. A JSON reader refuses them, so a text holding one would make
    /// its own table file unreadable; this keeps what is stored and what can be read back the same.</summary>
    public static string WellFormed(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(value));
        }
        return value;
    }
}
