/*
 * Tags each PaletteItem with the one group it belongs to.
 */
namespace BubbleRescue.Game;

public enum PaletteGroup
{
    Colours,
    Elves,
    Specials,
    Obstacles,
    Overlays,
}
