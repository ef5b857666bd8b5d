using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The +3 and −3 bubbles going: their sound and flash (their token flies to the move counter).</summary>
public static class MoveBubbles
{
    public const string Effect = "FX/GameScene/fx_+-3qiu_remve";

    public static void Show(LevelContext ctx, Point at, bool add)
    {
        ctx.PlaySound("b_fettle_ball");
        Log.Info(add ? " 加3步" : " 减3步");
        if (ctx.Board.GetBox(at) is { } box) BubbleEffects.OneShot(Effect, ctx.Board.FXParent, box.node.position, 0.8f);
    }
}
