/*
 * Checks that the static `Analytics` recorder bounds its in-memory list while its log file
 * receives every event. State is cleared before and after, and `LogFile` is unset before the file
 * is deleted.
 */
using Xunit;

namespace BubbleRescue.Engine.Tests;

public sealed class AnalyticsTests : IDisposable
{
    readonly string file = Path.Combine(Path.GetTempPath(), "br-analytics-" + Guid.NewGuid().ToString("N") + ".log");

    public AnalyticsTests()
    {
        Analytics.Clear();
        Analytics.LogFile = file;
    }

    public void Dispose()
    {
        Analytics.LogFile = null;
        Analytics.Clear();
        File.Delete(file);
    }

    [Fact]
    public void A_long_session_keeps_only_its_latest_events_in_memory_and_logs_every_one()
    {
        int events = Analytics.KeptInMemory * 4;
        for (int level = 1; level <= events; level++) Analytics.CustomEvent("pass_level_" + level, "level", level.ToString());

        Assert.InRange(Analytics.Recorded.Count, Analytics.KeptInMemory, Analytics.KeptInMemory * 5 / 4);
        Assert.Equal("pass_level_" + events + " level=" + events, Analytics.Recorded[^1]);
        Assert.Equal(1, Analytics.Count("pass_level_" + events));
        // Unlike the last event, the first has left memory, so `Count` no longer finds it although
        // its line is in the file.
        Assert.Equal(0, Analytics.Count("pass_level_1"));
        Assert.Equal(events, File.ReadAllLines(file).Length);
    }
}
