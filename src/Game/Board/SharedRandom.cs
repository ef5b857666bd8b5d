using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The game's shared generator as a level's random source, for the scene.</summary>
public sealed class SharedRandom : IRandomSource
{
    public static readonly SharedRandom Source = new();

    public int Range(int min, int maxExclusive) => GameRandom.Range(min, maxExclusive);
}
