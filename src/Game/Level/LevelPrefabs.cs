/*
 * Pairs each prefab path or window type with the builder that makes it; the builders are only
 * handed over here, not called.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Registers the game scene's pooled objects and windows.</summary>
public static class LevelPrefabs
{
    public static void Register()
    {
        Assets.RegisterPrefab(ScorePopup.Path, ScorePopup.Build);
        WindowPrefabs.Register<ReadyGoUIWindow>(ReadyGoUIWindow.Build);
        WindowPrefabs.Register<LevelResultWindow>(LevelResultWindow.Build);
        WindowPrefabs.Register<LevelLoadFaultWindow>(LevelLoadFaultWindow.Build);
        WindowPrefabs.Register<BuyBubbleMoveNumWindow>(BuyBubbleMoveNumWindow.Build);
        WindowPrefabs.Register<PauseUIWindow>(PauseUIWindow.Build);
        WindowPrefabs.Register<GuidUIWindow>(GuidUIWindow.Build);
        // The key comes from GameGuid but the builder from GameGuidLayout, so a rename in either
        // class has to be followed here.
        Assets.RegisterPrefab(GameGuid.HandPointerPath, GameGuidLayout.BuildHandPointer);
    }
}
