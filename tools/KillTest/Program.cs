using System.Globalization;
using BubbleRescue.KillTest;

// Kills the real game again and again while its bot plays the chain, and checks the records after each restart.
// --game PATH (the game's BubbleRescue.dll; default: the Release build beside this repository's src/Desktop),
// --kills N (default 200), --seed S (default 1), --work DIR (default a new temporary folder), --parallel P (default 1,
// P games at once on their own profiles). Exit 1 on any failure.
string? game = null, work = null;
int kills = 200, seed = 1, parallel = 1;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--game": game = args[i + 1]; break;
        case "--kills": kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--work": work = args[i + 1]; break;
        case "--parallel": parallel = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine("usage: KillTest [--game DLL] [--kills N] [--seed S] [--work DIR]"); return 2;
    }
}
game ??= Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Desktop", "bin", "Release", "net10.0", "BubbleRescue.dll"));
if (!File.Exists(game))
{
    Console.Error.WriteLine("no game at " + game + "; build it (dotnet build -c Release src/Desktop) or pass --game");
    return 2;
}
work ??= Path.Combine(Path.GetTempPath(), "br-kill-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
Directory.CreateDirectory(work);
// each worker kills its own copy of the game on its own profiles
var log = TextWriter.Synchronized(Console.Out);
var summaries = Enumerable.Range(0, parallel).AsParallel().WithDegreeOfParallelism(parallel)
    .Select(w => new KillRun(game, Path.Combine(work, "worker-" + w.ToString(CultureInfo.InvariantCulture)), seed + w, log).Run(kills / parallel + (w < kills % parallel ? 1 : 0)))
    .ToList();
var total = KillSummary.Sum(summaries);
Console.WriteLine(total);
return total.Failures.Count == 0 ? 0 : 1;
