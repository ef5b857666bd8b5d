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

    /// <summary>
    /// The node a renderer's units hang from inside a UI tree: the highest one without a rect. It stands in reference
    /// pixels; below it (a skeleton's bones, an effect's particles) one unit is 100 reference pixels.
    /// </summary>
    public static Node RendererRoot(Node n)
    {
        var root = n;
        while (root.Parent is { } p && p.rectTransform == null && p.GetComponent<Canvas>() == null) root = p;
        return root;
    }

    /// <summary>A node's transform in the space of one of its ancestors.</summary>
    public static System.Numerics.Matrix4x4 RelativeTo(Node n, Node ancestor) =>
        System.Numerics.Matrix4x4.Invert(ancestor.WorldMatrix, out var inv) ? n.WorldMatrix * inv : System.Numerics.Matrix4x4.Identity;

    /// <summary>Where a node under a renderer root is drawn, in the UI tree's space (for pinning UI to a bone).</summary>
    public static System.Numerics.Vector3 DrawnPoint(Node n)
    {
        var root = RendererRoot(n);
        if (root == n || RenderOrder.CanvasOrder(n) == null) return n.position;
        var local = System.Numerics.Vector3.Transform(System.Numerics.Vector3.Zero, RelativeTo(n, root)) * 100f;
        return root.TransformPoint(local);
    }
}
