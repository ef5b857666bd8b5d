using BubbleRescue.KillTest;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>
/// A short kill run (tools/KillTest): the real executable's bot plays the chain and is killed (SIGKILL) right at
/// record writes and at random moments; after each restart every table reads back whole, none is set aside, the
/// passed level has not gone back and no coin of a first win is lost. The full run kills it 200 times.
/// </summary>
public class KillAtRecordWriteTests
{
    [Fact]
    public void Kills_at_record_writes_and_at_random_moments_lose_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Path.Combine(Path.GetTempPath(), "br-killtest-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new StringWriter();
            var summary = new KillRun(Path.Combine(AppContext.BaseDirectory, "BubbleRescue.dll"), dir, seed: 11, log).Run(kills: 6);

            Assert.True(summary.Failures.Count == 0, summary + "\n" + string.Join("\n", summary.Failures));
            Assert.True(summary.KillsAtWrites > 0 && summary.KillsAtRandom > 0 && summary.HighestPassedLevel > 0, summary.ToString());
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
