namespace BubbleRescue.Engine;

/// <summary>Base of UI pictures and texts: a colour (alpha included) and whether it takes pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }
}
