using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Keeps the tutorial's rings, finger and arrows over the world objects they point at (the launcher panel slides, the
/// screen may change shape) and cuts the dark mask open under every ring shown, so the control to use stays bright.
/// </summary>
public sealed class GuidHighlight : Component
{
    /// <summary>Mask texture size: a coarse grid the filter smooths; the holes need no finer edge.</summary>
    public const int MaskWidth = 144, MaskHeight = 256;

    /// <summary>Radius of a hole in reference pixels, and the soft edge around it.</summary>
    public const float HoleRadius = 78f, HoleEdge = 22f;

    public static readonly Color MaskColour = new(0.02f, 0.02f, 0.08f, 0.7f);

    public Image? mask;
    /// <summary>The layer the followers live on; its local space is the canvas's.</summary>
    public Node? layer;

    readonly List<(Node Ui, Node Target, Vector2 Offset)> followers = new();
    Texture2D? texture;
    readonly List<Vector3> placedHoles = new();

    public void Follow(Node ui, Node target, Vector2 offset)
    {
        Release(ui);
        followers.Add((ui, target, offset));
        Move(ui, target, offset);
    }

    public void Release(Node? ui) => followers.RemoveAll(f => f.Ui == ui);

    public void Clear()
    {
        followers.Clear();
        placedHoles.Clear();
    }

    public override void LateUpdate()
    {
        if (followers.Count == 0) return;
        foreach (var (ui, target, offset) in followers)
            if (!target.IsDestroyed) Move(ui, target, offset);
        if (mask is { node.activeInHierarchy: true } && HolesMoved()) Place();
    }

    void Move(Node ui, Node target, Vector2 offset)
    {
        if (layer == null || ui.GetComponent<RectTransform>() is not { } rt) return;
        var at = LevelHud.WorldToLocal(target.position, layer);
        rt.anchoredPosition = new Vector2(at.X, at.Y) + offset;
    }

    /// <summary>The rings shown: centre in the layer's space and the hole's radius (z), which follows the ring's scale.</summary>
    public List<Vector3> Holes()
    {
        var list = new List<Vector3>();
        foreach (var (ui, _, _) in followers)
            if (ui.activeSelf && ui.name.StartsWith("zhezhaoyuan", StringComparison.Ordinal) && ui.GetComponent<RectTransform>() is { } rt)
                list.Add(new Vector3(rt.anchoredPosition, HoleRadius * ui.localScale.X));
        return list;
    }

    bool HolesMoved()
    {
        var now = Holes();
        if (now.Count != placedHoles.Count) return true;
        for (int i = 0; i < now.Count; i++)
            if (Vector3.Distance(now[i], placedHoles[i]) > 3f) return true;
        return false;
    }

    /// <summary>Paints the mask again with a hole under every ring shown.</summary>
    public void Place()
    {
        if (mask == null) return;
        var holes = Holes();
        placedHoles.Clear();
        placedHoles.AddRange(holes);
        var size = Canvas.Size;
        texture ??= new Texture2D("guid_mask", MaskWidth, MaskHeight, null);
        texture.SetPixels(Paint(holes, size));
        mask.sprite ??= Sprite.Create(texture, new Vector2(0.5f, 0.5f), 100f, "guid_mask");
        mask.color = Color.white;
    }

    /// <summary>The mask's pixels (rows from the top) for holes given in canvas units from the centre, radius in z.</summary>
    public static byte[] Paint(IReadOnlyList<Vector3> holes, Vector2 canvasSize)
    {
        var px = new byte[MaskWidth * MaskHeight * 4];
        byte r = (byte)(MaskColour.r * 255), g = (byte)(MaskColour.g * 255), b = (byte)(MaskColour.b * 255);
        for (int y = 0; y < MaskHeight; y++)
            for (int x = 0; x < MaskWidth; x++)
            {
                float cx = ((x + 0.5f) / MaskWidth - 0.5f) * canvasSize.X;
                float cy = (0.5f - (y + 0.5f) / MaskHeight) * canvasSize.Y;
                float a = MaskColour.a;
                foreach (var h in holes)
                {
                    float d = Vector2.Distance(new Vector2(cx, cy), new Vector2(h.X, h.Y));
                    a = MathF.Min(a, MaskColour.a * Math.Clamp((d - h.Z) / HoleEdge, 0f, 1f));
                }
                int i = (y * MaskWidth + x) * 4;
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = (byte)(a * 255);
            }
        return px;
    }
}
