using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>When a bubble under cloud dots goes, a dot flies off to the bubble the turn picked, which goes when it arrives.</summary>
public static class CloudDotsRemoval
{
    /// <summary>Delay index of the bubble the dot takes: it goes when the dot arrives.</summary>
    public const int DotArrives = 20;

    /// <summary>A dot flies from a cell to another in the given time.</summary>
    public static void SendDot(GameManager gm, Point from, Point to, float seconds)
    {
        var start = gm.GetBox(from);
        var end = gm.GetBox(to);
        if (gm.FXParent == null || start == null || end == null) return;
        var dot = new Node("fx_dost_fly", gm.FXParent);
        var sr = dot.AddComponent<SpriteRenderer>();
        sr.sprite = UiArt.Get("dot_fly");
        sr.sortingOrder = 60;
        dot.position = start.node.position;
        dot.TweenMove(end.node.position, seconds).OnComplete(dot.Destroy);
    }
}
