namespace BubbleRescue.Game;

/// <summary>
/// What special bubbles and overlays do at the board's four moments: hit checks around a landed shot, removal
/// checks around a bubble whose removal plays, a bubble's own removal behaviour, and the turn updates. Each
/// special's decision is a rule over the board's grid; the bubbles show it; the level hears of it through the
/// context.
/// </summary>
public static class SpecialBubbles
{
    /// <summary>Hit checks around the landed bubble, in their fixed order.</summary>
    public static void CheckGorundByHit(LevelContext ctx, BubbleObj landed, bool isRemoveSelf) =>
        HitChecks.CheckGorundByHit(ctx, landed, isRemoveSelf);

    /// <summary>Removal checks around a bubble whose removal plays: clouds and webs come off, mirrors copy it.</summary>
    public static void CheckGorundByRemove(LevelContext ctx, BubbleObj removed)
    {
        OverlayClearing.CheckTopGorundByRemove(ctx, removed);
        MirrorBubble.CheckJingXiang(ctx, removed);
    }

    /// <summary>A bubble's own behaviour when its removal plays: its behaviour code, what it carries, its overlay.</summary>
    public static void CheckRemove(LevelContext ctx, BubbleObj b)
    {
        switch (b.iAttributes)
        {
            case BubbleBehaviour.PlusThree: MoveBubbles.RemoveAddMove(ctx, b); break;
            case BubbleBehaviour.MinusThree: MoveBubbles.RemoveCutMove(ctx, b); break;
            case BubbleBehaviour.Fireball: AreaEffects.RemoveHuoQiu(ctx, b); break;
            case BubbleBehaviour.Lightning: AreaEffects.RemoveShanDian(ctx, b); break;
            case BubbleBehaviour.Ice: AreaEffects.RemoveBing(ctx, b); break;
            case BubbleBehaviour.Wood: AreaEffects.RemoveMu(ctx, b); break;
            case BubbleBehaviour.LaserBlock: AreaEffects.RemoveBBB(ctx, b); break;
        }
        SkillRemoval.Remove(ctx, b);
        PropRemoval.Remove(ctx, b);
        if (b.mBubbleTopData.key == OverlayKeys.CloudDots) CloudDotsRemoval.RemoveGuandian(ctx.Board, b);
    }

    /// <summary>A lock went with its bubble: the chain links of its row that it held break.</summary>
    public static void RemoveSuo(LevelContext ctx, BubbleObj b) => ChainAndLock.RemoveSuo(ctx, b);

    public static void RandomBubble(LevelContext ctx, BubbleObj b) => TurnUpdates.RandomBubble(ctx, b);

    public static void ChangeMen(LevelContext ctx, BubbleObj b) => TurnUpdates.ChangeMen(ctx, b);

    public static void CheckL(LevelContext ctx, BubbleObj b) => ChainAndLock.CheckL(ctx, b);

    public static void Checkzhizhu(LevelContext ctx, BubbleObj b) => SpiderBubble.Checkzhizhu(ctx, b);
}
