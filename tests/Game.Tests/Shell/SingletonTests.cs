/*
 * Checks three kinds of singleton: a plain class made on first use, a component that creates its
 * own node, and a component that must already be in the scene. Each closed generic type has its
 * own static instance, so the constructor clears all three before a test.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class SingletonTests
{
    public sealed class Service : Singleton<Service>
    {
        /// <summary>
        /// Counts Init calls, so a second initialisation would show even if the same object came
        /// back.
        /// </summary>
        public int inits;
        protected override void Init() => inits++;
    }

    public sealed class SelfMade : Singletons<SelfMade> { }

    public sealed class Placed : SingletonComponent<Placed> { }

    public SingletonTests()
    {
        GameReset.All();
        Service.ResetInstance();
        SelfMade.ResetInstance();
        Placed.ResetInstance();
    }

    [Fact]
    public void Plain_singleton_is_made_once_and_refuses_a_second()
    {
        var a = Service.Instance;
        Assert.Same(a, Service.Instance);
        Assert.Equal(1, a.inits);
        // Calling the constructor directly is refused as long as an instance exists.
        var e = Assert.Throws<SingletonException>(() => new Service());
        Assert.Equal("This Service Singleton Instance is not null !!!", e.Message);
    }

    [Fact]
    public void Self_creating_singleton_makes_a_kept_object_and_answers_null_after_quit()
    {
        var s = SelfMade.Instance!;
        Assert.Equal("(singleton) SelfMade", s.node.name);
        Assert.True(SceneManager.IsPersistent(s.node));
        Assert.Same(s, SelfMade.Instance);

        // Destroying the node is taken as the application quitting: Instance then logs and answers
        // null instead of creating a new node.
        s.node.Destroy();
        using var log = new LogCapture();
        Assert.Null(SelfMade.Instance);
        Assert.True(log.Contains("[Singleton] Instance 'SelfMade' already destroyed on application quit. Won't create again - returning null."));
        Assert.Null(Node.FindByName("(singleton) SelfMade"));
    }

    [Fact]
    public void Two_self_made_singletons_are_reported_and_the_first_is_used()
    {
        var first = new Node("one").AddComponent<SelfMade>();
        new Node("two").AddComponent<SelfMade>();
        // The capture starts after both components exist, so the message comes from asking for
        // Instance.
        using var log = new LogCapture();
        Assert.Same(first, SelfMade.Instance);
        Assert.True(log.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it."));
    }

    [Fact]
    public void Scene_singleton_reports_when_missing_and_removes_duplicates()
    {
        using var log = new LogCapture();
        Assert.Null(Placed.Instance);
        Assert.True(log.Contains("Placedis nothing"));

        // The null answer above is not final: a component added later is found.
        var first = new Node("a").AddComponent<Placed>();
        var second = new Node("b").AddComponent<Placed>();
        Assert.Same(first, Placed.Instance);
        Assert.True(second.IsDestroyed);
    }
}
