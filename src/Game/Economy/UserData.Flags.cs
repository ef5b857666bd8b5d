namespace BubbleRescue.Game;

/// <summary>Choices passed between windows and the level scene; kept in memory only, for the life of the process.</summary>
public sealed partial class UserData
{
    public string city = "no", ip = "no";

    /// <summary>Pre-level boosters chosen in the level start window, consumed when the level starts.</summary>
    public bool PlaySkillUse1, PlaySkillUse2, PlaySkillUse3;

    /// <summary>A pre-level booster earned with a video at level start.</summary>
    public bool PlaySkillUseViedo;

    /// <summary>Boosters the winning streak grants at level start (streak above 0, above 1, above 2).</summary>
    public bool PlaySkillUseMagicPower, PlaySkillUse1ByContinuousWin, PlaySkillUse2ByContinuousWin;

    /// <summary>The booster the booster shop is selling.</summary>
    public int buySkillType;

    /// <summary>The charge-bar skill (1, 2 or 4) the charge purchase window offers to fill.</summary>
    public int BuyMagicType;

    /// <summary>The exit window was opened as "quit" rather than "retry".</summary>
    public bool IsQuit;

    /// <summary>Extra-move purchases in this level; the next costs 600 + 300 times this.</summary>
    public int BuyMoveCount;

    /// <summary>The reward window opened the top bar itself and closes it when done.</summary>
    public bool IsNewTopUI;

    public bool bGrilMoveing;

    /// <summary>Coins the next extra-move purchase costs.</summary>
    public int BuyMovePrice => 600 + 300 * BuyMoveCount;

    /// <summary>A level load starts a new attempt: the attempt's purchases and choices start over.</summary>
    public void ResetAttemptFlags()
    {
        IsQuit = false;
        BuyMoveCount = 0;
        BuyMagicType = 0;
    }
}
