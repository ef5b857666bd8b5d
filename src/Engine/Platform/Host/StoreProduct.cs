namespace BubbleRescue.Engine;

/// <summary>What a store shows of a product before the purchase: its name, its price label and what it gives, a line each.</summary>
public sealed record StoreProduct(string Title, string Price, IReadOnlyList<string> Contents);
