/*
 * Checks the generated game-data tables, first against the shipped csv files and then against
 * small texts built in the tests. The shipped part is a theory over a dictionary of deferred
 * checks, one per table, which compare row count, header, first cell and last cell with the raw
 * lines. The other tests replace the table's text with Override, take a new instance with Fresh,
 * and look at the cells and the captured log. Override has to come before the table is first used,
 * because a table reads its text once and keeps it.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Tables;

public class GeneratedTableTests : TableTestBase
{
    /// <summary>
    /// The three helpers below give the text expected in a row's first cell; this one suits tables
    /// that repeat the enum member's name there.
    /// </summary>
    static string Name(string member, int value) => member;
    /// <summary>
    /// Keeps only the digits, so a member "A7" would expect "7". It suits tables whose first cell
    /// is a bare number, which C# does not accept as an enum member name.
    /// </summary>
    static string Digits(string member, int value) => new(member.Where(char.IsDigit).ToArray());
    /// <summary>
    /// Ignores the name and counts from one: the member with value 0 expects "1".
    /// </summary>
    static string Ordinal(string member, int value) => (value + 1).ToString();

    /// <summary>Every shipped table: the first cell of each row line names the row it is meant to be.</summary>
    static readonly Dictionary<string, Action> Shipped = new()
    {
        ["Bubble"] = Check<DataBubble, BubbleKey, BubbleType>(Name),
        ["BuyLive"] = Check<DataBuyLive, BuyLiveKey, BuyLiveType>(Ordinal),
        ["ChestBox"] = Check<DataChestBox, ChestBoxKey, ChestBoxType>(Name),
        ["GuidEN"] = Check<DataGuidEN, GuidENKey, GuidENType>(Digits),
        ["GuidZH"] = Check<DataGuidZH, GuidZHKey, GuidZHType>(Digits),
        ["LanguageEN"] = Check<DataLanguageEN, LanguageENKey, LanguageENType>(Name),
        ["LanguageZH"] = Check<DataLanguageZH, LanguageZHKey, LanguageZHType>(Name),
        ["MapBtnConfig"] = Check<DataMapBtnConfig, MapBtnConfigKey, MapBtnConfigType>(Name),
        ["MapBtnConfig_min"] = Check<DataMapBtnConfig_min, MapBtnConfig_minKey, MapBtnConfig_minType>(Name),
        ["levelTypeAndRemark"] = Check<DatalevelTypeAndRemark, levelTypeAndRemarkKey, levelTypeAndRemarkType>(Digits),
        ["PayGold"] = Check<DataPayGold, PayGoldKey, PayGoldType>(Name),
        ["Purchase"] = Check<DataPurchase, PurchaseKey, PurchaseType>(Name),
        ["Signmap7"] = Check<DataSignmap7, Signmap7Key, Signmap7Type>(Name),
        ["SkillPrice"] = Check<DataSkillPrice, SkillPriceKey, SkillPriceType>(Digits),
        ["WinVideoChest"] = Check<DataWinVideoChest, WinVideoChestKey, WinVideoChestType>(Name),
        ["zhuanpan"] = Check<Datazhuanpan, zhuanpanKey, zhuanpanType>(Name),
        ["zhuanpanios"] = Check<Datazhuanpanios, zhuanpaniosKey, zhuanpaniosType>(Name),
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks the delegate up again, so a case is
    /// reported by its table name. An entry added to Shipped becomes a case without further
    /// changes.
    /// </summary>
    public static TheoryData<string> ShippedTables => new(Shipped.Keys);

    /// <summary>
    /// Returns a delegate instead of checking at once. Filling the dictionary therefore loads no
    /// table, and Instance is first touched inside a test, after the base constructor has set the
    /// resource path.
    /// </summary>
    static Action Check<TSelf, K, T>(Func<string, int, string> expectedFirstCell)
        where TSelf : GeneratedTable<TSelf, K, T>, new() where K : struct, Enum where T : struct, Enum => () =>
    {
        TSelf table = GeneratedTable<TSelf, K, T>.Instance;
        K[] keys = Enum.GetValues<K>();
        T[] columns = Enum.GetValues<T>();
        // Enum.GetValues sorts by value, so these are the lowest and highest column whatever the
        // order of declaration.
        T first = columns[0], last = columns[^1];
        string[] lines = Lines(table.TableName);
        // A row that failed to load is absent from the table, so equal counts show that none was
        // dropped.
        Assert.Equal(keys.Length, table.RowCount);
        // The first line must list the column enum's names in value order. Renaming or reordering
        // a column in just one of the two places fails here.
        Assert.Equal(string.Join(",", Enum.GetNames<T>()), lines[0]);
        foreach (K key in keys)
        {
            int value = Convert.ToInt32(key);
            Assert.Equal(expectedFirstCell(key.ToString(), value), table.GetContentByKeyAndType(key, first));
            // Two heading lines come before the rows, so the key with value 0 is at index 2 and
            // the key with value 6 at index 8. The split knows no quoting: a comma inside a cell
            // would raise the count and fail the next assertion.
            string[] cells = lines[value + 2].Split(',');
            Assert.Equal(columns.Length, cells.Length);
            Assert.Equal(cells[^1], table.GetContentByKeyAndType(key, last));
            // Looking a row up by enum value and by name must reach the same row object, not two
            // equal copies.
            Assert.Same(table.GetContentByKey(key), table.GetContentByKey(key.ToString()));
        }
    };

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void A_shipped_table_loads_every_row_from_its_own_line(string table)
    {
        using var log = new LogCapture();
        Shipped[table]();
        // Messages below Error are tolerated here.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void Cells_are_read_by_key_and_by_column_and_split_on_request()
    {
        var pay = DataPayGold.Instance;
        Assert.Equal("$9.99", pay.GetContentByKeyAndType(PayGoldKey.PACKAGE999, PayGoldType.iMoney));
        Assert.Equal("$9.99", pay.GetContentByKeyAndType("PACKAGE999", PayGoldType.iMoney));
        // Only the given separator splits the cell; the underscores inside each part stay for the
        // caller to handle.
        Assert.Equal(["3_3", "4_3", "6_3", "8_3"], pay.GetContentArr(PayGoldKey.PACKAGE999, PayGoldType.Package, '|'));
        // The count is cast to the enum so that both sides have one type. It holds while Package
        // is the last column and a row keeps one cell per column.
        Assert.Equal(PayGoldType.Package + 1, (PayGoldType)pay.GetContentByKey("PACKAGE999").Count);
    }

    /// <summary>
    /// Enum.TryParse would accept several of these: it trims spaces, takes numbers such as "0" and
    /// combines lists such as "A1,A2". The cases pin a stricter lookup that takes the exact member
    /// name only.
    /// </summary>
    public static TheoryData<string> NotKeys => new() { "a1", "A0", "A8", " A1", "A1 ", "0", "1", "A1,A2", "" };

    [Theory]
    [MemberData(nameof(NotKeys))]
    public void A_row_name_must_be_an_exact_key_member(string name)
    {
        var e = Assert.Throws<ArgumentException>(() => DataSignmap7.Instance.GetContentByKey(name));
        Assert.Equal("Table Signmap7: \"" + name + "\" is not a Signmap7Key", e.Message);
    }

    [Fact]
    public void A_column_outside_the_enumeration_is_reported_with_its_row()
    {
        // C# lets any integer be cast to an enum, so the bad column is found only at lookup. An
        // undefined value prints as its number, hence "column 7" in the message.
        var e = Assert.Throws<KeyNotFoundException>(() => DataSignmap7.Instance.GetContentByKeyAndType(Signmap7Key.A2, (Signmap7Type)7));
        Assert.Equal("Table Signmap7 row A2 has no column 7", e.Message);
    }

    const string Header = "key,reward,rewardnum\nday,kind,amount\n";

    /// <summary>
    /// Builds the rows for A1 to A7 from i = 0 to 6, each ended by a line feed.
    /// </summary>
    static string SevenRows(Func<int, string> row) => string.Concat(Enumerable.Range(0, 7).Select(i => row(i) + "\n"));

    public static TheoryData<string, string, string?, string?> LineCases => new()
    {
        // name, file text, cell A7/rewardnum expected (null: row missing), error fragment (null: none)
        { "trailing empty line", Header + SevenRows(i => "A" + (i + 1) + "," + i + "," + (i * 10)), "60", null },
        { "no final line feed", (Header + SevenRows(i => "A" + (i + 1) + "," + i + "," + (i * 10))).TrimEnd('\n'), "60", null },
        { "rows found by line, not by the key written in them", Header + SevenRows(i => "A" + (7 - i) + "," + i + "," + (i * 10)), "60", null },
        { "extra cells are ignored", Header + SevenRows(i => "A" + (i + 1) + "," + i + "," + (i * 10) + ",spare"), "60", null },
        { "carriage returns stay in the last cell", (Header + SevenRows(i => "A" + (i + 1) + "," + i + "," + (i * 10))).Replace("\n", "\r\n"), "60\r", null },
        { "one line short", Header + SevenRows(i => "A" + (i + 1) + "," + i + "," + (i * 10)).Split('\n')[..6].Aggregate((a, b) => a + "\n" + b),
            null, "Table Signmap7 has 8 lines; row A7 needs line 8. Load stopped." },
        { "last row one cell short", Header + SevenRows(i => i == 6 ? "A7,6" : "A" + (i + 1) + "," + i + "," + (i * 10)),
            null, "Table Signmap7 line 8 (row A7) has 2 cells; column rewardnum needs cell 2. Load stopped." },
        { "trailing line feed does not stand in for the last row", Header + SevenRows(i => "A" + (i + 1) + "," + i + "," + (i * 10)).Split('\n')[..6].Aggregate((a, b) => a + "\n" + b) + "\n",
            null, "Table Signmap7 line 8 (row A7) has 1 cells; column reward needs cell 1." },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void Rows_are_addressed_by_line_number(string name, string text, string? lastCell, string? error)
    {
        // The name only labels the case in the test report.
        _ = name;
        Override("Data/GameData/Signmap7", text);
        // Opened before the table is created so that messages written while loading are caught.
        using var log = new LogCapture();
        var table = Fresh<DataSignmap7, Signmap7Key, Signmap7Type>();

        // A1 and A4 are intact in every case, which shows that a bad last row does not cost the
        // rows before it.
        Assert.Equal("0", table.GetContentByKeyAndType(Signmap7Key.A1, Signmap7Type.reward));
        Assert.Equal("3", table.GetContentByKeyAndType("A4", Signmap7Type.reward));
        if (lastCell != null)
        {
            Assert.Equal(lastCell, table.GetContentByKeyAndType(Signmap7Key.A7, Signmap7Type.rewardnum));
            Assert.Empty(log.Lines);
        }
        else
        {
            Assert.Equal(6, table.RowCount);
            var e = Assert.Throws<KeyNotFoundException>(() => table.GetContentByKey(Signmap7Key.A7));
            Assert.Equal("Table Signmap7 has no row A7", e.Message);
            Assert.True(log.Contains(error!), string.Join("\n", log.Lines));
        }
    }

    [Fact]
    public void A_missing_file_is_logged_and_leaves_the_table_empty()
    {
        UseEmptyResources();
        using var log = new LogCapture();
        var table = Fresh<DataSignmap7, Signmap7Key, Signmap7Type>();

        // A missing file does not throw while loading; the failure surfaces when a row is asked
        // for.
        Assert.Equal(0, table.RowCount);
        Assert.True(log.Contains("ReadTextFile not find Data/GameData/Signmap7"));
        Assert.Throws<KeyNotFoundException>(() => table.GetContentByKey(Signmap7Key.A1));
    }

    [Fact]
    public void The_file_is_read_once_and_never_again()
    {
        var table = Fresh<DataSignmap7, Signmap7Key, Signmap7Type>();
        string before = table.GetContentByKeyAndType(Signmap7Key.A1, Signmap7Type.rewardnum);
        // Every amount becomes 999, so a second read of the file would show in the comparison
        // below.
        Override("Data/GameData/Signmap7", Header + SevenRows(i => "A" + (i + 1) + ",2,999"));
        // An explicit call on a loaded table must keep the rows it has.
        table.InitDate();

        Assert.Same(table, DataSignmap7.Instance);
        Assert.Equal(before, table.GetContentByKeyAndType(Signmap7Key.A1, Signmap7Type.rewardnum));
    }

    /// <summary>
    /// No member has the value 1, so the table has two rows spread over three lines.
    /// </summary>
    public enum GapKey { First = 0, Third = 2 }
    public enum GapType { key = 0, text = 1 }

    public sealed class GapTable : GeneratedTable<GapTable, GapKey, GapType>
    {
        public override string TableName => "Gap";
    }

    [Fact]
    public void A_gap_in_the_key_values_leaves_its_line_unread()
    {
        // First (0) is read from index 2 and Third (2) from index 4. Index 3, "not a row", has a
        // single cell and would be logged as too short if it were read, so the empty log proves it
        // is skipped.
        Override("Data/GameData/Gap", "key,text\nheader\nFirst,one\nnot a row\nThird,three\n");
        using var log = new LogCapture();
        var table = Fresh<GapTable, GapKey, GapType>();

        Assert.Equal("one", table.GetContentByKeyAndType(GapKey.First, GapType.text));
        Assert.Equal("three", table.GetContentByKeyAndType(GapKey.Third, GapType.text));
        Assert.Empty(log.Lines);
    }
}
