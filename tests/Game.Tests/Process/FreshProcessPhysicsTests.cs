using System.Diagnostics;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>
/// Runs the real executable headless in a new process: state that only a fresh process has (static start-up order)
/// is invisible to in-process tests, which reset every service first.
/// </summary>
public class FreshProcessPhysicsTests
{
    [Fact]
    public async Task Falling_bubbles_reach_the_slots_in_a_fresh_process()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-fresh-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string level = Path.Combine(dir, "stalk.json");
            File.WriteAllText(level, FallIntoSlotsTests.StalkLevel());
            string script = Path.Combine(dir, "shot.txt");
            File.WriteAllText(script, "wait-scene GameScene 20\nwait 7\ndown 430 150\nwait 0.4\nup 430 150\nwait 7\n");
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"), "--headless", "--data-dir", Path.Combine(dir, "data"),
                         "--level-file", level, "--script", script, "--size", "540x960" })
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var cancel = TestContext.Current.CancellationToken;
            var stderr = p.StandardError.ReadToEndAsync(cancel);
            var stdout = p.StandardOutput.ReadToEndAsync(cancel);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(TimeSpan.FromSeconds(90));
            await p.WaitForExitAsync(timeout.Token);
            Assert.Equal(0, p.ExitCode);
            // four pops score 40; every bubble a slot catches adds 100
            string report = (await stdout).TrimEnd().Split('\n')[^1];
            using var json = System.Text.Json.JsonDocument.Parse(report);
            int score = json.RootElement.GetProperty("score").GetInt32();
            Assert.True(score >= 40 + 20 * 100, $"score {score}: the slots caught too little in a fresh process\n{await stderr}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
