namespace BubbleRescue.Engine;

/// <summary>The operating systems whose per-user data folders the game knows.</summary>
public enum DesktopOS
{
    Linux,
    Windows,
    MacOS,
}
