namespace BubbleRescue.Engine;

/// <summary>
/// Named physics layers mapped to bits 0..31, and masks of them. A node's <see cref="Node.layer"/> string picks the
/// layer of the colliders on that node; an unknown name counts as "Default" (and is reported once).
/// </summary>
public struct LayerMask
{
    public const int MaxLayers = 32;

    static readonly string?[] names = new string?[MaxLayers];
    static readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    public int value;

    public LayerMask(int value) => this.value = value;

    static LayerMask()
    {
        string[] builtIn =
        {
            "Default", "Bubble", "AirBubble", "ReadyBubble", "FallBubble", "Border",
            "TopBorder", "TopBorder2", "ChangeBubble", "UseSkill", "UI",
        };
        for (int i = 0; i < builtIn.Length; i++)
        {
            names[i] = builtIn[i];
            indexByName[builtIn[i]] = i;
        }
    }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => indexByName.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Name of a layer index, or an empty string for an unused or out-of-range index.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < MaxLayers ? names[layer] ?? "" : "";

    /// <summary>Mask with the bits of the named layers set; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Layer of a collider whose node carries this layer name: unknown names fall back to 0 ("Default").</summary>
    internal static int ResolveForCollider(string name)
    {
        if (indexByName.TryGetValue(name, out int i)) return i;
        if (reportedUnknown.Add(name)) Log.Warning($"Physics layer '{name}' is not defined; colliders on it act as 'Default'.");
        return 0;
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
