using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Rectangles of the UI tree and the mapping of canvases onto the screen. A root canvas's rectangle is
/// <see cref="Canvas.Size"/> centred on its node; a node with a <see cref="RectTransform"/> sits in its parent's
/// rectangle; any other node acts as a zero-size rectangle at its own origin.
/// </summary>
static class UILayout
{
    static readonly List<Node> roots = new();

    internal static Rect CanvasRect()
    {
        Vector2 s = Canvas.Size;
        return new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y);
    }

    /// <summary>True for a node carrying a canvas with no canvas above it.</summary>
    internal static bool IsRootCanvas(Node n)
    {
        if (n.GetComponent<Canvas>() == null) return false;
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() != null) return false;
        return true;
    }

    internal static Canvas? RootCanvasOf(Node n)
    {
        Canvas? found = null;
        for (Node? p = n; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>The rectangle a node offers its children, in its own space.</summary>
    internal static Rect LocalRectOf(Node? n)
    {
        if (n == null) return default;
        if (n.GetComponent<Canvas>() != null && IsRootCanvas(n)) return CanvasRect();
        var rt = n.rectTransform;
        return rt == null ? default : rt.RectFor(ParentRectOf(n));
    }

    internal static Rect ParentRectOf(Node? n) => n == null ? default : LocalRectOf(n.Parent);

    /// <summary>Canvas reference units to screen pixels (origin bottom-left, y up).</summary>
    internal static Matrix4x4 CanvasToScreen()
    {
        float f = Canvas.ScaleFactor;
        return Matrix4x4.CreateScale(f, f, 1f) * Matrix4x4.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
    }

    /// <summary>Canvas reference units to window pixels (origin top-left, y down).</summary>
    internal static Matrix4x4 CanvasToWindow()
    {
        float f = Canvas.ScaleFactor;
        return Matrix4x4.CreateScale(f, -f, 1f) * Matrix4x4.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
    }

    /// <summary>World units to screen pixels through an orthographic camera (origin bottom-left, y up).</summary>
    internal static Matrix4x4 WorldToScreen(Camera cam, bool yDown)
    {
        Vector3 c = cam.node.position;
        float k = Screen.height / (2f * cam.orthographicSize);
        return Matrix4x4.CreateTranslation(-c.X, -c.Y, 0f) * Matrix4x4.CreateScale(k, yDown ? -k : k, 1f)
             * Matrix4x4.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
    }

    internal static Matrix4x4 Inverse(in Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Axis-aligned bounds of a rectangle carried through a matrix.</summary>
    internal static Rect Bounds(Rect r, in Matrix4x4 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        Vector2 b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        Vector2 c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        Vector2 d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    // ---- layout pass ----

    /// <summary>Places every canvas on the screen and writes each UI node's local position from its layout.</summary>
    internal static void UpdateAll()
    {
        roots.Clear();
        SceneManager.GetAllRoots(roots);
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], default, false);
        roots.Clear();
    }

    static void Visit(Node n, Rect parentRect, bool underCanvas)
    {
        Rect own;
        var canvas = n.GetComponent<Canvas>();
        if (canvas != null && !underCanvas)
        {
            PlaceCanvas(n, canvas);
            own = CanvasRect();
            underCanvas = true;
        }
        else if (n.rectTransform is { } rt)
        {
            rt.ApplyPosition(parentRect);
            own = rt.RectFor(parentRect);
        }
        else own = default;

        var kids = n.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], own, underCanvas);
    }

    /// <summary>
    /// Drives a root canvas's node so that world positions under it mean something: for an overlay canvas the
    /// world is the screen in pixels (origin bottom-left); for a camera canvas it is the camera's world, with the
    /// canvas filling the camera's view.
    /// </summary>
    internal static void PlaceCanvas(Node n, Canvas canvas)
    {
        Vector3 worldPos;
        float scale;
        var cam = canvas.renderMode == CanvasRenderMode.ScreenSpaceCamera ? canvas.worldCamera ?? Camera.main : null;
        if (cam != null)
        {
            Vector3 c = cam.node.position;
            worldPos = new Vector3(c.X, c.Y, 0f);
            scale = 2f * cam.orthographicSize / Screen.height * Canvas.ScaleFactor;
        }
        else
        {
            worldPos = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
            scale = Canvas.ScaleFactor;
        }
        Vector3 local = worldPos;
        Vector3 parentScale = Vector3.One;
        if (n.Parent != null)
        {
            local = Vector3.Transform(worldPos, Inverse(n.Parent.WorldMatrix));
            parentScale = n.Parent.lossyScale;
        }
        n.SetLayoutPosition(local);
        var s = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), 1f);
        if (n.localScale != s) n.localScale = s;
        if (n.localEulerAngles != Vector3.Zero) n.localEulerAngles = Vector3.Zero;
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;
}
