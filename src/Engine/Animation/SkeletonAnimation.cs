using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Plays the named clips of a <see cref="SkeletonData"/> on a small tree of bone nodes built under this node. One
/// track (0) with a queue: <see cref="SetAnimation"/> replaces what plays, <see cref="AddAnimation"/> lines a clip up
/// after it. Completion is reported at every loop end (<see cref="Complete"/>) and once per played entry
/// (<see cref="FirstComplete"/>); clip events are reported as their times pass (<see cref="Event"/>). Time is the
/// game clock (so <see cref="Time.timeScale"/> applies) times <see cref="timeScale"/>, or the real clock with
/// <see cref="useUnscaledTime"/>. A short cross-fade (<see cref="mixDuration"/>) smooths changes of clip.
/// Parts draw in bone order at one sorting order, like a single mesh.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    struct Queued
    {
        public SkeletonClip clip;
        public bool loop;
        public float delay;
    }

    SkeletonData? data;
    Node[] boneNodes = [];
    SpriteRenderer?[] parts = [];
    float[] px = [], py = [], prot = [], psx = [], psy = [], pa = [];
    float[] fx = [], fy = [], frot = [], fsx = [], fsy = [], fa = [];
    Dictionary<string, Sprite?> spriteCache = new(StringComparer.Ordinal);
    List<Queued> queue = new(4);

    SkeletonClip? clip;
    bool loop;
    float time;
    bool fresh;
    bool firstDone;
    int completedLoops;
    int generation;
    float nextStartAt;
    float idleTime;
    float mixTime;
    bool mixing;
    bool posed;

    int order;
    bool orderSet;
    Color tint = Color.white;
    string? skin;
    bool reportedTrack;

    /// <summary>Speed of this skeleton (1 = as authored).</summary>
    public float timeScale = 1f;

    /// <summary>Run on the real clock (UI that keeps moving while the game clock is paused).</summary>
    public bool useUnscaledTime;

    /// <summary>Seconds over which a new clip blends in from the pose on screen; 0 snaps.</summary>
    public float mixDuration = 0.1f;

    /// <summary>Under a canvas, take the canvas's sorting order until one is set here.</summary>
    public bool followCanvasOrder = true;

    /// <summary>Every loop end (and the end of a clip played once) with the clip's name.</summary>
    public event Action<string>? Complete;

    /// <summary>The first completion of each entry set or queued, with the clip's name.</summary>
    public event Action<string>? FirstComplete;

    /// <summary>A clip event: clip name, event name.</summary>
    public event Action<string, string>? Event;

    public SkeletonData? Data => data;

    /// <summary>Name of the clip on track 0 (kept after a clip played once has ended), null when none.</summary>
    public string? AnimationName => clip?.name;

    public bool Loop => loop;

    /// <summary>Seconds into the current entry (not wrapped by loops).</summary>
    public float TrackTime => time;

    /// <summary>Loop ends the current entry has passed.</summary>
    public int CompletedLoops => completedLoops;

    /// <summary>True while a clip is still moving: a loop, or a clip played once that has not reached its end, or a queue.</summary>
    public bool IsPlaying => clip != null && (loop || time < clip.duration || queue.Count > 0) || queue.Count > 0;

    public IReadOnlyList<Node> Bones => boneNodes;

    public bool HasAnimation(string clipName) => data?.FindClip(clipName) != null;

    /// <summary>Builds the bones for a skeleton (replacing earlier ones) and plays its starting clip, if any.</summary>
    public void Setup(SkeletonData skeleton)
    {
        data = skeleton;
        Build();
        ResetToSetup();
        PlayStart();
    }

    /// <summary>Back to the setup pose with the tracks cleared, then the starting clip. With overwrite the bone
    /// nodes are built again as well.</summary>
    public void Initialize(bool overwrite)
    {
        if (data == null) return;
        if (overwrite || boneNodes.Length != data.bones.Count) Build();
        ResetToSetup();
        PlayStart();
    }

    /// <summary>Stops everything and shows the setup pose.</summary>
    public void ClearTracks()
    {
        clip = null;
        queue.Clear();
        generation++;
        time = 0f;
        ApplySetup();
    }

    /// <summary>Plays a clip now on track 0, dropping anything queued. An unknown name is reported once and the
    /// current clip keeps playing. Returns whether the clip exists.</summary>
    public bool SetAnimation(int track, string clipName, bool loopIt)
    {
        var c = Resolve(track, clipName);
        if (c == null) return false;
        queue.Clear();
        StartEntry(c, loopIt, 0f);
        return true;
    }

    /// <summary>Lines a clip up after the entry in front of it: it starts when that one next completes, plus
    /// <paramref name="delay"/> seconds (after <paramref name="delay"/> seconds when nothing plays).</summary>
    public bool AddAnimation(int track, string clipName, bool loopIt, float delay = 0f)
    {
        var c = Resolve(track, clipName);
        if (c == null) return false;
        queue.Add(new Queued { clip = c, loop = loopIt, delay = MathF.Max(0f, delay) });
        if (queue.Count == 1) ScheduleNext();
        return true;
    }

    /// <summary>World position of a bone; the skeleton's own position (reported once) when there is no such bone.</summary>
    public Vector3 GetBoneWorldPosition(string bone)
    {
        var n = FindBone(bone);
        if (n != null) return n.position;
        if (data == null || data.FirstReport("bone " + bone)) Log.Warning($"Skeleton '{data?.name}' has no bone '{bone}'.");
        return node.position;
    }

    public Node? FindBone(string bone)
    {
        if (data == null) return null;
        int i = data.FindBone(bone);
        return i >= 0 && i < boneNodes.Length ? boneNodes[i] : null;
    }

    /// <summary>Sorting order of every part (they keep their order among themselves).</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            orderSet = true;
            ApplyOrder();
        }
    }

    /// <summary>Tint multiplied into every part's colour.</summary>
    public Color color
    {
        get => tint;
        set { tint = value; if (posed) ApplyPose(); }
    }

    /// <summary>Named sprite set of the skeleton; null or an unknown name shows the setup sprites.</summary>
    public string? Skin
    {
        get => skin;
        set { skin = value; if (posed) ApplyPose(); }
    }

    // ---- hooks ----

    public override void OnEnable()
    {
        if (!orderSet && followCanvasOrder && RenderOrder.CanvasOrder(node) is int canvasOrder)
        {
            order = canvasOrder;
            ApplyOrder();
        }
    }

    public override void Update()
    {
        if (data == null) return;
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * timeScale;
        if (dt <= 0f) return;
        Advance(dt);
    }

    public override Component CloneComponent()
    {
        var c = (SkeletonAnimation)MemberwiseClone();
        c.Complete = null;
        c.FirstComplete = null;
        c.Event = null;
        c.queue = new List<Queued>(queue);
        c.spriteCache = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        return c;
    }

    public override void OnCloned()
    {
        if (data == null || boneNodes.Length == 0) return;
        // the copied bones are children of the copy: find them again by name
        var found = new Node[data.bones.Count];
        var foundParts = new SpriteRenderer?[found.Length];
        for (int i = 0; i < found.Length; i++)
        {
            var b = data.bones[i];
            Node? under = b.parent < 0 ? node : found[b.parent];
            var n = under?.Find(b.name);
            if (n == null) { Build(); ResetToSetup(); return; }
            found[i] = n;
            foundParts[i] = n.GetComponent<SpriteRenderer>();
        }
        boneNodes = found;
        parts = foundParts;
        AllocatePose(found.Length);
        ApplyPose();
    }

    // ---- building ----

    void Build()
    {
        var d = data!;
        foreach (var old in boneNodes)
            if (old != null && !old.IsDestroyed && old.Parent == node) old.Destroy();
        int n = d.bones.Count;
        boneNodes = new Node[n];
        parts = new SpriteRenderer?[n];
        var swapped = new bool[n];
        foreach (var c in d.AnimationNames)
            foreach (var st in d.FindClip(c)!.spriteTracks) swapped[st.bone] = true;
        for (int i = 0; i < n; i++)
        {
            var b = d.bones[i];
            var bn = new Node(b.name, b.parent < 0 ? node : boneNodes[b.parent]);
            boneNodes[i] = bn;
            if (b.sprite != null || swapped[i])
            {
                var sr = bn.AddComponent<SpriteRenderer>();
                sr.flipX = b.flipX;
                sr.sortingOrder = order;
                parts[i] = sr;
            }
        }
        AllocatePose(n);
        spriteCache.Clear();
    }

    void AllocatePose(int n)
    {
        px = new float[n]; py = new float[n]; prot = new float[n]; psx = new float[n]; psy = new float[n]; pa = new float[n];
        fx = new float[n]; fy = new float[n]; frot = new float[n]; fsx = new float[n]; fsy = new float[n]; fa = new float[n];
    }

    void ApplyOrder()
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] is { } p) p.sortingOrder = order;
    }

    void ResetToSetup()
    {
        clip = null;
        queue.Clear();
        generation++;
        time = 0f;
        mixing = false;
        ApplySetup();
    }

    void PlayStart()
    {
        if (data?.startAnimation is { } start && data.FindClip(start) is { } c) StartEntry(c, data.startLoop, 0f, mix: false);
    }

    SkeletonClip? Resolve(int track, string clipName)
    {
        if (track != 0 && !reportedTrack)
        {
            reportedTrack = true;
            Log.Warning($"Skeleton '{data?.name}': only track 0 is played; track {track} is played there.");
        }
        var c = data?.FindClip(clipName);
        if (c == null && (data == null || data.FirstReport(clipName)))
            Log.Warning($"Skeleton '{data?.name ?? node.name}' has no animation '{clipName}'.");
        return c;
    }

    // ---- playing ----

    void StartEntry(SkeletonClip c, bool loopIt, float startTime, bool mix = true)
    {
        if (mix && mixDuration > 0f && posed && clip != null)
        {
            Array.Copy(px, fx, px.Length); Array.Copy(py, fy, py.Length); Array.Copy(prot, frot, prot.Length);
            Array.Copy(psx, fsx, psx.Length); Array.Copy(psy, fsy, psy.Length); Array.Copy(pa, fa, pa.Length);
            mixing = true;
            mixTime = 0f;
        }
        else mixing = false;
        clip = c;
        loop = loopIt;
        time = startTime;
        fresh = true;
        firstDone = false;
        completedLoops = 0;
        generation++;
        if (queue.Count > 0) ScheduleNext();
        ApplyPose();
    }

    void ScheduleNext()
    {
        float delay = queue[0].delay;
        if (clip == null) { idleTime = 0f; nextStartAt = delay; return; }
        float d = clip.duration;
        if (d <= 0f || (!loop && time >= d)) nextStartAt = time + delay;
        else if (!loop) nextStartAt = d + delay;
        else nextStartAt = (MathF.Floor(time / d) + 1f) * d + delay;
    }

    void Advance(float dt)
    {
        if (mixing) { mixTime += dt; if (mixTime >= mixDuration) mixing = false; }
        if (clip == null)
        {
            if (queue.Count == 0) return;
            idleTime += dt;
            if (idleTime < nextStartAt) return;
            float over = idleTime - nextStartAt;
            var q = queue[0];
            queue.RemoveAt(0);
            StartEntry(q.clip, q.loop, over, mix: false);
            if (!Pass(-1f, over, generation)) return;
        }
        else
        {
            float prev = fresh ? -1f : time;
            time += dt;
            if (!Pass(prev, time, generation)) return;
        }
        // hand over to queued entries whose turn has come (several when clips are shorter than the frame)
        for (int guard = 0; guard < 16 && queue.Count > 0 && clip != null && time >= nextStartAt; guard++)
        {
            float over = time - nextStartAt;
            var q = queue[0];
            queue.RemoveAt(0);
            StartEntry(q.clip, q.loop, over);
            if (!Pass(-1f, over, generation)) return;
        }
        ApplyPose();
    }

    /// <summary>Reports events and completions between two entry times; false when a listener changed the entry.</summary>
    bool Pass(float prev, float now, int gen)
    {
        fresh = false;
        var c = clip!;
        float d = c.duration;
        if (d <= 0f)
        {
            if (prev < 0f)
            {
                if (!Fire(c, -1f, 0f, gen)) return false;
                return Completed(c, gen);
            }
            return true;
        }
        if (!loop)
        {
            if (prev >= d) return true;
            if (!Fire(c, prev, MathF.Min(now, d), gen)) return false;
            if (now >= d) return Completed(c, gen);
            return true;
        }
        int k0 = prev < 0f ? 0 : (int)MathF.Floor(prev / d);
        int k1 = (int)MathF.Floor(now / d);
        if (k1 - k0 > 1000) k0 = k1 - 1000;
        for (int k = k0; k <= k1; k++)
        {
            float start = k * d;
            float lo = k == k0 && prev >= 0f ? prev - start : -1f;
            float hi = MathF.Min(now - start, d);
            if (!Fire(c, lo, hi, gen)) return false;
            float end = start + d;
            if (end > prev && end <= now && !Completed(c, gen)) return false;
        }
        return true;
    }

    bool Fire(SkeletonClip c, float lo, float hi, int gen)
    {
        var evs = c.events;
        for (int i = 0; i < evs.Count; i++)
        {
            float t = evs[i].time;
            if (t <= lo || t > hi) continue;
            try { Event?.Invoke(c.name, evs[i].name); }
            catch (Exception e) { Log.Exception(e); }
            if (gen != generation || IsDestroyed) return false;
        }
        return true;
    }

    bool Completed(SkeletonClip c, int gen)
    {
        completedLoops++;
        try { Complete?.Invoke(c.name); }
        catch (Exception e) { Log.Exception(e); }
        if (gen != generation || IsDestroyed) return false;
        if (!firstDone)
        {
            firstDone = true;
            try { FirstComplete?.Invoke(c.name); }
            catch (Exception e) { Log.Exception(e); }
            if (gen != generation || IsDestroyed) return false;
        }
        return true;
    }

    // ---- posing ----

    void ApplySetup()
    {
        if (data == null) return;
        var bones = data.bones;
        for (int i = 0; i < boneNodes.Length; i++)
        {
            var b = bones[i];
            px[i] = b.position.X; py[i] = b.position.Y; prot[i] = b.rotation;
            psx[i] = b.scale.X; psy[i] = b.scale.Y; pa[i] = b.color.a;
        }
        Write(null, 0f);
    }

    void ApplyPose()
    {
        if (data == null) return;
        if (clip == null) { ApplySetup(); return; }
        var bones = data.bones;
        int n = boneNodes.Length;
        for (int i = 0; i < n; i++)
        {
            var b = bones[i];
            px[i] = b.position.X; py[i] = b.position.Y; prot[i] = b.rotation;
            psx[i] = b.scale.X; psy[i] = b.scale.Y; pa[i] = b.color.a;
        }
        float t = LocalTime();
        var chans = clip.channels;
        for (int i = 0; i < chans.Count; i++)
        {
            var ch = chans[i];
            float v = ch.Evaluate(t);
            int b = ch.bone;
            switch (ch.channel)
            {
                case BoneChannel.X: px[b] += v; break;
                case BoneChannel.Y: py[b] += v; break;
                case BoneChannel.Rotation: prot[b] += v; break;
                case BoneChannel.ScaleX: psx[b] *= v; break;
                case BoneChannel.ScaleY: psy[b] *= v; break;
                case BoneChannel.Alpha: pa[b] = v; break;
            }
        }
        if (mixing && mixDuration > 0f)
        {
            float w = Easing.Evaluate(Ease.InOutSine, Math.Clamp(mixTime / mixDuration, 0f, 1f));
            for (int i = 0; i < n; i++)
            {
                px[i] = fx[i] + (px[i] - fx[i]) * w;
                py[i] = fy[i] + (py[i] - fy[i]) * w;
                prot[i] = frot[i] + (prot[i] - frot[i]) * w;
                psx[i] = fsx[i] + (psx[i] - fsx[i]) * w;
                psy[i] = fsy[i] + (psy[i] - fsy[i]) * w;
                pa[i] = fa[i] + (pa[i] - fa[i]) * w;
            }
        }
        Write(clip, t);
    }

    float LocalTime()
    {
        var c = clip!;
        float d = c.duration;
        if (d <= 0f) return 0f;
        if (!loop) return MathF.Min(time, d);
        float t = time % d;
        return t < 0f ? t + d : t;
    }

    void Write(SkeletonClip? c, float t)
    {
        var bones = data!.bones;
        for (int i = 0; i < boneNodes.Length; i++)
        {
            var bn = boneNodes[i];
            bn.localPosition = new Vector3(px[i], py[i], 0f);
            bn.localEulerAngles = new Vector3(0f, 0f, prot[i]);
            bn.localScale = new Vector3(psx[i], psy[i], 1f);
            // a bone only a skin draws gets its renderer once that skin is on
            if (parts[i] == null && skin != null && SetupSprite(i) != null)
            {
                var sr = bn.AddComponent<SpriteRenderer>();
                sr.flipX = bones[i].flipX;
                sr.sortingOrder = order;
                parts[i] = sr;
            }
            if (parts[i] is { } part)
            {
                var b = bones[i];
                part.sprite = SetupSprite(i);
                var col = b.color.WithAlpha(Math.Clamp(pa[i], 0f, 1f)) * tint;
                part.color = col;
            }
        }
        if (c != null)
        {
            var tracks = c.spriteTracks;
            for (int i = 0; i < tracks.Count; i++)
            {
                var st = tracks[i];
                if (parts[st.bone] is { } part) part.sprite = Lookup(st.sprites[st.KeyAt(t)]);
            }
        }
        posed = true;
    }

    Sprite? SetupSprite(int bone)
    {
        var b = data!.bones[bone];
        string? name = b.sprite;
        if (skin != null && data.skins.TryGetValue(skin, out var set) && set.TryGetValue(b.name, out var over)) name = over;
        return Lookup(name);
    }

    Sprite? Lookup(string? spriteName)
    {
        if (spriteName == null) return null;
        if (spriteCache.TryGetValue(spriteName, out var s)) return s;
        s = Assets.FindSprite(spriteName, data!.atlases);
        if (s == null && data.FirstReport("sprite " + spriteName))
            Log.Warning($"Skeleton '{data.name}': sprite '{spriteName}' is in none of its atlases.");
        spriteCache[spriteName] = s;
        return s;
    }
}
