using System.Diagnostics;
using BubbleRescue.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace BubbleRescue.Desktop;

/// <summary>
/// Streams the engine's <see cref="AudioMixer"/> to the sound card through one MonoGame dynamic sound instance:
/// 44100 Hz mono, 16-bit, three buffers of 30 ms kept queued (about 90 ms of latency). Buffers are topped up on the
/// instance's BufferNeeded event and again in <see cref="Update"/>, both on the game thread.
///
/// Use: <c>var audio = MonoGameAudioOutput.TryCreate();</c> at start-up and <c>audio?.Update()</c> once per frame.
/// When there is no device, TryCreate returns null after logging one warning; the host then calls
/// <see cref="AudioMixer.AdvanceSilently"/> each frame itself, exactly as the headless runner does. If the device
/// fails later, this class logs the same warning and keeps the sources moving on the real clock by itself.
/// </summary>
public sealed class MonoGameAudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    public const int FramesPerBuffer = SampleRate * 30 / 1000;
    public const int QueuedBuffers = 3;

    const string NoDeviceMessage = "Audio: no output device, running silent";
    static bool warned;

    readonly float[] mixBuffer = new float[FramesPerBuffer];
    readonly byte[][] pcmBuffers = new byte[QueuedBuffers + 1][];
    readonly Stopwatch silentClock = new();
    DynamicSoundEffectInstance? instance;
    int nextPcm;

    MonoGameAudioOutput(DynamicSoundEffectInstance instance)
    {
        this.instance = instance;
        for (int i = 0; i < pcmBuffers.Length; i++) pcmBuffers[i] = new byte[FramesPerBuffer * 2];
    }

    /// <summary>True once the device has failed and sound is only being advanced, not heard.</summary>
    public bool IsSilent => instance == null;

    /// <summary>Opens the output and starts streaming, or returns null (after one logged warning) when there is no device.</summary>
    public static MonoGameAudioOutput? TryCreate()
    {
        DynamicSoundEffectInstance? created = null;
        try
        {
            created = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Mono);
            AudioMixer.Configure(SampleRate, 1);
            var output = new MonoGameAudioOutput(created);
            created.BufferNeeded += output.OnBufferNeeded;
            output.TopUp();
            created.Play();
            return output;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // NoAudioHardwareException on a machine without a sound card; DllNotFound or type-initialisation errors
            // when OpenAL cannot load (containers, CI, Xvfb sessions)
            try { created?.Dispose(); } catch (Exception) { }
            WarnOnce(e);
            return null;
        }
    }

    /// <summary>Call once per frame from the game loop.</summary>
    public void Update()
    {
        if (instance == null)
        {
            AdvanceOnRealClock();
            return;
        }
        try
        {
            // lets MonoGame retire played buffers even when no Game object pumps it (harmless when one does)
            FrameworkDispatcher.Update();
            TopUp();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    void OnBufferNeeded(object? sender, EventArgs e)
    {
        if (instance == null) return;
        try { TopUp(); }
        catch (Exception ex) when (ex is not OutOfMemoryException) { Fail(ex); }
    }

    void TopUp()
    {
        var target = instance;
        if (target == null) return;
        while (target.PendingBufferCount < QueuedBuffers)
        {
            AudioMixer.Mix(mixBuffer);
            byte[] pcm = pcmBuffers[nextPcm];
            nextPcm = (nextPcm + 1) % pcmBuffers.Length;
            for (int i = 0; i < mixBuffer.Length; i++)
            {
                int s = (int)MathF.Round(mixBuffer[i] * 32767f);
                s = Math.Clamp(s, short.MinValue, short.MaxValue);
                pcm[2 * i] = (byte)s;
                pcm[2 * i + 1] = (byte)(s >> 8);
            }
            target.SubmitBuffer(pcm, 0, pcm.Length);
        }
    }

    void Fail(Exception e)
    {
        var dead = instance;
        instance = null;
        if (dead != null)
        {
            dead.BufferNeeded -= OnBufferNeeded;
            try { dead.Dispose(); } catch (Exception) { }
        }
        WarnOnce(e);
        silentClock.Restart();
    }

    void AdvanceOnRealClock()
    {
        if (!silentClock.IsRunning) { silentClock.Start(); return; }
        float seconds = (float)silentClock.Elapsed.TotalSeconds;
        silentClock.Restart();
        AudioMixer.AdvanceSilently(MathF.Min(seconds, 0.25f));
    }

    static void WarnOnce(Exception e)
    {
        if (warned) return;
        warned = true;
        Log.Warning(NoDeviceMessage);
        Log.Info($"Audio: {e.GetType().Name}: {e.Message}");
    }

    public void Dispose()
    {
        var dead = instance;
        instance = null;
        if (dead == null) return;
        dead.BufferNeeded -= OnBufferNeeded;
        try
        {
            dead.Stop();
            dead.Dispose();
        }
        catch (Exception) { }
    }
}
