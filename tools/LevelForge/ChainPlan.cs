namespace BubbleRescue.LevelForge;

/// <summary>What one level of the chain is meant to be, before its board is drawn.</summary>
public sealed record LevelPlan(
    int Level,
    int Map,
    int PositionInMap,
    Band Band,
    Introduction? Introduces,
    Shape Shape,
    int Colours,
    double Progress);

/// <summary>
/// The chain's rhythm: which band each level is in (a hard level every few, a very hard one near each map's end, a
/// breather after each), what it introduces, and which board shape it gets (never the same as the level before).
/// </summary>
public static class ChainPlan
{
    public const int FirstLevel = 26;
    public const int LastLevel = 4400;

    /// <summary>The 1-based map of a level and its 0-based place on that map, with the map's size.</summary>
    public static (int Map, int Position, int Size) MapOf(int level)
    {
        int[] small = [5, 10, 15, 20];
        int first = 1;
        for (int m = 0; m < small.Length; m++)
        {
            if (level < first + small[m]) return (m + 1, level - first, small[m]);
            first += small[m];
        }
        int k = (level - first) / 35;
        return (5 + k, (level - first) % 35, 35);
    }

    /// <summary>Hanging points hold boards up only once their own level has shown them.</summary>
    public static int HangingPointsFrom => Introductions.All.First(i => i.Key == "JYGD").Level;

    public static Band BandOf(int level)
    {
        if (Introductions.At(level) != null) return Band.Intro;
        var (_, p, size) = MapOf(level);
        // the last map is cut short by the end of the chain: its very hard level comes near the chain's end
        size = Math.Min(size, p + 1 + LastLevel - level);
        if (p == size - 3) return Band.VeryHard;
        if (p == size - 2) return Band.Breather;
        if (p % 7 == 5 && p < size - 4) return Band.Hard;
        if (p % 7 == 6 && p < size - 3) return Band.Breather;
        return Band.Ordinary;
    }

    public static LevelPlan For(int level, int masterSeed)
    {
        var (map, p, _) = MapOf(level);
        double progress = (level - FirstLevel) / (double)(LastLevel - FirstLevel);
        Introduction? intro = Introductions.At(level);
        Band band = BandOf(level);
        int colours = level < 60 ? 3 : level < 220 ? 4 : 5;
        if (band == Band.Breather && level >= 220 && level % 3 == 0) colours = 4;
        if (intro != null) colours = Math.Min(colours, 4);
        return new LevelPlan(level, map, p, band, intro, ShapeOf(level, masterSeed, intro), colours, progress);
    }

    /// <summary>
    /// Shapes come round in shuffled rounds so neighbours differ; tall boards join from level 40 and an introduction
    /// gets a plain, open shape (the hanging points their own).
    /// </summary>
    public static Shape ShapeOf(int level, int masterSeed, Introduction? intro)
    {
        if (intro != null)
            return intro.Key == "JYGD" ? Shape.Hanging : (Shape)(new[] { Shape.Wall, Shape.Pyramid, Shape.Curtain, Shape.Columns }[level % 4]);
        Shape[] pool = level < HangingPointsFrom ? Shapes.Short.Where(s => s != Shape.Hanging).ToArray() : level < 60 ? Shapes.Short : Shapes.Every;
        int round = level / pool.Length;
        Shape[] order = Shuffled(pool, masterSeed, round);
        Shape s = order[level % pool.Length];
        if (level % pool.Length == 0)
        {
            // first of a round: not the last shape of the round before
            Shape[] before = Shuffled(pool, masterSeed, round - 1);
            if (s == before[^1]) s = order[1];
        }
        return s;
    }

    static Shape[] Shuffled(Shape[] pool, int seed, int round)
    {
        var rng = new Random(HashCode32(seed, round, 7));
        Shape[] a = (Shape[])pool.Clone();
        for (int i = a.Length - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (a[i], a[j]) = (a[j], a[i]);
        }
        return a;
    }

    /// <summary>A stable mix of a few numbers (string.GetHashCode changes between runs).</summary>
    public static int HashCode32(int a, int b, int c)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (int v in new[] { a, b, c })
            {
                h = (h ^ (uint)v) * 16777619;
                h ^= h >> 13;
                h *= 0x5bd1e995;
                h ^= h >> 15;
            }
            return (int)(h & 0x7fffffff);
        }
    }
}
