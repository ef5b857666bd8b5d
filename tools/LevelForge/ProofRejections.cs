namespace BubbleRescue.LevelForge;

/// <summary>
/// Drawings the bot lost in the real game (the proof) although the simulator's expert won them: the forge treats
/// them as unfit and draws the level again. Each entry is a level and the draw the proof turned down.
/// </summary>
public static class ProofRejections
{
    static readonly HashSet<(int Level, int Attempt)> Rejected =
    [
    ];

    public static bool Contains(int level, int attempt) => Rejected.Contains((level, attempt));
}
