namespace BubbleRescue.Engine;

/// <summary>Routes the pointer to UI controls (buttons) before the game sees it.</summary>
public static class UIEventSystem
{
    internal static void ProcessPointer() { }

    internal static void Reset() { }
}
