namespace BubbleRescue.Game;

/// <summary>What a bubble can carry over it (its "top" in a level file).</summary>
public enum Overlay : byte
{
    None = 0,
    /// <summary>"S": hides the bubble until a neighbour goes.</summary>
    Cloud,
    /// <summary>"L": a chain link; the bubble cannot match.</summary>
    Chain,
    /// <summary>"Suo": a lock holding chain links.</summary>
    Lock,
    /// <summary>"Wang": a web; the bubble cannot match.</summary>
    Web,
    /// <summary>"YunDian": cloud dots; the bubble is removed instead of falling.</summary>
    CloudDots,
    /// <summary>"Men": a door that starts shut.</summary>
    Door,
    /// <summary>"Men1": a door that starts open.</summary>
    OpenDoor,
}
