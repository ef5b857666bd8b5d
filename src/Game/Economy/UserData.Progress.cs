namespace BubbleRescue.Game;

/// <summary>Progress: the passed level, each level's best stars and last score, first wins, the chest counter and the winning streak.</summary>
public sealed partial class UserData
{
    public const string WinTable = "WinData";
    public const string WinByLevelKey = "iWinByLevel";
    public const string LevelStarKey = "LevelStar_";
    public const string LevelScoreKey = "LevelScore_";
    public const string SequenceWinKey = "SequenceWinCount";
    public const string FirstLoginCloudKey = "iFirstLoginGameLoadCloud";
    public const string ChestCountKey = "ChestCount";
    public const string ChestGradeKey = "ChestGrade";
    public const string MapIdKey = "iNowMapID";

    /// <summary>Copy of the stored cloud-load flag; carried, nothing acts on it.</summary>
    public static int iFirstLoginGameLoadCloud;

    /// <summary>The winning streak (0 to 3) as loaded at start-up and changed by the level end.</summary>
    public int SequenceCount { get; set; }

    /// <summary>Start-up: progress, and the lives the refill clock brought back while the game was closed.</summary>
    public void InitUserData()
    {
        LoadNowPassLevelNumber();
        RefillLoveCount();
    }

    /// <summary>Loads the streak and the carried flag, and unlocks the boosters the passed level has reached.</summary>
    public void LoadNowPassLevelNumber()
    {
        SequenceCount = GetSequenceWinCount();
        iFirstLoginGameLoadCloud = RecordManager.GetIntRecord(LevelTable, FirstLoginCloudKey, 0);
        OpenProps(GetPassLevel());
    }

    /// <summary>Developer panel: writes the passed level as given.</summary>
    public void SetPassLevel(int level) => RecordManager.SaveRecord(LevelTable, PassLevelKey, level);

    /// <summary>One more level passed, logged for analytics.</summary>
    public void AddPassLevel()
    {
        int next = GetPassLevel() + 1;
        try { MyLog.LogEvent("pass_level_" + next); }
        catch (Exception) { /* analytics never stops progress */ }
        RecordManager.SaveRecord(LevelTable, PassLevelKey, next);
    }

    /// <summary>Whether the level's first-win reward has been paid.</summary>
    public bool GetWinByLevel(int level) => RecordManager.GetBoolRecord(WinTable, WinByLevelKey + level, false);

    public void SetWinByLevel(int level) => RecordManager.SaveRecord(WinTable, WinByLevelKey + level, true);

    /// <summary>The level's best stars (0 when never won).</summary>
    public int GetLevelStar(int level) => RecordManager.GetIntRecord(LevelTable, LevelStarKey + level, 0);

    /// <summary>Keeps the stars when they are not fewer than the stored ones; true when written.</summary>
    public bool SaveLevelStar(int level, int stars)
    {
        if (stars < GetLevelStar(level)) return false;
        RecordManager.SaveRecord(LevelTable, LevelStarKey + level, stars);
        return true;
    }

    /// <summary>The score of the level's last win (0 when never won).</summary>
    public int GetLevelScore(int level) => RecordManager.GetIntRecord(LevelTable, LevelScoreKey + level, 0);

    /// <summary>Writes the score of this win, also when an earlier win scored more.</summary>
    public void SaveLevelScore(int level, int score) => RecordManager.SaveRecord(LevelTable, LevelScoreKey + level, score);

    public int GetChestCount() => RecordManager.GetIntRecord(UserTable, ChestCountKey, 0);

    /// <summary>One step towards the next chest (one per newly passed level).</summary>
    public void AddChestCount() => RecordManager.SaveRecord(UserTable, ChestCountKey, GetChestCount() + 1);

    public void SetChestCount(int count) => RecordManager.SaveRecord(UserTable, ChestCountKey, count);

    public int GetChestGrade() => RecordManager.GetIntRecord(UserTable, ChestGradeKey, 0);

    public void SetChestGrade(int grade) => RecordManager.SaveRecord(UserTable, ChestGradeKey, grade);

    /// <summary>The stored winning streak.</summary>
    public int GetSequenceWinCount() => RecordManager.GetIntRecord(LevelTable, SequenceWinKey, 0);

    /// <summary>Sets the streak in memory and in the records.</summary>
    public void SaveSequenceWinCount(int count)
    {
        SequenceCount = count;
        RecordManager.SaveRecord(LevelTable, SequenceWinKey, count);
    }

    public int GetMapId() => RecordManager.GetIntRecord(LevelTable, MapIdKey, 0);

    public void SetMapId(int map) => RecordManager.SaveRecord(LevelTable, MapIdKey, map);
}
