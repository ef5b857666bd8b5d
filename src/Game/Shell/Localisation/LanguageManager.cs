using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The framework's own language tables, for text labels that name a "module/name" key. The configuration
/// "LanguageConfig" lists the languages and modules; each module of a language is the text table
/// "Language/" + language + "/LangData_" + language + "_" + module with the columns "key" and "value".
/// The game's windows take their texts from <see cref="Localization"/> instead.
/// </summary>
public static class LanguageManager
{
    public const string c_configFileName = "LanguageConfig";
    public const string c_defaultLanguageKey = "DefaultLanguage";
    public const string c_languageListKey = "languageFields";
    public const string c_moduleListKey = "Module";
    public const string c_DefaultModuleKey = "default";
    public const string c_DataFilePrefix = "LangData_";
    public const string c_mainKey = "key";
    public const string c_valueKey = "value";

    public static string s_defaultlanguage = "English";
    public static string s_currentLanguage = "English";
    public static List<string> s_LanguageList = new();
    public static List<string> s_modelList = new();
    public static Dictionary<string, DataTable> s_languageDataDict = new(StringComparer.Ordinal);
    public static bool isInit;

    public static void Init()
    {
        isInit = true;
        Log.Info("Current language: " + AppInfo.SystemLanguage);
        Dictionary<string, SingleField> config = ConfigManager.GetData(c_configFileName);
        s_defaultlanguage = Text(config, c_defaultLanguageKey);
        s_LanguageList = new List<string>(TableText.SplitArray(Text(config, c_languageListKey)));
        s_modelList = new List<string>(TableText.SplitArray(Text(config, c_moduleListKey)));
        SetLanguage(AppInfo.SystemLanguage);
    }

    /// <summary>Makes a language current; one that is not listed loads the default language's tables.</summary>
    public static void SetLanguage(string language)
    {
        s_currentLanguage = language;
        Load(s_LanguageList.Contains(language) ? language : s_defaultlanguage);
        GlobalEvent.DispatchEvent(LanguageEventEnum.LanguageChange, language);
    }

    /// <summary>Text by "module/name"; a nested module "a/b/name" is the module "a_b".</summary>
    /// <exception cref="ArgumentException">an empty key, or a key without "/"</exception>
    public static string GetContentByKey(string key, params object[] args)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("Error : key is null");
        string[] parts = key.Split('/');
        if (parts.Length < 2)
        {
            Log.Error("Multilingual key format error ：" + key);
            throw new ArgumentException("Error : format is error！");
        }
        string module = string.Join("_", parts, 0, parts.Length - 1);
        return GetContent(module, parts[^1], args);
    }

    /// <summary>A row of the "default" module. It takes no arguments: with arguments, name the module, or a text
    /// argument would be taken for the row.</summary>
    public static string GetContent(string contentID) => GetContent(c_DefaultModuleKey, contentID);

    /// <summary>The text of a row with "{i}" replaced by argument i; a missing module or row logs and gives a marker text.</summary>
    public static string GetContent(string moduleName, string contentID, params object[] args)
    {
        if (!isInit) Init();
        if (s_languageDataDict.TryGetValue(moduleName, out DataTable? table) && table.TryGetRow(contentID, out SingleData row) &&
            row.GetCell(c_valueKey) is { } cell)
        {
            string text = SingleData.NoValueTexts.Contains(cell) ? "" : cell;
            for (int i = 0; i < args.Length; i++) text = text.Replace("{" + i + "}", args[i]?.ToString() ?? "", StringComparison.Ordinal);
            return ApplicationManager.appMode == AppMode.Developing ? "[" + text + "]" : text;
        }
        Log.Error("Dont find language moduleName:->" + moduleName + "<- contentID: ->" + contentID + "<-");
        return "Dont find language : ->" + contentID + "<-";
    }

    public static string LanguageTablePath(string language, string module) =>
        "Language/" + language + "/" + c_DataFilePrefix + language + "_" + module;

    /// <summary>Forgets the configuration and the loaded tables (tests).</summary>
    public static void Reset()
    {
        isInit = false;
        s_defaultlanguage = s_currentLanguage = "English";
        s_LanguageList = new List<string>();
        s_modelList = new List<string>();
        s_languageDataDict.Clear();
    }

    static void Load(string language)
    {
        s_languageDataDict.Clear();
        foreach (string module in s_modelList)
        {
            try
            {
                s_languageDataDict[module] = DataManager.GetData(LanguageTablePath(language, module));
            }
            catch (DataTableException e)
            {
                // a damaged table costs its texts, which show as missing, not the start of the game
                Log.Error("Language table " + LanguageTablePath(language, module) + " is not used: " + e.Message);
            }
        }
    }

    static string Text(Dictionary<string, SingleField> config, string key) =>
        config.TryGetValue(key, out SingleField? field) ? field.m_content : "";
}
