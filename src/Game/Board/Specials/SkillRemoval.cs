namespace BubbleRescue.Game;

/// <summary>How the combined skills look when they go off: three skills sweep a band of rows, four light the bottom.</summary>
public static class SkillRemoval
{
    public const int BandDelay = 3;

    /// <summary>The four-skill light takes its rows after a second.</summary>
    public const int FourSkillDelay = 20;

    public static void RemoveSkill3Count(LevelContext ctx, Point at)
    {
        LevelHud.CameraShake();
        BubbleObj.PlaySkillEffAt(ctx.Board, "fx_3skill_remove2", 2, at, true);
        BubbleObj.PlaySkillEffAt(ctx.Board, "fx_3skill_bg", 3, at, false);
    }

    /// <summary>Four skills: the light, and every bubble it takes pops with the four-skill ball.</summary>
    public static void RemoveSkill4Count(LevelContext ctx, Point at, List<BubbleObj> taken)
    {
        ctx.PlaySound("skill_super_2");
        BubbleObj.PlaySkillEffAt(ctx.Board, "fx_4skill_light", 3, at, false);
        foreach (var b in taken) b.removeBySkillCount4 = true;
    }
}
