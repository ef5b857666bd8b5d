using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// What the skills a landed bubble carried do when its removal plays: three or four together give their combined
/// effect only; one or two act one after the other (lightning, fire, wood, ice).
/// </summary>
public static class SkillRemoval
{
    public const int BandDelay = 3;

    /// <summary>The four-skill light takes its rows after a second.</summary>
    public const int FourSkillDelay = 20;

    public static void Remove(LevelContext ctx, BubbleObj b)
    {
        if (b.isSkillCount4)
        {
            RemoveSkill4Count(ctx, b);
            return;
        }
        if (b.isSkillCount3)
        {
            RemoveSkill3Count(ctx, b);
            return;
        }
        if (b.isSkill1) AreaEffects.RemoveShanDian(ctx, b);
        if (b.isSkill2) AreaEffects.RemoveHuoQiu(ctx, b);
        if (b.isSkill3) AreaEffects.RemoveMu(ctx, b);
        if (b.isSkill4) AreaEffects.RemoveBing(ctx, b);
    }

    /// <summary>Three skills: the band of seven rows around the bubble.</summary>
    public static void RemoveSkill3Count(LevelContext ctx, BubbleObj b)
    {
        LevelHud.CameraShake();
        b.PlaySkillEff("fx_3skill_remove2", 2, true);
        b.PlaySkillEff("fx_3skill_bg", 3, false);
        var band = new List<Point>(7 * BoardGrid.Cols);
        SkillBand.Cells(ctx.Board.Grid, b.point.X, band);
        SpecialRemoval.TakeAll(ctx, band, BandDelay);
        ctx.CheckFall(BandDelay + 5);
        ctx.SpecialWentOff("three skills");
    }

    /// <summary>Four skills: the twelve lowest rows, each bubble with the four-skill pop.</summary>
    public static void RemoveSkill4Count(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("skill_super_2");
        b.PlaySkillEff("fx_4skill_light", 3, false);
        var rows = new List<Point>(LowestRows.Count * BoardGrid.Cols);
        LowestRows.Cells(ctx.Board.Grid, rows);
        foreach (var p in rows)
        {
            if (ctx.Board.BubbleAt(p) is not { } target) continue;
            target.removeBySkillCount4 = true;
            SpecialRemoval.Take(ctx, p, FourSkillDelay);
        }
        ctx.CheckFall(FourSkillDelay + 5);
        ctx.SpecialWentOff("four skills");
    }
}
