namespace BubbleRescue.Game;

/// <summary>Columns of the "levelTypeAndRemark" table; column t is cell t of a row line.</summary>
public enum levelTypeAndRemarkType
{
    id = 0,
    sRemark = 1,
}
