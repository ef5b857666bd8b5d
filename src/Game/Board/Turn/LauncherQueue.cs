namespace BubbleRescue.Game;

/// <summary>
/// The colours in the launcher's three slots and every colour the launcher draws: the opening fill, the advance
/// after a shot, the ice skill's fresh firing bubble, the refill when moves come back, and the check that recolours
/// a queued bubble whose colour has left the board. During a turn it draws at the moments the player sees them
/// happen, from the board as it stands then (<see cref="Join"/>): the new bubble as the queue moves up a fifth of a
/// second after the landing, the check a tenth later and at every fall step; so its draws take their place among
/// the turn's own on the level's random source. The game's launcher and the simulator both decide through this.
/// </summary>
public sealed class LauncherQueue
{
    public const int SlotCount = 3;

    readonly string?[] keys = new string?[SlotCount];
    readonly bool[] props = new bool[SlotCount];
    readonly bool[] came = new bool[SlotCount];
    readonly string?[] offered = new string?[SlotCount];

    /// <summary>The queue moves up a fifth of a second after the landing and checks its colours a tenth after that.</summary>
    public const float AdvanceUnits = 4f, CheckUnits = 2f;

    readonly Action<PlayBoard> advanceWork, checkWork, fallWork;
    int movesAfterShot;
    bool checkDue;

    public LauncherQueue()
    {
        advanceWork = AdvanceInTurn;
        checkWork = b =>
        {
            if (checkDue) CheckColours(b);
        };
        fallWork = Recolour;
    }

    /// <summary>
    /// Takes part in the turn about to be resolved, the fired bubble gone from the firing slot: the queue moves up
    /// (or, in the ice skill's linked shots, takes a fresh firing bubble) and checks its colours at their moments in
    /// the turn, and recolours at each fall step. An ordinary shot spends a move; a prop does not.
    /// </summary>
    public void Join(TurnResolver resolver, int movesBeforeShot, bool prop)
    {
        movesAfterShot = movesBeforeShot - (prop ? 0 : 1);
        checkDue = false;
        ResetCame();
        resolver.Alongside.Add((AdvanceUnits, advanceWork));
        resolver.Alongside.Add((AdvanceUnits + CheckUnits, checkWork));
        resolver.ColoursChanged = fallWork;
    }

    void AdvanceInTurn(PlayBoard board)
    {
        // the linked shots of the ice skill cost no move and bring a fresh firing bubble instead
        if (board.IceShots is 1 or 2) IceRefill(board);
        else Advance(board, movesAfterShot);
    }

    /// <summary>The third slot is in use (its booster was taken).</summary>
    public bool ThirdSlot;

    /// <summary>A lesson's own colour for the next new bubble, when it has one; otherwise the board's draw decides.</summary>
    public Func<string?>? Forced;

    /// <summary>The key in a slot (1 to 3), null when the slot is empty.</summary>
    public string? this[int slot] => keys[slot - 1];

    /// <summary>Whether a slot's bubble is new since the last advance (rather than moved up from the slot behind).</summary>
    public bool Came(int slot) => came[slot - 1];

    /// <summary>The key a slot's bubble had as the last advance moved or made it, before the colour check.</summary>
    public string? Offered(int slot) => offered[slot - 1];

    public bool IsProp(int slot) => props[slot - 1];

    /// <summary>Says what a slot holds (the game's launcher tells the queue what it shows).</summary>
    public void Set(int slot, string? key, bool prop = false)
    {
        keys[slot - 1] = key;
        props[slot - 1] = key != null && prop;
        came[slot - 1] = false;
    }

    public void Clear()
    {
        for (int i = 0; i < SlotCount; i++) Set(i + 1, null);
        ThirdSlot = false;
    }

    /// <summary>The colour of a new launcher bubble: the lesson's, else the level's draw on the board as it stands.</summary>
    public string NewColour(PlayBoard board)
    {
        string? key = Forced?.Invoke();
        return string.IsNullOrEmpty(key) ? board.Draw.Next(board.Grid, board.Random) : key;
    }

    void Fill(PlayBoard board, int i)
    {
        keys[i] = NewColour(board);
        props[i] = false;
        came[i] = true;
    }

    /// <summary>The opening: a firing bubble and the next one.</summary>
    public void Open(PlayBoard board)
    {
        ResetCame();
        Fill(board, 0);
        Fill(board, 1);
    }

    /// <summary>The third-slot booster: the slot comes into use with a bubble in it.</summary>
    public void OpenThird(PlayBoard board)
    {
        ResetCame();
        ThirdSlot = true;
        Fill(board, 2);
    }

    /// <summary>
    /// The fired bubble has left the firing slot: the queue moves up one slot and takes new bubbles as far as the
    /// moves left reach (the second slot needs more than one, the third three); its colours are to be checked next
    /// (<see cref="CheckDue"/>). With the two front slots empty on the last move, a firing bubble comes at once and
    /// nothing is checked.
    /// </summary>
    public void Advance(PlayBoard board, int movesLeft)
    {
        ResetCame();
        keys[0] = null;
        props[0] = false;
        checkDue = false;
        if (keys[1] == null && movesLeft == 1)
        {
            Fill(board, 0);
            Array.Copy(keys, offered, SlotCount);
            return;
        }
        if (keys[1] != null)
        {
            keys[0] = keys[1];
            props[0] = props[1];
            if (ThirdSlot)
            {
                // the third bubble's own move fills the second slot
                if (keys[2] == null) Set(2, null);
            }
            else if (movesLeft > 1) Fill(board, 1);
            else Set(2, null);
        }
        if (keys[2] != null)
        {
            keys[1] = keys[2];
            props[1] = props[2];
            came[1] = false;
            Set(3, null);
            if (movesLeft >= 3) Fill(board, 2);
        }
        Array.Copy(keys, offered, SlotCount);
        checkDue = true;
    }

    /// <summary>The last advance is to be followed by a colour check.</summary>
    public bool CheckDue => checkDue;

    /// <summary>During the ice skill's linked shots: a fresh firing bubble; the slots behind stay as they are.</summary>
    public void IceRefill(PlayBoard board)
    {
        ResetCame();
        checkDue = false;
        Fill(board, 0);
        Array.Copy(keys, offered, SlotCount);
    }

    /// <summary>Moves came back: empty slots fill as far as they reach.</summary>
    public void Refill(PlayBoard board, int movesLeft)
    {
        ResetCame();
        if (movesLeft >= 1 && keys[0] == null) Fill(board, 0);
        if (movesLeft >= 2 && keys[1] == null) Fill(board, 1);
        if (ThirdSlot && movesLeft >= 3 && keys[2] == null) Fill(board, 2);
    }

    /// <summary>
    /// The check after an advance: with none of the level's colours on the board the draw turns over once, then every
    /// queued bubble whose colour is not on the board takes a new one.
    /// </summary>
    public void CheckColours(PlayBoard board)
    {
        checkDue = false;
        if (board.Draw.ShownCount(board.Grid) == 0) board.Draw.AnyButLast(board.Random);
        Recolour(board);
    }

    /// <summary>A queued bubble whose colour is not among the level's colours on the board takes a new one; a prop keeps its own.</summary>
    public void Recolour(PlayBoard board)
    {
        for (int i = 0; i < SlotCount; i++)
        {
            var key = keys[i];
            if (key == null || props[i] || board.Draw.OnBoard(board.Grid, key)) continue;
            keys[i] = board.Draw.Next(board.Grid, board.Random);
        }
    }

    /// <summary>The swap: with three bubbles they rotate forward, with two they change places.</summary>
    public bool Swap()
    {
        if (keys[0] == null || props[0] || keys[1] == null) return false;
        if (keys[2] != null) (keys[0], keys[1], keys[2]) = (keys[1], keys[2], keys[0]);
        else (keys[0], keys[1]) = (keys[1], keys[0]);
        return true;
    }

    /// <summary>The firing bubble turns into a prop.</summary>
    public void MakeProp(string key)
    {
        if (keys[0] == null) return;
        keys[0] = key;
        props[0] = true;
    }

    /// <summary>The firing bubble leaves the launcher: its key.</summary>
    public string? Fire()
    {
        var key = keys[0];
        Set(1, null);
        return key;
    }

    void ResetCame() => Array.Clear(came);

    public override string ToString() => string.Join(" ", keys.Select(k => k ?? "."));
}
