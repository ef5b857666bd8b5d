/*
 * Checks how the record store survives damaged files and failed writes. Every replacing save keeps
 * the previous content as a .bak file, and the first read of a damaged table moves it aside under
 * a time-stamped name, then uses the backup or starts empty. Recovery happens inside the load, so
 * tests put bytes on disk first and then read with an empty cache. LogCapture is opened before
 * that read to catch the messages.
 */
using System.Text;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Records;

public class RecordRecoveryTests : RecordStoreTestBase
{
    /// <summary>
    /// One record, Gold = 7, in the store's own form; the truncated and invalid UTF-8 cases below
    /// are cut from this text, so its length and first characters matter to them.
    /// </summary>
    const string GoodFile = """{"Gold":"{\"m_type\":2,\"m_content\":\"7\",\"m_enumType\":\"\"}"}""";
    /// <summary>
    /// The suffix is the fixed clock of RecordStoreTestBase, from year down to second, with the
    /// local zone set to UTC. Changing Now there changes this name.
    /// </summary>
    const string KeptAsideName = "UserData.json.damaged-20240305143000";

    [Fact]
    public void The_backup_holds_the_previous_content_and_no_temporary_file_is_left()
    {
        RecordManager.SaveRecord("UserData", "Gold", 1);
        // The first save has no earlier file to keep, so no backup exists yet.
        Assert.False(File.Exists(TablePath("UserData") + ".bak"));

        RecordManager.SaveRecord("UserData", "Gold", 2);
        Assert.Equal("""{"Gold":"{\"m_type\":2,\"m_content\":\"1\",\"m_enumType\":\"\"}"}""", File.ReadAllText(TablePath("UserData") + ".bak"));

        // The backup is of the whole table, one save behind: it now holds Gold 2 and no Lives.
        RecordManager.SaveRecord("UserData", "Lives", 5);
        Assert.Equal("""{"Gold":"{\"m_type\":2,\"m_content\":\"2\",\"m_enumType\":\"\"}"}""", File.ReadAllText(TablePath("UserData") + ".bak"));
        Assert.Equal(
            """{"Gold":"{\"m_type\":2,\"m_content\":\"2\",\"m_enumType\":\"\"}","Lives":"{\"m_type\":2,\"m_content\":\"5\",\"m_enumType\":\"\"}"}""",
            FileText("UserData"));
        Assert.Equal(["UserData.json", "UserData.json.bak"], Directory.GetFiles(RecordDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public enum Backup { None, Good, Damaged }

    /// <summary>
    /// Cases range from no content to JSON that is valid but of the wrong shape. In the last one,
    /// slicing at 5 drops the l of Gold and puts 0xC3 0x28 in its place; 0xC3 opens a two-byte
    /// sequence that 0x28 cannot complete. Names must be unique, because the test finds its bytes
    /// with Single.
    /// </summary>
    static readonly (string Name, byte[] Bytes)[] DamagedFiles =
    [
        ("empty file", []),
        ("white space only", "  \n"u8.ToArray()),
        ("opening brace only", "{"u8.ToArray()),
        ("not JSON", "Gold=7"u8.ToArray()),
        ("JSON array", "[1,2]"u8.ToArray()),
        ("value not a string", """{"Gold":7}"""u8.ToArray()),
        ("inner string not JSON", """{"Gold":"hello"}"""u8.ToArray()),
        ("inner JSON without content", """{"Gold":"{\"m_type\":2}"}"""u8.ToArray()),
        ("inner type out of range", """{"Gold":"{\"m_type\":99,\"m_content\":\"7\",\"m_enumType\":\"\"}"}"""u8.ToArray()),
        ("truncated half file", Encoding.UTF8.GetBytes(GoodFile[..(GoodFile.Length / 2)])),
        ("garbage bytes", [0xFF, 0xFE, 0x7B, 0x00, 0xC3, 0x28, 0x7D]),
        ("invalid UTF-8 inside a key", [.. "{\"Go"u8, 0xC3, 0x28, .. Encoding.UTF8.GetBytes(GoodFile[5..])]),
    ];

    /// <summary>
    /// Crosses the 12 kinds of damage with the 3 backup states, giving 36 cases. Passing the name
    /// instead of the bytes keeps the rows readable in the results.
    /// </summary>
    public static TheoryData<string, Backup> DamagedCases()
    {
        var data = new TheoryData<string, Backup>();
        foreach (var (name, _) in DamagedFiles)
            foreach (Backup backup in Enum.GetValues<Backup>())
                data.Add(name, backup);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_damaged_file_is_kept_aside_and_logged_and_the_table_comes_from_a_good_backup_or_starts_empty(string damage, Backup backup)
    {
        byte[] damaged = DamagedFiles.Single(d => d.Name == damage).Bytes;
        WriteFile(TablePath("UserData"), damaged);
        byte[] backupBytes = backup == Backup.Damaged ? "{\"Gold\":"u8.ToArray() : Encoding.UTF8.GetBytes(GoodFile);
        if (backup != Backup.None) WriteFile(TablePath("UserData") + ".bak", backupBytes);

        using var log = new LogCapture();
        // This read triggers the load and with it the whole recovery.
        int gold = RecordManager.GetIntRecord("UserData", "Gold", -1);

        string keptAside = Path.Combine(RecordDir, KeptAsideName);
        Assert.Equal(damaged, File.ReadAllBytes(keptAside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error
            && l.Text.Contains("\"UserData\" is damaged", StringComparison.Ordinal) && l.Text.Contains(keptAside, StringComparison.Ordinal));

        if (backup == Backup.Good)
        {
            Assert.Equal(7, gold);
            Assert.Equal(GoodFile, FileText("UserData")); // put back in place, so it survives a restart with no write
            Assert.Contains(log.Lines, l => l.Text.Contains("restored from its backup", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(-1, gold);
            Assert.False(File.Exists(TablePath("UserData")));
            Assert.Contains(log.Lines, l => l.Text.Contains("starts empty", StringComparison.Ordinal));
        }
        // A damaged backup is set aside as well, so its bytes are not lost when later saves make a
        // new one.
        if (backup == Backup.Damaged)
            Assert.Equal(backupBytes, File.ReadAllBytes(Path.Combine(RecordDir, "UserData.json.bak.damaged-20240305143000")));

        // the store carries on: a write works and the kept-aside file is left alone
        RecordManager.SaveRecord("UserData", "Lives", 5);
        RecordManager.CleanCache();
        Assert.Equal(5, RecordManager.GetIntRecord("UserData", "Lives", 0));
        Assert.Equal(backup == Backup.Good ? 7 : -1, RecordManager.GetIntRecord("UserData", "Gold", -1));
        Assert.Equal(damaged, File.ReadAllBytes(keptAside));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        WriteFile(TablePath("UserData"), "{"u8.ToArray());
        RecordManager.GetData("UserData");
        // Without this the second GetData would return the cached table and never look at the new
        // file. As the clock stands still, both files get the same stamp and the second needs the
        // suffix -1.
        RecordManager.CleanCache();
        WriteFile(TablePath("UserData"), "["u8.ToArray());

        RecordManager.GetData("UserData");

        Assert.Equal("{", File.ReadAllText(Path.Combine(RecordDir, KeptAsideName)));
        Assert.Equal("[", File.ReadAllText(Path.Combine(RecordDir, KeptAsideName + "-1")));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_value_stays_in_memory()
    {
        Directory.CreateDirectory(DataDir);
        // A file occupies the folder's path, so the store cannot create its folder and the write
        // must fail. The data directory has to exist first for this file to be written.
        File.WriteAllText(RecordDir, "a file where the folder should be");
        using var log = new LogCapture();

        RecordManager.SaveRecord("UserData", "Gold", 3);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("File Create Fail! \n", StringComparison.Ordinal));
        // SaveRecord has not thrown, and the new value is served from memory although nothing
        // reached the disk.
        Assert.Equal(3, RecordManager.GetIntRecord("UserData", "Gold", 0));
    }
}
