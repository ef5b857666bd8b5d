namespace BubbleRescue.Game;

/// <summary>Clouds and webs come off the bubbles next to a landing shot or a bubble whose removal plays.</summary>
public static class OverlayClearing
{
    /// <summary>Clouds and webs off the qualifying neighbours of a landed shot.</summary>
    public static void CheckTopGorundByHit(LevelContext ctx, BubbleObj landed) => ClearAround(ctx, landed.point);

    /// <summary>Clouds and webs off the qualifying neighbours of a bubble whose removal plays.</summary>
    public static void CheckTopGorundByRemove(LevelContext ctx, BubbleObj removed) => ClearAround(ctx, removed.point);

    /// <summary>A cloud or a web comes off the bubble, with its parting effect; the bubble stays.</summary>
    public static bool TopGorundByHit(LevelContext ctx, BubbleObj b)
    {
        switch (b.mBubbleTopData.key)
        {
            case OverlayKeys.Cloud:
                b.TopRemoveAndFall();
                ctx.SpecialWentOff("cloud");
                return true;
            case OverlayKeys.Web:
                b.TopRemoveAndFall();
                b.PlayEff("fx_zhizhusi_remove", true);
                ctx.PlaySound("b_spider_web_destroy");
                ctx.SpecialWentOff("web");
                return true;
            default:
                return false;
        }
    }

    public static bool TopGorundByRemove(LevelContext ctx, BubbleObj b) => TopGorundByHit(ctx, b);

    static void ClearAround(LevelContext ctx, Point at)
    {
        var around = new List<Point>(6);
        QualifyingCell.Neighbours(ctx.Board.Grid, at, around);
        foreach (var p in around)
            if (ctx.Board.BubbleAt(p) is { } b) TopGorundByHit(ctx, b);
    }
}
