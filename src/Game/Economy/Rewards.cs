using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The one way the offers hand out what they give. It credits the profile at once; the reward window, when it
/// comes, takes this over to show the reward flying into the top bar before crediting it.
/// </summary>
public static class Rewards
{
    public const int LivesKind = 1;
    public const int CoinsKind = 2;
    public const int HalfHourLivesKind = UserData.HalfHourLivesKind;
    public const int TwoHourLivesKind = UserData.TwoHourLivesKind;

    public static void Grant(int kind, int amount)
    {
        var profile = UserData.Instance;
        switch (kind)
        {
            case LivesKind: profile.AddLoveCount(amount); break;
            case CoinsKind: profile.AddUserGold(amount); break;
            case HalfHourLivesKind:
            case TwoHourLivesKind: profile.AddLoveInfinite(kind, amount); break;
            default: Log.Warning("Rewards.Grant: no way yet to give reward kind " + kind); break;
        }
    }
}
