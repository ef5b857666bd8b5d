namespace BubbleRescue.Engine;

/// <summary>
/// The frame loop. One <see cref="Step"/> runs, in order: a queued scene load; pointer input; physics (fixed steps);
/// component updates; the per-frame callbacks; stepped tasks; tweens; late updates; end-of-frame tasks; delayed
/// destroys. The window and the headless runner call the same Step.
/// </summary>
public static class EngineHost
{
    static readonly List<Node> rootsBuffer = new();
    static readonly List<Component> updateBuffer = new();

    /// <summary>Called after component updates each frame (the application's per-frame callback list hangs here).</summary>
    public static event Action? PostUpdate;

    /// <summary>Called once after the first scene load of the run (start-up hooks).</summary>
    public static event Action? FirstSceneLoaded;

    static bool firstLoadSeen;

    public static void Step(float dt)
    {
        if (SceneManager.ProcessPendingLoad() && !firstLoadSeen)
        {
            firstLoadSeen = true;
            var hooks = FirstSceneLoaded;
            FirstSceneLoaded = null;
            if (hooks != null)
                foreach (Action hook in hooks.GetInvocationList())
                {
                    try { hook(); }
                    catch (Exception e) { Log.Exception(e); }
                }
        }

        Time.Advance(dt);
        Pointer.BeginFrame();
        UIEventSystem.ProcessPointer();
        Physics2D.Simulate(Time.deltaTime);

        CollectComponents();
        for (int i = 0; i < updateBuffer.Count; i++)
        {
            var c = updateBuffer[i];
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (!c.started)
                {
                    c.started = true;
                    c.Start();
                    if (!c.isActiveAndEnabled) continue;
                }
                c.Update();
            }
            catch (Exception e) { Log.Exception(e); }
        }

        try { PostUpdate?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }

        Coroutines.Tick(false);
        TweenManager.Update();

        for (int i = 0; i < updateBuffer.Count; i++)
        {
            var c = updateBuffer[i];
            if (!c.isActiveAndEnabled || !c.started) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Exception(e); }
        }
        updateBuffer.Clear();

        Coroutines.Tick(true);
        SceneManager.RunDelayedDestroys();
    }

    static void CollectComponents()
    {
        updateBuffer.Clear();
        rootsBuffer.Clear();
        SceneManager.GetAllRoots(rootsBuffer);
        for (int i = 0; i < rootsBuffer.Count; i++) Collect(rootsBuffer[i]);
    }

    static void Collect(Node n)
    {
        if (!n.activeInHierarchy) return;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].enabled) updateBuffer.Add(comps[i]);
        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    /// <summary>Tears the whole world down: scenes, persistent objects, tasks, tweens, physics, clocks, input.</summary>
    public static void Reset(bool clearSceneRegistry = true)
    {
        SceneManager.Shutdown(clearSceneRegistry);
        Coroutines.Reset();
        TweenManager.Reset();
        Physics2D.Reset();
        UIEventSystem.Reset();
        Pointer.Reset();
        Time.Reset();
        PostUpdate = null;
        FirstSceneLoaded = null;
        firstLoadSeen = false;
    }
}
