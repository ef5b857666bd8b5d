namespace BubbleRescue.Game;

/// <summary>Where a level's random choices come from: the same draws as the game's shared generator makes.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive); min when maxExclusive ≤ min.</summary>
    int Range(int min, int maxExclusive);
}
