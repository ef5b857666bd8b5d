namespace BubbleRescue.Game;

/// <summary>
/// How well a bot plays, in one table: how far its aim strays (degrees, spread evenly either side), how many of the
/// best landings it picks among, whether it swaps, how much better than the plain shot a full slot's skill must
/// be before it uses it, and the chance of it using a full slot whatever it is worth.
/// </summary>
public sealed record PlayerSkill(string Name, float AimErrorDegrees, int PicksAmong, bool Swaps, float SkillGain, float SkillByChance)
{
    /// <summary>Today's bot: the best landing every time, a skill whenever it does better.</summary>
    public static readonly PlayerSkill Expert = new("expert", 0f, 1, true, 0f, 0f);

    /// <summary>A degree or two off, one of the three best landings, a full slot when plainly better.</summary>
    public static readonly PlayerSkill Casual = new("casual", 1.5f, 3, true, 400f, 0f);

    /// <summary>Several degrees off, any of the six best, never swaps, uses a full slot only by chance.</summary>
    public static readonly PlayerSkill Novice = new("novice", 4f, 6, false, float.PositiveInfinity, 0.15f);

    public static readonly IReadOnlyList<PlayerSkill> All = [Expert, Casual, Novice];

    /// <summary>The skill of a name (expert, casual, novice), or an error listing them.</summary>
    public static PlayerSkill Parse(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException("--bot-skill takes expert, casual or novice, not \"" + name + "\"");
}
