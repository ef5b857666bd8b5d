using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The palette: every bubble kind and overlay in its group, drawn as the board draws it (overlays on a red bubble),
/// fixed beside the board while the board scrolls. The item under the pointer shows its name.
/// </summary>
public sealed class EditorPaletteView
{
    public const int Columns = 7;
    public const float Pitch = 0.6f;
    const float Scale = 0.78f;
    const float HeaderHeight = 0.34f;

    readonly Node root;
    readonly List<(PaletteItem Item, Vector2 At)> placed = new();
    readonly Node selection;
    readonly WorldText hoverName;
    public readonly IReadOnlyList<PaletteItem> Items;

    static readonly string[] GroupNames = ["Colours", "Elves", "Specials", "Obstacles", "Overlays"];

    /// <summary>The palette's height in world units.</summary>
    public float Height { get; }

    public EditorPaletteView(Node parent, IReadOnlyList<PaletteItem> items)
    {
        Items = items;
        root = new Node("EditorPalette", parent);
        float y = 0;
        foreach (var group in Enum.GetValues<PaletteGroup>())
        {
            var members = items.Where(i => i.Group == group).ToList();
            if (members.Count == 0) continue;
            Text(GroupNames[(int)group], new Vector3(0.02f, y - HeaderHeight / 2f, 0), 0.19f, Color.FromBytes(255, 220, 120), left: true);
            y -= HeaderHeight;
            for (int k = 0; k < members.Count; k++)
            {
                var at = new Vector2(Pitch / 2f + k % Columns * Pitch, y - Pitch / 2f - k / Columns * Pitch);
                Show(members[k], at);
                placed.Add((members[k], at));
            }
            y -= (members.Count + Columns - 1) / Columns * Pitch + 0.08f;
        }
        Height = -y;
        selection = new Node("Selection", root);
        var sr = selection.AddComponent<SpriteRenderer>();
        sr.sprite = ResManage.Ensure().Bubble((int)BubbleKey.II);
        sr.color = new Color(1f, 0.95f, 0.4f, 0.55f);
        sr.sortingOrder = 0;
        selection.localScale = new Vector3(Pitch / 0.64f * 1.05f, Pitch / 0.64f * 1.05f, 1);
        var hover = new Node("HoverName", root) { localPosition = new Vector3(Columns * Pitch / 2f, y - 0.2f, 0) };
        hoverName = hover.AddComponent<WorldText>();
        hoverName.size = 0.2f;
        hoverName.sortingOrder = 150;
        Height += 0.45f;
    }

    /// <summary>Where the palette's top-left corner stands (it follows the camera).</summary>
    public void Place(Vector3 topLeft) => root.localPosition = topLeft;

    /// <summary>Where an item stands in the world, or null for one the palette does not hold.</summary>
    public Vector3? WorldOf(string key, bool overlay)
    {
        foreach (var (item, at) in placed)
            if (item.Key == key && item.IsOverlay == overlay) return root.position + new Vector3(at.X, at.Y, 0);
        return null;
    }

    public PaletteItem? ItemAt(Vector2 world)
    {
        var local = world - new Vector2(root.position.X, root.position.Y);
        foreach (var (item, at) in placed)
            if (Vector2.Distance(at, local) <= Pitch / 2f) return item;
        return null;
    }

    public void Mark(PaletteItem brush, PaletteItem? hovered)
    {
        var at = placed.FirstOrDefault(p => p.Item == brush);
        selection.SetActive(at.Item == brush);
        selection.localPosition = new Vector3(at.At.X, at.At.Y, 0);
        hoverName.text = hovered is { } h ? h.Name + "  (" + h.Key + ")" : brush.Name + "  (" + brush.Key + ")";
        hoverName.color = hovered != null ? Color.white : Color.FromBytes(190, 200, 225);
    }

    void Show(PaletteItem item, Vector2 at)
    {
        var holder = new Node("Palette_" + item.Key + (item.IsOverlay ? "_overlay" : ""), root) { localPosition = new Vector3(at.X, at.Y, 0) };
        holder.localScale = new Vector3(Scale, Scale, 1);
        string key = item.IsOverlay ? "A" : item.Key == LevelKeys.RandomColour ? "GR" : item.Key;
        var po = SceneObjectManager.GetPoolObject(GameManager.BubblePath, holder);
        // a bubble back from a level waits in the pool far off the screen
        po.node.localPosition = Vector3.Zero;
        var bubble = po.node.GetOrAddComponent<BubbleObj>();
        bubble.Init(new BubbleData(key, -1, -1), false);
        if (item.IsOverlay) bubble.InitTop(new BubbleData(item.Key, -1, -1) { isTopData = true });
        // the big elf spans a ring of cells on the board: here it shows at the size of one
        if (EditorPalette.IsBigElf(item.Key)) holder.localScale = new Vector3(Scale * 0.45f, Scale * 0.45f, 1);
        if (item.Key == LevelKeys.RandomColour) Text("?", new Vector3(at.X, at.Y, 0), 0.26f, Color.white);
    }

    void Text(string text, Vector3 at, float size, Color color, bool left = false)
    {
        var n = new Node("Label_" + text, root) { localPosition = left ? at + new Vector3(text.Length * size * 0.28f, 0, 0) : at };
        var t = n.AddComponent<WorldText>();
        t.text = text;
        t.size = size;
        t.color = color;
        t.sortingOrder = 150;
    }

    /// <summary>The plain picture of an item, for the ghost under the pointer.</summary>
    public static Sprite? SpriteOf(PaletteItem item)
    {
        var res = ResManage.Ensure();
        if (item.IsOverlay) return res.Top(BubbleObj.TopPictureIndex(item.Key)) ?? res.Bubble((int)BubbleKey.II);
        if (item.Key == LevelKeys.RandomColour || !Enum.TryParse<BubbleKey>(item.Key, false, out var k)) return res.Bubble((int)BubbleKey.GR);
        return res.Bubble(BubbleCatalogue.Current.Of(k).Image);
    }
}
