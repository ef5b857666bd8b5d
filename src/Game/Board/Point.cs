namespace BubbleRescue.Game;

/// <summary>A grid coordinate: X is the row (0 = top), Y the column.</summary>
public readonly record struct Point(int X, int Y)
{
    public override string ToString() => $"({X}, {Y})";
}
