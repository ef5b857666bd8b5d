namespace BubbleRescue.Engine;

/// <summary>Sorting helpers for renderers placed inside UI trees.</summary>
public static class RenderOrder
{
    /// <summary>
    /// The sorting order a renderer under this node competes with: the nearest enclosing canvas that overrides
    /// sorting, else the outermost canvas; null outside any canvas.
    /// </summary>
    public static int? CanvasOrder(Node n)
    {
        Canvas? outer = null;
        for (var p = n; p != null; p = p.Parent)
        {
            var cv = p.GetComponent<Canvas>();
            if (cv == null) continue;
            if (cv.overrideSorting) return cv.sortingOrder;
            outer = cv;
        }
        return outer?.sortingOrder;
    }
}
