using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Emits sprite particles as its <see cref="settings"/> say: a burst when a cycle starts plus a steady rate while it
/// emits, once or looping. Each particle is a child node with a <see cref="SpriteRenderer"/>, made once when the
/// emitter first plays and reused from then on, so a playing emitter allocates nothing per frame. The emitter
/// starts over every time it becomes active (effects fetched again from a pool replay). Its own random numbers keep
/// the game's shared generator untouched, so what the board draws never depends on which effects were shown.
/// </summary>
public sealed class ParticleBurst : Component
{
    struct Particle
    {
        public Vector2 pos, vel;
        public float age, life, rot, spin, size;
        public Color color;
        public bool alive;
    }

    static readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);
    static int playCounter;

    public ParticleSettings? settings;

    /// <summary>Multiplied into tintable particles (see <see cref="ParticleSettings.tintable"/>).</summary>
    public Color tint = Color.white;

    /// <summary>Run on the real clock instead of the game clock.</summary>
    public bool useUnscaledTime;

    /// <summary>
    /// Local units per effect unit for the particles' paths (not their sizes): 100 under a canvas, where a
    /// renderer's picture already counts one unit as 100 reference units but positions are in those units.
    /// </summary>
    public float spaceScale = 1f;

    Particle[] particles = [];
    Node[] nodes = [];
    SpriteRenderer[] renderers = [];
    Sprite? sprite;
    string? resolvedName;
    float elapsed;
    float emitCarry;
    int cycle;
    bool emitting;
    bool restartPending = true;
    int live;
    int cursor;
    uint rng = 1;
    int orderOverride = int.MinValue;

    /// <summary>Particles on screen now.</summary>
    public int LiveCount => live;

    /// <summary>False once a one-shot emitter has emitted everything and the last particle has died.</summary>
    public bool IsAlive => restartPending || emitting || live > 0;

    public bool IsLooping => settings?.loop == true;

    /// <summary>Sorting order for every particle, replacing the settings' own; int.MinValue goes back to it.</summary>
    public int sortingOrder
    {
        get => orderOverride != int.MinValue ? orderOverride : settings?.sortingOrder ?? 0;
        set
        {
            orderOverride = value;
            for (int i = 0; i < renderers.Length; i++) renderers[i].sortingOrder = sortingOrder;
        }
    }

    /// <summary>Starts over: clears what is on screen and emits from the beginning.</summary>
    public void Play()
    {
        restartPending = false;
        var s = settings;
        if (s == null) { emitting = false; return; }
        EnsurePool(s);
        for (int i = 0; i < particles.Length; i++) Kill(i);
        live = 0;
        elapsed = 0f;
        emitCarry = 0f;
        cycle = 0;
        emitting = true;
        rng = Seed(GameRandom.Seed, ++playCounter);
    }

    /// <summary>Stops emitting; with clear the particles on screen vanish too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        restartPending = false;
        if (!clear) return;
        for (int i = 0; i < particles.Length; i++) Kill(i);
        live = 0;
    }

    public override void OnEnable() => restartPending = true;

    public override void Update()
    {
        var s = settings;
        if (s == null) return;
        if (restartPending) Play();
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        if (emitting) Emit(s, dt);
        Simulate(s, dt);
    }

    public override Component CloneComponent()
    {
        var c = (ParticleBurst)MemberwiseClone();
        c.particles = [];
        c.nodes = [];
        c.renderers = [];
        c.live = 0;
        c.restartPending = true;
        return c;
    }

    public override void OnCloned()
    {
        // the template's particle nodes were copied along; this copy makes its own
        for (int i = node.childCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.name == ParticleName) child.Destroy();
        }
    }

    const string ParticleName = "particle";

    void EnsurePool(ParticleSettings s)
    {
        if (!ReferenceEquals(resolvedName, s.sprite))
        {
            // looked up once: resource lookups make strings, and a replay must not
            resolvedName = s.sprite;
            sprite = Assets.FindSprite(s.sprite, s.atlases);
            if (sprite == null && missingSprites.Add(s.sprite)) Log.Warning($"Particle sprite '{s.sprite}' is in none of its atlases.");
        }
        int cap = s.Capacity();
        if (particles.Length == cap) return;
        for (int i = 0; i < nodes.Length; i++) nodes[i].Destroy();
        particles = new Particle[cap];
        nodes = new Node[cap];
        renderers = new SpriteRenderer[cap];
        for (int i = 0; i < cap; i++)
        {
            var n = new Node(ParticleName, node);
            n.SetActive(false);
            renderers[i] = n.AddComponent<SpriteRenderer>();
            nodes[i] = n;
        }
    }

    void Emit(ParticleSettings s, float dt)
    {
        float before = elapsed - s.delay;
        elapsed += dt;
        float now = elapsed - s.delay;
        if (now < 0f) return;
        if (!s.loop)
        {
            if (cycle == 0) { cycle = 1; for (int i = 0; i < s.burst; i++) Spawn(s); }
            float from = MathF.Max(before, 0f), to = MathF.Min(now, s.duration);
            if (s.rate > 0f && to > from) Steady(s, (to - from) * s.rate);
            if (now >= s.duration) emitting = false;
            return;
        }
        float period = MathF.Max(s.duration, 0.05f);
        for (int guard = 0; guard < 64 && cycle * period <= now; guard++)
        {
            cycle++;
            for (int i = 0; i < s.burst; i++) Spawn(s);
        }
        if (s.rate > 0f) Steady(s, (now - MathF.Max(before, 0f)) * s.rate);
    }

    void Steady(ParticleSettings s, float count)
    {
        emitCarry += count;
        for (int guard = 0; guard < 256 && emitCarry >= 1f; guard++)
        {
            emitCarry -= 1f;
            Spawn(s);
        }
    }

    void Spawn(ParticleSettings s)
    {
        int slot = -1;
        for (int k = 0; k < particles.Length; k++)
        {
            int i = (cursor + k) % particles.Length;
            if (!particles[i].alive) { slot = i; break; }
        }
        if (slot < 0) return;
        cursor = (slot + 1) % particles.Length;

        Vector2 pos = Vector2.Zero;
        if (s.box != Vector2.Zero) pos = new Vector2((Next() - 0.5f) * s.box.X, (Next() - 0.5f) * s.box.Y);
        else if (s.radius > 0f)
        {
            float a = Next() * MathF.Tau, r = s.radius * MathF.Sqrt(Next());
            pos = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        float dirDeg = s.angle + (Next() - 0.5f) * s.spread;
        if (s.radial && pos.LengthSquared() > 1e-8f) dirDeg = MathF.Atan2(pos.Y, pos.X) * 180f / MathF.PI + (Next() - 0.5f) * MathF.Min(s.spread, 30f);
        float rad = dirDeg * MathF.PI / 180f;
        var vel = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * Range(s.speed);
        if (s.worldSpace)
        {
            var w = node.WorldMatrix;
            var wp = Vector3.Transform(new Vector3(pos, 0f), w);
            var wv = Vector3.TransformNormal(new Vector3(vel, 0f), w);
            pos = new Vector2(wp.X, wp.Y);
            vel = new Vector2(wv.X, wv.Y);
        }
        ref var p = ref particles[slot];
        p.pos = pos;
        p.vel = vel;
        p.age = 0f;
        p.life = MathF.Max(0.01f, Range(s.life));
        p.rot = s.randomRotation ? Next() * 360f : 0f;
        p.spin = Range(s.spin) * (Next() < 0.5f ? -1f : 1f);
        p.size = Range(s.size);
        p.color = Color.Lerp(s.color, s.color2, Next());
        p.alive = true;
        live++;
        var r0 = renderers[slot];
        r0.sprite = sprite;
        r0.sortingOrder = sortingOrder;
        nodes[slot].SetActive(true);
    }

    void Simulate(ParticleSettings s, float dt)
    {
        if (live == 0) return;
        Matrix4x4 inverse = Matrix4x4.Identity;
        bool world = s.worldSpace && Matrix4x4.Invert(node.WorldMatrix, out inverse);
        float worldTurn = world ? node.eulerAngles.Z : 0f;
        float keep = MathF.Max(0f, 1f - s.drag * dt);
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.alive) continue;
            p.age += dt;
            if (p.age >= p.life) { Kill(i); live--; continue; }
            p.vel *= keep;
            p.vel.Y -= s.gravity * dt;
            p.pos += p.vel * dt;
            p.rot += p.spin * dt;
            Write(s, i, inverse, world, worldTurn);
        }
    }

    void Write(ParticleSettings s, int i, in Matrix4x4 inverse, bool world, float worldTurn)
    {
        ref var p = ref particles[i];
        var n = nodes[i];
        float u = p.age / p.life;
        Vector3 at = new(p.pos, 0f);
        if (world) at = Vector3.Transform(at, inverse);
        else at *= spaceScale;
        n.localPosition = at;
        float rot = s.alignToVelocity && p.vel.LengthSquared() > 1e-8f
            ? MathF.Atan2(-p.vel.X, p.vel.Y) * 180f / MathF.PI - worldTurn
            : p.rot;
        n.localEulerAngles = new Vector3(0f, 0f, rot);
        float size = p.size * (1f + (s.endSize - 1f) * u);
        n.localScale = new Vector3(size, size, 1f);
        var c = p.color * Color.Lerp(Color.white, s.endColor, u);
        if (s.tintable) c *= tint;
        float a = 1f;
        if (s.fadeIn > 0f && u < s.fadeIn) a = u / s.fadeIn;
        if (s.fadeOut > 0f && u > 1f - s.fadeOut) a = MathF.Min(a, (1f - u) / s.fadeOut);
        renderers[i].color = c.WithAlpha(c.a * a);
    }

    void Kill(int i)
    {
        particles[i].alive = false;
        if (nodes[i] != null && !nodes[i].IsDestroyed) nodes[i].SetActive(false);
    }

    float Range(Vector2 r) => r.X + (r.Y - r.X) * Next();

    float Next()
    {
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    static uint Seed(int a, int b)
    {
        uint h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return h == 0 ? 1u : h;
    }
}
