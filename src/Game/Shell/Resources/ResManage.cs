using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The bubble sprite holder, kept for the whole run: <see cref="bubbles"/> holds the face of every catalogue key in
/// key order (a catalogue row's img is its 1-based index here) and <see cref="bubbleTops"/> the four overlay
/// pictures (cloud, chain, lock, web). The first instance keeps its object across scene loads; a later one removes
/// its own object.
/// </summary>
public sealed class ResManage : Component
{
    public const string AtlasPath = "Atlas/AtlasBubble";

    /// <summary>Overlay pictures in overlay-index order.</summary>
    public static readonly string[] TopSpriteNames = ["top_S", "top_L", "top_Suo", "top_Wang"];

    static ResManage? instance;

    public static ResManage? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Bubble faces by sprite index (catalogue img − 1); an entry is null when the atlas lacks the picture.</summary>
    public readonly List<Sprite?> bubbles = new(48);

    /// <summary>Overlay pictures: 0 cloud, 1 chain, 2 lock, 3 web.</summary>
    public readonly List<Sprite?> bubbleTops = new(4);

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            node.Destroy();
            return;
        }
        instance = this;
        DontDestroyOnLoad(node);
        if (bubbles.Count == 0) Fill();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The holder, made (and filled from the bubble atlas) when no scene has one yet.</summary>
    public static ResManage Ensure() => Instance ?? new Node("ResManage").AddComponent<ResManage>();

    /// <summary>Fills both lists from the bubble atlas: "bubble_" + key for every key, then the overlays.</summary>
    public void Fill()
    {
        bubbles.Clear();
        bubbleTops.Clear();
        foreach (var key in Enum.GetValues<BubbleKey>()) bubbles.Add(Find("bubble_" + key));
        foreach (var top in TopSpriteNames) bubbleTops.Add(Find(top));
    }

    static Sprite? Find(string spriteName)
    {
        var s = Assets.FindSprite(spriteName, AtlasPath);
        if (s == null) Log.Error("ResManage: sprite " + spriteName + " missing from " + AtlasPath);
        return s;
    }

    /// <summary>Bubble face at a sprite index, or null outside the list.</summary>
    public Sprite? Bubble(int index) => index >= 0 && index < bubbles.Count ? bubbles[index] : null;

    /// <summary>Overlay picture at an overlay index, or null outside the list.</summary>
    public Sprite? Top(int index) => index >= 0 && index < bubbleTops.Count ? bubbleTops[index] : null;
}
