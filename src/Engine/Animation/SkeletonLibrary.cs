namespace BubbleRescue.Engine;

/// <summary>
/// Skeletons by name. The game's own skeletons are built in code the first time they are asked for; more can be
/// registered. Names: "character", "elf", "bigElf", "bigElfFree" (flies off once), "spider", "door", "dots", "title", "mapbutton", "pig",
/// "chest", "piggy".
/// </summary>
public static partial class SkeletonLibrary
{
    public const string AtlasBubble = "Atlas/AtlasBubble";
    public const string AtlasBoard = "Atlas/AtlasBoard";
    public const string AtlasUI = "Atlas/AtlasUI";
    public const string AtlasCharacter = "Atlas/AtlasCharacter";

    static readonly Dictionary<string, Func<SkeletonData>> builders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SkeletonData> built = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static SkeletonLibrary()
    {
        builders["character"] = Character;
        builders["elf"] = () => Elf("elf", 0.62f);
        builders["bigElf"] = () => Elf("bigElf", 1.25f);
        builders["bigElfFree"] = () => FreedElf("bigElfFree", 1.25f);
        builders["spider"] = Spider;
        builders["door"] = Door;
        builders["dots"] = Dots;
        builders["title"] = Title;
        builders["mapbutton"] = MapButton;
        builders["pig"] = Pig;
        builders["chest"] = Chest;
        builders["piggy"] = Piggy;
    }

    public static IEnumerable<string> Names => builders.Keys;

    public static bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Registers (or replaces) a skeleton built on first use.</summary>
    public static void Register(string name, Func<SkeletonData> build)
    {
        builders[name] = build;
        built.Remove(name);
    }

    /// <summary>The skeleton of that name, or null (reported once) when there is none.</summary>
    public static SkeletonData? Get(string name)
    {
        if (built.TryGetValue(name, out var d)) return d;
        if (!builders.TryGetValue(name, out var build))
        {
            if (reported.Add(name)) Log.Warning($"No skeleton named '{name}'.");
            return null;
        }
        d = build();
        built[name] = d;
        return d;
    }

    /// <summary>A new node carrying the named skeleton, playing its starting clip; null when there is no such skeleton.</summary>
    public static SkeletonAnimation? Create(string name, Node? parent, string? nodeName = null)
    {
        var data = Get(name);
        if (data == null) return null;
        var n = new Node(nodeName ?? name, parent);
        var s = n.AddComponent<SkeletonAnimation>();
        s.Setup(data);
        return s;
    }

    // ---- small authoring helpers shared by the definitions ----

    const BoneChannel X = BoneChannel.X, Y = BoneChannel.Y, R = BoneChannel.Rotation;
    const BoneChannel SX = BoneChannel.ScaleX, SY = BoneChannel.ScaleY, A = BoneChannel.Alpha;

    /// <summary>Uniform scale keys on both axes.</summary>
    static ClipAuthor Scale(this ClipAuthor c, string bone, Ease ease, params (float t, float v)[] keys) =>
        c.Key(bone, SX, ease, keys).Key(bone, SY, ease, keys);

    static ClipAuthor Scale(this ClipAuthor c, string bone, params (float t, float v)[] keys) => c.Scale(bone, Ease.InOutSine, keys);

    /// <summary>Squash and stretch: y by the given factors, x the other way (by the inverse square root).</summary>
    static ClipAuthor Squash(this ClipAuthor c, string bone, params (float t, float v)[] keys)
    {
        var inverse = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) inverse[i] = (keys[i].t, 1f / MathF.Sqrt(MathF.Max(0.01f, keys[i].v)));
        return c.Key(bone, SY, keys).Key(bone, SX, inverse);
    }

    static ClipAuthor Still(this ClipAuthor c, string bone, BoneChannel ch, float v) => c.Key(bone, ch, (0f, v));
}
