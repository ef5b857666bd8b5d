using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The board's answer to a landing: the landed bubble nudges on along its flight, the ring around it bounces away
/// and the next ring follows softly, each springing back home. The two rings are reused shot after shot.
/// </summary>
public sealed class ImpactWobble
{
    readonly List<Point> ring = new(6);
    readonly List<Point> secondRing = new(36);

    /// <summary>Wobbles the board around a cell a shot has just landed in, flying along <paramref name="flight"/>.</summary>
    public void Play(GameManager gm, Point cell, Vector2 flight)
    {
        var impact = gm.GetPosByRowAndCol(cell.X, cell.Y);
        var landed = gm.BubbleAt(cell);
        if (landed != null && landed.state == BubbleState.None)
        {
            var home = new Vector3(impact, 0);
            Wobble(landed, home + new Vector3(flight * 0.1f, 0), home, 0.05f, 0.15f);
        }

        gm.GetAround(cell, ring);
        foreach (var p in ring)
            if (gm.BubbleAt(p) is { } b) Push(gm, impact, b, 1.6f, 0.1f, 0.35f);
        secondRing.Clear();
        gm.GetAnimList(secondRing, ring, cell);
        foreach (var p in secondRing)
            if (gm.BubbleAt(p) is { } b) Push(gm, impact, b, 0.8f, 0.12f, 0.3f);
    }

    /// <summary>Pushes a bubble away from the impact point by 0.15 × strength and lets it spring back.</summary>
    public static void Push(GameManager gm, Vector2 impact, BubbleObj b, float strength, float outTime, float backTime)
    {
        if (b.IsDestroyed || b.state == BubbleState.Fall) return;
        var c = gm.GetPosByRowAndCol(b.point.X, b.point.Y);
        float a = MathF.Atan2(impact.Y - c.Y, impact.X - c.X);
        var home = new Vector3(c, 0);
        var pushed = home - new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.15f * strength;
        Wobble(b, pushed, home, outTime, backTime);
    }

    /// <summary>Out to a point and back home; stops if the bubble falls or goes back to the pool meanwhile.</summary>
    static void Wobble(BubbleObj b, Vector3 to, Vector3 home, float outTime, float backTime)
    {
        var cell = b.point;
        bool Gone() => b.IsDestroyed || !b.node.activeInHierarchy || b.state == BubbleState.Fall || b.point != cell;
        Tween? outward = null;
        outward = b.node.TweenLocalMove(to, outTime).OnUpdate(() => { if (Gone()) outward!.Kill(); }).OnComplete(() =>
        {
            if (Gone()) return;
            Tween? back = null;
            back = b.node.TweenLocalMove(home, backTime).OnUpdate(() => { if (Gone()) back!.Kill(); });
        });
    }
}
