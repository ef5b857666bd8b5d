using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The selected level, the level in play and the loaded level's contents. Loading a level also spends a life (a win
/// gives it back). A level file that cannot be played is reported in one error line naming the level and the fault;
/// the load then returns false and leaves the contents empty but usable: no bubbles, no overlays, every count 0, and
/// the one-colour set <see cref="FallbackColour"/> so colour draws still have something to draw.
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
    /// Starts an attempt at the selected level: it becomes the level in play, one life is spent, and its file is read
    /// into the per-level contents. False when the file is missing or cannot be played (logged).
    /// </summary>
    public bool LoadLevelData()
    {
        int level = iNowSelectLevelIndex;
        Log.Info("==== Load level ====" + level);
        iNowLevel = level;
        iNowPassLevel = ReadPassedLevel();
        ClearContents();
        // the map's first-entry flag is reset here once it exists
        UserData.Instance.BuyMoveCount = 0;
        SpendLife();

        if (levelFilePath != null) return LoadFile(levelFilePath);

        string path = LevelResourcePath(level);
        string subject = "Level " + level;
        string? text = Assets.LoadText(path);
        if (text == null)
        {
            Log.Error("Invalid level ! " + subject + ": no level file \"" + path + "\"");
            return false;
        }
        if (IsBlank(text))
        {
            Log.Error("Invalid level !! " + subject + ": the file \"" + path + "\" is empty");
            return false;
        }
        return Apply(subject, text);
    }

    /// <summary>
    /// Development: reads any level file into the per-level contents with the same checks as a level resource,
    /// reporting the file's path in the log. The selection, the level in play and the lives are left alone.
    /// </summary>
    public bool LoadLevelFromFile(string path)
    {
        ClearContents();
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
            if (!File.Exists(path))
            {
                Log.Error("Invalid level ! " + subject + ": no such file");
                return false;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Invalid level ! " + subject + ": cannot be read (" + e.Message + ")");
            return false;
        }
        if (IsBlank(text))
        {
            Log.Error("Invalid level !! " + subject + ": the file is empty");
            return false;
        }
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
            Log.Error(subject + ": " + e.Message);
            return false;
        }
        catch (Exception e)
        {
            // the reader should have named the fault; this keeps a surprise from taking the scene down
            Log.Error(subject + ": unreadable level (" + e.GetType().Name + ": " + e.Message + ")");
            return false;
        }

        foreach (string w in c.Warnings) Log.Warning(subject + ": " + w);
        AllBubbleCount = InitBubbleCount = c.BallNumber;
        (star1, star2, star3) = (c.star1, c.star2, c.star3);
        (R1, R2, R3, R4) = (c.R1, c.R2, c.R3, c.R4);
        (G1, G2, G3, G4, G5) = (c.G1, c.G2, c.G3, c.G4, c.G5);
        iLevelType = c.LevelType;
        iLevelCount = c.TargetCount;
        gemSpawnChance = c.Colours;
        LTbubble = c.Bubbles;
        LTBubbleTop = c.Overlays;
        return true;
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

    static bool IsBlank(string text) => string.IsNullOrWhiteSpace(text.Replace("\r\n", "").Trim('\uFEFF'));

    /// <summary>The player's highest passed level, straight from the records until the profile class takes this over.</summary>
    static int ReadPassedLevel() => RecordManager.GetIntRecord("LevelData", "iNowPassLevelID", 0);

    /// <summary>
    /// Takes one life from the stored count, straight through the records until the profile class takes this over:
    /// nothing while an infinite-lives period runs, nothing (logged) when no life is left; each spent life below the
    /// maximum pushes the full-lives time half an hour further.
    /// </summary>
    static void SpendLife()
    {
        const int maxLives = 5;
        const int refillSeconds = 1800;
        int now = (int)WallClock.UtcNow.ToUnixTimeSeconds();

        int infiniteUntil = RecordManager.GetIntRecord("UserData", "LoveInfinite", 0);
        if (infiniteUntil > 0)
        {
            if (infiniteUntil > now) return;
            RecordManager.SaveRecord("UserData", "LoveInfinite", 0);
        }

        int count = RecordManager.GetIntRecord("UserData", "LoveCount", 0);
        if (count < 0)
        {
            RecordManager.SaveRecord("UserData", "LoveCount", 0);
            count = 0;
        }
        if (count <= 0)
        {
            Log.Info("Physical strength is 0");
            return;
        }
        RecordManager.SaveRecord("UserData", "LoveCount", count - 1);
        if (count - 1 < maxLives)
        {
            int full = RecordManager.GetIntRecord("UserData", "FullLoveTime", 0);
            if (full <= now) full = now;
            RecordManager.SaveRecord("UserData", "FullLoveTime", full + refillSeconds);
        }
    }
}
