namespace BubbleRescue.Game;

/// <summary>
/// The player's profile. It keeps next to nothing itself: every value is a record of the record store, and every
/// change the screen shows is announced with <see cref="GameEventEnum.UIFlushChane"/> so open views refresh.
/// For now it holds the boosters: which of the six are unlocked and how many of each the player owns.
/// </summary>
public sealed partial class UserData : Singleton<UserData>
{
    public const string LevelTable = "LevelData";
    public const string PassLevelKey = "iNowPassLevelID";
    public const string PropOpenKey = "SkillOpen_";
    public const string PropCountKey = "SkillOpenNum_";

    /// <summary>Boosters 0 to 5: the first three are taken into a level, the last three used during it.</summary>
    public const int PropKinds = 6;

    /// <summary>Units a booster brings when it unlocks.</summary>
    public const int UnlockGift = 3;

    /// <summary>The passed level from which each booster is unlocked; it is first met on the level after.</summary>
    public static readonly int[] UnlockLevel = [11, 12, 13, 17, 18, 19];

    /// <summary>The level that teaches each pre-level booster, where using it costs nothing (0 for none).</summary>
    static readonly int[] TeachingLevel = [12, 13, 14, 0, 0, 0];

    /// <summary>How many levels the player has passed; they pass in order, so it is also the highest one.</summary>
    public int GetPassLevel() => RecordManager.GetIntRecord(LevelTable, PassLevelKey, 0);

    public bool IsPropOpen(int n) => RecordManager.GetIntRecord(LevelTable, PropOpenKey + n, 0) == 1;

    public int GetPropCount(int n) => RecordManager.GetIntRecord(LevelTable, PropCountKey + n, 0);

    /// <summary>Unlocks the boosters the passed level has reached, each once, with its gift.</summary>
    public void OpenProps(int passedLevel)
    {
        for (int n = 0; n < PropKinds; n++)
        {
            if (passedLevel < UnlockLevel[n]) return;
            if (IsPropOpen(n)) continue;
            RecordManager.SaveRecord(LevelTable, PropOpenKey + n, 1);
            AddProps(n, UnlockGift);
        }
    }

    public void AddProps(int n, int count)
    {
        RecordManager.SaveRecord(LevelTable, PropCountKey + n, GetPropCount(n) + count);
        Announce();
    }

    /// <summary>Spends one unit of a booster, except on the level that teaches it.</summary>
    public void DelProps(int n)
    {
        if (n is >= 0 and < PropKinds && TeachingLevel[n] != 0 && LevelManager.Instance.iNowLevel == TeachingLevel[n]) return;
        RecordManager.SaveRecord(LevelTable, PropCountKey + n, GetPropCount(n) - 1);
        Announce();
    }

    static void Announce() => GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
}
