using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A fired bubble on its way: it follows the traced path at <see cref="Speed"/> units per second. The board bubbles
/// it brushes are known from the path when it leaves (<see cref="ShotPath.Contacts"/>), for the turn: air bubbles
/// pop as it passes them, an arrow takes everything it touches.
/// </summary>
public sealed class ShotFlight
{
    public const float Speed = 22f;

    /// <summary>Path of the trail effect an arrow prop carries in flight.</summary>
    public const string ArrowTrail = BubbleObj.ArrowTrailPath;

    readonly ShotPath path = new();
    readonly List<(Point Cell, float Distance)> contacts = new(16);
    float length;

    /// <summary>The bubble in the air, or none.</summary>
    public BubbleObj? Bubble { get; private set; }

    /// <summary>
    /// Sends a bubble along a path (world points) over a board; <paramref name="arrived"/> runs at its end. The
    /// bubbles it will brush are worked out now, along the same path.
    /// </summary>
    public void Start(BubbleObj b, List<Vector2> points, Action arrived, BoardGrid grid, in ShotGeometry geometry)
    {
        Bubble = b;
        float z = b.node.position.Z;
        var legs = new List<Vector3>(points.Count);
        foreach (var p in points) legs.Add(new Vector3(p, z));
        length = Tween.PathLength(b.node.position, legs, PathType.Linear, 10, true);
        Seconds = length / Speed;
        if (b.isProp2 && points.Count >= 2) b.AddMofajian(Vector2.Normalize(points[1] - points[0]));
        b.mCollider?.node.SetActive(true);

        path.Points.Clear();
        path.Points.Add(new Vector2(b.node.position.X, b.node.position.Y));
        path.Points.AddRange(points);
        float radius = b.mCollider?.radius ?? BubblePhysics.ReadyRadius;
        path.Contacts(grid, geometry, radius, b.isProp2, contacts);

        TweenManager.KillAll(b.node);
        b.node.TweenPath(legs, Seconds, PathType.Linear, local: false, sideOn2D: true)
            .SetEase(Ease.Linear)
            .OnComplete(arrived);
    }

    /// <summary>The flight is over: the bubble that made it, no longer in the air.</summary>
    public BubbleObj? End()
    {
        var b = Bubble;
        Bubble = null;
        return b;
    }

    /// <summary>How long the flight takes, in seconds.</summary>
    public float Seconds { get; private set; }

    /// <summary>
    /// The board bubbles the flight brushes (air bubbles, or every bubble for the arrow), each with how many of the
    /// board's time units before the end of the flight it reaches them.
    /// </summary>
    public List<(Point Cell, float Before)> Brushed()
    {
        var list = new List<(Point, float)>(contacts.Count);
        foreach (var (cell, distance) in contacts)
            list.Add((cell, MathF.Max(0f, (length - distance) / Speed / BoardGeometry.removeTime)));
        return list;
    }
}
