/*
 * Tallies one worker's kill run: KillRun raises the counters and adds failure texts as it goes,
 * then Sum folds the workers' tallies into the total that is printed and whose failure count
 * decides the exit code.
 */
using System.Globalization;

namespace BubbleRescue.KillTest;

/// <summary>What a kill run did and what it found.</summary>
public sealed class KillSummary
{
    /// <summary>
    /// KillRun keeps Kills equal to KillsAtWrites plus KillsAtRandom, and checks once per attempt,
    /// so Restarts equals Kills plus RunsEndedBeforeTheKill.
    /// </summary>
    public int Kills, KillsAtWrites, KillsAtRandom, RunsEndedBeforeTheKill, Restarts, Profiles, HighestPassedLevel;
    public readonly List<string> Failures = new();

    public static KillSummary Sum(IEnumerable<KillSummary> parts)
    {
        var all = new KillSummary();
        foreach (var s in parts)
        {
            all.Kills += s.Kills;
            all.KillsAtWrites += s.KillsAtWrites;
            all.KillsAtRandom += s.KillsAtRandom;
            all.RunsEndedBeforeTheKill += s.RunsEndedBeforeTheKill;
            all.Restarts += s.Restarts;
            all.Profiles += s.Profiles;
            // A level reached is not a count: workers at 12 and 25 give 25, not 37.
            all.HighestPassedLevel = Math.Max(all.HighestPassedLevel, s.HighestPassedLevel);
            all.Failures.AddRange(s.Failures);
        }
        return all;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} kills ({1} at a record write, {2} at a random moment), {3} runs ended before their kill, {4} restarts checked, " +
        "{5} profile(s), highest passed level {6}, {7} failure(s)",
        Kills, KillsAtWrites, KillsAtRandom, RunsEndedBeforeTheKill, Restarts, Profiles, HighestPassedLevel, Failures.Count);
}
