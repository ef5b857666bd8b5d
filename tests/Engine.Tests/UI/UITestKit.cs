/*
 * Sets up the static engine state for a UI test and drives it frame by frame. Fresh comes first,
 * since it resets the engine; the builders then add nodes to that world. The gestures change the
 * pointer and step one frame, so the engine has handled the input when they return.
 */
using Xunit;
using System.Numerics;

namespace BubbleRescue.Engine.Tests.UI;

/// <summary>Small helpers shared by the UI tests: a clean world, a canvas, pointer gestures.</summary>
static class UITestKit
{
    public const float Dt = 1f / 60f;

    public static void Fresh(int width = 720, int height = 1280)
    {
        EngineHost.Reset();
        Screen.SetSize(width, height);
    }

    public static Canvas Canvas(string name = "Canvas", int order = 0) => UIFactory.CreateCanvas(name, order);

    public static RectTransform Rect(Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size, string name = "R")
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.Set(anchorMin, anchorMax, pivot, pos, size);
        return rt;
    }

    /// <summary>
    /// The default size of 6.4 is half the visible height, so a 1280 pixel window shows 100 pixels
    /// per unit.
    /// </summary>
    public static Camera MainCamera(float x = 0, float y = 0, float size = 6.4f)
    {
        var n = new Node("Main Camera") { tag = "MainCamera" };
        n.localPosition = new Vector3(x, y, -10);
        var cam = n.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    public static void Frame() => EngineHost.Step(Dt);

    public static void Down(Vector2 p) { Pointer.Set(true, p); Frame(); }

    public static void MoveTo(Vector2 p) { Pointer.Move(p); Frame(); }

    public static void Up(Vector2 p) { Pointer.Set(false, p); Frame(); }

    /// <summary>Press at one point, release at another (moving there first while held).</summary>
    public static void Tap(Vector2 down, Vector2 up)
    {
        Down(down);
        // Without movement the tap takes two frames instead of three.
        if (up != down) MoveTo(up);
        Up(up);
    }

    public static Vector2 ScreenCentre(RectTransform rt) => rt.GetScreenRect().center;

    /// <summary>
    /// The tolerance is inclusive, and a NaN fails because its comparison is false.
    /// </summary>
    public static void AssertNear(float expected, float actual, string what, float eps = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"{what}: expected {expected}, got {actual}");
}
