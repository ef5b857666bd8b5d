namespace BubbleRescue.Game;

/// <summary>The stage a running fade is in.</summary>
public enum VolumeFadeStateType
{
    FadeIn = 0,
    FadeOut = 1,
    Delay = 2,
    Complete = 3,
}
