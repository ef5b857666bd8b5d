using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Traces where a shot would go on the scene's board, from the board's geometry alone (<see cref="ShotPath"/>): the
/// grid's circles, the side walls and the ceiling as the launcher layout places them. Fills a <see cref="ShotTrace"/>
/// and nothing else: no guide, no markers, no poses. Reusable; nothing is allocated per trace.
/// </summary>
public sealed class ShotTracer
{
    public readonly ShotPath Path = new();

    /// <summary>The shot's geometry around a board, under a ceiling at a world height (its thin box's centre).</summary>
    public static ShotGeometry Geometry(GameManager board, float ceilingY) => ShotGeometry.Scene(board.Frame, ceilingY);

    /// <summary>Traces the path of a shot on a board from a start point along a world direction.</summary>
    public void Trace(GameManager? board, float ceilingY, Vector2 start, Vector2 d, bool arrow, ShotTrace t)
    {
        t.Begin();
        if (board == null)
        {
            t.path.Add(start);
            return;
        }
        var g = Geometry(board, ceilingY);
        Path.Trace(board.Grid, g, start, d, arrow);
        t.path.AddRange(Path.Points);
        t.endNormalized = Path.EndDirection;
        t.ShootType = Path.End;
        t.hitPos = Path.HitPoint;
        t.endPoint = Path.Landing;
        if (Path.End == ShotEnd.Bubble)
        {
            t.hitCell = Path.HitCell;
            t.hitCentre = g.Frame.CellCentre(Path.HitCell);
            t.hitBubble = board.BubbleAt(Path.HitCell);
        }
        if (Path.Landing != LandingCell.None && !arrow)
        {
            t.landed = true;
            t.landingCentre = g.Frame.CellCentre(Path.Landing);
        }
    }

    /// <summary>
    /// Whether an ordinary (non-arrow) shot along this trace would be fired: a path, a landing cell that exists and is
    /// free (or holds an air bubble), and, for a bubble hit, that bubble still in play.
    /// </summary>
    public static bool WouldLand(GameManager? board, ShotTrace t)
    {
        if (t.path.Count == 0 || board == null) return false;
        return LandingCell.CanLand(board.Grid, t.ShootType, t.endPoint, t.hitCell);
    }
}
