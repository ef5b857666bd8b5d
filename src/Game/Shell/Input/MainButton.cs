using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Marks the button Enter presses when no other has the focus, where the biggest one is not the one meant.</summary>
public sealed class MainButton : Component { }
