namespace BubbleRescue.Game;

/// <summary>
/// The numbers of one attempt at a level, and the rules that turn them into stars, catch points and the end of the
/// level. Plain data: the level controller changes it, the views show it.
/// </summary>
public sealed class LevelState
{
    /// <summary>Base points of a caught falling bubble on the levels that pay more.</summary>
    public static readonly HashSet<int> RichSlotLevels = [5, 7, 8, 10, 12, 13, 14, 15, 17, 18, 19, 20, 24, 25];

    /// <summary>Moves (bubbles) left to shoot.</summary>
    public int MoveNum;
    public int gameScore;
    /// <summary>Stars the score has reached, and the highest star flown onto the bar so far.</summary>
    public int gameStar, CurrerStar;
    /// <summary>Elves freed, of which still flying to the target icon.</summary>
    public int iHarvestNum, iNowMoveTargetNum;
    /// <summary>Move tokens (+3, −3) still flying to the move counter.</summary>
    public int iNowMoveTextNum;
    /// <summary>Elves to free.</summary>
    public int Target;
    /// <summary>The opening (scroll, launcher panel) is over.</summary>
    public bool initEnd;
    public int iWatchBuyMove;
    public bool isPlayGameWin, isCheckGameLose;
    /// <summary>Shots in a row that matched nothing, for the character's disappointment.</summary>
    public int iFaultCombo;
    /// <summary>Position in the six-shot cycle of the shooting voice.</summary>
    public int ivo_role_shoot;
    /// <summary>Stars the level had stored before this win.</summary>
    public int BeforeStar;
    /// <summary>Moves left when the win started, before the bonus fired them; bubbles the win burst on the board.</summary>
    public int MovesLeftAtWin, BurstAtWin;
    public bool loadOk;

    /// <summary>A fresh attempt with its moves and target.</summary>
    public void Begin(int moves, int target)
    {
        gameScore = gameStar = CurrerStar = 0;
        iHarvestNum = iNowMoveTargetNum = iNowMoveTextNum = 0;
        MoveNum = moves;
        Target = target;
        MovesLeftAtWin = BurstAtWin = 0;
    }

    /// <summary>Every target elf has been freed (some may still be flying).</summary>
    public bool AllFreed => Target > 0 && iHarvestNum == Target;

    /// <summary>Every freed elf has arrived at the target icon.</summary>
    public bool AllArrived => Target > 0 && iHarvestNum - iNowMoveTargetNum >= Target;

    /// <summary>Adds points; the stars reached and the score bar's fill for thresholds star1 &lt; star2 &lt; star3.</summary>
    public float AddScore(int points, int star1, int star2, int star3)
    {
        gameScore += points;
        (gameStar, float fill) = StarsAndFill(gameScore, star1, star2, star3);
        return fill;
    }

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
}
