namespace BubbleRescue.Engine;

/// <summary>
/// A timeline of tweens and callbacks placed at times from its start. Append puts an item at the current end, Join
/// at the start of the item added last, Insert at a given time. Items are driven in time order, so a tween that
/// starts where another ends picks up that one's final value. A tween's own delay counts from its place.
/// <para>The timeline runs on a linear clock under the sequence's own delay and time setting; the items' clock
/// settings are ignored. Sequences do not loop or ease. Kill stops every item without callbacks; Kill(true) runs
/// the rest of the timeline to its end at once, firing the callbacks still due in order.</para>
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public double at;
        public Tween? tween;
        public Action? callback;
        public bool fired;
    }

    readonly List<Item> items = new();
    double lastStart;

    public Sequence() : base(0f, null) { }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    public Sequence Join(Tween tween) => Place(lastStart, tween);

    public Sequence Insert(float atTime, Tween tween) => Place(atTime, tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(callback);
        double at = Math.Max(0.0, atTime);
        lastStart = at;
        AddSorted(new Item { at = at, callback = callback });
        Duration = MathF.Max(Duration, (float)at);
        return this;
    }

    Sequence Place(double at, Tween tween)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new InvalidOperationException("A sequence cannot hold itself.");
        if (tween.owner != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.ticked || !tween.IsActive) throw new InvalidOperationException("Only a tween that has not run yet can join a sequence.");
        if (double.IsInfinity(tween.Span)) throw new InvalidOperationException("A tween that loops for ever cannot join a sequence.");
        at = Math.Max(0.0, at);
        tween.owner = this;
        lastStart = at;
        AddSorted(new Item { at = at, tween = tween });
        Duration = MathF.Max(Duration, (float)(at + tween.Span));
        return this;
    }

    void EnsureEditable()
    {
        if (ticked || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (owner != null) throw new InvalidOperationException("A sequence cannot change once it is inside another.");
    }

    /// <summary>Keeps items in start order; items at the same time stay in the order they were added.</summary>
    void AddSorted(Item item)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].at > item.at) i--;
        items.Insert(i, item);
    }

    protected override void Begin() { }

    protected override void Apply(float p) { }

    internal override void Seek(double time)
    {
        ticked = true;
        elapsed = time;
        double local = time - Delay;
        if (local < -1e-5) return;

        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            double since = local - item.at;
            if (item.callback != null)
            {
                if (item.fired || since < -1e-5) continue;
                item.fired = true;
                items[i] = item;
                Invoke(item.callback);
            }
            else
            {
                var t = item.tween!;
                if (!t.IsActive) continue;
                if (t.TargetGone) { t.Abandon(); continue; }
                try { t.Seek(since); }
                catch (Exception e) { Log.Exception(e); t.Abandon(); }
            }
            if (!IsActive) return;
        }

        Invoke(onUpdate);
        if (IsActive && local >= Duration - 1e-5) Finish();
    }

    internal override void Stop()
    {
        base.Stop();
        for (int i = 0; i < items.Count; i++) items[i].tween?.Stop();
    }

    internal override int KillNested(object key, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i].tween;
            if (t == null || !t.IsActive) continue;
            if (t.Matches(key)) { t.Kill(complete); killed++; }
            else killed += t.KillNested(key, complete);
        }
        return killed;
    }

    internal override bool HasNested(object key)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i].tween;
            if (t != null && t.IsActive && (t.Matches(key) || t.HasNested(key))) return true;
        }
        return false;
    }
}
