using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo,
}

/// <summary>
/// A running change of some value over time, driven once per frame by <see cref="TweenManager"/>.
/// <para>Clock: a tween advances by the frame time from the first frame update after it was made (a tween made while
/// tweens are being updated, e.g. in a callback, joins the next frame). Its delay runs on the same clock. Game-time
/// tweens follow <see cref="Time.deltaTime"/> and so stand still at time scale 0; <c>SetUpdate(true)</c> puts a tween
/// on real time.</para>
/// <para>The start value is read when the delay is over, not when the tween is made, so tweens chained on one
/// target each start where the previous one left it.</para>
/// <para>Endings: completion applies the exact end value and then calls OnComplete once (also for a zero duration).
/// <see cref="Kill"/> stops it with no callback unless asked to complete. A tween whose target node or component is
/// destroyed stops silently: no further value, no OnUpdate, no OnComplete, since those would reach into a dead
/// object. Exceptions from callbacks are logged and the tween goes on; an exception while applying a value is
/// logged and ends that tween alone.</para>
/// </summary>
public abstract class Tween
{
    const double Epsilon = 1e-5;

    private protected double elapsed;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal AnimationCurve? easeCurve;
    bool started;
    internal bool ticked;

    /// <summary>The sequence that drives this tween, if any; the manager then leaves it alone.</summary>
    internal Sequence? owner;

    protected Tween(float seconds, object? target)
    {
        Duration = MathF.Max(0f, seconds);
        Target = target;
        TweenManager.Add(this);
    }

    /// <summary>Seconds of one cycle (for a sequence, of the whole timeline).</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool IgnoreTimeScale { get; internal set; }
    public object? Id { get; internal set; }

    /// <summary>The object the tween changes; killing by target and the destroyed check use it.</summary>
    public object? Target { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (by running out or by Kill(complete: true)).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds run so far, delay included.</summary>
    public float Elapsed => (float)elapsed;

    internal double ElapsedExact => elapsed;

    /// <summary>Delay plus all cycles; infinity when looping for ever.</summary>
    internal double Span => Loops < 0 && Duration > 0f ? double.PositiveInfinity : Delay + (double)Duration * Math.Max(1, Loops);

    /// <summary>Stops the tween. With complete it first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete || TargetGone) { Stop(); return; }
        if (double.IsInfinity(Span)) { EnsureStarted(); ApplyProgress(1f); Finish(); }
        else Seek(Span);
    }

    /// <summary>Called by the manager (or a sequence) with the tween's own time since it began, delay included.</summary>
    internal virtual void Seek(double time)
    {
        ticked = true;
        elapsed = time;
        if (time < Delay - Epsilon) return;
        EnsureStarted();
        if (!IsActive) return;

        double run = time - Delay;
        if (run < Epsilon) run = 0.0; // a start on this very frame (within rounding) begins at exactly the start value
        int loops = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
        bool done = Duration <= 0f || (Loops >= 0 && run >= (double)Duration * loops - Epsilon);
        float progress;
        if (done)
        {
            progress = LoopType == LoopType.Yoyo && loops % 2 == 0 ? 0f : 1f;
            ApplyExact(progress);
        }
        else
        {
            double cycles = run / Duration;
            long cycle = (long)Math.Floor(cycles);
            float within = (float)(cycles - cycle);
            bool backwards = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
            ApplyProgress(backwards ? 1f - within : within);
        }
        if (!IsActive) return;
        Invoke(onUpdate);
        if (done && IsActive) Finish();
    }

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
    }

    /// <summary>Eased application of raw progress 0..1.</summary>
    void ApplyProgress(float raw) => Apply(easeCurve != null ? easeCurve.Evaluate(raw) : Easing.Evaluate(Ease, raw));

    /// <summary>Progress exactly 0 or 1: the start or end value itself (named eases all map 0 to 0 and 1 to 1).</summary>
    void ApplyExact(float progress) => Apply(easeCurve != null ? easeCurve.Evaluate(progress) : progress);

    private protected void Finish()
    {
        if (IsComplete) return;
        IsActive = false;
        IsComplete = true;
        Invoke(onComplete);
    }

    /// <summary>Stops with no callbacks (kill, destroyed target, failed setter, reset).</summary>
    internal virtual void Stop() => IsActive = false;

    internal void Abandon() => Stop();

    /// <summary>Kills tweens inside this one (a sequence's items) that match the key; returns how many.</summary>
    internal virtual int KillNested(object key, bool complete) => 0;

    internal virtual bool HasNested(object key) => false;

    /// <summary>Reads start values once the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target to eased progress p (0 = start, 1 = end; may overshoot for back eases).</summary>
    protected abstract void Apply(float p);

    internal bool TargetGone => Target switch
    {
        Node n => n.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    internal bool Matches(object key)
    {
        if (ReferenceEquals(Target, key) || (Id != null && Id.Equals(key))) return true;
        return Target is Component c && c.node != null && ReferenceEquals(c.node, key);
    }

    internal static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    // ---- free-standing value tweens ----

    /// <summary>Tweens any float through a getter and a setter (camera size, fill amounts, counters).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        new ValueTween<float, FloatOps>(getter, setter, to, seconds, null);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        new ValueTween<Vector2, Vector2Ops>(getter, setter, to, seconds, null);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        new ValueTween<Vector3, Vector3Ops>(getter, setter, to, seconds, null);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        new ValueTween<Color, ColorOps>(getter, setter, to, seconds, null);

    /// <summary>
    /// Length of the path a path tween would follow from start through the points (the same sampling), so a caller
    /// can derive a duration from a speed.
    /// </summary>
    public static float PathLength(Vector3 start, IReadOnlyList<Vector3> points, PathType type = PathType.Linear,
        int samplesPerSegment = 10, bool sideOn2D = false)
    {
        var shape = new PathShape(points.Count, type, samplesPerSegment);
        shape.Build(start, points, sideOn2D);
        return shape.Length;
    }
}
