using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Carries a reward picture to an icon of another window. The icon is followed frame by frame, so a top bar that is
/// still sliding in is met where it is, not where it started.
/// </summary>
public sealed class RewardFlight : Component
{
    public const float Seconds = 0.5f;

    Node? target;
    Vector3 start;
    float elapsed;
    Action? arrived;

    public bool Flying => target != null;

    public static RewardFlight Fly(Node picture, Node to, Action onArrival)
    {
        var f = picture.GetComponent<RewardFlight>() ?? picture.AddComponent<RewardFlight>();
        f.target = to;
        f.start = picture.localPosition;
        f.elapsed = 0f;
        f.arrived = onArrival;
        return f;
    }

    public override void Update()
    {
        if (target == null) return;
        elapsed += Time.deltaTime;
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        var parent = node.Parent;
        var end = parent == null || target.IsDestroyed ? start : parent.InverseTransformPoint(target.position);
        float k = Ease(t);
        node.localPosition = Vector3.Lerp(start, end with { Z = start.Z }, k);
        if (t < 1f) return;
        target = null;
        var done = arrived;
        arrived = null;
        done?.Invoke();
    }

    /// <summary>Out-quad: quick off the mark, gentle on landing.</summary>
    static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
