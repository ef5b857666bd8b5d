using System.Diagnostics;

namespace BubbleRescue.Game;

/// <summary>Memory figures in bytes, as the watchdog reads them.</summary>
public interface IMemoryCounters
{
    long TotalReserved { get; }
    long ManagedHeapSize { get; }
    long UsedManagedHeap { get; }
    long TotalAllocated { get; }
}

/// <summary>
/// The process's real figures: working set as reserved memory, the GC heap size, the live managed bytes and the
/// committed bytes. Sampled at most twice a second, because reading the working set is not free.
/// </summary>
public sealed class ProcessMemoryCounters : IMemoryCounters
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    long lastSampleMs = -1000;
    long reserved, heapSize, used, allocated;

    public long TotalReserved { get { Sample(); return reserved; } }
    public long ManagedHeapSize { get { Sample(); return heapSize; } }
    public long UsedManagedHeap { get { Sample(); return used; } }
    public long TotalAllocated { get { Sample(); return allocated; } }

    void Sample()
    {
        long now = clock.ElapsedMilliseconds;
        if (now - lastSampleMs < 500) return;
        lastSampleMs = now;
        reserved = Environment.WorkingSet;
        var info = GC.GetGCMemoryInfo();
        heapSize = info.HeapSizeBytes;
        used = GC.GetTotalMemory(false);
        allocated = info.TotalCommittedBytes;
    }
}
