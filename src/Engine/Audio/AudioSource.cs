namespace BubbleRescue.Engine;

/// <summary>
/// Plays one clip at a time, two-dimensionally (no position, no panning). Playback itself happens in
/// <see cref="AudioMixer"/>: every member here takes the mixer's lock, so the host's audio thread can pull samples
/// while the game changes sources. Disabling or destroying the component stops it.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;

    // playback state, guarded by AudioMixer.Sync
    internal bool playing;
    internal bool paused;
    internal bool registered;
    internal double framePos;      // in clip frames
    internal long delayFrames;     // output frames still to wait before the clip starts

    /// <summary>The clip to play. Changing it stops the source.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            lock (AudioMixer.Sync)
            {
                if (ReferenceEquals(_clip, value)) return;
                StopLocked();
                _clip = value;
            }
        }
    }

    public bool loop
    {
        get => _loop;
        set { lock (AudioMixer.Sync) _loop = value; }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => _volume;
        set { lock (AudioMixer.Sync) _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>True from Play until the clip ends or the source stops; true while waiting out a delay; false while paused.</summary>
    public bool isPlaying
    {
        get { lock (AudioMixer.Sync) return playing && !paused; }
    }

    /// <summary>True while paused by <see cref="Pause"/> (and not stopped since).</summary>
    public bool isPaused
    {
        get { lock (AudioMixer.Sync) return playing && paused; }
    }

    /// <summary>Playback position in seconds into the clip.</summary>
    public float time
    {
        get
        {
            lock (AudioMixer.Sync)
                return _clip == null || _clip.frequency == 0 ? 0f : (float)(framePos / _clip.frequency);
        }
        set
        {
            lock (AudioMixer.Sync)
            {
                if (_clip == null) return;
                framePos = Math.Clamp(value * (double)_clip.frequency, 0, _clip.samples);
            }
        }
    }

    /// <summary>Starts the clip from its beginning (restarting it if it was playing). Without a playable clip nothing happens.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip from its beginning after the given number of seconds.</summary>
    public void PlayDelayed(float seconds)
    {
        lock (AudioMixer.Sync)
        {
            if (_clip == null || _clip.IsUnloaded || IsDestroyed) return;
            framePos = 0;
            delayFrames = seconds > 0 ? (long)Math.Round(seconds * (double)AudioMixer.SampleRate) : 0;
            playing = true;
            paused = false;
            AudioMixer.Register(this);
        }
    }

    public void Stop()
    {
        lock (AudioMixer.Sync) StopLocked();
    }

    /// <summary>Holds the position; <see cref="UnPause"/> continues from it.</summary>
    public void Pause()
    {
        lock (AudioMixer.Sync)
            if (playing) paused = true;
    }

    public void UnPause()
    {
        lock (AudioMixer.Sync) paused = false;
    }

    void StopLocked()
    {
        playing = false;
        paused = false;
        framePos = 0;
        delayFrames = 0;
        AudioMixer.Unregister(this);
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    public override Component CloneComponent()
    {
        var copy = (AudioSource)base.CloneComponent();
        copy.playing = copy.paused = copy.registered = false;
        copy.framePos = 0;
        copy.delayFrames = 0;
        return copy;
    }
}
