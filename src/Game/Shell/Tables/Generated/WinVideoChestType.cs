namespace BubbleRescue.Game;

/// <summary>Columns of the "WinVideoChest" table; column t is cell t of a row line.</summary>
public enum WinVideoChestType
{
    key = 0,
    Pos = 1,
    reward = 2,
    rewardnum = 3,
}
