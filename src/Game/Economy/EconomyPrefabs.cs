namespace BubbleRescue.Game;

/// <summary>Registers the windows of the player's economy: the top bar and the lives window.</summary>
public static class EconomyPrefabs
{
    public static void Register()
    {
        WindowPrefabs.Register<TopUIWindow>(TopUIWindow.Build);
        WindowPrefabs.Register<BuyLoveUIWindow>(BuyLoveUIWindow.Build);
    }
}
