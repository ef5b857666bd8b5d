namespace BubbleRescue.Game;

/// <summary>One running fade on one voice; finished records are kept by the player and reused.</summary>
public sealed class VolumeFadeData
{
    /// <summary>The shortest fade time; a fade asked for with 0 or less takes this long (one frame).</summary>
    public const float MinFadeTime = 0.000001f;

    public AudioAsset? au;
    public float fadeTime;
    /// <summary>The volume being faded; written to the voice every step.</summary>
    public float tempVolume;
    public float delayTime;
    public VolumeFadeType fadeType;
    public VolumeFadeStateType fadeState;
    /// <summary>Runs once when the record finishes (or is taken over by a new fade on the same voice).</summary>
    public Action<AudioAsset>? fadeCompleteCallBack;
    /// <summary>Runs once when the fade-out part of a fade-out-then-in reaches silence.</summary>
    public Action<AudioAsset>? fadeOutCompleteCallBack;
}
