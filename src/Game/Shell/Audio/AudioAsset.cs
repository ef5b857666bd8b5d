using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One voice: one audio source on the "[AudioManager]" object. Its volume is <see cref="totleVolume"/> ×
/// <see cref="volumeScale"/>, re-applied whenever either changes; fades write the source's volume directly in between.
/// </summary>
public sealed class AudioAsset
{
    float _totleVolume = 1f;
    float _volumeScale = 1f;

    /// <summary>The source; null once the voice has been trimmed away.</summary>
    public AudioSource? audioSource;

    /// <summary>Name of the clip last started on the voice ("" before the first).</summary>
    public string assetName = "";

    public AudioPlayState playState = AudioPlayState.Stop;

    public AudioAsset(AudioSource? source, float effectiveVolume)
    {
        audioSource = source;
        _totleVolume = effectiveVolume;
        ApplyVolume();
    }

    /// <summary>The effective music or effect volume this voice follows.</summary>
    public float totleVolume
    {
        get => _totleVolume;
        set
        {
            _totleVolume = value;
            ApplyVolume();
        }
    }

    /// <summary>The per-start scale, 0..1.</summary>
    public float volumeScale
    {
        get => _volumeScale;
        set
        {
            _volumeScale = AudioPlayManager.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>The volume a finished fade settles on.</summary>
    public float TargetVolume => _totleVolume * _volumeScale;

    /// <summary>The source's current volume (0 without a source).</summary>
    public float Volume
    {
        get => HasSource ? audioSource!.volume : 0f;
        set
        {
            if (HasSource) audioSource!.volume = value;
        }
    }

    public bool HasSource => audioSource is { IsDestroyed: false };

    /// <summary>Reads the state back from the source: playing, paused, or (no source, ended, never started) stopped.</summary>
    public AudioPlayState RefreshPlayState()
    {
        if (!HasSource) playState = AudioPlayState.Stop;
        else if (audioSource!.isPlaying) playState = AudioPlayState.Playing;
        else if (audioSource.isPaused) playState = AudioPlayState.Pause;
        else playState = AudioPlayState.Stop;
        return playState;
    }

    void ApplyVolume() => Volume = TargetVolume;

    public override string ToString() => (assetName.Length == 0 ? "(idle voice)" : assetName) + " " + playState;
}
