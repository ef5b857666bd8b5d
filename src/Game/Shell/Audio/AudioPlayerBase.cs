using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// What every player shares: the effective music and effect volumes, voice creation on the manager's object, the
/// clip start with its repeat guard, and the volume fades (at most one per voice, records pooled).
/// </summary>
public abstract class AudioPlayerBase
{
    protected readonly AudioPlayManager manager;

    /// <summary>Effect voices kept when idle ones are trimmed.</summary>
    public int maxSFXAudioAssetNum = 10;

    /// <summary>Effective music volume: master × music.</summary>
    public float musicVolume = 1f;

    /// <summary>Effective effect volume: master × effect.</summary>
    public float sfxVolume = 1f;

    public readonly Dictionary<AudioAsset, VolumeFadeData> fadeData = new();
    public readonly Queue<VolumeFadeData> catcheData = new();

    readonly List<AudioAsset> finishedFades = new();

    protected AudioPlayerBase(AudioPlayManager manager)
    {
        this.manager = manager;
        musicVolume = AudioPlayManager.TotleVolume * AudioPlayManager.MusicVolume;
        sfxVolume = AudioPlayManager.TotleVolume * AudioPlayManager.SFXVolume;
    }

    public virtual void SetMusicVolume(float volume) => musicVolume = volume;

    public virtual void SetSFXVolume(float volume) => sfxVolume = volume;

    /// <summary>A new voice on the manager's object, at the effective volume of its kind.</summary>
    protected AudioAsset CreateAudioAsset(bool isMusic)
    {
        AudioSource? source = manager.IsDestroyed ? null : manager.AddComponent<AudioSource>();
        return new AudioAsset(source, isMusic ? musicVolume : sfxVolume);
    }

    /// <summary>
    /// Starts a clip on a voice. Unless <paramref name="nowPlay"/> is set, a name started less than
    /// <see cref="AudioPlayManager.RepeatGuardMilliseconds"/> ago is dropped (and the voice left alone).
    /// </summary>
    public void PlayClip(AudioAsset au, string name, bool loop, float volumeScale, float delay, bool nowPlay)
    {
        if (!nowPlay)
        {
            double now = AudioClock.Milliseconds;
            if (AudioPlayManager.dPlayeTime.TryGetValue(name, out double last) && now - last < AudioPlayManager.RepeatGuardMilliseconds)
                return;
            AudioPlayManager.dPlayeTime[name] = now;
        }

        au.assetName = name;
        var clip = AudioPlayManager.GetAudioClip(name);
        if (au.HasSource)
        {
            var source = au.audioSource!;
            source.clip = clip;
            source.loop = loop;
            if (clip != null)
            {
                source.PlayDelayed(delay);
                au.playState = AudioPlayState.Playing;
            }
        }
        au.volumeScale = volumeScale;
    }

    /// <summary>
    /// Starts a fade on a voice. A fade already running there is taken over: its fade-out action and then its
    /// completion action run at once, and its record is reused.
    /// </summary>
    public VolumeFadeData StartFade(AudioAsset au, VolumeFadeType fadeType, float fadeTime, float delay,
        Action<AudioAsset>? fadeComplete = null, Action<AudioAsset>? fadeOutComplete = null)
    {
        if (fadeData.TryGetValue(au, out var d))
        {
            var outAction = d.fadeOutCompleteCallBack;
            var doneAction = d.fadeCompleteCallBack;
            d.fadeOutCompleteCallBack = null;
            d.fadeCompleteCallBack = null;
            outAction?.Invoke(au);
            doneAction?.Invoke(au);
        }
        else
        {
            d = catcheData.Count > 0 ? catcheData.Dequeue() : new VolumeFadeData();
            fadeData[au] = d;
        }
        d.au = au;
        d.fadeType = fadeType;
        d.fadeTime = fadeTime <= 0f ? VolumeFadeData.MinFadeTime : fadeTime;
        d.fadeCompleteCallBack = fadeComplete;
        d.fadeOutCompleteCallBack = fadeOutComplete;
        d.fadeState = fadeType == VolumeFadeType.FadeIn ? VolumeFadeStateType.FadeIn : VolumeFadeStateType.FadeOut;
        d.tempVolume = au.Volume;
        d.delayTime = delay;
        return d;
    }

    /// <summary>Moves every fade on by one frame of <paramref name="dt"/> game seconds; finished ones are recycled.</summary>
    public void UpdateFade(float dt)
    {
        finishedFades.Clear();
        foreach (var (au, d) in fadeData)
            if (StepFade(d, dt)) finishedFades.Add(au);

        for (int i = 0; i < finishedFades.Count; i++)
        {
            var au = finishedFades[i];
            if (!fadeData.Remove(au, out var d)) continue;
            var done = d.fadeCompleteCallBack;
            Recycle(d);
            done?.Invoke(au);
        }
        finishedFades.Clear();
    }

    /// <summary>Drops a voice's fade without running its actions (the voice is going away).</summary>
    protected void CancelFade(AudioAsset au)
    {
        if (fadeData.Remove(au, out var d)) Recycle(d);
    }

    void Recycle(VolumeFadeData d)
    {
        d.fadeCompleteCallBack = null;
        d.fadeOutCompleteCallBack = null;
        d.au = null;
        catcheData.Enqueue(d);
    }

    // true when the record is finished
    static bool StepFade(VolumeFadeData d, float dt)
    {
        var au = d.au!;
        switch (d.fadeType)
        {
            case VolumeFadeType.FadeIn:
                return FadeInStep(d, au, dt);
            case VolumeFadeType.FadeOut:
                return FadeOutStep(d, au, dt);
            default:
                switch (d.fadeState)
                {
                    case VolumeFadeStateType.FadeOut:
                        if (FadeOutStep(d, au, dt))
                        {
                            d.fadeState = VolumeFadeStateType.Delay;
                            var action = d.fadeOutCompleteCallBack;
                            d.fadeOutCompleteCallBack = null;
                            action?.Invoke(au);
                        }
                        return false;
                    case VolumeFadeStateType.Delay:
                        d.delayTime -= dt;
                        if (d.delayTime <= 0f) d.fadeState = VolumeFadeStateType.FadeIn;
                        return false;
                    case VolumeFadeStateType.FadeIn:
                        if (FadeInStep(d, au, dt)) d.fadeState = VolumeFadeStateType.Complete;
                        return d.fadeState == VolumeFadeStateType.Complete;
                    default:
                        return true;
                }
        }
    }

    // Rises at twice the rate that reaches the target in the fade time, so a fade-in from silence takes half of it.
    static bool FadeInStep(VolumeFadeData d, AudioAsset au, float dt)
    {
        float target = au.TargetVolume;
        if (au.assetName.Length == 0)
        {
            au.Volume = target;
            return true;
        }
        d.tempVolume += dt * 2f * target / d.fadeTime;
        if (d.tempVolume >= target)
        {
            d.tempVolume = target;
            au.Volume = target;
            return true;
        }
        au.Volume = d.tempVolume;
        return false;
    }

    // Falls at the rate that empties the target in the fade time. Never louder than the target: a volume lowered (or
    // muted) in the middle of a fade-out takes effect at once instead of being restored by the next step.
    static bool FadeOutStep(VolumeFadeData d, AudioAsset au, float dt)
    {
        float target = au.TargetVolume;
        if (au.assetName.Length == 0)
        {
            d.tempVolume = 0f;
            au.Volume = 0f;
            return true;
        }
        d.tempVolume = MathF.Min(d.tempVolume, target) - dt * target / d.fadeTime;
        if (d.tempVolume <= 0f)
        {
            d.tempVolume = 0f;
            au.Volume = 0f;
            return true;
        }
        au.Volume = d.tempVolume;
        return false;
    }
}
