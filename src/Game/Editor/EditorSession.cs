namespace BubbleRescue.Game;

/// <summary>
/// The editor's state for the whole run: the level and its history outlive a trip to the game scene and back, so
/// playing a level returns to the board exactly as it was.
/// </summary>
public static class EditorSession
{
    static LevelEditor? editor;

    public static LevelEditor Editor => editor ??= new LevelEditor();

    /// <summary>The window's size before the editor widened it, to give back on leaving.</summary>
    public static (int Width, int Height)? SizeBefore;

    /// <summary>The top row shown on the board.</summary>
    public static int ScrollRow;

    /// <summary>The game scene is playing the editor's level; leaving it comes back to the editor.</summary>
    public static bool Playing;

    /// <summary>The editor is coming back from a play of its level (and so opens nothing).</summary>
    public static bool BackFromPlay;

    // a replay puts the bot in the game scene; what the run had before comes back with the editor
    static (bool Bot, PlayerSkill Skill)? botBefore;

    /// <summary>
    /// Plays the level written to <paramref name="file"/> in the game scene on a scratch profile, from one seed of
    /// the simulator with its expert bot playing: a game the proof lost, seen on the screen.
    /// </summary>
    public static void Replay(string file, int seed)
    {
        botBefore ??= (SceneSetup.GameSceneBot, SceneSetup.GameSceneBotSkill);
        SceneSetup.GameSceneBot = true;
        SceneSetup.GameSceneBotSkill = PlayerSkill.Expert;
        Playing = true;
        DirectLevelStart.Prepare(null, file);
        LevelManager.Instance.replaySeed = seed;
        GameEntry.ChangeScene(GameEntry.GameScene);
    }

    /// <summary>Where a level is written to be played or proved, apart from the designer's own file.</summary>
    public static string PlayFile => Path.Combine(Path.GetTempPath(), "bubble-rescue-editor-" + Environment.ProcessId + ".json");

    /// <summary>Opens a file at the start of the run; a file that does not exist yet is where the new level will be saved.</summary>
    public static void Start(string? file)
    {
        editor = new LevelEditor();
        ScrollRow = 0;
        BackFromPlay = false;
        StartFault = null;
        if (file == null) return;
        if (!File.Exists(file))
        {
            editor.SaveTarget = file;
            return;
        }
        try
        {
            editor.Open(file);
        }
        catch (LevelFileException e)
        {
            // the file is left as it is: the editor starts on a new level and says why
            StartFault = "Cannot open " + file + ": " + e.Message;
            Engine.Log.Warning("Editor: " + StartFault);
        }
    }

    /// <summary>Why the file given at the start could not be opened, or null.</summary>
    public static string? StartFault { get; private set; }

    /// <summary>Where a scene going to the title or the map goes instead while the editor's level is played.</summary>
    public static string Redirect(string sceneName, LevelManager levels)
    {
        if (!Playing || sceneName is not (GameEntry.MainScene or GameEntry.LevelScene)) return sceneName;
        Playing = false;
        BackFromPlay = true;
        RecordManager.EndScratchProfile();
        if (botBefore is { } bot) (SceneSetup.GameSceneBot, SceneSetup.GameSceneBotSkill) = bot;
        botBefore = null;
        levels.replaySeed = null;
        // the editor's file is done with: a level picked on the map later must load its own file, on the player's records
        levels.levelFilePath = null;
        levels.playsLooseFile = false;
        return EditorScene.SceneName;
    }
}
