namespace BubbleRescue.LevelForge;

/// <summary>A difficulty band: the casual player's win rate a level must land in, and the rate aimed at inside it.</summary>
public sealed record Band(string Name, double Low, double High)
{
    public static readonly Band Intro = new("intro", 0.90, 1.00);
    public static readonly Band Breather = new("breather", 0.80, 1.00);
    public static readonly Band Ordinary = new("ordinary", 0.60, 0.85);
    public static readonly Band Hard = new("hard", 0.35, 0.55);
    public static readonly Band VeryHard = new("veryhard", 0.20, 0.35);

    public static readonly IReadOnlyList<Band> All = [Intro, Breather, Ordinary, Hard, VeryHard];

    public static Band? Named(string name) => All.FirstOrDefault(b => b.Name == name);

    public bool Holds(double rate) => rate >= Low - 1e-9 && rate <= High + 1e-9;

    /// <summary>The rate aimed at: near the top of the band early in the chain, sliding toward its bottom by the end.</summary>
    public double Target(double progress)
    {
        double top = Name == "intro" ? 1.0 : High - 0.05 * (High - Low);
        double bottom = Name == "intro" ? 0.95 : Low + 0.3 * (High - Low);
        return top + (bottom - top) * Math.Clamp(progress, 0, 1);
    }
}
