using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// UI layout of a node inside its parent's rectangle, in canvas reference units (a 720 x 1280 reference screen,
/// y up): anchors (0..1 of the parent), pivot (0..1 of itself), anchored position (pivot offset from the anchor
/// reference point) and size delta (size beyond the anchors' span).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Stretch to fill the parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }
}
