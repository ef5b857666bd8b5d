namespace BubbleRescue.Game;

/// <summary>What colour changers and doors do at the end of every turn.</summary>
public static class TurnUpdates
{
    /// <summary>A colour changer takes a drawn colour, still changing; its overlay and door stay.</summary>
    public static void RandomBubble(LevelContext ctx, BubbleObj b)
    {
        string colour = ctx.Board.GetRandomKey();
        if (!BubbleRecolour.IsPlainColourKey(colour)) return;
        b.PlayEff("fx_bianse", true);
        BubbleRecolour.To(b, colour + "1");
        ctx.SpecialWentOff("colour change");
    }

    /// <summary>A door swings: an open one shuts, a shut one opens.</summary>
    public static void ChangeMen(LevelContext ctx, BubbleObj b)
    {
        b.SubDoor(false, false);
        ctx.SpecialWentOff("door");
    }
}
