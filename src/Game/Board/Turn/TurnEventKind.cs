namespace BubbleRescue.Game;

/// <summary>What happened at one moment of a turn.</summary>
public enum TurnEventKind : byte
{
    /// <summary>The shot came to rest in its cell (Value: the size of the group it popped, 0 for none).</summary>
    Landed,
    /// <summary>The shot matched nothing.</summary>
    NoMatch,
    /// <summary>A bubble left its cell and will pop after Value time units (Key: what it was).</summary>
    Taken,
    /// <summary>A taken bubble popped, worth Value points (Key: what it was).</summary>
    Popped,
    /// <summary>A piece of a big elf went quietly with the rest of it.</summary>
    Vanished,
    /// <summary>A special went off (Special: which).</summary>
    SpecialWentOff,
    /// <summary>An overlay came off a bubble that stays (Overlay: which).</summary>
    OverlayCleared,
    /// <summary>A bubble took another key (Key: the new one).</summary>
    Recoloured,
    /// <summary>A door swung (Value 1: now shut, 0: now open).</summary>
    DoorSwung,
    /// <summary>A spider sent a web from Other to Cell.</summary>
    WebSent,
    /// <summary>A web landed on the bubble in Cell.</summary>
    Webbed,
    /// <summary>Cloud dots flew from Other to the bubble in Cell, which goes when they arrive.</summary>
    DotSent,
    /// <summary>The fall step: what hangs from nothing drops now.</summary>
    FallStep,
    /// <summary>A bubble lost its hold and falls as a loose body (Key: what it was).</summary>
    Dropped,
    /// <summary>An elf was freed (Value 1: a big elf).</summary>
    ElfFreed,
    /// <summary>The combo count rose to Value.</summary>
    Combo,
    /// <summary>The combo was broken.</summary>
    ComboBroken,
    /// <summary>A praise of type Value.</summary>
    Praise,
    /// <summary>The moves left change by Value when its token arrives (+3, −3).</summary>
    MovesChanged,
    /// <summary>The turn's updates of colour changers, doors, chains and spiders ran.</summary>
    TurnUpdates,
    /// <summary>The shot carries the ice skill and waits on the board for the rest of its sequence.</summary>
    ShotWaits,
}
