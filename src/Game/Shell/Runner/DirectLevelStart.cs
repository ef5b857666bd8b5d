namespace BubbleRescue.Game;

/// <summary>
/// A development start straight into a level, without the title or the map: what the title's first Play would have
/// recorded, and the level (or a level file) selected. The command line and the gallery's level links both come here.
/// A level file is a development level: it plays on a scratch profile, so winning, losing or paying there never
/// touches the player's records.
/// </summary>
public static class DirectLevelStart
{
    public static void Prepare(int? level, string? levelFile)
    {
        if (levelFile != null) RecordManager.UseScratchProfile();
        else RecordManager.EndScratchProfile();
        UserData.Instance.MarkFirstInGame();
        var lm = LevelManager.Instance;
        lm.levelFilePath = levelFile == null ? null : Path.GetFullPath(levelFile);
        lm.playsLooseFile = levelFile != null && level == null;
        lm.SetNowSelectLevel(level ?? 1);
        ApplicationManager.SceneName = GameEntry.GameScene;
    }

    /// <summary>Selects a level file and goes to the game scene through the loading screen.</summary>
    public static void Open(string levelFile)
    {
        Prepare(null, levelFile);
        GameEntry.ChangeScene(GameEntry.GameScene);
    }
}
