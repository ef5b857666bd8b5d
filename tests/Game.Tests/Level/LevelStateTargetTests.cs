using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>The rescue target decides the win: a level that asks for no elf (what a level that failed to load leaves) is never won.</summary>
public sealed class LevelStateTargetTests
{
    // target, freed, still flying → all freed, all arrived
    [Theory]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(3, 2, 0, false, false)]
    [InlineData(3, 3, 1, true, false)]
    [InlineData(3, 3, 0, true, true)]
    public void Only_a_target_of_elves_all_freed_wins(int target, int freed, int flying, bool allFreed, bool allArrived)
    {
        var state = new LevelState();
        state.Begin(20, target);
        state.iHarvestNum = freed;
        state.iNowMoveTargetNum = flying;

        Assert.Equal((allFreed, allArrived), (state.AllFreed, state.AllArrived));
    }
}
