/*
 * Checks how record saves are grouped: a batch keeps its changes in memory until the outermost
 * scope ends, then writes them through a journal that is removed once every table is in place. The
 * tests look at the files directly for what has reached the disk, and call CleanCache before
 * reading back so that values come from the files as on a new start. A scratch profile is checked
 * the same way, except that its changes must reach no file and vanish at its end.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Records;

public class RecordBatchTests : RecordStoreTestBase
{
    /// <summary>
    /// Touches three tables, as one batch must cover several files to show they are written
    /// together. It opens no batch itself; the caller wraps it in one.
    /// </summary>
    static void WinLikeBatch()
    {
        RecordManager.SaveRecord("UserData", "GoldNumBer", 30);
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", 1);
        RecordManager.SaveRecord("WinData", "iWinByLevel1", true);
    }

    [Fact]
    public void A_batch_reaches_the_disk_only_when_it_ends_and_then_all_its_tables_at_once()
    {
        RecordManager.SaveRecord("UserData", "GoldNumBer", 5);
        // A save outside a batch is written at once, so the file already holds 5 here and can be
        // compared byte for byte later.
        string before = FileText("UserData");
        using (RecordManager.Batch())
        {
            WinLikeBatch();
            // nested batches join the outer one
            using (RecordManager.Batch()) RecordManager.SaveRecord("UserData", "ChestCount", 1);
            // Reads inside the batch already see the pending 30, while the file still holds the
            // old text even though the nested batch has ended.
            Assert.Equal(30, RecordManager.GetIntRecord("UserData", "GoldNumBer"));
            Assert.Equal(before, FileText("UserData"));
            Assert.False(File.Exists(TablePath("LevelData")));
            Assert.False(File.Exists(TablePath("WinData")));
        }
        RecordManager.CleanCache();
        Assert.Equal(30, RecordManager.GetIntRecord("UserData", "GoldNumBer"));
        Assert.Equal(1, RecordManager.GetIntRecord("UserData", "ChestCount"));
        Assert.Equal(1, RecordManager.GetIntRecord("LevelData", "iNowPassLevelID"));
        Assert.True(RecordManager.GetBoolRecord("WinData", "iWinByLevel1"));
        Assert.False(File.Exists(RecordManager.JournalPath));
    }

    [Fact]
    public void A_batch_cut_short_after_its_journal_is_completed_from_the_journal_on_the_next_start()
    {
        // the win table cannot be written this time: its temporary file's place is taken
        Directory.CreateDirectory(TablePath("WinData") + ".tmp");
        // Ending the batch doesn't throw when a table can't be written; the journal stays behind
        // as the only complete copy of the change.
        using (RecordManager.Batch()) WinLikeBatch();
        Assert.False(File.Exists(TablePath("WinData")));
        Assert.True(File.Exists(RecordManager.JournalPath));

        Directory.Delete(TablePath("WinData") + ".tmp");
        // Dropping the cache stands for a restart: the next read finds the journal, finishes the
        // tables from it and deletes it.
        RecordManager.CleanCache();
        Assert.True(RecordManager.GetBoolRecord("WinData", "iWinByLevel1"));
        Assert.Equal(30, RecordManager.GetIntRecord("UserData", "GoldNumBer"));
        Assert.False(File.Exists(RecordManager.JournalPath));
        // Read once more with the journal gone, so the value can only come from the table file
        // itself.
        RecordManager.CleanCache();
        Assert.True(RecordManager.GetBoolRecord("WinData", "iWinByLevel1"));
    }

    [Fact]
    public void A_scratch_profile_reads_the_records_writes_none_and_forgets_its_changes_when_it_ends()
    {
        RecordManager.SaveRecord("UserData", "GoldNumBer", 70);
        string before = FileText("UserData");
        RecordManager.UseScratchProfile();
        try
        {
            Assert.Equal(70, RecordManager.GetIntRecord("UserData", "GoldNumBer"));
            // Even a batch, which would normally write a journal, must leave the disk alone under
            // a scratch profile.
            using (RecordManager.Batch()) WinLikeBatch();
            RecordManager.SaveRecord("UserData", "LoveCount", 4);
            Assert.Equal(30, RecordManager.GetIntRecord("UserData", "GoldNumBer"));
            Assert.Equal(before, FileText("UserData"));
            Assert.False(File.Exists(TablePath("WinData")));
            // Ended in a finally because the profile is static state that would otherwise carry
            // over into later tests.
            Assert.False(File.Exists(RecordManager.JournalPath));
        }
        finally { RecordManager.EndScratchProfile(); }
        // Back to the 70 saved before the scratch profile, not its 30; LoveCount was saved only
        // inside it and so reads as missing, which gives 0.
        Assert.Equal(70, RecordManager.GetIntRecord("UserData", "GoldNumBer"));
        Assert.Equal(0, RecordManager.GetIntRecord("UserData", "LoveCount"));
    }
}
