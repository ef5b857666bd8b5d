/*
 * Runs iterators step by step, resuming each one when the wait it last yielded is over. Start runs
 * the first step at once through Advance, which records the next wait on the task; Tick later puts
 * that wait to Ready and calls Advance again. The flag given to Tick selects which tasks a pass
 * may resume: those waiting for the end of the frame, or the rest. IsDone is set whenever a task
 * leaves the running list, and tasks waiting on it rely on that.
 */
using System.Collections;

namespace BubbleRescue.Engine;

/// <summary>The scheduler of stepped tasks. Tasks stop when their owner is disabled, deactivated or destroyed.</summary>
public static class Coroutines
{
    static readonly List<Coroutine> running = new();
    /// <summary>
    /// The copy Tick walks, since a resumed step can start or stop tasks and so change the running
    /// list.
    /// </summary>
    static readonly List<Coroutine> snapshot = new();

    public static int Count => running.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine { owner = owner, name = name };
        co.stack.Push(routine);
        if (!owner.isActiveAndEnabled)
        {
            Log.Warning($"Coroutine couldn't be started because the the game object '{owner.node?.name}' is inactive!");
            // The routine never runs, and its handle comes back done, so a task that yields it
            // carries on at once.
            co.IsDone = true;
            return co;
        }
        // Listed before the first step, so a task that ends during that step can be removed again.
        running.Add(co);
        Advance(co);
        return co;
    }

    internal static void Stop(Coroutine? co)
    {
        if (co == null || co.IsDone) return;
        co.IsDone = true;
        running.Remove(co);
    }

    internal static void Stop(Component owner, string name)
    {
        // Backwards, because Stop removes entry i and shifts the later ones down.
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].owner == owner && running[i].name == name) Stop(running[i]);
    }

    internal static void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].owner == owner) Stop(running[i]);
    }

    /// <summary>Resume every task whose wait is over (once per frame, after the per-frame callbacks).</summary>
    internal static void Tick(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            // A task resumed earlier in this pass may have stopped this one after the copy was
            // made.
            if (co.IsDone) continue;
            if (co.owner == null || !co.owner.isActiveAndEnabled) { Stop(co); continue; }
            if (co.endOfFrame != endOfFrame) continue;
            if (!Ready(co)) continue;
            Advance(co);
        }
    }

    static bool Ready(Coroutine co)
    {
        // Also true once the other task was stopped or threw, so the waiter still resumes.
        if (co.waitingFor != null) return co.waitingFor.IsDone;
        if (co.framesLeft > 0)
        {
            // made during this frame's updates: the pass later in the same frame is not a frame gone by
            if (co.yieldedOnFrame == Time.frameCount) return false;
            // A wait of 3 made on frame 10 drops to 2, 1 and 0 on frames 11, 12 and 13, and
            // resumes on 13.
            co.framesLeft--;
            return co.framesLeft == 0;
        }
        if (co.until != null) return co.until();
        float now = co.realTime ? Time.unscaledTime : Time.time;
        return now >= co.resumeAt;
    }

    static void Advance(Coroutine co)
    {
        co.waitingFor = null;
        co.until = null;
        co.framesLeft = 0;
        co.endOfFrame = false;
        co.realTime = false;
        // Lets the time test in Ready pass when no other wait is set, as for an end of frame wait.
        co.resumeAt = float.NegativeInfinity;
        co.yieldedOnFrame = Time.frameCount;
        while (co.stack.Count > 0)
        {
            var it = co.stack.Peek();
            bool moved;
            try { moved = it.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                // An exception in a nested iterator ends the whole task, outer iterators included.
                Stop(co);
                return;
            }
            // The step may have stopped its own task; what it yielded is then ignored.
            if (co.IsDone) return;
            if (!moved) { co.stack.Pop(); continue; }
            switch (it.Current)
            {
                case null:
                    co.framesLeft = 1;
                    return;
                case WaitForSeconds w:
                    co.resumeAt = Time.time + w.Seconds;
                    // Ready tests frames before time, so a zero wait still lasts until the next
                    // frame.
                    if (w.Seconds <= 0) co.framesLeft = 1;
                    return;
                case WaitForSecondsRealtime w:
                    co.realTime = true;
                    co.resumeAt = Time.unscaledTime + w.Seconds;
                    if (w.Seconds <= 0) co.framesLeft = 1;
                    return;
                case WaitForEndOfFrame:
                    co.endOfFrame = true;
                    return;
                case WaitForFrames f:
                    co.framesLeft = Math.Max(1, f.Frames);
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    co.until = u.Condition;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.waitingFor = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator takes its first step in this same call; when it runs
                    // out, the one below continues.
                    co.stack.Push(nested);
                    continue;
                default:
                    co.framesLeft = 1;
                    return;
            }
        }
        co.IsDone = true;
        running.Remove(co);
    }

    internal static void Reset()
    {
        foreach (var co in running) co.IsDone = true;
        running.Clear();
    }
}
