using System.Collections;
using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Hooks: Awake when added, OnEnable/OnDisable with activity,
/// Start once before the first Update, Update and LateUpdate every frame, OnDestroy when removed.
/// </summary>
public abstract class Component
{
    bool isEnabled = true;

    public Node node { get; internal set; } = null!;

    internal bool started;
    internal bool awoken;
    internal bool destroyed;

    public string name { get => node.name; set => node.name = value; }

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            bool wasLive = isActiveAndEnabled;
            isEnabled = value;
            if (node != null) node.NotifyEnabledChanged(this, wasLive);
        }
    }

    public bool isActiveAndEnabled => isEnabled && !destroyed && node != null && node.activeInHierarchy;

    /// <summary>True once the component or its node has been destroyed: such a component "tests as gone".</summary>
    public bool IsDestroyed => destroyed || node == null || node.IsDestroyed;

    public Vector3 position { get => node.position; set => node.position = value; }

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => node.AddComponent<T>();

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Runs the iterator now up to its first yield, then once per frame as its waits allow.</summary>
    public Coroutine StartCoroutine(IEnumerator routine, string? name = null) => Coroutines.Start(this, routine, name);

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);

    public void StopCoroutine(string name) => Coroutines.Stop(this, name);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Marks an object as kept across scene loads (its root node moves to the persistent set).</summary>
    public static void DontDestroyOnLoad(Node n) => SceneManager.KeepAcrossLoads(n);

    public static void Destroy(Node? n) => n?.Destroy();

    public static void Destroy(Node? n, float seconds) { if (n != null) SceneManager.DestroyLater(n, seconds); }

    public static void Destroy(Component? c) => c?.node?.RemoveComponent(c);

    /// <summary>Copy used when a node is instantiated from a template; lists and other owned state must be copied by overriding.</summary>
    public virtual Component CloneComponent() => (Component)MemberwiseClone();

    /// <summary>Called on a copy after its references into the copied subtree were redirected.</summary>
    public virtual void OnCloned() { }

    public override string ToString() => $"{node?.name ?? "?"} ({GetType().Name})";
}
