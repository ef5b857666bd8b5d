using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Performance;

/// <summary>
/// The --bench aiming case, run here: a full 180-row board with the pointer held and moved every frame, so the guide
/// is traced anew each frame. Once warm, a frame of aiming must not allocate.
/// </summary>
public sealed class AimAllocationTests : IDisposable
{
    readonly int maxMemoryUse = MemoryManager.s_MaxMemoryUse, maxHeapMemoryUse = MemoryManager.s_MaxHeapMemoryUse;

    public AimAllocationTests()
    {
        // the watchdog's budgets are for the game's own process; this one holds what every other test left behind,
        // and over budget the watchdog logs and samples the GC on a wall-clock timer, whatever the frame is doing
        MemoryManager.s_MaxMemoryUse = MemoryManager.s_MaxHeapMemoryUse = 1 << 20;
    }

    [Fact]
    public void AimingOverAFullBoardAllocatesNothingOnceWarm()
    {
        var figures = Benchmarks.AimingFigures();

        Assert.Equal(Benchmarks.AimFrames, figures.Frames);
        Assert.True(figures.AllocatingFrames == 0, "aiming allocates: " + figures);
    }

    public void Dispose()
    {
        MemoryManager.s_MaxMemoryUse = maxMemoryUse;
        MemoryManager.s_MaxHeapMemoryUse = maxHeapMemoryUse;
        GameReset.All();
    }
}
