/*
 * Exercises the analytics journal both through `SimulatedDeviceHost`, whose `Step` flushes it
 * periodically, and directly through `Add` and `Flush`. Events wait in memory until a flush
 * appends them to the file as JSON lines. Memory holds a bounded recent part, while the file and
 * the per-category counts cover the whole session. The clock is pinned so that timestamps can be
 * compared exactly.
 */
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>analytics.jsonl: one JSON object a line, written in batches, and a file that cannot be written never stops play.</summary>
public sealed class AnalyticsJournalTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-journal-" + Guid.NewGuid().ToString("N"));

    public AnalyticsJournalTests() => WallClock.Set(new DateTimeOffset(2026, 12, 24, 9, 30, 0, TimeSpan.Zero));

    public void Dispose()
    {
        WallClock.UseRealTime();
        // Also covers a folder that was never created, as `DirectoryNotFoundException` is an
        // `IOException`.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Events_reach_the_file_on_the_periodic_flush_as_parseable_lines_with_time_category_action_and_label()
    {
        string file = Path.Combine(dir, AnalyticsJournal.FileName);
        var host = new SimulatedDeviceHost(AdMode.Instant, (_, _, _) => { });
        host.Journal.FilePath = file;
        host.logEvent("游戏胜利", "关卡", "LV.1");
        host.Record("engine", "pass_level_1", "", "");
        // Recording alone does not touch the disk, and the folder does not exist yet either.
        Assert.False(File.Exists(file));

        // One frame more than the interval at 60 a second, so that float rounding in the summed
        // time cannot leave the flush a frame away.
        for (int i = 0; i < (int)(SimulatedDeviceHost.JournalFlushSeconds * 60) + 1; i++) host.Step(1f / 60f);

        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-12-24T09:30:00.0000000+00:00", first.GetProperty("time").GetString());
        Assert.Equal("游戏胜利", first.GetProperty("category").GetString());
        Assert.Equal("关卡", first.GetProperty("action").GetString());
        Assert.Equal("LV.1", first.GetProperty("label").GetString());
        Assert.Contains("游戏胜利", lines[0]);
        Assert.Equal("pass_level_1", JsonDocument.Parse(lines[1]).RootElement.GetProperty("category").GetString());

        host.logEvent("a \"quoted\"\nline", "", "");
        host.Flush();
        lines = File.ReadAllLines(file);
        // The line break inside the label-like text is escaped, so this event adds one line to the
        // two, not two.
        Assert.Equal(3, lines.Length);
        Assert.Equal("a \"quoted\"\nline", JsonDocument.Parse(lines[2]).RootElement.GetProperty("category").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_events_stay_in_memory()
    {
        Directory.CreateDirectory(dir);
        // a directory where the file should be: every append fails
        string file = Path.Combine(dir, AnalyticsJournal.FileName);
        Directory.CreateDirectory(file);
        var journal = new AnalyticsJournal { FilePath = file };
        using var log = new LogCapture();
        for (int round = 0; round < 3; round++)
        {
            journal.Add("logEvent", "e" + round, "", "");
            journal.Flush();
        }
        // Three rounds fail, but one warning is logged.
        Assert.Equal(1, log.Count("Analytics cannot be written"));
        Assert.Equal(3, journal.Lines.Count);
    }

    [Fact]
    public void A_long_session_keeps_only_its_latest_lines_in_memory_but_writes_and_counts_every_one()
    {
        string file = Path.Combine(dir, AnalyticsJournal.FileName);
        Directory.CreateDirectory(dir);
        var journal = new AnalyticsJournal { FilePath = file };
        int events = AnalyticsJournal.KeptInMemory * 4;
        for (int i = 0; i < events; i++) journal.Add("engine", i % 2 == 0 ? "even" : "odd", "a" + i, "");
        journal.Flush();

        // Up to a quarter above the limit is allowed, so trimming need not happen on each add.
        Assert.InRange(journal.Lines.Count, AnalyticsJournal.KeptInMemory, AnalyticsJournal.KeptInMemory * 5 / 4);
        Assert.Equal(journal.Lines.Count, journal.Entries.Count);
        Assert.Equal("a" + (events - 1), journal.Entries[^1].Action);
        // Counts include events already trimmed from memory: half of all for each name, far more
        // than `Entries` still holds.
        Assert.Equal((events / 2, events / 2), (journal.Count("even"), journal.Count("odd")));
        Assert.Equal(events, File.ReadAllLines(file).Length);
    }
}
