using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BubbleRescue.Engine;

/// <summary>
/// A 2-D collision shape on a node. It joins the <see cref="Rigidbody2D"/> on its nearest ancestor (itself included);
/// without one it is a static collider that follows its node's transform. Its layer is the node's
/// <see cref="Node.layer"/>, re-read at every physics sync. The shape scales with the node's world scale.
/// </summary>
public abstract class Collider2D : Component
{
    static int nextPairId;

    bool _isTrigger;
    Vector2 _offset;
    float _friction = 0.4f;
    float _bounciness;

    // ---- run-time state owned by Physics2D (reset when the component is copied) ----
    internal int pairId = ++nextPairId;
    internal int registryIndex = -1;
    internal Fixture? fixture;
    internal Body? ownBody;
    internal Rigidbody2D? rb;
    internal Node? lastParent;
    internal string? layerName;
    internal int layerIndex;
    internal Matrix3x2 lastWorld;
    internal Matrix3x2 lastRel;
    internal bool attachDirty = true;
    internal bool shapeDirty = true;
    internal bool parked;

    /// <summary>Triggers report contacts but push nothing. May be switched at run time.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (fixture != null) fixture.IsSensor = value;
        }
    }

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; shapeDirty = true; } }
    }

    public float friction
    {
        get => _friction;
        set { _friction = value; if (fixture != null) fixture.Friction = value; }
    }

    /// <summary>Restitution: 0 = no bounce, 1 = fully elastic.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = value; if (fixture != null) fixture.Restitution = value; }
    }

    /// <summary>The body this collider is part of, as of the last physics sync; null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody => rb;

    /// <summary>Layer index of the node's layer name.</summary>
    public int layer => LayerMask.ResolveForCollider(node.layer);

    /// <summary>True when the collider is live in the physics world (enabled, active, not parked far away).</summary>
    public bool isSimulated => fixture != null && fixture.Body != null && fixture.Body.Enabled;

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Physics2D.AutoSync();
        if (!isSimulated) return false;
        var p = new AVec(point.X, point.Y);
        return fixture!.TestPoint(ref p);
    }

    /// <summary>Marks the shape for rebuilding at the next sync (size, radius or points changed).</summary>
    protected void ShapeChanged() => shapeDirty = true;

    /// <summary>Builds the Aether shape; <paramref name="toBody"/> maps the node's local space to the body's.</summary>
    internal abstract Shape BuildShape(in Matrix3x2 toBody);

    public override void OnEnable() => Physics2D.Register(this);
    public override void OnDisable() => Physics2D.Unregister(this);
    public override void OnDestroy() => Physics2D.Release(this);

    public override Component CloneComponent()
    {
        var copy = (Collider2D)base.CloneComponent();
        copy.pairId = ++nextPairId;
        copy.registryIndex = -1;
        copy.fixture = null;
        copy.ownBody = null;
        copy.rb = null;
        copy.lastParent = null;
        copy.layerName = null;
        copy.attachDirty = copy.shapeDirty = true;
        copy.parked = false;
        return copy;
    }

    internal static float ScaleOf(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);

    internal const float MinExtent = 1e-4f;
}

/// <summary>A circle; <see cref="radius"/> may change at run time.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    internal override Shape BuildShape(in Matrix3x2 toBody)
    {
        float r = MathF.Max(_radius * ScaleOf(toBody), MinExtent);
        return new CircleShape(r, 1f) { Position = ToAether(Vector2.Transform(offset, toBody)) };
    }
}

/// <summary>An axis-aligned (in node space) box of <see cref="size"/> centred on <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override Shape BuildShape(in Matrix3x2 toBody)
    {
        float hx = MathF.Max(MathF.Abs(_size.X) * 0.5f, MinExtent), hy = MathF.Max(MathF.Abs(_size.Y) * 0.5f, MinExtent);
        var o = offset;
        var corners = new nkast.Aether.Physics2D.Common.Vertices(4)
        {
            ToAether(Vector2.Transform(o + new Vector2(-hx, -hy), toBody)),
            ToAether(Vector2.Transform(o + new Vector2(hx, -hy), toBody)),
            ToAether(Vector2.Transform(o + new Vector2(hx, hy), toBody)),
            ToAether(Vector2.Transform(o + new Vector2(-hx, hy), toBody)),
        };
        // a mirrored node flips the winding; Aether wants counter-clockwise
        if (toBody.GetDeterminant() < 0) corners.Reverse();
        return new PolygonShape(corners, 1f);
    }
}

/// <summary>A line segment from <see cref="pointA"/> to <see cref="pointB"/> (node space, plus the offset): thin walls.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2 _a = new(-0.5f, 0f), _b = new(0.5f, 0f);

    public Vector2 pointA
    {
        get => _a;
        set { if (_a != value) { _a = value; ShapeChanged(); } }
    }

    public Vector2 pointB
    {
        get => _b;
        set { if (_b != value) { _b = value; ShapeChanged(); } }
    }

    internal override Shape BuildShape(in Matrix3x2 toBody)
    {
        var a = Vector2.Transform(offset + _a, toBody);
        var b = Vector2.Transform(offset + _b, toBody);
        if (Vector2.DistanceSquared(a, b) < MinExtent * MinExtent) b = a + new Vector2(MinExtent, 0f);
        return new EdgeShape(ToAether(a), ToAether(b));
    }
}
