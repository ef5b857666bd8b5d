namespace BubbleRescue.Game;

/// <summary>Memory watchdog on the per-frame callback list.</summary>
public static class MemoryManager
{
    public static void Init() { }
}
