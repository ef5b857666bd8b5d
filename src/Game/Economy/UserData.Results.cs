namespace BubbleRescue.Game;

/// <summary>The profile's coins, lives, passed level and first wins: what the end of a level reads and pays.</summary>
public sealed partial class UserData
{
    public const string UserTable = "UserData";
    public const string WinTable = "WinData";
    public const string GoldKey = "GoldNumBer";
    public const string LoveKey = "LoveCount";
    public const string FullLoveTimeKey = "FullLoveTime";
    public const string LoveInfiniteKey = "LoveInfinite";
    public const string WinByLevelKey = "iWinByLevel";
    public const string PiggyKey = "JinZhuGold";

    /// <summary>The most coins the piggy bank holds.</summary>
    public const int PiggyMax = 6000;

    /// <summary>Most lives; also the count reported while lives are infinite.</summary>
    public int iLoveMaxAll = 5;

    /// <summary>Seconds for one life to come back.</summary>
    public int ResLoveTime = 1800;

    /// <summary>The level is being left by quitting rather than retried.</summary>
    public bool IsQuit;

    /// <summary>Extra-move purchases in this attempt; back to 0 when a level loads.</summary>
    public int BuyMoveCount;

    public int GetUserGold() => RecordManager.GetIntRecord(UserTable, GoldKey, 0);

    public void AddUserGold(int amount)
    {
        RecordManager.SaveRecord(UserTable, GoldKey, GetUserGold() + amount);
        Announce();
    }

    /// <summary>Takes coins without a floor: callers check the balance first.</summary>
    public void DelUserGold(int amount)
    {
        RecordManager.SaveRecord(UserTable, GoldKey, GetUserGold() - amount);
        Announce();
    }

    /// <summary>Logs the new passed level and stores it: one more than before.</summary>
    public void AddPassLevel()
    {
        int next = GetPassLevel() + 1;
        MyLog.LogEvent("pass_level_" + next);
        RecordManager.SaveRecord(LevelTable, PassLevelKey, next);
    }

    public bool GetWinByLevel(int level) => RecordManager.GetBoolRecord(WinTable, WinByLevelKey + level, false);

    public void SetWinByLevel(int level) => RecordManager.SaveRecord(WinTable, WinByLevelKey + level, true);

    /// <summary>Remaining seconds of infinite lives, or 0 (a period that has run out is cleared).</summary>
    public int getLoveInfinite()
    {
        int end = RecordManager.GetIntRecord(UserTable, LoveInfiniteKey, 0);
        int now = Util.GetNowTime();
        if (end > 0 && end > now) return end - now;
        RecordManager.SaveRecord(UserTable, LoveInfiniteKey, 0);
        return 0;
    }

    /// <summary>The lives; a negative stored count is repaired to 0, and an infinite period reports the maximum.</summary>
    public int GetUserLoveCount()
    {
        if (RecordManager.GetIntRecord(UserTable, LoveKey, 0) < 0) RecordManager.SaveRecord(UserTable, LoveKey, 0);
        if (RecordManager.GetIntRecord(UserTable, LoveInfiniteKey, 0) > 0) return iLoveMaxAll;
        return RecordManager.GetIntRecord(UserTable, LoveKey, 0);
    }

    /// <summary>Gives lives back (no cap); below the maximum the full-lives time comes nearer by a refill each.</summary>
    public void AddLoveCount(int number)
    {
        if (number <= 0) return;
        int count = GetUserLoveCount();
        if (count < iLoveMaxAll)
            RecordManager.SaveRecord(UserTable, FullLoveTimeKey, RecordManager.GetIntRecord(UserTable, FullLoveTimeKey, 0) - number * ResLoveTime);
        RecordManager.SaveRecord(UserTable, LoveKey, count + number);
        Announce();
    }

    /// <summary>Coins in the piggy bank; a stored value above the maximum is written back as the maximum.</summary>
    public int GetJinZhuGold()
    {
        int coins = RecordManager.GetIntRecord(UserTable, PiggyKey, 0);
        if (coins <= PiggyMax) return coins;
        RecordManager.SaveRecord(UserTable, PiggyKey, PiggyMax);
        return PiggyMax;
    }

    /// <summary>Feeds the piggy bank, up to its maximum; not announced.</summary>
    public void AddJinZhuGold(int coins) =>
        RecordManager.SaveRecord(UserTable, PiggyKey, Math.Min(PiggyMax, RecordManager.GetIntRecord(UserTable, PiggyKey, 0) + coins));
}
