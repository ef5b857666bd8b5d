namespace BubbleRescue.Game;

/// <summary>
/// Every bubble kind and overlay the editor can paint, grouped, named from the bubble table. Built from the loaded
/// catalogue, so a new kind shows up in its group without a change here.
/// </summary>
public static class EditorPalette
{
    static readonly (string Key, string Name)[] OverlayNames =
    [
        ("S", "Cloud"), ("L", "Chain"), ("Suo", "Lock"), ("Wang", "Web"), ("YunDian", "Cloud Dots"), ("Men", "Door"), ("Men1", "Open Door"),
    ];

    public static List<PaletteItem> Build()
    {
        var items = new List<PaletteItem>();
        var cat = BubbleCatalogue.Current;
        var table = DataBubble.Instance;
        foreach (var key in Enum.GetValues<BubbleKey>())
        {
            var e = cat.Of(key);
            string name = table.GetContentByKeyAndType(key, BubbleType.name);
            items.Add(new PaletteItem(key.ToString(), false, name.Length > 0 ? name : key.ToString(), GroupOf(e)));
            if (key == BubbleKey.E) items.Add(new PaletteItem(LevelKeys.RandomColour, false, "Random Colour", PaletteGroup.Colours));
        }
        foreach (var (k, n) in OverlayNames) items.Add(new PaletteItem(k, true, n, PaletteGroup.Overlays));
        return items.OrderBy(i => i.Group).ToList();
    }

    static PaletteGroup GroupOf(CatalogueEntry e)
    {
        if (e.Behaviour.IsElf()) return PaletteGroup.Elves;
        if (e.Behaviour is BubbleBehaviour.Glass or BubbleBehaviour.IronThorn or BubbleBehaviour.Wood or BubbleBehaviour.Ice or BubbleBehaviour.HangingPoint
            || e.Kind is BubbleKind.Stone or BubbleKind.SteelBlocker)
            return PaletteGroup.Obstacles;
        if (e.Kind is >= BubbleKind.Red and <= BubbleKind.Purple && e.Behaviour is BubbleBehaviour.Plain or BubbleBehaviour.ColourChanger)
            return PaletteGroup.Colours;
        return PaletteGroup.Specials;
    }

    /// <summary>Whether a bubble key is a rescue target, as the catalogue knows it.</summary>
    public static bool IsElf(string key) =>
        key != LevelKeys.RandomColour && Enum.TryParse<BubbleKey>(key, false, out var k) && BubbleCatalogue.Current.Of(k).Behaviour.IsElf();

    /// <summary>Whether a bubble key is the big elf, which spreads over a ring of cells.</summary>
    public static bool IsBigElf(string key) =>
        Enum.TryParse<BubbleKey>(key, false, out var k) && BubbleCatalogue.Current.Of(k).Behaviour == BubbleBehaviour.BigElf;
}
