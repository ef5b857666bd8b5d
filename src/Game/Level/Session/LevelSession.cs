namespace BubbleRescue.Game;

/// <summary>
/// One attempt at a level as plain numbers: moves left, score and stars, elves freed against the target, the combo,
/// the charge of the four slots, the shots and what they carried, and the win or the loss once decided. Fed by the
/// turns' events and the level's few other moments (a shot resolved, a falling bubble caught, a slot used, moves
/// bought, the end bonus); the HUD and the windows bind to its events. The win is decided the moment the last elf
/// is freed and the loss once the moves are gone with the last turn settled; either is final.
/// </summary>
public sealed class LevelSession
{
    /// <summary>A slot is full, and its skill can be used, at this charge.</summary>
    public const int SlotCharge = 800;

    public const int Slots = 4;

    /// <summary>Points of the n-th move left fired as the end bonus.</summary>
    public const int BonusPerMove = 1000;

    public readonly int Level;
    public readonly int Target;
    public readonly int Star1, Star2, Star3;

    public int MovesLeft { get; private set; }
    /// <summary>Moves granted in this attempt: the file's budget and every move added since.</summary>
    public int MovesGranted { get; private set; }
    public int Score { get; private set; }
    public int Stars { get; private set; }
    public int ElvesFreed { get; private set; }
    public int Combo { get; private set; }
    public int Shots { get; private set; }
    public int SkillsUsed { get; private set; }
    public int PropsUsed { get; private set; }
    /// <summary>Moves left when the win was decided (the end bonus fires them).</summary>
    public int MovesLeftAtWin { get; private set; }
    public LevelOutcome Outcome { get; private set; }

    readonly int[] charge = new int[Slots];
    readonly bool[] open = new bool[Slots];
    readonly int[] caught = new int[Slots];

    /// <summary>The moves left changed (the new count).</summary>
    public event Action<int>? MovesChanged;
    /// <summary>Points were scored: the points, the new score, the stars it reaches.</summary>
    public event Action<int, int, int>? ScoreChanged;
    /// <summary>The score reached a new star (1 to 3).</summary>
    public event Action<int>? StarReached;
    /// <summary>An elf was freed: the count freed, the target.</summary>
    public event Action<int, int>? ElfFreed;
    /// <summary>The combo count changed.</summary>
    public event Action<int>? ComboChanged;
    /// <summary>A slot's charge changed: the slot (1 to 4), its charge, whether it is full.</summary>
    public event Action<int, int, bool>? SlotCharged;
    /// <summary>A praise of a type.</summary>
    public event Action<int>? Praised;
    /// <summary>The level was won (decided once, before any bonus).</summary>
    public event Action? Won;
    /// <summary>The level was lost.</summary>
    public event Action? Lost;

    /// <summary>Base points of a caught falling bubble on the levels that pay more.</summary>
    public static readonly HashSet<int> RichSlotLevels = [5, 7, 8, 10, 12, 13, 14, 15, 17, 18, 19, 20, 24, 25];

    /// <summary>Stars reached by a score and the fill of the score bar, for thresholds star1 &lt; star2 &lt; star3.</summary>
    public static (int stars, float fill) StarsAndFill(int score, int star1, int star2, int star3)
    {
        if (score < star1) return (0, star1 > 0 ? (float)score / star1 * 0.25f : 0f);
        if (score < star2) return (1, 0.25f + (float)(score - star1) / (star2 - star1) * 0.4f);
        if (score < star3) return (2, 0.65f + (float)(score - star2) / (star3 - star2) * 0.35f);
        return (3, 1f);
    }

    /// <summary>Points of one falling bubble caught by a charge slot on a level at a board combo count.</summary>
    public static int SlotCatchPoints(int level, int combo)
    {
        int multiplier = combo < 5 ? 1 : combo < 10 ? 2 : 3;
        return multiplier * (RichSlotLevels.Contains(level) ? 800 : 100);
    }

    public LevelSession(int level, int moves, int target, int star1, int star2, int star3, IReadOnlyList<bool> slotsOpen)
    {
        Level = level;
        MovesLeft = MovesGranted = moves;
        Target = target;
        (Star1, Star2, Star3) = (star1, star2, star3);
        for (int i = 0; i < Slots && i < slotsOpen.Count; i++) open[i] = slotsOpen[i];
    }

    /// <summary>A session for a level file: its moves, target, star thresholds and the slots it offers.</summary>
    public static LevelSession For(int level, LevelFileContent c) =>
        new(level, c.BallNumber, c.TargetCount, c.star1, c.star2, c.star3, [c.G1 == 1, c.G2 == 1, c.G4 == 1, c.G5 == 1]);

    public bool IsOver => Outcome != LevelOutcome.Playing;

    /// <summary>Every elf to rescue has been freed (a level that asks for none is never won).</summary>
    public bool AllFreed => Target > 0 && ElvesFreed >= Target;

    /// <summary>How full the score bar is (0 to 1): a quarter at the first star, 0.65 at the second, full at the third.</summary>
    public float ScoreBarFill => StarsAndFill(Score, Star1, Star2, Star3).fill;

    public bool SlotOpen(int slot) => open[slot - 1];

    public int Charge(int slot) => charge[slot - 1];

    public bool SlotFull(int slot) => charge[slot - 1] >= SlotCharge;

    /// <summary>Falling bubbles caught by a slot (open or not) in this attempt.</summary>
    public int Caught(int slot) => caught[slot - 1];

    // ---- the turn ----

    /// <summary>The turn's events, in order: points, elves, combo, praise and the +3 and −3 moves.</summary>
    public void Apply(List<TurnEvent> events)
    {
        foreach (var e in events) Apply(e);
    }

    public void Apply(in TurnEvent e)
    {
        switch (e.Kind)
        {
            case TurnEventKind.Popped:
                AddPoints(e.Value);
                break;
            case TurnEventKind.ElfFreed:
                ElvesFreed++;
                ElfFreed?.Invoke(ElvesFreed, Target);
                if (ElvesFreed == Target && Outcome == LevelOutcome.Playing) Decide(LevelOutcome.Won);
                break;
            case TurnEventKind.Combo:
                Combo = e.Value;
                ComboChanged?.Invoke(Combo);
                break;
            case TurnEventKind.ComboBroken:
                Combo = 0;
                ComboChanged?.Invoke(Combo);
                break;
            case TurnEventKind.Praise:
                Praised?.Invoke(e.Value);
                break;
            case TurnEventKind.MovesChanged:
                // a won level's moves are the bonus's: they no longer change
                if (Outcome != LevelOutcome.Playing) break;
                ChangeMoves(e.Value);
                break;
        }
    }

    /// <summary>
    /// A shot was resolved with what it carried: an ordinary shot spends a move, a prop none, and neither do the
    /// first two of the ice skill's linked shots (<paramref name="iceShots"/> is where that sequence stands after it).
    /// </summary>
    public void ShotResolved(ShotSkills skills, ShotProp prop, int iceShots, int boardCombo)
    {
        Shots++;
        SkillsUsed += skills.Count();
        if (prop != ShotProp.None) PropsUsed++;
        SyncCombo(boardCombo);
        if (iceShots is 1 or 2 || prop != ShotProp.None || Outcome != LevelOutcome.Playing) return;
        ChangeMoves(-1);
    }

    /// <summary>The board's combo as it stands (an arrow raises it without a turn's event).</summary>
    public void SyncCombo(int boardCombo)
    {
        if (boardCombo == Combo) return;
        Combo = boardCombo;
        ComboChanged?.Invoke(Combo);
    }

    /// <summary>A falling bubble was caught by a slot: points by the level and the combo, and charge for the slot.</summary>
    public void Catch(int slot)
    {
        int points = SlotCatchPoints(Level, Combo);
        caught[slot - 1]++;
        AddPoints(points);
        int i = slot - 1;
        int before = charge[i];
        charge[i] = Math.Min(charge[i] + points, SlotCharge);
        if (open[i] && charge[i] != before) SlotCharged?.Invoke(slot, charge[i], SlotFull(slot));
    }

    /// <summary>A full, open slot's skill goes on the firing bubble: true when it did, and the slot is drained.</summary>
    public bool UseSlot(int slot)
    {
        int i = slot - 1;
        if (!open[i] || !SlotFull(slot) || IsOver) return false;
        charge[i] = 0;
        SlotCharged?.Invoke(slot, 0, false);
        return true;
    }

    /// <summary>A slot filled at once (charge bought or granted).</summary>
    public void FillSlot(int slot)
    {
        int i = slot - 1;
        if (!open[i]) return;
        charge[i] = SlotCharge;
        SlotCharged?.Invoke(slot, charge[i], true);
    }

    /// <summary>Moves added (bought, granted by a booster) or, with a negative count, taken; none once the level is decided.</summary>
    public void AddMoves(int n)
    {
        if (Outcome != LevelOutcome.Playing || n == 0) return;
        ChangeMoves(n);
    }

    /// <summary>The moves are gone with elves still to free: the level is lost unless moves are added.</summary>
    public bool OutOfMoves => Outcome == LevelOutcome.Playing && MovesLeft <= 0 && !AllFreed;

    /// <summary>
    /// The last turn has settled (and, in the game, the offer of more moves was declined): with no moves left and
    /// elves still to free, the level is lost. True when it was.
    /// </summary>
    public bool Settle()
    {
        if (!OutOfMoves) return false;
        Decide(LevelOutcome.Lost);
        return true;
    }

    /// <summary>
    /// The end of a won level: the bubbles still on the board burst (ten points a combo step each, a big elf none),
    /// then each move left flies up and bursts, the n-th worth n × 1000. Returns the points it added.
    /// </summary>
    public int EndBonus(int burstBubbles)
    {
        if (Outcome != LevelOutcome.Won) return 0;
        int before = Score;
        for (int i = 0; i < burstBubbles; i++) WinBurst();
        for (int n = FireBonusMove(); n > 0; n = FireBonusMove()) BonusBurst(n);
        return Score - before;
    }

    /// <summary>One bubble the win burst on the board: ten points a combo step.</summary>
    public void WinBurst()
    {
        if (Outcome == LevelOutcome.Won) AddPoints(Combo * 10);
    }

    /// <summary>One move left leaves as a bonus bubble: its number in the bonus (1, 2, ...), or 0 when none is left.</summary>
    public int FireBonusMove()
    {
        if (Outcome != LevelOutcome.Won || MovesLeft <= 0) return 0;
        MovesLeft--;
        MovesChanged?.Invoke(MovesLeft);
        return ++BonusFired;
    }

    /// <summary>Bonus bubbles fired so far.</summary>
    public int BonusFired { get; private set; }

    /// <summary>The n-th bonus bubble burst: n × 1000 points.</summary>
    public void BonusBurst(int n)
    {
        if (Outcome == LevelOutcome.Won && n > 0) AddPoints(n * BonusPerMove);
    }

    /// <summary>Bubbles the win bursts on a board: every one but the cells of big elves.</summary>
    public static int BurstCount(BoardGrid grid)
    {
        int n = 0, last = grid.MaxRow();
        for (int r = 0; r <= last; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                ref readonly var cell = ref grid.At(r, c);
                if (cell.Occupied && cell.Kind != BubbleKind.BigElf) n++;
            }
        return n;
    }

    void AddPoints(int points)
    {
        if (points == 0) return;
        Score += points;
        int was = Stars;
        Stars = StarsAndFill(Score, Star1, Star2, Star3).stars;
        ScoreChanged?.Invoke(points, Score, Stars);
        for (int s = was + 1; s <= Stars; s++) StarReached?.Invoke(s);
    }

    void ChangeMoves(int change)
    {
        MovesLeft = Math.Max(0, MovesLeft + change);
        if (change > 0) MovesGranted += change;
        MovesChanged?.Invoke(MovesLeft);
    }

    void Decide(LevelOutcome outcome)
    {
        Outcome = outcome;
        if (outcome == LevelOutcome.Won)
        {
            MovesLeftAtWin = MovesLeft;
            Won?.Invoke();
        }
        else Lost?.Invoke();
    }
}
