namespace BubbleRescue.Game;

/// <summary>
/// The big elf spans a main cell and the six around it; removing any of them frees the whole elf at once.
/// </summary>
public static class BigElfRemoval
{
    const BubbleKind BigElfKind = BubbleKind.BigElf;
    static readonly List<Point> around = new(6);

    /// <summary>Runs after the bubble has entered its removal state, in place of the staggered pop.</summary>
    public static void Remove(GameManager gm, BubbleObj b)
    {
        gm.GetAround(new Point(b.mBubbleData.row, b.mBubbleData.col), around);
        if (b.mBubbleData.i != 0)
        {
            // an outer cell hands the removal to the main cell, which takes every cell with it
            foreach (var p in around)
            {
                var main = gm.GetBox(p)?.mBubble;
                if (main == null || main.bubbleType != BigElfKind || main.mBubbleData.i != 0 || main.state != BubbleState.None) continue;
                main.RemoveBubble(RemoveType.None);
                return;
            }
            // no main cell left beside it: the piece goes quietly rather than staying in its cell for good
            b.RemoveBubbleData();
            b.DestroyObject(false);
            return;
        }
        foreach (var p in around)
        {
            var outer = gm.GetBox(p)?.mBubble;
            if (outer == null || outer == b || outer.bubbleType != BigElfKind) continue;
            outer.RemoveBubbleData();
            outer.DestroyObject(false);
        }
        b.RemoveBubbleData();
        b.DestroyObject(true);
        gm.Context?.SpecialWentOff("big elf");
    }
}
