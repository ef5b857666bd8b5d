namespace BubbleRescue.Game;

/// <summary>Open-app adverts. The desktop host has none loaded, so a request finishes at once.</summary>
public static class OpenAdSdk
{
    public static bool isOpenAdLoaded;

    public static void showOpenAd(string place, Action onFinished)
    {
        BubbleRescue.Engine.Log.Info("showOpenAd " + place);
        onFinished();
    }
}
