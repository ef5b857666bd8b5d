using System.Globalization;

namespace BubbleRescue.Game;

/// <summary>
/// For the kill test: with BUBBLE_HOLD_AT_WRITE=N:temp (or N:swapped) in the environment, the N-th record write of the
/// run stops for good once its temporary file is on disk (or once it has been swapped in), after saying so on
/// standard error, so a test can kill the process exactly there. Without the variable nothing happens.
/// </summary>
public static class RecordWriteHold
{
    public const string Variable = "BUBBLE_HOLD_AT_WRITE";
    public const string Temp = "temp", Swapped = "swapped";

    static readonly (int Write, string Phase)? Hold = Read(Environment.GetEnvironmentVariable(Variable));
    static int writes;

    static (int, string)? Read(string? value)
    {
        if (string.IsNullOrEmpty(value)) return null;
        string[] parts = value.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 ||
            parts[1] is not (Temp or Swapped)) return null;
        return (n, parts[1]);
    }

    /// <summary>A record write of <paramref name="table"/> has reached <paramref name="phase"/>; the temporary file counts the writes.</summary>
    public static void At(string table, string phase)
    {
        if (Hold is not { } hold) return;
        if (phase == Temp) writes++;
        if (writes != hold.Write || phase != hold.Phase) return;
        Console.Error.WriteLine("[hold] record write " + writes.ToString(CultureInfo.InvariantCulture) + " of " + table + " at " + phase);
        Console.Error.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
