namespace BubbleRescue.Engine;

/// <summary>Fluent settings of a tween; each returns the tween itself with its own type.</summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait (on the tween's clock) before starting; the start value is read then.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        NotInSequence(tween);
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (tween is Sequence) throw new NotSupportedException("A sequence runs on a linear clock.");
        tween.Ease = ease;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve over 0..1 instead of a named ease.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        if (tween is Sequence) throw new NotSupportedException("A sequence runs on a linear clock.");
        tween.easeCurve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Called once when the tween completes; replaces any earlier callback.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Called every frame the tween sets a value (the last frame included); replaces any earlier callback.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>A key for <see cref="TweenManager.KillAll"/> besides the target.</summary>
    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The object the tween works on: killing by target and the destroyed check follow it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With ignoreTimeScale the tween runs on real time (unaffected by <see cref="Time.timeScale"/>).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Runs the tween loops times (-1 for ever). Sequences do not loop.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween is Sequence) throw new NotSupportedException("Sequences do not loop.");
        NotInSequence(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>A sequence fixes an item's place and length when it is added; its timing cannot change after.</summary>
    static void NotInSequence(Tween tween)
    {
        if (tween.owner != null) throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
    }
}
