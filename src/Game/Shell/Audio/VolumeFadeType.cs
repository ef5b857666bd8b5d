namespace BubbleRescue.Game;

/// <summary>The kinds of volume fade a voice can run.</summary>
public enum VolumeFadeType
{
    FadeIn = 0,
    FadeOut = 1,
    FadeOut2In = 2,
}
