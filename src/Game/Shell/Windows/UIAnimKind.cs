namespace BubbleRescue.Game;

/// <summary>The window animation that is running, if any.</summary>
public enum UIAnimKind
{
    None,
    Enter,
    Exit,
    Pause,
}
