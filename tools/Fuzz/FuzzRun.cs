/*
 * Runs one FuzzTarget through a given number of inputs, one after another, and sums up the outcome
 * as a FuzzResult. The target's seeds go in first, undamaged and in order; after them, inputs are
 * made by the target's Mutate from two seeds drawn through a single Mutator, so the target, the
 * count and the seed decide which texts are read. A timer on another thread watches the read in
 * progress through two shared locals and ends the process if it is stuck, while a slow read that
 * does finish is recorded as a fault.
 */
using System.Diagnostics;
using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Fuzz;

/// <summary>The outcome of fuzzing one reader.</summary>
public sealed record FuzzResult(string Reader, int Inputs, int Accepted, int Refused, double SlowestMs, int FaultCount, IReadOnlyList<string> Faults)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0,-18} {1,7} inputs: {2,6} taken, {3,6} refused, slowest {4,7:0.0} ms, {5} fault(s)", Reader, Inputs, Accepted, Refused, SlowestMs, FaultCount);
}

/// <summary>Feeds a reader its sound inputs and then damaged ones from a seeded mutator, and collects what went wrong.</summary>
public static class FuzzRun
{
    /// <summary>A read taking longer than this counts as a hang.</summary>
    public const double HangMs = 2_000;

    /// <summary>A read still going after this long never ends: the process stops, naming the input, rather than wait for ever.</summary>
    public const int StuckSeconds = 60;

    /// <summary>Faults kept per reader (the first ones, each with the input that caused it).</summary>
    const int KeptFaults = 20;

    /// <summary>
    /// Needs at least one seed when inputs is above 0, as damaged inputs are drawn from the seeds.
    /// An exception from Read becomes a fault and the loop goes on; one from Mutate leaves the
    /// method, and the result is lost.
    /// </summary>
    public static FuzzResult Run(FuzzTarget target, int inputs, int seed)
    {
        var m = new Mutator(seed);
        var faults = new List<string>();
        int accepted = 0, refused = 0, faultCount = 0;
        double slowest = 0;
        var clock = new Stopwatch();
        bool logging = Log.Enabled;
        Log.Enabled = false;
        string current = "";
        // 0 means that no read is in progress; otherwise this is the Stopwatch timestamp at which
        // the current one began.
        long readStarted = 0;
        // The loop is blocked while a read hangs, so the check has to come from the timer's
        // thread; it looks once a second.
        using var watchdog = new Timer(_ =>
        {
            long started = Interlocked.Read(ref readStarted);
            if (started == 0 || Stopwatch.GetElapsedTime(started).TotalSeconds < StuckSeconds) return;
            Console.Error.WriteLine("fuzz: " + target.Name + " has been reading one input for " + StuckSeconds + " s: " + Show(Volatile.Read(ref current)));
            Environment.Exit(3);
        }, null, 1000, 1000);
        try
        {
            for (int n = 0; n < inputs; n++)
            {
                string input;
                if (n < target.Seeds.Count) input = target.Seeds[n];
                else
                {
                    string from = target.Seeds[m.Next(target.Seeds.Count)], other = target.Seeds[m.Next(target.Seeds.Count)];
                    input = target.Mutate(m, from, other);
                }
                string? fault = null;
                Verdict? verdict = null;
                // The text is published before the start time, so a watchdog that sees the new
                // start also sees the input that belongs to it.
                Volatile.Write(ref current, input);
                Interlocked.Exchange(ref readStarted, Stopwatch.GetTimestamp());
                clock.Restart();
                try
                {
                    verdict = target.Read(input);
                }
                catch (FuzzFault e)
                {
                    fault = "taken as sound: " + e.Message;
                }
                catch (Exception e)
                {
                    fault = "threw " + e.GetType().Name + ": " + FirstLine(e.Message);
                }
                clock.Stop();
                Interlocked.Exchange(ref readStarted, 0);
                double ms = clock.Elapsed.TotalMilliseconds;
                // A read that threw left verdict null and counts in neither sum, so accepted plus
                // refused can be less than inputs.
                if (verdict == Verdict.Accepted) accepted++;
                else if (verdict == Verdict.Refused) refused++;
                // The first Seeds.Count inputs are undamaged, so a refusal there is a fault; for
                // damaged ones it is a normal answer.
                if (fault == null && n < target.Seeds.Count && verdict == Verdict.Refused) fault = "a sound input was refused";
                if (ms > slowest) slowest = ms;
                if (fault == null && ms > HangMs) fault = "took " + ms.ToString("0", CultureInfo.InvariantCulture) + " ms";
                if (fault == null) continue;
                faultCount++;
                if (faults.Count < KeptFaults) faults.Add("input " + n + ": " + fault + " <- " + Show(input));
            }
        }
        finally
        {
            Log.Enabled = logging;
        }
        // With 25 faults the list holds the first 20 and then "... and 5 more", so it can be one
        // longer than KeptFaults.
        if (faultCount > faults.Count) faults.Add("... and " + (faultCount - faults.Count) + " more");
        return new FuzzResult(target.Name, inputs, accepted, refused, slowest, faultCount, faults);
    }

    static string FirstLine(string s)
    {
        int nl = s.IndexOf('\n');
        s = nl < 0 ? s : s[..nl];
        return s.Length <= 200 ? s : s[..200] + "...";
    }

    /// <summary>
    /// A 1000-character input shows as its first 100 characters, its length and its last 30. Line
    /// breaks are escaped so that a fault stays on one line.
    /// </summary>
    static string Show(string input)
    {
        string s = input.Length <= 160 ? input : input[..100] + "...(" + input.Length + " chars)..." + input[^30..];
        return s.Replace("\n", "\\n").Replace("\r", "\\r");
    }
}
