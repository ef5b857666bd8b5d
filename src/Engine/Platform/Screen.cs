namespace BubbleRescue.Engine;

/// <summary>Size in pixels of the area the game draws into (the window's client area, or the headless virtual screen).</summary>
public static class Screen
{
    public static int width { get; private set; } = 720;
    public static int height { get; private set; } = 1280;

    public static event Action? Resized;

    /// <summary>A size a scene would like the window to take (the host may fit it to the display, or ignore it).</summary>
    public static (int Width, int Height)? SizeWanted { get; private set; }

    public static void WantSize(int w, int h) => SizeWanted = (Math.Max(1, w), Math.Max(1, h));

    /// <summary>The host takes the wish to carry it out; null when there is none.</summary>
    public static (int Width, int Height)? TakeSizeWanted()
    {
        var wanted = SizeWanted;
        SizeWanted = null;
        return wanted;
    }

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
