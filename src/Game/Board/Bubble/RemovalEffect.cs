namespace BubbleRescue.Game;

/// <summary>What a bubble shows when it is removed: an effect for some seconds and an optional sound.</summary>
public readonly record struct RemovalEffect(string Path, float Seconds, string? Sound);
