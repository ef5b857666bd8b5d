using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Clock functions. Everything reads <see cref="WallClock"/>: daily features key their records by the local day
/// (which changes at local midnight) and measure durations in Unix seconds (immune to time-zone changes).
/// </summary>
public static partial class Util
{
    /// <summary>Unix seconds of the current UTC time, to the nearest second (an exact half goes to the even one).</summary>
    public static long GetUnixSeconds()
    {
        long ticks = WallClock.UtcNow.UtcTicks - DateTime.UnixEpoch.Ticks;
        long seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out long rest);
        if (rest < 0) { seconds--; rest += TimeSpan.TicksPerSecond; }
        long twice = rest * 2;
        if (twice > TimeSpan.TicksPerSecond || (twice == TimeSpan.TicksPerSecond && (seconds & 1) != 0)) seconds++;
        return seconds;
    }

    /// <summary>Unix time in seconds as decimal text.</summary>
    public static string GetTimeStamp() => GetUnixSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>Unix time in seconds as a 32-bit integer (wraps in 2038, like the records that store it).</summary>
    public static int GetNowTime() => unchecked((int)GetUnixSeconds());

    /// <summary>The local date as "yyyyMMdd".</summary>
    public static string GetNowTime_Day() => WallClock.LocalNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>The local date and time as "yyyyMMddHHmm".</summary>
    public static string GetNowTime2() => WallClock.LocalNow.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture);

    /// <summary>The local time as "HH_mm_ss".</summary>
    public static string GetNowTime_Hours() => WallClock.LocalNow.ToString("HH_mm_ss", CultureInfo.InvariantCulture);

    /// <summary>The local minute, second and millisecond "mmssfff" read as a number.</summary>
    public static int GetNowTime_FF()
    {
        var now = WallClock.LocalNow;
        return now.Minute * 100_000 + now.Second * 1_000 + now.Millisecond;
    }

    /// <summary>Formats "--now" takes: a local date and time, to the second or the minute.</summary>
    static readonly string[] StartFormats = ["yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd"];

    /// <summary>Reads a local date and time such as "2027-03-01T23:59:30"; FormatException when it is not one.</summary>
    public static DateTime ParseLocalStart(string text) =>
        DateTime.ParseExact(text, StartFormats, CultureInfo.InvariantCulture, DateTimeStyles.None);

    /// <summary>
    /// Starts the game's clock at a local moment (in <see cref="WallClock.LocalZone"/>) and holds it there; the run
    /// then moves it on by each frame's game time (<see cref="AdvanceClock"/>), so 40 s of game time is 40 s later on
    /// the clock whatever the machine's speed.
    /// </summary>
    public static void StartClockAt(DateTime local)
    {
        DateTime unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (WallClock.LocalZone.IsInvalidTime(unspecified))
            throw new FormatException("the local time " + local.ToString("s", CultureInfo.InvariantCulture) + " does not exist (clocks skip it)");
        var start = new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(unspecified, WallClock.LocalZone), TimeSpan.Zero);
        WallClock.Set(start);
    }

    /// <summary>Moves a started clock on by a frame's seconds, in whole ticks so long runs do not drift.</summary>
    public static void AdvanceClock(float seconds) =>
        WallClock.Advance(TimeSpan.FromTicks((long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond)));

    /// <summary>Turns every backslash-n pair of a text (as written in the language tables) into a line break.</summary>
    public static string ReplaceTextLine(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The language tables write spaces as underscores.</summary>
    public static string ReplaceText(string text) => text.Replace('_', ' ');
}
