using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Makes effect objects by resource path for the bubbles. An effect whose resource is missing is logged once and
/// replaced by an empty object of the same name, so a bubble's slots, door and overlay logic work the same with or
/// without the art.
/// </summary>
public static class BubbleEffects
{
    static readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A new effect object under the parent at local position zero and the given scale.</summary>
    public static Node Create(string path, Node? parent, float scale = 1f)
    {
        var n = Make(path, parent);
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

    /// <summary>
    /// A pooled effect at a world position under the parent, back in its pool after the given time (it stops by
    /// itself at its end meanwhile). For effects made of particle emitters alone: a replay restarts emitters only.
    /// </summary>
    public static PoolObject OneShotPooled(string path, Node? parent, Vector3 worldPosition, float seconds)
    {
        var po = FetchPooled(path, parent);
        po.node.position = worldPosition;
        ReturnLater(po, seconds);
        return po;
    }

    /// <summary>
    /// A pooled effect under the parent at local position zero, scale 1. Effects are built without pool hooks, so the
    /// first one of a path gets them here; after its first return the pool hands it out again. A pooled effect only
    /// stops at its end: its owner returns it.
    /// </summary>
    public static PoolObject FetchPooled(string path, Node? parent)
    {
        PoolObject? po = null;
        if (SceneObjectManager.HasIdle(path))
        {
            try { po = SceneObjectManager.GetPoolObject(path, parent); }
            catch (SceneObjectException) { po = null; } // only idle objects destroyed behind the pool's back were left
        }
        if (po == null)
        {
            var n = Make(path, parent);
            po = n.GetComponent<PoolObject>() ?? n.AddComponent<PoolObject>();
            po.OnCreate();
            po.OnFetch();
        }
        if (Effect.Of(po.node) is { } e) e.destroyOnEnd = false;
        po.node.localPosition = Vector3.Zero;
        po.node.localScale = Vector3.One;
        po.node.localEulerAngles = Vector3.Zero;
        return po;
    }

    /// <summary>Returns a pooled effect after some seconds, unless it was returned or destroyed meanwhile.</summary>
    public static void ReturnLater(PoolObject po, float seconds)
    {
        // the effect rides along as the timer's argument: one shared callback instead of a closure per effect
        Timer.DelayCallBack(seconds, ReturnWhenDue, po);
    }

    static readonly TimerCallBack ReturnWhenDue = static objs => Return((PoolObject)objs[0]);

    /// <summary>Returns a pooled effect now, unless it is already back or gone.</summary>
    public static void Return(PoolObject? po)
    {
        if (po != null && !po.IsDestroyed && po.node.Parent?.name != SceneObjectManager.PoolParentName) SceneObjectManager.DestroyPoolObject(po);
    }

    /// <summary>Draws an effect (its particles and skeletons) at one sorting order.</summary>
    public static void SetOrder(Node? n, int order)
    {
        if (n == null || n.IsDestroyed) return;
        if (n.GetComponent<Effect>() is { } e) e.sortingOrder = order;
        else BubbleAnimators.SetOrder(n, order);
    }

    static Node Make(string path, Node? parent)
    {
        var n = Assets.Instantiate(path, parent);
        if (n != null) return n;
        if (reported.Add(path)) Log.Warning("Effect " + path + " is not registered; an empty object stands in");
        return new Node(LastPart(path), parent);
    }

    static string LastPart(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
