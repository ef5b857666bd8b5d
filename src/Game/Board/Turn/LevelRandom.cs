namespace BubbleRescue.Game;

/// <summary>A level's own seeded generator, drawing as the game's shared one does for the same seed.</summary>
public sealed class LevelRandom : IRandomSource
{
    readonly Random rng;

    public LevelRandom(int seed) => rng = new Random(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);
}
