using System.Buffers;
using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// An object of the scene graph: a name, a parent, children, a local transform (position, Euler rotation in degrees,
/// scale), an active flag, a tag, a physics layer and a list of components.
/// </summary>
public sealed class Node
{
    static int nextId;

    readonly List<Node> children = new();
    readonly List<Component> components = new();
    Node? parent;
    Vector3 _localPosition;
    Vector3 _localEulerAngles;
    Vector3 _localScale = Vector3.One;
    bool _activeSelf = true;
    bool _activeInHierarchy;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    bool worldDirty = true;

    /// <summary>The node's UI layout, told when code writes the local position directly.</summary>
    internal RectTransform? rectTransform;

    public readonly int id = ++nextId;
    public string name;
    public string tag = "Untagged";

    /// <summary>Physics layer name ("Default", "Bubble", "Border", ...).</summary>
    public string layer = "Default";

    /// <summary>The scene that owns the node's root; null for persistent (kept) objects.</summary>
    public Scene? scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Creates a top-level node in the active scene.</summary>
    public Node(string name = "New Node") : this(name, null) { }

    public Node(string name, Node? parent)
    {
        this.name = name;
        if (parent != null) SetParent(parent, false);
        else SceneManager.AddRoot(this);
        RefreshActive();
    }

    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;
    public int childCount => children.Count;
    public IReadOnlyList<Component> Components => components;
    public Node root => parent == null ? this : parent.root;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    public Node GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? (scene?.roots.IndexOf(this) ?? SceneManager.PersistentRoots.IndexOf(this));

    /// <summary>Moves the node to the end of its parent's children so it draws on top.</summary>
    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    // ---- activity ----

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool should = _activeSelf && !IsDestroyed && (parent == null || parent._activeInHierarchy);
        if (should == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = should;
        // components of this node first, then the subtree, as a scene engine does. The hooks may add, remove or
        // destroy components and nodes, so both lists are walked as they were when the change began.
        int componentCount = components.Count;
        var comps = ArrayPool<Component>.Shared.Rent(componentCount);
        components.CopyTo(comps);
        try
        {
            for (int i = 0; i < componentCount; i++)
            {
                var c = comps[i];
                if (!c.enabled || c.destroyed || c.node != this) continue;
                if (should) { EnsureAwake(c); c.OnEnable(); }
                else { c.OnDisable(); Coroutines.StopAll(c); }
            }
        }
        finally { ArrayPool<Component>.Shared.Return(comps, clearArray: true); }

        int kidCount = children.Count;
        var kids = ArrayPool<Node>.Shared.Rent(kidCount);
        children.CopyTo(kids);
        try
        {
            for (int i = 0; i < kidCount; i++)
                if (kids[i].parent == this) kids[i].RefreshActive();
        }
        finally { ArrayPool<Node>.Shared.Return(kids, clearArray: true); }
    }

    internal void NotifyEnabledChanged(Component c, bool wasLive)
    {
        bool live = c.isActiveAndEnabled;
        if (live == wasLive) return;
        if (live) { EnsureAwake(c); c.OnEnable(); }
        else { c.OnDisable(); Coroutines.StopAll(c); }
    }

    static void EnsureAwake(Component c)
    {
        if (c.awoken) return;
        c.awoken = true;
        c.Awake();
    }

    // ---- hierarchy ----

    /// <summary>Reparents the node. With keepWorld the world position stays where it is.</summary>
    public void SetParent(Node? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A node cannot become its own descendant.");

        Vector3 world = position;
        Vector3 worldScale = lossyScale;
        DetachFromOwner();
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.scene);
        }
        else SceneManager.AddRoot(this);

        MarkDirty();
        if (keepWorld)
        {
            position = world;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        RefreshActive();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    void DetachFromOwner()
    {
        if (parent != null) parent.children.Remove(this);
        else SceneManager.RemoveRoot(this);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(s);
    }

    /// <summary>Direct child by name, or by a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            string part = slash < 0 ? path[start..] : path[start..slash];
            Node? next = null;
            foreach (var c in current.children)
                if (c.name == part) { next = c; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>First descendant (depth first) with this name.</summary>
    public Node? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed node '{name}'.");
        c.node = this;
        components.Add(c);
        if (c is RectTransform rt && rectTransform == null)
        {
            rectTransform = rt;
            rt.Attached();
        }
        if (activeInHierarchy)
        {
            EnsureAwake(c);
            if (c.enabled && !c.destroyed && components.Contains(c)) c.OnEnable();
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        foreach (var c in children) c.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        if (c.destroyed || !components.Contains(c)) return;
        bool wasLive = c.isActiveAndEnabled;
        c.destroyed = true;
        Coroutines.StopAll(c);
        if (wasLive) SafeDisable(c);
        if (c.awoken) SafeDestroy(c);
        components.Remove(c);
        if (rectTransform == c) rectTransform = GetComponent<RectTransform>();
    }

    // ---- destruction ----

    /// <summary>Destroys the node, its components and its subtree at once; the node then tests as gone.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // a child's OnDestroy may take siblings with it, so the index is clamped to what is left after each one
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i, children.Count) - 1) children[i].Destroy();
        bool wasActive = _activeInHierarchy;
        IsDestroyed = true;
        _activeInHierarchy = false;
        // the hooks may add or remove components, so the list is walked as it was when the destroy began (a rented
        // copy: a destroyed effect has a node per particle, and this must not allocate for each)
        int componentCount = components.Count;
        var comps = ArrayPool<Component>.Shared.Rent(componentCount);
        components.CopyTo(comps);
        try
        {
            for (int i = 0; i < componentCount; i++)
            {
                var c = comps[i];
                Coroutines.StopAll(c);
                if (wasActive && c.enabled && !c.destroyed) SafeDisable(c);
            }
            for (int i = 0; i < componentCount; i++)
            {
                var c = comps[i];
                if (c.destroyed) continue;
                c.destroyed = true;
                if (c.awoken) SafeDestroy(c);
            }
        }
        finally { ArrayPool<Component>.Shared.Return(comps, clearArray: true); }
        components.Clear();
        DetachFromOwner();
        parent = null;
    }

    // direct calls rather than through an Action: a bound method group makes a delegate every time
    static void SafeDisable(Component c)
    {
        try { c.OnDisable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    static void SafeDestroy(Component c)
    {
        try { c.OnDestroy(); }
        catch (Exception e) { Log.Exception(e); }
    }

    // ---- transform ----

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
            rectTransform?.LocalPositionWritten();
        }
    }

    /// <summary>Writes the local position on behalf of the UI layout, without telling the layout back.</summary>
    internal void SetLayoutPosition(Vector3 value)
    {
        if (_localPosition == value) return;
        _localPosition = value;
        MarkDirty();
    }

    public Vector3 localEulerAngles
    {
        get => _localEulerAngles;
        set { _localEulerAngles = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null) localPosition = value;
            else if (Matrix4x4.Invert(parent.WorldMatrix, out var inv)) localPosition = Vector3.Transform(value, inv);
            else localPosition = value - parent.position;
        }
    }

    /// <summary>World rotation about Z in degrees (the board is 2-D; X/Y rotations only mirror).</summary>
    public Vector3 eulerAngles
    {
        get
        {
            Vector3 e = localEulerAngles;
            for (var p = parent; p != null; p = p.parent) e += p.localEulerAngles;
            return e;
        }
        set
        {
            Vector3 parentEuler = parent?.eulerAngles ?? Vector3.Zero;
            localEulerAngles = value - parentEuler;
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScale;
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                worldMatrix = parent == null ? local : local * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    Matrix4x4 LocalMatrix()
    {
        const float deg = MathF.PI / 180f;
        var e = _localEulerAngles;
        var scale = Matrix4x4.CreateScale(_localScale);
        var move = Matrix4x4.CreateTranslation(_localPosition);
        if (e == Vector3.Zero) return scale * move;
        var rotation = Matrix4x4.CreateFromYawPitchRoll(e.Y * deg, e.X * deg, e.Z * deg);
        return scale * rotation * move;
    }

    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - position;

    public void Translate(Vector3 by) => position += by;

    public override string ToString() => name;

    // ---- lookup across loaded scenes ----

    /// <summary>First active node with this name in the loaded scenes and the persistent set.</summary>
    public static Node? FindByName(string nodeName) => SceneManager.FindNode(nodeName);

    /// <summary>Copies the node, its components (through their Clone hook) and its subtree under a parent.</summary>
    public static Node Instantiate(Node template, Node? parent = null) => NodeCloner.Clone(template, parent);
}
