namespace BubbleRescue.Engine;

/// <summary>Walks the loaded scenes and produces what the host draws this frame, in order.</summary>
public static class RenderList
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with the frame's draw items, bottom to top.</summary>
    public static void Build(List<DrawItem> into)
    {
        into.Clear();
    }
}
