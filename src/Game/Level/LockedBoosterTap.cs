using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The padlock in a booster's socket under the board: a tap on it says which level unlocks the booster.</summary>
public sealed class LockedBoosterTap : Component
{
    /// <summary>The booster number of the records: 3, 4 or 5.</summary>
    public int Booster;

    public void Tapped()
    {
        AudioPlayManager.PlaySFX2D("button");
        ScreenNotice.Show(PlaySkillItem.LockedText(Booster));
    }
}
