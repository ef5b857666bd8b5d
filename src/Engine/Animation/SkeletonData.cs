using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>What a clip channel drives on a bone: offsets from the setup pose, scale and alpha factors.</summary>
public enum BoneChannel
{
    /// <summary>Added to the setup x (world units, parent space).</summary>
    X,
    /// <summary>Added to the setup y.</summary>
    Y,
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotation,
    /// <summary>Multiplies the setup x scale (1 = unchanged).</summary>
    ScaleX,
    /// <summary>Multiplies the setup y scale.</summary>
    ScaleY,
    /// <summary>The part's alpha, replacing the setup alpha (parts hidden in the setup pose key it up to show).</summary>
    Alpha,
}

/// <summary>One bone of a skeleton in its setup pose, with the sprite part it carries (if any).</summary>
public sealed class BoneData
{
    public required string name;
    /// <summary>Index of the parent bone, −1 for a child of the skeleton's node.</summary>
    public int parent = -1;
    public Vector2 position;
    public float rotation;
    public Vector2 scale = Vector2.One;
    /// <summary>Sprite of the part; null for a bare bone.</summary>
    public string? sprite;
    public Color color = Color.white;
    public bool flipX;
    internal int index;
}

/// <summary>A keyed float on one bone: segment i runs from key i to key i + 1 with the ease of key i.</summary>
public sealed class ChannelTrack
{
    public required int bone;
    public required BoneChannel channel;
    public required float[] times;
    public required float[] values;
    public required Ease[] eases;

    public float Evaluate(float t)
    {
        var ts = times;
        if (t <= ts[0]) return values[0];
        int last = ts.Length - 1;
        if (t >= ts[last]) return values[last];
        int i = 0;
        while (ts[i + 1] < t) i++;
        float span = ts[i + 1] - ts[i];
        float u = span <= 0f ? 1f : (t - ts[i]) / span;
        return values[i] + (values[i + 1] - values[i]) * Easing.Evaluate(eases[i], u);
    }
}

/// <summary>Sprite changes of one part (blinks, mouth shapes): each key's sprite holds until the next key.</summary>
public sealed class SpriteTrack
{
    public required int bone;
    public required float[] times;
    /// <summary>Sprite names; null hides the part.</summary>
    public required string?[] sprites;

    public int KeyAt(float t)
    {
        int k = 0;
        while (k + 1 < times.Length && times[k + 1] <= t) k++;
        return k;
    }
}

/// <summary>A named moment of a clip that listeners hear about ("boom", "end").</summary>
public readonly record struct ClipEvent(float time, string name);

/// <summary>A named animation of a skeleton: a duration, keyed channels and events.</summary>
public sealed class SkeletonClip
{
    public required string name;
    public float duration;
    public readonly List<ChannelTrack> channels = new();
    public readonly List<SpriteTrack> spriteTracks = new();
    /// <summary>Sorted by time.</summary>
    public readonly List<ClipEvent> events = new();

    public override string ToString() => $"{name} ({duration:0.##} s)";
}

/// <summary>
/// A skeleton: bones in their setup pose (parents before children, the order the parts draw in), clips by name,
/// an optional starting clip and optional skins (sprite replacements per part).
/// </summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, SkeletonClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    public string name { get; }
    public readonly List<BoneData> bones = new();
    /// <summary>Atlases searched for part sprites, in order.</summary>
    public string[] atlases;
    /// <summary>Clip played when a skeleton is built or re-initialised; null for none.</summary>
    public string? startAnimation;
    public bool startLoop = true;
    /// <summary>Skin name → (bone name → sprite name).</summary>
    public readonly Dictionary<string, Dictionary<string, string?>> skins = new(StringComparer.Ordinal);

    public SkeletonData(string name, params string[] atlases)
    {
        this.name = name;
        this.atlases = atlases;
    }

    public IEnumerable<string> AnimationNames => clips.Keys;

    public SkeletonClip? FindClip(string clipName) => clips.TryGetValue(clipName, out var c) ? c : null;

    public int FindBone(string boneName) => boneIndex.TryGetValue(boneName, out int i) ? i : -1;

    /// <summary>Adds a bone; its parent must already exist.</summary>
    public BoneData Bone(string boneName, string? parent, float x, float y, string? sprite = null,
        float rotation = 0f, float scale = 1f, bool flipX = false)
    {
        if (boneIndex.ContainsKey(boneName)) throw new ArgumentException($"Skeleton '{name}' already has a bone '{boneName}'.");
        int p = -1;
        if (parent != null)
        {
            p = FindBone(parent);
            if (p < 0) throw new ArgumentException($"Skeleton '{name}': parent bone '{parent}' of '{boneName}' is not defined yet.");
        }
        var b = new BoneData
        {
            name = boneName, parent = p, position = new Vector2(x, y), rotation = rotation,
            scale = new Vector2(scale, scale), sprite = sprite, flipX = flipX, index = bones.Count,
        };
        boneIndex[boneName] = b.index;
        bones.Add(b);
        return b;
    }

    /// <summary>Starts a new clip (replacing one of the same name) and returns its author.</summary>
    public ClipAuthor Clip(string clipName, float duration)
    {
        var clip = new SkeletonClip { name = clipName, duration = duration };
        clips[clipName] = clip;
        return new ClipAuthor(this, clip);
    }

    /// <summary>True the first time an unknown clip name is reported for this skeleton.</summary>
    internal bool FirstReport(string what) => reportedUnknown.Add(what);
}

/// <summary>
/// Fluent authoring of a clip. Keys are (time, value) pairs; eases apply to the segment leaving each key. Times
/// beyond the duration are clamped to it.
/// </summary>
public readonly struct ClipAuthor
{
    readonly SkeletonData data;
    public SkeletonClip clip { get; }

    internal ClipAuthor(SkeletonData data, SkeletonClip clip)
    {
        this.data = data;
        this.clip = clip;
    }

    int Bone(string bone)
    {
        int i = data.FindBone(bone);
        if (i < 0) throw new ArgumentException($"Skeleton '{data.name}', clip '{clip.name}': no bone '{bone}'.");
        return i;
    }

    /// <summary>Keys with one ease for every segment (smooth in-out by default).</summary>
    public ClipAuthor Key(string bone, BoneChannel channel, Ease ease, params (float t, float v)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A channel needs at least one key.");
        var times = new float[keys.Length];
        var values = new float[keys.Length];
        var eases = new Ease[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = Math.Clamp(keys[i].t, 0f, clip.duration);
            values[i] = keys[i].v;
            eases[i] = ease;
            if (i > 0 && times[i] < times[i - 1]) throw new ArgumentException($"Clip '{clip.name}': keys of '{bone}' go back in time.");
        }
        clip.channels.Add(new ChannelTrack { bone = Bone(bone), channel = channel, times = times, values = values, eases = eases });
        return this;
    }

    public ClipAuthor Key(string bone, BoneChannel channel, params (float t, float v)[] keys) =>
        Key(bone, channel, Ease.InOutSine, keys);

    /// <summary>A smooth wave over the whole clip: the value runs from <paramref name="from"/> to <paramref name="to"/>
    /// and back <paramref name="cycles"/> times, so a looping clip joins seamlessly.</summary>
    public ClipAuthor Wave(string bone, BoneChannel channel, float from, float to, int cycles = 1)
    {
        int n = Math.Max(1, cycles) * 2;
        var keys = new (float, float)[n + 1];
        for (int i = 0; i <= n; i++) keys[i] = (clip.duration * i / n, i % 2 == 0 ? from : to);
        return Key(bone, channel, Ease.InOutSine, keys);
    }

    /// <summary>Sprite changes of a part.</summary>
    public ClipAuthor Sprites(string bone, params (float t, string? sprite)[] keys)
    {
        var times = new float[keys.Length];
        var sprites = new string?[keys.Length];
        for (int i = 0; i < keys.Length; i++) { times[i] = Math.Clamp(keys[i].t, 0f, clip.duration); sprites[i] = keys[i].sprite; }
        clip.spriteTracks.Add(new SpriteTrack { bone = Bone(bone), times = times, sprites = sprites });
        return this;
    }

    /// <summary>A blink: the part shows <paramref name="closed"/> for 0.12 s from each given time.</summary>
    public ClipAuthor Blink(string bone, string open, string closed, params float[] at)
    {
        var keys = new List<(float, string?)> { (0f, open) };
        foreach (float t in at) { keys.Add((t, closed)); keys.Add((t + 0.12f, open)); }
        return Sprites(bone, keys.ToArray());
    }

    public ClipAuthor Event(float time, string eventName)
    {
        var e = new ClipEvent(Math.Clamp(time, 0f, clip.duration), eventName);
        int i = clip.events.Count;
        while (i > 0 && clip.events[i - 1].time > e.time) i--;
        clip.events.Insert(i, e);
        return this;
    }
}
