namespace BubbleRescue.Engine;

/// <summary>Base of UI pictures and texts: a colour (alpha included) and whether it takes pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Tint a control puts on its picture (pressed, disabled); white otherwise.</summary>
    internal Color stateTint = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public RectTransform? rectTransform => node.rectTransform;
}
