using BubbleRescue.Game.Tests.Bot;
using Xunit;

namespace BubbleRescue.Game.Tests.Editor;

/// <summary>What the proof suggests from the bots' runs.</summary>
public sealed class EditorProofTests
{
    static Simulation.Summary Player(string name, params (bool Won, int Moves, int Score)[] runs) =>
        new(0, name, runs.Select((r, k) => new SimulatedRun(k + 1, r.Won, r.Moves, r.Score, 0, r.Moves, 0, 0, false)).ToList(), 0);

    [Fact]
    public void The_budget_covers_the_casual_players_slow_wins_and_stars_split_the_winning_scores()
    {
        var proof = EditorProof.From([
            Player("expert", (true, 10, 9000), (true, 12, 8000)),
            Player("casual", (true, 15, 5000), (true, 20, 4000), (false, 30, 100)),   // the loss counts neither for moves nor stars
            Player("novice", (false, 30, 50), (true, 28, 2050)),
        ]);
        Assert.Equal(24, proof.SuggestedMoves);          // casual p90 of wins 20, a fifth more
        Assert.Equal((4000, 5000, 9000), proof.SuggestedStars); // nearest ranks 2, 3 and 5 of five wins
        Assert.StartsWith("casual: wins 67%, moves p50 20 p90 30", proof.Lines().ElementAt(1));
    }

    [Fact]
    public void The_expert_sets_the_floor_and_no_win_means_no_suggestion()
    {
        Assert.Equal(42, EditorProof.From([Player("expert", (true, 40, 100)), Player("casual", (true, 5, 100))]).SuggestedMoves);
        var none = EditorProof.From([Player("expert", (false, 30, 10), (true, 30, 10), (false, 30, 10)), Player("casual", (false, 30, 0))]);
        Assert.Equal(32, none.SuggestedMoves);              // the expert's one win took 30
        Assert.Contains("The expert lost on seeds 1, 3", none.Lines());
        none = EditorProof.From([Player("expert", (false, 30, 10)), Player("casual", (false, 30, 0))]);
        Assert.Null(none.SuggestedMoves);
        Assert.Equal("Nobody won: no suggestion", none.Lines().Last());
    }

    [Fact]
    public void The_stars_are_measured_on_the_suggested_budget_not_on_the_one_the_level_had()
    {
        // twenty moves for a level a few shots win: the leftover moves' bonus would dwarf the scores of a tight budget
        var level = LevelFileReader.Parse(BotGame.Level("A", ("A", 0, 7), ("A", 0, 8), ("AJ", 0, 9)));
        int budget = level.BallNumber;
        var proof = EditorProof.Run(level, 6);
        int moves = proof.SuggestedMoves!.Value;
        Assert.InRange(moves, 2, 12);
        // each figure says which budget its games were played on
        var lines = proof.Lines().ToList();
        Assert.All(PlayerSkill.All, p => Assert.Contains(lines, l => l.StartsWith(p.Name + " on " + budget + " moves: wins ", StringComparison.Ordinal)));
        Assert.EndsWith("(scored on " + moves + " moves)", lines[^1]);
        level.BallNumber = moves;
        var scores = PlayerSkill.All.SelectMany(p => Simulation.Run(0, level, 1, 6, p).Runs).Where(r => r.Won).Select(r => r.Score).ToList();
        var (one, _, three) = proof.SuggestedStars!.Value;
        Assert.InRange(one, scores.Min() / 100 * 100, scores.Max());
        Assert.InRange(three, one, scores.Max());
    }
}
