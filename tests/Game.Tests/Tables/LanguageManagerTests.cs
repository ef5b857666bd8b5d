/*
 * Checks how texts are looked up by module and row: the choice of language, the filling of
 * arguments, and the markers, logs or exceptions given for bad input. The language manager, the
 * device language and the app mode are static, so the constructor resets them before each test and
 * registers their restoration, which the base class runs on Dispose. The manager picks its
 * language at the first lookup, so a test must set the device language before asking for a text.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Tables;

public class LanguageManagerTests : TableTestBase
{
    public LanguageManagerTests()
    {
        // Both values are read before anything changes them, since the undo action below captures
        // them to put them back.
        string device = AppInfo.SystemLanguage;
        AppMode mode = ApplicationManager.appMode;
        AfterTest(() =>
        {
            AppInfo.SystemLanguage = device;
            ApplicationManager.appMode = mode;
            LanguageManager.Reset();
        });
        LanguageManager.Reset();
        // Developing mode puts brackets around texts, which would break the plain comparisons in
        // the other tests.
        ApplicationManager.appMode = AppMode.Release;
    }

    [Theory]
    [InlineData("English", "OK")]
    [InlineData("ChineseSimplified", "确定")]
    [InlineData("French", "OK")] // not listed: the default language's tables
    public void The_device_language_picks_the_tables_on_first_use(string device, string ok)
    {
        AppInfo.SystemLanguage = device;
        var changes = new List<object>();
        // Kept in a variable so that the same delegate can be removed in the finally block; the
        // event list is static and would otherwise keep calling it after the test.
        EventHandle listen = args => changes.AddRange(args);
        GlobalEvent.AddEvent(LanguageEventEnum.LanguageChange, listen);
        try
        {
            using var log = new LogCapture();
            Assert.Equal(ok, LanguageManager.GetContentByKey("default/OK"));
            Assert.True(log.Contains("Current language: " + device));
        }
        finally
        {
            GlobalEvent.RemoveEvent(LanguageEventEnum.LanguageChange, listen);
        }
        // For French the current language stays French although the texts come from the English
        // tables: the fallback changes the tables, not the language reported.
        Assert.Equal(device, LanguageManager.s_currentLanguage);
        Assert.Equal("English", LanguageManager.s_defaultlanguage);
        Assert.Equal(["default"], LanguageManager.s_modelList);
        Assert.Equal([device], changes);
    }

    [Fact]
    public void Arguments_fill_the_numbered_places_and_development_runs_mark_the_text()
    {
        // Without arguments the place {0} is left as it is, and without a module name the row is
        // looked up in the default module.
        Assert.Equal("Version {0}", LanguageManager.GetContent("Version"));
        Assert.Equal("Version 1.2", LanguageManager.GetContent("default", "Version", "1.2"));
        // The mode counts at each call: the row just read without brackets now comes back with
        // them, with no reset in between.
        ApplicationManager.appMode = AppMode.Developing;
        Assert.Equal("[Version 1.2]", LanguageManager.GetContent("default", "Version", "1.2"));
    }

    [Theory]
    [InlineData("default/NoSuchRow", "default", "NoSuchRow")]
    [InlineData("menu/sub/OK", "menu_sub", "OK")]
    public void A_missing_module_or_row_is_logged_and_gives_a_marker(string key, string module, string name)
    {
        using var log = new LogCapture();
        // The part after the last slash is the row and the parts before it are joined with an
        // underscore, so menu/sub/OK asks module menu_sub for OK. The marker names only the row;
        // the log names both.
        Assert.Equal("Dont find language : ->" + name + "<-", LanguageManager.GetContentByKey(key));
        Assert.True(log.Contains("Dont find language moduleName:->" + module + "<- contentID: ->" + name + "<-"));
    }

    /// <summary>A row that lost its text, or a table that cannot be read, costs those texts and nothing more.</summary>
    [Theory]
    [InlineData("key\tvalue\nOK\nCancel\tCancel\n", "OK", "Cancel")]
    [InlineData("key\tkey\nOK\tOK\n", "OK", null)]
    public void A_damaged_language_table_gives_markers_and_logs(string table, string missing, string? kept)
    {
        string path = LanguageManager.LanguageTablePath("English", LanguageManager.c_DefaultModuleKey);
        Assets.OverrideText(path, table);
        AfterTest(() => { Assets.OverrideText(path, null); DataManager.CleanCache(); });
        // Drops any table already cached, so that the lookup below reads the overridden text.
        DataManager.CleanCache();
        AppInfo.SystemLanguage = "English";
        using var log = new LogCapture();

        Assert.Equal("Dont find language : ->" + missing + "<-", LanguageManager.GetContent(missing));
        // In the first case only the row without a value is lost and Cancel still reads. In the
        // second the header names key twice, so the whole table is refused, with a log line.
        if (kept != null) Assert.Equal(kept, LanguageManager.GetContent(kept));
        else Assert.True(log.Contains("Language table " + path + " is not used"));
    }

    [Fact]
    public void A_key_must_name_a_module_and_a_row()
    {
        using var log = new LogCapture();
        Assert.Equal("Error : key is null", Assert.Throws<ArgumentException>(() => LanguageManager.GetContentByKey("")).Message);
        // The exclamation mark here and the colon in the log text below are full-width characters;
        // the comparison fails if they are typed as ASCII.
        Assert.Equal("Error : format is error！", Assert.Throws<ArgumentException>(() => LanguageManager.GetContentByKey("OK")).Message);
        Assert.True(log.Contains("Multilingual key format error ：OK"));
    }
}
