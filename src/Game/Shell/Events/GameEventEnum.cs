namespace BubbleRescue.Game;

public enum GameEventEnum
{
    LanguageChange = 0,
    /// <summary>Coins, lives, props, piggy bank or chest grade changed: every view showing them refreshes.</summary>
    UIFlushChane = 1,
    /// <summary>A pre-level booster was selected.</summary>
    GuidChange = 2,
}
