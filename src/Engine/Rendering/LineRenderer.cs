/*
 * Holds the points and style of a polyline; SetPosition grows the list as needed, so index 2 on an
 * empty list leaves points 0 and 1 at zero.
 */
using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>A polyline in world space (or the node's local space), solid or dashed.</summary>
public sealed class LineRenderer : Component
{
    public readonly List<Vector3> points = new();
    public float width = 0.05f;
    public Color color = Color.white;
    public bool dashed;
    public bool useWorldSpace = true;
    public int sortingOrder;

    public int positionCount => points.Count;

    public void SetPosition(int index, Vector3 p)
    {
        while (points.Count <= index) points.Add(Vector3.Zero);
        points[index] = p;
    }

    public override Component CloneComponent()
    {
        // Copied field by field into a new object with its own point list, so a field added to the
        // class must be added here too.
        var c = new LineRenderer { width = width, color = color, dashed = dashed, useWorldSpace = useWorldSpace, sortingOrder = sortingOrder };
        c.points.AddRange(points);
        c.enabled = enabled;
        return c;
    }
}
