using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Art review sheet: every bubble key in catalogue order, each shown plain and with every overlay, labelled with
/// its key, in two blocks of rows that fit a portrait screen. The big elf spans a ring of cells on the board, so it is
/// shown at half size here. A click on a special bubble or an overlay opens its development level; the labels of
/// rows with one, and the overlay columns, are green.
/// </summary>
public sealed class GalleryScene : Component
{
    /// <summary>Column overlays: none first, then every overlay key.</summary>
    public static readonly string[] Overlays = ["", "S", "L", "Suo", "Wang", "YunDian", "Men", "Men1"];

    static readonly string[] Headings = ["", "S", "L", "Suo", "Wang", "Dots", "Men", "Men1"];

    public const float ColumnPitch = 0.4f;
    public const float RowPitch = 0.5f;
    public const float LabelWidth = 0.4f;
    const float BubbleSize = 0.38f;
    const float BoardDiameter = 0.64f;
    const int Blocks = 2;

    /// <summary>The bubbles on show, row by row (key order), overlay by overlay.</summary>
    public readonly List<BubbleObj> bubbles = new();

    /// <summary>Where each bubble on show stands, with its key and overlay ("" for none), in the same order.</summary>
    public readonly List<(Node Cell, BubbleKey Key, string Overlay)> cells = new();

    static readonly Color Linked = Color.FromBytes(150, 255, 150);

    public override void Update()
    {
        if (!Pointer.wentUp || Camera.main is not { } cam) return;
        var w = cam.ScreenToWorldPoint(new System.Numerics.Vector3(Pointer.position.X, Pointer.position.Y, 0));
        Open(new Vector2(w.X, w.Y));
    }

    /// <summary>The development level of the bubble shown nearest a world point (within half a column), or null.</summary>
    public string? LevelAt(Vector2 world)
    {
        foreach (var (cell, key, overlay) in cells)
        {
            var p = cell.position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), world) <= ColumnPitch / 2f) return DevelopmentLevels.For(key, overlay);
        }
        return null;
    }

    /// <summary>Opens the development level under a world point; false when nothing there has one.</summary>
    public bool Open(Vector2 world)
    {
        if (LevelAt(world) is not { } level) return false;
        DirectLevelStart.Open(DevelopmentLevels.FileOf(level));
        return true;
    }

    public override void Start() => Build();

    public void Build()
    {
        if (bubbles.Count > 0) return;
        ResManage.Ensure();
        var keys = Enum.GetValues<BubbleKey>();
        int rowsPerBlock = (keys.Length + Blocks - 1) / Blocks;
        float blockWidth = LabelWidth + Overlays.Length * ColumnPitch;
        float width = Blocks * blockWidth;
        float height = (rowsPerBlock + 1) * RowPitch;
        FitCamera(width + 0.1f, height + 0.3f);

        float left = -width / 2f;
        float top = height / 2f;
        for (int b = 0; b < Blocks; b++)
        {
            float x0 = left + b * blockWidth;
            for (int c = 0; c < Overlays.Length; c++)
                Label(Headings[c], new Vector3(x0 + LabelWidth + (c + 0.5f) * ColumnPitch, top - RowPitch * 0.5f, 0), 0.13f,
                    c > 0 && DevelopmentLevels.For(BubbleKey.A, Overlays[c]) != null ? Linked : Color.FromBytes(255, 220, 120));
        }

        for (int k = 0; k < keys.Length; k++)
        {
            int block = k / rowsPerBlock, row = k % rowsPerBlock;
            float x0 = left + block * blockWidth;
            float y = top - (row + 1.5f) * RowPitch;
            var key = keys[k];
            bool big = key == BubbleKey.JY;
            Label(big ? "JY/2" : key.ToString(), new Vector3(x0 + LabelWidth * 0.5f, y, 0), 0.15f,
                DevelopmentLevels.For(key, "") != null ? Linked : Color.white);
            for (int c = 0; c < Overlays.Length; c++)
                bubbles.Add(Show(key, Overlays[c], new Vector3(x0 + LabelWidth + (c + 0.5f) * ColumnPitch, y, 0), big ? 0.5f : 1f));
        }
    }

    BubbleObj Show(BubbleKey key, string overlay, Vector3 at, float extraScale)
    {
        var holder = new Node("Cell_" + key + "_" + (overlay.Length == 0 ? "plain" : overlay), node);
        holder.localPosition = at;
        float s = BubbleSize / BoardDiameter * extraScale;
        holder.localScale = new Vector3(s, s, 1f);
        var po = SceneObjectManager.GetPoolObject(GameManager.BubblePath, holder);
        var bubble = po.node.GetOrAddComponent<BubbleObj>();
        bubble.Init(new BubbleData(key.ToString(), -1, -1), false);
        if (overlay.Length > 0) bubble.InitTop(new BubbleData(overlay, -1, -1) { isTopData = true });
        po.node.name = "Bubble_" + key + "_" + (overlay.Length == 0 ? "plain" : overlay);
        cells.Add((holder, key, overlay));
        return bubble;
    }

    void Label(string text, Vector3 at, float size, Color color)
    {
        var n = new Node("Label_" + text, node) { localPosition = at };
        var t = n.AddComponent<WorldText>();
        t.text = text;
        t.size = size;
        t.color = color;
    }

    static void FitCamera(float width, float height)
    {
        var cam = Camera.main;
        if (cam == null) return;
        float aspect = (float)Screen.width / Math.Max(1, Screen.height);
        cam.orthographicSize = MathF.Max(height / 2f, width / (2f * aspect));
    }
}
