namespace BubbleRescue.Engine;

/// <summary>Runs every live tween once per frame.</summary>
public static class TweenManager
{
    internal static void Update() { }

    internal static void Reset() { }
}
