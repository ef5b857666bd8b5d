using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>A spider near the bottom of the board webs up to three bubbles every third turn.</summary>
public static class SpiderBubble
{
    public const int TurnsPerAttack = 3;
    public const int WebsPerAttack = 3;
    public const string Infect = "FX/Function/bubble_infect";

    /// <summary>The web flies in this many removal units and lands a little after.</summary>
    public const int FlightUnits = 15;
    public const float WebLands = 0.85f;

    public static void Checkzhizhu(LevelContext ctx, BubbleObj spider)
    {
        var grid = ctx.Board.Grid;
        if (!SpiderTargets.Acts(grid, spider.point.X)) return;
        spider.zhizhuIndex++;
        if (spider.zhizhuIndex < TurnsPerAttack) return;
        spider.zhizhuIndex = 0;
        BubbleAnimators.Find(spider.zhizhuObj)?.SetAnimation(0, "attack", false);
        var candidates = new List<Point>(64);
        SpiderTargets.Candidates(grid, candidates);
        int webs = Math.Min(WebsPerAttack, candidates.Count);
        for (int i = 0; i < webs; i++)
        {
            // the last candidate is never drawn, and the same one can be drawn twice
            int pick = candidates.Count == 1 ? 0 : GameRandom.Range(0, candidates.Count - 1);
            if (ctx.Board.BubbleAt(candidates[pick]) is { } target) SendWeb(ctx, spider, target);
        }
    }

    static void SendWeb(LevelContext ctx, BubbleObj spider, BubbleObj target)
    {
        var gm = ctx.Board;
        var web = BubbleEffects.Create(Infect, gm.FXParent);
        web.position = gm.GetBox(spider.point)?.node.position ?? spider.node.position;
        web.localScale = Vector3.Zero;
        float flight = FlightUnits * BoardGeometry.removeTime;
        web.TweenScale(1f, flight);
        web.TweenMove(target.node.position, flight);
        Timer.DelayCallBack(WebLands, _ =>
        {
            if (!web.IsDestroyed) web.Destroy();
            // timers outlive a scene: a web still flying when the level ends lands on nothing
            if (GameManager.Instance != gm || target.IsDestroyed || target.state != BubbleState.None || gm.BubbleAt(target.point) != target) return;
            if (target.mBubbleTopData.key.Length > 0) return;
            var top = target.mBubbleTopData.Copy();
            top.key = OverlayKeys.Web;
            target.InitTop(top);
            ctx.SpecialWentOff("spider web");
        });
    }
}
