using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>Hooks that change the hierarchy while the engine is walking it.</summary>
public class ReentrantHierarchyTests
{
    sealed class Probe : Component
    {
        public readonly List<string> calls = new();
        public override void OnEnable() => calls.Add("OnEnable");
        public override void OnDisable() => calls.Add("OnDisable");
        public override void OnDestroy() => calls.Add("OnDestroy");
    }

    /// <summary>Destroys another node when it is destroyed (an owner taking its helper with it).</summary>
    sealed class TakesAlong : Component
    {
        public Node? other;
        public override void OnDestroy() => other?.Destroy();
    }

    public ReentrantHierarchyTests() => EngineHost.Reset();

    [Fact]
    public void Destroying_a_parent_survives_a_child_that_destroys_an_earlier_sibling()
    {
        var parent = new Node("parent");
        var first = new Node("first", parent);
        var middle = new Node("middle", parent);
        var last = new Node("last", parent);
        last.AddComponent<TakesAlong>().other = first;

        parent.Destroy();

        Assert.True(first.IsDestroyed);
        Assert.True(middle.IsDestroyed);
        Assert.True(last.IsDestroyed);
        Assert.True(parent.IsDestroyed);
    }
}
