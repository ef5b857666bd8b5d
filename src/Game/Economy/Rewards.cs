using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The one way rewards are handed out: a list is credited to the profile at once, in one batch of records (with
/// whatever the caller writes in its own batch around it: the coins a purchase took, the wheel's spin), and then the
/// reward window shows it flying into the top bar. Leaving the game while it flies loses nothing.
/// </summary>
public static class Rewards
{
    public const int LivesKind = 1;
    public const int CoinsKind = 2;
    /// <summary>Kinds 3 to 8 are the boosters 0 to 5.</summary>
    public const int FirstBoosterKind = 3, LastBoosterKind = 8;
    /// <summary>An hour of infinite lives per unit (so are the kinds above 11).</summary>
    public const int HourLivesKind = 9;
    public const int HalfHourLivesKind = UserData.HalfHourLivesKind;
    public const int TwoHourLivesKind = UserData.TwoHourLivesKind;

    public static int BoosterKind(int booster) => FirstBoosterKind + booster;

    public static void Grant(int kind, float amount) => Grant([new RewardType(kind, amount)]);

    /// <summary>Credits the whole list now, then has the reward window show it.</summary>
    public static void Grant(IReadOnlyList<RewardType> rewards)
    {
        if (rewards.Count == 0) return;
        using (RecordManager.Batch())
            foreach (var r in rewards) Credit(r);
        UIManager.Reward(rewards);
    }

    /// <summary>Puts one reward into the profile.</summary>
    public static void Credit(RewardType reward)
    {
        var profile = UserData.Instance;
        int whole = (int)reward.num;
        switch (reward.type)
        {
            case LivesKind: profile.AddLoveCount(whole); break;
            case CoinsKind: profile.AddUserGold(whole); break;
            case >= FirstBoosterKind and <= LastBoosterKind: profile.AddProps(reward.type - FirstBoosterKind, whole); break;
            case >= HourLivesKind: profile.AddLoveInfinite(reward.type, reward.num); break;
            default: Log.Warning("Rewards.Credit: no reward of kind " + reward.type); break;
        }
    }
}
