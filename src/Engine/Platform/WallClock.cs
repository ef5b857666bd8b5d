namespace BubbleRescue.Engine;

/// <summary>The calendar clock. Every read of the date or time goes through here so tests can move time instead of sleeping.</summary>
public static class WallClock
{
    static DateTimeOffset? fixedUtc;
    static TimeSpan offsetFromReal;

    /// <summary>Time zone used for local dates; tests set it to check days that change before UTC midnight.</summary>
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public static DateTimeOffset UtcNow => fixedUtc ?? DateTimeOffset.UtcNow + offsetFromReal;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTime(UtcNow, LocalZone).DateTime;

    /// <summary>Freeze the clock at a moment.</summary>
    public static void Set(DateTimeOffset utc) => fixedUtc = utc;

    /// <summary>Move a frozen clock forward (or the live clock, by shifting it).</summary>
    public static void Advance(TimeSpan by)
    {
        if (fixedUtc.HasValue) fixedUtc = fixedUtc.Value + by;
        else offsetFromReal += by;
    }

    public static void UseRealTime()
    {
        fixedUtc = null;
        offsetFromReal = TimeSpan.Zero;
        LocalZone = TimeZoneInfo.Local;
    }
}
