/*
 * Scene-building shortcuts that the physics tests import statically. Circle and Box put the
 * collider on a single node, while Ball splits it: the body sits on the root and the circle on a
 * child named "Collider". ContactLog relies on that name to record a ball by its root. Scenes are
 * advanced through Steps, in units of the engine's fixed step.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Engine.Tests.Physics;

/// <summary>Builds small scenes for the physics tests.</summary>
static class PhysicsTestKit
{
    public const float H = Physics2D.FixedStep;

    public static void Steps(int n)
    {
        // H equals the fixed step, so a call with n stands for n physics steps.
        for (int i = 0; i < n; i++) EngineHost.Step(H);
    }

    public static CircleCollider2D Circle(string name, Vector2 at, float radius = 0.5f, string layer = "Default", bool trigger = false, Node? parent = null)
    {
        var n = new Node(name, parent) { layer = layer };
        n.position = new Vector3(at, 0f);
        var c = n.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    public static BoxCollider2D Box(string name, Vector2 at, Vector2 size, string layer = "Default", bool trigger = false)
    {
        var n = new Node(name) { layer = layer };
        n.position = new Vector3(at, 0f);
        var b = n.AddComponent<BoxCollider2D>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    /// <summary>A bubble-like object: the root carries the body, its child "Collider" the circle.</summary>
    public static Rigidbody2D Ball(string name, Vector2 at, float radius = 0.5f, string layer = "Default",
        RigidbodyType2D type = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var root = new Node(name);
        root.position = new Vector3(at, 0f);
        // Only the child gets the layer, so layer checks must look at the collider's node and not
        // at the root.
        var child = new Node("Collider", root) { layer = layer };
        var c = child.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        return rb;
    }

    public static Vector2 Pos(Node n) => new(n.position.X, n.position.Y);
}

/// <summary>Writes down the contact starts its object is told about.</summary>
sealed class ContactLog : Component, ITriggerEnter2D, ICollisionEnter2D
{
    public readonly List<string> triggers = new();
    public readonly List<Collision2D> collisions = new();

    /// <summary>
    /// A ball "flying" touches with its child "Collider", which is logged as "flying". A node of
    /// that name must have a parent, or this throws.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other) => triggers.Add(other.node.name == "Collider" ? other.node.Parent!.name : other.node.name);

    public void OnCollisionEnter2D(Collision2D collision) => collisions.Add(collision);
}
