using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The selected level, the level in play and the loaded level's contents. Loading a level also spends a life (a win
/// gives it back). A level file that cannot be played is reported in one error line naming the level and the fault,
/// kept in <see cref="LoadError"/>; the load then returns false, spends no life, and leaves the contents empty but
/// usable: no bubbles, no overlays, every count 0, and the one-colour set <see cref="FallbackColour"/> so colour draws
/// still have something to draw.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    const string LevelFolder = "Data/level/";

    /// <summary>The colour set left after a failed load.</summary>
    public const string FallbackColour = "A";
    public const int FallbackColourWeight = 100;

    public List<LevelObject> gemSpawnChance = new();
    public List<BubbleData> LTbubble = new();
    public List<BubbleData> LTBubbleTop = new();

    /// <summary>Level type from the file; kept for the level, no rule reads it.</summary>
    public int iLevelType;
    /// <summary>How many elves the player must rescue.</summary>
    public int iLevelCount;
    public int iNowSelectLevelIndex = -1;
    public int iNowLevel = -1;
    public int iNowPassLevel = -1;

    public int star1, star2, star3;
    /// <summary>Charge-slot switches as written in the file ("Gang1" … "Gang5"); read them through <see cref="GetGangSkill"/>.</summary>
    public int G1, G2, G3, G4, G5;
    /// <summary>Launcher values from the file; kept for the level, no rule reads them.</summary>
    public int R1, R2, R3, R4;

    /// <summary>Development: when set, <see cref="LoadLevelData"/> reads this file instead of the selected level's resource.</summary>
    public string? levelFilePath;

    /// <summary>A level file played on its own, under no level number of the chain: it has no lesson to teach.</summary>
    public bool playsLooseFile;

    /// <summary>
    /// When set, the next attempt lays out its board and draws from this seed of the level's random source instead
    /// of a fresh one: a game the simulator played, played again on the screen. Used once.
    /// </summary>
    public int? replaySeed;

    /// <summary>Why the last load failed (the logged fault), or null after a good one.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Moves granted in this attempt: the file's budget plus every move added during play.</summary>
    public int AllBubbleCount { get; set; }

    /// <summary>The file's move budget.</summary>
    public int InitBubbleCount { get; set; }

    protected override void Init() { }

    /// <summary>Selects the level to play next; a number above the last level is ignored.</summary>
    public void SetNowSelectLevel(int level)
    {
        if (level <= MapData.iMaxLevelID) iNowSelectLevelIndex = level;
    }

    public int GetNowSelectLevel() => iNowSelectLevelIndex;

    public void SetNowLevel(int level) => iNowLevel = level;

    public int GetNowLevel() => iNowLevel;

    /// <summary>The resource path of level n: "Data/level/Level_n", with "_1" after it above level 100.</summary>
    public static string LevelResourcePath(int level) => LevelFolder + "Level_" + level + (level > 100 ? "_1" : "");

    /// <summary>
    /// Starts an attempt at the selected level: it becomes the level in play, its file is read into the per-level
    /// contents and, when it can be played, one life is spent. False when the file is missing, cannot be played or
    /// has no elf to rescue (logged, <see cref="LoadError"/> set).
    /// </summary>
    public bool LoadLevelData()
    {
        int level = iNowSelectLevelIndex;
        Log.Info("==== Load level ====" + level);
        iNowLevel = level;
        MapData.Instance.bFirstInMap = false;
        var profile = UserData.Instance;
        iNowPassLevel = profile.GetPassLevel();
        profile.ResetAttemptFlags();
        ClearContents();
        LoadError = null;
        LoadFileMissing = false;
        UserData.Instance.BuyMoveCount = 0;

        string subject = levelFilePath != null ? "File \"" + levelFilePath + "\"" : "Level " + level;
        if (!(levelFilePath != null ? LoadFile(levelFilePath) : LoadResource(level))) return false;
        if (iLevelCount <= 0)
        {
            // nothing to rescue means nothing could ever win: a fault of the level's content, not a free win
            Fail(subject + ": the level has no elf to rescue");
            ClearContents();
            return false;
        }
        // unlimited lives take none
        int before = RecordManager.GetIntRecord(UserData.UserTable, UserData.LoveCountKey, 0);
        profile.DelLoveCount(1);
        LifeTaken = RecordManager.GetIntRecord(UserData.UserTable, UserData.LoveCountKey, 0) < before;
        return true;
    }

    /// <summary>The level being played took a life when it loaded.</summary>
    public bool LifeTaken { get; private set; }

    bool LoadResource(int level)
    {
        string path = LevelResourcePath(level);
        string subject = "Level " + level;
        string? text = Assets.LoadText(path);
        // a loose file overrides the pack, so one level can be tuned by hand
        if (text == null) return LoadFromPack(level, path);
        if (IsBlank(text)) return Fail("Invalid level !! " + subject + ": the file \"" + path + "\" is empty");
        return Apply(subject, text);
    }

    bool LoadFromPack(int level, string path)
    {
        string subject = "Level " + level;
        LevelPack? pack = LevelPack.Shipped;
        LoadFileMissing = pack == null || !pack.Contains(level);
        if (LoadFileMissing) return Fail("Invalid level ! " + subject + ": no level file \"" + path + "\" and not in the level pack");
        LevelFileContent c;
        try
        {
            c = pack!.Read(level);
        }
        catch (LevelFileException e)
        {
            return Fail(subject + " (level pack): " + e.Message);
        }
        return Accept(subject + " (level pack)", c);
    }

    /// <summary>The last load failed because the level has no file at all (rather than a file that is wrong).</summary>
    public bool LoadFileMissing { get; private set; }

    /// <summary>Logs the fault and keeps it for the scene's message; always false.</summary>
    bool Fail(string fault)
    {
        Log.Error(fault);
        LoadError = fault;
        return false;
    }

    /// <summary>
    /// Development: reads any level file into the per-level contents with the same checks as a level resource,
    /// reporting the file's path in the log. The selection, the level in play and the lives are left alone.
    /// </summary>
    public bool LoadLevelFromFile(string path)
    {
        ClearContents();
        LoadError = null;
        LoadFileMissing = false;
        return LoadFile(path);
    }

    /// <summary>Whether charge slot n (1 to 4) is available in this level; 5 reads the same switch as slot 4.</summary>
    public bool GetGangSkill(int n) => n switch
    {
        1 => G1 == 1,
        2 => G2 == 1,
        3 => G4 == 1,
        4 => G5 == 1,
        5 => G5 == 1,
        _ => false,
    };

    bool LoadFile(string path)
    {
        string subject = "File \"" + path + "\"";
        string text;
        try
        {
            LoadFileMissing = !File.Exists(path) && !Directory.Exists(path);
            if (LoadFileMissing) return Fail("Invalid level ! " + subject + ": no such file");
            text = LevelFileReader.ReadFile(path);
        }
        catch (LevelFileException e)
        {
            return Fail("Invalid level ! " + subject + ": " + e.Message);
        }
        if (IsBlank(text)) return Fail("Invalid level !! " + subject + ": the file is empty");
        return Apply(subject, text);
    }

    bool Apply(string subject, string text)
    {
        LevelFileContent c;
        try
        {
            c = LevelFileReader.Parse(text);
        }
        catch (LevelFileException e)
        {
            return Fail(subject + ": " + e.Message);
        }
        catch (Exception e)
        {
            // the reader should have named the fault; this keeps a surprise from taking the scene down
            return Fail(subject + ": unreadable level (" + e.GetType().Name + ": " + e.Message + ")");
        }
        return Accept(subject, c);
    }

    /// <summary>A decoded level is played only when its board holds the elves its target asks for.</summary>
    bool Accept(string subject, LevelFileContent c)
    {
        int? elves = ElvesOnBoard(c);
        if (c.TargetCount > elves)
            return Fail(subject + ": the target asks for " + c.TargetCount + " elves and the board holds " + elves);

        foreach (string w in c.Warnings) Log.Warning(subject + ": " + w);
        Use(c);
        return true;
    }

    void Use(LevelFileContent c)
    {
        AllBubbleCount = InitBubbleCount = c.BallNumber;
        (star1, star2, star3) = (c.star1, c.star2, c.star3);
        (R1, R2, R3, R4) = (c.R1, c.R2, c.R3, c.R4);
        (G1, G2, G3, G4, G5) = (c.G1, c.G2, c.G3, c.G4, c.G5);
        iLevelType = c.LevelType;
        iLevelCount = c.TargetCount;
        gemSpawnChance = c.Colours;
        LTbubble = c.Bubbles;
        LTBubbleTop = c.Overlays;
    }

    /// <summary>The state between attempts and after a failed load: nothing on the board, one colour to draw.</summary>
    void ClearContents()
    {
        AllBubbleCount = InitBubbleCount = 0;
        iLevelType = iLevelCount = 0;
        star1 = star2 = star3 = 0;
        G1 = G2 = G3 = G4 = G5 = 0;
        R1 = R2 = R3 = R4 = 0;
        gemSpawnChance = [new LevelObject(FallbackColour, FallbackColourWeight)];
        LTbubble = new List<BubbleData>();
        LTBubbleTop = new List<BubbleData>();
    }

    /// <summary>The elves the board holds, as the bubble catalogue knows them; null when there is no catalogue to ask.</summary>
    static int? ElvesOnBoard(LevelFileContent c)
    {
        // reading the catalogue here must not load an empty one for good where the resources hold none
        if (!DataBubble.HasInstance && !Assets.Exists(GeneratedTable<DataBubble, BubbleKey, BubbleType>.Folder + "Bubble")) return null;
        try
        {
            return LevelFileReader.ElvesOnBoard(c, key =>
                key != LevelKeys.RandomColour && Enum.TryParse<BubbleKey>(key, false, out var k) && BubbleCatalogue.Current.Of(k).Behaviour.IsElf());
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool IsBlank(string text) => string.IsNullOrWhiteSpace(text.Replace("\r\n", "").Trim('\uFEFF'));
}
