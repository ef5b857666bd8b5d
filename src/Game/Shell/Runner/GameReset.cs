/*
 * Clears static and singleton state by calling each service's own reset in one fixed sequence.
 * GameRun.Boot does not call it, so it belongs between two runs: after Boot it would wipe the bot
 * and test-panel settings just applied.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Returns every process-wide service to the state of a fresh start, so one process can run many games (tests).</summary>
public static class GameReset
{
    public static void All()
    {
        EngineHost.Reset();
        Assets.ClearPrefabs();
        ApplicationManager.ResetStatics();
        GameEntry.ResetStatics();
        MemoryManager.ResetStatics();
        Timer.ResetAll();
        AudioPlayManager.ResetStatics();
        ResourceManager.ResetStatics();
        AtlasManager.ResetStatics();
        GlobalEvent.RemoveAllEvent();
        InputManager.ResetAll();
        SceneObjectManager.ResetAll();
        // DirectLevelStart.Prepare turns the scratch profile on for a level file; a next run that
        // starts at the title does not pass through Prepare, so it is ended here.
        RecordManager.EndScratchProfile();
        RecordManager.CleanCache();
        StoredSettings.Reload();
        Analytics.Clear();
        TransitionManager.ResetInstance();
        LevelManager.ResetInstance();
        MapData.ResetInstance();
        UserData.ResetInstance();
        AdSdk.ResetStatics();
        OpenAdSdk.ResetStatics();
        AndroidManager.ResetInstance();
        MySdkManager.ResetStatics();
        DeviceHostLink.Reset();
        UIManager.ResetStatics();
        PlayWindow.ResetStatics();
        CoinStore.ResetStatics();
        RewardsInFlight.Reset();
        CoinShop.ResetStatics();
        UISystemEvent.Clear();
        // These three values match the defaults in RunOptions, which Boot copies over them.
        SceneSetup.GameSceneBot = false;
        SceneSetup.GameSceneBotSkill = PlayerSkill.Expert;
        LevelScene.bTestPanelEnabled = false;
    }
}
