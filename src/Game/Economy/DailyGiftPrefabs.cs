namespace BubbleRescue.Game;

/// <summary>Registers the daily gift windows: the sign-in and the lottery wheel (the map's buttons show once they are in).</summary>
public static class DailyGiftPrefabs
{
    public static void Register()
    {
        WindowPrefabs.Register<SignDayWindow>(SignDayWindow.Build);
        WindowPrefabs.Register<LotterUIWindow>(LotterUIWindow.Build);
    }
}
