namespace BubbleRescue.Game;

/// <summary>One colour of the launcher's set: a colour key and its draw weight.</summary>
public readonly record struct EditorColour(string Key, int Weight);
