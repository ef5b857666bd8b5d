namespace BubbleRescue.Game;

/// <summary>Registers the windows of the player's economy: the top bar, the lives window and the three shops.</summary>
public static class EconomyPrefabs
{
    public static void Register()
    {
        WindowPrefabs.Register<TopUIWindow>(TopUIWindow.Build);
        WindowPrefabs.Register<BuyLoveUIWindow>(BuyLoveUIWindow.Build);
        WindowPrefabs.Register<BuySkillWindow>(BuySkillWindow.Build);
        WindowPrefabs.Register<BuyGuangUIWindow>(BuyGuangUIWindow.Build);
        WindowPrefabs.Register<BuyGoldUIWindow>(BuyGoldUIWindow.Build);
    }
}
