namespace BubbleRescue.Engine;

/// <summary>
/// Walks the loaded scenes and produces what the host draws this frame, in order: world renderers and camera
/// canvases by sorting order (ties in hierarchy order), then overlay canvases by sorting order, each canvas drawing
/// its graphics in hierarchy order. Reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public static class RenderList
{
    /// <summary>Background colour to clear the window to: the main camera's, black without one.</summary>
    public static Color ClearColor { get; private set; } = Color.black;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the frame's draw items, bottom to top.</summary>
    public static void Build(List<DrawItem> into)
    {
        into.Clear();
        UILayout.UpdateAll();
        ClearColor = Camera.main?.backgroundColor ?? Color.black;
        SceneWalker.Run(SceneWalker.Mode.Draw);
        var keys = SceneWalker.keys;
        var items = SceneWalker.items;
        if (into.Capacity < keys.Count) into.Capacity = keys.Count;
        for (int i = 0; i < keys.Count; i++) into.Add(items[keys[i].item]);
        items.Clear();
    }
}
