/*
 * Takes a level from the editor to a win across two runs of the game, joined by the saved file. An
 * editor is first opened inside the test process at the same window size, because At and the
 * palette need a live camera and canvas to work out where to tap. Those points go into a script
 * for the real editor, which paints the level and saves it; a second process then lets the bot
 * play the file.
 */
using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>A level made in the real executable's editor by a script of taps and typing, then won by its bot in another process.</summary>
public sealed class FreshProcessEditorTests
{
    /// <summary>A screen point of the editor's 1280 x 960 window as a script's layout point.</summary>
    static string At(Vector3 world)
    {
        // Layout space is centred on 360, 640 with y growing downwards, while screen y grows
        // upwards, hence the minus. k is screen pixels per layout unit: with k at 0.75, a point 75
        // pixels right of and 75 above the centre becomes '460 540'. The invariant culture keeps
        // the decimal sign a point.
        var s = Camera.main!.WorldToScreenPoint(world);
        float k = Canvas.ScaleFactor;
        float x = 360f + (s.X - Screen.width / 2f) / k, y = 640f - (s.Y - Screen.height / 2f) / k;
        return x.ToString("0.##", CultureInfo.InvariantCulture) + " " + y.ToString("0.##", CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task A_level_painted_and_saved_as_a_typed_name_is_played_and_won_by_the_bot_from_its_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-editor-process-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // where the palette's items and the cells are, from the same editor at the same size
            new HeadlessGame(Path.Combine(dir, "probe"), "--size", "1280x960", "--editor").RunUntilScene(EditorScene.SceneName, 10f);
            var palette = EditorScene.Instance!.Palette!;
            string Cell(int row, int col) => At(EditorBoardView.CellCentre(new Point(row, col)));
            // The order matters: a palette tap chooses what the following strokes on the board
            // paint. AJ goes to row 1, column 5, then A is dragged along row 0 from column 0 to
            // 10. The name is typed only after the save key has had time to act.
            string script = string.Join('\n',
                "wait 0.5",
                "tap " + At(palette.WorldOf("AJ", false)!.Value),
                "tap " + Cell(1, 5),
                "tap " + At(palette.WorldOf("A", false)!.Value),
                "down " + Cell(0, 0), "move " + Cell(0, 5), "move " + Cell(0, 10), "up " + Cell(0, 10),
                "wait 0.2",
                "key Ctrl+Shift+S",
                "wait 0.2",
                "type SaveAsPath made-by-hand",
                "key Enter",
                "wait 0.5");
            string scriptFile = Path.Combine(dir, "make.txt");
            File.WriteAllText(scriptFile, script);

            var made = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--size", "1280x960", "--editor", "--script", scriptFile, "--seconds", "4"]);
            Assert.True(made.ExitCode == 0, made.Errors);
            string level = Path.Combine(dir, "data", "levels", "made-by-hand.json");
            // Math.Min keeps the range valid when the output is shorter than 2000 characters.
            Assert.True(File.Exists(level), "no file saved; the run said: " + made.Output[^Math.Min(2000, made.Output.Length)..]);
            Assert.Contains(level, File.ReadAllLines(Path.Combine(dir, "data", "editor-recent.txt")));

            // The data folder differs from the editor's, so the level is reached through
            // --level-file alone.
            var played = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "play"), "--bot", "--level-file", level, "--seconds", "120"]);
            Assert.True(played.ExitCode == 0, played.Errors);
            var report = played.Report;
            Assert.Equal(level, report.GetProperty("levelFile").GetString());
            Assert.Equal("won", report.GetProperty("result").GetString());
            Assert.Equal(1, report.GetProperty("elvesFreed").GetInt32());
            // The script sets no move count, so 30 is what the level was saved with; 4 shots would
            // leave 26.
            Assert.Equal(30 - report.GetProperty("shots").GetInt32(), report.GetProperty("movesLeft").GetInt32());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
