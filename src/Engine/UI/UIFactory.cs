using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Builds UI nodes with plain, readable default looks (solid panels, white labels) for scene and window builders.
/// Every created node carries a <see cref="RectTransform"/> centred in its parent unless told otherwise.
/// </summary>
public static class UIFactory
{
    public static readonly Color PanelColor = new(0.16f, 0.2f, 0.32f, 0.92f);
    public static readonly Color ButtonColor = new(0.98f, 0.72f, 0.2f, 1f);
    public static readonly Color TrackColor = new(0.1f, 0.1f, 0.14f, 0.85f);
    public static readonly Color FillColor = new(0.35f, 0.85f, 0.35f, 1f);
    public static readonly Color FieldColor = new(1f, 1f, 1f, 0.95f);

    /// <summary>A root canvas (screen-space overlay unless told) in the active scene.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var n = new Node(name);
        n.AddComponent<RectTransform>();
        var c = n.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        c.renderMode = mode;
        return c;
    }

    /// <summary>An empty UI node of the given size at an anchored position.</summary>
    public static RectTransform CreateRect(string name, Node parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var n = new Node(name, parent);
        var rt = n.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>An empty UI node stretched over its parent.</summary>
    public static RectTransform CreateStretched(string name, Node parent)
    {
        var rt = CreateRect(name, parent, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    public static Image CreateImage(string name, Node parent, Vector2 size, Color color, Sprite? sprite = null, Vector2 anchoredPosition = default)
    {
        var rt = CreateRect(name, parent, size, anchoredPosition);
        var img = rt.node.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        if (sprite != null && sprite.border != Vector4.Zero) img.type = ImageType.Sliced;
        return img;
    }

    public static Text CreateText(string name, Node parent, string text, float fontSize, Vector2 size, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateRect(name, parent, size);
        var t = rt.node.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? Color.white;
        return t;
    }

    /// <summary>A button: a coloured picture with a centred label child named "Text".</summary>
    public static Button CreateButton(string name, Node parent, string label, Vector2 size, Vector2 anchoredPosition = default, Sprite? sprite = null)
    {
        var img = CreateImage(name, parent, size, sprite == null ? ButtonColor : Color.white, sprite, anchoredPosition);
        var b = img.node.AddComponent<Button>();
        b.targetGraphic = img;
        if (label.Length > 0)
        {
            var t = CreateText("Text", img.node, label, size.Y * 0.45f, Vector2.Zero, new Color(0.2f, 0.1f, 0.05f));
            t.rectTransform!.Stretch();
        }
        return b;
    }

    /// <summary>A horizontal bar: dark track, green fill stretched to the value, optional round handle.</summary>
    public static Slider CreateSlider(string name, Node parent, Vector2 size, bool withHandle = false, Vector2 anchoredPosition = default)
    {
        var track = CreateImage(name, parent, size, TrackColor, null, anchoredPosition);
        var fill = CreateImage("Fill", track.node, Vector2.Zero, FillColor);
        fill.raycastTarget = false;
        var frt = fill.rectTransform!;
        frt.anchorMin = Vector2.Zero;
        frt.anchorMax = new Vector2(0, 1);
        frt.pivot = new Vector2(0, 0.5f);
        frt.anchoredPosition = Vector2.Zero;
        var s = track.node.AddComponent<Slider>();
        s.fillRect = frt;
        s.targetGraphic = track;
        if (withHandle)
        {
            var h = CreateImage("Handle", track.node, new Vector2(size.Y * 1.4f, size.Y * 1.4f), Color.white);
            h.rectTransform!.anchorMin = h.rectTransform.anchorMax = new Vector2(0, 0.5f);
            h.rectTransform.anchoredPosition = Vector2.Zero;
            s.handleRect = h.rectTransform;
            s.targetGraphic = h;
        }
        s.SetValueWithoutNotify(0f);
        return s;
    }

    /// <summary>A check box with a label to its right; the check mark shows while on.</summary>
    public static Toggle CreateToggle(string name, Node parent, string label, float boxSize, Vector2 anchoredPosition = default)
    {
        var box = CreateImage(name, parent, new Vector2(boxSize, boxSize), FieldColor, null, anchoredPosition);
        var mark = CreateImage("Checkmark", box.node, new Vector2(boxSize * 0.6f, boxSize * 0.6f), FillColor);
        mark.raycastTarget = false;
        if (label.Length > 0)
        {
            var t = CreateText("Label", box.node, label, boxSize * 0.6f, new Vector2(boxSize * 6f, boxSize), null, TextAnchor.MiddleLeft);
            var rt = t.rectTransform!;
            rt.anchorMin = rt.anchorMax = new Vector2(1, 0.5f);
            rt.pivot = new Vector2(0, 0.5f);
            rt.anchoredPosition = new Vector2(boxSize * 0.3f, 0);
        }
        var tg = box.node.AddComponent<Toggle>();
        tg.targetGraphic = box;
        tg.graphic = mark;
        tg.SetIsOnWithoutNotify(true);
        return tg;
    }

    /// <summary>
    /// A vertical scroll view: a panel that clips a top-anchored content node (pivot at its top, stretched across).
    /// Entries go under <see cref="ScrollRect.content"/>; set the content's height through its size delta.
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Node parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var panel = CreateImage(name, parent, size, PanelColor, null, anchoredPosition);
        var viewport = CreateStretched("Viewport", panel.node);
        var content = CreateRect("Content", viewport.node, Vector2.Zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, size.Y);
        content.anchoredPosition = Vector2.Zero;
        var sr = panel.node.AddComponent<ScrollRect>();
        sr.viewport = viewport;
        sr.content = content;
        return sr;
    }

    /// <summary>A white entry box with dark text and a grey placeholder.</summary>
    public static InputField CreateInputField(string name, Node parent, Vector2 size, string placeholder = "", Vector2 anchoredPosition = default)
    {
        var box = CreateImage(name, parent, size, FieldColor, null, anchoredPosition);
        var text = CreateText("Text", box.node, "", size.Y * 0.5f, Vector2.Zero, new Color(0.1f, 0.1f, 0.1f), TextAnchor.MiddleLeft);
        text.rectTransform!.Stretch();
        text.rectTransform.sizeDelta = new Vector2(-20, 0);
        var hint = CreateText("Placeholder", box.node, placeholder, size.Y * 0.5f, Vector2.Zero, new Color(0.5f, 0.5f, 0.5f), TextAnchor.MiddleLeft);
        hint.rectTransform!.Stretch();
        hint.rectTransform.sizeDelta = new Vector2(-20, 0);
        var f = box.node.AddComponent<InputField>();
        f.targetGraphic = box;
        f.textComponent = text;
        f.placeholder = hint;
        f.SetTextWithoutNotify("");
        return f;
    }
}
