namespace BubbleRescue.LevelForge;

/// <summary>One level as the forge left it: the drawing, how many draws it took, and what the players did on it.</summary>
public sealed record ForgedLevel(DesignedLevel Level, int Attempts, Measured? Measured, string? LastFault);

/// <summary>
/// Makes a run of levels: each is drawn, checked and fitted to its band, redrawn until it fits; levels run in
/// parallel but each depends only on the seed and its number, so the result is the same on any machine. Two levels
/// with the same layout are not allowed: the later one is drawn again.
/// </summary>
public static class Forge
{
    public const int MaxAttempts = 40;

    public static ForgedLevel[] Run(int first, int last, int seed, ILevelJudge judge, int threads, Action<int>? progress = null)
    {
        var result = new ForgedLevel[last - first + 1];
        int done = 0;
        var startAttempt = new int[result.Length];
        var pending = Enumerable.Range(0, result.Length).ToList();
        while (pending.Count > 0)
        {
            Parallel.ForEach(pending, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
            {
                result[i] = Make(first + i, seed, judge, startAttempt[i]);
                progress?.Invoke(Interlocked.Increment(ref done));
            });
            // the same layout twice: the later level is drawn again from a later attempt
            var seen = new Dictionary<string, int>();
            pending = new List<int>();
            for (int i = 0; i < result.Length; i++)
            {
                string sig = result[i].Level.Board.LayoutSignature();
                if (seen.TryAdd(sig, i)) continue;
                startAttempt[i] = result[i].Level.Attempt + 1;
                pending.Add(i);
            }
        }
        return result;
    }

    public static ForgedLevel Make(int level, int seed, ILevelJudge judge, int fromAttempt = 0)
    {
        LevelPlan plan = ChainPlan.For(level, seed);
        DesignedLevel? fallback = null;
        string? fault = null;
        for (int a = fromAttempt; a < fromAttempt + MaxAttempts; a++)
        {
            DesignedLevel d = LevelDesigner.Design(plan, seed, a);
            fault = ProofRejections.Contains(level, a) ? "lost in the real game" : LevelChecks.Fault(d);
            if (fault != null) continue;
            fallback ??= d;
            if (!judge.Available) return new ForgedLevel(d, a - fromAttempt + 1, null, null);
            Measured? m = BandSearch.Fit(d, judge);
            if (m != null) return new ForgedLevel(d, a - fromAttempt + 1, m, null);
            fault = "outside its band";
        }
        if (fallback == null) throw new InvalidOperationException("level " + level + ": no valid drawing in " + MaxAttempts + " attempts (" + fault + ")");
        return new ForgedLevel(fallback, MaxAttempts, null, fault);
    }
}
