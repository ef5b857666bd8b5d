namespace BubbleRescue.LevelForge;

/// <summary>
/// Drawings the bot lost in the real game (the proof) although the simulator's expert won them: the forge treats
/// them as unfit and draws the level again. Each entry is a level and the draw the proof turned down; a level drawn
/// again alone (--only) is not compared with the rest of the pack, so a redraw that came out as another level's twin
/// is listed here too.
/// </summary>
public static class ProofRejections
{
    static readonly HashSet<(int Level, int Attempt)> Rejected =
    [
        (238, 0), (1238, 1), (2912, 0), (1367, 7), (3892, 2),
        (3892, 6), // the twin of level 3111
    ];

    public static bool Contains(int level, int attempt) => Rejected.Contains((level, attempt));
}
