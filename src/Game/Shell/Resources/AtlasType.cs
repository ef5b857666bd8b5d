namespace BubbleRescue.Game;

/// <summary>The picture atlases <see cref="AtlasManager"/> serves.</summary>
public enum AtlasType
{
    mapImage = 0,
}
