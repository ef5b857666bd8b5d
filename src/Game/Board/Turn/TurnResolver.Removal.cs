using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

// How bubbles leave during a turn: taken from their cells at once, popping after their delay with their points and
// their own behaviour, a big elf all at once; and the timed work of the turn in one queue.
public sealed partial class TurnResolver
{
    enum Work : byte { Pop, ArrowPop, FallCheck, WebLands, Outside }

    /// <summary>A bubble on its way out, as it was when it left its cell.</summary>
    readonly record struct Leaving(BoardCell Cell, ShotSkills Skills, int SkillCount, ShotProp Prop);

    readonly record struct Pending(float Time, long Seq, Work What, Point Cell, Leaving Bubble, long Born);

    readonly List<Pending> pending = new(256);
    long seq;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Schedule(float time, Work what, Point cell, Leaving bubble, long born = 0)
    {
        var item = new Pending(time, seq++, what, cell, bubble, born);
        // a binary heap on (time, order of scheduling): same-time work runs in the order it was asked for
        pending.Add(item);
        int i = pending.Count - 1;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (!Before(pending[i], pending[parent])) break;
            (pending[i], pending[parent]) = (pending[parent], pending[i]);
            i = parent;
        }
    }

    static bool Before(in Pending a, in Pending b) => a.Time < b.Time || a.Time == b.Time && a.Seq < b.Seq;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Pending TakeFirst()
    {
        var first = pending[0];
        int last = pending.Count - 1;
        pending[0] = pending[last];
        pending.RemoveAt(last);
        int i = 0, n = pending.Count;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < n && Before(pending[l], pending[m])) m = l;
            if (r < n && Before(pending[r], pending[m])) m = r;
            if (m == i) break;
            (pending[i], pending[m]) = (pending[m], pending[i]);
            i = m;
        }
        return first;
    }

    /// <summary>Runs the queued work due before a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RunBefore(float time)
    {
        while (pending.Count > 0 && pending[0].Time < time) Run(TakeFirst());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RunAll()
    {
        while (pending.Count > 0) Run(TakeFirst());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Run(in Pending p)
    {
        now = p.Time;
        switch (p.What)
        {
            case Work.Pop: Pop(p.Cell, p.Bubble); break;
            case Work.ArrowPop:
                Points += board.Combo * 10;
                Event(TurnEventKind.Popped, LandingCell.None, board.Combo * 10, BubbleKey.JZ);
                break;
            case Work.FallCheck:
                if (now > fallDue - FallSlack) FallStep();
                break;
            case Work.WebLands: WebLands(p.Cell, p.Born); break;
            case Work.Outside: Alongside[(int)p.Born].Work(board); break;
        }
    }

    // ---- leaving ----

    /// <summary>Takes the bubble in a cell with a delay, or with the delay it has.</summary>
    void Take(Point p, int delay = -1)
    {
        if (!Grid[p].Occupied) return;
        if (delay >= 0) board.SetDelay(p, delay);
        Remove(p);
    }

    /// <summary>The bubble leaves its cell now and pops after its delay; a big elf goes whole, at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Remove(Point p)
    {
        var cell = Grid[p];
        if (!cell.Occupied) return;
        if (cell.Kind == BubbleKind.BigElf)
        {
            RemoveBigElf(p);
            return;
        }
        bool isShot = IsLanded(p);
        var leaving = new Leaving(cell, board.Carried(p), isShot ? landedSkillCount : 0, isShot ? shot.Prop : ShotProp.None);
        int d = board.Delay(p);
        Empty(p);
        Event(TurnEventKind.Taken, p, d, cell.Key, overlay: cell.Overlay);
        Schedule(now + d, Work.Pop, p, leaving);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RemoveBigElf(Point p)
    {
        Span<Point> around = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(p, around);
        if (Grid[p].Part != 0)
        {
            // an outer cell hands the removal to the main cell, which takes every cell with it
            for (int i = 0; i < n; i++)
            {
                ref readonly var m = ref Grid[around[i]];
                if (m.Occupied && m.Kind == BubbleKind.BigElf && m.Part == 0)
                {
                    Remove(around[i]);
                    return;
                }
            }
            Vanish(p);
            return;
        }
        var main = Grid[p];
        Empty(p);
        for (int i = 0; i < n; i++)
        {
            ref readonly var outer = ref Grid[around[i]];
            if (outer.Occupied && outer.Kind == BubbleKind.BigElf) Vanish(around[i]);
        }
        Event(TurnEventKind.Taken, p, 0, main.Key, overlay: main.Overlay);
        Event(TurnEventKind.Popped, p, 0, main.Key, overlay: main.Overlay);
        LeaveOverlay(p, main.Overlay);
        Freed(p, main);
        Event(TurnEventKind.SpecialWentOff, p, special: Special.BigElf);
    }

    /// <summary>A bubble goes quietly (a piece of a big elf): its overlay goes with it.</summary>
    void Vanish(Point p)
    {
        var cell = Grid[p];
        Empty(p);
        Event(TurnEventKind.Vanished, p, key: cell.Key, overlay: cell.Overlay);
        LeaveOverlay(p, cell.Overlay);
        Freed(p, cell);
    }

    void Empty(Point p)
    {
        board.Clear(p);
        board.Emptied.Add(p);
    }

    void Freed(Point p, in BoardCell cell)
    {
        if (cell.Part != 0 || !cell.Behaviour.IsElf()) return;
        ElvesFreed++;
        Event(TurnEventKind.ElfFreed, p, cell.Behaviour == BubbleBehaviour.BigElf ? 1 : 0, cell.Key);
    }

    /// <summary>A lock that goes with its bubble lets its row's chain links go.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void LeaveOverlay(Point p, Overlay overlay)
    {
        if (overlay != Overlay.Lock) return;
        LockRelease.Links(Grid, p, links);
        foreach (var l in links)
        {
            if (!Grid[l].Occupied) continue;
            board.SetOverlay(l, Overlay.None);
            Event(TurnEventKind.OverlayCleared, l, overlay: Overlay.Chain);
            Event(TurnEventKind.SpecialWentOff, l, special: Special.Chain);
        }
    }

    /// <summary>A taken bubble pops: clouds, webs and mirrors around it answer, it scores, its behaviour plays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Pop(Point p, in Leaving b)
    {
        var cell = b.Cell;
        ClearAround(p);
        if (cell.Kind.IsColour())
        {
            MirrorTargets.Cells(Grid, p, near);
            var plain = board.Catalogue.ParseKey(BubbleRecolour.PlainKey(cell.Kind));
            foreach (var m in near)
            {
                Recolour(m, plain);
                Event(TurnEventKind.SpecialWentOff, m, special: Special.Mirror);
            }
        }
        int points = board.Combo * 10;
        Points += points;
        Event(TurnEventKind.Popped, p, points, cell.Key, overlay: cell.Overlay);

        switch (cell.Behaviour)
        {
            case BubbleBehaviour.PlusThree: Moves(p, 3); break;
            case BubbleBehaviour.MinusThree: Moves(p, -3); break;
            case BubbleBehaviour.Fireball: Fire(p, Special.Fireball); break;
            case BubbleBehaviour.Lightning: Lightning(p); break;
            case BubbleBehaviour.Ice: Ice(p); break;
            case BubbleBehaviour.Wood: Wood(p); break;
            case BubbleBehaviour.LaserBlock: Laser(p); break;
        }
        if (b.SkillCount == 4) FourSkills(p);
        else if (b.SkillCount == 3) ThreeSkills(p);
        else
        {
            if ((b.Skills & ShotSkills.Lightning) != 0) Lightning(p);
            if ((b.Skills & ShotSkills.Fire) != 0) Fire(p, Special.Fireball);
            if ((b.Skills & ShotSkills.Wood) != 0) Wood(p);
            if ((b.Skills & ShotSkills.Ice) != 0) Ice(p);
        }
        if (b.Prop == ShotProp.Bomb) Bomb(p);
        if (b.Prop == ShotProp.ColourElf) ColourElf(p);
        if (cell.Overlay == Overlay.CloudDots) CloudDots(p);
        LeaveOverlay(p, cell.Overlay);
        Freed(p, cell);
    }

    void Moves(Point p, int change)
    {
        MovesChange += change;
        Event(TurnEventKind.MovesChanged, p, change);
        Event(TurnEventKind.SpecialWentOff, p, special: change > 0 ? Special.PlusThree : Special.MinusThree);
    }
}
