namespace BubbleRescue.Game;

/// <summary>Registers the piggy-bank window and the two winning-streak windows.</summary>
public static class PiggyAndStreakPrefabs
{
    public static void Register()
    {
        WindowPrefabs.Register<jinzuUIWindow>(jinzuUIWindow.Build);
        WindowPrefabs.Register<ContinousWinWindow>(ContinousWinWindow.Build);
        WindowPrefabs.Register<ContinuousPanelWindow>(ContinuousPanelWindow.Build);
    }
}
