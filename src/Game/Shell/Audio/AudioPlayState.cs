namespace BubbleRescue.Game;

/// <summary>What a voice is doing, as last refreshed from its source.</summary>
public enum AudioPlayState
{
    Playing = 0,
    Pause = 1,
    Stop = 2,
}
