namespace BubbleRescue.Game;

/// <summary>How a special takes the bubbles its rule picked: each through its own staggered removal.</summary>
public static class SpecialRemoval
{
    /// <summary>Keep the delay index the bubble already has.</summary>
    public const int CurrentDelay = -1;

    /// <summary>Removes the bubble in a cell, with a delay index (or its own one); an empty cell is skipped.</summary>
    public static void Take(LevelContext ctx, Point p, int delay = CurrentDelay)
    {
        var b = ctx.Board.BubbleAt(p);
        if (b == null) return;
        if (delay != CurrentDelay) b.SetRemoveIndex(delay);
        b.RemoveBubble(RemoveType.None);
    }

    public static void TakeAll(LevelContext ctx, List<Point> cells, int delay = CurrentDelay)
    {
        foreach (var p in cells) Take(ctx, p, delay);
    }
}
