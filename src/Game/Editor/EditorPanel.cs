using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Small builders for the editor's flat side panel: buttons, labels and number steppers laid out from its top-left corner.</summary>
public sealed class EditorPanel
{
    public static readonly Color Back = new(0.09f, 0.11f, 0.2f, 0.96f);
    public static readonly Color Plain = Color.FromBytes(58, 74, 120);
    public static readonly Color Lit = Color.FromBytes(230, 160, 40);
    public static readonly Color Warm = Color.FromBytes(70, 150, 80);
    public static readonly Color Muted = Color.FromBytes(170, 180, 210);

    public readonly Node Root;
    public readonly float Width;

    public EditorPanel(Node canvas, string name, float width, Vector2 anchor, Vector2 at, Vector2 size)
    {
        Width = width;
        var bg = UiFactory.Image(canvas, name, null, anchor, at, size, Back);
        bg.raycastTarget = true;
        Root = bg.node;
    }

    /// <summary>The centre of a box given by its top-left corner, in the panel's own frame.</summary>
    Vector2 Centre(float x, float y, float w, float h, Vector2 size) => new(-size.X / 2f + x + w / 2f, size.Y / 2f - y - h / 2f);

    Vector2 Size => Root.GetComponent<RectTransform>()!.sizeDelta;

    public Button Button(string name, string label, float x, float y, float w, float h, Action click, float font = 22f)
    {
        var b = UiFactory.Button(Root, name, null, new Vector2(0.5f, 0.5f), Centre(x, y, w, h, Size), new Vector2(w, h), label, font, Plain);
        b.pressScale = false;
        var t = b.node.Find("Text")?.GetComponent<Text>();
        if (t != null)
        {
            t.outlineWidth = 0f;
            t.rectTransform!.anchoredPosition = Vector2.Zero;
        }
        b.onClick += click;
        return b;
    }

    public Text Label(string name, string text, float x, float y, float w, float h, float font = 22f, Color? color = null, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = UiFactory.Label(Root, name, text, font, new Vector2(0.5f, 0.5f), Centre(x, y, w, h, Size), new Vector2(w, h), color ?? Color.white);
        t.alignment = align;
        t.outlineWidth = 0f;
        return t;
    }

    /// <summary>A named number with − and + buttons; Shift steps ten times as far.</summary>
    public Text Stepper(string name, string caption, float y, int step, Action<int> change, float x = 10f, float w = 0f)
    {
        if (w <= 0) w = Width - 20f;
        Label(name + "Caption", caption, x, y, w - 190f, 30f, 21f, Muted);
        Button(name + "Down", "-", x + w - 186f, y, 44f, 30f, () => change(-step * Factor()), 26f);
        var value = Label(name + "Value", "", x + w - 140f, y, 94f, 30f, 22f, Color.white, TextAnchor.MiddleCenter);
        Button(name + "Up", "+", x + w - 44f, y, 44f, 30f, () => change(step * Factor()), 26f);
        return value;
    }

    /// <summary>
    /// A named number that can also be typed: a click on it edits it, Enter or a click elsewhere takes it (the caller
    /// sets it), with − and + buttons as <see cref="Stepper"/> has.
    /// </summary>
    public InputField NumberStepper(string name, string caption, float y, int step, Action<int> change, Action<int> set)
    {
        float x = 10f, w = Width - 20f;
        Label(name + "Caption", caption, x, y, w - 190f, 30f, 21f, Muted);
        Button(name + "Down", "-", x + w - 186f, y, 44f, 30f, () => change(-step * Factor()), 26f);
        var field = UIFactory.CreateInputField(name + "Value", Root, new Vector2(88f, 28f), "", Centre(x + w - 139f, y + 1f, 88f, 28f, Size));
        field.contentType = InputContentType.IntegerNumber;
        field.characterLimit = 7;
        field.GetComponent<Image>()!.color = Field;
        var text = field.textComponent!;
        text.color = Color.white;
        text.fontSize = 22f;
        text.alignment = TextAnchor.MiddleCenter;
        text.rectTransform!.sizeDelta = new Vector2(-6f, 0f);
        field.onEndEdit += typed =>
        {
            if (int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) set(n);
        };
        Button(name + "Up", "+", x + w - 44f, y, 44f, 30f, () => change(step * Factor()), 26f);
        return field;
    }

    /// <summary>The box of a number that can be typed: a shade lighter than the panel.</summary>
    public static readonly Color Field = Color.FromBytes(34, 44, 80);

    static int Factor() => Pointer.GetKey("Shift") ? 10 : 1;
}
