using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The sound service. Static operations for the whole game; the component lives on the persistent "[AudioManager]"
/// object, carries every voice as an audio source, trims idle effect voices every few seconds of real time and steps
/// the fades each frame. Volumes are held in memory until <see cref="SaveVolume"/> stores them.
/// </summary>
public sealed class AudioPlayManager : Component
{
    public const string ObjectName = "[AudioManager]";
    public const string RecordTable = "GameSettingData";
    public const string TotleVolumeKey = "TotleVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SFXVolumeKey = "SFXVolume";
    public const string ClipFolder = "Audio/";

    /// <summary>A clip name started again within this many milliseconds (without nowPlay) is dropped.</summary>
    public const double RepeatGuardMilliseconds = 51;

    /// <summary>Unscaled seconds between trims of the idle effect voices.</summary>
    public const float TrimInterval = 4f;

    /// <summary>This effect is known to be missing on some installs; its absence is not worth a log line.</summary>
    const string QuietMissingClip = "b_jingxiang";

    static float s_totleVolume = 1f, s_musicVolume = 1f, s_sfxVolume = 1f;
    static AudioPlayManager? instance;

    public static Audio2DPlayer? a2DPlayer;

    /// <summary>Clip cache by name; an entry is reloaded when its clip has been unloaded.</summary>
    public static readonly Dictionary<string, AudioClip?> dClips = new(StringComparer.Ordinal);

    /// <summary>Real time (see <see cref="AudioClock"/>) of the last guarded start of each clip name.</summary>
    public static readonly Dictionary<string, double> dPlayeTime = new(StringComparer.Ordinal);

    /// <summary>Unscaled seconds until the next trim of idle effect voices.</summary>
    public float runTimeCount;

    public static AudioPlayManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Start-up hook: makes the persistent object and its player, then reads the stored volumes.</summary>
    public static void Init()
    {
        if (Instance != null) return;
        var n = new Node(ObjectName);
        instance = n.AddComponent<AudioPlayManager>();
        DontDestroyOnLoad(n);
        a2DPlayer = new Audio2DPlayer(instance);
        TotleVolume = RecordManager.GetFloatRecord(RecordTable, TotleVolumeKey, 1f);
        MusicVolume = RecordManager.GetFloatRecord(RecordTable, MusicVolumeKey, 1f);
        SFXVolume = RecordManager.GetFloatRecord(RecordTable, SFXVolumeKey, 1f);
    }

    /// <summary>Master volume, 0..1; applies to music and effects at once.</summary>
    public static float TotleVolume
    {
        get => s_totleVolume;
        set
        {
            s_totleVolume = Clamp01(value);
            ApplyMusicVolume();
            ApplySFXVolume();
        }
    }

    /// <summary>Music volume, 0..1; applied to every music voice at once, not stored.</summary>
    public static float MusicVolume
    {
        get => s_musicVolume;
        set
        {
            s_musicVolume = Clamp01(value);
            ApplyMusicVolume();
        }
    }

    /// <summary>Effect volume, 0..1; applied to every effect voice at once, not stored.</summary>
    public static float SFXVolume
    {
        get => s_sfxVolume;
        set
        {
            s_sfxVolume = Clamp01(value);
            ApplySFXVolume();
        }
    }

    static void ApplyMusicVolume() => a2DPlayer?.SetMusicVolume(s_totleVolume * s_musicVolume);

    static void ApplySFXVolume() => a2DPlayer?.SetSFXVolume(s_totleVolume * s_sfxVolume);

    /// <summary>Stores the three volumes so they survive a restart.</summary>
    public static void SaveVolume()
    {
        RecordManager.SaveRecord(RecordTable, TotleVolumeKey, s_totleVolume);
        RecordManager.SaveRecord(RecordTable, MusicVolumeKey, s_musicVolume);
        RecordManager.SaveRecord(RecordTable, SFXVolumeKey, s_sfxVolume);
    }

    /// <summary>Starts a sound effect once. With <paramref name="nowPlay"/> the repeat guard is skipped.</summary>
    public static AudioAsset PlaySFX2D(string name, bool nowPlay = false, float volumeScale = 1f) =>
        Player().PlaySFX2D(name, volumeScale, nowPlay);

    /// <summary>Starts music on a channel (see <see cref="Audio2DPlayer.PlayMusic2D"/>).</summary>
    public static AudioAsset PlayMusic2D(string name, int channel, float volumeScale = 1f, bool isLoop = true, float fadeTime = 0.5f, float delay = 0f) =>
        Player().PlayMusic2D(name, channel, volumeScale, isLoop, fadeTime, delay);

    /// <summary>Loads a clip into the cache without playing it.</summary>
    public static AudioClip? LoadMusic(string name) => GetAudioClip(name);

    /// <summary>
    /// The clip of a name from the cache, or loaded from "Audio/" + name. A clip that is not found is not cached, so
    /// a later call looks again.
    /// </summary>
    public static AudioClip? GetAudioClip(string name)
    {
        if (dClips.TryGetValue(name, out var cached))
        {
            if (cached is { IsUnloaded: false }) return cached;
            var reloaded = ResourceManager.Load<AudioClip>(ClipFolder + name);
            if (reloaded == null) Log.Error("Can not find AudioClip:" + name);
            dClips[name] = reloaded;
            return reloaded;
        }

        var clip = ResourceManager.Load<AudioClip>(ClipFolder + name);
        if (clip != null) dClips[name] = clip;
        else if (name != QuietMissingClip) Log.Info("Can not find AudioClip:" + name);
        return clip;
    }

    /// <summary>The player, making the service first when the start-up hook has not run (tools, tests of other parts).</summary>
    static Audio2DPlayer Player()
    {
        if (Instance == null) Init();
        return a2DPlayer ??= new Audio2DPlayer(Instance!);
    }

    public override void Update()
    {
        a2DPlayer ??= new Audio2DPlayer(this);
        runTimeCount -= Time.unscaledDeltaTime;
        if (runTimeCount <= 0f)
        {
            runTimeCount = TrimInterval;
            a2DPlayer.ClearMoreAudioAsset();
        }
        a2DPlayer.UpdateFade(Time.deltaTime);
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        a2DPlayer = null;
    }

    /// <summary>0..1, with NaN as 0.</summary>
    public static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Back to a fresh process: no service object, empty caches, full volumes, the real clock (tests).</summary>
    public static void ResetStatics()
    {
        if (instance is { IsDestroyed: false }) Destroy(instance.node);
        instance = null;
        a2DPlayer = null;
        dClips.Clear();
        dPlayeTime.Clear();
        s_totleVolume = s_musicVolume = s_sfxVolume = 1f;
        AudioClock.UseStopwatch();
    }
}
