namespace BubbleRescue.Game;

/// <summary>
/// What the specials next to a landed shot do, in their fixed order. Each takes the qualifying neighbours of its
/// code; glass, iron thorn and wood may destroy a shot that made no match.
/// </summary>
public static class HitChecks
{
    /// <summary>All the hit checks around the landed bubble; nothing while the ice-skill sequence runs.</summary>
    public static void CheckGorundByHit(LevelContext ctx, BubbleObj landed, bool isRemoveSelf)
    {
        if (ctx.Board.iSkill4Count != 0) return;
        OverlayClearing.CheckTopGorundByHit(ctx, landed);
        bool destroySelf = CheckBoli(ctx, landed, isRemoveSelf);
        destroySelf |= CheckTieCi(ctx, landed, isRemoveSelf);
        CheckGuaDian(ctx, landed);
        CheckShanDian(ctx, landed);
        CheckHuoQiu(ctx, landed);
        CheckBing(ctx, landed);
        destroySelf |= CheckMu(ctx, landed, isRemoveSelf);
        CheckRanSe(ctx, landed, landed.mBubbleData);
        CheckBBB(ctx, landed);
        if (destroySelf && ctx.Board.iSkill4Count == 0)
        {
            landed.SetRemoveIndex(0);
            landed.RemoveBubble(RemoveType.None);
        }
    }

    /// <summary>Glass next to the shot breaks; true when the shot made no match and so breaks with it.</summary>
    public static bool CheckBoli(LevelContext ctx, BubbleObj landed, bool isRemoveSelf)
    {
        var glass = Neighbours(ctx, landed, BubbleBehaviour.Glass);
        foreach (var p in glass)
        {
            SpecialRemoval.Take(ctx, p);
            ctx.SpecialWentOff("glass");
        }
        return isRemoveSelf && glass.Count > 0;
    }

    /// <summary>True when the shot made no match beside an iron thorn: the shot goes, the thorn stays.</summary>
    public static bool CheckTieCi(LevelContext ctx, BubbleObj landed, bool isRemoveSelf)
    {
        if (!isRemoveSelf || Neighbours(ctx, landed, BubbleBehaviour.IronThorn).Count == 0) return false;
        ctx.PlaySound("b_spikey");
        ctx.SpecialWentOff("iron thorn");
        return true;
    }

    /// <summary>Wood next to the shot goes off; true when the shot made no match and so goes with it.</summary>
    public static bool CheckMu(LevelContext ctx, BubbleObj landed, bool isRemoveSelf) =>
        SetOff(ctx, landed, BubbleBehaviour.Wood) > 0 && isRemoveSelf;

    /// <summary>Hanging points next to the shot are removed; what they held may fall.</summary>
    public static void CheckGuaDian(LevelContext ctx, BubbleObj landed)
    {
        if (SetOff(ctx, landed, BubbleBehaviour.HangingPoint) > 0) ctx.SpecialWentOff("hanging point");
    }

    public static void CheckShanDian(LevelContext ctx, BubbleObj landed) => SetOff(ctx, landed, BubbleBehaviour.Lightning);

    public static void CheckHuoQiu(LevelContext ctx, BubbleObj landed) => SetOff(ctx, landed, BubbleBehaviour.Fireball);

    public static void CheckBing(LevelContext ctx, BubbleObj landed) => SetOff(ctx, landed, BubbleBehaviour.Ice);

    public static void CheckBBB(LevelContext ctx, BubbleObj landed) => SetOff(ctx, landed, BubbleBehaviour.LaserBlock);

    /// <summary>Every dye next to the shot without a door takes the shot's colour; true when one did.</summary>
    public static bool CheckRanSe(LevelContext ctx, BubbleObj landed, BubbleData shot)
    {
        var dyes = Neighbours(ctx, landed, BubbleBehaviour.Dye);
        bool any = false;
        foreach (var p in dyes)
        {
            if (OverlayKeys.IsDoor(ctx.Board.Grid[p].Overlay) || ctx.Board.BubbleAt(p) is not { } dye) continue;
            DyeBubble.BubbleRanse(ctx, dye, shot, BubbleObj.IsSkill(landed));
            any = true;
        }
        return any;
    }

    /// <summary>
    /// The neighbours of one code are removed; their own removal sets off their effect. The shot keeps the combo.
    /// </summary>
    static int SetOff(LevelContext ctx, BubbleObj landed, BubbleBehaviour code)
    {
        var found = Neighbours(ctx, landed, code);
        foreach (var p in found) SpecialRemoval.Take(ctx, p);
        if (found.Count > 0) ctx.Removal.isCombo = true;
        return found.Count;
    }

    static List<Point> Neighbours(LevelContext ctx, BubbleObj landed, BubbleBehaviour code)
    {
        var found = new List<Point>(6);
        QualifyingCell.Neighbours(ctx.Board.Grid, landed.point, code, found);
        return found;
    }
}
