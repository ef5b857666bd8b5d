using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>One live timer of the timer service.</summary>
public sealed class TimerEvent
{
    /// <summary>Name; the decimal hash code of the event when none was given.</summary>
    public string m_timerName
    {
        // most timers are unnamed one-shots that nobody looks up: their name is written out only when asked for
        get => name ??= GetHashCode().ToString(CultureInfo.InvariantCulture);
        set => name = value;
    }

    string? name;

    /// <summary>How many times it fires: 0 or 1 once, n &gt; 1 that many times, −1 until destroyed.</summary>
    public int m_repeatCount;

    /// <summary>Firings done since the start or the last reset.</summary>
    public int m_currentRepeat;

    /// <summary>Counts real frame time instead of scaled game time.</summary>
    public bool m_isIgnoreTimeScale;

    public TimerCallBack m_callBack;
    public object[] m_objs;

    /// <summary>Seconds between the start (or the last firing) and the next firing.</summary>
    public float m_timerSpace;

    public float m_currentTimer;
    public bool m_isDone;
    public bool m_isStop;

    internal bool m_isLive;

    public TimerEvent(float timerSpace, bool isIgnoreTimeScale, int repeatCount, string? timerName, TimerCallBack callBack, object[]? objs)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        m_timerSpace = timerSpace;
        m_isIgnoreTimeScale = isIgnoreTimeScale;
        m_repeatCount = repeatCount;
        m_callBack = callBack;
        m_objs = objs ?? [];
        name = timerName;
    }

    /// <summary>Whether the timer goes by that name, without writing out the name of an unnamed one.</summary>
    internal bool HasName(string? timerName)
    {
        if (name != null) return name == timerName;
        if (timerName == null) return false;
        Span<char> digits = stackalloc char[11];
        return GetHashCode().TryFormat(digits, out int n, default, CultureInfo.InvariantCulture) && digits[..n].SequenceEqual(timerName);
    }

    /// <summary>True while the timer is in the service's list.</summary>
    public bool IsLive => m_isLive;

    /// <summary>Whether the timer fires again after the firing just done.</summary>
    internal bool RepeatsAfterFiring => m_repeatCount < 0 || m_currentRepeat < m_repeatCount;

    public void Update(float scaledDelta, float realDelta)
    {
        m_currentTimer += m_isIgnoreTimeScale ? realDelta : scaledDelta;
        if (m_currentTimer >= m_timerSpace) m_isDone = true;
    }

    /// <summary>Runs the callback; a failure is logged and goes no further.</summary>
    public void CallBackTimer()
    {
        try { m_callBack(m_objs); }
        catch (Exception e) { Log.Error("Timer CallBack error, timer " + m_timerName + " : " + e); }
    }

    public void ResetTimer()
    {
        m_currentTimer = 0f;
        m_currentRepeat = 0;
        m_isDone = false;
    }

    public override string ToString() => m_timerName;
}
