using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>When a bubble under cloud dots is removed, a dot flies off and takes one plain bubble near the bottom.</summary>
public static class CloudDotsRemoval
{
    /// <summary>Delay index of the bubble the dot takes: it goes when the dot arrives.</summary>
    public const int DotArrives = 20;

    static readonly List<Point> candidates = new(64);

    /// <summary>
    /// Picks one of the candidates at random (the last is never drawn, and fewer than two means none), sends the
    /// dot to it and removes it when the dot arrives; the fall step waits for it.
    /// </summary>
    public static void RemoveGuandian(GameManager gm, BubbleObj bubble)
    {
        CloudDotsTarget.Candidates(gm.Grid, candidates);
        if (candidates.Count < 2) return;
        var chosen = gm.BubbleAt(candidates[GameRandom.Range(0, candidates.Count - 1)]);
        if (chosen == null) return;
        bubble.SendDot(chosen, DotArrives * BoardGeometry.removeTime);
        chosen.SetRemoveIndex(DotArrives);
        chosen.RemoveBubble(RemoveType.BeRmove);
        gm.Removal.CheckFall(DotArrives + 5);
        gm.Context?.SpecialWentOff("cloud dots");
    }
}
