namespace BubbleRescue.Game;

/// <summary>The catalogue's behaviour codes: what a bubble does on the board beyond matching its kind.</summary>
public enum BubbleBehaviour : byte
{
    Plain = 0,
    /// <summary>Takes a new random colour after every turn.</summary>
    ColourChanger = 1,
    /// <summary>Copies the colour of an adjacent removed colour bubble.</summary>
    Mirror = 2,
    /// <summary>Does not stop shots; popped when a shot passes through it.</summary>
    Air = 3,
    /// <summary>A shot landing next to it without a match is destroyed.</summary>
    IronThorn = 4,
    /// <summary>Holds bubbles up like the top row; removed when hit next to.</summary>
    HangingPoint = 5,
    /// <summary>Breaks when a shot lands next to it.</summary>
    Glass = 6,
    PlusThree = 7,
    MinusThree = 8,
    /// <summary>Recolours the bubbles near it in the colour of a shot landing next to it.</summary>
    Dye = 9,
    Fireball = 10,
    Lightning = 11,
    Ice = 12,
    Wood = 13,
    /// <summary>Bursts its neighbours when removed.</summary>
    LaserBlock = 32,
    /// <summary>A rescue target, freed when removed; removed instead of falling.</summary>
    Elf = 100,
    /// <summary>The main cell of a big elf: a rescue target spread over several cells.</summary>
    BigElf = 101,
}
