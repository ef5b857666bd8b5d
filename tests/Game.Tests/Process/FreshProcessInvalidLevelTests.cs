/*
 * Gives the real game level files it must refuse, and checks that the refusal costs the player
 * nothing. The theory's text is either file content or a key word for something the test has to
 * build; the test then runs the game and compares the report, the error output and the saved
 * records. The second test names a missing file with Unicode separators in its name, to check the
 * single closing line that FreshProcess.Report depends on.
 */
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable, in a new process, given a level it cannot play.</summary>
public class FreshProcessInvalidLevelTests
{
    // file text (null: no file at all) → a fragment of the reported fault
    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("{ \"BallNumber\": ", "not JSON")]
    [InlineData("", "empty")]
    [InlineData("NO_ELF", "no elf to rescue")]
    [InlineData("ELVES_MISSING", "the target asks for 3 elves and the board holds 2")]
    [InlineData("HUGE", "bytes or more, at most 1048576 are read")]
    [InlineData("PIPE", "not a regular file")]
    [InlineData("ENDLESS_DEVICE", "bytes or more, at most 1048576 are read")]
    [InlineData("FOLDER", "is a folder")]
    [InlineData("NOT_TEXT", "is not UTF-8 text")]
    public async Task A_level_that_cannot_be_loaded_ends_the_run_as_invalid_with_exit_code_2_and_spends_nothing(string? text, string fault)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-invalid-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string level = Path.Combine(dir, "level.json");
            // Text that is no key word is written as it stands: "" makes an empty file, null makes
            // none. Replace changes the elf target only while BotGame.Level writes it with exactly
            // this spacing; a mismatch would leave the target as it was, without an error.
            if (text == "NO_ELF") File.WriteAllText(level, Bot.BotGame.Level("A", ("A", 0, 7), ("A", 0, 8)).Replace("\"Number\": 1", "\"Number\": 0"));
            else if (text == "ELVES_MISSING") File.WriteAllText(level, Bot.BotGame.Level("A", ("AJ", 0, 7), ("BJ", 0, 8)).Replace("\"Number\": 1", "\"Number\": 3"));
            else if (text == "HUGE")
            {
                // a sparse file of 1.2 GB: the size alone refuses it, nothing is read
                using var f = File.Create(level);
                // The enclosing braces end the using, so the file is closed before the game opens
                // it.
                f.SetLength(1_200_000_000);
            }
            else if (text == "PIPE")
            {
                // On other systems the case returns here and passes without a run; the finally
                // block still removes the folder.
                if (!OperatingSystem.IsLinux()) return;
                // Nothing ever writes to this pipe, so a game that simply opened it to read would
                // block; it has to be refused by its kind.
                System.Diagnostics.Process.Start("mkfifo", [level]).WaitForExit();
            }
            else if (text == "FOLDER") Directory.CreateDirectory(level);
            else if (text == "ENDLESS_DEVICE")
            {
                // a device that never ends and reports no length
                if (!OperatingSystem.IsLinux()) return;
                // The path now lies outside dir, so the cleanup does not touch it.
                level = "/dev/zero";
            }
            else if (text == "NOT_TEXT") File.WriteAllBytes(level, [0x7B, 0xFF, 0xFE, 0x00, 0x7D]);
            else if (text != null) File.WriteAllText(level, text);
            // The game's own limit of 30 seconds lies under the 60 given to FreshProcess.Run, so a
            // run that missed the fault could still end by itself and fail on the checks below.
            var run = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--level-file", level, "--seconds", "30"], 60);
            string errors = run.Errors;
            Assert.True(run.ExitCode == 2, "exit code " + run.ExitCode + ": " + errors);
            var report = run.Report;

            Assert.Equal("invalid level", report.GetProperty("result").GetString());
            string error = report.GetProperty("error").GetString()!;
            Assert.Contains(fault, error);
            // The error output must carry the report's whole message, not just the expected
            // fragment.
            Assert.Contains(error, errors);
            Assert.True(report.GetProperty("seconds").GetDouble() < 1, "the run ends on the fault, not at its time limit");
            // the first start's five lives are all still there, and nothing was paid or passed
            Assert.Equal(5, report.GetProperty("profile").GetProperty("lives").GetInt32());
            Assert.Equal(0, report.GetProperty("profile").GetProperty("passedLevel").GetInt32());
            Assert.Equal(0, report.GetProperty("profile").GetProperty("coins").GetInt32());
            Assert.False(File.Exists(Path.Combine(dir, "data", "Record", "LevelData.json")));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task The_closing_line_stays_one_line_when_a_path_holds_line_and_paragraph_separators()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-separators-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The escapes put the real separator characters into the path. No file is made there,
            // yet the report must still name it.
            string level = Path.Combine(dir, "a\u2028b\u2029c.json");
            var run = await FreshProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--level-file", level], 60);
            string last = run.Output.TrimEnd('\n').Split('\n')[^1];

            Assert.DoesNotContain('\u2028', last);
            Assert.DoesNotContain('\u2029', last);
            // The doubled backslashes look for the escapes as plain text in the raw line; parsing
            // the report below turns them back into the characters, so the path survives
            // unchanged.
            Assert.Contains("a\\u2028b\\u2029c.json", last);
            Assert.Equal(level, run.Report.GetProperty("levelFile").GetString());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
