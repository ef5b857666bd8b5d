using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The player closed the game's window: on the title, the map and in a level the exit window asks first (confirmed,
/// it asks the host to quit); anywhere else, or over an advert, the window closes at once. Nothing needs saving on the
/// way out, since every record is written to disk as it changes.
/// </summary>
public static class WindowCloseRequest
{
    /// <summary>True when the window may close now; false when the player is being asked.</summary>
    public static bool CloseNow()
    {
        if (AppInfo.QuitRequested) return true;
        if (DeviceHostLink.Desktop?.Overlay != null)
        {
            // an advert or a store question holds the screen, so nothing could be asked; nothing is lost either, since
            // what the player is owed is written the moment it is decided
            Log.Info("Window close asked over the host's overlay: closing at once");
            return true;
        }
        string scene = SceneManager.activeScene.name;
        // the editor's level is not saved as it changes: the editor asks about unsaved changes first
        if (scene == EditorScene.SceneName && EditorScene.Instance is { } editor && editor.AskBeforeQuit()) return false;
        bool asks = scene is GameEntry.MainScene or GameEntry.LevelScene or GameEntry.GameScene;
        if (asks && ExitUIWindow.OpenToLeaveGame())
        {
            Log.Info("Window close asked: the exit window asks first");
            return false;
        }
        return true;
    }
}
