namespace BubbleRescue.Game;

/// <summary>Coins: the wallet and the piggy bank that the win panel fills and the piggy-bank window empties.</summary>
public sealed partial class UserData
{
    public const string GoldKey = "GoldNumBer";
    public const string PiggyKey = "JinZhuGold";
    public const string PiggyFullShownKey = "JinZhuMan";

    /// <summary>Most coins the piggy bank holds.</summary>
    public const int PiggyCap = 6000;

    public int GetUserGold() => RecordManager.GetIntRecord(UserTable, GoldKey, 0);

    public void AddUserGold(int amount)
    {
        RecordManager.SaveRecord(UserTable, GoldKey, GetUserGold() + amount);
        Announce();
    }

    /// <summary>Takes coins with no floor: callers check the balance first.</summary>
    public void DelUserGold(int amount)
    {
        RecordManager.SaveRecord(UserTable, GoldKey, GetUserGold() - amount);
        Announce();
    }

    /// <summary>The piggy bank's coins; a stored value above the cap is written back as the cap.</summary>
    public int GetJinZhuGold()
    {
        int coins = RecordManager.GetIntRecord(UserTable, PiggyKey, 0);
        if (coins <= PiggyCap) return coins;
        RecordManager.SaveRecord(UserTable, PiggyKey, PiggyCap);
        return PiggyCap;
    }

    /// <summary>Saves coins in the piggy bank up to its cap; no announcement.</summary>
    public void AddJinZhuGold(int coins) =>
        RecordManager.SaveRecord(UserTable, PiggyKey, (int)Math.Min(PiggyCap, (long)GetJinZhuGold() + coins));

    /// <summary>Empties the piggy bank; its full notice may show again.</summary>
    public void ClearJinZhuGold()
    {
        RecordManager.SaveRecord(UserTable, PiggyKey, 0);
        RecordManager.SaveRecord(UserTable, PiggyFullShownKey, 0);
        Announce();
    }

    /// <summary>Whether the full-piggy-bank notice has been shown since the bank was last emptied.</summary>
    public bool GetJinZhuMan() => RecordManager.GetIntRecord(UserTable, PiggyFullShownKey, 0) == 1;

    public void SetJinZhuMan() => RecordManager.SaveRecord(UserTable, PiggyFullShownKey, 1);
}
