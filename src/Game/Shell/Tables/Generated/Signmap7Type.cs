namespace BubbleRescue.Game;

/// <summary>Columns of the "Signmap7" table; column t is cell t of a row line.</summary>
public enum Signmap7Type
{
    key = 0,
    reward = 1,
    rewardnum = 2,
}
