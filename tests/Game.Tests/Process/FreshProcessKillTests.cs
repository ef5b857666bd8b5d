using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>
/// The real executable killed (SIGKILL) at moments after a level is won: whatever the moment, the next start finds
/// the win whole, its coins paid once.
/// </summary>
public class FreshProcessKillTests
{
    /// <summary>Starts the game built beside the tests, its output thrown away.</summary>
    static Process Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The profile a new process reads from the records (a short run on the title).</summary>
    static async Task<JsonElement> ProfileIn(string dataDir)
    {
        var run = await FreshProcess.Run(["--headless", "--data-dir", dataDir, "--frames", "2"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        return run.Report.GetProperty("profile");
    }

    /// <summary>Starts level 1 with the bot and waits until the win's first record is on disk.</summary>
    static Process StartUntilWon(string dir)
    {
        string winFile = Path.Combine(dir, "Record", "WinData.json");
        string journal = Path.Combine(dir, "Record", RecordManager.JournalName);
        var game = Start(["--headless", "--data-dir", dir, "--bot", "--level", "1"]);
        var limit = Stopwatch.StartNew();
        // the win's batch goes through the journal first; the first-win flag lives in a table only the win writes
        while (!File.Exists(journal) && !File.Exists(winFile) && !game.HasExited)
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(60), "the bot never won level 1");
            Thread.SpinWait(200);
        }
        return game;
    }

    /// <summary>How long this machine's run lives on after the win (the bonus, the advert, the panel, the coins), measured once.</summary>
    static readonly Lazy<TimeSpan> AfterTheWin = new(() =>
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-killprobe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = StartUntilWon(dir);
            var clock = Stopwatch.StartNew();
            game.WaitForExit();
            return clock.Elapsed;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    });

    [Theory]
    // how far into the rest of the run after the win's batch reached the disk: the same instant (its tables may be
    // half-written), then into the elves' flight, the bonus, the advert, the panel's show and the coins' flight
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(0.15)]
    [InlineData(0.3)]
    [InlineData(0.5)]
    [InlineData(0.7)]
    public async Task Killed_at_any_moment_after_the_win_the_next_start_has_the_level_passed_and_its_coins_paid_once(double share)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-kill-" + Guid.NewGuid().ToString("N"));
        var rest = AfterTheWin.Value;
        try
        {
            using var game = StartUntilWon(dir);
            if (share > 0) Thread.Sleep(rest * share);
            Assert.False(game.HasExited, "the run ended before it could be killed; the moment is too late for this machine");
            game.Kill();
            await game.WaitForExitAsync(TestContext.Current.CancellationToken);

            var profile = await ProfileIn(dir);
            Assert.Equal(1, profile.GetProperty("passedLevel").GetInt32());
            Assert.Equal(LevelSettlementCoins, profile.GetProperty("coins").GetInt32());
            string levelData = File.ReadAllText(Path.Combine(dir, "Record", "LevelData.json"));
            Assert.Contains("\"LevelStar_1\"", levelData);
            Assert.Contains("\"LevelScore_1\"", levelData);
            Assert.False(File.Exists(Path.Combine(dir, "Record", RecordManager.JournalName)), "the journal was not completed");

            // won again after the kill: a replay pays nothing more
            var replay = await FreshProcess.Run(["--headless", "--data-dir", dir, "--bot", "--level", "1", "--seconds", "120"]);
            Assert.Equal("won", replay.Report.GetProperty("result").GetString());
            Assert.Equal(LevelSettlementCoins, replay.Report.GetProperty("profile").GetProperty("coins").GetInt32());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    // game seconds the run stops at: before the win, the win's first frames, the bonus, the advert, the panel
    [InlineData(8f)]
    [InlineData(10f)]
    [InlineData(12f)]
    [InlineData(14f)]
    [InlineData(16f)]
    [InlineData(18f)]
    [InlineData(20f)]
    public async Task Whenever_a_run_stopped_at_any_time_reports_the_level_won_its_profile_has_it_passed(float seconds)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-stop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = await FreshProcess.Run(["--headless", "--data-dir", dir, "--bot", "--level", "1",
                "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.True(run.ExitCode == 0, run.Errors);
            bool won = run.Report.GetProperty("result").GetString() == "won";
            var profile = run.Report.GetProperty("profile");
            Assert.Equal(won ? 1 : 0, profile.GetProperty("passedLevel").GetInt32());
            Assert.Equal(won ? LevelSettlementCoins : 0, profile.GetProperty("coins").GetInt32());
            // and so does the next process
            Assert.Equal(won ? 1 : 0, (await ProfileIn(dir)).GetProperty("passedLevel").GetInt32());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    const string ToMap = "wait-scene MainScene 20\nwait 1\ntap-node PlayButton\nwait-scene LevelScene 20\nwait 1\n";
    const string Claim = "tap-node SignBtn\nwait 1\ntap-node SignButton\nwait 30\n";
    const string Spin = "tap-node LotterBtn\nwait 1\ntap-node WatchVideo\nwait 30\n";

    [Theory]
    // the gift, the table and key its claim writes, milliseconds after that reached the disk
    [InlineData("sign-in", "LevelData", "iSignOK", 0)]
    [InlineData("sign-in", "LevelData", "iSignOK", 30)]
    [InlineData("wheel", "UserData", "LotterCount", 0)]
    [InlineData("wheel", "UserData", "LotterCount", 60)]
    public async Task Killed_while_a_gift_flies_the_next_start_has_it_once(string gift, string table, string key, int afterMs)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-killgift-" + Guid.NewGuid().ToString("N"));
        string script = Path.Combine(dir, "s.txt");
        Directory.CreateDirectory(dir);
        try
        {
            // the first game goes straight into level 1; the map comes from the second
            File.WriteAllText(script, "wait-scene MainScene 20\nwait 1\ntap-node PlayButton\nwait-scene GameScene 20\n");
            Assert.Equal(0, (await FreshProcess.Run(["--headless", "--data-dir", dir, "--script", script])).ExitCode);

            string[] day = ["--headless", "--data-dir", dir, "--now", "2027-03-01T10:00", "--ads", "instant", "--script", script];
            File.WriteAllText(script, ToMap + (gift == "wheel" ? Spin : Claim));
            string file = Path.Combine(dir, "Record", table + ".json");
            using (var game = Start(day))
            {
                var limit = Stopwatch.StartNew();
                while (!game.HasExited && !(File.Exists(file) && ReadShared(file).Contains(key, StringComparison.Ordinal)))
                {
                    Assert.True(limit.Elapsed < TimeSpan.FromSeconds(60), "the " + gift + " was never claimed");
                    Thread.SpinWait(200);
                }
                if (afterMs > 0) Thread.Sleep(afterMs);
                Assert.False(game.HasExited, "the run ended before it could be killed");
                game.Kill();
                await game.WaitForExitAsync(TestContext.Current.CancellationToken);
            }

            // the sign-in's first day pays 100 coins; the day's first spin, with full lives, 50
            int coins = gift == "wheel" ? 50 : 100;
            var profile = await ProfileIn(dir);
            Assert.Equal(coins, profile.GetProperty("coins").GetInt32());
            Assert.Equal(5, profile.GetProperty("lives").GetInt32());

            // the same day again: the claim is refused (the wheel rests), nothing is paid twice
            var again = await FreshProcess.Run(day);
            Assert.Equal(coins, again.Report.GetProperty("profile").GetProperty("coins").GetInt32());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>A file's text while the game may be replacing it.</summary>
    static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    const int LevelSettlementCoins = LevelSettlement.FirstWinCoins;
}
