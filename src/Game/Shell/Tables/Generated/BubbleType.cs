namespace BubbleRescue.Game;

/// <summary>Columns of the "Bubble" table; column t is cell t of a row line.</summary>
public enum BubbleType
{
    key = 0,
    type = 1,
    img = 2,
    ressize = 3,
    resname = 4,
    name = 5,
    attributes = 6,
    down = 7,
    belf = 8,
    shape = 9,
}
