namespace BubbleRescue.Game;

/// <summary>One finding about the level being edited; <see cref="Blocks"/> when the game would refuse to load it.</summary>
public readonly record struct EditorCheck(string Message, Point? Cell, bool Blocks);
