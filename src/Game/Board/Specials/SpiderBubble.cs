using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>A spider near the bottom of the board webs up to three bubbles every third turn: how the web flies.</summary>
public static class SpiderBubble
{
    public const int TurnsPerAttack = 3;
    public const int WebsPerAttack = 3;
    public const string Infect = "FX/Function/bubble_infect";

    /// <summary>The web flies in this many removal units and lands a little after.</summary>
    public const int FlightUnits = 15;
    public const float WebLands = 0.85f;

    /// <summary>The spider in one cell attacks and a web flies to the bubble in another.</summary>
    public static void SendWeb(GameManager gm, Point spiderCell, Point target)
    {
        var spider = gm.BubbleAt(spiderCell);
        BubbleAnimators.Find(spider?.zhizhuObj)?.SetAnimation(0, "attack", false);
        var to = gm.GetBox(target);
        if (to == null) return;
        var web = BubbleEffects.Create(Infect, gm.FXParent);
        web.position = gm.GetBox(spiderCell)?.node.position ?? to.node.position;
        web.localScale = Vector3.Zero;
        float flight = FlightUnits * BoardGeometry.removeTime;
        web.TweenScale(1f, flight);
        web.TweenMove(to.node.position, flight);
        Component.Destroy(web, WebLands);
    }
}
