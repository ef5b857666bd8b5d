namespace BubbleRescue.Game;

/// <summary>Registers the settings window, the exit confirmation and the developer's test panel.</summary>
public static class SettingsPrefabs
{
    public static void Register()
    {
        WindowPrefabs.Register<SettingUIWindow>(SettingUIWindow.Build);
        WindowPrefabs.Register<ExitUIWindow>(ExitUIWindow.Build);
        WindowPrefabs.Register<CDkeyUIWindow>(CDkeyUIWindow.Build);
    }
}
