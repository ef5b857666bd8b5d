namespace BubbleRescue.Engine;

/// <summary>Size in pixels of the area the game draws into (the window's client area, or the headless virtual screen).</summary>
public static class Screen
{
    public static int width { get; private set; } = 720;
    public static int height { get; private set; } = 1280;

    public static event Action? Resized;

    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == width && h == height) return;
        width = w;
        height = h;
        Resized?.Invoke();
    }
}
