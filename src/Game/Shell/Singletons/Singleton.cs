namespace BubbleRescue.Game;

/// <summary>A plain service object made on first use of <see cref="Instance"/>; lives until the process ends.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                var made = new T();
                instance ??= made;
            }
            return instance;
        }
    }

    public static bool HasInstance => instance != null;

    protected Singleton()
    {
        if (instance != null)
            throw new SingletonException("This " + typeof(T).Name + " Singleton Instance is not null !!!");
        instance = (T)this;
        Init();
    }

    protected virtual void Init() { }

    /// <summary>Forgets the instance so the next read makes a fresh one (tests and a new game run only).</summary>
    public static void ResetInstance() => instance = null;
}
