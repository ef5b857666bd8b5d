using System.Numerics;

namespace BubbleRescue.Engine;

public enum CanvasRenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>
/// Root of a UI tree, scaled from the 720 x 1280 reference with "expand" matching (the whole reference area stays
/// visible; the longer side gains room). Overlay canvases draw above the world, ordered by sorting order; a nested
/// canvas with <see cref="overrideSorting"/> takes its own order. Camera canvases fill the screen too but sort among
/// the world's renderers by <see cref="sortingOrder"/>. A root canvas drives its node's transform: under an overlay
/// canvas world positions are screen pixels (origin bottom-left); under a camera canvas they are the camera's world.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public bool overrideSorting;

    /// <summary>False for canvases that must never take touches (the transition overlay).</summary>
    public bool blocksRaycasts = true;

    /// <summary>Camera a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas fills; the main camera when null.</summary>
    public Camera? worldCamera;

    public override void OnEnable()
    {
        if (UILayout.IsRootCanvas(node)) UILayout.PlaceCanvas(node, this);
    }

    /// <summary>Runs the layout pass now (it also runs before input and before drawing each frame).</summary>
    public static void ForceUpdateCanvases() => UILayout.UpdateAll();

    /// <summary>Screen pixels per reference unit under "expand" matching.</summary>
    public static float ScaleFactor => MathF.Min(Screen.width / ReferenceResolution.X, Screen.height / ReferenceResolution.Y);

    /// <summary>The canvas's size in reference units: at least 720 x 1280, larger along the screen's longer side.</summary>
    public static Vector2 Size => new(Screen.width / ScaleFactor, Screen.height / ScaleFactor);
}
