using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// UI layout of a node inside its parent's rectangle, in canvas reference units (a 720 x 1280 reference screen,
/// y up): anchors (0..1 of the parent), pivot (0..1 of itself), anchored position (pivot offset from the anchor
/// reference point) and size delta (size beyond the anchors' span).
/// <para>
/// The anchored position is the truth. The node's local position is derived from it (the pivot sits at the anchor
/// reference point plus the anchored position) and written into the node whenever the anchored position is set and
/// on every layout pass, so that parent resizes and anchor changes move the node. Code that writes the node's local
/// (or world) position directly is taken at its word: the anchored position is recomputed from it at once. Scale and
/// rotation of the node apply around the pivot, which is the node's local origin.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    Vector2 _anchoredPosition;

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            ApplyPosition(UILayout.ParentRectOf(node));
        }
    }

    /// <summary>The rectangle in the node's own space (origin at the pivot).</summary>
    public Rect rect => RectFor(UILayout.ParentRectOf(node));

    /// <summary>Width and height in reference units.</summary>
    public Vector2 size => rect.size;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 move = value - offsetMin;
            sizeDelta -= move;
            anchoredPosition = _anchoredPosition + move * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 move = value - offsetMax;
            sizeDelta += move;
            anchoredPosition = _anchoredPosition + move * pivot;
        }
    }

    /// <summary>Stretch to fill the parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets anchors, pivot, anchored position and size delta in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        this.anchoredPosition = anchoredPosition;
    }

    /// <summary>Four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners needed", nameof(corners));
        Rect r = rect;
        var m = node.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The rectangle's bounds on screen in pixels (origin bottom-left, y up).</summary>
    public Rect GetScreenRect()
    {
        Rect r = rect;
        var m = RectTransformUtility.LocalToScreenMatrix(node);
        return UILayout.Bounds(r, m);
    }

    // ---- layout ----

    internal Rect RectFor(Rect parentRect)
    {
        if (UILayout.IsRootCanvas(node)) return UILayout.CanvasRect();
        Vector2 s = parentRect.size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
    }

    internal Vector2 ReferencePoint(Rect parentRect) =>
        parentRect.min + parentRect.size * (anchorMin + (anchorMax - anchorMin) * pivot);

    internal void ApplyPosition(Rect parentRect)
    {
        if (node == null || UILayout.IsRootCanvas(node)) return;
        Vector2 p = ReferencePoint(parentRect) + _anchoredPosition;
        node.SetLayoutPosition(new Vector3(p.X, p.Y, node.localPosition.Z));
    }

    bool copied;

    /// <summary>
    /// Joined a node: a fresh layout adopts the node's current local position (as converting a plain transform
    /// would); a copy made from a template keeps the template's anchored position.
    /// </summary>
    internal void Attached()
    {
        if (copied) { copied = false; ApplyPosition(UILayout.ParentRectOf(node)); }
        else LocalPositionWritten();
    }

    public override Component CloneComponent()
    {
        var c = (RectTransform)base.CloneComponent();
        c.copied = true;
        return c;
    }

    /// <summary>The node's local position was written by other code: derive the anchored position from it.</summary>
    internal void LocalPositionWritten()
    {
        if (UILayout.IsRootCanvas(node)) return;
        Vector3 lp = node.localPosition;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - ReferencePoint(UILayout.ParentRectOf(node));
    }
}
