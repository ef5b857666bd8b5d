using System.Numerics;

namespace BubbleRescue.Engine;

public enum CanvasRenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>
/// Root of a UI tree, scaled from the 720 x 1280 reference with "expand" matching (the whole reference area stays
/// visible; the longer side gains room). Overlay canvases draw above the world, ordered by sorting order; a nested
/// canvas with <see cref="overrideSorting"/> takes its own order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public bool overrideSorting;

    /// <summary>False for canvases that must never take touches (the transition overlay).</summary>
    public bool blocksRaycasts = true;

    /// <summary>Screen pixels per reference unit under "expand" matching.</summary>
    public static float ScaleFactor => MathF.Min(Screen.width / ReferenceResolution.X, Screen.height / ReferenceResolution.Y);

    /// <summary>The canvas's size in reference units: at least 720 x 1280, larger along the screen's longer side.</summary>
    public static Vector2 Size => new(Screen.width / ScaleFactor, Screen.height / ScaleFactor);
}
