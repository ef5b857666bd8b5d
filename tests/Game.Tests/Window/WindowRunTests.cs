using System.Diagnostics;
using BubbleRescue.Desktop.HostTest;
using StbImageSharp;
using Xunit;

namespace BubbleRescue.Game.Tests.Window;

/// <summary>
/// Runs the real executable in a real window (under Xvfb on CI) and reads back the screenshot it saves.
/// Without a display these are reported as skipped, unless BUBBLE_REQUIRE_WINDOW=1 demands a window, when they fail.
/// </summary>
public sealed class WindowRunTests
{
    /// <summary>
    /// Largest difference allowed per colour channel on the 0 to 255 scale. An expected 0.5 becomes
    /// 127.5, so readings from 104 to 151 pass.
    /// </summary>
    const int Tolerance = 24;
    readonly ITestOutputHelper output;

    public WindowRunTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void HostTestPictureShowsEveryKindOfDrawItemWhereExpected()
    {
        SkipWithoutWindow();
        var image = RunAndCapture("--host-test", "--frames", "30");

        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(DistinctColours(image) >= 16, "the picture has too few colours to be drawn");
        foreach (var probe in HostTestScene.Probes)
        {
            // A probe without an expected colour marks a point where the background must still
            // show, so the loop also catches items drawn where none belong.
            var expected = probe.Expected ?? HostTestScene.Background;
            var (r, g, b) = Pixel(image, probe.X, probe.Y);
            bool close = Math.Abs(r - expected.r * 255) <= Tolerance && Math.Abs(g - expected.g * 255) <= Tolerance &&
                         Math.Abs(b - expected.b * 255) <= Tolerance;
            Assert.True(close, $"{probe.What} at ({probe.X}, {probe.Y}) is ({r}, {g}, {b}), expected {expected}");
        }
    }

    [Fact]
    public void GameWindowRunsAndSavesAScreenshotOfItsSize()
    {
        SkipWithoutWindow();
        var image = RunAndCapture("--frames", "30", "--size", "360x640");
        Assert.Equal(360, image.Width);
        Assert.Equal(640, image.Height);
        // the boot screen is the painted splash with its loading bar, not a cleared window
        Assert.True(DistinctColours(image) >= 200, $"the boot screen looks blank ({DistinctColours(image)} colours)");
    }

    static void SkipWithoutWindow()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        // CI demands the window, so a missing Xvfb there fails instead of hiding as a skip (SDL would otherwise
        // fall back to an off-screen driver and half the checks would pass on nothing)
        Assert.False(Environment.GetEnvironmentVariable("BUBBLE_REQUIRE_WINDOW") == "1",
            "BUBBLE_REQUIRE_WINDOW=1 but DISPLAY is not set: there is no window to run in");
        Assert.Skip("no DISPLAY to open a window on (set BUBBLE_REQUIRE_WINDOW=1 to demand it)");
    }

    [Fact]
    public void TheTopBarOpenedOverTheTitleDrawsItsBandAcrossTheTop()
    {
        SkipWithoutWindow();
        string script = Path.Combine(Path.GetTempPath(), "bubble-topbar-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, "wait-scene MainScene 30\nopen-window TopUIWindow\nat 12\n");
        try
        {
            var (image, lastLine) = Capture(11, "--script", script);
            Assert.Contains("\"scene\":\"MainScene\"", lastLine);
            Assert.Equal(540, image.Width);
            // the bar's purple band over the title's sky, edge to edge; below it the sky again
            foreach (int x in new[] { 6, 270, 533 })
            {
                var (r, g, b) = Pixel(image, x, 4);
                Assert.True(b > g + 30 && r > g, $"no bar at ({x}, 4): ({r}, {g}, {b})");
            }
            var (sr, sg, sb) = Pixel(image, 270, 140);
            Assert.False(sb > sg + 30 && sr > sg, $"the bar reaches too far down: ({sr}, {sg}, {sb})");
        }
        finally { File.Delete(script); }
    }

    [Fact]
    public void ClosingTheWindowOnTheTitleAsksFirstAndLeaveEndsTheRun()
    {
        SkipWithoutWindow();
        string script = Path.Combine(Path.GetTempPath(), "bubble-close-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, "wait-scene MainScene 30\nat 8\nclose-window\nat 10\ntap-node SureButton\nwait 60\n");
        try
        {
            var (image, lastLine) = Capture(9.5, "--script", script);
            // the window stayed open for the question; Leave ended the run long before its script would have
            var seconds = double.Parse(System.Text.RegularExpressions.Regex.Match(lastLine, "\"seconds\":([0-9.]+)").Groups[1].Value,
                System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(seconds, 10, 12);
            Assert.Contains("\"scene\":\"MainScene\"", lastLine);
            // the exit window's cream panel over the middle of the title
            var (r, g, b) = Pixel(image, 270, 470);
            Assert.True(r > 225 && g > 215 && b > 185, $"no exit window in the middle of the title: ({r}, {g}, {b})");
        }
        finally { File.Delete(script); }
    }

    ImageResult RunAndCapture(params string[] args)
    {
        var (image, lastLine) = Capture(0.3, args);
        Assert.Contains("\"frames\":30", lastLine);
        return image;
    }

    /// <summary>Runs the game in its window with a screenshot at game time <paramref name="at"/>; the picture and the closing line.</summary>
    (ImageResult Image, string LastLine) Capture(double at, params string[] args)
    {
        string dir = Path.Combine(Path.GetTempPath(), "bubble-window-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            string exe = Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll");
            Assert.True(File.Exists(exe), "the desktop executable is not beside the tests: " + exe);

            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = dir,
            };
            start.ArgumentList.Add(exe);
            foreach (var a in args) start.ArgumentList.Add(a);
            foreach (var a in new[] { "--screenshot", shot + "@" + at.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir, "data") }) start.ArgumentList.Add(a);

            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the window run did not finish within 90 s");
            }
            process.WaitForExit();
            output.WriteLine(stderr.Result);
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result}");
            string lastLine = stdout.Result.TrimEnd().Split('\n')[^1];
            Assert.StartsWith("{", lastLine);
            Assert.True(File.Exists(shot), "no screenshot was saved");
            return (ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha), lastLine);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Rows are stored one after another with 4 bytes per pixel. In a picture 540 wide, (10, 2)
        // starts at (2 * 540 + 10) * 4 = 4360.
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    static int DistinctColours(ImageResult image)
    {
        var seen = new HashSet<int>();
        // Packs red, green and blue into one number, so (1, 2, 3) becomes 66051. Alpha is left
        // out: pixels that differ only there count as one colour.
        for (int i = 0; i < image.Data.Length; i += 4)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }
}
