using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// How the colour of a new bubble is drawn: evenly among the level's colours still on the board, and when the same
/// colour comes up a second time running, by weight among the other colours on the board instead. With none of the
/// level's colours on the board any but the last of the level's colours may come. The memory of the last colour
/// drawn is the level's, shared by the launcher and every special that draws a colour.
/// </summary>
public sealed class ColourDraw
{
    readonly string[] keys;
    readonly BubbleKind[] kinds;
    readonly int[] weights;
    readonly int[] shown;
    readonly int[] others;
    int shownCount;
    string lastKey = "";
    int repeats;

    public ColourDraw(IReadOnlyList<LevelObject> colours, BubbleCatalogue catalogue)
    {
        int n = colours.Count;
        keys = new string[n];
        kinds = new BubbleKind[n];
        weights = new int[n];
        for (int i = 0; i < n; i++)
        {
            keys[i] = colours[i].key;
            kinds[i] = catalogue.KindOf(colours[i].key);
            weights[i] = colours[i].value;
        }
        shown = new int[n];
        others = new int[n];
    }

    ColourDraw(string[] keys, BubbleKind[] kinds, int[] weights)
    {
        this.keys = keys;
        this.kinds = kinds;
        this.weights = weights;
        shown = new int[keys.Length];
        others = new int[keys.Length];
    }

    /// <summary>The same colours with no memory of a last draw.</summary>
    public ColourDraw Fresh() => new(keys, kinds, weights);

    public int ColourCount => keys.Length;

    public string Key(int i) => keys[i];

    /// <summary>Copies another draw's memory of the last colour (a planning copy of the level).</summary>
    public void CopyFrom(ColourDraw other)
    {
        lastKey = other.lastKey;
        repeats = other.repeats;
    }

    /// <summary>Takes over the memory of the last colour drawn and how often it came running.</summary>
    public void Remember(string key, int timesRunning)
    {
        lastKey = key;
        repeats = timesRunning;
    }

    /// <summary>Whether a colour key is one of the level's colours on the board now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool OnBoard(BoardGrid grid, string key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key && grid.CountOf(kinds[i]) > 0) return true;
        return false;
    }

    /// <summary>How many of the level's colours are on the board (each entry of the set counted once).</summary>
    public int ShownCount(BoardGrid grid)
    {
        Show(grid);
        return shownCount;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Show(BoardGrid grid)
    {
        shownCount = 0;
        for (int i = 0; i < keys.Length; i++)
            if (grid.CountOf(kinds[i]) > 0) shown[shownCount++] = i;
    }

    /// <summary>Any but the last of the level's colours, as the draw picks with nothing on the board.</summary>
    public string AnyButLast(IRandomSource random) => keys.Length == 0 ? LevelManager.FallbackColour : keys[random.Range(0, keys.Length - 1)];

    /// <summary>The colour of the next new bubble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string Next(BoardGrid grid, IRandomSource random)
    {
        Show(grid);
        if (keys.Length == 0) return LevelManager.FallbackColour;
        if (shownCount == 0) return AnyButLast(random);
        string key = keys[shown[random.Range(0, shownCount)]];
        if (string.IsNullOrEmpty(key)) key = keys[0];
        if (key == lastKey)
        {
            repeats++;
            if (repeats >= 2 && shownCount >= 2)
            {
                int n = 0;
                for (int i = 0; i < shownCount; i++)
                    if (keys[shown[i]] != lastKey) others[n++] = shown[i];
                if (n == 1) key = keys[others[0]];
                else if (n > 1)
                {
                    int total = 0;
                    for (int i = 0; i < n; i++) total += weights[others[i]];
                    int r = random.Range(0, total);
                    int run = 0;
                    string? picked = null;
                    for (int i = 0; i < n; i++)
                    {
                        run += weights[others[i]];
                        if (run >= r)
                        {
                            picked = keys[others[i]];
                            break;
                        }
                    }
                    key = string.IsNullOrEmpty(picked) ? keys[others[0]] : picked;
                }
            }
        }
        else repeats = 1;
        lastKey = key;
        return key;
    }
}
