using System.Text;
using System.Text.Json;

namespace BubbleRescue.Game;

/// <summary>The remote advert settings; member names are the JSON keys.</summary>
public sealed class AdControlParams
{
    public bool newGame { get; set; } = true;
    public bool exit { get; set; }
    public bool replay { get; set; } = true;
    public bool statistics { get; set; }
    public bool options { get; set; }
    public bool theme { get; set; }
    public bool threeCards { get; set; }
    public bool daily { get; set; }
    public bool dailyPlay { get; set; } = true;
    public bool score { get; set; }
    public bool winGame { get; set; } = true;
    public int undoHitInterval { get; set; } = 1000000000;
    public int coldLoading { get; set; } = 5;
    public int hotLoading { get; set; } = 3;

    static readonly JsonSerializerOptions Json = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 8,
    };

    /// <summary>
    /// The settings in a JSON text; keys it lacks keep their defaults and keys it does not know (the host reads its own
    /// from the same file) are passed over. JsonException when it is not one object with values of these keys' types;
    /// a negative count or interval is kept at its default, with a warning.
    /// </summary>
    public static AdControlParams FromJson(string text)
    {
        var read = JsonSerializer.Deserialize<AdControlParams>(text, Json) ?? throw new JsonException("null settings");
        var defaults = new AdControlParams();
        foreach (var property in typeof(AdControlParams).GetProperties())
        {
            if (property.PropertyType != typeof(int) || (int)property.GetValue(read)! >= 0) continue;
            BubbleRescue.Engine.Log.Warning("Advert setting \"" + property.Name + "\" is " + property.GetValue(read) + ", it cannot be negative; " +
                                            property.GetValue(defaults) + " applies");
            property.SetValue(read, property.GetValue(defaults));
        }
        return read;
    }

    public override string ToString()
    {
        var sb = new StringBuilder("{");
        void Add(string key, object value) => sb.Append(key).Append('=').Append(value is bool b ? (b ? "True" : "False") : value).Append(',');
        Add("newGame", newGame);
        Add("exit", exit);
        Add("replay", replay);
        Add("statistics", statistics);
        Add("options", options);
        Add("theme", theme);
        Add("threeCards", threeCards);
        Add("daily", daily);
        Add("dailyPlay", dailyPlay);
        Add("score", score);
        Add("winGame", winGame);
        Add("undoHitInterval", undoHitInterval);
        return sb.Append('}').ToString();
    }
}
