/*
 * Gathers the mirror cells around a removed bubble, then re-initialises each in place through
 * BubbleRecolour.
 */
namespace BubbleRescue.Game;

/// <summary>Mirrors next to a removed colour bubble become plain bubbles of its colour.</summary>
public static class MirrorBubble
{
    public static void CheckJingXiang(LevelContext ctx, BubbleObj removed)
    {
        // PlainKey below is 'A' + kind − 1 (kind 2 gives "B"), so other kinds must stop here.
        if (!removed.bubbleType.IsColour()) return;
        var mirrors = new List<Point>(6);
        MirrorTargets.Cells(ctx.Board.Grid, removed.point, mirrors);
        string key = BubbleRecolour.PlainKey(removed.bubbleType);
        foreach (var p in mirrors)
        {
            if (ctx.Board.BubbleAt(p) is not { } m) continue;
            BubbleRecolour.To(m, key);
            // Played after the recolour, which may call RemoveFx on the mirror.
            m.PlayEff("fx_jingxiang", true);
            ctx.PlaySound("b_jingxiang");
            ctx.SpecialWentOff("mirror");
        }
    }
}
