/*
 * Turns a JSON index into sprites fetched by exact, case-sensitive name. Load opens the sheet
 * picture beside the index, walks the "sprites" array and hands each entry that has a texture to
 * Add, which fills a dictionary for lookup and a list for order. Assets.LoadAtlas calls Load, logs
 * what it throws and caches the result, null included.
 */
using System.Numerics;
using System.Text.Json;

namespace BubbleRescue.Engine;

/// <summary>
/// Named sprites from an atlas index ("Atlas/Name.json" beside "Atlas/Name.png"). An entry may point at a separate
/// picture with "file" (a path under the resources root), for large pictures such as map backgrounds.
/// </summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly List<string> order = new();

    public string name { get; }

    public SpriteAtlas(string name) => this.name = name;

    public int spriteCount => sprites.Count;

    public IReadOnlyList<string> SpriteNames => order;

    public Sprite? GetSprite(string spriteName) => sprites.TryGetValue(spriteName, out var s) ? s : null;

    public void Add(Sprite s)
    {
        // Must run before the assignment below: a repeated name replaces the sprite but keeps its
        // first place, so the list gets no duplicates.
        if (!sprites.ContainsKey(s.name)) order.Add(s.name);
        sprites[s.name] = s;
    }

    /// <summary>
    /// A missing index gives null; malformed JSON or an entry without "name" throws, so no
    /// half-filled atlas is returned.
    /// </summary>
    public static SpriteAtlas? Load(string atlasName, string jsonPath, string resourcesRoot)
    {
        if (!File.Exists(jsonPath)) return null;
        var atlas = new SpriteAtlas(atlasName);
        string pngPath = Path.ChangeExtension(jsonPath, ".png");
        Texture2D? sheet = File.Exists(pngPath) ? Texture2D.FromPng(atlasName, pngPath) : null;
        using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath));
        foreach (var e in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            string n = e.GetProperty("name").GetString() ?? "";
            float px = e.TryGetProperty("pivotX", out var v) ? v.GetSingle() : 0.5f;
            float py = e.TryGetProperty("pivotY", out v) ? v.GetSingle() : 0.5f;
            float ppu = e.TryGetProperty("ppu", out v) ? v.GetSingle() : 100f;
            Vector4 border = Vector4.Zero;
            if (e.TryGetProperty("border", out v) && v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 4)
                border = new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
            Texture2D? tex = sheet;
            if (e.TryGetProperty("file", out v))
            {
                string file = Path.Combine(resourcesRoot, v.GetString() ?? "");
                // An unreadable picture leaves tex null instead of falling back to the sheet, so
                // the entry is skipped below.
                tex = Texture2D.FromPng(n, file);
            }
            if (tex == null) continue;
            int x = e.TryGetProperty("x", out v) ? v.GetInt32() : 0;
            int y = e.TryGetProperty("y", out v) ? v.GetInt32() : 0;
            // With only "name" and "file" given, a 1024x512 picture yields the rectangle 0, 0,
            // 1024, 512.
            int w = e.TryGetProperty("w", out v) ? v.GetInt32() : tex.width;
            int h = e.TryGetProperty("h", out v) ? v.GetInt32() : tex.height;
            atlas.Add(new Sprite(n, tex, x, y, w, h, new Vector2(px, py), ppu) { border = border });
        }
        return atlas;
    }
}
