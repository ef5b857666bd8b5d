/*
 * Holds the current map scene in Instance from Awake to OnDestroy, starts the map music, and
 * changes to the game or title scene on request.
 */
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The level map scene.</summary>
public sealed class LevelScene : Component
{
    public static LevelScene? Instance { get; private set; }

    public Node? pausePanelCameraObj;

    public override void Awake() => Instance = this;

    public override void Start()
    {
        ApplicationManager.SceneName = GameEntry.LevelScene;
        AudioPlayManager.PlayMusic2D("bg_music_map", 1, 1f, true, 0.5f, 0f);
    }

    public override void OnDestroy()
    {
        // If another scene's Awake has already replaced Instance, that newer reference is kept.
        if (Instance == this) Instance = null;
    }

    /// <summary>Opens a level in the game scene.</summary>
    public void PlayLevel(int level)
    {
        AudioPlayManager.PlaySFX2D("button");
        // Stored before the change, since ChangeScene is given only a scene name.
        LevelManager.Instance.SetNowSelectLevel(level);
        GameEntry.ChangeScene(GameEntry.GameScene);
    }

    public static void BackToTitle()
    {
        AudioPlayManager.PlaySFX2D("button");
        GameEntry.ChangeScene(GameEntry.MainScene);
    }

    /// <summary>The levels whose files ship with the game, in order.</summary>
    public static List<int> PlayableLevels()
    {
        var levels = new List<int>();
        // Gaps are skipped: files 1, 2 and 4 give [1, 2, 4]. The search stops at twelve found or
        // after 200.
        for (int n = 1; n <= 200 && levels.Count < 12; n++)
            if (Assets.FindFile(LevelManager.LevelResourcePath(n), [".json"]) != null) levels.Add(n);
        return levels;
    }
}
