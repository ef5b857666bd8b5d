namespace BubbleRescue.Game;

/// <summary>The specials, overlays, skills and props that can go off in a turn.</summary>
public enum Special : byte
{
    None = 0,
    Glass, IronThorn, HangingPoint, Lightning, Fireball, Ice, Wood, Dye, LaserBlock, Mirror, PlusThree, MinusThree,
    CloudDots, Cloud, Web, Chain, Door, ColourChange, SpiderWeb, BigElf, ThreeSkills, FourSkills, Bomb, ColourElf,
    Air, Arrow,
}
