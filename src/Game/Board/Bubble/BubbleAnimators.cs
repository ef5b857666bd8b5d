using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Finds the animation player of an effect object (on the object or below it).</summary>
public static class BubbleAnimators
{
    public static IBubbleAnimator? Find(Node? n)
    {
        if (n == null || n.IsDestroyed) return null;
        return n.GetComponentInChildren<IBubbleAnimator>(true);
    }
}
