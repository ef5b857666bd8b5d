namespace BubbleRescue.Engine;

/// <summary>What the host knows of the player when it decides on an advert: the level reached and whether they pay.</summary>
public readonly record struct AdAudience(int LevelReached, bool Paying);
