namespace BubbleRescue.Game;

/// <summary>What the brush lays: a bubble key ("@" for a random colour) or, when <see cref="IsOverlay"/>, an overlay key.</summary>
public readonly record struct PaletteItem(string Key, bool IsOverlay, string Name, PaletteGroup Group);
