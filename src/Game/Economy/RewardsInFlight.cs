namespace BubbleRescue.Game;

/// <summary>
/// Coins and lives already credited whose picture is still on its way to the top bar. The bar leaves them out of its
/// numbers until they land, so it counts up as each reward arrives, as if the flight brought it.
/// </summary>
public static class RewardsInFlight
{
    public static int Coins { get; private set; }
    public static int Lives { get; private set; }

    static int heldCoins, heldLives;

    /// <summary>
    /// A reward credited now that a reward window will fly in later (the wheel's prize while the wheel still turns):
    /// the bar leaves it out from now on, and the window's <see cref="SetOff"/> takes it over.
    /// </summary>
    public static void Hold(RewardType reward)
    {
        Move(reward, 1);
        HeldMove(reward, 1);
    }

    /// <summary>A held reward that will not be flown in after all: the bar shows it at once.</summary>
    public static void Release(RewardType reward)
    {
        if (HeldMove(reward, -1)) Move(reward, -1);
    }

    public static void SetOff(RewardType reward)
    {
        if (!HeldMove(reward, -1)) Move(reward, 1);
    }

    public static void Landed(RewardType reward) => Move(reward, -1);

    /// <summary>Moves a reward into or out of the held amounts; false when not that much of its kind is held.</summary>
    static bool HeldMove(RewardType reward, int sign)
    {
        int n = (int)reward.num;
        ref int held = ref heldCoins;
        if (reward.type == Rewards.LivesKind) held = ref heldLives;
        else if (reward.type != Rewards.CoinsKind) return false;
        if (sign < 0 && held < n) return false;
        held += n * sign;
        return true;
    }

    static void Move(RewardType reward, int sign)
    {
        int n = (int)reward.num * sign;
        if (reward.type == Rewards.CoinsKind) Coins = Math.Max(0, Coins + n);
        else if (reward.type == Rewards.LivesKind) Lives = Math.Max(0, Lives + n);
    }

    public static void Reset() => Coins = Lives = heldCoins = heldLives = 0;

    /// <summary>The wallet as the screens show it: the coins still flying in are not there yet.</summary>
    public static int WalletShown => UserData.Instance.GetUserGold() - Coins;
}
