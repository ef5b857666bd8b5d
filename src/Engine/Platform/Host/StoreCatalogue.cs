namespace BubbleRescue.Engine;

/// <summary>
/// The products the store knows by id, as a phone's store knows them from its listing: the game describes a pack
/// before asking for it, and the host's confirmation shows that description rather than the bare id.
/// </summary>
public static class StoreCatalogue
{
    static readonly Dictionary<string, StoreProduct> products = new();

    public static void Describe(string id, StoreProduct product) => products[id] = product;

    public static StoreProduct? Find(string id) => products.TryGetValue(id, out var p) ? p : null;

    public static void Clear() => products.Clear();
}
