using System.Collections;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

public static class BubbleShooterUtils
{
    /// <summary>A stepped task that waits some game seconds, then calls the action with the object.</summary>
    public static IEnumerator DelayToInvokeDo(Action<object?> action, object? obj, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action(obj);
    }
}
