using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// Everything within two steps of a cell, as a fireball and a bomb take it: the qualifying neighbours, then the
/// qualifying cells of the ring beyond them (each once), both read before anything goes.
/// </summary>
public sealed class BlastArea
{
    public readonly List<Point> Inner = new(6);
    public readonly List<Point> Outer = new(12);

    readonly List<Point> around = new(6);
    readonly List<Point> ring = new(36);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Find(BoardGrid grid, Point centre)
    {
        Inner.Clear();
        Outer.Clear();
        QualifyingCell.Neighbours(grid, centre, Inner);
        BoardGeometry.GetAround(centre, around);
        ring.Clear();
        SecondRing.Collect(grid, around, centre, false, ring);
        foreach (var p in ring)
            if (QualifyingCell.Is(grid, p) && !Outer.Contains(p)) Outer.Add(p);
    }
}
