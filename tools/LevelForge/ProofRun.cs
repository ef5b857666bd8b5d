using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BubbleRescue.LevelForge;

/// <summary>
/// The proof in the real game: each level played by the built-in bot through the real scene, in a fresh game process
/// (`--headless --bot --level N --seed S`), on seeds 1 and 2 and, when one of them is lost, seed 3. A level is proven
/// when two of its seeds are won. Processes run side by side, as many as the threads allow.
/// </summary>
public static class ProofRun
{
    public sealed record Game(int Level, int Seed, string Result, int Shots, int MovesLeft, double Seconds);

    public static int Run(string root, IEnumerable<int> levels, int threads, string csvPath)
    {
        string exe = FindGame(root);
        string data = Path.Combine(Path.GetTempPath(), "levelforge-proof-" + Environment.ProcessId);
        var games = new ConcurrentBag<Game>();
        var proven = new ConcurrentDictionary<int, bool>();
        var clock = Stopwatch.StartNew();
        int done = 0;
        // spread over the chain first, so a run cut short still covers all of it
        int[] all = levels.Select((l, i) => (l, i)).OrderBy(x => x.i % 10).ThenBy(x => x.i).Select(x => x.l).ToArray();
        var inv = CultureInfo.InvariantCulture;
        File.WriteAllText(csvPath, "level,seed,result,shots,movesLeft,seconds\n");
        var gate = new object();
        Parallel.ForEach(all, new ParallelOptions { MaxDegreeOfParallelism = threads }, level =>
        {
            int won = 0, lost = 0;
            for (int seed = 1; seed <= 3 && won < 2 && lost < 2; seed++)
            {
                Game g = Play(exe, data, level, seed);
                games.Add(g);
                lock (gate) File.AppendAllText(csvPath, string.Create(inv, $"{g.Level},{g.Seed},{g.Result},{g.Shots},{g.MovesLeft},{g.Seconds:0.0}\n"));
                if (g.Result == "won") won++; else lost++;
            }
            proven[level] = won >= 2;
            int n = Interlocked.Increment(ref done);
            if (n % 100 == 0) Console.WriteLine("  " + n + " of " + all.Length + " levels, " + proven.Count(p => !p.Value) + " not proven, " + clock.Elapsed.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture) + " min");
        });
        var failed = proven.Where(p => !p.Value).Select(p => p.Key).Order().ToList();
        Console.WriteLine("proof: " + (all.Length - failed.Count) + " of " + all.Length + " levels won on 2 of 3 seeds, " + games.Count + " games in "
            + clock.Elapsed.TotalMinutes.ToString("0.0", inv) + " min" + (failed.Count > 0 ? "; not proven: " + string.Join(", ", failed.Take(40)) : ""));
        Console.WriteLine("games: " + csvPath);
        try { Directory.Delete(data, true); } catch (IOException) { }
        return failed.Count == 0 ? 0 : 1;
    }

    /// <summary>The built game whose copy of the pack is the repository's: a build from before the last forge would prove old levels.</summary>
    static string FindGame(string root)
    {
        byte[] pack = File.ReadAllBytes(Path.Combine(root, "resources", "Data", "level.pack"));
        foreach (string config in new[] { "Release", "Debug" })
        {
            string dir = Path.Combine(root, "src", "Desktop", "bin", config, "net10.0");
            string exe = Path.Combine(dir, "BubbleRescue"), copy = Path.Combine(dir, "resources", "Data", "level.pack");
            if (File.Exists(exe) && File.Exists(copy) && File.ReadAllBytes(copy).AsSpan().SequenceEqual(pack)) return exe;
        }
        throw new FileNotFoundException("no build of the game carries the current pack: dotnet build src/Desktop (or -c Release) first");
    }

    static Game Play(string exe, string data, int level, int seed)
    {
        string dir = Path.Combine(data, level + "-" + seed);
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "--headless", "--bot", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dir })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(600_000)) { p.Kill(true); return new Game(level, seed, "timeout", 0, 0, 600); }
        try { Directory.Delete(dir, true); } catch (IOException) { }
        string? line = output.Split('\n').LastOrDefault(l => l.StartsWith("{\"scene\"", StringComparison.Ordinal));
        if (line == null) return new Game(level, seed, "no report", 0, 0, 0);
        JsonElement r = JsonDocument.Parse(line).RootElement;
        string Str(string k) => r.TryGetProperty(k, out JsonElement e) ? e.ToString() : "";
        int Int(string k) => r.TryGetProperty(k, out JsonElement e) && e.ValueKind == JsonValueKind.Number ? e.GetInt32() : 0;
        double seconds = r.TryGetProperty("seconds", out JsonElement s) ? s.GetDouble() : 0;
        return new Game(level, seed, Str("result"), Int("shots"), Int("movesLeft"), seconds);
    }
}
