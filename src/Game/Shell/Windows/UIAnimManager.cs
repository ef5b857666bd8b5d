using System.Collections;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Runs the enter, exit and pause animations of windows as stepped tasks. Each run notifies its start, and when the
/// window's animation calls back: the completion notification, the window's completion hook, the new status, then
/// the caller's callback. A window runs one animation at a time: starting another, or stopping, drops the running
/// one, and a completion that arrives late or twice is ignored.
/// </summary>
public sealed class UIAnimManager : Component
{
    public void StartEnterAnim(UIWindowBase UI, UICallBack? callBack, params object[] objs) => Run(UI, UIAnimKind.Enter, callBack, objs);

    public void StartExitAnim(UIWindowBase UI, UICallBack? callBack, params object[] objs) => Run(UI, UIAnimKind.Exit, callBack, objs);

    public void StartPauseAnim(UIWindowBase UI, UICallBack? callBack, params object[] objs) => Run(UI, UIAnimKind.Pause, callBack, objs);

    /// <summary>Drops the window's running animation without completing it.</summary>
    public void StopAnim(UIWindowBase UI)
    {
        UI.m_animToken++;
        UI.m_animKind = UIAnimKind.None;
        if (UI.m_animRoutine != null) StopCoroutine(UI.m_animRoutine);
        UI.m_animRoutine = null;
        if (UI.m_uiRoot != null && !UI.m_uiRoot.IsDestroyed) TweenManager.KillAll(UI.m_uiRoot);
    }

    void Run(UIWindowBase UI, UIAnimKind kind, UICallBack? callBack, object[] objs)
    {
        StopAnim(UI);
        int token = UI.m_animToken;
        UI.m_animKind = kind;
        UISystemEvent.Dispatch(UI, kind switch
        {
            UIAnimKind.Enter => UIEvent.OnStartEnterAnim,
            UIAnimKind.Exit => UIEvent.OnStartExitAnim,
            _ => UIEvent.OnStartPauseAnim,
        }, objs);
        UIAnimCallBack done = (_, cb, o) => Complete(UI, kind, token, cb, o);
        IEnumerator routine;
        try
        {
            routine = kind switch
            {
                UIAnimKind.Enter => UI.EnterAnim(done, callBack, objs),
                UIAnimKind.Exit => UI.ExitAnim(done, callBack, objs),
                _ => UI.PauserAnim(done, callBack, objs),
            };
        }
        catch (Exception e)
        {
            Log.Error(UI.UIName + " " + kind + "Anim Exception: " + e);
            done(UI, callBack, objs);
            return;
        }
        var co = StartCoroutine(Guarded(UI, kind, routine, done, callBack, objs));
        if (UI.m_animToken == token && !co.IsDone) UI.m_animRoutine = co;
    }

    /// <summary>Steps the window's animation; one that throws is logged and counts as finished.</summary>
    static IEnumerator Guarded(UIWindowBase UI, UIAnimKind kind, IEnumerator inner, UIAnimCallBack done, UICallBack? callBack, object[] objs)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!inner.MoveNext()) yield break;
                current = inner.Current;
            }
            catch (Exception e)
            {
                Log.Error(UI.UIName + " " + kind + "Anim Exception: " + e);
                done(UI, callBack, objs);
                yield break;
            }
            yield return current;
        }
    }

    static void Complete(UIWindowBase UI, UIAnimKind kind, int token, UICallBack? callBack, object[] objs)
    {
        if (UI.m_animToken != token || UI.m_animKind != kind) return;
        UI.m_animToken++;
        UI.m_animKind = UIAnimKind.None;
        UI.m_animRoutine = null;

        UIEvent completeEvent;
        UIWindowBase.WindowStatus status;
        Action hook;
        switch (kind)
        {
            case UIAnimKind.Enter:
                completeEvent = UIEvent.OnCompleteEnterAnim; status = UIWindowBase.WindowStatus.Open; hook = UI.OnCompleteEnterAnim;
                break;
            case UIAnimKind.Exit:
                completeEvent = UIEvent.OnCompleteExitAnim; status = UIWindowBase.WindowStatus.Close; hook = UI.OnCompleteExitAnim;
                break;
            default:
                completeEvent = UIEvent.OnCompletePauseAnim; status = UIWindowBase.WindowStatus.Pause; hook = UI.OnCompletePauserAnim;
                break;
        }
        UISystemEvent.Dispatch(UI, completeEvent, objs);
        try { hook(); }
        catch (Exception e) { Log.Error(UI.UIName + " " + completeEvent + " Exception: " + e); }
        UI.windowStatus = status;
        try { callBack?.Invoke(UI, objs); }
        catch (Exception e) { Log.Error(UI.UIName + " " + kind + "Anim callBack Exception: " + e); }
    }
}
