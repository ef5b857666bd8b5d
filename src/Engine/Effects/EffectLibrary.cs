using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// The game's effects as prefab builders under their resource paths ("FX/Remove/fx_pop_remove", ...). Call
/// <see cref="RegisterAll"/> once at start-up (again after the prefab table was cleared); the game then makes them
/// with <see cref="Assets.Instantiate"/>. Each effect is a node with an <see cref="Effect"/> and its emitters or
/// skeleton; pops use the colour set through <see cref="Effect.color"/> (white when none).
/// </summary>
public static partial class EffectLibrary
{
    const string Board = "Atlas/AtlasBoard";
    const string Bubble = "Atlas/AtlasBubble";

    sealed record Recipe(float lifetime, Action<Node> fill);

    static readonly Dictionary<string, Recipe> recipes = new(StringComparer.OrdinalIgnoreCase);

    static EffectLibrary() => DefineAll();

    /// <summary>Every effect path this library builds.</summary>
    public static IEnumerable<string> Paths => recipes.Keys;

    public static bool Has(string path) => recipes.ContainsKey(path);

    /// <summary>Registers every effect with <see cref="Assets.RegisterPrefab"/>.</summary>
    public static void RegisterAll()
    {
        foreach (var (path, recipe) in recipes)
        {
            var r = recipe;
            string name = LastPart(path);
            Assets.RegisterPrefab(path, parent => Build(name, r, parent));
        }
    }

    /// <summary>Adds (or replaces) an effect; registered with the prefab table at once.</summary>
    public static void Define(string path, float lifetime, Action<Node> fill)
    {
        var r = new Recipe(lifetime, fill);
        recipes[path] = r;
        string name = LastPart(path);
        Assets.RegisterPrefab(path, parent => Build(name, r, parent));
    }

    static Node Build(string name, Recipe r, Node? parent)
    {
        var root = new Node(name, parent);
        root.AddComponent(new Effect { lifetime = r.lifetime });
        r.fill(root);
        return root;
    }

    static string LastPart(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }

    // ---- building blocks ----

    /// <summary>Adds an emitter on its own child node.</summary>
    public static ParticleBurst Emitter(Node root, ParticleSettings s, float x = 0f, float y = 0f, string name = "emitter")
    {
        var n = new Node(name, root) { localPosition = new Vector3(x, y, 0f) };
        return (ParticleBurst)n.AddComponent(new ParticleBurst { settings = s });
    }

    /// <summary>Puts a skeleton on the root itself (null name) or on a named child.</summary>
    public static SkeletonAnimation? Skeleton(Node root, string skeleton, string? child = null, int sortingOrder = 6)
    {
        var data = SkeletonLibrary.Get(skeleton);
        if (data == null) return null;
        var host = child == null ? root : new Node(child, root);
        var s = host.AddComponent<SkeletonAnimation>();
        s.Setup(data);
        s.sortingOrder = sortingOrder;
        return s;
    }

    /// <summary>A still sprite riding with the effect (the core of a flying token).</summary>
    static void Core(Node root, string sprite, string atlas, float scale = 1f, int order = 21)
    {
        var n = new Node("core", root) { localScale = new Vector3(scale, scale, 1f) };
        var sr = n.AddComponent<SpriteRenderer>();
        sr.sprite = Assets.FindSprite(sprite, atlas);
        sr.sortingOrder = order;
    }

    static Vector2 V(float a, float b) => new(a, b);

    static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    // a single sprite that grows and fades: rings, flashes, runes
    static ParticleSettings Flash(string sprite, Color color, float from, float to, float life, float delay = 0f, bool tint = false, float spin = 0f) => new()
    {
        sprite = sprite, burst = 1, speed = V(0, 0), life = V(life, life), size = V(from, from), endSize = to / from,
        color = color, color2 = color, fadeOut = 0.7f, delay = delay, tintable = tint, randomRotation = spin != 0f,
        spin = V(spin, spin), sortingOrder = 19,
    };

    static ParticleSettings Droplets(int n, Color color, float speed = 2.5f, bool tint = false, Color? color2 = null) => new()
    {
        sprite = "fx_droplet", burst = n, speed = V(speed * 0.5f, speed), life = V(0.35f, 0.6f), gravity = 5f, drag = 1f,
        size = V(0.7f, 1.3f), endSize = 0.5f, color = color, color2 = color2 ?? color, tintable = tint, radius = 0.12f,
        alignToVelocity = true,
    };

    static ParticleSettings Sparkles(int n, Color color, float radius = 0.25f, float speed = 0.6f, Color? color2 = null) => new()
    {
        sprite = "fx_sparkle", burst = n, speed = V(speed * 0.3f, speed), life = V(0.3f, 0.6f), radius = radius,
        size = V(0.4f, 0.9f), endSize = 0.2f, spin = V(60f, 220f), color = color, color2 = color2 ?? color, fadeIn = 0.15f,
        sortingOrder = 21,
    };

    static ParticleSettings Stars(int n, Color color, float speed = 2.5f, float gravity = 3f) => new()
    {
        sprite = "fx_star", burst = n, speed = V(speed * 0.5f, speed), life = V(0.5f, 0.9f), gravity = gravity, drag = 1.5f,
        size = V(0.7f, 1.2f), endSize = 0.4f, spin = V(90f, 360f), color = color, color2 = color, sortingOrder = 22,
    };

    static ParticleSettings Shards(string sprite, int n, Color color, float speed = 3f, float gravity = 7f) => new()
    {
        sprite = sprite, burst = n, speed = V(speed * 0.4f, speed), life = V(0.45f, 0.8f), gravity = gravity, drag = 0.8f,
        size = V(0.6f, 1.2f), endSize = 0.7f, spin = V(200f, 600f), color = color, color2 = color, radius = 0.15f,
        fadeOut = 0.3f,
    };

    static ParticleSettings Smoke(int n, Color color, float size = 0.8f, float delay = 0f) => new()
    {
        sprite = "fx_smoke", burst = n, speed = V(0.2f, 0.7f), life = V(0.6f, 1f), gravity = -0.4f, drag = 1.5f,
        size = V(size * 0.7f, size), endSize = 2f, spin = V(10f, 60f), color = color, color2 = color, radius = 0.2f,
        fadeIn = 0.15f, fadeOut = 0.6f, delay = delay, sortingOrder = 18,
    };

    static ParticleSettings Fire(int n, float speed, float size = 1f) => new()
    {
        sprite = "fx_fire_flake", burst = n, speed = V(speed * 0.4f, speed), life = V(0.35f, 0.7f), gravity = -1f,
        drag = 2.5f, size = V(size * 0.6f, size), endSize = 0.3f, spin = V(60f, 240f), color = C(1f, 0.85f, 0.35f),
        color2 = C(1f, 0.45f, 0.15f), endColor = C(1f, 0.5f, 0.3f), radius = 0.15f,
    };

    /// <summary>The same settings emitting steadily and looping.</summary>
    static ParticleSettings Steady(ParticleSettings s, float rate, float period = 1f)
    {
        var c = s.Clone();
        c.burst = 0;
        c.rate = rate;
        c.duration = period;
        c.loop = true;
        c.capacity = 0;
        return c;
    }

    /// <summary>One burst every period, looping (pulses, flickers).</summary>
    static ParticleSettings Every(ParticleSettings s, float period)
    {
        var c = s.Clone();
        c.loop = true;
        c.duration = period;
        c.capacity = 0;
        return c;
    }

    static ParticleSettings Trail(string sprite, string atlas, Color color, float rate, float size = 0.6f)
    {
        return new ParticleSettings
        {
            sprite = sprite, atlases = [atlas], burst = 0, rate = rate, duration = 1f, loop = true, worldSpace = true,
            speed = V(0f, 0.25f), life = V(0.25f, 0.4f), size = V(size * 0.7f, size), endSize = 0.15f,
            color = color, color2 = color, fadeOut = 0.8f, radius = 0.05f,
        };
    }

    static ParticleSettings Within(ParticleSettings s, float w, float h)
    {
        s.box = V(w, h);
        s.radial = false;
        return s;
    }
}
