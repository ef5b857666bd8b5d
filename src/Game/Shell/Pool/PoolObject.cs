using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Base of the components of pooled objects. Hooks over an object's life: OnCreate once, OnFetch at every fetch,
/// OnRecycle at every return, OnObjectDestroy when a pool release destroys it.
/// </summary>
public class PoolObject : Component
{
    /// <summary>On: an idle object is deactivated. Off: it stays active, parked far away.</summary>
    public bool SetActive = true;

    public virtual void OnCreate() { }

    public virtual void OnFetch() { }

    public virtual void OnRecycle() { }

    public virtual void OnObjectDestroy() { }
}
