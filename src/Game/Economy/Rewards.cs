using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The one way the offers, the daily gift and the wheel hand out what they give. It credits the profile at once;
/// the reward window, when it comes, takes this over to show the reward flying into the top bar before crediting it.
/// </summary>
public static class Rewards
{
    public const int LivesKind = 1;
    public const int CoinsKind = 2;
    public const int FirstBoosterKind = 3, LastBoosterKind = 8;
    public const int HalfHourLivesKind = UserData.HalfHourLivesKind;
    public const int TwoHourLivesKind = UserData.TwoHourLivesKind;

    public static void Grant(int kind, int amount)
    {
        var profile = UserData.Instance;
        switch (kind)
        {
            case LivesKind: profile.AddLoveCount(amount); break;
            case CoinsKind: profile.AddUserGold(amount); break;
            case >= FirstBoosterKind and <= LastBoosterKind: profile.AddProps(kind - FirstBoosterKind, amount); break;
            // nine and above are infinite lives: 60 minutes a unit, except the half-hour and two-hour kinds
            case > LastBoosterKind: profile.AddLoveInfinite(kind, amount); break;
            default: Log.Warning("Rewards.Grant: no way to give reward kind " + kind); break;
        }
    }
}
