namespace BubbleRescue.Game;

/// <summary>Delayed and repeating callbacks ticked once per frame.</summary>
public static class Timer
{
    public static void Init() { }
}
