namespace BubbleRescue.Game;

/// <summary>Opens the coin shop over whatever shows: the one place every offer sends a player whose coins are short.</summary>
public static class CoinShop
{
    public static BuyGoldUIWindow? Open() => UIManager.OpenUIWindow<BuyGoldUIWindow>();
}
