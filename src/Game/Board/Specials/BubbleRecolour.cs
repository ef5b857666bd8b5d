namespace BubbleRescue.Game;

/// <summary>
/// A bubble on the board takes another key in place (mirror, dye, colour change): it is re-initialised with its own
/// record under the new key and keeps its overlay and its door state.
/// </summary>
public static class BubbleRecolour
{
    /// <summary>The plain key of a colour kind: "A" to "E".</summary>
    public static string PlainKey(BubbleKind kind) => ((char)('A' + (int)kind - 1)).ToString();

    public static bool IsPlainColourKey(string key) => key is "A" or "B" or "C" or "D" or "E";

    public static void To(BubbleObj b, string key)
    {
        var top = b.mBubbleTopData.Copy();
        bool open = b.bMenOpen;
        // a kind with effects of its own sheds them; otherwise the overlay's effects (door, dots) stay as they are
        bool shedEffects = BubblePresentation.IdleEffects(b.bubbleType).Count > 0;
        if (shedEffects) b.RemoveFx();
        var record = b.mBubbleData.Copy();
        record.key = key;
        b.Init(record, true);
        if (top.key.Length == 0) return;
        bool overlayIsPicture = BubbleObj.TopPictureIndex(top.key) >= 0;
        if (overlayIsPicture || shedEffects) b.InitTop(top);
        b.bMenOpen = open;
        b.TopKey = top.key;
        b.InitTopData(top);
    }
}
