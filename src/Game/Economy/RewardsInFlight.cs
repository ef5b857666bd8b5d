namespace BubbleRescue.Game;

/// <summary>
/// Coins and lives already credited whose picture is still on its way to the top bar. The bar leaves them out of its
/// numbers until they land, so it counts up as each reward arrives, as if the flight brought it.
/// </summary>
public static class RewardsInFlight
{
    public static int Coins { get; private set; }
    public static int Lives { get; private set; }

    public static void SetOff(RewardType reward) => Move(reward, 1);

    public static void Landed(RewardType reward) => Move(reward, -1);

    static void Move(RewardType reward, int sign)
    {
        int n = (int)reward.num * sign;
        if (reward.type == Rewards.CoinsKind) Coins = Math.Max(0, Coins + n);
        else if (reward.type == Rewards.LivesKind) Lives = Math.Max(0, Lives + n);
    }

    public static void Reset() => Coins = Lives = 0;

    /// <summary>The wallet as the screens show it: the coins still flying in are not there yet.</summary>
    public static int WalletShown => UserData.Instance.GetUserGold() - Coins;
}
