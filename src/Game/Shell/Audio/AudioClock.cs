using System.Diagnostics;

namespace BubbleRescue.Game;

/// <summary>
/// Real time for the sound service, in milliseconds since the process started. The repeat guard measures with it:
/// it must follow the wall, not the frame clock, because effects started in one frame all land at the same frame
/// time. Tests replace the source with their own.
/// </summary>
public static class AudioClock
{
    static readonly Stopwatch watch = Stopwatch.StartNew();
    static Func<double>? source;

    public static double Milliseconds => source?.Invoke() ?? watch.Elapsed.TotalMilliseconds;

    /// <summary>Reads the time from the given function instead of the stopwatch.</summary>
    public static void Use(Func<double> milliseconds) => source = milliseconds;

    public static void UseStopwatch() => source = null;
}
