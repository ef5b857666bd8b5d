namespace BubbleRescue.Game;

/// <summary>How each kind of bubble looks while it lives and when it is removed.</summary>
public static class BubblePresentation
{
    public const int KindBigElf = 16;
    public const int KindSpider = 21;
    public const int ElfAttributes = 100;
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

    static readonly Dictionary<int, AttachedEffect[]> idle = new()
    {
        [12] = [new("FX/Skill/fx_skill_fire", false)],
        [13] = [new("FX/Skill/fx_skill_zap", false)],
        [14] = [new("FX/Skill/fx_skill_ice", false)],
        [15] = [new("FX/Skill/fx_skill_wood", false)],
        [17] = [new("FX/Prop/fx_mofa_bomb_64", true), PropLight],
        [18] = [new("FX/Prop/fx_mofa_jian_64", true), PropLight],
        [19] = [new("FX/Prop/fx_mofa_elf_64", true), PropLight],
        [20] = [new("FX/Skill/fx_skill_ranse", false)],
        [KindSpider] = [new(Spider, false)],
        [23] = [new("FX/Skill/fx_skill_jiguang", false)],
    };

    static readonly Dictionary<int, string> propFlash = new()
    {
        [17] = "FX/Prop/fx_prop4",
        [18] = "FX/Prop/fx_prop5",
        [19] = "FX/Prop/fx_prop6",
    };

    static readonly Dictionary<int, RemovalEffect> removal = new()
    {
        [7] = new(RemoveFolder + "fx_kongqi_remove", 2f, "b_air"),
        [9] = new(RemoveFolder + "fx_tieci_remove", 2f, "b_spikey"),
        [10] = new(RemoveFolder + "fx_guadian_remove", 2f, "b_guadian"),
        [11] = new(RemoveFolder + "fx_bing_remove", 2f, "b_ice"),
        [13] = new(RemoveFolder + "fx_shitou_remove", 2f, "b_stone"),
        [KindBigElf] = new(BigElfRemove, SkeletonSeconds, null),
        [17] = new("FX/Prop/fx_boom", 2f, null),
        [19] = new("FX/Prop/fx_mofa_elf_remove", 0.8f, null),
    };

    public static bool IsColour(int kind) => kind is >= 1 and <= 5;

    /// <summary>Effects a bubble of the kind carries from its initialisation (none for plain kinds).</summary>
    public static IReadOnlyList<AttachedEffect> IdleEffects(int kind) => idle.TryGetValue(kind, out var e) ? e : None;

    /// <summary>The flash a prop bubble shows once when it appears, or null.</summary>
    public static string? PropFlash(int kind) => propFlash.TryGetValue(kind, out var p) ? p : null;

    /// <summary>The removal effect of a kind; colour kinds and every kind without its own pop.</summary>
    public static RemovalEffect Removal(int kind) =>
        removal.TryGetValue(kind, out var r) ? r : new RemovalEffect(PopRemove, 2f, IsColour(kind) ? ColourSound : null);
}
