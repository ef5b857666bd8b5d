namespace BubbleRescue.Game;

/// <summary>Columns of the "MapBtnConfig_min" table; column t is cell t of a row line.</summary>
public enum MapBtnConfig_minType
{
    key = 0,
    Pos1 = 1,
    Pos2 = 2,
    Pos3 = 3,
    Pos4 = 4,
}
