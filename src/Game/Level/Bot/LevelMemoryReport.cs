using System.Globalization;

namespace BubbleRescue.Game;

/// <summary>
/// For long bot runs: with BUBBLE_MEMORY_AT_LEVELS=1 in the environment, each level the chain bot finishes writes one
/// line to standard error with the managed heap after a full collection, the working set and the collections so far,
/// so a soak can see whether anything piles up from level to level. Without the variable nothing is measured.
/// </summary>
public static class LevelMemoryReport
{
    public const string Variable = "BUBBLE_MEMORY_AT_LEVELS";
    public const string Prefix = "[memory] ";

    static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";

    public static void At(int level, int levelsPlayed)
    {
        if (!On) return;
        // a full, compacting collection, the large objects too: what is left is what the game still holds
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        const double MB = 1024 * 1024;
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Console.Error.WriteLine(Prefix + string.Format(CultureInfo.InvariantCulture,
            "level {0} done ({1} played): heap after full collection {2:0.00} MB ({3:0.00} MB of it free space), working set {4:0.0} MB, collections {5}/{6}/{7}",
            level, levelsPlayed, GC.GetTotalMemory(false) / MB, info.FragmentedBytes / MB, Environment.WorkingSet / MB,
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)));
    }
}
