using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The one way the offers and shops hand out what they give. It credits the profile at once; the reward window, when
/// it comes, takes this over to show the reward flying into the top bar before crediting it.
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

    public static void Grant(int kind, float amount)
    {
        var profile = UserData.Instance;
        switch (kind)
        {
            case LivesKind: profile.AddLoveCount((int)amount); break;
            case CoinsKind: profile.AddUserGold((int)amount); break;
            case >= FirstBoosterKind and <= LastBoosterKind: profile.AddProps(kind - FirstBoosterKind, (int)amount); break;
            case >= HourLivesKind: profile.AddLoveInfinite(kind, amount); break;
            default: Log.Warning("Rewards.Grant: no way to give reward kind " + kind); break;
        }
    }
}
