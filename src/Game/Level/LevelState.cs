namespace BubbleRescue.Game;

/// <summary>
/// What the views of one attempt show: the session's figures (read only: the session alone changes them) and what
/// is only on the screen (elves and move tokens still flying, the highest star flown, the voice cycle, the opening).
/// </summary>
public sealed class LevelState
{
    /// <summary>The attempt's numbers; an empty one before the level has started.</summary>
    public LevelSession Session { get; private set; } = Idle();

    // ---- the session's figures ----

    /// <summary>Moves (bubbles) left to shoot.</summary>
    public int MoveNum => Session.MovesLeft;
    public int gameScore => Session.Score;
    /// <summary>Stars the score has reached.</summary>
    public int gameStar => Session.Stars;
    /// <summary>Elves freed (some may still be flying to the target icon).</summary>
    public int iHarvestNum => Session.ElvesFreed;
    /// <summary>Elves to free.</summary>
    public int Target => Session.Target;
    /// <summary>Moves left when the win was decided, before the bonus fired them.</summary>
    public int MovesLeftAtWin => Session.MovesLeftAtWin;

    // ---- only on the screen ----

    /// <summary>The highest star flown onto the bar so far.</summary>
    public int CurrerStar;
    /// <summary>Freed elves still flying to the target icon.</summary>
    public int iNowMoveTargetNum;
    /// <summary>Move tokens (+3, −3) still flying to the move counter.</summary>
    public int iNowMoveTextNum;
    /// <summary>The opening (scroll, launcher panel) is over.</summary>
    public bool initEnd;
    /// <summary>Videos watched for moves in this attempt.</summary>
    public int iWatchBuyMove;
    /// <summary>The win's burst and bonus have started; the out-of-moves check is running.</summary>
    public bool isPlayGameWin, isCheckGameLose;
    /// <summary>Shots in a row that matched nothing, for the character's disappointment.</summary>
    public int iFaultCombo;
    /// <summary>Position in the six-shot cycle of the shooting voice.</summary>
    public int ivo_role_shoot;
    /// <summary>Stars the level had stored before this win.</summary>
    public int BeforeStar;
    /// <summary>Bubbles the win burst on the board.</summary>
    public int BurstAtWin;
    public bool loadOk;

    /// <summary>A fresh attempt shown over its session.</summary>
    public void Begin(LevelSession session)
    {
        Session = session;
        CurrerStar = 0;
        iNowMoveTargetNum = iNowMoveTextNum = 0;
        BurstAtWin = 0;
    }

    static LevelSession Idle() => new(0, 0, 0, 0, 0, 0, []);

    /// <summary>Every target elf has been freed (some may still be flying).</summary>
    public bool AllFreed => Session.AllFreed;

    /// <summary>Every freed elf has arrived at the target icon.</summary>
    public bool AllArrived => Session.AllFreed && iNowMoveTargetNum <= 0;
}
