using System.Globalization;
using System.Numerics;
using Color = BubbleRescue.Engine.Color;

namespace BubbleRescue.Game;

/// <summary>
/// The cell text forms of typed table values: plain numbers and "True"/"False"; vectors and colours as numbers joined
/// by ","; arrays as elements joined by "|". Every parser throws <see cref="FormatException"/> on text it cannot read.
/// </summary>
public static class TableText
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, Invariant);

    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, Invariant);

    public static bool ParseBool(string text) => bool.Parse(text);

    public static Vector2 ParseVector2(string text)
    {
        float[] n = Numbers(text, 2);
        return new Vector2(n[0], n[1]);
    }

    public static Vector3 ParseVector3(string text)
    {
        float[] n = Numbers(text, 3);
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>Red, green, blue, alpha, each 0 to 1.</summary>
    public static Color ParseColor(string text)
    {
        float[] n = Numbers(text, 4);
        return new Color(n[0], n[1], n[2], n[3]);
    }

    /// <summary>The elements of an array cell; an empty cell or "null", "Null", "NULL", "None" is an empty array.</summary>
    public static string[] SplitArray(string text) =>
        text is "" or "null" or "Null" or "NULL" or "None" ? [] : text.Split('|');

    public static string[] ParseStringArray(string text) => SplitArray(text);

    public static int[] ParseIntArray(string text) => Array.ConvertAll(SplitArray(text), ParseInt);

    public static float[] ParseFloatArray(string text) => Array.ConvertAll(SplitArray(text), ParseFloat);

    public static bool[] ParseBoolArray(string text) => Array.ConvertAll(SplitArray(text), ParseBool);

    public static Vector2[] ParseVector2Array(string text) => Array.ConvertAll(SplitArray(text), ParseVector2);

    public static Vector3[] ParseVector3Array(string text) => Array.ConvertAll(SplitArray(text), ParseVector3);

    static float[] Numbers(string text, int count)
    {
        string[] parts = text.Split(',');
        if (parts.Length != count)
            throw new FormatException("expected " + count + " numbers separated by \",\" but found " + parts.Length);
        return Array.ConvertAll(parts, ParseFloat);
    }
}
