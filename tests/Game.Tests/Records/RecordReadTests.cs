/*
 * Covers what the getters of RecordManager return and what they leave untouched. Values are stored
 * as text, and a getter parses that text or falls back on the caller's default, whatever type was
 * saved. Tables are cached after the first load, so tests that change files behind the store call
 * CleanCache before expecting the new content. The last tests wipe the whole record folder and
 * check both the disk and the memory.
 */
using System.Numerics;
using Color = BubbleRescue.Engine.Color;
using Xunit;

namespace BubbleRescue.Game.Tests.Records;

public class RecordReadTests : RecordStoreTestBase
{
    /// <summary>
    /// Sunny has the numeric value 1, which the row that stores the int 1 relies on.
    /// </summary>
    public enum Weather { Rain, Sunny }

    /// <summary>
    /// The text decides, not the stored type: 2f is kept as "2" and reads as the int 2, while 0.5f
    /// is kept as "0.5" and gives the default 7. 99999999999 exceeds the int range and gives the
    /// default instead of wrapping. The int 1 does not become Sunny although that is its number,
    /// since only exact member names count, case included. Bool text, by contrast, is read in any
    /// case. The lambdas delay the calls until the base constructor has set up the store.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> CrossTypeReads => new()
    {
        { "int as string is its decimal text", () => RecordManager.SaveRecord("T", "k", 1700000000), () => RecordManager.GetStringRecord("T", "k", ""), "1700000000" },
        { "int as float", () => RecordManager.SaveRecord("T", "k", 1), () => RecordManager.GetFloatRecord("T", "k", 9f), 1f },
        { "fractional float as int gives the default", () => RecordManager.SaveRecord("T", "k", 0.5f), () => RecordManager.GetIntRecord("T", "k", 7), 7 },
        { "whole float as int parses its text", () => RecordManager.SaveRecord("T", "k", 2f), () => RecordManager.GetIntRecord("T", "k", 7), 2 },
        { "float as string", () => RecordManager.SaveRecord("T", "k", 0.25f), () => RecordManager.GetStringRecord("T", "k", ""), "0.25" },
        { "bool as string", () => RecordManager.SaveRecord("T", "k", true), () => RecordManager.GetStringRecord("T", "k", ""), "True" },
        { "bool text in any case", () => RecordManager.SaveRecord("T", "k", "fALSe"), () => RecordManager.GetBoolRecord("T", "k", true), false },
        { "int as bool gives the default", () => RecordManager.SaveRecord("T", "k", 1), () => RecordManager.GetBoolRecord("T", "k", false), false },
        { "words as int give the default", () => RecordManager.SaveRecord("T", "k", "twelve"), () => RecordManager.GetIntRecord("T", "k", -1), -1 },
        { "words as float give the default", () => RecordManager.SaveRecord("T", "k", "half"), () => RecordManager.GetFloatRecord("T", "k", -1f), -1f },
        { "int beyond int range gives the default", () => RecordManager.SaveRecord("T", "k", "99999999999"), () => RecordManager.GetIntRecord("T", "k", -1), -1 },
        { "enumeration as string", () => RecordManager.SetEnumRecord("T", "k", Weather.Sunny), () => RecordManager.GetStringRecord("T", "k", ""), "Sunny" },
        { "member name stored as string reads as enumeration", () => RecordManager.SaveRecord("T", "k", "Sunny"), () => RecordManager.GetEnumRecord("T", "k", Weather.Rain), Weather.Sunny },
        { "member name in the wrong case gives the default", () => RecordManager.SaveRecord("T", "k", "sunny"), () => RecordManager.GetEnumRecord("T", "k", Weather.Rain), Weather.Rain },
        { "number is not an enumeration member", () => RecordManager.SaveRecord("T", "k", 1), () => RecordManager.GetEnumRecord("T", "k", Weather.Rain), Weather.Rain },
        { "two components as three give the default", () => RecordManager.SaveRecord("T", "k", new Vector2(1, 2)), () => RecordManager.GetVector3Record("T", "k", Vector3.One), Vector3.One },
        { "three components as two give the default", () => RecordManager.SaveRecord("T", "k", new Vector3(1, 2, 3)), () => RecordManager.GetVector2Record("T", "k", Vector2.One), Vector2.One },
        { "colour needs four numbers", () => RecordManager.SaveRecord("T", "k", "1,0,0"), () => RecordManager.GetColorRecord("T", "k", Color.white), Color.white },
        { "colour from text", () => RecordManager.SaveRecord("T", "k", "0.5,1,0,1"), () => RecordManager.GetColorRecord("T", "k", Color.white), new Color(0.5f, 1f, 0f, 1f) },
        { "absent key int", () => RecordManager.SaveRecord("T", "other", 1), () => RecordManager.GetIntRecord("T", "k", 42), 42 },
        { "absent key string", () => RecordManager.SaveRecord("T", "other", 1), () => RecordManager.GetStringRecord("T", "k", "dflt"), "dflt" },
    };

    [Theory]
    [MemberData(nameof(CrossTypeReads))]
    public void A_getter_parses_the_stored_text_or_gives_its_default(string name, Action save, Func<object> read, object expected)
    {
        _ = name;
        save();
        Assert.Equal(expected, read());
    }

    /// <summary>
    /// The results are dropped because the callers look only for side effects. The defaults are
    /// mostly distinct from zero or empty, so a getter that stored its default would leave a
    /// visible key.
    /// </summary>
    static void ReadEveryType(string table, string key)
    {
        RecordManager.GetIntRecord(table, key, 1);
        RecordManager.GetFloatRecord(table, key, 1f);
        RecordManager.GetBoolRecord(table, key, true);
        RecordManager.GetStringRecord(table, key, "x");
        RecordManager.GetVector2Record(table, key, Vector2.One);
        RecordManager.GetVector3Record(table, key, Vector3.One);
        RecordManager.GetColorRecord(table, key, Color.white);
        RecordManager.GetEnumRecord(table, key, Weather.Sunny);
    }

    [Fact]
    public void Reading_never_creates_a_file_or_a_key()
    {
        ReadEveryType("Fresh", "RegTime");
        // Not even the folder may appear, since a missing table is an ordinary case for a getter.
        Assert.False(Directory.Exists(RecordDir));

        RecordManager.SaveRecord("T", "kept", 1);
        string before = FileText("T");
        ReadEveryType("T", "missing");

        Assert.Equal(before, FileText("T"));
        // The file comparison alone would miss a key added only in memory, which the next save
        // would then write out.
        Assert.False(RecordManager.GetData("T").ContainsKey("missing"));
        Assert.False(File.Exists(TablePath("Fresh")));
    }

    [Fact]
    public void A_table_is_read_from_disk_once_until_the_cache_is_cleared()
    {
        RecordManager.SaveRecord("T", "Gold", 10);
        // Written behind the store's back: the cached 10 must win until the cache is cleared, and
        // only then does 99 show.
        File.WriteAllText(TablePath("T"), """{"Gold":"{\"m_type\":2,\"m_content\":\"99\",\"m_enumType\":\"\"}"}""");

        Assert.Equal(10, RecordManager.GetIntRecord("T", "Gold", 0));

        RecordManager.CleanCache();
        Assert.Equal(99, RecordManager.GetIntRecord("T", "Gold", 0));
    }

    [Fact]
    public void The_reader_takes_any_standard_json_of_the_record_form()
    {
        // white space, escapes we never write, members in another order, extra and missing members
        WriteFile(TablePath("T"), System.Text.Encoding.UTF8.GetBytes(
            "\uFEFF{ \"\\u0047old\" : \"{ \\\"m_content\\\": \\\"\\u0031\\u0032\\\", \\\"m_type\\\": 2, \\\"extra\\\": [1] }\" ,\n"
            + " \"Mood\":\"{\\\"m_type\\\":0,\\\"m_content\\\":\\\"Sunny\\\",\\\"m_enumType\\\":null}\" }"));

        Assert.Equal(12, RecordManager.GetIntRecord("T", "Gold", 0));
        Assert.Equal(Weather.Sunny, RecordManager.GetEnumRecord("T", "Mood", Weather.Rain));
        Assert.Equal(["Gold", "Mood"], RecordManager.GetData("T").Keys);
    }

    [Fact]
    public void After_cleaning_all_records_the_next_launch_is_a_first_launch()
    {
        RecordManager.SaveRecord("UserData", "RegTime", 1700000000);
        RecordManager.SaveRecord("UserData", "FirstInGame", true);
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", 12);
        // A nested folder that the store did not make shows that the cleaning goes through
        // subfolders too.
        Directory.CreateDirectory(Path.Combine(RecordDir, "old", "deeper"));
        File.WriteAllText(Path.Combine(RecordDir, "old", "deeper", "x.json"), "{}");
        // UserData was saved twice, and the second save made the backup. Checking it here proves
        // that there was a backup to remove; one left behind could bring the old records back.
        Assert.True(File.Exists(TablePath("UserData") + ".bak"));

        RecordManager.CleanAllRecord();

        // The listing throws if the folder is gone, so the folder itself must remain, empty.
        Assert.Empty(Directory.GetFileSystemEntries(RecordDir));
        // There is no CleanCache before these reads, so CleanAllRecord has to empty the memory as
        // well as the disk.
        Assert.Equal("", RecordManager.GetStringRecord("UserData", "RegTime", ""));
        Assert.False(RecordManager.GetBoolRecord("UserData", "FirstInGame", false));
        Assert.Equal(1, RecordManager.GetIntRecord("LevelData", "iNowPassLevelID", 1));
    }

    /// <summary>
    /// Neither an exception nor a newly made folder is acceptable when there is nothing to clean.
    /// </summary>
    [Fact]
    public void Cleaning_all_records_without_a_record_folder_does_nothing()
    {
        RecordManager.CleanAllRecord();

        Assert.False(Directory.Exists(RecordDir));
    }
}
