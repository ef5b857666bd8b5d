namespace BubbleRescue.Game;

/// <summary>How each kind of bubble looks while it lives and when it is removed.</summary>
public static class BubblePresentation
{
    public const float PropEffectScale = 0.64f;

    public const string BigElf = "FX/Elf/bigElf";
    public const string BigElfChild = "bigElf";
    public const string SmallElf = "FX/Elf/elfin";
    public const string Spider = "FX/Skill/fx_skill_zhizhu";
    public const string Dots = "FX/Skill/fx_skill_dots";
    public const string Door = "FX/Skill/fx_skill_door";
    public const string DoorName = "fx_skill_door";

    public const string RemoveFolder = "FX/Remove/";
    public const string FunctionFolder = "FX/Function/";
    public const string SkillFolder = "FX/Skill/";
    public const string PopRemove = RemoveFolder + "fx_pop_remove";
    public const string EndPopBoom = RemoveFolder + "fx_end_pop_boom";
    public const string FourSkillBall = SkillFolder + "fx_4skill_ball";
    public const string BigElfRemove = RemoveFolder + "bigElf_remove";
    public const string ColourSound = "b_boom";

    /// <summary>
    /// The removal effects shown from a pool rather than made and destroyed per pop: the two colour pops, which are
    /// by far the most frequent and are built from particle emitters alone (a replay restarts emitters, not skeletons).
    /// </summary>
    public static bool RemovalPooled(string path) => path is PopRemove or EndPopBoom;

    /// <summary>A removal effect played as a skeleton, with no named animation, stays this long.</summary>
    public const float SkeletonSeconds = 4f;

    static readonly AttachedEffect[] None = [];
    static readonly AttachedEffect PropLight = new("FX/Prop/fx_mofa_light", true);

    static readonly Dictionary<BubbleKind, AttachedEffect[]> idle = new()
    {
        [BubbleKind.Fireball] = [new("FX/Skill/fx_skill_fire", false)],
        [BubbleKind.Lightning] = [new("FX/Skill/fx_skill_zap", false)],
        [BubbleKind.Ice] = [new("FX/Skill/fx_skill_ice", false)],
        [BubbleKind.Wood] = [new("FX/Skill/fx_skill_wood", false)],
        [BubbleKind.Bomb] = [new("FX/Prop/fx_mofa_bomb_64", true), PropLight],
        [BubbleKind.Arrow] = [new("FX/Prop/fx_mofa_jian_64", true), PropLight],
        [BubbleKind.ColourElf] = [new("FX/Prop/fx_mofa_elf_64", true), PropLight],
        [BubbleKind.Dye] = [new("FX/Skill/fx_skill_ranse", false)],
        [BubbleKind.Spider] = [new(Spider, false)],
        [BubbleKind.LaserBlock] = [new("FX/Skill/fx_skill_jiguang", false)],
    };

    static readonly Dictionary<BubbleKind, string> propFlash = new()
    {
        [BubbleKind.Bomb] = "FX/Prop/fx_prop4",
        [BubbleKind.Arrow] = "FX/Prop/fx_prop5",
        [BubbleKind.ColourElf] = "FX/Prop/fx_prop6",
    };

    static readonly Dictionary<BubbleKind, RemovalEffect> removal = new()
    {
        [BubbleKind.Air] = new(RemoveFolder + "fx_kongqi_remove", 2f, "b_air"),
        [BubbleKind.IronThorn] = new(RemoveFolder + "fx_tieci_remove", 2f, "b_spikey"),
        [BubbleKind.HangingPoint] = new(RemoveFolder + "fx_guadian_remove", 2f, "b_guadian"),
        [BubbleKind.Glass] = new(RemoveFolder + "fx_bing_remove", 2f, "b_ice"),
        [BubbleKind.Lightning] = new(RemoveFolder + "fx_shitou_remove", 2f, "b_stone"),
        [BubbleKind.BigElf] = new(BigElfRemove, SkeletonSeconds, null),
        [BubbleKind.Bomb] = new("FX/Prop/fx_boom", 2f, null),
        [BubbleKind.ColourElf] = new("FX/Prop/fx_mofa_elf_remove", 0.8f, null),
    };

    public static bool IsColour(BubbleKind kind) => kind.IsColour();

    /// <summary>Effects a bubble of the kind carries from its initialisation (none for plain kinds).</summary>
    public static IReadOnlyList<AttachedEffect> IdleEffects(BubbleKind kind) => idle.TryGetValue(kind, out var e) ? e : None;

    /// <summary>The flash a prop bubble shows once when it appears, or null.</summary>
    public static string? PropFlash(BubbleKind kind) => propFlash.TryGetValue(kind, out var p) ? p : null;

    /// <summary>The removal effect of a kind; colour kinds and every kind without its own pop.</summary>
    public static RemovalEffect Removal(BubbleKind kind) =>
        removal.TryGetValue(kind, out var r) ? r : new RemovalEffect(PopRemove, 2f, IsColour(kind) ? ColourSound : null);
}
