using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Every physics call of the bubble object: its collider child, its layers and its body.</summary>
public static class BubblePhysics
{
    public const string ColliderName = "Collider";
    public const float BoardRadius = 0.4f;
    public const float ReadyRadius = 0.18f;

    public const string LayerBubble = "Bubble";
    public const string LayerAirBubble = "AirBubble";
    public const string LayerReadyBubble = "ReadyBubble";
    public const string LayerFallBubble = "FallBubble";

    /// <summary>Builds the "Collider" child with its circle (bubble template).</summary>
    public static CircleCollider2D CreateCollider(Node bubble)
    {
        var child = new Node(ColliderName, bubble);
        var c = child.AddComponent<CircleCollider2D>();
        c.radius = BoardRadius;
        return c;
    }

    public static CircleCollider2D? FindCollider(Node bubble) => bubble.Find(ColliderName)?.GetComponent<CircleCollider2D>();

    /// <summary>Layer of the bubble and its collider, and whether shots pass through it.</summary>
    public static void SetLayer(Node bubble, CircleCollider2D? c, string layer, bool trigger)
    {
        bubble.layer = layer;
        if (c == null) return;
        c.node.layer = layer;
        c.isTrigger = trigger;
    }

    public static void SetRadius(CircleCollider2D? c, float radius)
    {
        if (c != null) c.radius = radius;
    }

    public static void EnsureKinematicBody(Node bubble)
    {
        if (bubble.GetComponent<Rigidbody2D>() != null) return;
        bubble.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
    }

    public static bool HasBody(Node bubble) => bubble.GetComponent<Rigidbody2D>() != null;

    public static void RemoveBody(Node bubble)
    {
        var body = bubble.GetComponent<Rigidbody2D>();
        if (body != null) Component.Destroy(body);
    }
}
