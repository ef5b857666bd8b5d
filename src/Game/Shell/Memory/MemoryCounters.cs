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
/// committed bytes. The working set is sampled at most twice a second; on Linux it is read from /proc/self/statm
/// into a buffer kept for the purpose, and the GC figures that cost an object to read are only taken when asked for
/// (the watchdog asks for them only once memory runs high), so a steady frame allocates nothing here.
/// </summary>
public sealed class ProcessMemoryCounters : IMemoryCounters
{
    const string StatmPath = "/proc/self/statm";

    readonly Stopwatch clock = Stopwatch.StartNew();
    long lastReservedMs = -1000, lastInfoMs = -1000;
    long reserved, heapSize, allocated;
    readonly byte[] statm = new byte[128];
    Microsoft.Win32.SafeHandles.SafeFileHandle? statmFile;
    bool statmFailed;

    public long TotalReserved
    {
        get
        {
            long now = clock.ElapsedMilliseconds;
            if (now - lastReservedMs >= 500)
            {
                lastReservedMs = now;
                reserved = ReadResident() ?? Environment.WorkingSet;
            }
            return reserved;
        }
    }

    public long ManagedHeapSize { get { SampleInfo(); return heapSize; } }

    public long UsedManagedHeap => GC.GetTotalMemory(false);

    public long TotalAllocated { get { SampleInfo(); return allocated; } }

    void SampleInfo()
    {
        long now = clock.ElapsedMilliseconds;
        if (now - lastInfoMs < 500) return;
        lastInfoMs = now;
        var info = GC.GetGCMemoryInfo();
        heapSize = info.HeapSizeBytes;
        allocated = info.TotalCommittedBytes;
    }

    /// <summary>Resident bytes from the second field of /proc/self/statm, or null where there is no such file.</summary>
    long? ReadResident()
    {
        if (statmFailed) return null;
        try
        {
            statmFile ??= File.OpenHandle(StatmPath);
            int n = RandomAccess.Read(statmFile, statm, 0);
            int i = 0;
            while (i < n && statm[i] != ' ') i++;
            i++;
            long pages = 0;
            bool any = false;
            for (; i < n && statm[i] >= '0' && statm[i] <= '9'; i++)
            {
                pages = pages * 10 + (statm[i] - '0');
                any = true;
            }
            if (any) return pages * Environment.SystemPageSize;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
        statmFailed = true;
        statmFile?.Dispose();
        statmFile = null;
        return null;
    }
}
