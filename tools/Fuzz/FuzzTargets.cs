/*
 * Defines what is fuzzed: a factory per reader pairs sound seed texts with a delegate that reads
 * one text and checks the outcome. A refusal the reader is allowed to give becomes
 * Verdict.Refused, a broken rule throws FuzzFault through Rule, and other exceptions are left to
 * escape so that the run reports them as faults. Readers that load a named asset are fed by
 * overriding that asset's text and resetting static caches, which is undone in a finally. As that
 * state is static, such targets must not run at the same time as each other or as other users of
 * those tables.
 */
using System.Globalization;
using System.Text.Json;
using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Fuzz;

/// <summary>Every reader of outside input, with its sound inputs and the rules what it takes must keep.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// Builds new targets on each call and reads the seed files while doing so, so a missing
    /// resource throws here, before any fuzzing starts.
    /// </summary>
    public static IReadOnlyList<FuzzTarget> All() =>
    [
        LevelFile(), RecordTable(), ConfigTable(), LanguageTable(), GameDataTable(), AdvertSettings(), AdvertLimits(), Script(), CommandLine(),
    ];

    static string Resource(string path) => File.ReadAllText(Path.Combine(AppInfo.ResourcesPath, path));

    // ---- level files ----

    static FuzzTarget LevelFile()
    {
        // The file system promises no listing order. Sorting by ordinal keeps the seed list
        // stable, without which the same mutator seed would pick other levels.
        var seeds = Directory.GetFiles(Path.Combine(AppInfo.ResourcesPath, "Data", "level"), "*.json")
            .Concat(Directory.GetFiles(Path.Combine(AppInfo.ResourcesPath, "Data", "DevLevels"), "*.json"))
            .Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        return new FuzzTarget("level file", seeds, text =>
        {
            LevelFileContent c;
            try
            {
                // LevelFileException is the one accepted way to refuse; a JSON or index error that
                // leaks out of Parse counts as a fault.
                c = LevelFileReader.Parse(text);
            }
            catch (LevelFileException)
            {
                return Verdict.Refused;
            }
            Rule(c.BallNumber >= 0, "negative moves " + c.BallNumber);
            Rule(c.TargetCount >= 0, "negative target " + c.TargetCount);
            Rule(c.Colours.Count > 0, "no colour to draw");
            foreach (var colour in c.Colours)
                Rule(LevelKeys.IsBubbleKey(colour.key) && colour.value >= 0, "colour " + colour.key + " weight " + colour.value);
            // Bubbles and overlays are joined here because both sit on the grid; their keys follow
            // different rules and are checked apart below.
            foreach (var b in c.Bubbles.Concat(c.Overlays))
                Rule(BoardGeometry.IsValidPos(b.row, b.col), "cell " + b.key + " at " + b.row + "," + b.col + " is off the grid");
            // A cell may carry the RandomColour key as well as a bubble key, while the colours to
            // draw from are checked against IsBubbleKey alone.
            foreach (var b in c.Bubbles) Rule(b.key == LevelKeys.RandomColour || LevelKeys.IsBubbleKey(b.key), "bubble key " + b.key);
            foreach (var b in c.Overlays) Rule(LevelKeys.IsOverlayKey(b.key), "overlay key " + b.key);
            return Verdict.Accepted;
        });
    }

    // ---- record tables ----

    /// <summary>Table, key, lowest and highest value play can give it.</summary>
    static readonly (string Table, string Key, int Min, int Max)[] Ranges =
    [
        ("UserData", "GoldNumBer", 0, RecordLimits.MaxCoins), ("UserData", "LoveCount", 0, RecordLimits.MaxLives),
        ("UserData", "JinZhuGold", 0, 6000), ("UserData", "FullLoveTime", 0, int.MaxValue), ("UserData", "ChestCount", 0, 4400),
        ("LevelData", "iNowPassLevelID", 0, 4400), ("LevelData", "SequenceWinCount", 0, 3), ("LevelData", "SkillOpenNum_1", 0, RecordLimits.MaxBoosters),
        ("LevelData", "LevelStar_3", 0, 3), ("LevelData", "iNowMapID", 0, 135),
    ];

    /// <summary>
    /// The seeds come from the real Serialize, so they follow the format that Analysis reads. They
    /// mix int, string, float, bool and vector fields to give the mutator different kinds of value
    /// to damage, and the keys listed in Ranges start inside their range, such as LevelStar_3 at 2
    /// within 0 to 3.
    /// </summary>
    static FuzzTarget RecordTable()
    {
        // The type needs its namespace here, because plain RecordTable names this method inside
        // the class.
        var user = new Game.RecordTable();
        user.SetRecord("GoldNumBer", 120);
        user.SetRecord("LoveCount", 5);
        user.SetRecord("FullLoveTime", 1798765432);
        user.SetRecord("JinZhuGold", 300);
        user.SetRecord("ChestCount", 2);
        user.SetRecord("LotterCount20270102", 1);
        user.SetRecord("RegTime", "1798700000");
        user.SetRecord("ZhuanpanOldData20270102", "1,4,7");
        var level = new Game.RecordTable();
        level.SetRecord("iNowPassLevelID", 12);
        level.SetRecord("SequenceWinCount", 1);
        level.SetRecord("SkillOpenNum_1", 3);
        level.SetRecord("LevelStar_3", 2);
        level.SetRecord("iNowMapID", 2);
        level.SetRecord("LevelScore_3", 45210);
        level.SetRecord("Volume", 0.5f);
        level.SetRecord("Flag", true);
        level.SetRecord("Where", new System.Numerics.Vector2(1.5f, -2f));
        string[] seeds = [Game.RecordTable.Serialize(user), Game.RecordTable.Serialize(level), "{}"];
        return new FuzzTarget("record table", seeds, text =>
        {
            // The limits depend on the table's name, so the same text is tried under both names.
            // It is parsed anew for each, so that the second pass does not see what Apply did in
            // the first.
            foreach (string table in new[] { "UserData", "LevelData" })
            {
                Game.RecordTable data;
                try
                {
                    data = Game.RecordTable.Analysis(text);
                }
                catch (FormatException)
                {
                    return Verdict.Refused;
                }
                // Ranges describes the table after this call, not the raw text: a GoldNumBer of -1
                // in the input is no fault in itself, but it is one if it still reads -1
                // afterwards.
                RecordLimits.Apply(table, data);
                foreach (var (t, key, min, max) in Ranges)
                {
                    // A key that the damage removed is skipped, since a missing record is not a
                    // broken one.
                    if (t != table || !data.ContainsKey(key)) continue;
                    int v = data.GetRecord(key, min);
                    Rule(v >= min && v <= max, table + "." + key + " reads " + v);
                    // The default given to GetRecord is min, which would itself pass the range
                    // check, so the field is also asked directly whether it holds an int.
                    Rule(data.TryGetField(key, out var f) && f.TryGetInt(out _), table + "." + key + " left as \"" + f.m_content + "\"");
                }
                // what was read is written back whole
                Game.RecordTable again = Game.RecordTable.Analysis(Game.RecordTable.Serialize(data));
                // Compares the number of keys, not their values. The second Analysis stands
                // outside the try, so a table that was taken but cannot be read back is a fault
                // and not a refusal.
                Rule(again.Count == data.Count, "a table of " + data.Count + " keys reads back with " + again.Count);
            }
            return Verdict.Accepted;
        });
    }

    // ---- configuration and language tables ----

    const string FuzzConfig = "FuzzConfig";

    /// <summary>
    /// The cache is cleared before the read so that GetData meets this input and not the table of
    /// the previous one, and again afterwards so that no damaged table stays behind for other
    /// targets.
    /// </summary>
    static FuzzTarget ConfigTable() => new("config table", [Resource("LanguageConfig.json")], text =>
    {
        ConfigManager.CleanCache();
        Assets.OverrideText(FuzzConfig, text);
        try
        {
            var config = ConfigManager.GetData(FuzzConfig);
            // The JSON is dropped; the call matters because a field that was loaded but cannot be
            // converted then shows up as an exception.
            foreach (var field in config.Values) _ = field.ToJson();
            return Verdict.Accepted;
        }
        catch (DataTableException)
        {
            return Verdict.Refused;
        }
        finally
        {
            Assets.OverrideText(FuzzConfig, null);
            ConfigManager.CleanCache();
        }
    });

    /// <summary>The framework's language table, read and asked for every row as the labels ask for them.</summary>
    static FuzzTarget LanguageTable()
    {
        // The override works by path, so this must be the path that LanguageManager itself asks
        // for, not that of the seed files.
        string path = LanguageManager.LanguageTablePath("English", LanguageManager.c_DefaultModuleKey);
        return new FuzzTarget("language table",
            [Resource("Language/English/LangData_English_default.txt"), Resource("Language/ChineseSimplified/LangData_ChineseSimplified_default.txt")], text =>
            {
                Assets.OverrideText(path, text);
                try
                {
                    // The override is already set at this point, and both the cached tables and
                    // the manager's state are dropped before Init, which would otherwise be able
                    // to answer from the previous input.
                    DataManager.CleanCache();
                    LanguageManager.Reset();
                    LanguageManager.Init();
                    // A refusal shows as a missing default module in the dictionary, not as an
                    // exception; nothing is caught here, so an Init that throws is a fault.
                    if (!LanguageManager.s_languageDataDict.TryGetValue(LanguageManager.c_DefaultModuleKey, out DataTable? table)) return Verdict.Refused;
                    foreach (string id in table.TableIDs) Rule(LanguageManager.GetContent(id) != null, "no text for " + id);
                    return Verdict.Accepted;
                }
                finally
                {
                    // The override goes first, so that nothing loaded after the two resets can
                    // come from the damaged text.
                    Assets.OverrideText(path, null);
                    DataManager.CleanCache();
                    LanguageManager.Reset();
                }
            });
    }

    /// <summary>The game's own text table, read as the game reads it at start: nothing may stop the start.</summary>
    static FuzzTarget GameDataTable()
    {
        string path = GeneratedTable<DataLanguageEN, LanguageENKey, LanguageENType>.Folder + "LanguageEN";
        return new FuzzTarget("game data table", [Resource("Data/GameData/LanguageEN.csv")], text =>
        {
            Assets.OverrideText(path, text);
            try
            {
                // The table instance is dropped before Localization reloads, so that the terms are
                // built from the overridden text.
                DataLanguageEN.ResetInstance();
                Localization.Reload();
                // The keys come from the enum and not from the table, so a row lost to the damage
                // must still give a non-null term. No path answers Refused: the reader has to cope
                // with whatever text it gets.
                foreach (LanguageENKey key in Enum.GetValues<LanguageENKey>()) Rule(Localization.GetTerm(key.ToString()) != null, "no text for " + key);
                return Verdict.Accepted;
            }
            finally
            {
                // The override must end before the reload below, or Localization would take in the
                // damaged text a second time.
                Assets.OverrideText(path, null);
                DataLanguageEN.ResetInstance();
                Localization.Reload();
            }
        });
    }

    // ---- advert settings ----

    static FuzzTarget AdvertSettings() => new("advert settings",
        ["{\"coldLoading\": 5, \"hotLoading\": 3, \"winGame\": true}", "{}", "{\"newGame\": false, \"undoHitInterval\": 30, \"daily\": true}"], text =>
        {
            AdControlParams p;
            try
            {
                p = AdControlParams.FromJson(text);
            }
            catch (JsonException)
            {
                return Verdict.Refused;
            }
            // Reflection finds the int properties, so one added later is checked without a change
            // here. It compares the exact type, so an int? or long property would need a rule of
            // its own.
            foreach (var property in typeof(AdControlParams).GetProperties().Where(x => x.PropertyType == typeof(int)))
                Rule((int)property.GetValue(p)! >= 0, property.Name + " is " + property.GetValue(p));
            return Verdict.Accepted;
        });

    /// <summary>The host's own numbers from the same file: each read on its own, a bad one kept at its default.</summary>
    static FuzzTarget AdvertLimits() => new("advert limits",
        ["{\"adFromLevel\": 10, \"fullScreenAdInterval\": 180, \"openAdInterval\": 14400}", "{\"coldLoading\": 5, \"adFromLevel\": 3}"], text =>
        {
            // Parse reports a bad number through the callback, and one warning is enough for
            // Refused. The limits are checked first, whatever the verdict. Since a refused seed is
            // a fault, the seeds must parse without a warning: the second one gives a single limit
            // and an extra coldLoading, so neither a missing limit nor a foreign key may warn.
            int warnings = 0;
            var p = AdPolicySettings.Parse(text, _ => warnings++);
            foreach (int v in new[] { p.FromLevel, p.FullScreenIntervalSeconds, p.OpenAdIntervalSeconds })
                Rule(v is >= 0 and <= AdPolicySettings.MaxValue, "a limit of " + v);
            return warnings == 0 ? Verdict.Accepted : Verdict.Refused;
        });

    // ---- scripts ----

    static readonly string[] ScriptCommands =
        ["wait", "at", "tap", "down", "move", "up", "tap-node", "charge", "use-skill", "wait-scene", "open-window", "reward", "set-record", "type", "close-window"];

    /// <summary>
    /// Building the ScriptPlayer is the whole read; the script is not played. What it took is then
    /// split a second time here, apart from the player, to check the commands and their numbers.
    /// </summary>
    static FuzzTarget Script() => new("script",
    [
        "wait 1.5\nat 8\ntap 360 900\ndown 360 900\nmove 300 700\nup 300 700\n",
        "wait-scene GameScene 20   # the level\ntap-node PlayButton\ncharge 1 2 3 4\nuse-skill 1\n",
        "open-window TopUIWindow\nreward 2 100 1 2 9 1\nset-record UserData ChestCount 7\ntype levelText 60\nclose-window\n",
    ], text =>
    {
        try
        {
            _ = new ScriptPlayer(text);
        }
        catch (FormatException)
        {
            return Verdict.Refused;
        }
        foreach (string raw in text.Split('\n'))
        {
            // Cuts the comment off, so "wait-scene GameScene 20   # the level" is checked as three
            // words.
            string line = raw.Contains('#') ? raw[..raw.IndexOf('#')] : raw;
            // A null separator splits on white space, which also removes the '\r' of a Windows
            // line ending.
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length == 0) continue;
            Rule(ScriptCommands.Contains(p[0]), "command " + p[0]);
            // The table name must not be able to form a path. If the player took the command
            // without a name, p[1] throws, and that too is reported as a fault.
            if (p[0] == "set-record") Rule(!p[1].Contains('/') && !p[1].Contains('\\') && !p[1].Contains(".."), "record table " + p[1]);
            // wait and at take one number, the other four take two; words after those are not
            // checked. TryParse accepts "NaN" and reads 1e400 as infinity, hence the extra test
            // for a finite value.
            if (p[0] is "wait" or "at" or "tap" or "down" or "move" or "up")
                foreach (string n in p.Skip(1).Take(p[0] is "wait" or "at" ? 1 : 2))
                    Rule(float.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f), p[0] + " takes " + n);
        }
        return Verdict.Accepted;
    });

    // ---- command line ----

    static FuzzTarget CommandLine()
    {
        // One text holds a whole command line, one argument per line, so that it fits the string
        // input of a FuzzTarget. The read splits it again, and the mutation given at the end works
        // on whole arguments instead of characters.
        string[] seeds =
        [
            "--headless\n--frames\n600\n--seed\n7",
            "--headless\n--bot\n--levels\n25\n--data-dir\n/tmp/fuzz-data",
            "--level\n12\n--size\n720x1280\n--screenshot\nshot.png@3.5\n--now\n2027-03-01T23:59:30",
            "--bot\n--level-file\nlevel.json\n--ads\noff\n--seconds\n20",
        ];
        // The pool of options and values to insert. Distinct keeps a word used by several seeds,
        // such as --headless, from being drawn more often than others.
        string[] words = seeds.SelectMany(s => s.Split('\n')).Distinct().ToArray();
        return new FuzzTarget("command line", seeds, text =>
        {
            RunOptions o;
            try
            {
                o = RunOptions.Parse(text.Split('\n'));
            }
            // the exceptions the program turns into its usage message
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or IndexOutOfRangeException)
            {
                return Verdict.Refused;
            }
            // In these rules null stands for an option that was not given, and it passes.
            Rule(o.Frames is null or >= 1, "frames " + o.Frames);
            // && binds tighter than ||, so this reads: null, or else both finite and above 0.
            Rule(o.Seconds is null || float.IsFinite(o.Seconds.Value) && o.Seconds > 0, "seconds " + o.Seconds);
            Rule(o.Level is null or >= 1 and <= 4400, "level " + o.Level);
            Rule(o.Levels is null or >= 1, "levels " + o.Levels);
            // Width and height cannot be null, so the values used without --size must keep this
            // range too.
            Rule(o.Width is >= 64 and <= 8192 && o.Height is >= 64 and <= 8192, "size " + o.Width + "x" + o.Height);
            Rule(o.Screenshots.All(s => float.IsFinite(s.Time) && s.Time >= 0), "a screenshot time");
            Rule(o.Now is null || o.Now.Value.Year is > 2000 and < 2038, "now " + o.Now);
            // Reading the property is the check: a getter that throws does so outside the try
            // above and counts as a fault.
            _ = o.AdMode;
            return Verdict.Accepted;
        }, (m, input, other) => string.Join('\n', m.MutateArgs(input.Split('\n'), words)));
    }

    /// <summary>
    /// Throws at the first rule that fails, so an input reports one broken rule and those after it
    /// go unchecked.
    /// </summary>
    static void Rule(bool holds, string what)
    {
        if (!holds) throw new FuzzFault(what);
    }
}
