namespace BubbleRescue.Game;

/// <summary>
/// How each special looks and sounds when the turn says it went off, and how an overlay comes off. The turn has
/// decided what goes and when; this only shows it.
/// </summary>
public static class SpecialBubbles
{
    /// <summary>The dye's burst in each colour, "A" to "E".</summary>
    static readonly string[] DyeBursts =
        ["fx_skill_ranse_remove_1", "fx_skill_ranse_remove_2", "fx_skill_ranse_remove_3", "fx_skill_ranse_remove_4", "fx_skill_ranse_remove_5"];

    /// <summary>
    /// A special went off at its cell. <paramref name="taken"/> are the bubbles taken at the same moment (what the
    /// special takes); <paramref name="turn"/> and <paramref name="index"/> place it in its turn.
    /// </summary>
    public static void Play(LevelContext ctx, in TurnEvent e, List<BubbleObj> taken, IReadOnlyList<TurnEvent> turn, int index)
    {
        var at = e.Cell;
        var b = ctx.Board.BubbleAt(at);
        switch (e.Special)
        {
            case Special.IronThorn: ctx.PlaySound("b_spikey"); break;
            case Special.Lightning: AreaEffects.RemoveShanDian(ctx, at); break;
            case Special.Fireball: AreaEffects.RemoveHuoQiu(ctx, at); break;
            case Special.Ice: AreaEffects.RemoveBing(ctx, at); break;
            case Special.Wood: AreaEffects.RemoveMu(ctx, at); break;
            case Special.LaserBlock: AreaEffects.RemoveBBB(ctx); break;
            case Special.ThreeSkills: SkillRemoval.RemoveSkill3Count(ctx, at); break;
            case Special.FourSkills: SkillRemoval.RemoveSkill4Count(ctx, at, taken); break;
            case Special.Bomb: PropRemoval.RemoveProp1(ctx); break;
            case Special.ColourElf: PropRemoval.RemoveProp3(ctx, taken); break;
            case Special.PlusThree:
            case Special.MinusThree:
                if (ctx.Level?.GetGameWin() != true) MoveBubbles.Show(ctx, at, e.Special == Special.PlusThree);
                break;
            case Special.Mirror:
                b?.PlayEff("fx_jingxiang", true);
                ctx.PlaySound("b_jingxiang");
                break;
            case Special.ColourChange:
                b?.PlayEff("fx_bianse", true);
                break;
            case Special.Dye:
                // the dye shows its burst in the colour it took
                for (int i = index - 1; i >= 0; i--)
                {
                    if (turn[i].Kind != TurnEventKind.Recoloured || turn[i].Cell != at) continue;
                    string key = turn[i].Key.ToString();
                    if (BubbleRecolour.IsPlainColourKey(key)) BubbleObj.PlaySkillEffAt(ctx.Board, DyeBursts[key[0] - 'A'], 2, at, false);
                    break;
                }
                break;
        }
    }

    /// <summary>An overlay comes off a bubble that stays, with its parting effect and sound.</summary>
    public static void OverlayOff(LevelContext ctx, BubbleObj b, Overlay overlay)
    {
        b.TopRemoveAndFall();
        if (overlay != Overlay.Web) return;
        b.PlayEff("fx_zhizhusi_remove", true);
        ctx.PlaySound("b_spider_web_destroy");
    }
}
