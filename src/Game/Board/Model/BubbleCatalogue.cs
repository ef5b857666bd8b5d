using System.Globalization;

namespace BubbleRescue.Game;

/// <summary>
/// The bubble catalogue read into entries by key, each on first use, so the board and its rules never parse table
/// cells on the way. A key whose row cannot be read fails each time it is asked for; the others still work.
/// </summary>
public sealed partial class BubbleCatalogue
{
    readonly DataBubble table;
    readonly CatalogueEntry[] entries;
    readonly bool[] read;

    public BubbleCatalogue(DataBubble table)
    {
        this.table = table;
        int n = Enum.GetValues<BubbleKey>().Length;
        entries = new CatalogueEntry[n];
        read = new bool[n];
    }

    public CatalogueEntry Of(BubbleKey key)
    {
        int i = (int)key;
        if (read[i]) return entries[i];
        entries[i] = new CatalogueEntry(
            (BubbleKind)Column(table, key, BubbleType.type),
            Column(table, key, BubbleType.img) - 1,
            (BubbleBehaviour)Column(table, key, BubbleType.attributes));
        read[i] = true;
        return entries[i];
    }

    /// <summary>The key of a key name, or an error naming the table.</summary>
    public BubbleKey ParseKey(string key) => table.ParseKey(key);

    /// <summary>The kind of a key name; <see cref="BubbleKind.None"/> for a name outside the catalogue.</summary>
    public BubbleKind KindOf(string key)
    {
        if (string.IsNullOrEmpty(key) || char.IsDigit(key[0]) || !Enum.TryParse<BubbleKey>(key, false, out var k)) return BubbleKind.None;
        return Of(k).Kind;
    }

    static int Column(DataBubble table, BubbleKey k, BubbleType column)
    {
        string cell = table.GetContentByKeyAndType(k, column);
        if (int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        throw new FormatException("Bubble catalogue: " + column + " of " + k + " is \"" + cell + "\", not a whole number");
    }
}
