namespace BubbleRescue.Game;

/// <summary>What the catalogue says of one key: its kind, its sprite (0-based) and its behaviour.</summary>
public readonly record struct CatalogueEntry(BubbleKind Kind, int Image, BubbleBehaviour Behaviour);
