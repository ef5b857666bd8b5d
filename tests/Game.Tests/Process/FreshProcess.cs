using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable in a new process: its exit code, what it wrote, and its closing report line.</summary>
public sealed record FreshProcess(int ExitCode, string Output, string Errors)
{
    /// <summary>Runs the game built beside the tests with these arguments, and waits for it (at most the limit).</summary>
    public static async Task<FreshProcess> Run(IEnumerable<string> args, int limitSeconds = 90)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var cancel = TestContext.Current.CancellationToken;
        var stderr = p.StandardError.ReadToEndAsync(cancel);
        var stdout = p.StandardOutput.ReadToEndAsync(cancel);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(limitSeconds));
        await p.WaitForExitAsync(timeout.Token);
        return new FreshProcess(p.ExitCode, await stdout, await stderr);
    }

    /// <summary>The run's last line: the closing JSON report.</summary>
    public JsonElement Report => JsonDocument.Parse(Output.TrimEnd().Split('\n')[^1]).RootElement;
}
