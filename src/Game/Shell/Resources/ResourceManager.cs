using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Resources by path under the resources root (no extension). The typed form picks the kind; the untyped form finds
/// whatever file is there: a WAV as a clip, a PNG as a texture, anything textual as its text. Prefabs are builders,
/// not files, so asking for a <see cref="Node"/> makes a new object from the prefab of the path.
/// </summary>
public static class ResourceManager
{
    static readonly string[] WavExtension = [".wav"];
    static readonly string[] PngExtension = [".png"];

    static ResourceIO? loader;

    /// <summary>The resource at the path, or null when nothing is there.</summary>
    public static object? Load(string path)
    {
        if (Assets.FindFile(path, WavExtension) != null) return LoadAudioClip(path);
        if (Assets.FindFile(path, PngExtension) != null) return Assets.LoadTexture(path);
        return Assets.LoadText(path);
    }

    /// <summary>The resource at the path as the given kind, or null when there is none of that kind.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var t = typeof(T);
        if (t == typeof(AudioClip)) return LoadAudioClip(path) as T;
        if (t == typeof(Texture2D)) return Assets.LoadTexture(path) as T;
        if (t == typeof(Sprite)) return Assets.LoadSprite(path) as T;
        if (t == typeof(SpriteAtlas)) return Assets.LoadAtlas(path) as T;
        if (t == typeof(string)) return Assets.LoadText(path) as T;
        if (t == typeof(Node)) return Assets.Instantiate(path) as T;
        return Load(path) as T;
    }

    /// <summary>Text of a text resource, or null when missing.</summary>
    public static string? LoadText(string path) => Assets.LoadText(path);

    /// <summary>Text of a text resource.</summary>
    /// <exception cref="FileNotFoundException">The resource is missing.</exception>
    public static string ReadTextFile(string name) =>
        Assets.LoadText(name) ?? throw new FileNotFoundException("ReadTextFile not find " + name, name);

    /// <summary>A WAV resource as a clip; null when missing, logged and null when unreadable.</summary>
    public static AudioClip? LoadAudioClip(string path)
    {
        string? file = Assets.FindFile(path, WavExtension);
        if (file == null) return null;
        try { return AudioClip.LoadWav(file); }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Log.Error("Audio clip " + path + " unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Loads in the background of the frame loop on the persistent "ResourceIO" object: the callback hears every frame
    /// while the load runs (not done, no object) and once more with the object when it is done. While
    /// <see cref="MemoryManager.s_allowDynamicLoad"/> is off the queue is bypassed: the load happens now and the
    /// callback hears only the finished state.
    /// </summary>
    public static void LoadAsync(string path, LoadCallBack callback) => LoadAsync<object>(path, callback);

    /// <summary>The typed form of <see cref="LoadAsync(string, LoadCallBack)"/>.</summary>
    public static void LoadAsync<T>(string path, LoadCallBack callback) where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!MemoryManager.s_allowDynamicLoad)
        {
            callback(new LoadState(true, 1f), Load<T>(path));
            return;
        }
        Loader().Enqueue(path, p => Load<T>(p), callback);
    }

    /// <summary>The loader object, made on first use.</summary>
    public static ResourceIO Loader()
    {
        if (loader is { IsDestroyed: false }) return loader;
        var n = new Node(ResourceIO.ObjectName);
        loader = n.AddComponent<ResourceIO>();
        Component.DontDestroyOnLoad(n);
        return loader;
    }

    public static void ResetStatics()
    {
        if (loader is { IsDestroyed: false }) Component.Destroy(loader.node);
        loader = null;
    }
}
