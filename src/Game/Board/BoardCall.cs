namespace BubbleRescue.Game;

/// <summary>One call through <see cref="BoardRules"/>: what was called, on which bubble, with which values, when.</summary>
public readonly record struct BoardCall(string Name, BubbleObj? Bubble, int Value, int Type, bool Flag, string? Text, float Time);
