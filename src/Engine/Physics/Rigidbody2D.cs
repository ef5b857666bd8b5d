using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BubbleRescue.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum RigidbodySleepMode2D { NeverSleep, StartAwake, StartAsleep }

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// A physics body on a node: the colliders on the node and its descendants (down to the next body) move with it.
/// Dynamic bodies are moved by the simulation and written back to the node after each step; kinematic and static
/// bodies follow their node (a node moved every frame, e.g. by a tween, drags the body along).
/// Removing or disabling the component turns its colliders back into static ones.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    float _gravityScale = 1f;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _simulated = true;
    bool _freezeRotation;
    RigidbodySleepMode2D _sleepMode = RigidbodySleepMode2D.StartAwake;
    Vector2 _velocity;
    float _angularVelocity;

    // ---- run-time state owned by Physics2D ----
    internal int registryIndex = -1;
    internal Body? body;
    internal List<Collider2D> attached = new();
    internal Matrix3x2 lastWorld;
    internal Matrix3x2 invPose = Matrix3x2.Identity;
    internal AVec lastPosition;
    internal float lastAngle;
    internal bool parked;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal AVec savedVelocity;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            ApplySettings();
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Multiplier of <see cref="Physics2D.gravity"/> for this body.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (body != null) body.IgnoreGravity = value != 1f; }
    }

    /// <summary>Mass of the body, whatever the size of its colliders.</summary>
    public float mass
    {
        get => _mass;
        set { _mass = value > 0f ? value : 1e-4f; ApplyMass(); }
    }

    /// <summary>Linear damping: each step the velocity shrinks by the factor (1 − dt · drag), never below 0.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = value; if (body != null) body.LinearDamping = value; }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (body != null) body.AngularDamping = value; }
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => _sleepMode;
        set { _sleepMode = value; if (body != null) body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep; }
    }

    /// <summary>False takes the body and its colliders out of the simulation and the queries.</summary>
    public bool simulated
    {
        get => _simulated;
        set { _simulated = value; Physics2D.RefreshEnabled(this); }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (body != null) { body.FixedRotation = value; ApplyMass(); } }
    }

    /// <summary>Linear velocity in units per second; add to it for a kick.</summary>
    public Vector2 velocity
    {
        get
        {
            if (body == null) return _velocity;
            var v = body.LinearVelocity;
            return new Vector2(v.X, v.Y);
        }
        set
        {
            _velocity = value;
            if (body != null) body.LinearVelocity = new AVec(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity in degrees per second.</summary>
    public float angularVelocity
    {
        get => body == null ? _angularVelocity : body.AngularVelocity * (180f / MathF.PI);
        set
        {
            _angularVelocity = value;
            if (body != null) body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>World position of the body's origin as the simulation sees it.</summary>
    public new Vector2 position
    {
        get
        {
            if (body == null) { var p = node.position; return new Vector2(p.X, p.Y); }
            return new Vector2(body.Position.X, body.Position.Y);
        }
    }

    /// <summary>World rotation in degrees as the simulation sees it.</summary>
    public float rotation => body == null ? node.eulerAngles.Z : body.Rotation * (180f / MathF.PI);

    public bool IsAwake() => body != null && body.Awake;
    public bool IsSleeping() => body != null && !body.Awake;
    public void WakeUp() { if (body != null) body.Awake = true; }
    public void Sleep() { if (body != null) body.Awake = false; }

    /// <summary>Force applies over the next step (mass matters); Impulse changes the velocity at once by impulse / mass.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        var f = new AVec(force.X, force.Y);
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f);
        else body.ApplyForce(ref f);
    }

    /// <summary>
    /// Moves the body to a world position during the next step, sweeping through what lies between. The solver moves a
    /// body at most 2 units per step, so longer moves take several steps.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
    }

    public override void OnEnable() => Physics2D.Register(this);
    public override void OnDisable() => Physics2D.Unregister(this);

    public override Component CloneComponent()
    {
        var copy = (Rigidbody2D)base.CloneComponent();
        copy.registryIndex = -1;
        copy.body = null;
        copy.attached = new List<Collider2D>();
        copy.parked = false;
        copy.hasMoveTarget = false;
        return copy;
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Pushes every setting onto a freshly created Aether body.</summary>
    internal void ApplySettings()
    {
        if (body == null) return;
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        body.SleepingAllowed = _sleepMode != RigidbodySleepMode2D.NeverSleep;
        body.LinearVelocity = new AVec(_velocity.X, _velocity.Y);
        body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
        ApplyMass();
    }

    /// <summary>Keeps the chosen mass after Aether recomputed it from the fixtures; inertia scales along.</summary>
    internal void ApplyMass()
    {
        if (body == null || body.BodyType != BodyType.Dynamic) return;
        body.ResetMassData();
        float autoMass = body.Mass;
        float autoInertia = body.Inertia;
        body.Mass = _mass;
        if (autoMass > 0f && autoInertia > 0f && !_freezeRotation) body.Inertia = autoInertia * _mass / autoMass;
    }

    /// <summary>Remembers the state a later re-enable restores.</summary>
    internal void StoreState()
    {
        if (body == null) return;
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }
}
