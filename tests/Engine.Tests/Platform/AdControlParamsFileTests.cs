/*
 * Writes various things under the settings file name in a temporary data directory and checks what
 * `getAdControlParams` returns. Valid JSON objects come back verbatim; anything unusable gives an
 * empty string and a logged line containing "is ignored". Each test gets its own directory from
 * the constructor, and `Dispose` deletes it.
 */
using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>The remote advert settings the desktop host hands out: AdControlParams.json in the data directory.</summary>
public sealed class AdControlParamsFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "br-adparams-" + Guid.NewGuid().ToString("N"));
    readonly SimulatedDeviceHost host;

    public AdControlParamsFileTests()
    {
        Directory.CreateDirectory(dir);
        host = new SimulatedDeviceHost(AdMode.Instant, (_, _, _) => { }) { DataDirectory = dir };
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("{\"coldLoading\": 2}", "{\"coldLoading\": 2}")]
    [InlineData("{\"coldLoading\": 2", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("", "")]
    public void The_file_is_handed_out_as_it_stands_and_a_missing_or_malformed_one_as_nothing(string? file, string answer)
    {
        if (file != null) File.WriteAllText(Path.Combine(dir, SimulatedDeviceHost.SettingsFileName), file);
        using var log = new LogCapture();
        Assert.Equal(answer, host.getAdControlParams("any"));
        // A missing file is normal and logs nothing, while a present but unusable one, even an
        // empty one, logs exactly one line.
        Assert.Equal(file != null && answer == "" ? 1 : 0, log.Count("is ignored"));
    }

    [Theory]
    [InlineData("PIPE", "is not a regular file")]
    [InlineData("HUGE", "bytes or more")]
    [InlineData("FOLDER", "is a folder")]
    [InlineData("NOT_TEXT", "is not UTF-8 text")]
    public async Task A_file_that_is_no_settings_text_is_ignored_without_waiting_on_it(string kind, string fault)
    {
        string file = Path.Combine(dir, SimulatedDeviceHost.SettingsFileName);
        switch (kind)
        {
            case "PIPE":
                // Named pipes are made with `mkfifo`, so on other systems this row ends here
                // without asserting.
                if (!OperatingSystem.IsLinux()) return;
                System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();
                break;
            case "HUGE":
                // Sets a length of 3,000,000,000 bytes without the test having to write that much
                // data.
                using (var f = File.Create(file)) f.SetLength(3_000_000_000);
                break;
            case "FOLDER":
                Directory.CreateDirectory(file);
                break;
            case "NOT_TEXT":
                File.WriteAllBytes(file, [0x7B, 0xC3, 0x28, 0x7D]);
                break;
        }
        using var log = new LogCapture();
        // Opening a pipe that has no writer can block for good. Running the call on a pool thread
        // with a ten-second limit turns such a hang into a failed test.
        string answer = await Task.Run(() => host.getAdControlParams("any"), TestContext.Current.CancellationToken)
            .WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        Assert.Equal("", answer);
        Assert.Single(log.Lines, l => l.Text.Contains("is ignored") && l.Text.Contains(fault));
    }
}
