using System.Reflection;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Performance;

/// <summary>The ahead-of-time compile of the board's busy methods: it must reach the turn, the shot path and the planner, and only them.</summary>
public sealed class HotPathCompilerTests
{
    [Fact]
    public void Compiles_the_turn_the_shot_path_and_the_planner_and_nothing_unmarked()
    {
        var compiled = HotPathCompiler.CompileAll();

        Assert.All(compiled, m => Assert.True((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0, m.DeclaringType + "." + m.Name));
        foreach (var (type, name) in new[]
                 {
                     (typeof(TurnResolver), nameof(TurnResolver.Resolve)), (typeof(ShotPath), nameof(ShotPath.Trace)),
                     (typeof(TurnPlanner), nameof(TurnPlanner.Score)), (typeof(LooseBubbles), nameof(LooseBubbles.FindDropAround)),
                     (typeof(BoardFrame), nameof(BoardFrame.CellCentre)), (typeof(LevelSimulator), nameof(LevelSimulator.Play)),
                 })
            Assert.Contains(compiled, m => m.DeclaringType == type && m.Name == name);
        // the private ones the turn spends its time in are reached too
        Assert.Contains(compiled, m => m.DeclaringType == typeof(TurnResolver) && m.Name == "FallStep");
    }
}
