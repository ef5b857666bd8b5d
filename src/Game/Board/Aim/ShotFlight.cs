using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A fired bubble on its way: it follows the traced path at <see cref="Speed"/> units per second. The board bubbles
/// it brushes are known from the path when it leaves (<see cref="ShotPath.Contacts"/>): air bubbles pop as it
/// passes them, an arrow takes everything it touches.
/// </summary>
public sealed class ShotFlight
{
    public const float Speed = 22f;

    /// <summary>Path of the trail effect an arrow prop carries in flight.</summary>
    public const string ArrowTrail = BubbleObj.ArrowTrailPath;

    readonly ShotPath path = new();
    readonly List<(Point Cell, float Distance)> contacts = new(16);
    int nextContact;
    float startedAt;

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
        float length = Tween.PathLength(b.node.position, legs, PathType.Linear, 10, true);
        if (b.isProp2 && points.Count >= 2) b.AddMofajian(Vector2.Normalize(points[1] - points[0]));
        b.mCollider?.node.SetActive(true);

        path.Points.Clear();
        path.Points.Add(new Vector2(b.node.position.X, b.node.position.Y));
        path.Points.AddRange(points);
        float radius = b.mCollider?.radius ?? BubblePhysics.ReadyRadius;
        path.Contacts(grid, geometry, radius, b.isProp2, contacts);
        nextContact = 0;
        startedAt = Time.time;

        TweenManager.KillAll(b.node);
        b.node.TweenPath(legs, length / Speed, PathType.Linear, local: false, sideOn2D: true)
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

    /// <summary>
    /// Board bubbles the flight has reached since the last sweep (all that are left when it has ended): air bubbles
    /// pop, the arrow removes all.
    /// </summary>
    public void SweepContacts(LevelContext? ctx, bool ended = false)
    {
        var b = Bubble;
        if (b == null || b.IsDestroyed || ctx == null) return;
        float walked = ended ? float.MaxValue : (Time.time - startedAt) * Speed;
        while (nextContact < contacts.Count && contacts[nextContact].Distance <= walked)
        {
            var cell = contacts[nextContact++].Cell;
            if (ctx.Board.BubbleAt(cell) is not { state: BubbleState.None } t) continue;
            if (!b.isProp2 && t.iAttributes != BubbleBehaviour.Air) continue;
            if (!b.isProp2) ctx.SpecialWentOff("air");
            ctx.RemoveNow(t);
        }
    }
}
