namespace BubbleRescue.Game;

/// <summary>Registers the level map's windows.</summary>
public static class MapPrefabs
{
    public static void Register()
    {
        WindowPrefabs.Register<PlayWindow>(PlayWindow.Build);
    }

    /// <summary>The level start window is made once, hidden, so its first opening does not wait for it to be built.</summary>
    public static void CreateHiddenWindows()
    {
        if (!Engine.Assets.HasPrefab(UIManager.GetResourcePath(nameof(PlayWindow)))) return;
        if (UIManager.GetHideUI<PlayWindow>() == null && UIManager.GetUI<PlayWindow>() == null) UIManager.CreateUIWindow<PlayWindow>();
    }
}
