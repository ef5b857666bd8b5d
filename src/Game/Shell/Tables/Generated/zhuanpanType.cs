namespace BubbleRescue.Game;

/// <summary>Columns of the "zhuanpan" table; column t is cell t of a row line.</summary>
public enum zhuanpanType
{
    Key = 0,
    icon = 1,
    inumber = 2,
    name = 3,
    imax0 = 4,
    imax1 = 5,
    imax2 = 6,
    imax3 = 7,
    imax4 = 8,
}
