/*
 * Guards the engine's walks over children and components against hooks that change those same
 * lists. Small components destroy, remove or add things from inside OnDisable, OnDestroy or
 * OnEnable, and a Probe next to them records which hooks reached it. Each test triggers one walk,
 * by destroying or switching a node, and then checks that nothing was skipped or called twice.
 */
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

    sealed class DestroySelfWhenDisabled : Component
    {
        public override void OnDisable() => node.Destroy();
    }

    sealed class RemoveSelfWhenDisabled : Component
    {
        public override void OnDisable() => Destroy(this);
    }

    sealed class AddsProbeWhenEnabled : Component
    {
        /// <summary>
        /// Assigned once, so enabling the component again would not add a second probe.
        /// </summary>
        public Probe? added;
        public override void OnEnable() => added ??= node.AddComponent<Probe>();
    }

    public ReentrantHierarchyTests() => EngineHost.Reset();

    [Fact]
    public void Destroying_a_parent_survives_a_child_that_destroys_an_earlier_sibling()
    {
        var parent = new Node("parent");
        var first = new Node("first", parent);
        var middle = new Node("middle", parent);
        var last = new Node("last", parent);
        // When last is destroyed it removes first as well, so two children leave the list during
        // one step of the walk. A walk by index would then have stale positions, and middle must
        // still be reached.
        last.AddComponent<TakesAlong>().other = first;

        parent.Destroy();

        Assert.True(first.IsDestroyed);
        Assert.True(middle.IsDestroyed);
        Assert.True(last.IsDestroyed);
        Assert.True(parent.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_reaches_every_child_when_one_destroys_itself()
    {
        var parent = new Node("parent");
        // Placed before next on purpose: once this node removes itself, next moves into its slot,
        // and a forward walk by index would step over it.
        new Node("fx", parent).AddComponent<DestroySelfWhenDisabled>();
        var next = new Node("next", parent);
        var probe = next.AddComponent<Probe>();

        parent.SetActive(false);

        Assert.False(next.activeInHierarchy);
        Assert.Equal(new[] { "OnEnable", "OnDisable" }, probe.calls);
    }

    [Fact]
    public void Deactivating_reaches_every_component_when_one_removes_itself()
    {
        var n = new Node("n");
        // The same trap within one node: removing this component shifts the probe behind it while
        // the components are being disabled.
        n.AddComponent<RemoveSelfWhenDisabled>();
        var probe = n.AddComponent<Probe>();

        n.SetActive(false);

        Assert.Equal(new[] { "OnEnable", "OnDisable" }, probe.calls);
    }

    [Fact]
    public void A_component_added_while_its_node_activates_is_enabled_once()
    {
        var n = new Node("n");
        n.SetActive(false);
        // Added while the node is inactive, so its OnEnable waits for the activation below. The
        // probe is then created in the middle of that walk, and could be enabled once by
        // AddComponent and again by the walk.
        var adder = n.AddComponent<AddsProbeWhenEnabled>();

        n.SetActive(true);

        Assert.Equal(new[] { "OnEnable" }, adder.added!.calls);
    }
}
