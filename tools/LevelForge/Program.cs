using System.Diagnostics;
using System.Globalization;
using System.Text;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.LevelForge;

// LevelForge: writes the chain's levels into resources/Data/level.pack, and draws what a person checks them by.
//   (no option)        forge levels 26-4400 into the pack
//   --levels A-B       forge only these (the rest of the pack is kept)
//   --seed N           master seed (default 1)
//   --threads N        worker threads (default: up to 6)
//   --no-sim           draw and check only, keep the first-guess budgets
//   --sheets DIR       contact sheet PNG per map of the pack (--maps 2,10,60 for some)
//   --curve DIR        win rates of the three players along the pack's chain: curve.png and curve.csv
//   --report FILE      with --curve or --summary: take the rates from a forge run's report instead of playing again
//   --summary          win rates by map and player, moves used against budget, the ten hardest levels
//   --lessons          measure the lessons' (levels 1-25) budgets and stars and write them into their files
//   --prove            the bot plays each level (--levels, --every K) through the real game on 2 of 3 seeds
var inv = CultureInfo.InvariantCulture;
string root = FindRoot();
AppInfo.ResourcesPath = Path.Combine(root, "resources");
string packPath = Path.Combine(root, "resources", "Data", "level.pack");

int first = ChainPlan.FirstLevel, last = ChainPlan.LastLevel, seed = 1;
int threads = Math.Min(6, Environment.ProcessorCount);
bool noSim = false, summary = false, prove = false, lessons = false;
int every = 1;
string? sheets = null, curve = null, report = null;
int[]? maps = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--levels":
            string[] r = args[++i].Split('-');
            first = int.Parse(r[0], inv);
            last = r.Length > 1 ? int.Parse(r[1], inv) : first;
            break;
        case "--seed": seed = int.Parse(args[++i], inv); break;
        case "--threads": threads = int.Parse(args[++i], inv); break;
        case "--no-sim": noSim = true; break;
        case "--sheets": sheets = args[++i]; break;
        case "--maps": maps = args[++i].Split(',').Select(s => int.Parse(s, inv)).ToArray(); break;
        case "--curve": curve = args[++i]; break;
        case "--report": report = args[++i]; break;
        case "--summary": summary = true; break;
        case "--prove": prove = true; break;
        case "--lessons": lessons = true; break;
        case "--every": every = int.Parse(args[++i], inv); break;
        default:
            Console.Error.WriteLine("unknown option " + args[i]);
            return 2;
    }
}

if (prove)
{
    var proofLevels = Enumerable.Range(first, last - first + 1).Where(l => (l - first) % every == 0);
    return ProofRun.Run(root, proofLevels, threads, Path.Combine(Path.GetTempPath(), "levelforge-proof.csv"));
}

ILevelJudge judge = noSim ? new NoJudge() : Judges.Default();
if (lessons)
{
    LessonTuning.Run(Path.Combine(root, "resources", "Data", "level"), judge);
    return 0;
}
if (sheets != null || curve != null || summary)
{
    LevelPack pack = LevelPack.Parse(File.ReadAllText(packPath));
    if (sheets != null) ContactSheets.Write(pack, sheets, maps);
    if (curve != null || summary)
    {
        var rows = report != null ? ChainMeasure.FromReport(report, first, last) : ChainMeasure.Run(pack, judge, threads, first, last, every);
        if (curve != null) CurveChart.Write(rows, curve);
        if (summary) Console.WriteLine(ChainMeasure.Summary(pack, rows));
    }
    return 0;
}

if (first < ChainPlan.FirstLevel || last > ChainPlan.LastLevel || first > last)
{
    Console.Error.WriteLine("levels " + ChainPlan.FirstLevel + " to " + ChainPlan.LastLevel + " only");
    return 2;
}
var clock = Stopwatch.StartNew();
Console.WriteLine("forging levels " + first + "-" + last + " (seed " + seed + ", " + threads + " threads, " + (judge.Available ? "simulated" : "not simulated") + ")");
ForgedLevel[] forged = Forge.Run(first, last, seed, judge, threads, n =>
{
    if (n % 250 == 0) Console.WriteLine("  " + n + " levels, " + clock.Elapsed.TotalSeconds.ToString("0", inv) + " s");
});

// keep the pack's other levels when only a run was forged
var blocks = new SortedDictionary<int, string>();
if (File.Exists(packPath))
{
    LevelPack old = LevelPack.Parse(File.ReadAllText(packPath));
    foreach (int level in old.Levels)
        if (level < first || level > last) blocks[level] = LevelPack.Format(level, old.Read(level), old.BandOf(level) ?? "");
}
foreach (ForgedLevel f in forged)
    blocks[f.Level.Plan.Level] = LevelPack.Format(f.Level.Plan.Level, f.Level.ToContent(), f.Level.Plan.Band.Name);
var text = new StringBuilder("# Bubble Rescue level pack, written by tools/LevelForge (seed " + seed + "); a loose Data/level/Level_N file overrides its level\n");
foreach (string b in blocks.Values) text.Append(b);
File.WriteAllText(packPath, text.ToString());
RemarkTable.Apply(Path.Combine(root, "resources", "Data", "GameData", "levelTypeAndRemark.csv"));

var readClock = Stopwatch.StartNew();
LevelPack written = LevelPack.Parse(File.ReadAllText(packPath));
double indexMs = readClock.Elapsed.TotalMilliseconds;
foreach (int level in written.Levels) written.Read(level);
double allMs = readClock.Elapsed.TotalMilliseconds;
Console.WriteLine("read back: file and index " + indexMs.ToString("0.0", inv) + " ms, every level decoded " + allMs.ToString("0", inv) + " ms ("
    + ((allMs - indexMs) * 1000 / written.Count).ToString("0", inv) + " µs a level)");
int unfit = forged.Count(f => f.LastFault != null);
Console.WriteLine("wrote " + blocks.Count + " levels to " + packPath + " (" + new FileInfo(packPath).Length / 1024 + " KB) in " + clock.Elapsed.TotalSeconds.ToString("0.0", inv) + " s");
Console.WriteLine("draws per level: mean " + forged.Average(f => f.Attempts).ToString("0.00", inv) + ", most " + forged.Max(f => f.Attempts));
if (judge.Available) Console.WriteLine("levels outside their band after " + Forge.MaxAttempts + " draws: " + unfit + (unfit > 0 ? " (" + string.Join(", ", forged.Where(f => f.LastFault != null).Take(20).Select(f => f.Level.Plan.Level)) + ")" : ""));
string reportPath = Path.Combine(Path.GetTempPath(), "levelforge-report.csv");
ForgeReport.Write(forged, reportPath);
Console.WriteLine("report: " + reportPath);
// a level outside its band is written (the pack has no gaps) but the run says it failed
return judge.Available && unfit > 0 ? 1 : 0;

static string FindRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "BubbleRescue.slnx"))) return d.FullName;
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "BubbleRescue.slnx"))) return d.FullName;
    throw new DirectoryNotFoundException("run LevelForge inside the repository");
}
