namespace BubbleRescue.Engine;

/// <summary>
/// Runs every live tween once per frame (after stepped tasks, from <see cref="EngineHost.Step"/>). New tweens wait in
/// an incoming list that is taken in at the top of the next update, so tweens made inside callbacks never disturb
/// the pass that is running. The pass itself allocates nothing.
/// </summary>
public static class TweenManager
{
    static readonly List<Tween> running = new(256);
    static readonly List<Tween> incoming = new(64);

    /// <summary>Live tweens not driven by a sequence, including ones made this frame.</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (IsOwnTween(running[i])) n++;
            for (int i = 0; i < incoming.Count; i++) if (IsOwnTween(incoming[i])) n++;
            return n;
        }
    }

    /// <summary>
    /// Kills every live tween whose target or id is the key, including tweens inside sequences and, for a node key,
    /// tweens on the node's components. With complete each jumps to its end and calls OnComplete. Tweens made by
    /// those callbacks are left alone. Returns how many were killed.
    /// </summary>
    public static int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // completion callbacks may make new tweens (on the same target, too); count now so those are left alone
        int runningCount = running.Count, incomingCount = incoming.Count;
        return KillIn(running, runningCount, target, complete) + KillIn(incoming, incomingCount, target, complete);
    }

    /// <summary>True while any live tween (or sequence item) has this target or id.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return AnyIn(running, target) || AnyIn(incoming, target);
    }

    internal static void Add(Tween tween) => incoming.Add(tween);

    internal static void Update()
    {
        for (int i = 0; i < incoming.Count; i++)
            if (IsOwnTween(incoming[i])) running.Add(incoming[i]);
        incoming.Clear();

        float gameStep = Time.deltaTime, realStep = Time.unscaledDeltaTime;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!IsOwnTween(t)) continue;
            if (t.TargetGone) { t.Abandon(); continue; }
            float step = t.IgnoreTimeScale ? realStep : gameStep;
            if (step <= 0f) continue;
            try { t.Seek(t.ElapsedExact + step); }
            catch (Exception e) { Log.Exception(e); t.Abandon(); }
        }

        int kept = 0;
        for (int i = 0; i < running.Count; i++)
            if (IsOwnTween(running[i])) running[kept++] = running[i];
        running.RemoveRange(kept, running.Count - kept);
    }

    internal static void Reset()
    {
        for (int i = 0; i < running.Count; i++) running[i].Stop();
        for (int i = 0; i < incoming.Count; i++) incoming[i].Stop();
        running.Clear();
        incoming.Clear();
    }

    static bool IsOwnTween(Tween t) => t.IsActive && t.owner == null;

    static int KillIn(List<Tween> list, int count, object key, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = list[i];
            if (!IsOwnTween(t)) continue;
            if (t.Matches(key)) { t.Kill(complete); killed++; }
            else killed += t.KillNested(key, complete);
        }
        return killed;
    }

    static bool AnyIn(List<Tween> list, object key)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (IsOwnTween(t) && (t.Matches(key) || t.HasNested(key))) return true;
        }
        return false;
    }
}
