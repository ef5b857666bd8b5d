using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Lives: the stored count, the moment the count will be full again, and the end of an infinite-lives period.
/// One life comes back every <see cref="ResLoveTime"/> seconds, counted back from the stored full-lives moment, so the
/// refill carries on across restarts without anything running in between.
/// </summary>
public sealed partial class UserData
{
    public const string UserTable = "UserData";
    public const string LoveCountKey = "LoveCount";
    public const string FullLoveTimeKey = "FullLoveTime";
    public const string LoveInfiniteKey = "LoveInfinite";

    /// <summary>Kinds of reward that grant half an hour and two hours of infinite lives; every other kind one hour.</summary>
    public const int HalfHourLivesKind = 10, TwoHourLivesKind = 11;

    /// <summary>Most lives the refill brings back; also the count shown during an infinite-lives period.</summary>
    public int iLoveMaxAll = 5;

    /// <summary>Seconds to refill one life.</summary>
    public int ResLoveTime = 1800;

    /// <summary>
    /// The lives the player has: the full count during an infinite-lives period, else the stored count. A negative
    /// stored count is repaired to 0. The refill is applied by <see cref="RefillLoveCount"/>, not here.
    /// </summary>
    public int GetUserLoveCount()
    {
        if (RecordManager.GetIntRecord(UserTable, LoveCountKey, 0) < 0) RecordManager.SaveRecord(UserTable, LoveCountKey, 0);
        if (RecordManager.GetIntRecord(UserTable, LoveInfiniteKey, 0) > 0) return iLoveMaxAll;
        return RecordManager.GetIntRecord(UserTable, LoveCountKey, 0);
    }

    /// <summary>
    /// Unix time at which the lives are full again; 0 or a past time when nothing is pending. It is never later than
    /// now plus a refill for each missing life (see <see cref="NoLaterThan"/>).
    /// </summary>
    public int GetFullLoveTime()
    {
        int full = RecordManager.GetIntRecord(UserTable, FullLoveTimeKey, 0);
        if (full <= 0) return full;
        int missing = Math.Max(0, iLoveMaxAll - Math.Max(0, RecordManager.GetIntRecord(UserTable, LoveCountKey, 0)));
        return NoLaterThan(FullLoveTimeKey, full, missing * ResLoveTime, "the moment the lives are full");
    }

    /// <summary>Seconds until the next life comes back, or 0 when the lives are full or no refill is pending.</summary>
    public int GetNextLoveSeconds()
    {
        int count = RecordManager.GetIntRecord(UserTable, LoveCountKey, 0);
        long left = (long)GetFullLoveTime() - Util.GetNowTime();
        if (count >= iLoveMaxAll || left <= 0) return 0;
        long rest = left % ResLoveTime;
        return (int)(rest == 0 ? ResLoveTime : rest);
    }

    /// <summary>Spends lives, none during an infinite-lives period; each spent life below the maximum pushes the full-lives time one refill further.</summary>
    public void DelLoveCount(int number)
    {
        if (number <= 0) return;
        if (getLoveInfinite() > 0) return;
        int count = GetUserLoveCount();
        if (count <= 0)
        {
            Log.Info("Physical strength is 0");
            return;
        }
        int left = count - number;
        RecordManager.SaveRecord(UserTable, LoveCountKey, left);
        // only the lives that end up below the maximum need refilling: spending from six down to four owes one
        int owed = Math.Min(number, iLoveMaxAll - left);
        for (int i = 0; i < owed; i++)
        {
            int now = Util.GetNowTime();
            int full = GetFullLoveTime();
            if (full <= now) full = now;
            RecordManager.SaveRecord(UserTable, FullLoveTimeKey, full + ResLoveTime);
        }
        Announce();
    }

    /// <summary>Adds lives with no upper cap; lives added below the maximum take their share off the refill.</summary>
    public void AddLoveCount(int number)
    {
        if (number <= 0) return;
        int count = GetUserLoveCount();
        if (count < iLoveMaxAll) RecordManager.SaveRecord(UserTable, FullLoveTimeKey, GetFullLoveTime() - number * ResLoveTime);
        RecordManager.SaveRecord(UserTable, LoveCountKey, count + number);
        Announce();
    }

    /// <summary>Seconds left of the infinite-lives period, or 0; an ended period is cleared from the records.</summary>
    public int getLoveInfinite()
    {
        int until = RecordManager.GetIntRecord(UserTable, LoveInfiniteKey, 0);
        int now = Util.GetNowTime();
        if (until > 0 && until > now) return until - now;
        if (until != 0) RecordManager.SaveRecord(UserTable, LoveInfiniteKey, 0);
        return 0;
    }

    /// <summary>Extends the infinite-lives period by the reward's length times the amount; periods stack.</summary>
    public void AddLoveInfinite(int kind, float amount)
    {
        int minutes = kind switch { HalfHourLivesKind => 30, TwoHourLivesKind => 120, _ => 60 };
        int seconds = (int)(minutes * amount * 60f);
        int now = Util.GetNowTime();
        int until = RecordManager.GetIntRecord(UserTable, LoveInfiniteKey, 0);
        int end = until > 0 && until - now >= 1 ? until + seconds : now + seconds;
        RecordManager.SaveRecord(UserTable, LoveInfiniteKey, end);
        Announce();
    }

    /// <summary>
    /// Turns the time passed since the lives were spent back into lives: with k refills still to come before the
    /// full-lives moment, the count is at least the maximum less k. Lives above the maximum are never touched. Run at
    /// start-up and by whatever shows the lives' countdown (the top bar and the lives window, once a second).
    /// </summary>
    public void RefillLoveCount()
    {
        int full = GetFullLoveTime();
        int count = RecordManager.GetIntRecord(UserTable, LoveCountKey, 0);
        if (full <= 0)
        {
            // before the first Play the five lives are still to be given
            if (count >= iLoveMaxAll || !IsFirstInGameDone()) return;
            // lives short with no refill under way (a profile play cannot leave): the refill starts now, else they never come back
            int missing = iLoveMaxAll - Math.Max(0, count);
            Log.Warning("UserData: " + Math.Max(0, count) + " lives and no refill pending; the " + missing + " missing come back from now");
            RecordManager.SaveRecord(UserTable, FullLoveTimeKey, Util.GetNowTime() + missing * ResLoveTime);
            return;
        }
        if (count >= iLoveMaxAll)
        {
            // nothing is owed at the cap: a stale moment would make the next spent life wait longer than half an hour
            RecordManager.SaveRecord(UserTable, FullLoveTimeKey, 0);
            return;
        }
        long left = (long)full - Util.GetNowTime();
        long owed = left <= 0 ? 0 : (left + ResLoveTime - 1) / ResLoveTime;
        int earned = (int)Math.Max(0, iLoveMaxAll - owed);
        if (earned > count)
        {
            RecordManager.SaveRecord(UserTable, LoveCountKey, earned);
            if (owed == 0) RecordManager.SaveRecord(UserTable, FullLoveTimeKey, 0);
            Announce();
        }
    }
}
