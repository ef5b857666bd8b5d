namespace BubbleRescue.Game;

/// <summary>
/// The bot's worth of a landing: the board's own rules tell what the shot would pop and drop
/// (<see cref="LandingOutcome"/>); this weighs it.
/// </summary>
public sealed class LandingScore
{
    // points of a landing; any popping group beats every landing that pops nothing
    public const float PopBonus = 1000f, PerGroupBubble = 10f, PerElf = 500f, PerDrop = 25f, LowerRow = 2f, PerSameNeighbour = 100f;
    /// <summary>A landing that pops nothing is worth this more per special beside it that it sets off.</summary>
    public const float PerSpecialSetOff = 150f;

    public readonly LandingOutcome Outcome = new();
    readonly SkillArea area = new();

    /// <summary>Scores <paramref name="shot"/> coming to rest in <paramref name="cell"/>.</summary>
    public float Score(BoardGrid grid, Point cell, BoardCell shot)
    {
        var o = Outcome;
        o.Measure(grid, cell, shot);
        if (o.GroupSize >= MatchGroup.PopSize) return Worth(o);
        // nothing pops: set off what lies beside, sit next to the same colour, and as low as the board goes
        return PerSpecialSetOff * o.SpecialsBeside + PerSameNeighbour * (o.GroupSize - 1) + LowerRow * cell.X;
    }

    /// <summary>Scores a bubble carrying the given skills coming to rest in a cell: what its skills take and drop.</summary>
    public float ScoreSkills(BoardGrid grid, Point cell, bool skill1, bool skill2, bool skill3, bool skill4)
    {
        area.Find(grid, cell, skill1, skill2, skill3, skill4);
        var o = Outcome;
        o.MeasureCleared(grid, cell, area.Cells);
        // a skill that takes less than a group would is not worth its charge
        if (o.GroupSize + o.Dropped < MatchGroup.PopSize) return 0f;
        return Worth(o);
    }

    /// <summary>What taking cells is worth, as a popping group is: the same scale, so the two compare.</summary>
    static float Worth(LandingOutcome o) =>
        PopBonus + PerGroupBubble * o.GroupSize + PerElf * (o.ElvesInGroup + o.ElvesDropped) + PerDrop * o.Dropped;
}
