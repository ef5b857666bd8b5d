/*
 * Turns a special into fixed lower-case text through one stateless switch, separate from the enum
 * names that TurnEvent.ToString prints.
 */
namespace BubbleRescue.Game;

/// <summary>The names the level's record of specials uses.</summary>
public static class SpecialNames
{
    /// <summary>
    /// Special.None and any value without an arm of its own fall to the last arm instead of
    /// throwing, so a member added to Special needs an arm here too, or it goes unnamed without an
    /// error. Special.IronThorn, for example, gives "iron thorn", where its ToString gives
    /// "IronThorn".
    /// </summary>
    public static string Of(Special s) => s switch
    {
        Special.Glass => "glass",
        Special.IronThorn => "iron thorn",
        Special.HangingPoint => "hanging point",
        Special.Lightning => "lightning",
        Special.Fireball => "fireball",
        Special.Ice => "ice",
        Special.Wood => "wood",
        Special.Dye => "dye",
        Special.LaserBlock => "laser block",
        Special.Mirror => "mirror",
        Special.PlusThree => "plus three",
        Special.MinusThree => "minus three",
        Special.CloudDots => "cloud dots",
        Special.Cloud => "cloud",
        Special.Web => "web",
        Special.Chain => "chain",
        Special.Door => "door",
        Special.ColourChange => "colour change",
        Special.SpiderWeb => "spider web",
        Special.BigElf => "big elf",
        Special.ThreeSkills => "three skills",
        Special.FourSkills => "four skills",
        Special.Bomb => "bomb",
        Special.ColourElf => "colour elf",
        Special.Air => "air",
        Special.Arrow => "arrow",
        _ => "",
    };
}
