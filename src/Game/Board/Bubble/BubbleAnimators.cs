using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Finds the skeleton of an effect object (on the object or below it).</summary>
public static class BubbleAnimators
{
    public static SkeletonAnimation? Find(Node? n)
    {
        if (n == null || n.IsDestroyed) return null;
        return n.GetComponentInChildren<SkeletonAnimation>(true);
    }

    /// <summary>Draws the effect's skeleton at a sorting order (nothing when it has none).</summary>
    public static void SetOrder(Node? n, int order)
    {
        var s = Find(n);
        if (s != null) s.sortingOrder = order;
    }
}
