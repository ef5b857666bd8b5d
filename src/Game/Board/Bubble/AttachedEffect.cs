namespace BubbleRescue.Game;

/// <summary>An effect a bubble carries while it lives: resource path, and whether it is shown at 0.64 scale.</summary>
public readonly record struct AttachedEffect(string Path, bool Scaled);
