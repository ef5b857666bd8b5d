using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>What a landed prop does when its removal plays: the bomb blasts two rings, the colour elf one colour.</summary>
public static class PropRemoval
{
    /// <summary>The colour elf's picks go after half a second.</summary>
    public const int ElfDelay = 10;

    public const string ElfSelect = "FX/Prop/fx_mofa_elf_select";

    public static void Remove(LevelContext ctx, BubbleObj b)
    {
        if (b.isProp1) RemoveProp1(ctx, b);
        if (b.isProp3) RemoveProp3(ctx, b);
    }

    /// <summary>Bomb: everything within two steps, at once.</summary>
    public static void RemoveProp1(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("item_boom");
        LevelHud.CameraShake();
        var area = new BlastArea();
        area.Find(ctx.Board.Grid, b.point);
        SpecialRemoval.TakeAll(ctx, area.Inner);
        SpecialRemoval.TakeAll(ctx, area.Outer);
        ctx.CheckFall(8);
        ctx.SpecialWentOff("bomb");
    }

    /// <summary>
    /// Colour elf: the colour of the bubble it hit, else of its first colour neighbour, else a drawn one; every bubble
    /// of that colour near the bottom goes.
    /// </summary>
    public static void RemoveProp3(LevelContext ctx, BubbleObj b)
    {
        ctx.PlaySound("skill_super_4");
        string key = ElfColour(ctx, b);
        var kind = BubbleCatalogue.Current.KindOf(key);
        if (!kind.IsColour())
        {
            ctx.CheckFall(20);
            return;
        }
        var picks = new List<Point>(64);
        ColourElfTargets.Cells(ctx.Board.Grid, kind, picks);
        foreach (var p in picks)
        {
            if (ctx.Board.BubbleAt(p) is not { } target) continue;
            target.PlayRemoveEff_2(ElfSelect, false, 0.8f);
            SpecialRemoval.Take(ctx, p, ElfDelay);
        }
        ctx.CheckFall(25);
        ctx.SpecialWentOff("colour elf");
    }

    static string ElfColour(LevelContext ctx, BubbleObj b)
    {
        if (b.hitBubble is { } hit && hit.bubbleType.IsColour()) return hit.key;
        if (ColourElfTargets.NeighbourColour(ctx.Board.Grid, b.point) is { } near) return near.ToString();
        return ctx.Board.GetRandomKey();
    }
}
