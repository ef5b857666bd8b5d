namespace BubbleRescue.Game;

/// <summary>
/// A shot handed to the turn: the key it flies with, the cell it came to rest in (none for the arrow), what it
/// carries, the bubble its path ended on, and the bubbles its flight brushed with the time units before the end of
/// the flight at which it did (air bubbles, or everything for the arrow).
/// </summary>
public readonly record struct TurnShot(string Key, Point Landing, ShotSkills Skills = ShotSkills.None, ShotProp Prop = ShotProp.None)
{
    public Point HitCell { get; init; } = LandingCell.None;

    /// <summary>Cells brushed in flight and how many time units before the end of the flight (non-negative).</summary>
    public IReadOnlyList<(Point Cell, float Before)>? Brushed { get; init; }

    /// <summary>Time units from the shot leaving the launcher to its landing; 0 when only the landing matters.</summary>
    public float FlightUnits { get; init; }

    public bool IsArrow => Prop == ShotProp.Arrow;
}
