using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One coin of the win panel's reward: after its delay it curves into the gold counter and pays its gold on arrival
/// through <see cref="Arrived"/> (the player's wallet takes it there), then goes.
/// </summary>
public sealed class CoinFly : Component
{
    public const float Seconds = 0.8f;
    public const int SamplesPerSegment = 20;
    public const int Gold = 5;

    /// <summary>The coin lands this far left of the counter's centre, on its icon.</summary>
    public static readonly Vector3 LandingOffset = new(-50, 0, 0);

    /// <summary>Called once on arrival with the gold the coin carries.</summary>
    public Action<int>? Arrived;

    /// <summary>
    /// The coin's curve, in its parent's space: from start through a point bent off the line to the counter, ending
    /// on the counter's icon.
    /// </summary>
    public static Vector3[] Path(Vector3 start, Vector3 counter) =>
        [BoardGeometry.CurveControlPoint(start, counter, 3f, false), counter + LandingOffset];

    /// <summary>Launches the coin toward the counter after the delay.</summary>
    public void Init(Node end, float delay) => Init(end.localPosition, delay);

    /// <summary>Launches the coin toward a counter at that point of its parent's space after the delay.</summary>
    public void Init(Vector3 counter, float delay)
    {
        node.TweenPath(Path(node.localPosition, counter), Seconds, PathType.CatmullRom, local: true, samplesPerSegment: SamplesPerSegment)
            .SetEase(Ease.InQuad).SetDelay(delay).OnComplete(Arrive);
    }

    void Arrive()
    {
        AudioPlayManager.PlaySFX2D("ui_winstar1");
        Arrived?.Invoke(Gold);
        node.Destroy();
    }
}
