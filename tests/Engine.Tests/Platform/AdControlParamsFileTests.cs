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
        Assert.Equal(file != null && answer == "" ? 1 : 0, log.Count("is ignored"));
    }
}
