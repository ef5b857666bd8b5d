using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Where a pack bought for real money is confirmed. No money moves on this machine: without a host the purchase is
/// reported as made at once, so the packs can be played through; a host (the desktop's store overlay) answers later.
/// </summary>
public static class CoinStore
{
    /// <summary>Who confirms purchases; given the product identifier and told whether the purchase went through.</summary>
    public static Action<string, Action<bool>>? StoreHost;

    /// <summary>Asks for the product; done learns whether it was bought. Goods are handed out only on true.</summary>
    public static void Buy(string packId, Action<bool> done)
    {
        Log.Info("CoinStore.Buy " + packId);
        if (StoreHost != null) StoreHost(packId, done);
        else done(true);
    }

    public static void ResetStatics() => StoreHost = null;
}
