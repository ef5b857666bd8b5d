namespace BubbleRescue.Game;

/// <summary>
/// One thing that happened in a turn, at a time in the board's time unit (<see cref="BoardGeometry.removeTime"/>
/// seconds) from the moment the shot left the launcher: what its flight brushed on its way, then the landing at
/// <see cref="TurnResolver.LandingTime"/> and what follows. A turn's times never run back.
/// </summary>
public readonly record struct TurnEvent(float Time, TurnEventKind Kind, Point Cell, int Value = 0, BubbleKey Key = default,
    Special Special = Special.None, Overlay Overlay = Overlay.None, Point Other = default)
{
    public float Seconds => Time * BoardGeometry.removeTime;

    public override string ToString()
    {
        string s = Time.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " " + Kind;
        if (Kind is not (TurnEventKind.Combo or TurnEventKind.ComboBroken or TurnEventKind.Praise or TurnEventKind.FallStep or TurnEventKind.TurnUpdates or TurnEventKind.NoMatch))
            s += " " + Cell.X + "," + Cell.Y;
        return Kind switch
        {
            TurnEventKind.Taken or TurnEventKind.Popped or TurnEventKind.Dropped => s + " " + Key + (Value != 0 ? " " + Value : ""),
            TurnEventKind.Recoloured => s + " " + Key,
            TurnEventKind.SpecialWentOff => s + " " + Special,
            TurnEventKind.OverlayCleared => s + " " + Overlay,
            TurnEventKind.WebSent or TurnEventKind.DotSent => s + " from " + Other.X + "," + Other.Y,
            TurnEventKind.Vanished or TurnEventKind.Webbed or TurnEventKind.ShotWaits or TurnEventKind.FallStep or TurnEventKind.TurnUpdates
                or TurnEventKind.NoMatch or TurnEventKind.ComboBroken => s,
            _ => s + " " + Value,
        };
    }
}
