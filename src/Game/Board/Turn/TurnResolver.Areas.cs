namespace BubbleRescue.Game;

// The areas specials, skills and props take when they go off, the fall step, and the turn's updates.
public sealed partial class TurnResolver
{
    /// <summary>
    /// Asks for the fall step once removals worth <paramref name="units"/> are done: it is checked then (two units
    /// at the least) and runs unless a later request still holds it back.
    /// </summary>
    void CheckFall(int units)
    {
        if (now + units > fallDue) fallDue = now + units;
        Schedule(now + Math.Max(units, 2), Work.FallCheck, LandingCell.None, default);
    }

    void TakeAll(List<Point> cells, int delay = -1)
    {
        foreach (var p in cells) Take(p, delay);
    }

    void Lightning(Point p)
    {
        LightningRow.Cells(Grid, p.X, area);
        TakeAll(area);
        CheckFall(5);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.Lightning);
    }

    void Fire(Point p, Special what)
    {
        blast.Find(Grid, p);
        TakeAll(blast.Inner, AreaEffects.FireInner);
        TakeAll(blast.Outer, AreaEffects.FireOuter);
        CheckFall(AreaEffects.FireOuter + 5);
        Event(TurnEventKind.SpecialWentOff, p, special: what);
    }

    void Ice(Point p)
    {
        QualifyingCell.Neighbours(Grid, p, area);
        TakeAll(area);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.Ice);
    }

    void Wood(Point p)
    {
        WoodStrip.Cells(Grid, p, strip);
        foreach (var (q, step) in strip)
            if (QualifyingCell.Is(Grid, q)) Take(q, WoodStrip.PerRow * step);
        CheckFall(WoodStrip.FallCount(strip));
        Event(TurnEventKind.SpecialWentOff, p, special: Special.Wood);
    }

    void Laser(Point p)
    {
        QualifyingCell.Neighbours(Grid, p, area);
        TakeAll(area, AreaEffects.LaserDelay);
        CheckFall(AreaEffects.LaserDelay + 5);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.LaserBlock);
    }

    void ThreeSkills(Point p)
    {
        SkillBand.Cells(Grid, p.X, area);
        TakeAll(area, SkillRemoval.BandDelay);
        CheckFall(SkillRemoval.BandDelay + 5);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.ThreeSkills);
    }

    void FourSkills(Point p)
    {
        LowestRows.Cells(Grid, area);
        TakeAll(area, SkillRemoval.FourSkillDelay);
        CheckFall(SkillRemoval.FourSkillDelay + 5);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.FourSkills);
    }

    void Bomb(Point p)
    {
        blast.Find(Grid, p);
        TakeAll(blast.Inner);
        TakeAll(blast.Outer);
        CheckFall(8);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.Bomb);
    }

    /// <summary>
    /// The colour of the bubble the shot hit (as it is now, if it is still there), else of the first colour
    /// neighbour, else a drawn one: every bubble of it near the bottom goes.
    /// </summary>
    void ColourElf(Point p)
    {
        var hit = shot.HitCell;
        BubbleKey? hitNow = hitBorn < 0 ? null : Grid[hit].Occupied && board.Born(hit) == hitBorn ? Grid[hit].Key : hitKey;
        string key;
        if (hitNow is { } hk && board.Catalogue.Of(hk).Kind.IsColour()) key = hk.ToString();
        else if (ColourElfTargets.NeighbourColour(Grid, p) is { } nearKey) key = nearKey.ToString();
        else key = board.Draw.Next(Grid, board.Random);
        var kind = board.Catalogue.KindOf(key);
        if (!kind.IsColour())
        {
            CheckFall(20);
            return;
        }
        ColourElfTargets.Cells(Grid, kind, area);
        TakeAll(area, PropRemoval.ElfDelay);
        CheckFall(25);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.ColourElf);
    }

    /// <summary>The dots take one plain bubble near the bottom, drawn among all but the last candidate, when they arrive.</summary>
    void CloudDots(Point p)
    {
        CloudDotsTarget.Candidates(Grid, area);
        if (area.Count < 2) return;
        var chosen = area[board.Random.Range(0, area.Count - 1)];
        Event(TurnEventKind.DotSent, chosen, other: p);
        Take(chosen, CloudDotsRemoval.DotArrives);
        CheckFall(CloudDotsRemoval.DotArrives + 5);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.CloudDots);
    }

    // ---- the fall step ----

    void FallStep()
    {
        Event(TurnEventKind.FallStep, LandingCell.None);
        fellOnce = true;
        lastFall = now;
        if (Grid.CountOf(BubbleKind.HangingPoint) > 0)
        {
            LooseBubbles.LoneHangingPoints(Grid, lone);
            foreach (var p in lone) Remove(p);
        }
        if (board.Settled) loose.FindDropAround(Grid, board.Emptied);
        else
        {
            loose.FindUnsupported(Grid);
            if (loose.Unsupported.Count > 0) loose.FindDrop(Grid, loose.Unsupported);
            board.Settled = true;
        }
        board.Emptied.Clear();
        if (loose.Unsupported.Count > 0)
        {
            int n = loose.Drop.Count;
            if (n > 16) Praise(10);
            else if (n > 6) Praise(9);
            dropList.Clear();
            dropBorn.Clear();
            foreach (var p in loose.Drop)
            {
                dropList.Add(p);
                dropBorn.Add(board.Born(p));
            }
            for (int i = 0; i < dropList.Count; i++)
            {
                var p = dropList[i];
                if (Grid[p].Occupied && board.Born(p) == dropBorn[i]) Fall(p);
            }
        }
        // the launcher's check of its queued colours: with no level colour left on the board it draws one anyway
        if (board.Draw.ShownCount(Grid) == 0) board.Draw.AnyButLast(board.Random);
        ColoursChanged?.Invoke(board);
    }

    /// <summary>
    /// A bubble lost its hold: elves and bubbles under cloud dots are taken instead (with their delay), a piece of a
    /// big elf vanishes, any other drops as a loose body, shedding its overlay.
    /// </summary>
    void Fall(Point p)
    {
        var cell = Grid[p];
        if (cell.Kind == BubbleKind.BigElf && cell.Part != 0)
        {
            Empty(p);
            Event(TurnEventKind.Vanished, p, key: cell.Key, overlay: cell.Overlay);
            return;
        }
        if (cell.Kind == BubbleKind.BigElf || cell.Behaviour == BubbleBehaviour.Elf || cell.Overlay == Overlay.CloudDots)
        {
            Remove(p);
            return;
        }
        LeaveOverlay(p, cell.Overlay);
        // the loose body's push is drawn from the level's source as the game draws it
        board.Random.Range(0, 200);
        board.Random.Range(0, 200);
        board.Random.Range(0, 100);
        Empty(p);
        Drops.Add(p);
        Event(TurnEventKind.Dropped, p, key: cell.Key, overlay: cell.Overlay);
    }

    // ---- the turn's updates ----

    /// <summary>Colour changers, doors, chains and spiders, in the order their bubbles came; none during the ice sequence.</summary>
    void TurnUpdates()
    {
        if (board.IceShots != 0) return;
        UpdatesFrom = Events.Count;
        updates.Clear();
        if (Grid.CountOf(BubbleBehaviour.ColourChanger) + Grid.CountOf(Overlay.Door) + Grid.CountOf(Overlay.OpenDoor) + Grid.CountOf(Overlay.Chain) +
            Grid.CountOf(BubbleKind.Spider) == 0)
        {
            Event(TurnEventKind.TurnUpdates, LandingCell.None);
            return;
        }
        int last = Grid.MaxRow();
        for (int r = 0; r <= last; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                ref readonly var cell = ref Grid.At(r, c);
                if (!cell.Occupied) continue;
                if (cell.Behaviour == BubbleBehaviour.ColourChanger || OverlayKeys.IsDoor(cell.Overlay) || cell.Overlay == Overlay.Chain || cell.Kind == BubbleKind.Spider)
                    updates.Add((new Point(r, c), board.Born(new Point(r, c))));
            }
        updates.Sort((a, b) => a.Born.CompareTo(b.Born));
        foreach (var (p, born) in updates)
        {
            if (!Grid[p].Occupied || board.Born(p) != born) continue;
            if (Grid[p].Behaviour == BubbleBehaviour.ColourChanger)
            {
                string colour = board.Draw.Next(Grid, board.Random);
                if (BubbleRecolour.IsPlainColourKey(colour))
                {
                    Recolour(p, board.Catalogue.ParseKey(colour + "1"));
                    Event(TurnEventKind.SpecialWentOff, p, special: Special.ColourChange);
                }
            }
            var top = Grid[p].Overlay;
            if (OverlayKeys.IsDoor(top))
            {
                bool shut = (Grid[p].Flags & CellFlags.DoorShut) == 0;
                board.SetDoorShut(p, shut);
                Event(TurnEventKind.DoorSwung, p, shut ? 1 : 0);
                Event(TurnEventKind.SpecialWentOff, p, special: Special.Door);
            }
            if (top == Overlay.Chain && !ChainRun.IsHeld(Grid, p))
            {
                board.SetOverlay(p, Overlay.None);
                Event(TurnEventKind.OverlayCleared, p, overlay: Overlay.Chain);
                Event(TurnEventKind.SpecialWentOff, p, special: Special.Chain);
            }
            if (Grid[p].Kind == BubbleKind.Spider) Spider(p);
        }
        Event(TurnEventKind.TurnUpdates, LandingCell.None);
    }

    void Spider(Point spider)
    {
        if (!SpiderTargets.Acts(Grid, spider.X)) return;
        int turns = board.SpiderTurns(spider) + 1;
        if (turns < SpiderBubble.TurnsPerAttack)
        {
            board.SetSpiderTurns(spider, turns);
            return;
        }
        board.SetSpiderTurns(spider, 0);
        SpiderTargets.Candidates(Grid, area);
        int webs = Math.Min(SpiderBubble.WebsPerAttack, area.Count);
        for (int i = 0; i < webs; i++)
        {
            // the last candidate is never drawn, and the same one can be drawn twice
            int pick = area.Count == 1 ? 0 : board.Random.Range(0, area.Count - 1);
            var target = area[pick];
            Event(TurnEventKind.WebSent, target, other: spider);
            Schedule(now + WebFlight, Work.WebLands, target, default, board.Born(target));
        }
    }

    void WebLands(Point target, long born)
    {
        ref readonly var cell = ref Grid[target];
        if (!cell.Occupied || board.Born(target) != born || cell.Overlay != Overlay.None) return;
        board.SetOverlay(target, Overlay.Web);
        Event(TurnEventKind.Webbed, target);
        Event(TurnEventKind.SpecialWentOff, target, special: Special.SpiderWeb);
    }
}
