namespace BubbleRescue.Game;

/// <summary>How a removal was asked for; the removal itself is the same either way.</summary>
public enum RemoveType { None = 0, BeRmove = 1 }
