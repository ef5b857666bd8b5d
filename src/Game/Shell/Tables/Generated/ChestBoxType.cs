namespace BubbleRescue.Game;

/// <summary>Columns of the "ChestBox" table; column t is cell t of a row line.</summary>
public enum ChestBoxType
{
    key = 0,
    Pos = 1,
    reward = 2,
    rewardnum = 3,
}
