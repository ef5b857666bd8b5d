using System.Globalization;
using BubbleRescue.Fuzz;

// Fuzzes every reader of outside input in this process: --inputs N per reader (default 10000), --seed S (default 1),
// --reader NAME to run one. Prints one line a reader and every fault with its input; exits 1 when any reader faulted.
int inputs = 10_000, seed = 1;
string? only = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--inputs": inputs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--reader": only = args[i + 1]; break;
        default: Console.Error.WriteLine("usage: Fuzz [--inputs N] [--seed S] [--reader NAME]"); return 2;
    }
}
int faults = 0;
foreach (var target in FuzzTargets.All())
{
    if (only != null && target.Name != only) continue;
    var result = FuzzRun.Run(target, inputs, seed);
    Console.WriteLine(result);
    foreach (string f in result.Faults) Console.WriteLine("    " + f);
    faults += result.FaultCount;
}
return faults == 0 ? 0 : 1;
