using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Records;

/// <summary>A table file that is no file to read (a pipe, a huge file): the read does not wait or fill memory, the
/// table comes from its backup, and the next write puts a sound file in its place.</summary>
public sealed class RecordFileKindTests : RecordStoreTestBase
{
    [Theory]
    [InlineData("PIPE", "is not a regular file")]
    [InlineData("HUGE", "bytes or more")]
    public async Task A_table_file_that_cannot_be_read_gives_the_backup_without_waiting(string kind, string fault)
    {
        if (!OperatingSystem.IsLinux()) return;
        var backup = new RecordTable();
        backup.SetRecord("GoldNumBer", 77);
        WriteFile(RecordManager.GetBackupPath("UserData"), System.Text.Encoding.UTF8.GetBytes(RecordTable.Serialize(backup)));
        string file = TablePath("UserData");
        if (kind == "PIPE") System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();
        else using (var f = File.Create(file)) f.SetLength(RecordManager.MaxTableBytes + 1L);
        using var log = new LogCapture();

        int coins = await Task.Run(() => RecordManager.GetIntRecord("UserData", "GoldNumBer", -1), TestContext.Current.CancellationToken)
            .WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.Equal(77, coins);
        Assert.True(log.Contains(fault), string.Join("\n", log.Lines.Select(l => l.Text)));
        RecordManager.SaveRecord("UserData", "GoldNumBer", 78);
        RecordManager.CleanCache();
        Assert.Equal(78, RecordManager.GetIntRecord("UserData", "GoldNumBer", -1));
    }
}
