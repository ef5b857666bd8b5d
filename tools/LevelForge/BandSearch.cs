using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>What the players did on a level at its final budget.</summary>
public sealed record Measured(double Casual, double Expert, double Novice, double CasualMovesUsed, int Budget);

/// <summary>
/// Fits a drawn level into its band: the casual player first plays it with moves to spare, which tells how many
/// moves each seed needs; the budget is the count that lets the wanted share of seeds win, checked by playing again at
/// that budget. Stars come from the casual player's final scores (end bonus included). A level whose seeds need so
/// nearly the same moves that no budget lands in the band, or that the expert cannot win, does not fit.
/// </summary>
public static class BandSearch
{
    public const int Seeds = 20;
    public const int ExpertSeeds = 6;

    /// <summary>
    /// The fewest moves the casual player should need at its median: a level that falls in a few shots teaches
    /// nothing and makes its budget a lottery. It grows along the chain.
    /// </summary>
    public static int MinimumMoves(LevelPlan plan) => plan.Band == Band.Intro ? 6 : 8 + (int)(plan.Progress * 10);
    const int Roomy = 160;

    public static Measured? Fit(DesignedLevel l, ILevelJudge judge)
    {
        Band band = l.Plan.Band;
        LevelFileContent c = l.ToContent();
        c.BallNumber = Roomy;
        var needs = new List<int>();
        for (int s = 1; s <= Seeds; s++)
        {
            Trial t = judge.Play(l.Plan.Level, c, s, "casual");
            if (t.Won) needs.Add(t.MovesUsed);
        }
        needs.Sort();
        double target = band.Target(l.Plan.Progress);
        int wanted = Math.Clamp((int)Math.Round(target * Seeds), 1, Seeds);
        if (needs.Count < Math.Ceiling(band.Low * Seeds)) return null;
        if (needs[needs.Count / 2] < MinimumMoves(l.Plan)) return null;
        int budget = needs[Math.Min(wanted, needs.Count) - 1];

        Trial[] casual = [];
        double rate = 0;
        for (int tries = 0; tries < 8; tries++)
        {
            c.BallNumber = budget;
            casual = Enumerable.Range(1, Seeds).Select(s => judge.Play(l.Plan.Level, c, s, "casual")).ToArray();
            rate = casual.Count(t => t.Won) / (double)Seeds;
            if (band.Holds(rate)) break;
            budget += rate < band.Low ? 1 : -1;
            if (budget < 1) return null;
        }
        if (!band.Holds(rate)) return null;

        int expertWins = Enumerable.Range(1, ExpertSeeds).Count(s => judge.Play(l.Plan.Level, c, s, "expert").Won);
        // the expert must win nearly always: the proof in the real game plays it on two of three seeds
        if (expertWins < ExpertSeeds - 1) return null;

        int[] scores = casual.Where(t => t.Won).Select(t => t.Score).Order().ToArray();
        int s1 = Round(scores[0] * 0.25);
        int s2 = Math.Max(s1 + 100, Round(scores[scores.Length / 2]));
        int s3 = Math.Max(s2 + 100, Round(scores[Math.Min(scores.Length - 1, scores.Length * 17 / 20)]));
        l.Moves = budget;
        (l.Star1, l.Star2, l.Star3) = (s1, s2, s3);

        double novice = Enumerable.Range(1, Seeds / 2).Count(s => judge.Play(l.Plan.Level, c, s, "novice").Won) / (double)(Seeds / 2);
        double moves = casual.Where(t => t.Won).Select(t => (double)t.MovesUsed).DefaultIfEmpty(0).Average();
        return new Measured(rate, expertWins / (double)ExpertSeeds, novice, moves, budget);
    }

    static int Round(double score) => Math.Max(100, (int)(score / 100) * 100);
}
