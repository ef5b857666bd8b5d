using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The area effects a special (or a skill of the same name) sets off when its removal plays: each takes the cells
/// its rule picks, with the delays that make it spread, and holds the fall step back until they have gone.
/// </summary>
public static class AreaEffects
{
    /// <summary>Fireball: the neighbours go after half a second, the ring beyond after three quarters.</summary>
    public const int FireInner = 10, FireOuter = 15;

    public const int LaserDelay = 3;

    /// <summary>Lightning: its whole row.</summary>
    public static void RemoveShanDian(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("b_lightning");
        LevelHud.CameraShake();
        b.PlaySkillEff("fx_skill_zap_remove", 2, true);
        var row = new List<Point>(BoardGrid.Cols);
        LightningRow.Cells(ctx.Board.Grid, b.point.X, row);
        SpecialRemoval.TakeAll(ctx, row);
        ctx.CheckFall(5);
        ctx.SpecialWentOff("lightning");
    }

    /// <summary>Fireball: everything within two steps.</summary>
    public static void RemoveHuoQiu(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("b_fire");
        b.PlaySkillEff("fx_skill_fire_remove", 2, false);
        var area = new BlastArea();
        area.Find(ctx.Board.Grid, b.point);
        SpecialRemoval.TakeAll(ctx, area.Inner, FireInner);
        SpecialRemoval.TakeAll(ctx, area.Outer, FireOuter);
        ctx.CheckFall(FireOuter + 5);
        ctx.SpecialWentOff("fireball");
    }

    /// <summary>Ice: its six neighbours. The fall step is left to whatever removed the ice.</summary>
    public static void RemoveBing(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("b_bingshuang");
        LevelHud.CameraShake();
        b.PlaySkillEff("fx_skill_ice_remove", 2, false);
        var around = new List<Point>(6);
        QualifyingCell.Neighbours(ctx.Board.Grid, b.point, around);
        SpecialRemoval.TakeAll(ctx, around);
        ctx.SpecialWentOff("ice");
    }

    /// <summary>Wood: the strip above it, a row every quarter second.</summary>
    public static void RemoveMu(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("b_wood");
        b.PlaySkillEff("fx_skill_wood_remove", 2, false);
        var strip = new List<(Point Cell, int Step)>(10);
        WoodStrip.Cells(ctx.Board.Grid, b.point, strip);
        foreach (var (p, step) in strip)
            if (QualifyingCell.Is(ctx.Board.Grid, p)) SpecialRemoval.Take(ctx, p, WoodStrip.PerRow * step);
        ctx.CheckFall(WoodStrip.FallCount(strip));
        ctx.SpecialWentOff("wood");
    }

    /// <summary>Laser block: its six neighbours, quickly.</summary>
    public static void RemoveBBB(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("sfx_laser");
        LevelHud.CameraShake();
        var around = new List<Point>(6);
        QualifyingCell.Neighbours(ctx.Board.Grid, b.point, around);
        SpecialRemoval.TakeAll(ctx, around, LaserDelay);
        ctx.CheckFall(LaserDelay + 5);
        ctx.SpecialWentOff("laser block");
    }
}
