namespace BubbleRescue.Game.Tests;

/// <summary>One call a recording level context saw: what was called, on which bubble, with which values, when.</summary>
public readonly record struct BoardCall(string Name, BubbleObj? Bubble, int Value, int Type, bool Flag, string? Text, float Time);
