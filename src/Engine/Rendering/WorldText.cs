namespace BubbleRescue.Engine;

/// <summary>Text drawn in world space at its node (score pop-ups over the board). Size in world units.</summary>
public sealed class WorldText : Component
{
    public string text = "";
    public float size = 0.3f;
    public Color color = Color.white;
    public int sortingOrder = 50;
    public bool bold = true;
    public Color outlineColor = new(0, 0, 0, 0.6f);
}
