using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A fired bubble on its way: it follows the traced path at <see cref="Speed"/> units per second, and every frame
/// the board bubbles it brushed are told apart: air bubbles pop as it passes, an arrow takes everything it touches.
/// </summary>
public sealed class ShotFlight
{
    public const float Speed = 22f;

    /// <summary>Path of the trail effect an arrow prop carries in flight.</summary>
    public const string ArrowTrail = BubbleObj.ArrowTrailPath;

    readonly List<BubbleObj> touched = new(8);
    Vector2 last;

    /// <summary>The bubble in the air, or none.</summary>
    public BubbleObj? Bubble { get; private set; }

    /// <summary>Sends a bubble along a path (world points); <paramref name="arrived"/> runs at its end.</summary>
    public void Start(BubbleObj b, List<Vector2> path, Action arrived)
    {
        Bubble = b;
        float z = b.node.position.Z;
        var points = new List<Vector3>(path.Count);
        foreach (var p in path) points.Add(new Vector3(p, z));
        float length = Tween.PathLength(b.node.position, points, PathType.Linear, 10, true);
        if (b.isProp2 && path.Count >= 2) b.AddMofajian(Vector2.Normalize(path[1] - path[0]));
        b.mCollider?.node.SetActive(true);
        last = new Vector2(b.node.position.X, b.node.position.Y);
        TweenManager.KillAll(b.node);
        b.node.TweenPath(points, length / Speed, PathType.Linear, local: false, sideOn2D: true)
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

    /// <summary>Board bubbles brushed since the last sweep: air bubbles pop, the arrow removes all.</summary>
    public void SweepContacts(LevelContext? ctx)
    {
        var b = Bubble;
        if (b == null || b.IsDestroyed) return;
        var now = new Vector2(b.node.position.X, b.node.position.Y);
        float r = b.mCollider?.radius ?? BubblePhysics.ReadyRadius;
        ShotPhysics.Touching(last, now, r, touched);
        last = now;
        foreach (var t in touched)
        {
            if (t.IsDestroyed || t.state != BubbleState.None) continue;
            if (!b.isProp2 && t.iAttributes != BubbleBehaviour.Air) continue;
            if (!b.isProp2) ctx?.SpecialWentOff("air");
            ctx?.RemoveNow(t);
        }
    }
}
