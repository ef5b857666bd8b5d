/*
 * Keeps one live component per type T: the first to wake claims the static field, and Instance
 * searches the loaded scenes when that field is empty or destroyed, logging an error and returning
 * null if none exists.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>A scene component that must exist once; found in the loaded scenes on first use.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    static T? instance;

    public bool isDontDestroy;

    public static T? Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = SceneManager.FindComponent<T>();
                if (instance == null) Log.Error(typeof(T).Name + "is nothing");
            }
            return instance;
        }
    }

    public override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            // Removes the duplicate's whole node, including other components on it.
            node.Destroy();
            return;
        }
        instance = (T)this;
        if (isDontDestroy) DontDestroyOnLoad(node);
    }

    public override void OnDestroy()
    {
        // A destroyed duplicate must not clear the survivor's reference.
        if (instance == this) instance = null;
    }

    public static void ResetInstance() => instance = null;
}
