using System.Numerics;
using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>Where the grid sits in the world: the layout numbers of the cell positions and the board's transform.</summary>
public readonly record struct BoardFrame(float OrthographicSize, float TopHeight, float Radius, Matrix4x4 ToWorld)
{
    /// <summary>A cell's centre under the board, world units before the board's transform.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector2 LocalCentre(Point p) =>
        new(BoardGeometry.LayoutX(p.X, p.Y, Radius) / 100f, BoardGeometry.LayoutY(p.X, OrthographicSize, TopHeight, Radius) / 100f);

    /// <summary>A cell's centre in the world.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector2 CellCentre(Point p)
    {
        var w = Vector3.Transform(new Vector3(LocalCentre(p), 0), ToWorld);
        return new Vector2(w.X, w.Y);
    }
}
