using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Resources by path without extension, case-insensitive ("Data/GameData/Bubble", "Audio/b_boom",
/// "UI/PlayWindow/PlayWindow"). Text comes from .csv/.json/.txt files, pictures from PNG files
/// and atlases, and prefabs from C# builders registered under their path.
/// </summary>
public static class Assets
{
    static readonly string[] TextExtensions = [".txt", ".json", ".csv", ".bytes"];

    static Dictionary<string, string>? index;      // "data/gamedata/bubble.csv" -> full path
    static string? indexedRoot;
    static readonly Dictionary<string, Func<Node?, Node>> prefabs = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, Texture2D?> textures = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, SpriteAtlas?> atlases = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, string> textOverrides = new(StringComparer.OrdinalIgnoreCase);

    public static string Root => AppInfo.ResourcesPath;

    /// <summary>Registers a builder that makes the object of a prefab path; the builder parents the new node.</summary>
    public static void RegisterPrefab(string path, Func<Node?, Node> build) => prefabs[Normalize(path)] = build;

    public static bool HasPrefab(string path) => prefabs.ContainsKey(Normalize(path));

    /// <summary>Makes a new object from a prefab path, named like the last part of the path; null when not registered.</summary>
    public static Node? Instantiate(string path, Node? parent = null)
    {
        if (!prefabs.TryGetValue(Normalize(path), out var build)) return null;
        var n = build(parent);
        n.name = LastPart(path);
        if (parent != null && n.Parent != parent) n.SetParent(parent, false);
        return n;
    }

    /// <summary>Whether anything (prefab, text, picture, sound) exists at the path.</summary>
    public static bool Exists(string path) => HasPrefab(path) || FindFile(path, null) != null || LoadText(path) != null;

    /// <summary>Text of a resource, or null when missing.</summary>
    public static string? LoadText(string path)
    {
        if (textOverrides.TryGetValue(Normalize(path), out var over)) return over;
        string? file = FindFile(path, TextExtensions);
        if (file != null)
        {
            try { return File.ReadAllText(file); }
            catch (IOException e) { Log.Error($"Resource '{path}' unreadable: {e.Message}"); return null; }
        }
        return null;
    }

    /// <summary>Replaces a text resource in memory (tests, development options).</summary>
    public static void OverrideText(string path, string? text)
    {
        if (text == null) textOverrides.Remove(Normalize(path));
        else textOverrides[Normalize(path)] = text;
    }

    public static Texture2D? LoadTexture(string path)
    {
        string key = Normalize(path);
        if (textures.TryGetValue(key, out var t)) return t;
        string? file = FindFile(path, [".png"]);
        t = file == null ? null : Texture2D.FromPng(LastPart(path), file);
        textures[key] = t;
        return t;
    }

    /// <summary>A picture file as one sprite (pivot at the centre unless given).</summary>
    public static Sprite? LoadSprite(string path, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        var t = LoadTexture(path);
        return t == null ? null : Sprite.Create(t, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    public static SpriteAtlas? LoadAtlas(string path)
    {
        string key = Normalize(path);
        if (atlases.TryGetValue(key, out var a)) return a;
        string? json = FindFile(path, [".json"]);
        try { a = json == null ? null : SpriteAtlas.Load(LastPart(path), json, Root); }
        catch (Exception e) { Log.Error($"Atlas '{path}' unreadable: {e.Message}"); a = null; }
        atlases[key] = a;
        return a;
    }

    /// <summary>Looks a sprite up by name in any of the given atlases.</summary>
    public static Sprite? FindSprite(string spriteName, params string[] atlasPaths)
    {
        foreach (var p in atlasPaths)
        {
            var s = LoadAtlas(p)?.GetSprite(spriteName);
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>Full path of a file resource with one of the extensions (any extension when null).</summary>
    public static string? FindFile(string path, string[]? extensions)
    {
        var idx = Index();
        string key = Normalize(path);
        if (extensions == null)
        {
            foreach (var (k, v) in idx)
                if (k.Length > key.Length && k.StartsWith(key, StringComparison.Ordinal) && k[key.Length] == '.' && k.IndexOf('/', key.Length) < 0)
                    return v;
            return null;
        }
        foreach (var ext in extensions)
            if (idx.TryGetValue(key + ext, out var full)) return full;
        return null;
    }

    /// <summary>Forget cached lookups (resources changed on disk, or the root moved).</summary>
    public static void Refresh()
    {
        index = null;
        textures.Clear();
        atlases.Clear();
    }

    public static void ClearPrefabs() => prefabs.Clear();

    static Dictionary<string, string> Index()
    {
        if (index != null && indexedRoot == Root) return index;
        indexedRoot = Root;
        index = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(Root))
        {
            foreach (var f in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(Root, f).Replace('\\', '/').ToLowerInvariant();
                index[rel] = f;
            }
        }
        return index;
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/').ToLowerInvariant();

    static string LastPart(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
