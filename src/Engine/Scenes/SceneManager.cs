namespace BubbleRescue.Engine;

/// <summary>
/// Scenes by name and build index, built by registered builders. One scene is loaded at a time; a load is queued
/// and swapped at the top of the next frame. Persistent (kept) nodes survive every load.
/// </summary>
public static class SceneManager
{
    sealed record Entry(string Name, int BuildIndex, Action<Scene> Build);

    static readonly List<Entry> registry = new();
    static readonly List<Node> persistentRoots = new();
    static readonly List<(Node Node, float At)> delayedDestroys = new();
    static Scene? active;
    static Entry? pending;
    static Scene limbo = new("(none)", -1);

    /// <summary>Raised after a scene has been built and become active.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static Scene activeScene => active ?? limbo;

    internal static List<Node> PersistentRoots => persistentRoots;

    public static bool IsLoadPending => pending != null;

    public static void Register(string name, int buildIndex, Action<Scene> build)
    {
        registry.RemoveAll(e => e.Name == name);
        registry.Add(new Entry(name, buildIndex, build));
    }

    public static bool HasScene(string name) => registry.Exists(e => e.Name == name);

    /// <summary>Queue a single-scene load by name; it happens at the top of the next frame.</summary>
    public static void LoadScene(string name)
    {
        var e = registry.Find(x => x.Name == name);
        if (e == null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        pending = e;
    }

    public static void LoadScene(int buildIndex)
    {
        var e = registry.Find(x => x.BuildIndex == buildIndex);
        if (e == null)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings");
            return;
        }
        pending = e;
    }

    /// <summary>Performs a queued load now. Returns true when a scene was swapped.</summary>
    internal static bool ProcessPendingLoad()
    {
        if (pending == null) return false;
        var e = pending;
        pending = null;
        if (active != null)
        {
            foreach (var n in active.roots.ToArray()) n.Destroy();
            active.isLoaded = false;
        }
        var scene = new Scene(e.Name, e.BuildIndex);
        active = scene;
        scene.isLoaded = true;
        try { e.Build(scene); }
        catch (Exception ex) { Log.Exception(ex); }
        // each listener on its own: one that fails must not stop the others or the frame
        if (sceneLoaded != null)
            foreach (Action<Scene> listener in sceneLoaded.GetInvocationList())
            {
                try { listener(scene); }
                catch (Exception ex) { Log.Exception(ex); }
            }
        return true;
    }

    internal static void AddRoot(Node n)
    {
        var s = active ?? limbo;
        n.SetSceneRecursive(s);
        s.roots.Add(n);
    }

    internal static void RemoveRoot(Node n)
    {
        if (!persistentRoots.Remove(n)) n.scene?.roots.Remove(n);
    }

    public static void KeepAcrossLoads(Node n)
    {
        var r = n.root;
        if (persistentRoots.Contains(r)) return;
        r.scene?.roots.Remove(r);
        r.SetSceneRecursive(null);
        persistentRoots.Add(r);
    }

    public static bool IsPersistent(Node n) => persistentRoots.Contains(n.root);

    internal static void DestroyLater(Node n, float seconds) => delayedDestroys.Add((n, Time.time + seconds));

    internal static void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (n, at) = delayedDestroys[i];
            if (n.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.time >= at)
            {
                delayedDestroys.RemoveAt(i);
                n.Destroy();
            }
        }
    }

    /// <summary>All root nodes, persistent first, then the active scene's, in order. Fills the given list.</summary>
    public static void GetAllRoots(List<Node> into)
    {
        into.AddRange(persistentRoots);
        if (active != null) into.AddRange(active.roots);
        into.AddRange(limbo.roots);
    }

    public static Node? FindNode(string name)
    {
        var roots = new List<Node>();
        GetAllRoots(roots);
        foreach (var r in roots)
        {
            if (!r.activeInHierarchy) continue;
            var f = FindActive(r, name);
            if (f != null) return f;
        }
        return null;
    }

    static Node? FindActive(Node n, string name)
    {
        if (!n.activeInHierarchy) return null;
        if (n.name == name) return n;
        foreach (var c in n.Children)
        {
            var f = FindActive(c, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every live component of a type in the loaded scenes (active objects only unless asked).</summary>
    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var roots = new List<Node>();
        GetAllRoots(roots);
        var list = new List<T>();
        foreach (var r in roots) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public static T? FindComponent<T>() where T : class
    {
        var all = FindComponents<T>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Destroys everything, persistent objects included, and forgets the registry (tests, quit).</summary>
    public static void Shutdown(bool clearRegistry)
    {
        pending = null;
        foreach (var n in persistentRoots.ToArray()) n.Destroy();
        if (active != null) foreach (var n in active.roots.ToArray()) n.Destroy();
        foreach (var n in limbo.roots.ToArray()) n.Destroy();
        persistentRoots.Clear();
        delayedDestroys.Clear();
        active = null;
        limbo = new Scene("(none)", -1);
        if (clearRegistry) { registry.Clear(); sceneLoaded = null; }
    }
}
