using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Delayed and repeating callbacks ticked once per frame from the application's per-frame callback list. A timer
/// never fires inside the call that creates it, timers created during a tick wait for the next one, and a timer
/// destroyed during a tick does not fire afterwards. Timers keep running across scene changes.
/// </summary>
public static class Timer
{
    static readonly List<TimerEvent> m_timers = new();

    static readonly List<TimerEvent> s_tick = new();
    static bool s_ticking;

    /// <summary>The live timers in creation order.</summary>
    public static IReadOnlyList<TimerEvent> LiveTimers => m_timers;

    /// <summary>Hooks the service on the per-frame callback list (once, however often it is called).</summary>
    public static void Init()
    {
        ApplicationManager.s_OnApplicationUpdate -= Update;
        ApplicationManager.s_OnApplicationUpdate += Update;
    }

    public static void Update()
    {
        if (s_ticking) return;
        s_ticking = true;
        float scaled = Time.deltaTime, real = Time.unscaledDeltaTime;
        s_tick.AddRange(m_timers);
        try
        {
            for (int i = 0; i < s_tick.Count; i++)
            {
                var t = s_tick[i];
                if (!t.m_isLive) continue;
                t.Update(scaled, real);
                if (!t.m_isDone) continue;
                t.CallBackTimer();
                if (!t.m_isLive) continue; // destroyed (or reset and destroyed) by its own callback
                t.m_currentRepeat++;
                if (t.RepeatsAfterFiring)
                {
                    t.m_currentTimer = 0f;
                    t.m_isDone = false;
                }
                else Remove(t);
            }
        }
        finally
        {
            s_tick.Clear();
            s_ticking = false;
        }
    }

    // ---- creation ----

    /// <summary>Fires once after that many seconds of game time.</summary>
    public static TimerEvent DelayCallBack(float delayTime, TimerCallBack callBack, params object[] objs) =>
        AddTimer(delayTime, false, 0, null, callBack, objs);

    /// <summary>Fires once after that many seconds of game time, or of real time with the flag.</summary>
    public static TimerEvent DelayCallBack(float delayTime, bool isIgnoreTimeScale, TimerCallBack callBack, params object[] objs) =>
        AddTimer(delayTime, isIgnoreTimeScale, 0, null, callBack, objs);

    /// <summary>Fires every that many seconds of game time until destroyed.</summary>
    public static TimerEvent CallBackOfIntervalTimer(float spaceTime, TimerCallBack callBack, params object[] objs) =>
        AddTimer(spaceTime, false, -1, null, callBack, objs);

    public static TimerEvent CallBackOfIntervalTimer(float spaceTime, bool isIgnoreTimeScale, TimerCallBack callBack, params object[] objs) =>
        AddTimer(spaceTime, isIgnoreTimeScale, -1, null, callBack, objs);

    /// <summary>Fires every that many seconds, repeatCount times in all (−1: until destroyed).</summary>
    public static TimerEvent CallBackOfIntervalTimer(float spaceTime, bool isIgnoreTimeScale, int repeatCount, TimerCallBack callBack, params object[] objs) =>
        AddTimer(spaceTime, isIgnoreTimeScale, repeatCount, null, callBack, objs);

    public static TimerEvent CallBackOfIntervalTimer(float spaceTime, bool isIgnoreTimeScale, int repeatCount, string timerName, TimerCallBack callBack, params object[] objs) =>
        AddTimer(spaceTime, isIgnoreTimeScale, repeatCount, timerName, callBack, objs);

    static TimerEvent AddTimer(float spaceTime, bool isIgnoreTimeScale, int repeatCount, string? timerName, TimerCallBack callBack, object[] objs)
    {
        var t = new TimerEvent(spaceTime, isIgnoreTimeScale, repeatCount, timerName, callBack, objs) { m_isLive = true };
        m_timers.Add(t);
        return t;
    }

    // ---- lookup ----

    /// <summary>The first live timer with that name, or null.</summary>
    public static TimerEvent? GetTimer(string timerName)
    {
        foreach (var t in m_timers)
            if (t.HasName(timerName)) return t;
        return null;
    }

    public static bool GetIsExistTimer(string timerName) => GetTimer(timerName) != null;

    // ---- destruction and reset ----

    /// <summary>Removes a live timer; with isCallBack its callback runs once more after it has been removed.</summary>
    public static void DestroyTimer(TimerEvent? timer, bool isCallBack = false)
    {
        if (timer == null || !timer.m_isLive)
        {
            Log.Error("Timer DestroyTimer error: dont exist timer " + timer);
            return;
        }
        Remove(timer);
        if (isCallBack) timer.CallBackTimer();
    }

    public static void DestroyTimer(string timerName, bool isCallBack = false)
    {
        var t = GetTimer(timerName);
        if (t == null)
        {
            Log.Error("Timer DestroyTimer error: dont exist timer " + timerName);
            return;
        }
        DestroyTimer(t, isCallBack);
    }

    public static void DestroyAllTimer(bool isCallBack = false)
    {
        var all = m_timers.ToArray();
        foreach (var t in all) t.m_isLive = false;
        m_timers.Clear();
        if (isCallBack)
            foreach (var t in all) t.CallBackTimer();
    }

    /// <summary>Restarts the interval and the repeat count of a live timer.</summary>
    public static void ResetTimer(TimerEvent? timer)
    {
        if (timer == null || !timer.m_isLive)
        {
            Log.Error("Timer ResetTimer error: dont exist timer " + timer);
            return;
        }
        timer.ResetTimer();
    }

    public static void ResetTimer(string timerName)
    {
        var t = GetTimer(timerName);
        if (t == null) Log.Error("Timer ResetTimer error: dont exist timer " + timerName);
        else t.ResetTimer();
    }

    /// <summary>Drops every timer without firing (tests, a new run).</summary>
    public static void ResetAll()
    {
        foreach (var t in m_timers) t.m_isLive = false;
        m_timers.Clear();
        s_tick.Clear();
        s_ticking = false;
    }

    static void Remove(TimerEvent t)
    {
        t.m_isLive = false;
        m_timers.Remove(t);
    }
}
