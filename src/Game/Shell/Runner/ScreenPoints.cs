using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Where UI nodes are on screen, for scripts and bots.</summary>
public static class ScreenPoints
{
    /// <summary>Centre of a node in screen pixels (origin bottom-left).</summary>
    public static Vector2 ScreenCentre(Node n)
    {
        var rt = n.GetComponent<RectTransform>();
        if (rt != null)
        {
            var r = rt.GetScreenRect();
            return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        }
        var cam = Camera.main;
        if (cam == null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(n.position);
        return new Vector2(s.X, s.Y);
    }
}
