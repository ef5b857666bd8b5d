namespace BubbleRescue.Engine;

/// <summary>A UI picture showing a whole texture.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
}
