namespace BubbleRescue.Engine;

/// <summary>The one shared, seedable uniform generator. Same seed, same game.</summary>
public static class GameRandom
{
    static Random rng = new(12345);

    public static int Seed { get; private set; } = 12345;

    public static void SetSeed(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    /// <summary>Integer in [min, maxExclusive); returns min when maxExclusive ≤ min.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>Float in [0, 1].</summary>
    public static float Value => (float)rng.NextDouble();
}
