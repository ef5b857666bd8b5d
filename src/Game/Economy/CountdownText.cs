using System.Globalization;

namespace BubbleRescue.Game;

/// <summary>How the lives' countdowns read: two digits a part, joined by ":".</summary>
public static class CountdownText
{
    /// <summary>"mm:ss"; minutes are not wrapped into hours.</summary>
    public static string MinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return Two(seconds / 60) + ":" + Two(seconds % 60);
    }

    /// <summary>"hh:mm:ss" with whole days counted into the hours (1 d 2 h reads 26).</summary>
    public static string HoursMinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return Two(seconds / 3600) + ":" + Two(seconds / 60 % 60) + ":" + Two(seconds % 60);
    }

    static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
