using System.Globalization;

namespace BubbleRescue.Game;

/// <summary>One reward handed to the reward window: its kind (1 lives, 2 coins, 3 to 8 boosters, 9 and up infinite
/// lives) and its amount.</summary>
public readonly record struct RewardType(int type, float num)
{
    /// <summary>"x" and the amount in its shortest form: x100, x1.5.</summary>
    public string AmountText => "x" + num.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Coins and lives are counted on arrival at the top bar; boosters do not fly.</summary>
    public bool Flies => type is 1 or 2 or >= 9;
}
