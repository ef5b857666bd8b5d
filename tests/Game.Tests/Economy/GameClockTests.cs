/*
 * Checks that a game started with "--now" takes its wall clock from that local moment and then
 * advances it by ticks alone, which drives both dates and life refills. The clock and its time
 * zone are static, so the constructor fixes a zone two hours ahead of UTC and Dispose puts real
 * time back after each case.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>The "--now" start of the game's clock: the local moment it starts at, then game time moving it on.</summary>
public sealed class GameClockTests : IDisposable
{
    public GameClockTests() => WallClock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");

    // start, game seconds run → local day, local time
    [Theory]
    [InlineData("2027-03-01T23:59:30", 0, "20270301", "23_59_30")]
    [InlineData("2027-03-01T23:59:30", 29, "20270301", "23_59_59")]
    [InlineData("2027-03-01T23:59:30", 31, "20270302", "00_00_01")]
    [InlineData("2027-12-31T23:59", 90, "20280101", "00_00_30")]
    [InlineData("2028-02-28", 86400, "20280229", "00_00_00")]
    public void The_clock_starts_at_the_local_moment_and_runs_with_game_time(string start, int seconds, string day, string time)
    {
        var game = new HeadlessGame(null, "--now", start);
        Assert.Equal(Util.ParseLocalStart(start), WallClock.LocalNow);
        int unixAtStart = Util.GetNowTime();
        // The start is a local time, so the UTC timestamp lies two hours earlier than the same
        // digits read as UTC.
        Assert.Equal(new DateTimeOffset(Util.ParseLocalStart(start), TimeSpan.FromHours(2)).ToUnixTimeSeconds(), unixAtStart);

        // Ten ticks of 0.1 make a second: 31 seconds from 23:59:30 are 310 ticks and end at
        // 00:00:01 the next day. Repeated float steps and whole-second readings are why the
        // timestamp below is allowed one second either way.
        for (int i = 0; i < seconds * 10; i++) game.Run.Tick(0.1f);
        Assert.Equal(day, Util.GetNowTime_Day());
        Assert.Equal(time, Util.GetNowTime_Hours());
        Assert.InRange(Util.GetNowTime() - unixAtStart, seconds - 1, seconds + 1);
    }

    [Fact]
    public void A_life_comes_back_half_an_hour_of_game_time_after_it_was_spent()
    {
        var game = new HeadlessGame(null, "--now", "2027-03-01T10:00:00");
        RecordManager.SaveRecord("UserData", "LoveCount", 5);
        UserData.Instance.DelLoveCount(1);
        // 17990 ticks are 1799 seconds, one short of the half hour, so the refill gives nothing;
        // the 20 ticks further down reach 1801 and the life returns.
        for (int i = 0; i < 17990; i++) game.Run.Tick(0.1f);
        UserData.Instance.RefillLoveCount();
        Assert.Equal(4, UserData.Instance.GetUserLoveCount());
        for (int i = 0; i < 20; i++) game.Run.Tick(0.1f);
        UserData.Instance.RefillLoveCount();
        Assert.Equal(5, UserData.Instance.GetUserLoveCount());
    }

    [Theory]
    [InlineData("2027-03-01")]
    [InlineData("2027-03-01T23:59:30")]
    public void The_option_reads_a_local_date_and_time(string text) =>
        Assert.Equal(Util.ParseLocalStart(text), RunOptions.Parse(["--now", text]).Now);

    [Theory]
    [InlineData("yesterday")]
    [InlineData("2027-13-01T00:00:00")]
    [InlineData("01/03/2027")]
    public void A_moment_that_is_not_one_is_refused(string text) =>
        Assert.Throws<FormatException>(() => RunOptions.Parse(["--now", text]));

    public void Dispose()
    {
        // Game state is reset while the test clock is still in force, then the clock goes back to
        // real time for later tests.
        GameReset.All();
        WallClock.UseRealTime();
    }
}
