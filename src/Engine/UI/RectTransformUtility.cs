using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>Conversions between screen pixels (origin bottom-left, y up) and the local spaces of UI and world nodes.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Maps the node's local space to screen pixels. Under a canvas this goes through the canvas's fit to the screen;
    /// elsewhere through the main camera.
    /// </summary>
    public static Matrix4x4 LocalToScreenMatrix(Node n)
    {
        var canvas = UILayout.RootCanvasOf(n);
        if (canvas != null) return n.WorldMatrix * UILayout.Inverse(canvas.node.WorldMatrix) * UILayout.CanvasToScreen();
        var cam = Camera.main;
        return cam == null ? n.WorldMatrix : n.WorldMatrix * UILayout.WorldToScreen(cam, false);
    }

    /// <summary>Screen point of a point in the node's local space.</summary>
    public static Vector2 LocalToScreenPoint(Node n, Vector3 local)
    {
        var p = Vector3.Transform(local, LocalToScreenMatrix(n));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point in the node's local space (z = 0 plane) that shows at a screen point.</summary>
    public static Vector3 ScreenPointToLocalPoint(Node n, Vector2 screen)
    {
        Matrix4x4 inv = UILayout.Inverse(LocalToScreenMatrix(n));
        var p = Vector3.Transform(new Vector3(screen, 0f), inv);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The point in a rectangle's local space (origin at its pivot) that shows at a screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(LocalToScreenMatrix(rect.node), out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0f), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (edges included).</summary>
    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        ScreenPointToLocalPointInRectangle(rect, screen, out var local) && rect.rect.Contains(local);
}
