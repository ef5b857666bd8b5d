/*
 * Plays whole levels through LevelSimulator and checks properties of the results rather than exact
 * scores. A level, a seed and a player must determine a run, whether the simulator is fresh or has
 * played before. The other tests compare win rates between players and check the score of a won
 * level.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Turn;

public class SimulatorTests
{
    /// <summary>
    /// A level that fails to load comes back as null and fails the test where it is first used.
    /// </summary>
    static LevelFileContent Level(int n) => Simulation.Load(n, null, out _)!;

    [Fact]
    public void A_seed_plays_the_same_level_the_same_way_every_time_and_seeds_differ()
    {
        var sim = new LevelSimulator(BubbleCatalogue.Current);
        var level = Level(13);
        var runs = Enumerable.Range(1, 6).Select(seed => sim.Play(13, level, seed, PlayerSkill.Casual)).ToList();
        // Here a new simulator is made per seed, while the runs above share one, so equality also
        // shows that nothing carries over between seeds.
        var again = Enumerable.Range(1, 6).Select(seed => new LevelSimulator(BubbleCatalogue.Current).Play(13, level, seed, PlayerSkill.Casual)).ToList();
        Assert.Equal(runs, again);
        Assert.True(runs.Select(r => (r.Score, r.MovesUsed)).Distinct().Count() > 1, "the seeds played alike");
    }

    [Fact]
    public void A_simulator_that_has_played_other_levels_plays_a_seed_as_a_fresh_one_does()
    {
        // neighbours in the chain with the same number of colours in another order: the planner's copy of the
        // board once kept the colours of the level it first planned on
        int[] levels = [1728, 1739, 2872, 2883, 3171, 3208, 3565, 3576, 3796, 3807];
        foreach (var player in PlayerSkill.All)
        {
            // Kept across all the levels and seeds of one player, so leftover state has a chance
            // to show against the fresh simulator.
            var reused = new LevelSimulator(BubbleCatalogue.Current);
            foreach (int n in levels)
            {
                var level = Level(n);
                for (int seed = 1; seed <= 2; seed++)
                    Assert.True(new LevelSimulator(BubbleCatalogue.Current).Play(n, level, seed, player) == reused.Play(n, level, seed, player),
                        player.Name + " on level " + n + ", seed " + seed);
            }
        }
    }

    [Fact]
    public void The_three_players_win_less_the_less_skilled_they_are()
    {
        // Averages over levels 19 to 25. The checks below index by position, so PlayerSkill.All
        // must run from most to least skilled.
        var rates = PlayerSkill.All.Select(p => Enumerable.Range(19, 7).Average(n => Simulation.Run(n, Level(n), 1, 10, p).WinRate)).ToList();
        Assert.True(rates[0] >= rates[1] && rates[1] > rates[2], "expert, casual, novice: " + string.Join(", ", rates));
        Assert.True(rates[0] > 0.9, "the expert wins the lesson levels");
    }

    [Fact]
    public void A_won_level_scores_its_bonus_and_counts_the_moves_it_used()
    {
        var level = Level(1);
        var run = new LevelSimulator(BubbleCatalogue.Current).Play(1, level, 4, PlayerSkill.Expert);
        Assert.True(run.Won);
        // With 3 moves left the bonus is 1000 + 2000 + 3000 = 6000, which is 1000 × 3 × 4 / 2; the
        // score may be higher, as pops earn points too.
        int left = level.BallNumber - run.MovesUsed;
        // the n-th move left bursts for n × 1000
        Assert.True(run.Score >= 1000 * left * (left + 1) / 2, "score " + run.Score + " with " + left + " moves left");
        Assert.Equal(3, run.Stars);
    }
}
