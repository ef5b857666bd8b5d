using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BubbleRescue.Game;

namespace BubbleRescue.KillTest;

/// <summary>
/// Starts the real game on a data directory with the bot walking the level chain, kills it (SIGKILL) either at a
/// random moment or held right at a record write (its temporary file on disk, or just swapped in), and after each kill
/// starts the game again and checks what the records say: every table reads back whole, none was set aside as
/// damaged, the passed level has not gone back, and every level passed has paid its first win's coins.
/// </summary>
public sealed class KillRun(string gameDll, string workDir, int seed, TextWriter log)
{
    /// <summary>Coins the first win of a level pays.</summary>
    public const int FirstWinCoins = 30;

    /// <summary>The last level with a file: the chain stops there, and a new profile begins.</summary>
    public int LastLevel = 25;

    readonly Random rng = new(seed);
    readonly KillSummary summary = new();
    string dataDir = "";
    int passedBefore, shortBefore;

    public KillSummary Run(int kills)
    {
        NewProfile();
        for (int attempt = 0; summary.Kills < kills; attempt++)
        {
            // by turns: held at a record write, then at a random moment
            bool atWrite = attempt % 2 == 0;
            bool killed = atWrite ? KillAtWrite(rng.Next(1, 120), rng.Next(2) == 0 ? RecordWriteHold.Temp : RecordWriteHold.Swapped)
                                  : KillAtRandom(rng.Next(150, 4000));
            if (killed)
            {
                summary.Kills++;
                if (atWrite) summary.KillsAtWrites++;
                else summary.KillsAtRandom++;
            }
            else summary.RunsEndedBeforeTheKill++;
            Check(killed ? (atWrite ? "after a kill at a record write" : "after a kill at a random moment") : "after a run that ended");
            if (passedBefore >= LastLevel) NewProfile();
        }
        return summary;
    }

    void NewProfile()
    {
        dataDir = Path.Combine(workDir, "profile-" + summary.Profiles.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        passedBefore = shortBefore = 0;
        summary.Profiles++;
    }

    ProcessStartInfo Game(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(gameDll);
        foreach (string a in new[] { "--headless", "--data-dir", dataDir }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment.Remove(RecordWriteHold.Variable);
        return start;
    }

    string[] Chain => ["--bot", "--levels", "40", "--seed", rng.Next(1, 1_000_000).ToString(CultureInfo.InvariantCulture)];

    /// <summary>Holds the run at its n-th record write and kills it there; false when the run ended first.</summary>
    bool KillAtWrite(int write, string phase)
    {
        var start = Game(Chain);
        start.Environment[RecordWriteHold.Variable] = write.ToString(CultureInfo.InvariantCulture) + ":" + phase;
        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        string? line;
        while ((line = p.StandardError.ReadLine()) != null)
        {
            if (!line.StartsWith("[hold] ", StringComparison.Ordinal)) continue;
            p.Kill();
            p.WaitForExit();
            return true;
        }
        p.WaitForExit();
        return false;
    }

    /// <summary>Kills the run after the given wall-clock time; false when it ended first.</summary>
    bool KillAtRandom(int milliseconds)
    {
        using var p = Process.Start(Game(Chain))!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (p.WaitForExit(milliseconds)) return false;
        p.Kill();
        p.WaitForExit();
        return true;
    }

    /// <summary>Starts the game again for a moment and checks the records it finds.</summary>
    void Check(string when)
    {
        summary.Restarts++;
        string recordDir = Path.Combine(dataDir, RecordManager.c_directoryName);
        var tablesBefore = Directory.Exists(recordDir) ? Directory.GetFiles(recordDir, "*.json").Select(Path.GetFileName).ToList() : [];

        using var p = Process.Start(Game("--frames", "3"))!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string err = errors.Result;
        void Fail(string what)
        {
            string failure = "restart " + summary.Restarts + " (" + when + ", " + dataDir + "): " + what;
            summary.Failures.Add(failure);
            log.WriteLine("FAIL " + failure);
        }

        if (p.ExitCode != 0) Fail("the restart exited " + p.ExitCode + ": " + Clip(err));
        foreach (string line in err.Split('\n'))
            if (line.Contains("is damaged", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal)) Fail(line.Trim());
        if (Directory.Exists(recordDir))
        {
            foreach (string file in Directory.GetFiles(recordDir))
            {
                string name = Path.GetFileName(file);
                if (name.Contains(".damaged-", StringComparison.Ordinal)) Fail("a table was set aside: " + name);
                if (!name.EndsWith(".json", StringComparison.Ordinal)) continue;
                try
                {
                    RecordTable.Analysis(File.ReadAllText(file));
                }
                catch (FormatException e)
                {
                    Fail(name + " does not read back whole: " + e.Message);
                }
            }
            foreach (string? table in tablesBefore)
                if (!File.Exists(Path.Combine(recordDir, table!))) Fail("the table " + table + " is gone");
        }

        JsonElement profile;
        try
        {
            profile = JsonDocument.Parse(output.TrimEnd().Split('\n')[^1]).RootElement.GetProperty("profile");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or IndexOutOfRangeException)
        {
            Fail("no closing line: " + Clip(output));
            return;
        }
        int passed = profile.GetProperty("passedLevel").GetInt32(), coins = profile.GetProperty("coins").GetInt32();
        if (passed < passedBefore) Fail("the passed level went back from " + passedBefore + " to " + passed);
        // the bot buys nothing, so every first win's coins are still in the wallet; a shortfall is reported when it grows
        int shortfall = Math.Max(0, passed * FirstWinCoins - coins);
        if (shortfall > shortBefore)
            Fail(passed + " levels passed and " + coins + " coins: " + (shortfall - shortBefore) + " coins owed for a win were lost");
        shortBefore = Math.Max(shortBefore, shortfall);
        passedBefore = Math.Max(passedBefore, passed);
        summary.HighestPassedLevel = Math.Max(summary.HighestPassedLevel, passed);
    }

    static string Clip(string s)
    {
        s = s.Trim().Replace('\n', ' ');
        return s.Length <= 300 ? s : s[..300] + "...";
    }
}
