namespace BubbleRescue.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A UI picture: simple, nine-sliced or filled (horizontal, vertical or radial) by <see cref="fillAmount"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 = from left/bottom/top (radial), 1 = from right/top.</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool preserveAspect;

    /// <summary>Sets the rect's size to the sprite's size in reference units.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = node.GetComponent<RectTransform>();
        if (rt != null) rt.sizeDelta = new System.Numerics.Vector2(sprite.width * 100f / sprite.pixelsPerUnit, sprite.height * 100f / sprite.pixelsPerUnit);
    }
}
