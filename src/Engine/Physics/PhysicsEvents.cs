using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Told when another collider starts touching a trigger collider on this object, or on a collider attached to this
/// object's body. Both sides of the contact are told, once per contact start.
/// </summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Told when a solid contact starts between a collider of this object (or of its body) and another one.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>A solid contact as seen from one side.</summary>
public readonly struct Collision2D
{
    /// <summary>The other side's collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; }

    /// <summary>First contact point, in world space.</summary>
    public Vector2 point { get; }

    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector2 normal { get; }

    /// <summary>Velocity of the other side relative to this one when the contact started.</summary>
    public Vector2 relativeVelocity { get; }

    public Node node => collider.node;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    internal Collision2D(Collider2D other, Collider2D self, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        collider = other;
        otherCollider = self;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }
}

/// <summary>One hit of a line or ray cast. A default value (no collider) means "nothing hit"; it converts to false.</summary>
public readonly struct RaycastHit2D
{
    public Collider2D? collider { get; }
    public Vector2 point { get; }
    public Vector2 normal { get; }

    /// <summary>Distance from the cast's start to <see cref="point"/>.</summary>
    public float distance { get; }

    /// <summary>Where along the cast the hit lies: 0 at the start, 1 at the end.</summary>
    public float fraction { get; }

    public Node? node => collider?.node;
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;

    public override string ToString() => collider == null ? "no hit" : $"{collider.node.name} at {point} (d {distance:0.###})";
}
