/*
 * Decides whether a drawn level may go on to be measured. Fault runs the checks in a fixed order
 * and returns the first fault as text, or null when the level passes; Forge.Make draws again on
 * any fault. Cheap counts come first, then the searches over the grid, and the trip through the
 * pack format last.
 */
using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>What makes a drawn level fit to ship, apart from its difficulty. Each check names the fault it finds.</summary>
public static class LevelChecks
{
    public static string? Fault(DesignedLevel l)
    {
        ForgeBoard b = l.Board;
        if (b.Cells.Count == 0) return "empty board";
        if (b.Cells.Values.Any(c => c.Key == Shapes.Fill)) return "unpainted cell";
        if (l.Elves < 1) return "no elf";
        // Elves are two-character keys ending in J, such as "AJ"; the length test keeps out the
        // fireball "J". A big elf fills several "JY" cells and counts once, by its part 0.
        int elfCells = b.Cells.Values.Count(c => c.Key.Length == 2 && c.Key[1] == 'J' || c.Key == "JY" && c.Part == 0);
        if (elfCells != l.Elves) return "target " + l.Elves + " but " + elfCells + " elves on the board";
        var held = b.Supported();
        // Supported returns only occupied cells, so equal counts mean that every cell is held.
        if (held.Count != b.Cells.Count) return (b.Cells.Count - held.Count) + " cells hang from nothing";
        if (Unreachable(b) is { } cell) return "elf at " + cell + " walled in by steel";
        if (l.Plan.Introduces is { } intro && !Shows(b, intro)) return "the introduced " + intro.Name + " is missing";
        if (l.Plan.Introduces is { } only && MixedWith(b, only) is { } other) return "introduction of " + only.Name + " mixed with " + other;
        if (b.Rows > 60) return "taller than 60 rows";
        return RoundTrip(l);
    }

    /// <summary>
    /// Families of keys come before the general arms: "A1" stands for any key ending in 1, and
    /// "Men" would otherwise need an exact overlay match.
    /// </summary>
    static bool Shows(ForgeBoard b, Introduction i) => i.Key switch
    {
        "A1" => b.Cells.Values.Any(c => c.Key.Length == 2 && c.Key[1] == '1'),
        "AA" => b.Cells.Values.Any(c => c.Key.Length == 2 && (c.Key[0] == 'A' || c.Key[0] == 'J') && c.Key[1] is >= 'A' and <= 'E'),
        "Men" => b.Cells.Values.Any(c => c.Overlay.StartsWith("Men", StringComparison.Ordinal)),
        _ when i.IsOverlay => b.Cells.Values.Any(c => c.Overlay == i.Key),
        _ => b.Cells.Values.Any(c => c.Key == i.Key),
    };

    /// <summary>Any special other than the introduced one (colours and elves are not specials).</summary>
    static string? MixedWith(ForgeBoard b, Introduction i)
    {
        foreach (ForgeCell c in b.Cells.Values)
        {
            string key = c.Key;
            bool plain = key.Length == 1 && key[0] is >= 'A' and <= 'E' || key.Length == 2 && key[1] == 'J' && key[0] is >= 'A' and <= 'E';
            bool introduced = key == i.Key || i.Key == "A1" && key.Length == 2 && key[1] == '1'
                || i.Key == "AA" && key.Length == 2 && (key[0] == 'A' || key[0] == 'J') && key[1] is >= 'A' and <= 'E';
            if (!plain && !introduced) return key;
            // Doors may appear as "Men1", and a lock brings its "L" overlays along.
            if (c.Overlay.Length > 0 && !(i.IsOverlay && (c.Overlay == i.Key || i.Key == "Men" && c.Overlay == "Men1" || i.Key == "Suo" && c.Overlay == "L")))
                return c.Overlay;
        }
        return null;
    }

    /// <summary>An elf that no shot could ever open a way to: every path from below crosses steel.</summary>
    static (int, int)? Unreachable(ForgeBoard b)
    {
        // The flood starts in the empty row just under the board and passes through everything but
        // steel, since other bubbles do not count as walls.
        int bottom = b.Rows;
        var seen = new HashSet<(int, int)>();
        var queue = new Queue<(int, int)>();
        for (int c = 0; c < ForgeBoard.RowWidth(bottom); c++) { seen.Add((bottom, c)); queue.Enqueue((bottom, c)); }
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var n in ForgeBoard.Around(r, c))
                if (n.Row <= bottom && b.At(n.Row, n.Col)?.Key != "II" && seen.Add(n)) queue.Enqueue(n);
        }
        foreach (var (k, v) in b.Cells)
            if ((v.Key.EndsWith('J') && v.Key.Length == 2 || v.Key == "JY") && !seen.Contains(k)) return k;
        return null;
    }

    /// <summary>The level written into a pack block and read back must be the same level.</summary>
    static string? RoundTrip(DesignedLevel l)
    {
        LevelFileContent c = l.ToContent();
        LevelFileContent back;
        try
        {
            back = LevelPack.Parse(LevelPack.Format(l.Plan.Level, c, l.Plan.Band.Name)).Read(l.Plan.Level);
        }
        catch (LevelFileException e)
        {
            // Only a format error becomes a fault; other exceptions stop the run.
            return "the pack refuses it: " + e.Message;
        }
        if (ForgeBoard.FromContent(back).FullSignature() != l.Board.FullSignature()) return "the pack reads back another board";
        // The signature covers cells only, so the level's numbers are compared separately.
        if (back.BallNumber != c.BallNumber || back.TargetCount != c.TargetCount || back.Colours.Count != c.Colours.Count) return "the pack reads back other numbers";
        return null;
    }
}
