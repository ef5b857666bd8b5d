/*
 * Feeds MemoryManager invented memory figures and checks when it releases memory, sets its latches
 * and logs alarms. A test writes megabytes into the shared FakeCounters, calls Update once for
 * each reading, then looks at the run count, the latches or the log. The constructor resets the
 * game state and turns the editor flag off, because the budget does not trigger a release in the
 * editor.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class MemoryManagerTests
{
    sealed class FakeCounters : IMemoryCounters
    {
        public float ReservedMb, HeapSizeMb, UsedMb;
        /// <summary>
        /// Tests set megabytes and the manager reads bytes: 211 becomes 211 * 1048576 = 221249536.
        /// </summary>
        public long TotalReserved => (long)(ReservedMb * 1048576);
        public long ManagedHeapSize => (long)(HeapSizeMb * 1048576);
        public long UsedManagedHeap => (long)(UsedMb * 1048576);
        public long TotalAllocated => 0;
    }

    readonly FakeCounters counters = new();

    public MemoryManagerTests()
    {
        GameReset.All();
        AppInfo.IsEditor = false;
        MemoryManager.Counters = counters;
    }

    [Fact]
    public void Release_runs_once_per_crossing_of_the_reserved_budget()
    {
        int pokes = 0;
        GlobalEvent.AddEvent(MemoryEvent.FreeMemory, _ => pokes++, false);
        // 250 and 300 stay over the budget and must not release again. 210 counts as within it and
        // arms the next crossing.
        foreach (var mb in new[] { 100f, 211f, 250f, 300f, 210f, 215f })
        {
            counters.ReservedMb = mb;
            MemoryManager.Update();
        }
        Assert.Equal(2, MemoryManager.FreeMemoryRuns); // at 211 and again at 215 after dropping to 210
        Assert.Equal(2, pokes);
    }

    [Fact]
    public void Heap_size_over_budget_releases_again_and_raises_the_alarm_once()
    {
        using var log = new LogCapture();
        // Reserved memory and heap size are both over budget, and each accounts for one of the two
        // releases.
        counters.ReservedMb = 250;
        counters.HeapSizeMb = 301;
        MemoryManager.Update();
        MemoryManager.Update();
        Assert.Equal(2, MemoryManager.FreeMemoryRuns);
        Assert.Equal(1, log.Count("Total memory exceeded alarm ！Current total memory usage： "));

        counters.HeapSizeMb = 300; // at the budget clears the latch
        MemoryManager.Update();
        counters.HeapSizeMb = 320;
        MemoryManager.Update();
        // Reserved memory has stayed at 250 without a new crossing, so the third release comes
        // from the heap size rising again to 320.
        Assert.Equal(3, MemoryManager.FreeMemoryRuns);
    }

    /// <summary>
    /// The first latch sets somewhere above 50 and up to 57, the second above 57 and up to 81, and
    /// only the second brings the alarm.
    /// </summary>
    [Theory]
    [InlineData(50f, false, false)]
    [InlineData(57f, true, false)]
    [InlineData(81f, true, true)]
    public void Heap_use_latches_follow_their_thresholds(float usedMb, bool latch, bool alarm)
    {
        using var log = new LogCapture();
        counters.UsedMb = usedMb;
        MemoryManager.Update();
        Assert.Equal(latch, MemoryManager.s_isFreeHeapMemory);
        Assert.Equal(alarm, MemoryManager.s_isFreeHeapMemory2);
        Assert.Equal(alarm, log.Contains("Heap memory over-standard alarm ！Current heap memory usage： "));
        Assert.Equal(0, MemoryManager.FreeMemoryRuns); // the heap check never releases by itself
    }

    [Fact]
    public void Release_empties_pools_and_forgets_record_tables()
    {
        Assets.RegisterPrefab("Obj/Test/Thing", p => { var n = new Node("Thing", p); n.AddComponent<PoolObject>(); return n; });
        var po = SceneObjectManager.GetPoolObject("Obj/Test/Thing", null);
        // The object is returned first because the release destroys idle objects.
        SceneObjectManager.DestroyPoolObject(po);
        Assert.True(SceneObjectManager.IsExist_New("Thing"));
        MemoryManager.FreeMemory();
        Assert.False(SceneObjectManager.IsExist_New("Thing"));
        Assert.True(po.IsDestroyed);
    }

    [Fact]
    public void In_the_editor_only_F3_releases()
    {
        AppInfo.IsEditor = true;
        try
        {
            // Outside the editor this figure would release at once. The flag is static, so the
            // finally block restores it for later tests.
            counters.ReservedMb = 999;
            MemoryManager.Update();
            Assert.Equal(0, MemoryManager.FreeMemoryRuns);
        }
        finally { AppInfo.IsEditor = false; }
    }
}
