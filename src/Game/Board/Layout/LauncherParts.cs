using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>What <see cref="LauncherLayout.Build"/> made: the pieces the level controller places and drives.</summary>
public sealed class LauncherParts
{
    /// <summary>The launcher panel (slides in from below; follows the camera).</summary>
    public Node DownObject = null!;
    public Node Ready1Parent = null!, Ready2Parent = null!, Ready3Parent = null!;
    /// <summary>The swap control on the second seat (collider on layer "ChangeBubble").</summary>
    public Node ChangeBubble = null!;
    public Node LeftBorder = null!, RightBorder = null!;
    public Node TopBorder = null!, TopBorder2 = null!;
    public ReadyBubbleController Launcher = null!;
    public GameControl Aim = null!;
}
