namespace BubbleRescue.Game;

/// <summary>
/// The remaining records of the profile: start-up marks, the paying flag, the wheel, sign-in and the per-day video
/// counters. A daily record's key ends with the local date ("yyyyMMdd"), so each day starts from its default.
/// </summary>
public sealed partial class UserData
{
    public const string RegTimeKey = "RegTime";
    public const string FirstInGameKey = "FirstInGame";
    public const string UserIsPayKey = "UserIsPay";
    public const string LotterLastTimeKey = "LotterLastTime";
    public const string LotterCountKey = "LotterCount";
    public const string ZhuanpanOldDataKey = "ZhuanpanOldData";
    public const string BuyMoveVideoCountKey = "BuyMoveVideoCount";
    public const string HalfHourLivesVideoCountKey = "HalfHourFreeLivesVideoCount";
    public const string HalfHourLivesVideoTickKey = "HalfHourFreeLivesVideoTick";
    public const string PlayCountKey = "PlayCount";
    public const string SignCountKey = "SignCount";
    public const string SignOkKey = "iSignOK";

    /// <summary>Key of today's record of a daily counter.</summary>
    public static string Today(string key) => key + Util.GetNowTime_Day();

    /// <summary>Unix time of the first launch as text; "" before it.</summary>
    public string GetRegTime() => RecordManager.GetStringRecord(UserTable, RegTimeKey, "");

    /// <summary>Marks the first launch once.</summary>
    public void MarkRegTime()
    {
        if (GetRegTime() == "") RecordManager.SaveRecord(UserTable, RegTimeKey, Util.GetNowTime());
    }

    public bool IsFirstInGameDone() => RecordManager.GetIntRecord(UserTable, FirstInGameKey, 0) != 0;

    /// <summary>The first Play: five lives, once. Nothing shows them yet, so nothing is announced.</summary>
    public void MarkFirstInGame()
    {
        if (IsFirstInGameDone()) return;
        RecordManager.SaveRecord(UserTable, LoveCountKey, iLoveMaxAll);
        RecordManager.SaveRecord(UserTable, FirstInGameKey, 1);
    }

    public bool GetUserIsPay() => RecordManager.GetIntRecord(UserTable, UserIsPayKey, 0) == 1;

    public void SetUserIsPay() => RecordManager.SaveRecord(UserTable, UserIsPayKey, 1);

    /// <summary>The last spin of the wheel; never later than now (its cooldown ends no later than now plus the cooldown).</summary>
    public int GetLotterLastTime() => NoLaterThan(LotterLastTimeKey, RecordManager.GetIntRecord(UserTable, LotterLastTimeKey, 0), 0, "the last spin of the wheel");

    public void SetLotterLastTime(int time) => RecordManager.SaveRecord(UserTable, LotterLastTimeKey, time);

    public int GetLotterCountToday() => RecordManager.GetIntRecord(UserTable, Today(LotterCountKey), 0);

    public void AddLotterCountToday() => RecordManager.SaveRecord(UserTable, Today(LotterCountKey), GetLotterCountToday() + 1);

    /// <summary>Comma-separated wheel results already given today.</summary>
    public string GetZhuanpanOldDataToday() => RecordManager.GetStringRecord(UserTable, Today(ZhuanpanOldDataKey), "");

    public void SetZhuanpanOldDataToday(string results) => RecordManager.SaveRecord(UserTable, Today(ZhuanpanOldDataKey), results);

    public int GetBuyMoveVideoCountToday() => RecordManager.GetIntRecord(UserTable, Today(BuyMoveVideoCountKey), 0);

    public void AddBuyMoveVideoCountToday() => RecordManager.SaveRecord(UserTable, Today(BuyMoveVideoCountKey), GetBuyMoveVideoCountToday() + 1);

    public int GetHalfHourLivesVideoCountToday() => RecordManager.GetIntRecord(UserTable, Today(HalfHourLivesVideoCountKey), 0);

    /// <summary>One more half-hour-lives video today, and when it was watched.</summary>
    public void AddHalfHourLivesVideoToday()
    {
        RecordManager.SaveRecord(UserTable, Today(HalfHourLivesVideoCountKey), GetHalfHourLivesVideoCountToday() + 1);
        RecordManager.SaveRecord(UserTable, Today(HalfHourLivesVideoTickKey), Util.GetNowTime());
    }

    /// <summary>Today's last half-hour lives video; never later than now.</summary>
    public int GetHalfHourLivesVideoTickToday() =>
        NoLaterThan(Today(HalfHourLivesVideoTickKey), RecordManager.GetIntRecord(UserTable, Today(HalfHourLivesVideoTickKey), 0), 0, "the last half-hour lives video");

    public int GetPlayCountToday() => RecordManager.GetIntRecord(UserTable, Today(PlayCountKey), 0);

    public void AddPlayCountToday() => RecordManager.SaveRecord(UserTable, Today(PlayCountKey), GetPlayCountToday() + 1);

    public int GetSignCount() => RecordManager.GetIntRecord(LevelTable, SignCountKey, 0);

    public bool IsSignedToday() => RecordManager.GetIntRecord(LevelTable, Today(SignOkKey), 0) == 1;

    /// <summary>Days in the sign-in cycle; after the last the next claim is the first tile again.</summary>
    public const int SignDays = 7;

    /// <summary>
    /// Takes today's sign-in and answers the tile (0 to 6) whose gift it is: the one after the last claimed, the first
    /// again after the seventh. A missed day only delays the next tile. Answers -1 when today is already claimed.
    /// </summary>
    public int SignToday()
    {
        if (IsSignedToday()) return -1;
        RecordManager.SaveRecord(LevelTable, Today(SignOkKey), 1);
        int count = GetSignCount();
        int tile = count >= SignDays ? 0 : count;
        RecordManager.SaveRecord(LevelTable, SignCountKey, tile + 1);
        Announce();
        return tile;
    }
}
