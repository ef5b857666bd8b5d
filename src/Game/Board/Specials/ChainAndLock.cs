namespace BubbleRescue.Game;

/// <summary>Chain links hold only while a lock holds their run; a lock that goes lets its row's links go.</summary>
public static class ChainAndLock
{
    /// <summary>Turn update of a link: it breaks when no lock is reached along its run of links.</summary>
    public static void CheckL(LevelContext ctx, BubbleObj link)
    {
        if (ChainRun.IsHeld(ctx.Board.Grid, link.point)) return;
        link.TopRemoveAndFall();
        ctx.SpecialWentOff("chain");
    }

    /// <summary>A lock left with its bubble: the links of its row up to a gap or the next lock break.</summary>
    public static void RemoveSuo(LevelContext ctx, BubbleObj lockBubble)
    {
        var links = new List<Point>(BoardGrid.Cols);
        LockRelease.Links(ctx.Board.Grid, lockBubble.point, links);
        foreach (var p in links)
        {
            if (ctx.Board.BubbleAt(p) is not { } link) continue;
            link.TopRemoveAndFall();
            ctx.SpecialWentOff("chain");
        }
    }
}
