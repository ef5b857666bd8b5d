/*
 * Gives each type T one component on demand. Instance returns the cached one, else adopts one
 * found in the loaded scenes, else creates a node for it, all under a lock. Once the component has
 * been destroyed, Instance logs a warning and returns null until ResetInstance is called.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>A component that makes itself on first use, kept across scene loads; refuses to come back after quit.</summary>
public abstract class Singletons<T> : Component where T : Singletons<T>, new()
{
    static T? instance;
    static readonly object padlock = new();
    static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (padlock)
            {
                if (instance == null || instance.IsDestroyed)
                {
                    var found = SceneManager.FindComponents<T>();
                    if (found.Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        instance = found[0];
                        return instance;
                    }
                    if (found.Count == 1) instance = found[0];
                    else
                    {
                        var n = new Node("(singleton) " + typeof(T).Name);
                        instance = n.AddComponent<T>();
                        // Only a node made here is marked to survive scene loads; an adopted
                        // component is left as it was found.
                        DontDestroyOnLoad(n);
                    }
                }
                return instance;
            }
        }
    }

    /// <summary>
    /// Runs on any destruction of the component, so removing its node by hand also stops Instance
    /// from making another.
    /// </summary>
    public override void OnDestroy() => applicationIsQuitting = true;

    public static void ResetInstance()
    {
        instance = null;
        applicationIsQuitting = false;
    }
}
