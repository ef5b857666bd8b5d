namespace BubbleRescue.Game;

/// <summary>What a text-table column refers to; carried for editing tools and not consulted while the game runs.</summary>
public enum DataFieldAssetType
{
    Data = 0,
    LocalizedLanguage = 1,
    ObjectTemplate = 2,
    TableKey = 3,
    Texture = 4,
}
