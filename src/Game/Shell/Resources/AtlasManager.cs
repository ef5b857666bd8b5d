using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The map-picture atlas service on the persistent "AtlasManager" object, made on first use of <see cref="me"/>.
/// Every lookup is cached, a miss included, so a missing picture is reported once.
/// </summary>
public sealed class AtlasManager : Component
{
    public const string ObjectName = "AtlasManager";
    public const string MapImageAtlasPath = "Atlas/" + "AtlasMapimage";

    static AtlasManager? instance;

    public SpriteAtlas? atlasMapimage;

    /// <summary>Cache: sprite name + "_" + atlas kind → sprite (null for one that is not there).</summary>
    public readonly Dictionary<string, Sprite?> dictSprite = new(StringComparer.Ordinal);

    public static AtlasManager me
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            var n = new Node(ObjectName);
            instance = n.AddComponent<AtlasManager>();
            DontDestroyOnLoad(n);
            instance.atlasMapimage = ResourceManager.Load<SpriteAtlas>(MapImageAtlasPath);
            if (instance.atlasMapimage == null) Log.Error("Can not find atlas " + MapImageAtlasPath);
            return instance;
        }
    }

    /// <summary>A named sprite of an atlas kind, or null (reported on the first request) when it is not there.</summary>
    public Sprite? GetSprite(string spriteName, AtlasType atlasType)
    {
        string key = spriteName + "_" + atlasType;
        if (dictSprite.TryGetValue(key, out var cached)) return cached;

        if (atlasType != AtlasType.mapImage)
        {
            Log.Error("Unknown atlasType:" + atlasType + " - spriteName:" + spriteName);
            return null;
        }
        var sprite = atlasMapimage?.GetSprite(spriteName);
        if (sprite == null) Log.Error("Can not find sprite [spriteName:" + spriteName + "] [atlasType:" + atlasType + "]");
        dictSprite[key] = sprite;
        return sprite;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void ResetStatics()
    {
        if (instance is { IsDestroyed: false }) Destroy(instance.node);
        instance = null;
    }
}
