namespace BubbleRescue.Engine;

/// <summary>
/// Root of an effect: its emitters (and skeletons) are on this node or below it. The effect ends after
/// <see cref="lifetime"/> seconds, or, with no lifetime, once every one-shot emitter below it has finished; an effect
/// with a looping emitter and no lifetime runs until it is removed. At its end it destroys its node, unless
/// <see cref="destroyOnEnd"/> is off (pooled effects), in which case it only stops. Becoming active again replays it.
/// </summary>
public sealed class Effect : Component
{
    List<ParticleBurst> bursts = new(8);
    List<SkeletonAnimation> skeletons = new(2);
    float age;
    bool ended;
    bool collected;
    Color tint = Color.white;
    int order = int.MinValue;

    /// <summary>Seconds the effect lasts; 0 ends it when its one-shot emitters are done.</summary>
    public float lifetime;

    public bool destroyOnEnd = true;

    /// <summary>Run on the real clock instead of the game clock.</summary>
    public bool useUnscaledTime;

    /// <summary>Under a canvas, draw at the canvas's sorting order (plus the emitters' own order above 20).</summary>
    public bool followCanvasOrder = true;

    public bool HasEnded => ended;

    public float Age => age;

    public IReadOnlyList<ParticleBurst> Bursts { get { Collect(); return bursts; } }

    public IReadOnlyList<SkeletonAnimation> Skeletons { get { Collect(); return skeletons; } }

    /// <summary>Colour of tintable particles and of the skeletons (a pop in the bubble's colour).</summary>
    public Color color
    {
        get => tint;
        set
        {
            tint = value;
            Collect();
            foreach (var b in bursts) b.tint = value;
            foreach (var s in skeletons) s.color = value;
        }
    }

    /// <summary>One sorting order for everything in the effect.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            Collect();
            foreach (var b in bursts) b.sortingOrder = value;
            foreach (var s in skeletons) s.sortingOrder = value;
        }
    }

    /// <summary>Replays the effect from the start.</summary>
    public void Restart()
    {
        age = 0f;
        ended = false;
        Collect();
        foreach (var b in bursts) b.Play();
    }

    /// <summary>The effect of a node (on it or its first ancestor that has one), for tinting or re-timing.</summary>
    public static Effect? Of(Node? n) => n?.GetComponentInParent<Effect>();

    public override void OnEnable()
    {
        age = 0f;
        ended = false;
        collected = false;
    }

    public override void Update()
    {
        if (ended) return;
        Collect();
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        age += dt;
        if (!Finished()) return;
        ended = true;
        if (destroyOnEnd) node.Destroy();
        else
        {
            Collect();
            foreach (var b in bursts) b.Stop(clear: true);
        }
    }

    public override Component CloneComponent()
    {
        var c = (Effect)MemberwiseClone();
        c.bursts = new List<ParticleBurst>(8);
        c.skeletons = new List<SkeletonAnimation>(2);
        c.collected = false;
        return c;
    }

    bool Finished()
    {
        if (lifetime > 0f) return age >= lifetime;
        Collect();
        if (bursts.Count == 0) return false;
        foreach (var b in bursts)
            if (b.IsLooping || b.IsAlive) return false;
        return true;
    }

    void Collect()
    {
        if (collected) return;
        collected = true;
        bursts.Clear();
        skeletons.Clear();
        Gather(node);
        // taken here rather than when enabled: a builder enables the effect before it adds the emitters
        if (order == int.MinValue && followCanvasOrder && RenderOrder.CanvasOrder(node) is int canvasOrder)
        {
            foreach (var b in bursts) b.sortingOrder = canvasOrder + Math.Max(0, (b.settings?.sortingOrder ?? 20) - 20);
            foreach (var s in skeletons) s.sortingOrder = canvasOrder;
        }
    }

    void Gather(Node n)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ParticleBurst b) bursts.Add(b);
            else if (comps[i] is SkeletonAnimation s) skeletons.Add(s);
        }
        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].name != "particle") Gather(kids[i]);
    }
}
