/*
 * Checks nodes, components and scenes through the public engine calls: transforms, hook order,
 * activation, scene changes, delayed destruction, copying and lookup. The constructor resets the
 * static engine, registers two scenes and steps one frame, so every test begins with scene A
 * active. Work that the engine queues, such as a scene load, takes effect in EngineHost.Step, so
 * tests step frames between an action and its result. The Probe component records its hooks in the
 * order they run.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class SceneGraphTests
{
    sealed class Probe : Component
    {
        public readonly List<string> calls = new();
        public override void Awake() => calls.Add("Awake");
        public override void OnEnable() => calls.Add("OnEnable");
        public override void Start() => calls.Add("Start");
        public override void Update() => calls.Add("Update");
        public override void LateUpdate() => calls.Add("LateUpdate");
        public override void OnDisable() => calls.Add("OnDisable");
        public override void OnDestroy() => calls.Add("OnDestroy");
    }

    public SceneGraphTests()
    {
        EngineHost.Reset();
        SceneManager.Register("A", 0, s => new Node("inA").AddComponent<Probe>());
        SceneManager.Register("B", 1, s => new Node("inB"));
        SceneManager.LoadScene("A");
        // LoadScene only queues the change; this step carries it out and creates "inA".
        EngineHost.Step(1f / 60);
    }

    [Fact]
    public void World_position_follows_parent_translation_scale_and_rotation()
    {
        var parent = new Node("p") { localPosition = new Vector3(1, 2, 0), localScale = new Vector3(2, 2, 1) };
        var child = new Node("c", parent) { localPosition = new Vector3(1, 0, 0) };
        // The parent's scale applies before its offset: (1, 2) + 2 * (1, 0) = (3, 2). These whole
        // numbers allow an exact comparison.
        Assert.Equal(new Vector3(3, 2, 0), child.position);

        parent.localEulerAngles = new Vector3(0, 0, 90);
        // A turn of 90 degrees takes the scaled offset (2, 0) to (0, 2), giving (1, 4). Rotation
        // brings rounding error, hence the tolerance.
        AssertNear(new Vector3(1, 4, 0), child.position);

        // Setting the world position must solve back through rotation and scale; the parent's own
        // position corresponds to local zero.
        child.position = new Vector3(1, 2, 0);
        AssertNear(Vector3.Zero, child.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_world_position_only_when_asked()
    {
        var a = new Node("a") { localPosition = new Vector3(5, 0, 0) };
        var b = new Node("b") { localPosition = new Vector3(0, 3, 0) };
        var c = new Node("c", a) { localPosition = new Vector3(1, 1, 0) };

        // The world position is (5, 0) + (1, 1) = (6, 1), so under b at (0, 3) the local position
        // has to become (6, -2).
        c.SetParent(b, keepWorld: true);
        AssertNear(new Vector3(6, 1, 0), c.position);

        c.SetParent(a, keepWorld: false);
        AssertNear(new Vector3(11, -2, 0), c.position); // local (6, -2) kept, now under a at (5, 0)
        Assert.Same(a, c.Parent);
    }

    [Fact]
    public void Lifecycle_hooks_run_in_engine_order()
    {
        var n = new Node("x");
        var p = n.AddComponent<Probe>();
        EngineHost.Step(1f / 60);
        n.SetActive(false);
        n.SetActive(true);
        n.Destroy();
        // Awake and Start appear once although the node is switched off and on, and destroying an
        // active node runs OnDisable before OnDestroy.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, p.calls);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void Inactive_parent_silences_children_and_find_skips_them()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);
        var probe = child.AddComponent<Probe>();
        parent.SetActive(false);
        EngineHost.Step(1f / 60);
        Assert.DoesNotContain("Update", probe.calls);
        Assert.Null(Node.FindByName("child"));
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched by its parent, so switching the parent back on is
        // enough to make it findable again.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Same(child, Node.FindByName("child"));
    }

    [Fact]
    public void Scene_load_replaces_scene_objects_but_keeps_persistent_ones()
    {
        var kept = new Node("kept");
        Component.DontDestroyOnLoad(kept);
        // Fetched before the load, because afterwards a lookup by name could no longer supply the
        // node whose destruction is checked.
        var gone = Node.FindByName("inA")!;

        SceneManager.LoadScene("B");
        Assert.Equal("A", SceneManager.activeScene.name); // queued until the next frame
        EngineHost.Step(1f / 60);

        Assert.Equal("B", SceneManager.activeScene.name);
        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(Node.FindByName("inB"));
        Assert.Same(kept, Node.FindByName("kept"));
    }

    /// <summary>
    /// A mistyped scene name must leave the current scene running and put the name in the log, so
    /// that the mistake can be traced.
    /// </summary>
    [Fact]
    public void Unknown_scene_is_logged_and_ignored()
    {
        using var log = new LogCapture();
        SceneManager.LoadScene("Nowhere");
        EngineHost.Step(1f / 60);
        Assert.Equal("A", SceneManager.activeScene.name);
        Assert.True(log.Contains("Nowhere"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var n = new Node("later");
        Component.Destroy(n, 0.1f);
        // Five frames are 0.083 s, short of the 0.1 s delay. Two more reach 0.117 s, which avoids
        // depending on how the sixth frame rounds.
        for (int i = 0; i < 5; i++) EngineHost.Step(1f / 60);
        Assert.False(n.IsDestroyed);
        for (int i = 0; i < 2; i++) EngineHost.Step(1f / 60);
        Assert.True(n.IsDestroyed);
    }

    /// <summary>
    /// Holds one reference to a node and one to a component, the two kinds that copying has to
    /// redirect.
    /// </summary>
    sealed class Holder : Component
    {
        public Node? target;
        public Holder? other;
    }

    [Fact]
    public void Instantiate_copies_subtree_and_redirects_internal_references()
    {
        var template = new Node("T");
        var inner = new Node("Inner", template);
        var h = template.AddComponent<Holder>();
        var outside = new Node("Outside");
        h.target = inner;
        var innerHolder = inner.AddComponent<Holder>();
        // This target lies outside the template, so the copy must go on pointing to the same node,
        // while references into the subtree must lead to the copied parts.
        innerHolder.target = outside;
        h.other = innerHolder;

        var copy = Node.Instantiate(template);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("T", copy.name);
        Assert.NotSame(inner, ch.target);
        Assert.Same(copy.Find("Inner"), ch.target);
        Assert.Same(copy.Find("Inner")!.GetComponent<Holder>(), ch.other);
        Assert.Same(outside, ch.other!.target);
    }

    /// <summary>
    /// Find follows a path of child names separated by slashes and gives null when a part is
    /// missing; FindDeep needs just the name of a node further down.
    /// </summary>
    [Fact]
    public void Find_by_path_walks_children()
    {
        var root = new Node("root");
        var image = new Node("Image", root);
        var text = new Node("Text", image);
        Assert.Same(text, root.Find("Image/Text"));
        Assert.Null(root.Find("Image/Nope"));
        Assert.Same(text, root.FindDeep("Text"));
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_failing_start_up_hook_or_load_listener_is_logged_and_the_others_still_run()
    {
        // Starts over because the constructor has already loaded a first scene, and the
        // FirstSceneLoaded hook has to be seen firing here.
        EngineHost.Reset();
        SceneManager.Register("A", 0, _ => new Node("inA"));
        var ran = new List<string>();
        // In both events the throwing handler is added first, so the second one runs only if each
        // handler is guarded separately.
        EngineHost.FirstSceneLoaded += () => throw new InvalidOperationException("broken hook");
        EngineHost.FirstSceneLoaded += () => ran.Add("hook");
        SceneManager.sceneLoaded += _ => throw new InvalidOperationException("broken listener");
        SceneManager.sceneLoaded += s => ran.Add("loaded " + s.name);
        var probe = new Node("probe").AddComponent<Probe>();
        using var log = new LogCapture();

        SceneManager.LoadScene("A");
        EngineHost.Step(1f / 60);

        // The order is fixed as well: sceneLoaded listeners come before the FirstSceneLoaded hook.
        Assert.Equal(new[] { "loaded A", "hook" }, ran);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Exception));
        Assert.Contains("Update", probe.calls); // the frame went on
    }
}
