using System.Diagnostics;
using Xunit;

namespace BubbleRescue.Game.Tests.Window;

/// <summary>
/// The real executable in a real window, driven by a real X client the way a mouse and keyboard drive it: input the
/// window gets between two of its frames, and the full-screen key. Skipped without a display (failed instead with
/// BUBBLE_REQUIRE_WINDOW=1).
/// </summary>
public sealed class RealInputWindowTests
{
    readonly ITestOutputHelper output;

    public RealInputWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The middle of the title's Play button in a window of this size (the 720 x 1280 layout fits by height, centred),
    /// and how far left of it the button is still plain green.
    /// </summary>
    static (int X, int Y, int Left) Play(int width, int height) =>
        ((int)(width / 2f), (int)(height / 2f + (890 - 640) * height / 1280f), (int)(140 * height / 1280f));

    /// <summary>The Play button is drawn: green left of its white word (the loading screen's hills are green, not white).</summary>
    static bool PlayShown(XTestClient x, nint w, (int X, int Y, int Left) play)
    {
        var green = x.Pixel(w, play.X - play.Left, play.Y);
        var word = x.Row(w, play.X - play.Left / 4, play.Y, play.Left / 2);
        return green.G > green.R + 60 && green.G > green.B + 60 && word.Any(p => p is { R: > 210, G: > 210, B: > 210 });
    }

    [Fact]
    public async Task A_click_within_one_frame_presses_play_in_full_screen_and_F11_gives_the_window_back()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.False(Environment.GetEnvironmentVariable("BUBBLE_REQUIRE_WINDOW") == "1", "BUBBLE_REQUIRE_WINDOW=1 but DISPLAY is not set");
            Assert.Skip("no DISPLAY to open a window on");
        }
        using var x = XTestClient.TryOpen();
        Assert.True(x != null, "cannot reach the X server or libXtst (install libxtst6)");

        string dir = Path.Combine(Path.GetTempPath(), "bubble-input-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"), "--seconds", "30", "--data-dir", Path.Combine(dir, "data") })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var stderr = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            var w = x.WaitForWindow("Bubble Rescue", TimeSpan.FromSeconds(30));
            Assert.True(w != 0, "the game's window never showed");
            Thread.Sleep(500);
            var windowed = x.Bounds(w);
            var play = Play(windowed.Width, windowed.Height);
            Assert.True(XTestClient.WaitUntil(() => PlayShown(x, w, play), TimeSpan.FromSeconds(40)), $"the title's Play button never showed in {windowed}");
            x.MoveTo(windowed.X + 20, windowed.Y + 20);

            // full screen: the window covers the display and the title is drawn across all of it
            x.InstantKey("F11");
            var (sw, sh) = x.ScreenSize;
            Assert.True(XTestClient.WaitUntil(() => x.Bounds(w) is var f && f.Width == sw && f.Height == sh, TimeSpan.FromSeconds(5)),
                $"F11 left the window at {x.Bounds(w)} on a {sw}x{sh} screen");
            var full = Play(sw, sh);
            Assert.True(XTestClient.WaitUntil(() => PlayShown(x, w, full), TimeSpan.FromSeconds(5)), "no Play button in the middle of the full screen");
            var corner = x.Pixel(w, sw - 10, 60);
            Assert.True(corner.B > 150, $"the right of the full screen is not drawn: {corner}");

            // a press and release that reach the window together press Play
            var b = x.Bounds(w);
            x.MoveTo(b.X + full.X - full.Left, b.Y + full.Y);
            Thread.Sleep(300);
            x.InstantClick();
            Assert.True(XTestClient.WaitUntil(() => !PlayShown(x, w, full), TimeSpan.FromSeconds(10)), "the click did not press Play");

            x.InstantKey("F11");
            Assert.True(XTestClient.WaitUntil(() => x.Bounds(w) == windowed, TimeSpan.FromSeconds(5)),
                $"F11 again left the window at {x.Bounds(w)}, not {windowed}");
            if (!game.WaitForExit(TimeSpan.FromSeconds(120))) Assert.Fail("the run did not end");
            output.WriteLine(await stderr);
            Assert.Contains("\"scene\":\"GameScene\"", (await stdout).TrimEnd().Split('\n')[^1]);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
