namespace BubbleRescue.Game;

/// <summary>The division of the level chain into maps and the current map.</summary>
public sealed class MapData : Singleton<MapData>
{
    /// <summary>The highest level number that can be selected and played.</summary>
    public const int iMaxLevelID = 4400;
}
