using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Makes effect objects by resource path for the bubbles. An effect whose resource is missing is logged once and
/// replaced by a stand-in of the same name: the skeleton of the bubble's animated effects (elves, spider, door,
/// cloud dots) or an empty object, so a bubble's slots, door and overlay logic work the same with or without the art.
/// </summary>
public static class BubbleEffects
{
    static readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Skeletons that stand in for the animated effects; the big elf animates a child of its own name.</summary>
    static readonly Dictionary<string, string> standInSkeletons = new(StringComparer.OrdinalIgnoreCase)
    {
        [BubblePresentation.SmallElf] = "elf",
        [BubblePresentation.BigElf] = "bigElf",
        [BubblePresentation.Spider] = "spider",
        [BubblePresentation.Door] = "door",
        [BubblePresentation.Dots] = "dots",
    };

    /// <summary>A new effect object under the parent at local position zero and the given scale.</summary>
    public static Node Create(string path, Node? parent, float scale = 1f)
    {
        var n = Assets.Instantiate(path, parent);
        if (n == null)
        {
            Report(path);
            n = StandIn(path, parent);
        }
        n.localPosition = Vector3.Zero;
        n.localScale = new Vector3(scale, scale, 1f);
        return n;
    }

    /// <summary>A new effect at a world position under the parent, removed after the given time.</summary>
    public static Node OneShot(string path, Node? parent, Vector3 worldPosition, float seconds)
    {
        var n = Create(path, parent);
        n.position = worldPosition;
        Component.Destroy(n, seconds);
        return n;
    }

    /// <summary>A pooled effect under the parent at local position zero, scale 1.</summary>
    public static PoolObject FetchPooled(string path, Node? parent)
    {
        if (!Assets.HasPrefab(path))
        {
            Report(path);
            Assets.RegisterPrefab(path, p =>
            {
                var n = StandIn(path, p);
                n.AddComponent<PoolObject>();
                return n;
            });
        }
        var po = SceneObjectManager.GetPoolObject(path, parent);
        po.node.localPosition = Vector3.Zero;
        po.node.localScale = Vector3.One;
        po.node.localEulerAngles = Vector3.Zero;
        return po;
    }

    /// <summary>Returns a pooled effect after some seconds, unless it was returned or destroyed meanwhile.</summary>
    public static void ReturnLater(PoolObject po, float seconds)
    {
        Timer.DelayCallBack(seconds, _ =>
        {
            if (!po.IsDestroyed && po.node.Parent?.name != SceneObjectManager.PoolParentName) SceneObjectManager.DestroyPoolObject(po);
        });
    }

    static Node StandIn(string path, Node? parent)
    {
        var n = new Node(LastPart(path), parent);
        if (!standInSkeletons.TryGetValue(path, out var skeleton)) return n;
        var data = SkeletonLibrary.Get(skeleton);
        if (data == null) return n;
        var host = path.Equals(BubblePresentation.BigElf, StringComparison.OrdinalIgnoreCase) ? new Node(BubblePresentation.BigElfChild, n) : n;
        host.AddComponent<SkeletonAnimation>().Setup(data);
        return n;
    }

    static void Report(string path)
    {
        if (reported.Add(path)) Log.Warning("Effect " + path + " is not registered; an empty object stands in");
    }

    static string LastPart(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
