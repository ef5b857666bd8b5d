using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>The rescue target decides the win: a level that asks for no elf (what a level that failed to load leaves) is never won.</summary>
public sealed class LevelStateTargetTests
{
    // target, freed, still flying → all freed, all arrived, won
    [Theory]
    [InlineData(0, 0, 0, false, false, false)]
    [InlineData(0, 2, 0, false, false, false)]
    [InlineData(3, 2, 0, false, false, false)]
    [InlineData(3, 3, 1, true, false, true)]
    [InlineData(3, 3, 0, true, true, true)]
    public void Only_a_target_of_elves_all_freed_wins(int target, int freed, int flying, bool allFreed, bool allArrived, bool won)
    {
        var session = new LevelSession(1, 20, target, 100, 200, 300, [true, true, true, true]);
        var state = new LevelState();
        state.Begin(session);
        for (int i = 0; i < freed; i++) session.Apply(new TurnEvent(0, TurnEventKind.ElfFreed, default));
        state.iNowMoveTargetNum = flying;

        Assert.Equal((allFreed, allArrived, won), (state.AllFreed, state.AllArrived, session.Outcome == LevelOutcome.Won));
        Assert.Equal(freed, state.iHarvestNum);
    }

    [Fact]
    public void A_level_that_asks_for_no_elf_is_lost_when_its_moves_run_out()
    {
        var session = new LevelSession(1, 1, 0, 100, 200, 300, [true, true, true, true]);
        session.ShotResolved(ShotSkills.None, ShotProp.None, 0, 0);
        Assert.True(session.Settle());
        Assert.Equal(LevelOutcome.Lost, session.Outcome);
    }
}
