/*
 * Pins how Util turns the wall clock into second stamps and local date strings, and how it
 * unescapes line breaks. The clock tests set a fixed instant on WallClock and read it back through
 * Util, so the results don't depend on when they run. The stamps count UTC seconds, while the day,
 * minute and hour forms follow WallClock.LocalZone.
 */
using System.Globalization;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class UtilClockTests : ShellServiceTests
{
    static readonly DateTimeOffset Noon = new(2024, 1, 1, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(400, 0)]
    [InlineData(500, 0)]     // 12:00:00.5 → the even neighbour
    [InlineData(600, 1)]
    [InlineData(1500, 2)]    // 12:00:01.5 → the even neighbour
    [InlineData(-500, 0)]    // 11:59:59.5 → the even neighbour
    public void Time_stamp_rounds_half_seconds_to_even(int millisecondsAfterNoon, int expectedSecondsAfterNoon)
    {
        long noon = Noon.ToUnixTimeSeconds();
        // Ties go to the even second, so the expected offsets hold only from an even base: from an
        // odd one, +500 ms would give 1 instead of 0.
        Assert.True(noon % 2 == 0, "the cases assume noon is an even second");
        WallClock.Set(Noon.AddMilliseconds(millisecondsAfterNoon));

        long expected = noon + expectedSecondsAfterNoon;
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), Util.GetTimeStamp());
        Assert.Equal(expected, Util.GetNowTime());
    }

    [Fact]
    public void Local_day_changes_at_local_midnight_east_of_utc_while_the_stamp_runs_on()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("th-TH"); // Buddhist calendar: culture-bound formatting would show 2567
        try
        {
            // The zone is a fixed eight hours ahead without daylight saving, so one second after
            // 15:59:59 UTC crosses midnight locally but not in UTC.
            WallClock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
            var lastLocalSecond = new DateTimeOffset(2024, 3, 9, 15, 59, 59, 123, TimeSpan.Zero); // 23:59:59.123 local
            WallClock.Set(lastLocalSecond);
            int before = Util.GetNowTime();
            var evening = (Util.GetNowTime_Day(), Util.GetNowTime2(), Util.GetNowTime_Hours(), Util.GetNowTime_FF());

            WallClock.Advance(TimeSpan.FromSeconds(1));
            var midnight = (Util.GetNowTime_Day(), Util.GetNowTime2(), Util.GetNowTime_Hours(), Util.GetNowTime_FF());

            // The last value packs minutes, seconds and milliseconds without the hour: 59, 59, 123
            // gives 5959123, while 00, 00, 123 loses its leading zeros and gives 123.
            Assert.Equal(("20240309", "202403092359", "23_59_59", 5959123), evening);
            Assert.Equal(("20240310", "202403100000", "00_00_00", 123), midnight);
            Assert.Equal(9, WallClock.UtcNow.Day); // still the 9th in UTC
            Assert.Equal(before + 1, Util.GetNowTime());
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Theory]
    [InlineData(@"Line1\nLine2\n", "Line1\nLine2\n")]
    [InlineData(@"a\b n", @"a\b n")]
    [InlineData("plain", "plain")]
    public void Escaped_line_breaks_become_real_ones(string text, string expected) =>
        Assert.Equal(expected, Util.ReplaceTextLine(text));
}
