namespace BubbleRescue.Game;

/// <summary>Where an asynchronous load is: finished or not, and how far, 0..1.</summary>
public readonly record struct LoadState(bool isDone, float progress);
