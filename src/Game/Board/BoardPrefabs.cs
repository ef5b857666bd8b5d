using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Builders of the board's pooled objects: cells and bubbles.</summary>
public static class BoardPrefabs
{
    static Sprite? cellSprite;

    /// <summary>Registers the cells, the bubbles and every effect they show.</summary>
    public static void Register()
    {
        EffectLibrary.RegisterAll();
        Assets.RegisterPrefab(GameManager.BoxPath, BuildBox);
        Assets.RegisterPrefab(GameManager.BubblePath, BuildBubble);
        // every level builds its board from these: the cells of a whole grid, and the bubbles of a big board with its
        // bonus, wait from one level to the next (a bigger board makes the rest as it is built)
        SceneObjectManager.SetIdleLimit(GameManager.BoxPath, GridCells);
        SceneObjectManager.SetIdleLimit(GameManager.BubblePath, BubblesKept);
    }

    /// <summary>Idle bubbles kept between levels: the chain's biggest boards hold about 300.</summary>
    public const int BubblesKept = 320;

    /// <summary>Cells of the whole grid: full rows and the shorter odd rows.</summary>
    public static int GridCells => BoardGeometry.rows * BoardGeometry.cols - BoardGeometry.rows / 2;

    static Node BuildBox(Node? parent)
    {
        var n = new Node("Box", parent);
        n.AddComponent<BoxObj>();
        n.AddComponent<BoxPool>();
        var sr = n.AddComponent<SpriteRenderer>();
        sr.sprite = CellSprite();
        sr.color = new Color(1, 1, 1, 0.18f);
        sr.sortingOrder = 1;
        return n;
    }

    /// <summary>The bubble: its face, an overlay picture drawn above it, a node for attached effects and the collider child.</summary>
    static Node BuildBubble(Node? parent)
    {
        var n = new Node("Bubble", parent);
        var b = n.AddComponent<BubbleObj>();
        n.AddComponent<BubblePool>();
        b.render = n.AddComponent<SpriteRenderer>();
        b.render.sortingOrder = BubbleObj.BubbleOrder;
        var top = new Node("Top", n);
        b.topRender = top.AddComponent<SpriteRenderer>();
        b.topRender.sortingOrder = BubbleObj.TopOrder;
        b.topRender.enabled = false;
        b.FXParent = new Node("FX", n);
        b.mCollider = BubblePhysics.CreateCollider(n);
        return n;
    }

    /// <summary>A faint ring marking a cell: from the board atlas, or drawn here when the atlas lacks one.</summary>
    static Sprite CellSprite()
    {
        if (cellSprite != null) return cellSprite;
        cellSprite = UiArt.Get("cell_slot");
        if (cellSprite != null) return cellSprite;
        const int size = 64;
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                float ring = Math.Clamp(1f - MathF.Abs(d - 27f) / 2.5f, 0f, 1f);
                float fill = d < 27f ? 0.25f : 0f;
                float a = MathF.Max(ring, fill);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        var tex = new Texture2D("cell", size, size, null);
        tex.SetPixels(px);
        cellSprite = Sprite.Create(tex, new Vector2(0.5f, 0.5f), 100f, "cell");
        return cellSprite;
    }
}
