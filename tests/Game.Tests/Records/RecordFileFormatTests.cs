/*
 * Pins down the exact text RecordManager writes for a table and checks that the same values come
 * back from it. A table is one JSON object whose values are strings, and each string is itself a
 * JSON object with m_type, m_content and m_enumType. Most tests save, compare the whole file, then
 * call CleanCache so that the next read has to go to disk instead of memory. The base class
 * supplies the empty data directory, and FileText and TablePath locate the table file.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Color = BubbleRescue.Engine.Color;
using Xunit;

namespace BubbleRescue.Game.Tests.Records;

public class RecordFileFormatTests : RecordStoreTestBase
{
    /// <summary>
    /// Nested in the test class on purpose of the check below: the file holds the plain name
    /// "Weather" as m_enumType, without the enclosing class.
    /// </summary>
    public enum Weather { Rain, Sunny }

    [Fact]
    public void Two_int_records_are_written_in_the_exact_file_form()
    {
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", 12);
        RecordManager.SaveRecord("LevelData", "SignCount", 3);

        Assert.Equal(
            """{"iNowPassLevelID":"{\"m_type\":2,\"m_content\":\"12\",\"m_enumType\":\"\"}","SignCount":"{\"m_type\":2,\"m_content\":\"3\",\"m_enumType\":\"\"}"}""",
            FileText("LevelData"));
    }

    /// <summary>
    /// Each row holds a save, a read, the expected value and the whole file. The calls are lambdas
    /// because theory data is built outside the test body; they must run only after the base
    /// constructor has pointed the store at its own directory. m_type is 0 for string, 1 bool, 2
    /// int, 3 float, 4 two components, 5 three, 6 colour. An enumeration is also 0 and is told
    /// apart by m_enumType. Each getter gets a default that differs from the saved value, so a
    /// failed read cannot pass.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object, string> ValueTypes => new()
    {
        { "string", () => RecordManager.SaveRecord("T", "k", "hello world"), () => RecordManager.GetStringRecord("T", "k", "?"), "hello world",
            """{"k":"{\"m_type\":0,\"m_content\":\"hello world\",\"m_enumType\":\"\"}"}""" },
        { "empty string", () => RecordManager.SaveRecord("T", "k", ""), () => RecordManager.GetStringRecord("T", "k", "?"), "",
            """{"k":"{\"m_type\":0,\"m_content\":\"\",\"m_enumType\":\"\"}"}""" },
        { "bool true", () => RecordManager.SaveRecord("T", "k", true), () => RecordManager.GetBoolRecord("T", "k", false), true,
            """{"k":"{\"m_type\":1,\"m_content\":\"True\",\"m_enumType\":\"\"}"}""" },
        { "bool false", () => RecordManager.SaveRecord("T", "k", false), () => RecordManager.GetBoolRecord("T", "k", true), false,
            """{"k":"{\"m_type\":1,\"m_content\":\"False\",\"m_enumType\":\"\"}"}""" },
        { "int", () => RecordManager.SaveRecord("T", "k", 1700000000), () => RecordManager.GetIntRecord("T", "k", 0), 1700000000,
            """{"k":"{\"m_type\":2,\"m_content\":\"1700000000\",\"m_enumType\":\"\"}"}""" },
        { "negative int", () => RecordManager.SaveRecord("T", "k", -3), () => RecordManager.GetIntRecord("T", "k", 0), -3,
            """{"k":"{\"m_type\":2,\"m_content\":\"-3\",\"m_enumType\":\"\"}"}""" },
        { "float half", () => RecordManager.SaveRecord("T", "k", 0.5f), () => RecordManager.GetFloatRecord("T", "k", 0f), 0.5f,
            """{"k":"{\"m_type\":3,\"m_content\":\"0.5\",\"m_enumType\":\"\"}"}""" },
        { "whole float", () => RecordManager.SaveRecord("T", "k", 1f), () => RecordManager.GetFloatRecord("T", "k", 0f), 1f,
            """{"k":"{\"m_type\":3,\"m_content\":\"1\",\"m_enumType\":\"\"}"}""" },
        { "float with no short binary form", () => RecordManager.SaveRecord("T", "k", 0.1f), () => RecordManager.GetFloatRecord("T", "k", 0f), 0.1f,
            """{"k":"{\"m_type\":3,\"m_content\":\"0.1\",\"m_enumType\":\"\"}"}""" },
        { "two components", () => RecordManager.SaveRecord("T", "k", new Vector2(1.5f, -2f)), () => RecordManager.GetVector2Record("T", "k"), new Vector2(1.5f, -2f),
            """{"k":"{\"m_type\":4,\"m_content\":\"1.5,-2\",\"m_enumType\":\"\"}"}""" },
        { "three components", () => RecordManager.SaveRecord("T", "k", new Vector3(0f, 0.25f, 3f)), () => RecordManager.GetVector3Record("T", "k"), new Vector3(0f, 0.25f, 3f),
            """{"k":"{\"m_type\":5,\"m_content\":\"0,0.25,3\",\"m_enumType\":\"\"}"}""" },
        { "colour", () => RecordManager.SaveRecord("T", "k", new Color(1f, 0.5f, 0f, 0.25f)), () => RecordManager.GetColorRecord("T", "k"), new Color(1f, 0.5f, 0f, 0.25f),
            """{"k":"{\"m_type\":6,\"m_content\":\"1,0.5,0,0.25\",\"m_enumType\":\"\"}"}""" },
        { "enumeration", () => RecordManager.SetEnumRecord("T", "k", Weather.Sunny), () => RecordManager.GetEnumRecord("T", "k", Weather.Rain), Weather.Sunny,
            """{"k":"{\"m_type\":0,\"m_content\":\"Sunny\",\"m_enumType\":\"Weather\"}"}""" },
    };

    [Theory]
    [MemberData(nameof(ValueTypes))]
    public void Each_value_type_has_its_exact_text_and_reads_back_after_a_restart(string name, Action save, Func<object> read, object expected, string file)
    {
        // The name only labels the row in the test results.
        _ = name;
        save();
        Assert.Equal(file, FileText("T"));
        Assert.Equal(expected, read());

        // The first read may be served from memory; after this the value has to be parsed from the
        // file.
        RecordManager.CleanCache();
        Assert.Equal(expected, read());
    }

    public static TheoryData<string, string, string> Escapes => new()
    {
        // key, content, whole file
        { "k", "a\"b\\c", """{"k":"{\"m_type\":0,\"m_content\":\"a\\\"b\\\\c\",\"m_enumType\":\"\"}"}""" },
        { "k", "\b\f\n\r\t", """{"k":"{\"m_type\":0,\"m_content\":\"\\b\\f\\n\\r\\t\",\"m_enumType\":\"\"}"}""" },
        { "k", "\u0001\u001f\u007f", """{"k":"{\"m_type\":0,\"m_content\":\"\\u0001\\u001f\\u007f\",\"m_enumType\":\"\"}"}""" },
        { "k", " /~", """{"k":"{\"m_type\":0,\"m_content\":\" /~\",\"m_enumType\":\"\"}"}""" },
        { "金币", "é", """{"\u91d1\u5e01":"{\"m_type\":0,\"m_content\":\"\\u00e9\",\"m_enumType\":\"\"}"}""" },
        { "😀", "x😀", """{"\ud83d\ude00":"{\"m_type\":0,\"m_content\":\"x\\ud83d\\ude00\",\"m_enumType\":\"\"}"}""" },
        { "a\"\\\n\u00a0", "v", """{"a\"\\\n\u00a0":"{\"m_type\":0,\"m_content\":\"v\",\"m_enumType\":\"\"}"}""" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Keys_and_texts_are_escaped_exactly_and_read_back_unchanged(string key, string content, string file)
    {
        RecordManager.SaveRecord("T", key, content);
        Assert.Equal(file, FileText("T"));

        RecordManager.CleanCache();
        Assert.Equal(content, RecordManager.GetStringRecord("T", key, "?"));
        // The key is checked on its own, because the getter above would only show that the lookup
        // works, not that a single key with this exact text exists.
        Assert.Equal([key], RecordManager.GetData("T").Keys);
    }

    [Fact]
    public void Storing_a_key_again_replaces_value_and_type_and_keeps_its_place()
    {
        RecordManager.SaveRecord("T", "Gold", 5);
        RecordManager.SaveRecord("T", "Lives", 3);
        // Gold changes from int 5 to float 2.5, so m_type must go from 2 to 3 along with the text,
        // and Gold must still stand before Lives.
        RecordManager.SaveRecord("T", "Gold", 2.5f);

        Assert.Equal(
            """{"Gold":"{\"m_type\":3,\"m_content\":\"2.5\",\"m_enumType\":\"\"}","Lives":"{\"m_type\":2,\"m_content\":\"3\",\"m_enumType\":\"\"}"}""",
            FileText("T"));
        RecordManager.CleanCache();
        Assert.Equal(2.5f, RecordManager.GetFloatRecord("T", "Gold", 0f));
    }

    [Fact]
    public void A_cleaned_table_is_written_as_an_empty_object_and_reads_defaults()
    {
        RecordManager.SaveRecord("UserData", "RegTime", 1700000000);
        RecordManager.SaveRecord("UserData", "Name", "Ann");

        RecordManager.CleanRecord("UserData");

        Assert.Equal("{}", FileText("UserData"));
        Assert.Equal(-1, RecordManager.GetIntRecord("UserData", "RegTime", -1));
        // The reads above could be answered from memory; from here on "{}" itself must load as a
        // valid table with no keys.
        RecordManager.CleanCache();
        Assert.Equal("none", RecordManager.GetStringRecord("UserData", "Name", "none"));
        Assert.Equal(0, RecordManager.GetData("UserData").Count);
    }

    [Fact]
    public void Unpaired_surrogates_are_stored_as_replacement_characters_so_the_file_stays_readable()
    {
        using var log = new LogCapture();
        RecordManager.SaveRecord("T", "k\ud800", "a\udc00b");

        RecordManager.CleanCache();
        Assert.Equal("a\ufffdb", RecordManager.GetStringRecord("T", "k\ufffd", "?"));
        // The capture began before the save, so an empty log shows that neither the write nor the
        // reload reported a damaged table.
        Assert.Empty(log.Lines);
    }
}
