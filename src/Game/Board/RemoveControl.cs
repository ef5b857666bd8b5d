using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Resolves a shot once it has landed: the colour group around the new bubble, the combo count, the fall of every
/// bubble that lost its hold, the board scroll and the per-turn updates when the scroll ends. Searches reuse their
/// lists and a stamped grid, so a turn allocates nothing for them. One per board.
/// </summary>
public sealed class RemoveControl
{
    /// <summary>A turn is being resolved (input waits); cleared when the turn's scroll has ended.</summary>
    public bool isCheckRemove;

    /// <summary>The fall step has run and the scroll it started has not ended yet.</summary>
    public bool isPlayMove;

    /// <summary>The shot keeps the combo alive without a match (skill, prop, or a special set off).</summary>
    public bool isCombo;

    /// <summary>Skill bubbles of the ice-skill sequence waiting to go together.</summary>
    public readonly List<BubbleObj> skillObj = new(4);

    public BubbleObj? bubbleObj;
    public BoxObj? box;
    public BubbleObj? pCurBubble;

    // the board's rules and what they found
    readonly MatchGroup group = new();
    readonly LooseBubbles loose = new();
    readonly List<Point> clearGroup = new(128);
    readonly List<Point> sameFound = new(64);
    readonly List<Point> lonePoints = new(8);
    readonly List<Point> loosePoints = new(256);

    // turn resolution
    readonly List<BubbleObj> turnBubbles = new(128);

    // the support search's bubbles
    readonly List<BubbleObj> unsupported = new(256);
    readonly List<BubbleObj> dropList = new(256);
    readonly List<BubbleObj> boardCopy = new(256);

    // the fall step's delayed call, made once
    readonly TimerCallBack fallStepLater;

    readonly GameManager board;

    public RemoveControl(GameManager board)
    {
        this.board = board;
        // timers outlive a scene: a step left over from the last level must not run on the next one's board
        fallStepLater = _ =>
        {
            if (GameManager.Instance == board) FallStepIfDue();
        };
    }

    GameManager Board => board;

    LevelContext Ctx => board.Context;

    static float RemoveTime => BoardGeometry.removeTime;

    public bool GetCheckRemove() => isCheckRemove;

    // ---- turn ----

    /// <summary>Resolves the turn for the bubble that has just landed.</summary>
    public void CheckRemove(BubbleObj landed)
    {
        var gm = Board;
        isCheckRemove = true;
        isCombo = false;
        pCurBubble = landed;

        var found = findClearBubble(landed);
        clearGroup.Clear();
        clearGroup.AddRange(found);

        bool special;
        if (landed.GetUseSkill()) { ResolveSkillShot(landed, gm); special = true; }
        else if (landed.isProp1 || landed.isProp3)
        {
            isCombo = true;
            clearGroup.Clear();
            Ctx.CheckGorundByHit(landed, false);
            landed.iRemoveIndex = 1;
            landed.RemoveBubble(RemoveType.None);
            special = true;
        }
        else special = false;

        turnBubbles.Clear();
        if (clearGroup.Count >= 3)
        {
            Ctx.CheckGorundByHit(landed, false);
            landed.iRemoveIndex = 0;
            turnBubbles.Add(landed);
            landed.RemoveBubble(RemoveType.None);
            for (int i = 0; i < clearGroup.Count; i++)
            {
                var b = gm.GetBox(clearGroup[i])?.mBubble;
                if (b == null || b == landed) continue;
                turnBubbles.Add(b);
                b.RemoveBubble(RemoveType.None);
            }
            gm.iCombo++;
            Ctx.ShowCombo(gm.iCombo);
            if (gm.iCombo == 5) Ctx.PlaySound("combo3");
            if (gm.iCombo >= 5) Ctx.SetCombo5(true);
        }
        else
        {
            Ctx.PlaySound("b_hit_no_match");
            Ctx.CheckGorundByHit(landed, true);
            if (isCombo)
            {
                if (gm.iSkill4Count is 0 or 3)
                {
                    gm.iCombo++;
                    Ctx.ShowCombo(gm.iCombo);
                }
            }
            else
            {
                gm.iCombo = 0;
                Ctx.SetCombo5(false);
            }
        }

        if (gm.iCombo == 5 && gm.iSkill4Count == 0) Ctx.Praise(2);

        int size = clearGroup.Count;
        if (size == 0) Ctx.GirlAni_fault(false);
        else
        {
            int elves = 0;
            foreach (var b in turnBubbles)
                if (b.iAttributes.IsElf()) elves++;
            if (elves > 5) Ctx.Praise(4);
            else if (elves > 2) Ctx.Praise(3);
            if (size >= 17) Ctx.GirlAni_lively1();
            else Ctx.GirlAni_fault(size > 2);
        }

        CheckFall(special ? 15 : size <= 10 ? size : size - 5);
    }

    void ResolveSkillShot(BubbleObj landed, GameManager gm)
    {
        isCombo = true;
        int n = (landed.isSkill1 ? 1 : 0) + (landed.isSkill2 ? 1 : 0) + (landed.isSkill3 ? 1 : 0) + (landed.isSkill4 ? 1 : 0);
        clearGroup.Clear();
        Ctx.CheckGorundByHit(landed, false);
        landed.iRemoveIndex = 1;
        if (n >= 3)
        {
            Ctx.Praise(n == 4 ? 6 : 5);
            if (n == 4) landed.isSkillCount4 = true;
            else landed.isSkillCount3 = true;
            gm.iSkill4Count = 0;
            skillObj.Clear();
            landed.iRemoveIndex = 2;
            landed.RemoveBubble(RemoveType.None);
        }
        else if (gm.iSkill4Count is 1 or 2) skillObj.Add(landed);
        else if (gm.iSkill4Count == 3)
        {
            skillObj.Add(landed);
            // the waiting bubbles go together, whatever delay a later shot's group search gave them
            for (int i = 0; i < skillObj.Count; i++)
            {
                if (skillObj[i].state != BubbleState.None) continue;
                skillObj[i].SetRemoveIndex(1);
                skillObj[i].RemoveBubble(RemoveType.None);
            }
            skillObj.Clear();
            gm.iSkill4Count = 0;
        }
        else
        {
            skillObj.Clear();
            landed.RemoveBubble(RemoveType.None);
        }
    }

    // ---- flood fill ----

    /// <summary>The group of the bubble's kind around it, or an empty list when it has fewer than 3 cells.</summary>
    /// <remarks>The list is reused by the next search.</remarks>
    public List<Point> findClearBubble(BubbleObj bubble)
    {
        var found = findSameBubble(bubble);
        if (group.Pops) return found;
        sameFound.Clear();
        return sameFound;
    }

    /// <summary>
    /// The connected cells of the bubble's kind, ring by ring from its own cell; every bubble found gets its ring
    /// number as removal delay, so a group pops outwards from the landing point.
    /// </summary>
    /// <remarks>The list is reused by the next search.</remarks>
    public List<Point> findSameBubble(BubbleObj bubble)
    {
        var gm = Board;
        group.Find(gm.Grid, bubble.point, bubble.bubbleType);
        for (int i = 1; i < group.Count; i++)
        {
            var p = group.Cells[i];
            if (gm.Grid[p].Pickable) gm.BubbleAt(p)!.iRemoveIndex = group.Rings[i];
        }
        return group.Cells;
    }

    /// <summary>
    /// Cells next to the list's cells, in list order and neighbour order, that are not in the list and hold a
    /// matchable bubble of the kind.
    /// </summary>
    /// <remarks>The list is reused by the next search.</remarks>
    public List<Point> GetSameBubble(List<Point> list, BubbleKind kind)
    {
        group.Around(Board.Grid, list, kind, sameFound);
        return sameFound;
    }

    // ---- fall step ----

    /// <summary>
    /// Schedules the fall step after the removals worth c delay units. Every effect that removes bubbles calls this
    /// with its own count and extends the hold-back time, so the step runs once, after the last of them; −1 runs it
    /// now unless something is still being held back.
    /// </summary>
    public void CheckFall(int c)
    {
        var gm = Board;
        gm.SetDelayTime(RemoveTime * c);
        if (c == -1) FallStepIfDue();
        else Timer.DelayCallBack(RemoveTime * Math.Max(c, 2), fallStepLater);
    }

    void FallStepIfDue()
    {
        var gm = board;
        if (gm.isExitGame || gm.GetDelayGame2()) return;
        FallBubble();
        gm.ChangeReadyBubble();
        isPlayMove = true;
        gm.Scroll?.UpMove();
    }

    /// <summary>Drops every bubble that no longer hangs from the top row or a hanging point.</summary>
    public void FallBubble()
    {
        var loose = checkFallBubble();
        if (loose.Count == 0) return;
        var drop = checkFallBubbleGuadian(loose);
        if (drop.Count > 16) Ctx.Praise(10);
        else if (drop.Count > 6) Ctx.Praise(9);
        var gm = Board;
        for (int i = 0; i < drop.Count; i++)
        {
            var b = drop[i];
            if (gm.GetBox(new Point(b.mBubbleData.row, b.mBubbleData.col))?.mBubble == b) b.FallBubble();
        }
    }

    /// <summary>Bubbles in state None that nothing connects to the top row, row-major.</summary>
    /// <remarks>The list is reused by the next search.</remarks>
    public List<BubbleObj> checkFallBubble()
    {
        var gm = Board;
        RmoveNullGuadian();
        loose.FindUnsupported(gm.Grid);
        unsupported.Clear();
        foreach (var p in loose.Unsupported)
            if (gm.BubbleAt(p) is { } b) unsupported.Add(b);
        return unsupported;
    }

    /// <summary>The loose bubbles that do not reach a hanging point either: those to drop, each once.</summary>
    /// <remarks>Follows <see cref="checkFallBubble"/>; the list is reused by the next search.</remarks>
    public List<BubbleObj> checkFallBubbleGuadian(List<BubbleObj> looseBubbles)
    {
        var gm = Board;
        loosePoints.Clear();
        foreach (var b in looseBubbles) loosePoints.Add(b.point);
        loose.FindDrop(gm.Grid, loosePoints);
        dropList.Clear();
        foreach (var p in loose.Drop)
            if (gm.BubbleAt(p) is { } b) dropList.Add(b);
        return dropList;
    }

    /// <summary>Removes every hanging point that has no bubble left around it.</summary>
    public void RmoveNullGuadian()
    {
        var gm = Board;
        LooseBubbles.LoneHangingPoints(gm.Grid, lonePoints);
        foreach (var p in lonePoints) gm.BubbleAt(p)?.RemoveBubble(RemoveType.None);
    }

    // ---- end of the turn ----

    /// <summary>The scroll of the turn has ended: per-turn updates, then input is free again.</summary>
    public void MoveEnd()
    {
        if (!isPlayMove) return;
        isPlayMove = false;
        UpBubbleFunction();
        isCheckRemove = false;
    }

    /// <summary>Per-turn update of every bubble still on the board.</summary>
    public void UpBubbleFunction()
    {
        var gm = board;
        boardCopy.Clear();
        boardCopy.AddRange(gm.BubbleArray);
        for (int i = 0; i < boardCopy.Count; i++)
            if (boardCopy[i].state == BubbleState.None) boardCopy[i].UpFunction();
    }
}
