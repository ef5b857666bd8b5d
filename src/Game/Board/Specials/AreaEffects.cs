using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// How the area specials (or the skills of the same names) look and sound when they go off; which cells they take,
/// and when, the turn has decided.
/// </summary>
public static class AreaEffects
{
    /// <summary>Fireball: the neighbours go after half a second, the ring beyond after three quarters.</summary>
    public const int FireInner = 10, FireOuter = 15;

    public const int LaserDelay = 3;

    /// <summary>Lightning: a bolt along its row.</summary>
    public static void RemoveShanDian(LevelContext ctx, Point at)
    {
        ctx.PlaySound("b_lightning");
        LevelHud.CameraShake();
        BubbleObj.PlaySkillEffAt(ctx.Board, "fx_skill_zap_remove", 2, at, true);
    }

    public static void RemoveHuoQiu(LevelContext ctx, Point at)
    {
        ctx.PlaySound("b_fire");
        BubbleObj.PlaySkillEffAt(ctx.Board, "fx_skill_fire_remove", 2, at, false);
    }

    public static void RemoveBing(LevelContext ctx, Point at)
    {
        ctx.PlaySound("b_bingshuang");
        LevelHud.CameraShake();
        BubbleObj.PlaySkillEffAt(ctx.Board, "fx_skill_ice_remove", 2, at, false);
    }

    public static void RemoveMu(LevelContext ctx, Point at)
    {
        ctx.PlaySound("b_wood");
        BubbleObj.PlaySkillEffAt(ctx.Board, "fx_skill_wood_remove", 2, at, false);
    }

    public static void RemoveBBB(LevelContext ctx)
    {
        ctx.PlaySound("sfx_laser");
        LevelHud.CameraShake();
    }
}
