using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// A rectangle of a texture with a pivot and a pixels-per-unit scale. Rect in texture pixels, origin top-left;
/// pivot 0..1 with (0, 0) at the sprite's bottom-left.
/// </summary>
public sealed class Sprite
{
    public string name;
    public Texture2D texture { get; }
    public int x { get; }
    public int y { get; }
    public int width { get; }
    public int height { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Border (left, bottom, right, top) in pixels for nine-slice drawing; zero for none.</summary>
    public Vector4 border { get; init; }

    public Sprite(string name, Texture2D texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.texture = texture;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Create(Texture2D texture, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null) =>
        new(name ?? texture.name, texture, 0, 0, texture.width, texture.height, pivot, pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    public override string ToString() => name;
}
