using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests;

/// <summary>Where a window's parts may go.</summary>
public static class WindowLayout
{
    /// <summary>The panel picture stretches with its frame, a band about a sixteenth of its height wide.</summary>
    public const float FrameShare = 0.06f;

    /// <summary>The panel's inside, within its frame.</summary>
    public static Rect Inner(Rect panel)
    {
        float f = panel.height * FrameShare;
        return new Rect(panel.x + f, panel.y + f, panel.width - 2 * f, panel.height - 2 * f);
    }

    public static bool Inside(Rect r, Rect box) =>
        r.x >= box.x && r.x + r.width <= box.x + box.width && r.y >= box.y && r.y + r.height <= box.y + box.height;

    public static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
