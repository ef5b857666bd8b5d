namespace BubbleRescue.Game;

/// <summary>A dye bubble hit by a shot colours a star of twelve cells around it, and itself, in the shot's colour.</summary>
public static class DyeBubble
{
    /// <summary>The dye's burst in each colour, "A" to "E".</summary>
    static readonly string[] Bursts =
        ["fx_skill_ranse_remove_1", "fx_skill_ranse_remove_2", "fx_skill_ranse_remove_3", "fx_skill_ranse_remove_4", "fx_skill_ranse_remove_5"];

    /// <remarks>
    /// A shot that is no plain colour (a prop, a special) or carries a skill gives no colour to copy: one is drawn
    /// instead (a skill rides on whatever colour the launcher drew, which is not the skill's).
    /// </remarks>
    public static void BubbleRanse(LevelContext ctx, BubbleObj dye, BubbleData shot, bool shotCarries = false)
    {
        string key = !shotCarries && BubbleRecolour.IsPlainColourKey(shot.key) ? shot.key : ctx.Board.GetRandomKey();
        if (!BubbleRecolour.IsPlainColourKey(key)) return;
        dye.PlaySkillEff(Bursts[key[0] - 'A'], 2, false);
        var star = new List<Point>(12);
        DyeStar.Cells(ctx.Board.Grid, dye.point, star);
        foreach (var p in star)
        {
            if (ctx.Board.BubbleAt(p) is not { } b || BubbleObj.IsSkill(b)) continue;
            BubbleRecolour.To(b, key);
        }
        BubbleRecolour.To(dye, key);
        ctx.SpecialWentOff("dye");
    }
}
