using System.Diagnostics;
using Xunit;

namespace BubbleRescue.Game.Tests.Window;

/// <summary>The editor in a real window, its Save As used with a real keyboard: the keys' chord, the letters as typed text, Return.</summary>
public sealed class EditorWindowTests
{
    readonly ITestOutputHelper output;

    public EditorWindowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public async Task Ctrl_Shift_S_a_typed_name_and_Return_save_the_level_in_the_levels_folder()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.False(Environment.GetEnvironmentVariable("BUBBLE_REQUIRE_WINDOW") == "1", "BUBBLE_REQUIRE_WINDOW=1 but DISPLAY is not set");
            Assert.Skip("no DISPLAY to open a window on");
        }
        using var x = XTestClient.TryOpen();
        Assert.True(x != null, "cannot reach the X server or libXtst (install libxtst6)");

        string dir = Path.Combine(Path.GetTempPath(), "bubble-editor-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"), "--editor", "--seconds", "25", "--data-dir", Path.Combine(dir, "data") })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var stderr = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        string saved = Path.Combine(dir, "data", "levels", "typed.json");
        try
        {
            // looked for again until the editor's panel is drawn (the window may be resized to fit the display first):
            // the warm yellow of its title at the top of the panel, which is 400 layout pixels wide on the right
            nint w = 0;
            Assert.True(XTestClient.WaitUntil(() =>
            {
                w = x.WaitForWindow("Bubble Rescue", TimeSpan.FromSeconds(1));
                if (w == 0 || x.Bounds(w) is not { Width: > 900 } at) return false;
                float k = at.Height / 1280f;
                return x.Row(w, at.Width - (int)(390 * k), (int)(30 * k), (int)(150 * k)).Any(p => p is { R: > 220, G: > 180, B: < 150 });
            }, TimeSpan.FromSeconds(40)), "the editor never showed");
            var b = x.Bounds(w);
            x.MoveTo(b.X + b.Width / 2, b.Y + b.Height / 2);
            x.Chord("Control_L", "Shift_L", "s");
            Thread.Sleep(500);
            // the name is prefilled: take it away, then type another
            for (int i = 0; i < "level-1.json".Length; i++) x.InstantKey("BackSpace");
            foreach (char c in "typed") x.InstantKey(c.ToString());
            Thread.Sleep(300);
            x.InstantKey("Return");
            Assert.True(XTestClient.WaitUntil(() => File.Exists(saved), TimeSpan.FromSeconds(10)), "nothing was saved as " + saved);
        }
        finally
        {
            if (!game.WaitForExit(TimeSpan.FromSeconds(40))) game.Kill(entireProcessTree: true);
            output.WriteLine(await stderr);
            output.WriteLine(await stdout);
        }
        try
        {
            Assert.Equal(0, game.ExitCode);
            // the new level as the editor writes it: its settings first, in their fixed order
            Assert.StartsWith("{\n  \"BallNumber\": 30,\n  \"Star\": { \"star1\": 1000,", File.ReadAllText(saved));
            Assert.Contains(saved, File.ReadAllLines(Path.Combine(dir, "data", "editor-recent.txt")));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
