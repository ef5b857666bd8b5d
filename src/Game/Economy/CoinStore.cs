using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Where a pack bought for real money is confirmed. No money moves on this machine: the device host's store answers
/// (the desktop's confirmation overlay, or at once with instant adverts), so the packs can be played through.
/// </summary>
public static class CoinStore
{
    /// <summary>Who confirms purchases instead of the device host (tests); given the product and told whether it went through.</summary>
    public static Action<string, Action<bool>>? StoreHost;

    /// <summary>Asks for the product; done learns whether it was bought. Goods are handed out only on true.</summary>
    public static void Buy(string packId, Action<bool> done)
    {
        Log.Info("CoinStore.Buy " + packId);
        if (StoreHost != null) StoreHost(packId, done);
        else AndroidManager.Instance.Pay(packId, done);
    }

    public static void ResetStatics() => StoreHost = null;
}
