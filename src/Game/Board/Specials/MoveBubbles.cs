using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The +3 and −3 bubbles change the moves left when they go, unless the level is already won.</summary>
public static class MoveBubbles
{
    public const string Effect = "FX/GameScene/fx_+-3qiu_remve";

    public static void RemoveAddMove(LevelContext ctx, BubbleObj b) => Change(ctx, b, true);

    public static void RemoveCutMove(LevelContext ctx, BubbleObj b) => Change(ctx, b, false);

    static void Change(LevelContext ctx, BubbleObj b, bool add)
    {
        if (ctx.Level?.GetGameWin() == true) return;
        ctx.PlaySound("b_fettle_ball");
        Log.Info(add ? " 加3步" : " 减3步");
        b.PlayRemoveEff(Effect, false, 0.8f);
        ctx.Level?.Operation(b, add);
        ctx.SpecialWentOff(add ? "plus three" : "minus three");
    }
}
