/*
 * Starts the game with its home and data variables pointed into a temporary folder, then looks at
 * where UserData.json appeared. It builds the process itself, because FreshProcess.Run takes no
 * environment settings. Each case compares two folders, the platform's and the one meant for
 * --data-dir: one must hold the records and the other must not exist.
 */
using System.Diagnostics;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>Where the real executable keeps its records: the platform's folder unless --data-dir says otherwise.</summary>
public class FreshProcessDataDirectoryTests
{
    [Theory]
    // --data-dir given, XDG_DATA_HOME set (the home folder does not exist yet in any case)
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task Records_go_to_the_desktop_data_folder_unless_data_dir_overrides_it(bool overridden, bool xdgSet)
    {
        string root = Path.Combine(Path.GetTempPath(), "br-datadir-" + Guid.NewGuid().ToString("N"));
        try
        {
            string xdg = Path.Combine(root, "xdg"), given = Path.Combine(root, "given");
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"));
            foreach (var a in new[] { "--headless", "--frames", "30" }) start.ArgumentList.Add(a);
            if (overridden) { start.ArgumentList.Add("--data-dir"); start.ArgumentList.Add(given); }
            start.Environment["HOME"] = Path.Combine(root, "home");
            // A value inherited from the test process would otherwise reach the game in the unset
            // case, so the variable is removed and not just left alone.
            if (xdgSet) start.Environment["XDG_DATA_HOME"] = xdg;
            else start.Environment.Remove("XDG_DATA_HOME");
            start.Environment["APPDATA"] = Path.Combine(root, "appdata");
            using var p = Process.Start(start)!;
            var cancel = TestContext.Current.CancellationToken;
            // Started before standard output is awaited, so that both pipes drain together; a full
            // error pipe could otherwise stall the game, and this test with it.
            var stderr = p.StandardError.ReadToEndAsync(cancel);
            await p.StandardOutput.ReadToEndAsync(cancel);
            await p.WaitForExitAsync(cancel);
            Assert.True(p.ExitCode == 0, await stderr);

            string expected = OperatingSystem.IsWindows() ? Path.Combine(root, "appdata", "BubbleRescue")
                : OperatingSystem.IsMacOS() ? Path.Combine(root, "home", "Library", "Application Support", "BubbleRescue")
                : xdgSet ? Path.Combine(xdg, "BubbleRescue") : Path.Combine(root, "home", ".local", "share", "BubbleRescue");
            // Without the override the game is never told of the given folder, so that one must be
            // absent; with it, the platform's folder must be.
            string used = overridden ? given : expected, unused = overridden ? expected : given;
            Assert.True(File.Exists(Path.Combine(used, "Record", "UserData.json")), "no records in " + used);
            Assert.False(Directory.Exists(unused), "records also in " + unused);
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
