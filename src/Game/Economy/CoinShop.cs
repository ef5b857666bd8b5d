using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Opens the coin shop when the game has one; until then the request is only logged.</summary>
public static class CoinShop
{
    public const string WindowName = "BuyGoldUIWindow";

    public static bool Exists => Assets.HasPrefab(UIManager.GetResourcePath(WindowName));

    public static void Open()
    {
        if (Exists) UIManager.OpenUIWindow(WindowName);
        else Log.Info("No coin shop in this build: " + WindowName + " is not registered");
    }
}
