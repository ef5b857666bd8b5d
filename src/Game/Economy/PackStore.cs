using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Real-money packs ("Piggybank", …). The host that talks to a store sets <see cref="Purchase"/>; what a pack gives is
/// handed out only once that store confirms the purchase. Without a store nothing is bought.
/// </summary>
public static class PackStore
{
    /// <summary>The store: asked for a pack by its name, it calls the second argument once the purchase is confirmed.</summary>
    public static Action<string, Action>? Purchase;

    public static bool HasStore => Purchase != null;

    public static void Buy(string packId, Action confirmed)
    {
        if (Purchase == null)
        {
            Log.Info("No store in this build: pack " + packId + " not bought");
            return;
        }
        Purchase(packId, confirmed);
    }
}
