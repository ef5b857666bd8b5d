namespace BubbleRescue.Engine;

/// <summary>Draws a sprite at its node's transform in world space. Higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public bool flipX, flipY;
}
