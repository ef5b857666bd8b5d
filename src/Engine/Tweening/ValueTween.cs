using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>Arithmetic a value tween needs, as static members so the JIT inlines them per value type.</summary>
internal interface ITweenOps<T>
{
    /// <summary>Blend that returns a exactly at 0 and b exactly at 1.</summary>
    static abstract T Lerp(T a, T b, float t);
}

internal struct FloatOps : ITweenOps<float>
{
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
}

internal struct Vector2Ops : ITweenOps<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
}

internal struct Vector3Ops : ITweenOps<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
}

internal struct ColorOps : ITweenOps<Color>
{
    public static Color Lerp(Color a, Color b, float t)
    {
        float s = 1f - t;
        return new Color(a.r * s + b.r * t, a.g * s + b.g * t, a.b * s + b.b * t, a.a * s + b.a * t);
    }
}

/// <summary>
/// Tweens a value read through a getter (once, at the start) and written through a setter (every frame). The end is
/// either absolute or worked out from the start value (relative moves, shortest-way turns).
/// </summary>
internal sealed class ValueTween<T, TOps> : Tween where T : struct where TOps : struct, ITweenOps<T>
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly T given;
    readonly Func<T, T, T>? endFromStart;
    T from, to;

    public ValueTween(Func<T> getter, Action<T> setter, T given, float seconds, object? target,
        Func<T, T, T>? endFromStart = null) : base(seconds, target)
    {
        this.getter = getter;
        this.setter = setter;
        this.given = given;
        this.endFromStart = endFromStart;
    }

    protected override void Begin()
    {
        from = getter();
        to = endFromStart != null ? endFromStart(from, given) : given;
    }

    protected override void Apply(float p) => setter(TOps.Lerp(from, to, p));
}
