using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Registers the windows of the player's economy: the top bar, the lives window, the shops, the reward window and the chests.</summary>
public static class EconomyPrefabs
{
    public static void Register()
    {
        WindowPrefabs.Register<TopUIWindow>(TopUIWindow.Build);
        WindowPrefabs.Register<BuyLoveUIWindow>(BuyLoveUIWindow.Build);
        WindowPrefabs.Register<BuySkillWindow>(BuySkillWindow.Build);
        WindowPrefabs.Register<BuyGuangUIWindow>(BuyGuangUIWindow.Build);
        WindowPrefabs.Register<BuyGoldUIWindow>(BuyGoldUIWindow.Build);
        WindowPrefabs.Register<RewardWindow>(RewardWindow.Build);
        WindowPrefabs.Register<ChestUIWindow>(ChestUIWindow.Build);
        WindowPrefabs.Register<AdChestWindow>(AdChestWindow.Build);
        Assets.RegisterPrefab(RewardWindow.RewardObjPath, RewardWindow.BuildRewardObj);
    }
}
