namespace BubbleRescue.Engine;

/// <summary>A UI text label; line breaks ("\n") start new lines. Font size in reference units.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 30f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold = true;
    public Color outlineColor = Color.clear;
    public float outlineWidth;

    public Text() => raycastTarget = false;
}
