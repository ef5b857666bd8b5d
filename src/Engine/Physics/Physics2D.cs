using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using Vector2 = System.Numerics.Vector2;

namespace BubbleRescue.Engine;

/// <summary>
/// The 2-D physics world (Aether underneath), stepped by the frame loop in fixed steps of 1/60 s.
/// <para>Each fixed step: (1) sync — bodies and colliders whose node moved since the last step are pushed into Aether
/// (a transform equal to the last synced one costs a compare and nothing else); (2) the Aether step; (3) dynamic and
/// velocity-driven kinematic bodies are written back to their nodes; (4) trigger contacts of kinematic bodies are
/// found by overlap tests (below); (5) contact-start notifications are delivered.</para>
/// <para>Kinematic bodies: Aether makes no contacts between two non-dynamic bodies, but a tween-driven flying body
/// must notice the static colliders it passes. After each step, every trigger pair involving a kinematic body and a
/// static or kinematic collider is found by a broad-phase query plus an exact shape test; a pair seen now but not in
/// the step before is a contact start. Pairs with a dynamic body are left to Aether's own sensor contacts.</para>
/// <para>A collider or body whose node is at least <see cref="ParkedDistance"/> away on any axis (pools park objects
/// at 9000) takes no part in the simulation or the queries.</para>
/// <para>Queries see the current transforms: they sync first while <see cref="autoSyncTransforms"/> is on.</para>
/// </summary>
public static class Physics2D
{
    public const float FixedStep = 1f / 60f;
    public const int AllLayers = -1;
    public const float ParkedDistance = 5000f;

    /// <summary>At most this many fixed steps per frame; a longer stall drops the rest of the time.</summary>
    public const int MaxStepsPerFrame = 5;

    const float StepTolerance = 1e-5f;
    const float RelTolerance = 1e-4f;
    const float FarCast = 100000f;
    static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    static float accumulator;
    static readonly int[] layerCollisions = NewMatrix();

    static readonly List<Collider2D> colliders = new();
    static readonly List<Rigidbody2D> bodies = new();

    struct ContactStart
    {
        public Collider2D a, b;
        public bool trigger;
        public Vector2 point, normal, velocityOfBRelativeToA;
    }

    static List<ContactStart> pendingStarts = new();
    static List<ContactStart> dispatching = new();
    static HashSet<long> drivenPairs = new();
    static HashSet<long> drivenPairsBefore = new();
    static readonly List<Component> targets = new();

    // query scratch (queries are main-thread only)
    static readonly List<RaycastHit2D> castBuffer = new();
    static List<RaycastHit2D> castInto = castBuffer;
    static int castMask;
    static float castLength;
    static Vector2 castDirection;
    static AVec queryPoint;
    static int queryMask;
    static List<Collider2D>? queryInto;
    static Collider2D? queryFirst;
    static readonly CircleShape queryCircle = new(1f, 1f);
    static ATransform queryTransform;
    static Fixture? drivenFixture;

    static readonly RayCastReportFixtureDelegate rayHit = OnRayHit;
    static readonly QueryReportFixtureDelegate pointHit = OnPointQuery;
    static readonly QueryReportFixtureDelegate circleHit = OnCircleQuery;
    static readonly QueryReportFixtureDelegate drivenHit = OnDrivenQuery;
    static readonly BeginContactDelegate beginContact = OnBeginContact;

    // made after the contact delegate above: static fields start in file order, and a world made earlier
    // would be left without its contact callback for the whole of a fresh process
    static World world = NewWorld();

    /// <summary>World gravity in units per second squared.</summary>
    public static Vector2 gravity
    {
        get => new(world.Gravity.X, world.Gravity.Y);
        set => world.Gravity = new AVec(value.X, value.Y);
    }

    /// <summary>When on (the default), every query first syncs moved transforms into the world.</summary>
    public static bool autoSyncTransforms { get; set; } = true;

    /// <summary>Fixed steps run since the last reset.</summary>
    public static int stepCount { get; private set; }

    static World NewWorld()
    {
        var w = new World(new AVec(DefaultGravity.X, DefaultGravity.Y));
        w.ContactManager.BeginContact = beginContact;
        return w;
    }

    static int[] NewMatrix()
    {
        var m = new int[LayerMask.MaxLayers];
        Array.Fill(m, -1);
        return m;
    }

    // ---------------------------------------------------------------- layer matrix

    /// <summary>Stops (or restores) contacts between two layers, both ways round.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        SetBit(layer1, layer2, !ignore);
        SetBit(layer2, layer1, !ignore);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.fixture != null && (c.layerIndex == layer1 || c.layerIndex == layer2)) ApplyFilter(c.fixture, c.layerIndex);
        }
    }

    public static void IgnoreLayerCollision(string layer1, string layer2, bool ignore = true) =>
        IgnoreLayerCollision(KnownLayer(layer1), KnownLayer(layer2), ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerCollisions[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Mask of the layers a layer collides with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return layerCollisions[layer];
    }

    static void SetBit(int row, int column, bool on)
    {
        if (on) layerCollisions[row] |= 1 << column;
        else layerCollisions[row] &= ~(1 << column);
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerMask.MaxLayers) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    static int KnownLayer(string name)
    {
        int i = LayerMask.NameToLayer(name);
        if (i < 0) throw new ArgumentException($"No physics layer is called '{name}'.", nameof(name));
        return i;
    }

    static bool LayersCollide(int a, int b) => (layerCollisions[a] & (1 << b)) != 0;

    static void ApplyFilter(Fixture f, int layer)
    {
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)layerCollisions[layer];
    }

    // ---------------------------------------------------------------- stepping

    internal static void Simulate(float dt)
    {
        if (dt <= 0f) return;
        accumulator += dt;
        int steps = 0;
        while (accumulator >= FixedStep - StepTolerance && steps < MaxStepsPerFrame)
        {
            accumulator -= FixedStep;
            steps++;
            FixedUpdate();
        }
        if (accumulator >= FixedStep) accumulator = 0f;
    }

    static void FixedUpdate()
    {
        SyncTransforms();
        BeforeStep();
        world.Step(FixedStep);
        stepCount++;
        AfterStep();
        FindDrivenContacts();
        DispatchStarts();
    }

    /// <summary>Clears the world: every body, collider, pending contact, the layer matrix and gravity.</summary>
    internal static void Reset()
    {
        for (int i = 0; i < colliders.Count; i++) Forget(colliders[i]);
        for (int i = 0; i < bodies.Count; i++) { bodies[i].registryIndex = -1; bodies[i].body = null; bodies[i].attached.Clear(); }
        colliders.Clear();
        bodies.Clear();
        pendingStarts.Clear();
        dispatching.Clear();
        drivenPairs.Clear();
        drivenPairsBefore.Clear();
        Array.Fill(layerCollisions, -1);
        world = NewWorld();
        accumulator = 0f;
        stepCount = 0;
        autoSyncTransforms = true;
    }

    static void Forget(Collider2D c)
    {
        c.registryIndex = -1;
        c.fixture = null;
        c.ownBody = null;
        c.rb = null;
        c.attachDirty = c.shapeDirty = true;
    }

    // ---------------------------------------------------------------- registration (component hooks)

    internal static void Register(Collider2D c)
    {
        if (c.registryIndex >= 0) return;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        c.attachDirty = c.shapeDirty = true;
        c.layerName = null;
        c.lastParent = c.node.Parent;
        c.parked = false;
        if (c.ownBody != null && c.ownBody.World == null) world.Add(c.ownBody);
    }

    internal static void Unregister(Collider2D c)
    {
        if (c.registryIndex < 0) return;
        RemoveFixture(c);
        c.rb?.attached.Remove(c);
        c.rb = null;
        if (c.ownBody != null && c.ownBody.World == world) world.Remove(c.ownBody);
        int i = c.registryIndex, last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].registryIndex = i;
        colliders.RemoveAt(last);
        c.registryIndex = -1;
    }

    internal static void Release(Collider2D c)
    {
        Unregister(c);
        c.ownBody = null;
    }

    internal static void Register(Rigidbody2D rb)
    {
        if (rb.registryIndex >= 0) return;
        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
        var m = rb.node.WorldMatrix;
        float angle = MathF.Atan2(m.M12, m.M11);
        var body = world.CreateBody(new AVec(m.M41, m.M42), angle, Rigidbody2D.ToAether(rb.bodyType));
        body.Tag = rb;
        body.IgnoreCCD = true;
        rb.body = body;
        rb.ApplySettings();
        if (rb.sleepMode == RigidbodySleepMode2D.StartAsleep) body.Awake = false;
        rb.parked = false;
        SetPose(rb, To2D(m), body.Position, angle, push: false);
        RefreshEnabled(rb);
        MarkSubtree(rb.node);
    }

    internal static void Unregister(Rigidbody2D rb)
    {
        if (rb.registryIndex < 0) return;
        rb.StoreState();
        for (int k = 0; k < rb.attached.Count; k++)
        {
            var c = rb.attached[k];
            RemoveFixture(c);
            c.rb = null;
            c.attachDirty = c.shapeDirty = true;
        }
        rb.attached.Clear();
        if (rb.body != null && rb.body.World == world) world.Remove(rb.body);
        rb.body = null;
        int i = rb.registryIndex, last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].registryIndex = i;
        bodies.RemoveAt(last);
        rb.registryIndex = -1;
    }

    internal static void RefreshEnabled(Rigidbody2D rb)
    {
        if (rb.body != null) rb.body.Enabled = rb.simulated && !rb.parked;
    }

    /// <summary>Colliders under a new body re-check which body they belong to at the next sync.</summary>
    static void MarkSubtree(Node n)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c) c.attachDirty = true;
        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++) MarkSubtree(kids[i]);
    }

    static Rigidbody2D? FindBody(Node n)
    {
        for (Node? x = n; x != null; x = x.Parent)
        {
            var comps = x.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.registryIndex >= 0) return rb;
        }
        return null;
    }

    // ---------------------------------------------------------------- transform sync

    internal static void AutoSync()
    {
        if (autoSyncTransforms) SyncTransforms();
    }

    /// <summary>Pushes every moved body and collider into the world now (the step and the queries do it on their own).</summary>
    public static void SyncTransforms()
    {
        for (int i = 0; i < bodies.Count; i++) SyncBody(bodies[i]);
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
    }

    static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    static bool IsParked(in Matrix4x4 m) =>
        MathF.Abs(m.M41) >= ParkedDistance || MathF.Abs(m.M42) >= ParkedDistance || MathF.Abs(m.M43) >= ParkedDistance;

    static Matrix3x2 InversePose(AVec p, float angle) =>
        Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-angle);

    static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < RelTolerance && MathF.Abs(a.M12 - b.M12) < RelTolerance &&
        MathF.Abs(a.M21 - b.M21) < RelTolerance && MathF.Abs(a.M22 - b.M22) < RelTolerance &&
        MathF.Abs(a.M31 - b.M31) < RelTolerance && MathF.Abs(a.M32 - b.M32) < RelTolerance;

    static void SetPose(Rigidbody2D rb, in Matrix3x2 nodeWorld, AVec p, float angle, bool push)
    {
        if (push) Teleport(rb.body!, p, angle);
        rb.lastWorld = nodeWorld;
        rb.lastPosition = p;
        rb.lastAngle = angle;
        rb.invPose = InversePose(p, angle);
    }

    /// <summary>Moves a body to a pose and wakes whatever touches it, so a resting body is carried or released.</summary>
    static void Teleport(Body body, AVec p, float angle)
    {
        body.SetTransform(ref p, angle);
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (!edge.Other.Awake) edge.Other.Awake = true;
    }

    static void SyncBody(Rigidbody2D rb)
    {
        var m = rb.node.WorldMatrix;
        bool parked = IsParked(m);
        if (parked != rb.parked)
        {
            rb.parked = parked;
            RefreshEnabled(rb);
        }
        if (parked) return;
        var w = To2D(m);
        if (w == rb.lastWorld) return;
        SetPose(rb, w, new AVec(w.M31, w.M32), MathF.Atan2(w.M12, w.M11), push: true);
    }

    static void SyncCollider(Collider2D c)
    {
        var n = c.node;
        if (!ReferenceEquals(n.Parent, c.lastParent))
        {
            c.lastParent = n.Parent;
            c.attachDirty = true;
        }
        if (c.attachDirty)
        {
            c.attachDirty = false;
            var found = FindBody(n);
            if (found != c.rb)
            {
                RemoveFixture(c);
                c.rb?.attached.Remove(c);
                c.rb = found;
                found?.attached.Add(c);
                c.shapeDirty = true;
            }
        }
        if (!ReferenceEquals(n.layer, c.layerName))
        {
            c.layerName = n.layer;
            int layer = LayerMask.ResolveForCollider(n.layer);
            if (layer != c.layerIndex)
            {
                c.layerIndex = layer;
                if (c.fixture != null) ApplyFilter(c.fixture, layer);
            }
        }

        var m = n.WorldMatrix;
        var rb = c.rb;
        if (IsParked(m) || (rb != null && rb.parked))
        {
            if (!c.parked)
            {
                c.parked = true;
                RemoveFixture(c);
            }
            return;
        }
        if (c.parked)
        {
            c.parked = false;
            c.shapeDirty = true;
        }

        var w = To2D(m);
        if (!c.shapeDirty && c.fixture != null && w == c.lastWorld) return;
        c.lastWorld = w;

        if (rb == null)
        {
            var p = new AVec(w.M31, w.M32);
            float angle = MathF.Atan2(w.M12, w.M11);
            var rel = w * InversePose(p, angle);
            var body = c.ownBody;
            if (body == null)
            {
                body = world.CreateBody(p, angle, BodyType.Static);
                body.Tag = c;
                body.IgnoreCCD = true;
                c.ownBody = body;
            }
            else if (body.World == null) world.Add(body);
            if (c.shapeDirty || c.fixture == null || !Near(rel, c.lastRel)) Rebuild(c, body, rel);
            if (body.Position != p || body.Rotation != angle) Teleport(body, p, angle);
        }
        else
        {
            var rel = w * rb.invPose;
            if (c.shapeDirty || c.fixture == null || !Near(rel, c.lastRel)) Rebuild(c, rb.body!, rel);
        }
    }

    static void Rebuild(Collider2D c, Body body, in Matrix3x2 rel)
    {
        RemoveFixture(c);
        var f = new Fixture(c.BuildShape(rel))
        {
            Tag = c,
            IsSensor = c.isTrigger,
            Friction = c.friction,
            Restitution = c.bounciness,
        };
        body.Add(f);
        ApplyFilter(f, c.layerIndex);
        c.fixture = f;
        c.lastRel = rel;
        c.shapeDirty = false;
        if (c.rb != null && c.rb.body == body) c.rb.ApplyMass();
    }

    static void RemoveFixture(Collider2D c)
    {
        var f = c.fixture;
        if (f == null) return;
        c.fixture = null;
        var body = f.Body;
        if (body == null) return;
        body.Remove(f);
        if (c.rb != null && c.rb.body == body) c.rb.ApplyMass();
    }

    // ---------------------------------------------------------------- around the Aether step

    static void BeforeStep()
    {
        var g = world.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            if (!body.Enabled) { rb.hasMoveTarget = false; continue; }
            if (rb.hasMoveTarget && body.BodyType != BodyType.Static)
            {
                // reach the target within this step, then drop the extra velocity again (AfterStep)
                var to = new AVec(rb.moveTarget.X, rb.moveTarget.Y);
                rb.savedVelocity = body.LinearVelocity;
                body.LinearVelocity = (to - body.Position) * (1f / FixedStep);
            }
            float scale = rb.gravityScale;
            if (scale != 1f && scale != 0f && body.BodyType == BodyType.Dynamic && body.Awake)
                body.ApplyForce(g * (scale * body.Mass));
        }
    }

    static void AfterStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            if (rb.hasMoveTarget)
            {
                rb.hasMoveTarget = false;
                body.LinearVelocity = rb.savedVelocity;
            }
            if (!body.Enabled || body.BodyType == BodyType.Static) continue;
            var p = body.Position;
            float angle = body.Rotation;
            if (p == rb.lastPosition && angle == rb.lastAngle) continue;
            var n = rb.node;
            var old = n.position;
            n.position = new Vector3(p.X, p.Y, old.Z);
            if (angle != rb.lastAngle)
            {
                var e = n.eulerAngles;
                n.eulerAngles = new Vector3(e.X, e.Y, angle * (180f / MathF.PI));
            }
            SetPose(rb, To2D(n.WorldMatrix), p, angle, push: false);
        }
    }

    static void FindDrivenContacts()
    {
        (drivenPairs, drivenPairsBefore) = (drivenPairsBefore, drivenPairs);
        drivenPairs.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            if (body.BodyType != BodyType.Kinematic || !body.Enabled) continue;
            for (int k = 0; k < rb.attached.Count; k++)
            {
                var f = rb.attached[k].fixture;
                if (f == null || f.ProxyCount == 0) continue;
                drivenFixture = f;
                // the fixture's own proxy box is not kept current by Aether: compute it from the pose
                body.GetTransform(out ATransform xf);
                f.Shape.ComputeAABB(out AABB box, ref xf, 0);
                world.QueryAABB(drivenHit, ref box);
            }
        }
        drivenFixture = null;
    }

    static bool OnDrivenQuery(Fixture other)
    {
        var self = drivenFixture!;
        var otherBody = other.Body;
        if (otherBody == self.Body || otherBody.BodyType == BodyType.Dynamic) return true;
        if (!self.IsSensor && !other.IsSensor) return true;
        if (self.Tag is not Collider2D a || other.Tag is not Collider2D b) return true;
        if (!LayersCollide(a.layerIndex, b.layerIndex)) return true;
        self.Body.GetTransform(out ATransform xa);
        otherBody.GetTransform(out ATransform xb);
        if (!ShapesOverlap(self.Shape, ref xa, other.Shape, ref xb)) return true;
        long key = a.pairId < b.pairId ? ((long)a.pairId << 32) | (uint)b.pairId : ((long)b.pairId << 32) | (uint)a.pairId;
        if (drivenPairs.Add(key) && !drivenPairsBefore.Contains(key))
            pendingStarts.Add(new ContactStart { a = a, b = b, trigger = true });
        return true;
    }

    /// <summary>Exact overlap of two convex shapes through Aether's manifold builders (these allocate nothing).</summary>
    static bool ShapesOverlap(Shape a, ref ATransform xa, Shape b, ref ATransform xb)
    {
        if (a.ShapeType > b.ShapeType) return ShapesOverlap(b, ref xb, a, ref xa);
        var m = new Manifold();
        switch (a.ShapeType, b.ShapeType)
        {
            case (ShapeType.Circle, ShapeType.Circle):
                AetherCollision.CollideCircles(ref m, (CircleShape)a, ref xa, (CircleShape)b, ref xb);
                break;
            case (ShapeType.Circle, ShapeType.Edge):
                AetherCollision.CollideEdgeAndCircle(ref m, (EdgeShape)b, ref xb, (CircleShape)a, ref xa);
                break;
            case (ShapeType.Circle, ShapeType.Polygon):
                AetherCollision.CollidePolygonAndCircle(ref m, (PolygonShape)b, ref xb, (CircleShape)a, ref xa);
                break;
            case (ShapeType.Edge, ShapeType.Polygon):
                AetherCollision.CollideEdgeAndPolygon(ref m, (EdgeShape)a, ref xa, (PolygonShape)b, ref xb);
                break;
            case (ShapeType.Polygon, ShapeType.Polygon):
                AetherCollision.CollidePolygons(ref m, (PolygonShape)a, ref xa, (PolygonShape)b, ref xb);
                break;
            default:
                return false;
        }
        return m.PointCount > 0;
    }

    static bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        var start = new ContactStart { a = a, b = b, trigger = fa.IsSensor || fb.IsSensor };
        if (!start.trigger)
        {
            contact.GetWorldManifold(out AVec normal, out var points);
            start.normal = new Vector2(normal.X, normal.Y);
            start.point = new Vector2(points[0].X, points[0].Y);
            var rel = fb.Body.LinearVelocity - fa.Body.LinearVelocity;
            start.velocityOfBRelativeToA = new Vector2(rel.X, rel.Y);
        }
        pendingStarts.Add(start);
        return true;
    }

    static void DispatchStarts()
    {
        if (pendingStarts.Count == 0) return;
        (pendingStarts, dispatching) = (dispatching, pendingStarts);
        for (int i = 0; i < dispatching.Count; i++)
        {
            var s = dispatching[i];
            // a collider switched off by an earlier notification of this step is not told any more
            if (s.a.registryIndex < 0 || s.b.registryIndex < 0) continue;
            if (s.trigger)
            {
                Tell(s.a, s.b, true, default);
                if (s.a.registryIndex < 0 || s.b.registryIndex < 0) continue;
                Tell(s.b, s.a, true, default);
            }
            else
            {
                // Aether's normal points from A to B
                Tell(s.a, s.b, false, new Collision2D(s.b, s.a, s.point, -s.normal, s.velocityOfBRelativeToA));
                if (s.a.registryIndex < 0 || s.b.registryIndex < 0) continue;
                Tell(s.b, s.a, false, new Collision2D(s.a, s.b, s.point, s.normal, -s.velocityOfBRelativeToA));
            }
        }
        dispatching.Clear();
    }

    static void Tell(Collider2D self, Collider2D other, bool trigger, in Collision2D collision)
    {
        int from = targets.Count;
        Gather(self.node);
        var rb = self.rb;
        if (rb != null && rb.node != self.node) Gather(rb.node);
        int to = targets.Count;
        for (int i = from; i < to; i++)
        {
            var t = targets[i];
            if (t.IsDestroyed || !t.enabled) continue;
            try
            {
                if (trigger) { if (t is ITriggerEnter2D te) te.OnTriggerEnter2D(other); }
                else if (t is ICollisionEnter2D ce) ce.OnCollisionEnter2D(collision);
            }
            catch (Exception e) { Log.Exception(e); }
        }
        targets.RemoveRange(from, to - from);
    }

    static void Gather(Node n)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ITriggerEnter2D or ICollisionEnter2D) targets.Add(comps[i]);
    }

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// Every collider on the mask crossed by the segment, nearest first. Colliders containing the start are reported
    /// at distance 0 with the normal facing back along the cast. The span is a shared buffer, valid until the next cast.
    /// </summary>
    public static ReadOnlySpan<RaycastHit2D> LinecastAll(Vector2 start, Vector2 end, int layerMask = AllLayers)
    {
        LinecastAll(start, end, castBuffer, layerMask);
        return CollectionsMarshal.AsSpan(castBuffer);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the hits of <see cref="LinecastAll(Vector2, Vector2, int)"/>; returns their count.</summary>
    public static int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = AllLayers)
    {
        AutoSync();
        results.Clear();
        var d = end - start;
        float length = d.Length();
        castInto = results;
        castMask = layerMask;
        castLength = length;
        castDirection = length > 0f ? d / length : Vector2.Zero;
        if (length > 0f) world.RayCast(rayHit, new AVec(start.X, start.Y), new AVec(end.X, end.Y));

        // Aether ignores shapes the ray starts in; report them first, as touching at the start
        queryPoint = new AVec(start.X, start.Y);
        queryMask = layerMask;
        queryInto = null;
        queryFirst = null;
        var box = new AABB(queryPoint, queryPoint);
        world.QueryAABB(startHit, ref box);

        castInto = castBuffer;
        SortByFraction(results);
        return results.Count;
    }

    static readonly QueryReportFixtureDelegate startHit = OnStartInside;

    static bool OnStartInside(Fixture f)
    {
        if (f.Tag is not Collider2D c || !InMask(c, queryMask) || !f.TestPoint(ref queryPoint)) return true;
        var list = castInto;
        for (int i = 0; i < list.Count; i++)
            if (list[i].collider == c) return true;
        list.Add(new RaycastHit2D(c, new Vector2(queryPoint.X, queryPoint.Y), -castDirection, 0f, 0f));
        return true;
    }

    static float OnRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !InMask(c, castMask)) return -1f;
        castInto.Add(new RaycastHit2D(c, new Vector2(point.X, point.Y), new Vector2(normal.X, normal.Y), fraction * castLength, fraction));
        return 1f;
    }

    static void SortByFraction(List<RaycastHit2D> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].fraction > h.fraction)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    static bool InMask(Collider2D c, int mask) => (mask & (1 << c.layerIndex)) != 0;

    /// <summary>The nearest hit on the segment, or a hit that converts to false.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers)
    {
        LinecastAll(start, end, castBuffer, layerMask);
        return castBuffer.Count > 0 ? castBuffer[0] : default;
    }

    /// <summary>The nearest hit along a ray (direction need not be normalised; infinity means "far").</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero) return default;
        if (float.IsPositiveInfinity(distance) || distance > FarCast) distance = FarCast;
        return Linecast(origin, origin + Vector2.Normalize(direction) * distance, layerMask);
    }

    /// <summary>Every hit along a ray, nearest first, into <paramref name="results"/>.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero) { results.Clear(); return 0; }
        if (float.IsPositiveInfinity(distance) || distance > FarCast) distance = FarCast;
        return LinecastAll(origin, origin + Vector2.Normalize(direction) * distance, results, layerMask);
    }

    /// <summary>A collider on the mask containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        PointQuery(point, layerMask, null);
        return queryFirst;
    }

    /// <summary>Every collider on the mask containing the point, into <paramref name="results"/> (cleared first).</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        PointQuery(point, layerMask, results);
        return results.Count;
    }

    static void PointQuery(Vector2 point, int layerMask, List<Collider2D>? into)
    {
        AutoSync();
        queryPoint = new AVec(point.X, point.Y);
        queryMask = layerMask;
        queryInto = into;
        queryFirst = null;
        var box = new AABB(queryPoint, queryPoint);
        world.QueryAABB(pointHit, ref box);
        queryInto = null;
    }

    static bool OnPointQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || !InMask(c, queryMask) || !f.TestPoint(ref queryPoint)) return true;
        return Found(c);
    }

    static bool Found(Collider2D c)
    {
        queryFirst ??= c;
        if (queryInto == null) return false;
        queryInto.Add(c);
        return true;
    }

    /// <summary>A collider on the mask overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        CircleQuery(center, radius, layerMask, null);
        return queryFirst;
    }

    /// <summary>Every collider on the mask overlapping the circle, into <paramref name="results"/> (cleared first).</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        CircleQuery(center, radius, layerMask, results);
        return results.Count;
    }

    static void CircleQuery(Vector2 center, float radius, int layerMask, List<Collider2D>? into)
    {
        AutoSync();
        queryCircle.Radius = MathF.Max(radius, Collider2D.MinExtent);
        queryTransform = new ATransform(new AVec(center.X, center.Y), 0f);
        queryMask = layerMask;
        queryInto = into;
        queryFirst = null;
        var box = new AABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        world.QueryAABB(circleHit, ref box);
        queryInto = null;
    }

    static bool OnCircleQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || !InMask(c, queryMask)) return true;
        f.Body.GetTransform(out ATransform xf);
        if (!ShapesOverlap(queryCircle, ref queryTransform, f.Shape, ref xf)) return true;
        return Found(c);
    }
}
