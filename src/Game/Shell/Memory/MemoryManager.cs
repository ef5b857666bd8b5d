using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Memory watchdog on the per-frame callback list: releases pools and caches once each time memory crosses its
/// budget, and raises an alarm line when the heap is over its own.
/// </summary>
public static class MemoryManager
{
    const float MB = 1024f * 1024f;

    public static bool s_allowDynamicLoad = true;
    public static int s_MaxMemoryUse = 300;
    public static int s_MaxHeapMemoryUse = 80;
    public static bool s_isFreeMemory, s_isFreeMemory2;
    public static bool s_isFreeHeapMemory, s_isFreeHeapMemory2;

    /// <summary>Where the figures come from (tests substitute their own).</summary>
    public static IMemoryCounters Counters = new ProcessMemoryCounters();

    /// <summary>Releases run so far (diagnostics and tests).</summary>
    public static int FreeMemoryRuns { get; private set; }

    public static void Init() => ApplicationManager.s_OnApplicationUpdate += Update;

    public static void Update()
    {
        if (AppInfo.IsEditor)
        {
            if (Pointer.GetKeyDown("F3")) FreeMemory();
            return;
        }
        Monitor();
    }

    static void Monitor()
    {
        float reserved = Counters.TotalReserved / MB;
        if (reserved > 0.7f * s_MaxMemoryUse)
        {
            if (!s_isFreeMemory)
            {
                s_isFreeMemory = true;
                FreeMemory();
            }
            float heap = Counters.ManagedHeapSize / MB;
            if (heap > s_MaxMemoryUse)
            {
                if (!s_isFreeMemory2)
                {
                    s_isFreeMemory2 = true;
                    FreeMemory();
                    Log.Error("Total memory exceeded alarm ！Current total memory usage： " + (Counters.TotalAllocated / MB).ToString("0.##") + "M");
                }
            }
            else s_isFreeMemory2 = false;
        }
        else s_isFreeMemory = false;

        float used = Counters.UsedManagedHeap / MB;
        if (used > 0.7f * s_MaxHeapMemoryUse)
        {
            s_isFreeHeapMemory = true;
            if (used > s_MaxHeapMemoryUse)
            {
                if (!s_isFreeHeapMemory2)
                {
                    s_isFreeHeapMemory2 = true;
                    Log.Error("Heap memory over-standard alarm ！Current heap memory usage： " + used.ToString("0.##") + "M");
                }
            }
            else s_isFreeHeapMemory2 = false;
        }
        else
        {
            s_isFreeHeapMemory = false;
            s_isFreeHeapMemory2 = false;
        }
    }

    public static void FreeMemory()
    {
        FreeMemoryRuns++;
        GlobalEvent.DispatchEvent(MemoryEvent.FreeMemory);
        SceneObjectManager.CleanPool_New();
        UIManager.DestroyAllHideUI();
        FreeHeapMemory();
    }

    public static void FreeHeapMemory()
    {
        GlobalEvent.DispatchEvent(MemoryEvent.FreeHeapMemory);
        // the generic table cache listens to the release directly: the event bus is emptied on every scene change
        DataGenerateManager.OnFreeHeapMemory();
        DataManager.CleanCache();
        ConfigManager.CleanCache();
        RecordManager.FreeMemory();
    }

    public static void ResetStatics()
    {
        s_isFreeMemory = s_isFreeMemory2 = s_isFreeHeapMemory = s_isFreeHeapMemory2 = false;
        FreeMemoryRuns = 0;
        Counters = new ProcessMemoryCounters();
    }
}
