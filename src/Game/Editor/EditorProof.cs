namespace BubbleRescue.Game;

/// <summary>
/// How hard a level is, measured before anyone plays it: the simulator plays it with each bot skill on a range of
/// seeds, and the results suggest a move budget and star thresholds.
/// </summary>
public sealed record EditorProof(IReadOnlyList<Simulation.Summary> Players, int? SuggestedMoves, (int One, int Two, int Three)? SuggestedStars)
{
    public const int Seeds = 20;

    /// <summary>The move budget the players' games were played on (the level's own), 0 when not known.</summary>
    public int PlayedMoves { get; init; }

    /// <summary>The move budget of the games whose scores set the suggested stars, 0 when not known.</summary>
    public int StarsMoves { get; init; }

    public static EditorProof Run(LevelFileContent level, int seeds = Seeds)
    {
        var players = PlayerSkill.All.Select(p => Simulation.Run(0, level, 1, seeds, p)).ToList();
        var proof = From(players) with { PlayedMoves = level.BallNumber, StarsMoves = level.BallNumber };
        // every move left is fired at the end for ever more points, so scores made on another budget would put the
        // stars out of reach (or within easy reach) of the suggested one: they are measured again on it
        if (proof.SuggestedMoves is { } moves && moves != level.BallNumber)
        {
            var atBudget = WithMoves(level, moves);
            var again = From(PlayerSkill.All.Select(p => Simulation.Run(0, atBudget, 1, seeds, p)).ToList());
            if (again.SuggestedStars != null) proof = proof with { SuggestedStars = again.SuggestedStars, StarsMoves = moves };
        }
        return proof;
    }

    static LevelFileContent WithMoves(LevelFileContent l, int moves) => new()
    {
        BallNumber = moves,
        star1 = l.star1, star2 = l.star2, star3 = l.star3,
        R1 = l.R1, R2 = l.R2, R3 = l.R3, R4 = l.R4,
        G1 = l.G1, G2 = l.G2, G3 = l.G3, G4 = l.G4, G5 = l.G5,
        LevelType = l.LevelType,
        TargetCount = l.TargetCount,
        Colours = l.Colours,
        Bubbles = l.Bubbles,
        Overlays = l.Overlays,
    };

    /// <summary>
    /// The budget lets the casual player's slower wins through (their 90th percentile of moves, with a fifth more to
    /// spare), and never falls below what the expert needs. Stars split the winning scores of all three players at
    /// their 25th, 60th and 90th percentiles, rounded down to the hundred. No wins, no suggestion.
    /// </summary>
    public static EditorProof From(IReadOnlyList<Simulation.Summary> players)
    {
        var wins = players.SelectMany(p => p.Runs).Where(r => r.Won).ToList();
        if (wins.Count == 0) return new EditorProof(players, null, null);
        int Need(string name)
        {
            var won = players.Where(p => p.Player == name).SelectMany(p => p.Runs).Where(r => r.Won).Select(r => r.MovesUsed).ToList();
            return won.Count == 0 ? 0 : Simulation.Quantile(won, 0.9);
        }
        int casual = Need(PlayerSkill.Casual.Name), expert = Need(PlayerSkill.Expert.Name);
        int moves = Math.Max((int)Math.Ceiling(casual * 1.2), expert + 2);
        var scores = wins.Select(r => r.Score).ToList();
        int Round(int s) => s / 100 * 100;
        var stars = (Round(Simulation.Quantile(scores, 0.25)), Round(Simulation.Quantile(scores, 0.6)), Round(Simulation.Quantile(scores, 0.9)));
        return new EditorProof(players, moves, stars);
    }

    /// <summary>The report's lines: one per player, then the suggestion, each naming the budget its games were played on.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var p in Players)
            yield return p.Player + OnMoves(PlayedMoves) + ": wins " + (p.WinRate * 100).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%, moves p50 "
                + p.MovesAt(0.5) + " p90 " + p.MovesAt(0.9) + ", score p50 " + p.ScoreAt(0.5);
        var expertLosses = Players.Where(p => p.Player == PlayerSkill.Expert.Name).SelectMany(p => p.Runs).Where(r => !r.Won).Select(r => r.Seed).ToList();
        if (expertLosses.Count > 0) yield return "The expert lost on seeds " + string.Join(", ", expertLosses.Take(8)) + (expertLosses.Count > 8 ? " ..." : "");
        if (SuggestedMoves is { } m && SuggestedStars is { } s)
            yield return "Suggested: " + m + " moves, stars " + s.One + " / " + s.Two + " / " + s.Three
                + (StarsMoves > 0 ? " (scored on " + StarsMoves + " moves)" : "");
        else yield return "Nobody won: no suggestion";
    }

    static string OnMoves(int moves) => moves > 0 ? " on " + moves + " moves" : "";
}
