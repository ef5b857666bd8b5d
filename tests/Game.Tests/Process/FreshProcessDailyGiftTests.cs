using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable, with its clock set by --now: the sign-in claimed from the map on two days, and a spin of the wheel.</summary>
public class FreshProcessDailyGiftTests
{
    const string ToMap = "wait-scene MainScene 20\nwait 1\ntap-node PlayButton\nwait-scene LevelScene 20\nwait 1\n";
    const string Claim = "tap-node SignBtn\nwait 1\ntap-node SignButton\nwait 1\ntap-node CloseButton\nwait 1\n";
    const string SpinOnce = "tap-node LotterBtn\nwait 1\ntap-node WatchVideo\nwait 8\n";

    /// <summary>The content of an integer record in a table file.</summary>
    static int? Record(string dir, string table, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "Record", table + ".json")));
        if (!doc.RootElement.TryGetProperty(key, out var field)) return null;
        using var inner = JsonDocument.Parse(field.GetString()!);
        return int.Parse(inner.RootElement.GetProperty("m_content").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task The_sign_in_claimed_on_two_days_counts_two_and_a_spin_starts_the_cooldown()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-daily-" + Guid.NewGuid().ToString("N"));
        string script = Path.Combine(dir, "s.txt");
        Directory.CreateDirectory(dir);
        try
        {
            // the first game goes straight into level 1; the map comes from the second
            File.WriteAllText(script, "wait-scene MainScene 20\nwait 1\ntap-node PlayButton\nwait-scene GameScene 20\n");
            var first = await FreshProcess.Run(["--headless", "--data-dir", dir, "--script", script]);
            Assert.True(first.ExitCode == 0, first.Output + first.Errors);

            File.WriteAllText(script, ToMap + Claim);
            var day1 = await FreshProcess.Run(["--headless", "--data-dir", dir, "--now", "2027-03-01T10:00", "--script", script]);
            Assert.True(day1.ExitCode == 0, day1.Output + day1.Errors);
            Assert.Equal(1, Record(dir, "LevelData", "SignCount"));
            Assert.Equal(100, day1.Report.GetProperty("profile").GetProperty("coins").GetInt32());

            // a day missed in between; the same day's second claim is refused
            File.WriteAllText(script, ToMap + Claim + Claim + SpinOnce);
            var day2 = await FreshProcess.Run(["--headless", "--data-dir", dir, "--now", "2027-03-03T09:00", "--ads", "instant", "--script", script]);
            Assert.True(day2.ExitCode == 0, day2.Output + day2.Errors);
            Assert.Equal(2, Record(dir, "LevelData", "SignCount"));
            Assert.Equal(1, Record(dir, "LevelData", "iSignOK20270301"));
            Assert.Equal(1, Record(dir, "LevelData", "iSignOK20270303"));
            var profile = day2.Report.GetProperty("profile");
            // the sign-in's 100, and the spin's 50 (below)
            Assert.Equal(150, profile.GetProperty("coins").GetInt32());
            Assert.Equal(1, profile.GetProperty("boosters")[0].GetInt32());

            Assert.Equal(1, Record(dir, "UserData", "LotterCount20270303"));
            int spunAt = Record(dir, "UserData", "LotterLastTime")!.Value;
            // --now is local time: the spin came some seconds of the run after 09:00 that day
            long start = new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(new DateTime(2027, 3, 3, 9, 0, 0), TimeZoneInfo.Local)).ToUnixTimeSeconds();
            Assert.InRange(spunAt, start + 1, start + 40);
            // the day's first spin is segment 1, a life; with the five lives the two days refilled, segment 2's coins instead
            Assert.Equal(5, profile.GetProperty("lives").GetInt32());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
