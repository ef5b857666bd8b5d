/*
 * Builds a fresh list of findings from a level without changing it. Findings come in a fixed
 * order: filled cells, off-grid cells, target, colours, moves, stars. The scene refuses to play or
 * prove while any finding blocks, and quotes the first blocking one.
 */
namespace BubbleRescue.Game;

/// <summary>
/// The loader's checks run on the level being edited, plus the warnings a designer wants before a player meets the
/// level. Each finding about a cell names it.
/// </summary>
public static class EditorChecks
{
    public static List<EditorCheck> Run(EditorLevel level, Func<string, bool> isElf)
    {
        var found = new List<EditorCheck>();
        // A big elf fills several cells but counts once, by its cell with I 0. With one elf over 7
        // cells, elfCells is 7 and elves 1: target 8 blocks, target 3 only warns.
        int elfCells = 0, elves = 0;
        foreach (var (at, cell) in level.Filled())
        {
            if (cell.HasBubble && isElf(cell.Key))
            {
                elfCells++;
                if (cell.I == 0) elves++;
            }
            if (cell.HasOverlay && !cell.HasBubble)
                found.Add(new EditorCheck("Overlay " + cell.Overlay + " at row " + at.X + ", column " + at.Y + " has no bubble under it", at, false));
        }
        // Filled() walks valid cells only, so these need their own loop.
        foreach (var (at, cell) in level.OffGrid)
        {
            string what = cell.HasBubble ? "Bubble " + cell.Key : "Overlay " + cell.Overlay;
            found.Add(new EditorCheck(what + " at row " + at.X + ", column " + at.Y + " is off the grid (not saved)", at, true));
        }

        if (level.Target <= 0)
            found.Add(new EditorCheck("The target is " + level.Target + ": the level has no elf to rescue", null, true));
        else if (level.Target > elfCells)
            found.Add(new EditorCheck("The target asks for " + Elves(level.Target) + " and the board holds " + elfCells, null, true));
        // one word about the target: the warning only where the level still loads
        else if (level.Target != elves)
            found.Add(new EditorCheck("The board has " + Elves(elves) + ", the target says " + level.Target, null, false));

        // Emptiness is tested first because All is true for an empty list.
        if (level.Colours.Count == 0)
            found.Add(new EditorCheck("The colour set is empty: at least one colour is needed", null, true));
        else if (level.Colours.All(c => c.Weight <= 0))
            found.Add(new EditorCheck("Every colour weight is 0", null, false));
        if (level.Moves <= 0)
            found.Add(new EditorCheck("The move budget is " + level.Moves, null, false));
        // Equal neighbours pass: 1000, 1000, 3000 gives no warning.
        if (!(level.Star1 <= level.Star2 && level.Star2 <= level.Star3))
            found.Add(new EditorCheck("The star thresholds do not rise (" + level.Star1 + ", " + level.Star2 + ", " + level.Star3 + ")", null, false));
        return found;
    }

    static string Elves(int n) => n + (n == 1 ? " elf" : " elves");
}
