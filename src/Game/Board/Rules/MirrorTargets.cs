using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>The mirrors that copy a removed colour bubble: its qualifying neighbours with the mirror code and no door.</summary>
public static class MirrorTargets
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cells(BoardGrid grid, Point removed, List<Point> into)
    {
        QualifyingCell.Neighbours(grid, removed, BubbleBehaviour.Mirror, into);
        for (int i = into.Count - 1; i >= 0; i--)
            if (OverlayKeys.IsDoor(grid[into[i]].Overlay)) into.RemoveAt(i);
    }
}
