/*
 * Feeds the real game one unusable option or script per case and checks that each is refused in
 * the same way. The test turns the case's compact text into arguments, writing a script file where
 * the case asks for one, and runs the game through FreshProcess.Run. It then checks the exit code,
 * the first error line, the usage text and that standard output stayed empty.
 */
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>The real executable given options or a script it cannot use: one line says what is wrong, the usage follows, exit code 2.</summary>
public class FreshProcessArgumentTests
{
    /// <summary>
    /// The first value is cut at '|': '--frames|0' passes two arguments, '--level' passes the
    /// option with no value, and '--data-dir|' passes an empty one. SCRIPT writes what follows to a
    /// file, and SCRIPT_MISSING names a file that is not there. The second value is a fragment to
    /// find in the first error line, so it may stop short of the full message.
    /// </summary>
    [Theory]
    [InlineData("--frames|0", "option --frames takes a whole number from 1")]
    [InlineData("--frames|-5", "option --frames takes a whole number from 1")]
    [InlineData("--frames|99999999999", "option --frames takes a whole number")]
    [InlineData("--seconds|NaN", "option --seconds takes a time in seconds above 0")]
    [InlineData("--seconds|-1", "option --seconds takes a time")]
    [InlineData("--seconds|Infinity", "option --seconds takes a time")]
    [InlineData("--level|0", "option --level takes a whole number from 1 to 4400")]
    [InlineData("--level|4401", "option --level takes a whole number from 1 to 4400")]
    [InlineData("--levels|-1", "option --levels takes a whole number from 1")]
    [InlineData("--size|0x0", "option --size takes a whole number from 64 to 8192")]
    [InlineData("--size|540", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size|99999x99999", "option --size takes a whole number from 64 to 8192")]
    [InlineData("--screenshot|a.png@NaN", "option --screenshot takes a time in seconds")]
    [InlineData("--now|2099-01-01", "option --now takes a date from 2001 to 2037")]
    [InlineData("--now|yesterday", "not recognized as a valid DateTime")]
    [InlineData("--seed|1e3", "option --seed takes a whole number")]
    [InlineData("--level", "option --level needs a value")]
    [InlineData("--data-dir|", "option --data-dir needs a folder")]
    [InlineData("SCRIPT|wait NaN", "script line 1: 'NaN' is not a time in seconds")]
    [InlineData("SCRIPT|tap 10 abc", "script line 1: 'abc' is not a coordinate")]
    [InlineData("SCRIPT|wait 1\nuse-skill 9", "script line 2: '9' is not a whole number from 1 to 5")]
    [InlineData("SCRIPT|reward 2", "script line 1: 'reward' needs 2 value(s)")]
    [InlineData("SCRIPT|reward 2 100 1", "script line 1: 'reward' takes kind and amount pairs")]
    [InlineData("SCRIPT|set-record UserData GoldNumBer 1.5", "script line 1: '1.5' is not a whole number")]
    [InlineData("SCRIPT|fly 1 2", "script line 1: unknown command 'fly'")]
    [InlineData("SCRIPT|set-record ../../escape GoldNumBer 5", "script line 1: '../../escape' is not a record table name")]
    [InlineData("SCRIPT_MISSING|", "no such file")]
    public async Task An_option_that_cannot_be_used_is_refused_in_one_line(string given, string message)
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-args-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var parts = given.Split('|');
            // Usable options come first, so the tested one is the only fault; '--data-dir|' adds a
            // second, empty --data-dir after this good one.
            var args = new List<string> { "--headless", "--data-dir", Path.Combine(dir, "data") };
            if (parts[0] == "SCRIPT" || parts[0] == "SCRIPT_MISSING")
            {
                string script = Path.Combine(dir, "script.txt");
                // Only parts[1] is written, so a script in a case cannot hold a '|' of its own.
                if (parts[0] == "SCRIPT") File.WriteAllText(script, parts[1]);
                args.AddRange(["--script", script]);
            }
            else args.AddRange(parts);
            var run = await FreshProcess.Run(args, 30);

            Assert.True(run.ExitCode == 2, "exit code " + run.ExitCode + ": " + run.Errors);
            // Splitting an empty text still gives one item, so a silent run fails on the prefix
            // below and not on the index.
            string first = run.Errors.Split('\n')[0];
            Assert.StartsWith("bubble-rescue: ", first);
            Assert.Contains(message, first);
            Assert.Contains("usage: BubbleRescue", run.Errors);
            Assert.DoesNotContain("Unhandled", run.Errors);
            // Nothing on standard output means no closing report either, so run.Report cannot be
            // used here: parsing the empty text would throw.
            Assert.Equal("", run.Output);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
