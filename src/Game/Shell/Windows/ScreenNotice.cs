using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A short line of text over everything, such as "Not enough coins" or "Locked", that fades by itself. It takes no
/// tap and is no window, so nothing waits for it; a new notice replaces the one showing.
/// </summary>
public sealed class ScreenNotice : Component
{
    public const float ShowSeconds = 1.8f, FadeSeconds = 0.3f;
    public const int LineLength = 34;

    /// <summary>The notice showing, if any.</summary>
    public static ScreenNotice? Current { get; private set; }

    public string Text { get; private set; } = "";
    float shownAt;
    Text? label;
    Image? strip;

    /// <summary>Shows a notice in the middle of the screen (a little above the centre, clear of the buttons).</summary>
    public static ScreenNotice? Show(string text)
    {
        var parent = UIManager.s_UILayerManager?.GetUICameraDataByKey("")?.m_PopUpLayerParent;
        if (parent == null)
        {
            Log.Info("Notice: " + text);
            return null;
        }
        if (Current is { IsDestroyed: false } old) old.node.Destroy();
        string lines = PlayWindow.BreakLines(text, LineLength);
        int count = lines.Split('\n').Length;
        var root = UiFactory.Panel(parent, "ScreenNotice", new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(600, 40 + 44 * count));
        var strip = UiFactory.Image(root, "Strip", UiArt.Get("panel_dark"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 40 + 44 * count));
        strip.raycastTarget = false;
        var label = UiFactory.Label(root, "NoticeText", lines, 34, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580, 44 * count));
        root.SetAsLastSibling();
        var notice = root.AddComponent<ScreenNotice>();
        notice.Text = text;
        notice.label = label;
        notice.strip = strip;
        notice.shownAt = Time.unscaledTime;
        Current = notice;
        Log.Info("Notice: " + text);
        return notice;
    }

    public override void Update()
    {
        float age = Time.unscaledTime - shownAt;
        if (age >= ShowSeconds)
        {
            node.Destroy();
            return;
        }
        float a = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        if (label != null) label.color = Color.white with { a = a };
        if (strip != null) strip.color = Color.white with { a = a };
    }

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
