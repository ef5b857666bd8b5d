namespace BubbleRescue.Game;

/// <summary>
/// Plays every sound of the game: music on numbered channels (one voice each, kept for the run) and effects on a
/// pool of voices that grows on demand and is trimmed back to <see cref="AudioPlayerBase.maxSFXAudioAssetNum"/>.
/// </summary>
public sealed class Audio2DPlayer : AudioPlayerBase
{
    public readonly Dictionary<int, AudioAsset> bgMusicDic = new();

    /// <summary>Effect voices in creation order.</summary>
    public readonly List<AudioAsset> sfxList = new();

    /// <summary>Scratch list of the trim.</summary>
    public readonly List<AudioAsset> clearList = new();

    public Audio2DPlayer(AudioPlayManager manager) : base(manager) { }

    public override void SetMusicVolume(float volume)
    {
        base.SetMusicVolume(volume);
        foreach (var au in bgMusicDic.Values) au.totleVolume = volume;
    }

    public override void SetSFXVolume(float volume)
    {
        base.SetSFXVolume(volume);
        for (int i = 0; i < sfxList.Count; i++) sfxList[i].totleVolume = volume;
    }

    /// <summary>Starts an effect once on the first stopped voice, or on a new one when all are busy.</summary>
    public AudioAsset PlaySFX2D(string name, float volumeScale, bool nowPlay)
    {
        AudioAsset? au = null;
        for (int i = 0; i < sfxList.Count; i++)
        {
            if (sfxList[i].RefreshPlayState() == AudioPlayState.Stop)
            {
                au = sfxList[i];
                break;
            }
        }
        if (au == null)
        {
            au = CreateAudioAsset(false);
            sfxList.Add(au);
        }
        PlayClip(au, name, false, volumeScale, 0f, nowPlay);
        return au;
    }

    /// <summary>
    /// Starts music on a channel. The same name again restarts it from the beginning; on a silent channel the new
    /// clip starts at once; over another clip the old one fades out and the new one fades in.
    /// </summary>
    public AudioAsset PlayMusic2D(string name, int channel, float volumeScale, bool isLoop, float fadeTime, float delay)
    {
        if (!bgMusicDic.TryGetValue(channel, out var au))
        {
            au = CreateAudioAsset(true);
            bgMusicDic[channel] = au;
        }

        if (au.assetName == name)
        {
            au.playState = AudioPlayState.Playing;
            StartFade(au, VolumeFadeType.FadeIn, fadeTime, delay);
            if (au.HasSource) au.audioSource!.Play();
        }
        else if (au.RefreshPlayState() != AudioPlayState.Playing)
        {
            au.playState = AudioPlayState.Playing;
            PlayClip(au, name, isLoop, volumeScale, delay, false);
            StartFade(au, VolumeFadeType.FadeIn, fadeTime, delay);
        }
        else
        {
            au.playState = AudioPlayState.Playing;
            StartFade(au, VolumeFadeType.FadeOut2In, fadeTime, delay,
                fadeOutComplete: voice => PlayClip(voice, name, isLoop, volumeScale, delay, false));
        }
        return au;
    }

    /// <summary>When more effect voices exist than are kept, destroys stopped ones, oldest first, down to the limit.</summary>
    public void ClearMoreAudioAsset()
    {
        int excess = sfxList.Count - maxSFXAudioAssetNum;
        if (excess <= 0) return;
        clearList.Clear();
        for (int i = 0; i < sfxList.Count && clearList.Count < excess; i++)
            if (sfxList[i].RefreshPlayState() == AudioPlayState.Stop) clearList.Add(sfxList[i]);

        for (int i = 0; i < clearList.Count; i++)
        {
            var au = clearList[i];
            sfxList.Remove(au);
            CancelFade(au);
            if (au.HasSource) Engine.Component.Destroy(au.audioSource);
            au.audioSource = null;
        }
        clearList.Clear();
    }
}
