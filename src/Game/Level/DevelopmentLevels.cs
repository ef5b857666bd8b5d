using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Small hand-made levels, one for each special bubble and overlay, under resources/Data/DevLevels: the special sits
/// where the first shots reach it and the elves can be won. The gallery opens them.
/// </summary>
public static class DevelopmentLevels
{
    static readonly Dictionary<BubbleKey, string> ByKey = new()
    {
        [BubbleKey.J] = "fireball", [BubbleKey.K] = "lightning", [BubbleKey.I] = "ice", [BubbleKey.H] = "wood",
        [BubbleKey.F] = "glass", [BubbleKey.G] = "iron-thorn", [BubbleKey.RS] = "dye", [BubbleKey.L] = "mirror",
        [BubbleKey.BBB] = "laser-block", [BubbleKey.N] = "plus-minus-three", [BubbleKey.O] = "plus-minus-three",
        [BubbleKey.M] = "air", [BubbleKey.JYGD] = "hanging-point", [BubbleKey.JY] = "big-elf", [BubbleKey.P] = "spider",
        [BubbleKey.A1] = "colour-changer", [BubbleKey.B1] = "colour-changer", [BubbleKey.C1] = "colour-changer",
        [BubbleKey.D1] = "colour-changer", [BubbleKey.E1] = "colour-changer",
    };

    static readonly Dictionary<string, string> ByOverlay = new()
    {
        ["S"] = "cloud", ["Wang"] = "web", ["L"] = "chain-and-lock", ["Suo"] = "chain-and-lock",
        ["Men"] = "door", ["Men1"] = "door", ["YunDian"] = "cloud-dots",
    };

    /// <summary>Every development level by name.</summary>
    public static IEnumerable<string> Names => ByKey.Values.Concat(ByOverlay.Values).Distinct().Order(StringComparer.Ordinal);

    /// <summary>The level showing an overlay (when there is one) or else the bubble kind; null when none does.</summary>
    public static string? For(BubbleKey key, string overlay) =>
        overlay.Length > 0 ? ByOverlay.GetValueOrDefault(overlay) : ByKey.GetValueOrDefault(key);

    /// <summary>The file of a development level.</summary>
    public static string FileOf(string name) => Path.Combine(AppInfo.ResourcesPath, "Data", "DevLevels", name + ".json");
}
