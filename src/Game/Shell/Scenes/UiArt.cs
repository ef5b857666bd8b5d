using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Looks UI pictures up by name in the game's UI atlases; a missing one draws as a plain panel.</summary>
public static class UiArt
{
    public static readonly string[] Atlases = ["Atlas/AtlasUI", "Atlas/AtlasBoard", "Atlas/AtlasBubble"];

    public static Sprite? Get(string spriteName) => Assets.FindSprite(spriteName, Atlases);
}
