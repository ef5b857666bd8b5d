/*
 * Exercises the object pool, whose objects are made from prefab paths, handed back to wait idle,
 * and then fetched again, trimmed or released. A pool is named after the last part of its path, so
 * the tests fetch by path but often ask by a name such as Box. RecordingPool notes its hooks in
 * order, which tells a reused object from a new one. The pools are static state: the base
 * constructor resets them before this class registers its prefabs, and the base Dispose resets
 * them again after the test.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class SceneObjectManagerTests : ShellServiceTests
{
    const string BoxPath = "Obj/PoolTest/Box";
    const string ParkedPath = "Obj/PoolTest/Parked";
    const string FaultyPath = "Obj/PoolTest/Faulty";
    /// <summary>
    /// This prefab makes a node without a PoolObject component, so the pool has to refuse it.
    /// </summary>
    const string PlainPath = "Obj/PoolTest/Plain";
    /// <summary>
    /// Left unregistered on purpose, for the lookups that must fail.
    /// </summary>
    const string MissingPath = "Obj/PoolTest/Missing";

    /// <summary>Records its hooks; optionally parks instead of deactivating, or fails when destroyed.</summary>
    sealed class RecordingPool : PoolObject
    {
        public readonly List<string> hooks = new();
        public bool failOnDestroy;

        public override void OnCreate() => hooks.Add(nameof(OnCreate));
        public override void OnFetch() => hooks.Add(nameof(OnFetch));
        public override void OnRecycle() => hooks.Add(nameof(OnRecycle));

        public override void OnObjectDestroy()
        {
            // Recorded before the throw, so the list shows that the hook ran even when it fails.
            hooks.Add(nameof(OnObjectDestroy));
            if (failOnDestroy) throw new InvalidOperationException("destroy boom");
        }
    }

    public SceneObjectManagerTests()
    {
        ApplicationManager.Init();
        Register(BoxPath, _ => { });
        // With SetActive false, the pool leaves a returned object active and moves it far away
        // instead.
        Register(ParkedPath, p => p.SetActive = false);
        Register(FaultyPath, p => p.failOnDestroy = true);
        Assets.RegisterPrefab(PlainPath, parent => new Node("Plain", parent));
    }

    /// <summary>
    /// The node is named Made, so when a test sees Box, that name was given by the pool and not by
    /// the prefab. The setup runs before the node is handed over, so its flags are in place when
    /// the pool receives the object.
    /// </summary>
    static void Register(string path, Action<RecordingPool> setup) => Assets.RegisterPrefab(path, parent =>
    {
        var n = new Node("Made", parent);
        setup(n.AddComponent<RecordingPool>());
        return n;
    });

    /// <summary>
    /// The cast holds for the paths registered through Register, whose nodes carry a RecordingPool.
    /// </summary>
    static RecordingPool Fetch(string path, Node? parent = null) => (RecordingPool)SceneObjectManager.GetPoolObject(path, parent);

    [Fact]
    public void Returned_object_comes_back_on_the_next_fetch_with_only_OnFetch()
    {
        var board = new Node("Board");
        var box = Fetch(BoxPath, board);
        Assert.Equal("Box", box.name);
        Assert.Same(board, box.node.Parent);
        // A name changed while the object was out must be put back on return, because the pool is
        // looked up by name.
        box.name = "Box(Clone)";

        SceneObjectManager.DestroyPoolObject(box);
        Assert.Equal("Box", box.name);
        Assert.Equal(SceneObjectManager.PoolParentName, box.node.Parent?.name);
        Assert.True(SceneManager.IsPersistent(box.node));
        Assert.True(SceneObjectManager.IsExist_New("Box"));

        var again = Fetch(BoxPath, board);
        Assert.Same(box, again);
        Assert.True(again.node.activeInHierarchy);
        Assert.Same(board, again.node.Parent);
        Assert.False(SceneObjectManager.IsExist_New("Box"));
        // The single OnCreate shows that the second fetch made nothing new.
        Assert.Equal(["OnCreate", "OnFetch", "OnRecycle", "OnFetch"], again.hooks);
    }

    /// <summary>
    /// Box is switched off where it stands, at (1, 2, 3); Parked stays active and ends up at
    /// s_OutOfRange.
    /// </summary>
    [Theory]
    [InlineData(BoxPath, false, false)]
    [InlineData(ParkedPath, true, true)]
    public void Idle_object_is_deactivated_or_parked_far_away(string path, bool staysActive, bool parked)
    {
        var obj = Fetch(path);
        obj.position = new Vector3(1, 2, 3);
        SceneObjectManager.DestroyPoolObject(obj);

        Assert.Equal(staysActive, obj.node.activeSelf);
        Assert.Equal(parked ? SceneObjectManager.s_OutOfRange : new Vector3(1, 2, 3), obj.position);
    }

    [Fact]
    public void A_resource_path_finds_the_idle_objects_of_the_pool_named_after_its_last_part()
    {
        Assert.False(SceneObjectManager.HasIdle(BoxPath));
        var box = Fetch(BoxPath);
        // An object that is out does not count as idle, even though its pool has been used.
        Assert.False(SceneObjectManager.HasIdle(BoxPath));
        SceneObjectManager.DestroyPoolObject(box);
        Assert.True(SceneObjectManager.HasIdle(BoxPath));
        // The folders are ignored, so another path ending in Box finds the same pool. The last
        // part must match in full: Bo finds nothing.
        Assert.True(SceneObjectManager.HasIdle("Other/Folder/Box"));
        Assert.True(SceneObjectManager.HasIdle("Box"));
        Assert.False(SceneObjectManager.HasIdle("Obj/PoolTest/Bo"));
        Assert.False(SceneObjectManager.HasIdle(ParkedPath));
        Assert.Same(box, Fetch("Obj/PoolTest/Box"));
        Assert.False(SceneObjectManager.HasIdle(BoxPath));
    }

    [Fact]
    public void Returning_twice_fails_and_leaves_the_pool_unchanged()
    {
        var box = Fetch(BoxPath);
        SceneObjectManager.DestroyPoolObject(box);

        // The second return has to throw before it changes anything: the idle count stays 1 and
        // OnRecycle is noted once. An object listed twice could be handed to two users at the same
        // time.
        var ex = Assert.Throws<SceneObjectException>(() => SceneObjectManager.DestroyPoolObject(box));
        Assert.Contains("->Box<-", ex.Message);
        Assert.Equal(1, SceneObjectManager.IdleCount("Box"));
        Assert.Equal(["OnCreate", "OnFetch", "OnRecycle"], box.hooks);
    }

    [Fact]
    public void Release_destroys_idle_objects_even_when_their_hook_fails_and_the_next_fetch_creates()
    {
        var box = Fetch(BoxPath);
        var faulty = Fetch(FaultyPath);
        // Nothing has been returned yet, so this makes a second Box. It is still out when the
        // pools are released and must survive that.
        var inUse = Fetch(BoxPath);
        SceneObjectManager.DestroyPoolObject(box);
        SceneObjectManager.DestroyPoolObject(faulty);

        // The failing hook's exception is expected in the log and not at the caller, so the
        // capture has to start before the release.
        using var log = new LogCapture();
        SceneObjectManager.CleanPool_New();

        Assert.True(box.IsDestroyed);
        Assert.True(faulty.IsDestroyed);
        Assert.False(inUse.IsDestroyed);
        Assert.Equal("OnObjectDestroy", box.hooks[^1]);
        Assert.True(log.Contains("destroy boom"));
        Assert.False(SceneObjectManager.IsExist_New("Box"));

        var fresh = Fetch(BoxPath);
        Assert.NotSame(box, fresh);
        Assert.Equal(["OnCreate", "OnFetch"], fresh.hooks);
    }

    [Fact]
    public void Release_by_name_leaves_other_pools_alone()
    {
        var box = Fetch(BoxPath);
        var parked = Fetch(ParkedPath);
        SceneObjectManager.DestroyPoolObject(box);
        SceneObjectManager.DestroyPoolObject(parked);

        SceneObjectManager.CleanPoolByName_New("Parked");

        Assert.True(parked.IsDestroyed);
        Assert.False(box.IsDestroyed);
        Assert.True(SceneObjectManager.IsExist_New("Box"));
    }

    /// <summary>
    /// A bound of -1 means that none is set and the default applies. With a bound of 5 and 12
    /// objects returned, 7 go and 5 stay; a bound of 0 empties the pool, and 50 with 20 objects
    /// removes nothing.
    /// </summary>
    [Theory]
    // pool made, its bound, how many were out at once: idle ones past the bound go, the first returned stay
    [InlineData(BoxPath, -1, 40)]
    [InlineData(BoxPath, 5, 12)]
    [InlineData(ParkedPath, 0, 3)]
    [InlineData(BoxPath, 50, 20)]
    public void A_trim_keeps_each_pool_within_its_bound_and_its_oldest_idle_objects(string path, int bound, int outAtOnce)
    {
        if (bound >= 0) SceneObjectManager.SetIdleLimit(path, bound);
        int keep = bound >= 0 ? bound : SceneObjectManager.DefaultIdleLimit;
        var made = Enumerable.Range(0, outAtOnce).Select(_ => Fetch(path)).ToList();
        foreach (var po in made) SceneObjectManager.DestroyPoolObject(po);
        // A single idle object in a second pool shows that bounds count per pool: it must survive
        // and must not be part of the number TrimIdle returns.
        var other = Fetch(FaultyPath);
        SceneObjectManager.DestroyPoolObject(other);

        int gone = SceneObjectManager.TrimIdle();

        int kept = Math.Min(keep, outAtOnce);
        // Takes what follows the last slash, so Obj/PoolTest/Box gives Box, the name IdleCount
        // expects.
        string pool = path[(path.LastIndexOf('/') + 1)..];
        Assert.Equal(outAtOnce - kept, gone);
        Assert.Equal(kept, SceneObjectManager.IdleCount(pool));
        // The objects were returned in the order they were made, so the first ones in this list
        // are the oldest idle ones.
        Assert.All(made.Take(kept), po => Assert.False(po.IsDestroyed));
        Assert.All(made.Skip(kept), po => Assert.Equal(("OnObjectDestroy", true), (po.hooks[^1], po.IsDestroyed)));
        Assert.False(other.IsDestroyed);
        // A fetch hands out the object that was returned first.
        if (kept > 0) Assert.Same(made[0], Fetch(path));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Delayed_return_happens_after_its_time_unless_the_object_is_gone(bool destroyMeanwhile, int idleAfter)
    {
        var box = Fetch(BoxPath);
        // The delay is 0.5 seconds. One step of 0.25 is too early, and the two steps further down
        // bring the time to 0.75, clearly past it, so the result does not depend on a timer firing
        // exactly at its limit.
        SceneObjectManager.DestroyPoolObject(box, 2 * Frame);
        Step();
        Assert.Equal(0, SceneObjectManager.IdleCount("Box"));
        if (destroyMeanwhile) box.node.Destroy();

        using var log = new LogCapture();
        Step(2);
        Assert.Equal(idleAfter, SceneObjectManager.IdleCount("Box"));
        // A return whose object was destroyed in the meantime is dropped without an error or a log
        // line.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Creation_errors_name_the_cause()
    {
        // The messages are matched as parts of the text, so wording around them may change.
        // Fetching and pre-filling report a missing prefab in the same words.
        var cases = new (Action Act, string Message)[]
        {
            (() => SceneObjectManager.GetPoolObject(MissingPath), "CreatPoolObject error dont find : ->" + MissingPath + "<-"),
            (() => SceneObjectManager.GetPoolObject(PlainPath), "CreatPoolObject error : ->" + PlainPath + "<- not is PoolObject !"),
            (() => SceneObjectManager.PutPoolObject(MissingPath), "CreatPoolObject error dont find : ->" + MissingPath + "<-"),
            (() => SceneObjectManager.CreateSceneObject(MissingPath), MissingPath),
            (() => SceneObjectManager.CreateSceneObject((Node?)null), "template is null"),
        };
        foreach (var (act, message) in cases)
            Assert.Contains(message, Assert.Throws<SceneObjectException>(act).Message);
        Assert.Null(Node.FindByName("Plain")); // the object without a pool component was not left behind
    }

    [Fact]
    public void Plain_creation_copies_a_template_under_its_parent_with_the_same_name()
    {
        var template = new Node("Effect");
        template.localPosition = new Vector3(4, 5, 0);
        var parent = new Node("Layer");

        var copy = SceneObjectManager.CreateSceneObject(template, parent);
        var made = SceneObjectManager.CreateSceneObject(PlainPath, parent);

        Assert.NotSame(template, copy);
        Assert.Equal(("Effect", parent, new Vector3(4, 5, 0)), (copy.name, copy.Parent, copy.localPosition));
        Assert.Equal(("Plain", parent), (made.name, made.Parent));
    }

    [Fact]
    public void Pre_filling_leaves_one_idle_object_that_was_created_and_recycled()
    {
        SceneObjectManager.PutPoolObject(BoxPath);
        Assert.Equal(1, SceneObjectManager.IdleCount("Box"));
        // Pre-filling recycles the object without a fetch, so OnRecycle comes straight after
        // OnCreate; the OnFetch at the end comes from the call in this line.
        Assert.Equal(["OnCreate", "OnRecycle", "OnFetch"], Fetch(BoxPath).hooks);
    }

    [Fact]
    public void Asynchronous_fetch_makes_a_new_object_one_frame_later_and_logs_failures()
    {
        // Puts an idle Box in place, so that the test can show the asynchronous call passing it
        // over and making another.
        SceneObjectManager.PutPoolObject(BoxPath);
        var parent = new Node("Layer");
        var received = new List<PoolObject>();
        using var log = new LogCapture();
        SceneObjectManager.CreatePoolObjectAsync(BoxPath, received.Add, parent);
        SceneObjectManager.CreatePoolObjectAsync(MissingPath, received.Add);
        Assert.Empty(received);

        Step();
        var made = Assert.Single(received);
        // Unlike a normal fetch, this one does not run OnFetch. The missing path gives no callback
        // at all, only a log line, which is why a single object was received.
        Assert.Equal(["OnCreate"], ((RecordingPool)made).hooks);
        Assert.Same(parent, made.node.Parent);
        Assert.Equal(1, SceneObjectManager.IdleCount("Box")); // the idle one was not taken
        Assert.Single(log.Lines, l => l.Text == "CreatePoolObjectAsync Exception: CreatPoolObject error dont find : ->" + MissingPath + "<-");
    }

    [Fact]
    public void Asking_for_a_null_pool_name_logs_and_answers_false()
    {
        using var log = new LogCapture();
        Assert.False(SceneObjectManager.IsExist_New(null));
        Assert.True(log.Contains("IsExist_New error : objectName is null!"));
    }
}
