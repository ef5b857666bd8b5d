using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Makes scene objects from resources, and keeps pools of reusable ones by name. The pool name of an object is the
/// last part of its resource path ("Obj/GameObj/Bubble" → "Bubble"), which is also its name while idle. An object
/// made by the pool is either in use (owned by the caller) or idle (in exactly one list, under "ObjectPool").
/// </summary>
public static class SceneObjectManager
{
    public const string PoolParentName = "ObjectPool";

    static readonly Dictionary<string, List<PoolObject>> s_objectPool_new = new();

    // pools looked up by the last part of a resource path without cutting it out as a new string on every fetch
    static readonly Dictionary<string, List<PoolObject>>.AlternateLookup<ReadOnlySpan<char>> s_poolByName =
        s_objectPool_new.GetAlternateLookup<ReadOnlySpan<char>>();
    static Node? s_poolParent;

    /// <summary>Idle objects a pool keeps through a scene change unless its owner gave it another bound.</summary>
    public const int DefaultIdleLimit = 32;

    static readonly Dictionary<string, int> s_idleLimits = new();

    /// <summary>Where idle objects whose SetActive flag is off wait.</summary>
    public static readonly Vector3 s_OutOfRange = new(9000f, 9000f, 9000f);

    // ---- plain creation ----

    /// <summary>A new object from the resource path, named like the resource, under the parent when one is given.</summary>
    public static Node CreateSceneObject(string path, Node? parent = null) =>
        Assets.Instantiate(path, parent) ?? throw new SceneObjectException("CreateSceneObject error dont find : ->" + path + "<-");

    /// <summary>A copy of the template named exactly like it, under the parent when one is given.</summary>
    public static Node CreateSceneObject(Node? template, Node? parent = null)
    {
        if (template == null) throw new SceneObjectException("CreateSceneObject error : template is null !");
        var copy = Node.Instantiate(template, parent);
        copy.name = template.name;
        return copy;
    }

    // ---- pool ----

    /// <summary>An idle object of the path's pool, or a new one; placed under the parent (or at the top level) keeping its world position.</summary>
    public static PoolObject GetPoolObject(string path, Node? parent = null)
    {
        var po = TakeIdle(PoolName(path));
        if (po != null)
        {
            if (po.SetActive) po.node.SetActive(true);
        }
        else po = CreatePoolObject(path, parent);
        po.node.SetParent(parent, true);
        po.OnFetch();
        return po;
    }

    /// <summary>Returns an object to its pool (named after the object, without any "(Clone)").</summary>
    public static void DestroyPoolObject(PoolObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed)
        {
            Log.Error("DestroyPoolObject error : the object has been destroyed already");
            return;
        }
        string poolName = obj.name.Replace("(Clone)", "", StringComparison.Ordinal);
        if (!s_objectPool_new.TryGetValue(poolName, out var list)) s_objectPool_new[poolName] = list = new List<PoolObject>();
        if (list.Contains(obj)) throw new SceneObjectException("DestroyPoolObject error : ->" + obj.name + "<- is returned to the pool twice !");

        list.Add(obj);
        if (obj.SetActive) obj.node.SetActive(false);
        else obj.node.position = s_OutOfRange;
        obj.OnRecycle();
        obj.node.name = poolName;
        obj.node.SetParent(PoolParent(), true);
    }

    /// <summary>Returns the object after that many seconds of game time, if it still exists then.</summary>
    public static void DestroyPoolObject(PoolObject obj, float seconds)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // the object rides along as the timer's argument: one shared callback instead of a closure per return
        Timer.DelayCallBack(seconds, ReturnWhenDue, obj);
    }

    static readonly TimerCallBack ReturnWhenDue = static objs =>
    {
        var obj = (PoolObject)objs[0];
        if (!obj.IsDestroyed) DestroyPoolObject(obj);
    };

    /// <summary>Pre-fills a pool: makes one object and returns it at once.</summary>
    public static void PutPoolObject(string path) => DestroyPoolObject(CreatePoolObject(path, null));

    /// <summary>
    /// Makes a new pooled object (never an idle one) when the load is done and hands it to the callback. The load
    /// completes on the next frame; any failure is logged.
    /// </summary>
    public static void CreatePoolObjectAsync(string path, Action<PoolObject> callBack, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        Timer.DelayCallBack(0f, _ =>
        {
            try { callBack(CreatePoolObject(path, parent)); }
            catch (Exception e) { Log.Error("CreatePoolObjectAsync Exception: " + e.Message); }
        });
    }

    /// <summary>Whether the pool of a resource path (named after its last part) has at least one idle object.</summary>
    public static bool HasIdle(string path) => s_poolByName.TryGetValue(PoolName(path), out var list) && list.Count > 0;

    /// <summary>Whether the pool has at least one idle object.</summary>
    public static bool IsExist_New(string? objectName)
    {
        if (objectName == null)
        {
            Log.Error("IsExist_New error : objectName is null!");
            return false;
        }
        return s_objectPool_new.TryGetValue(objectName, out var list) && list.Count > 0;
    }

    /// <summary>Every pool that has held an object.</summary>
    public static IEnumerable<string> PoolNames => s_objectPool_new.Keys;

    /// <summary>Number of idle objects of a pool.</summary>
    public static int IdleCount(string poolName) => s_objectPool_new.TryGetValue(poolName, out var list) ? list.Count : 0;

    /// <summary>Sets how many idle objects the pool of a resource path keeps through a scene change.</summary>
    public static void SetIdleLimit(string path, int limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        s_idleLimits[PoolName(path).ToString()] = limit;
    }

    /// <summary>The idle objects the pool keeps through a scene change.</summary>
    public static int IdleLimit(string poolName) => s_idleLimits.TryGetValue(poolName, out int n) ? n : DefaultIdleLimit;

    /// <summary>
    /// Destroys each pool's idle objects beyond its bound, so a pool keeps what play usually needs rather than the
    /// most that one busy moment ever took (a new level may always reach a new height). Returns how many went.
    /// </summary>
    public static int TrimIdle()
    {
        int gone = 0;
        foreach (var (name, list) in s_objectPool_new)
        {
            int keep = IdleLimit(name);
            if (list.Count <= keep) continue;
            var extra = list.GetRange(keep, list.Count - keep);
            list.RemoveRange(keep, list.Count - keep);
            foreach (var po in extra) gone += Release(name, po);
        }
        return gone;
    }

    static int Release(string poolName, PoolObject po)
    {
        if (po.IsDestroyed) return 0;
        try { po.OnObjectDestroy(); }
        catch (Exception e) { Log.Error("CleanPool OnObjectDestroy error, pool " + poolName + " : " + e); }
        po.node.Destroy();
        return 1;
    }

    /// <summary>Destroys every idle object of every pool.</summary>
    public static void CleanPool_New()
    {
        foreach (var name in s_objectPool_new.Keys.ToArray()) CleanPoolByName_New(name);
    }

    /// <summary>Destroys every idle object of one pool; a failing OnObjectDestroy is logged and the object goes anyway.</summary>
    public static void CleanPoolByName_New(string poolName)
    {
        if (!s_objectPool_new.TryGetValue(poolName, out var list)) return;
        var idle = list.ToArray();
        list.Clear();
        foreach (var po in idle)
        {
            if (Release(poolName, po) == 0) po.node.Destroy();
        }
    }

    /// <summary>Forgets every pool and destroys the pool parent (tests, a new run).</summary>
    public static void ResetAll()
    {
        s_objectPool_new.Clear();
        s_idleLimits.Clear();
        s_poolParent?.Destroy();
        s_poolParent = null;
    }

    // ---- internals ----

    static PoolObject CreatePoolObject(string path, Node? parent)
    {
        var n = Assets.Instantiate(path, null) ?? throw new SceneObjectException("CreatPoolObject error dont find : ->" + path + "<-");
        var po = n.GetComponent<PoolObject>();
        if (po == null)
        {
            n.Destroy();
            throw new SceneObjectException("CreatPoolObject error : ->" + path + "<- not is PoolObject !");
        }
        po.OnCreate();
        n.SetParent(parent, false);
        n.SetActive(true);
        return po;
    }

    static PoolObject? TakeIdle(ReadOnlySpan<char> poolName)
    {
        if (!s_poolByName.TryGetValue(poolName, out var list)) return null;
        while (list.Count > 0)
        {
            var po = list[0];
            list.RemoveAt(0);
            if (!po.IsDestroyed) return po; // idle objects destroyed behind the pool's back are dropped
        }
        return null;
    }

    static Node PoolParent()
    {
        if (s_poolParent == null || s_poolParent.IsDestroyed)
        {
            s_poolParent = new Node(PoolParentName);
            SceneManager.KeepAcrossLoads(s_poolParent);
        }
        return s_poolParent;
    }

    static ReadOnlySpan<char> PoolName(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path.AsSpan(i + 1);
    }
}
