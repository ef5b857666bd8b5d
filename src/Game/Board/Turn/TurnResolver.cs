namespace BubbleRescue.Game;

/// <summary>
/// Resolves a turn on a level's board: the shot comes to rest, its group pops ring by ring, the specials beside it
/// and under what goes set each other off with their own delays, what hangs from nothing drops at the fall step
/// (held back until the last removal is due), and the colour changers, doors, chains and spiders take their turn.
/// The board is updated; the turn comes back as <see cref="Events"/>, in time order. Reusable: one per board user,
/// nothing allocated per turn once its lists have grown.
/// </summary>
public sealed partial class TurnResolver
{
    /// <summary>The fall step may run this many time units (plus the hold-back's hundredth of a second) early.</summary>
    public const float FallSlack = 2.2f;

    /// <summary>A web reaches its bubble this many time units after the spider sends it.</summary>
    public const float WebFlight = 17f;

    /// <summary>What the turn did, in time order.</summary>
    public readonly List<TurnEvent> Events = new(256);

    /// <summary>Points the pops of the turn scored.</summary>
    public int Points { get; private set; }

    /// <summary>Elves freed in the turn.</summary>
    public int ElvesFreed { get; private set; }

    /// <summary>Moves the turn's +3 and −3 bubbles change the count by.</summary>
    public int MovesChange { get; private set; }

    /// <summary>The cells whose bubbles dropped as loose bodies, in the order they went.</summary>
    public readonly List<Point> Drops = new(128);

    /// <summary>Called at every fall step of the next turn, when the launcher checks its queued colours against the board; cleared by each turn.</summary>
    public Action<PlayBoard>? ColoursChanged;

    /// <summary>
    /// The level's own work during the next turn, at its times from the landing (the launcher's advance, say): it runs
    /// in the turn's order, after everything due before it and the landing itself. Emptied by each turn.
    /// </summary>
    public readonly List<(float At, Action<PlayBoard> Work)> Alongside = new(4);

    PlayBoard board = null!;
    BoardGrid Grid => board.Grid;
    float now;

    // the shot
    TurnShot shot;
    Point landed;
    long landedBorn;
    int landedSkillCount;
    BubbleKey hitKey;
    long hitBorn;
    bool isCombo;

    // the fall step's hold-back
    float fallDue;
    bool fellOnce;
    float lastFall;

    readonly MatchGroup group = new();
    readonly LooseBubbles loose = new();
    readonly BlastArea blast = new();
    readonly List<Point> clearGroup = new(128);
    readonly List<Point> near = new(6);
    readonly List<Point> area = new(128);
    readonly List<Point> links = new(BoardGrid.Cols);
    readonly List<Point> lone = new(8);
    readonly List<Point> dropList = new(256);
    readonly List<long> dropBorn = new(256);
    readonly List<(Point Cell, int Step)> strip = new(12);
    readonly List<(Point Cell, long Born)> updates = new(64);

    /// <summary>Resolves one shot on the board.</summary>
    public void Resolve(PlayBoard playBoard, in TurnShot turnShot)
    {
        board = playBoard;
        shot = turnShot;
        Events.Clear();
        Drops.Clear();
        pending.Clear();
        seq = 0;
        Points = ElvesFreed = MovesChange = 0;
        fallDue = float.NegativeInfinity;
        fellOnce = false;
        lastFall = 0;
        landedSkillCount = 0;
        landed = shot.IsArrow ? LandingCell.None : shot.Landing;
        landedBorn = -1;
        hitKey = Grid[shot.HitCell].Key;
        hitBorn = Grid[shot.HitCell].Occupied ? board.Born(shot.HitCell) : -1;

        now = 0;
        LandingTime = FlightUnits(shot);
        for (int i = 0; i < Alongside.Count; i++) Schedule(LandingTime + Alongside[i].At, Work.Outside, LandingCell.None, default, i);
        if (shot.IsArrow) board.Combo++;
        Fly();
        RunBefore(LandingTime);
        // what the flight set going ran on its own clock: the landing comes at its own time, not the last pop's
        now = LandingTime;
        if (shot.IsArrow) ArrowEnds();
        else CheckRemove();
        RunAll();
        UpdatesFrom = -1;
        if (fellOnce)
        {
            // after everything the removal did, though they are the fall step's: the clock never runs back
            now = MathF.Max(now, lastFall);
            TurnUpdates();
            RunAll();
        }
        if (UpdatesFrom < 0) UpdatesFrom = Events.Count;
        Alongside.Clear();
        ColoursChanged = null;
    }

    /// <summary>Where the turn's updates (colour changers, doors, chains, spiders) begin in <see cref="Events"/>; its length when it has none.</summary>
    public int UpdatesFrom { get; private set; }

    /// <summary>The time the shot came to rest (the arrow ended): from the shot leaving, after the last cell its flight brushed.</summary>
    public float LandingTime { get; private set; }

    static float FlightUnits(in TurnShot shot)
    {
        float units = MathF.Max(0f, shot.FlightUnits);
        if (shot.Brushed != null)
            foreach (var (_, before) in shot.Brushed) units = MathF.Max(units, before);
        return units;
    }

    /// <summary>What the flight brushed goes at once, as it passes.</summary>
    void Fly()
    {
        if (shot.Brushed == null) return;
        foreach (var (cell, before) in shot.Brushed)
        {
            float t = MathF.Max(now, LandingTime - before);
            RunBefore(t);
            now = t;
            ref readonly var c = ref Grid[cell];
            if (!c.Occupied) continue;
            if (!shot.IsArrow)
            {
                if (c.Behaviour != BubbleBehaviour.Air) continue;
                Event(TurnEventKind.SpecialWentOff, cell, special: Special.Air);
            }
            board.SetDelay(cell, 0);
            Remove(cell);
        }
    }

    void ArrowEnds()
    {
        // the arrow itself pops where it ends, off the board
        Schedule(now, Work.ArrowPop, LandingCell.None, default);
        CheckFall(5);
    }

    // ---- landing ----

    void CheckRemove()
    {
        var key = board.Catalogue.ParseKey(shot.Key);
        var entry = board.Catalogue.Of(key);
        if (Grid[landed].Occupied) Remove(landed);
        board.Place(landed, new BoardCell(key, entry));
        landedBorn = board.Born(landed);
        if (shot.Skills != ShotSkills.None) board.SetCarried(landed, shot.Skills);
        int landedAt = Events.Count;
        Event(TurnEventKind.Landed, landed, key: key);
        isCombo = false;

        group.Find(Grid, landed, entry.Kind);
        for (int i = 1; i < group.Count; i++)
        {
            var p = group.Cells[i];
            if (Grid[p].Pickable) board.SetDelay(p, group.Rings[i]);
        }
        clearGroup.Clear();
        if (group.Pops) clearGroup.AddRange(group.Cells);

        bool special;
        if (shot.Skills != ShotSkills.None)
        {
            ResolveSkillShot();
            special = true;
        }
        else if (shot.Prop is ShotProp.Bomb or ShotProp.ColourElf)
        {
            isCombo = true;
            clearGroup.Clear();
            HitChecks(false);
            board.SetDelay(landed, 1);
            RemoveLanded();
            special = true;
        }
        else special = false;

        int elves = 0;
        if (clearGroup.Count >= MatchGroup.PopSize)
        {
            HitChecks(false);
            board.SetDelay(landed, 0);
            if (IsLanded(landed) && Grid[landed].Behaviour.IsElf()) elves++;
            RemoveLanded();
            foreach (var p in clearGroup)
            {
                if (p == landed || !Grid[p].Occupied) continue;
                if (Grid[p].Behaviour.IsElf()) elves++;
                Remove(p);
            }
            board.Combo++;
            Event(TurnEventKind.Combo, landed, board.Combo);
        }
        else
        {
            Event(TurnEventKind.NoMatch, landed);
            HitChecks(true);
            if (isCombo)
            {
                if (board.IceShots is 0 or 3)
                {
                    board.Combo++;
                    Event(TurnEventKind.Combo, landed, board.Combo);
                }
            }
            else
            {
                board.Combo = 0;
                Event(TurnEventKind.ComboBroken, landed);
            }
        }

        if (board.Combo == 5 && board.IceShots == 0) Praise(2);
        int size = clearGroup.Count;
        if (size > 0)
        {
            if (elves > 5) Praise(4);
            else if (elves > 2) Praise(3);
        }
        Events[landedAt] = Events[landedAt] with { Value = size };
        CheckFall(special ? 15 : size <= 10 ? size : size - 5);
    }

    bool IsLanded(Point p) => p == landed && Grid[p].Occupied && board.Born(p) == landedBorn;

    void RemoveLanded()
    {
        if (IsLanded(landed)) Remove(landed);
    }

    void ResolveSkillShot()
    {
        isCombo = true;
        int n = shot.Skills.Count();
        clearGroup.Clear();
        HitChecks(false);
        board.SetDelay(landed, 1);
        if (n >= 3)
        {
            Praise(n == 4 ? 6 : 5);
            landedSkillCount = n;
            board.IceShots = 0;
            board.Waiting.Clear();
            board.SetDelay(landed, 2);
            RemoveLanded();
        }
        else if (board.IceShots is 1 or 2)
        {
            board.Waiting.Add(landed);
            Event(TurnEventKind.ShotWaits, landed);
        }
        else if (board.IceShots == 3)
        {
            board.Waiting.Add(landed);
            // the waiting shots go together, whatever delay a later group search gave them
            foreach (var w in board.Waiting)
            {
                if (!Grid[w].Occupied || board.Carried(w) == ShotSkills.None) continue;
                board.SetDelay(w, 1);
                Remove(w);
            }
            board.Waiting.Clear();
            board.IceShots = 0;
        }
        else
        {
            board.Waiting.Clear();
            RemoveLanded();
        }
    }

    /// <summary>What the specials beside the landed shot do, in their fixed order; nothing during the ice sequence.</summary>
    void HitChecks(bool isRemoveSelf)
    {
        if (board.IceShots != 0) return;
        ClearAround(landed);
        QualifyingCell.Neighbours(Grid, landed, BubbleBehaviour.Glass, near);
        int glass = near.Count;
        foreach (var p in near)
        {
            Take(p);
            Event(TurnEventKind.SpecialWentOff, p, special: Special.Glass);
        }
        bool destroySelf = isRemoveSelf && glass > 0;
        if (isRemoveSelf)
        {
            QualifyingCell.Neighbours(Grid, landed, BubbleBehaviour.IronThorn, near);
            if (near.Count > 0)
            {
                Event(TurnEventKind.SpecialWentOff, near[0], special: Special.IronThorn);
                destroySelf = true;
            }
        }
        if (SetOff(BubbleBehaviour.HangingPoint) > 0) Event(TurnEventKind.SpecialWentOff, landed, special: Special.HangingPoint);
        SetOff(BubbleBehaviour.Lightning);
        SetOff(BubbleBehaviour.Fireball);
        SetOff(BubbleBehaviour.Ice);
        if (SetOff(BubbleBehaviour.Wood) > 0 && isRemoveSelf) destroySelf = true;
        QualifyingCell.Neighbours(Grid, landed, BubbleBehaviour.Dye, area);
        foreach (var p in area)
        {
            if (OverlayKeys.IsDoor(Grid[p].Overlay) || !Grid[p].Occupied) continue;
            Dye(p);
        }
        SetOff(BubbleBehaviour.LaserBlock);
        if (destroySelf && board.IceShots == 0)
        {
            board.SetDelay(landed, 0);
            RemoveLanded();
        }
    }

    int SetOff(BubbleBehaviour code)
    {
        QualifyingCell.Neighbours(Grid, landed, code, near);
        int n = near.Count;
        foreach (var p in near) Take(p);
        if (n > 0) isCombo = true;
        return n;
    }

    /// <summary>Carries a skill or is a prop: a dye's colour passes it by.</summary>
    bool CarriesSomething(Point p) => board.Carried(p) != ShotSkills.None || IsLanded(p) && shot.Prop != ShotProp.None;

    void Dye(Point dye)
    {
        bool carries = shot.Skills != ShotSkills.None || shot.Prop != ShotProp.None;
        string key = !carries && BubbleRecolour.IsPlainColourKey(shot.Key) ? shot.Key : board.Draw.Next(Grid, board.Random);
        if (!BubbleRecolour.IsPlainColourKey(key)) return;
        var k = board.Catalogue.ParseKey(key);
        DyeStar.Cells(Grid, dye, links);
        foreach (var p in links)
        {
            if (!Grid[p].Occupied || CarriesSomething(p)) continue;
            Recolour(p, k);
        }
        Recolour(dye, k);
        Event(TurnEventKind.SpecialWentOff, dye, special: Special.Dye);
    }

    void Recolour(Point p, BubbleKey key)
    {
        board.Recolour(p, key);
        Event(TurnEventKind.Recoloured, p, key: key);
    }

    /// <summary>Clouds and webs come off the qualifying neighbours of a cell.</summary>
    void ClearAround(Point at)
    {
        Span<Point> around = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(at, around);
        for (int i = 0; i < n; i++)
        {
            var p = around[i];
            if (!QualifyingCell.Is(Grid, p)) continue;
            var o = Grid[p].Overlay;
            if (o is not (Overlay.Cloud or Overlay.Web)) continue;
            board.SetOverlay(p, Overlay.None);
            Event(TurnEventKind.OverlayCleared, p, overlay: o);
            Event(TurnEventKind.SpecialWentOff, p, special: o == Overlay.Cloud ? Special.Cloud : Special.Web);
        }
    }

    void Praise(int type) => Event(TurnEventKind.Praise, LandingCell.None, type);

    void Event(TurnEventKind kind, Point cell, int value = 0, BubbleKey key = default, Special special = Special.None, Overlay overlay = Overlay.None,
        Point other = default) =>
        Events.Add(new TurnEvent(now, kind, cell, value, key, special, overlay, other));
}
