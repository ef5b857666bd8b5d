using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// What tracing one aim direction found: the path (launcher, wall bounces, landing cell centre), the landing cell,
/// the bubble or edge it ended on and where. Filled by <see cref="GameControl.Trace"/>; reusable, so a caller that
/// traces many directions allocates nothing.
/// </summary>
public sealed class ShotTrace
{
    public readonly List<Vector2> path;
    public Point endPoint = new(0, 0);
    public Vector2 hitPos;
    public BubbleObj? hitBubble;
    public Vector2 endNormalized;
    public ShotEnd ShootType;
    /// <summary>The cell of the bubble the path ended on (<see cref="LandingCell.None"/> for none), and its centre.</summary>
    public Point hitCell = LandingCell.None;
    public Vector2 hitCentre;
    /// <summary>A landing cell was chosen on this trace; its centre is the path's last point.</summary>
    public bool landed;
    public Vector2 landingCentre;

    public ShotTrace() : this(new List<Vector2>(8)) { }

    /// <summary>A trace writing its path into a list the caller owns.</summary>
    public ShotTrace(List<Vector2> path) => this.path = path;

    /// <summary>Clears the path for a new trace.</summary>
    public void Begin()
    {
        path.Clear();
        hitBubble = null;
        hitCell = LandingCell.None;
        landed = false;
    }
}
