/*
 * Tracks enabled cameras in a static list and converts points between world units, window pixels
 * and the 0..1 viewport. A camera joins the list in OnEnable and leaves it in OnDisable or
 * OnDestroy, so main looks through them in the order they were enabled. The conversions use the
 * node's position but not its rotation or scale.
 */
using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>An orthographic camera looking down -Z at its node's position. Screen points are pixels, origin bottom-left.</summary>
public sealed class Camera : Component
{
    static readonly List<Camera> all = new();

    public float orthographicSize = 6.4f;
    public Color backgroundColor = new(0.12f, 0.16f, 0.3f, 1f);
    public int depth;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in all)
                if (c.isActiveAndEnabled && c.node.tag == "MainCamera") return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => all;

    public float aspect => (float)Screen.width / Screen.height;

    public override void OnEnable() { if (!all.Contains(this)) all.Add(this); }
    public override void OnDisable() => all.Remove(this);
    public override void OnDestroy() => all.Remove(this);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 c = node.position;
        // orthographicSize is half the visible height. At 720 by 1280 with size 6.4, halfW is 3.6,
        // so a point 1.8 units right of the camera gives (0.5 + 1) * 0.5 * 720 = 540 pixels.
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        float sx = ((world.X - c.X) / halfW + 1f) * 0.5f * Screen.width;
        float sy = ((world.Y - c.Y) / halfH + 1f) * 0.5f * Screen.height;
        return new Vector3(sx, sy, world.Z - c.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        // Inverse of WorldToScreenPoint; screen.Z is the offset from the camera along Z, added
        // back here.
        Vector3 c = node.position;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        float wx = c.X + (screen.X / Screen.width * 2f - 1f) * halfW;
        float wy = c.Y + (screen.Y / Screen.height * 2f - 1f) * halfH;
        return new Vector3(wx, wy, c.Z + screen.Z);
    }

    /// <summary>Viewport point (0..1 on both axes) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Screen.width, s.Y / Screen.height, s.Z);
    }
}
