using BubbleRescue.Desktop;
using BubbleRescue.Engine;

namespace BubbleRescue.Desktop;

/// <summary>Sound out: the mixer streamed to the device, or kept moving silently when there is none.</summary>
public sealed partial class BubbleGame
{
    MonoGameAudioOutput? audio;

    partial void StartAudio() => audio = MonoGameAudioOutput.TryCreate();

    partial void UpdateAudio()
    {
        if (audio != null) audio.Update();
        else AudioMixer.AdvanceSilently(Time.unscaledDeltaTime);
    }

    partial void StopAudio() => audio?.Dispose();
}
