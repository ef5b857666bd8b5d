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

    /// <summary>
    /// Asks for the product; done learns whether it was bought. Goods are handed out only on true. The description,
    /// when given, is what the store's confirmation shows of the product.
    /// </summary>
    public static void Buy(string packId, Action<bool> done, StoreProduct? product = null)
    {
        Log.Info("CoinStore.Buy " + packId);
        if (product != null) StoreCatalogue.Describe(packId, product);
        if (StoreHost != null) StoreHost(packId, done);
        else AndroidManager.Instance.Pay(packId, done);
    }

    public static void ResetStatics()
    {
        StoreHost = null;
        StoreCatalogue.Clear();
    }

    /// <summary>A booster's short name, as its shop entry opens ("Long Aim", "Bomb" ...).</summary>
    public static string BoosterName(int booster)
    {
        string remark = Localization.GetTerm("BuySkillRemark" + (booster + 1));
        int colon = remark.IndexOf(':');
        return colon > 0 ? remark[..colon] : remark;
    }

    /// <summary>"2 hours of unlimited lives", "1 hour of unlimited lives".</summary>
    public static string LivesHours(float hours) =>
        hours.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + (hours == 1f ? " hour" : " hours") + " of unlimited lives";
}
