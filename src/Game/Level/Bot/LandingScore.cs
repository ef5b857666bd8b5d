namespace BubbleRescue.Game;

/// <summary>
/// The bot's worth of a landing: the board's own rules tell what the shot would pop and drop
/// (<see cref="LandingOutcome"/>); this weighs it.
/// </summary>
public sealed class LandingScore
{
    // points of a landing; any popping group beats every landing that pops nothing
    public const float PopBonus = 1000f, PerGroupBubble = 10f, PerElf = 500f, PerDrop = 25f, LowerRow = 2f, PerSameNeighbour = 100f;

    public readonly LandingOutcome Outcome = new();

    /// <summary>Scores <paramref name="shot"/> coming to rest in <paramref name="cell"/>.</summary>
    public float Score(BoardGrid grid, Point cell, BoardCell shot)
    {
        var o = Outcome;
        o.Measure(grid, cell, shot);
        if (o.GroupSize >= MatchGroup.PopSize) return PopBonus + PerGroupBubble * o.GroupSize + PerElf * (o.ElvesInGroup + o.ElvesDropped) + PerDrop * o.Dropped;
        // nothing pops: sit next to the same colour, and as low as the board goes
        return PerSameNeighbour * (o.GroupSize - 1) + LowerRow * cell.X;
    }
}
