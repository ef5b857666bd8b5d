/*
 * Tests the tab-separated text tables and the layers above them. DataTable.Analysis parses a text
 * into header data and rows, and the typed getters of a row convert its cells, falling back to the
 * column's default. DataManager and ConfigManager load such data by name and cache it, and
 * DataGenerateManager fills typed entries from a table. Most tests parse the Sample text or a
 * short inline one; those that go through a manager supply a text with Override or read the
 * shipped configuration.
 */
using System.Numerics;
using Color = BubbleRescue.Engine.Color;
using Xunit;

namespace BubbleRescue.Game.Tests.Tables;

public class TextTableTests : TableTestBase
{
    // id, a number with a default, a quoted text holding a tab, a vector, an array and a colour without defaults
    const string Sample =
        "id\tcount\ttitle\tpos\tlist\ttint\n" +
        "note\thow many\tshown name\twhere\tsteps\tcolour\n" +
        "\n" +
        "default\t5\t\t\t\t\n" +
        "type\tInt\tString&LocalizedLanguage\tVector2\tIntArray\tEnum|Tint&TableKey\n" +
        "r1\t7\t\"a\tb\"\t1.5,-2\t1|2|3\t0.5,1,0,1\n" +
        "r2\t\tnil\t\tNone\t\n" +
        "r3\tmany\t\t\t\t\n" +
        "\n";

    /// <summary>
    /// Each call parses anew, so a test may change its table without affecting another.
    /// </summary>
    static DataTable Parse() => DataTable.Analysis(Sample);

    [Fact]
    public void Analysis_reads_keys_header_rows_and_cells()
    {
        DataTable t = Parse();
        Assert.Equal(["id", "count", "title", "pos", "list", "tint"], t.TableKeys);
        // The note, default and type lines feed the header dictionaries and are not listed as
        // rows, and blank lines add nothing.
        Assert.Equal(["r1", "r2", "r3"], t.TableIDs);
        Assert.Equal("shown name", t.m_noteValue["title"]);
        Assert.Equal("5", t.m_defaultValue["count"]);
        // An empty cell in the default line stores no entry at all, which is how a column without
        // a default is told from one that has a value.
        Assert.False(t.m_defaultValue.ContainsKey("title"));
        Assert.Equal(FieldType.Vector2, t.m_tableTypes["pos"]);
        // The type cell "Enum|Tint&TableKey" has three parts: the field type before "|", the
        // enumeration name after it, and the asset type after "&".
        Assert.Equal(FieldType.Enum, t.m_tableTypes["tint"]);
        Assert.Equal("Tint", t.m_tableEnumTypes["tint"]);
        Assert.Equal(DataFieldAssetType.LocalizedLanguage, t.m_fieldAssetTypes["title"]);
        Assert.Equal(DataFieldAssetType.TableKey, t.m_fieldAssetTypes["tint"]);
        // Quotes keep the tab from splitting the cell, and they remain part of the value.
        Assert.Equal("\"a\tb\"", t["r1"].GetString("title"));
        // The key column can be read like any other field.
        Assert.Equal("r1", t["r1"].GetString("id"));
    }

    /// <summary>
    /// Each case pairs a getter with the value expected from row r1, where the text "1.5,-2"
    /// becomes a vector and "1|2|3" an array.
    /// </summary>
    public static TheoryData<string, Func<SingleData, object?>, object?> Reads => new()
    {
        { "int", r => r.GetInt("count"), 7 },
        { "vector", r => r.GetVector2("pos"), new Vector2(1.5f, -2f) },
        { "array", r => r.GetIntArray("list"), new[] { 1, 2, 3 } },
        { "colour", r => r.GetColor("tint"), new Color(0.5f, 1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Typed_getters_convert_the_cell(string name, Func<SingleData, object?> read, object? expected)
    {
        _ = name;
        // Assert.Equal compares arrays element by element, so the array case needs equal content,
        // not the same instance.
        Assert.Equal(expected, read(Parse()["r1"]));
    }

    [Fact]
    public void An_empty_cell_reads_the_default_and_no_value_texts_read_as_nothing()
    {
        SingleData r2 = Parse()["r2"];
        // The count cell of r2 is empty, so the 5 from the default line is returned.
        Assert.Equal(5, r2.GetInt("count"));
        Assert.Null(r2.GetString("title"));
        // For an array the text "None" means no elements, and the result is an empty array, not
        // null.
        Assert.Empty(r2.GetIntArray("list"));
    }

    [Theory]
    [InlineData("Null")]
    [InlineData("null")]
    [InlineData("NULL")]
    [InlineData("nu11")]
    [InlineData("none")]
    [InlineData("nil")]
    public void GetString_turns_the_no_value_texts_into_null(string cell)
    {
        // The match is case-sensitive: "none" gives null, while "None" in row s comes back as
        // ordinary text from GetString.
        DataTable t = DataTable.Analysis("id\tv\nr\t" + cell + "\ns\tNone\n");
        Assert.Null(t["r"].GetString("v"));
        Assert.Equal("None", t["s"].GetString("v"));
    }

    [Fact]
    public void A_missing_value_or_a_bad_cell_names_the_table_column_and_row()
    {
        DataTable t = Parse();
        // Analysis receives only the text, so the name that the messages quote is set by hand.
        t.m_tableName = "Sample";
        // The pos cell of r2 is empty and the column has no default, so nothing is left to return.
        var missing = Assert.Throws<DataTableException>(() => t["r2"].GetVector2("pos"));
        Assert.Equal("Don't Exist Value or DefaultValue TableName is :->Sample<- key : ->pos<-  singleDataName : ->r2<-", missing.Message);
        var bad = Assert.Throws<DataTableException>(() => t["r3"].GetInt("count"));
        // Only the part up to the line feed is pinned; the detail after it may differ.
        Assert.StartsWith("SingleData GetInt Error TableName is :->Sample<- key : ->count<-  singleDataName : ->r3<- content: ->many<- \n", bad.Message);
        // The cell "1.5,-2" has two components, one fewer than a Vector3 needs.
        var badVector = Assert.Throws<DataTableException>(() => t["r1"].GetVector3("pos"));
        Assert.StartsWith("SingleData GetVector3 Error TableName is :->Sample<- key : ->pos<-  singleDataName : ->r1<- content: ->1.5,-2<- \n", badVector.Message);
    }

    /// <summary>
    /// Rows and columns count from zero over lines and tab-separated cells: in "a\ta" the repeated
    /// key is at Row 0, Column 1. The stage named in the message depends on the line: header, note,
    /// type or data. PropertyName is empty when a cell lies beyond the last column key.
    /// </summary>
    public static TheoryData<string, string> BadTexts => new()
    {
        { "a\ta\n", "DataTable Analysis Error: Wrong location：Parsing Key Row:0 Column：1 key:-><- PropertyName：->a<-\nthe column key is used twice" },
        { "a\tb\nnote\tx\ty\n", "DataTable Analysis Error: Wrong location：Parsing comments Row:1 Column：2 key:->note<- PropertyName：-><-\ncell 2 has no column key; the header names 2 columns" },
        { "a\tb\ntype\tNumber\n", "DataTable Analysis Error: Wrong location：Resolution type Row:1 Column：1 key:->type<- PropertyName：->b<-\nAnalysisFieldType Exception: \"Number\" is not a FieldType in \"Number\"" },
        { "a\tb\ntype\tEnum|\n", "DataTable Analysis Error: Wrong location：Resolution type Row:1 Column：1 key:->type<- PropertyName：->b<-\nAnalysisFieldType Exception: no enumeration name after \"|\" in \"Enum|\"" },
        { "a\tb\ntype\tString&Sound\n", "DataTable Analysis Error: Wrong location：Resolution type Row:1 Column：1 key:->type<- PropertyName：->b<-\nAnalysisFieldType Exception: \"Sound\" is not a DataFieldAssetType in \"String&Sound\"" },
        { "a\tb\nr\t1\nr\t2\n", "DataTable Analysis Error: Wrong location：Parsing the text Row:2 Column：0 key:->r<- PropertyName：->a<-\nthe row key is used twice" },
        { "a\tb\nr\t1\t2\n", "DataTable Analysis Error: Wrong location：Parsing the text Row:1 Column：2 key:->r<- PropertyName：-><-\ncell 2 has no column key; the header names 2 columns" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_parse_error_names_its_stage_line_and_cell(string text, string message)
    {
        var e = Assert.Throws<DataTableException>(() => DataTable.Analysis(text));
        // The comparison is exact, including the full-width colons in the message.
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void DataManager_caches_tables_by_name_until_the_cache_is_cleaned()
    {
        Override("Tables/Sample", Sample);
        DataTable first = DataManager.GetData("Tables/Sample");
        Assert.Equal("Tables/Sample", first.m_tableName);
        Assert.Same(first, DataManager.GetData("Tables/Sample"));
        DataManager.CleanCache();
        // The override is still in place, so the same text is parsed again into a new object.
        Assert.NotSame(first, DataManager.GetData("Tables/Sample"));
    }

    [Fact]
    public void DataManager_reports_a_missing_an_empty_and_a_broken_table()
    {
        Assert.Equal("Dont Find ->Tables/Nothing<-", Assert.Throws<DataTableException>(() => DataManager.GetData("Tables/Nothing")).Message);
        Override("Tables/Empty", "");
        // An empty text is reported just like a missing one.
        Assert.Equal("Dont Find ->Tables/Empty<-", Assert.Throws<DataTableException>(() => DataManager.GetData("Tables/Empty")).Message);
        Override("Tables/Broken", "a\ta\n");
        // The parse error is kept inside a message that adds the table's path.
        Assert.StartsWith("GetData Exception ->Tables/Broken<- : DataTable Analysis Error: Wrong location：Parsing Key",
            Assert.Throws<DataTableException>(() => DataManager.GetData("Tables/Broken")).Message);
    }

    [Fact]
    public void ConfigManager_reads_the_shipped_language_configuration_and_reports_a_missing_one()
    {
        Dictionary<string, SingleField> config = ConfigManager.GetData("LanguageConfig");
        Assert.Equal("English", config["DefaultLanguage"].m_content);
        Assert.Equal(FieldType.StringArray, config["languageFields"].m_type);
        // The field keeps its raw text, and SplitArray turns it into the list of languages.
        Assert.Equal(["English", "ChineseSimplified"], TableText.SplitArray(config["languageFields"].m_content));
        Assert.Same(config, ConfigManager.GetData("LanguageConfig"));

        var e = Assert.Throws<DataTableException>(() => ConfigManager.GetData("NoSuchConfig"));
        Assert.Equal("ConfigManager GetData not find NoSuchConfig", e.Message);
    }

    /// <summary>
    /// The loader passes "Fruit" for this type, the class name without "Generate", so renaming the
    /// class changes the table it reads.
    /// </summary>
    public sealed class FruitGenerate : DataGenerateBase
    {
        public string table = "";
        public int price;

        public override void LoadData(string tableName, string key)
        {
            table = tableName;
            // The table name arrives without a folder, so the path is completed here.
            price = DataManager.GetData("Tables/" + tableName)[key].GetInt("price");
        }
    }

    [Fact]
    public void The_generic_loader_fills_entries_from_the_table_of_its_type_and_forgets_them_on_heap_release()
    {
        Override("Tables/Fruit", "id\tprice\napple\t3\npear\t4\n");
        FruitGenerate apple = DataGenerateManager.GetData<FruitGenerate>("apple");
        Assert.Equal(("Fruit", 3), (apple.table, apple.price));
        Assert.Equal(4, DataGenerateManager.GetData<FruitGenerate>("pear").price);
        Assert.Same(apple, DataGenerateManager.GetData<FruitGenerate>("apple"));

        // Called directly to stand for a heap release; the entry for the same key must then be
        // built again as a new object.
        DataGenerateManager.OnFreeHeapMemory();
        Assert.NotSame(apple, DataGenerateManager.GetData<FruitGenerate>("apple"));
    }
}
