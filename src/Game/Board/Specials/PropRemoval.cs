namespace BubbleRescue.Game;

/// <summary>How the props look when they go off: the bomb's blast, the colour elf marking the bubbles it takes.</summary>
public static class PropRemoval
{
    /// <summary>The colour elf's picks go after half a second.</summary>
    public const int ElfDelay = 10;

    public const string ElfSelect = "FX/Prop/fx_mofa_elf_select";

    public static void RemoveProp1(LevelContext ctx)
    {
        ctx.PlaySound("item_boom");
        LevelHud.CameraShake();
    }

    public static void RemoveProp3(LevelContext ctx, List<BubbleObj> taken)
    {
        ctx.PlaySound("skill_super_4");
        foreach (var b in taken) b.PlayRemoveEff_2(ElfSelect, false, 0.8f);
    }
}
