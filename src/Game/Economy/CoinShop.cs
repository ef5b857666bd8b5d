using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Opens the coin shop over whatever shows: the one place every offer sends a player whose coins are short.</summary>
public static class CoinShop
{
    /// <summary>How long "Not enough coins" shows on its own before the shop comes up under it.</summary>
    public const float ShortfallDelay = 0.7f;

    static bool shortfallPending;

    public static BuyGoldUIWindow? Open() => UIManager.OpenUIWindow<BuyGoldUIWindow>();

    /// <summary>
    /// A purchase the coins do not cover: the player is told so, then the shop opens, unless what asked for it has
    /// gone meanwhile (the offer declined, the scene left).
    /// </summary>
    public static void OpenForShortfall(Func<bool>? stillWanted = null)
    {
        ScreenNotice.Show(Localization.GetTerm("NotEnoughCoins"));
        if (shortfallPending) return;
        shortfallPending = true;
        string scene = SceneManager.activeScene.name;
        Timer.DelayCallBack(ShortfallDelay, true, _ =>
        {
            shortfallPending = false;
            if (SceneManager.activeScene.name == scene && stillWanted?.Invoke() != false) Open();
        });
    }

    public static void ResetStatics() => shortfallPending = false;
}
