using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests;

/// <summary>
/// Memory figures of a small game, for games run inside the test process: the runner's own memory grows with every
/// test and would set the game's memory watchdog off (it frees the hidden windows) at a point that depends on the order.
/// </summary>
public sealed class SteadyMemoryCounters : IMemoryCounters
{
    const long Mb = 1024 * 1024;
    public long TotalReserved => 60 * Mb;
    public long ManagedHeapSize => 30 * Mb;
    public long UsedManagedHeap => 20 * Mb;
    public long TotalAllocated => 60 * Mb;
}
