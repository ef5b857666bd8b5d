using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Builds the standard frame of a window in code: the window object stretched over its layer with the window
/// component, a full-screen backdrop that takes every touch behind the window (on the Normal and PopUp layers unless
/// told otherwise), and the content root the animations slide. Controls made through the builder are centred on
/// their parent (the content root unless given) and listed for lookup by name.
/// <code>
/// public static Node Build(Node? parent)
/// {
///     var b = WindowBuilder.Create&lt;PauseUIWindow&gt;(parent, UIType.Normal);
///     var panel = b.Image("Panel", "panel_main", Vector2.Zero, new Vector2(600, 700));
///     b.Button("CloseButton", "btn_close", new Vector2(260, 310), new Vector2(90, 90), parent: panel.node);
///     return b.Root;
/// }
/// </code>
/// </summary>
public sealed class WindowBuilder
{
    public static readonly Color MaskColor = new(0f, 0f, 0f, 0.6f);

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The window object (renamed after its resource when instantiated).</summary>
    public readonly Node Root;
    public readonly UIWindowBase Window;

    /// <summary>The content root (<see cref="UIWindowBase.m_uiRoot"/>).</summary>
    public readonly Node Content;

    WindowBuilder(Node root, UIWindowBase window, Node content)
    {
        Root = root;
        Window = window;
        Content = content;
    }

    public static WindowBuilder Create<T>(Node? parent, UIType type, bool? withMask = null) where T : UIWindowBase, new()
    {
        var root = new Node(typeof(T).Name, parent);
        root.AddComponent<RectTransform>().Stretch();
        var window = root.AddComponent<T>();
        window.m_UIType = type;
        if (withMask ?? type is UIType.Normal or UIType.PopUp)
        {
            var mask = UiFactory.FullImage(root, "BgMask", null, MaskColor);
            mask.raycastTarget = true;
            mask.node.SetActive(false);
            window.m_bgMask = mask.node;
        }
        var content = new Node("UIRoot", root);
        content.AddComponent<RectTransform>().Stretch();
        window.m_uiRoot = content;
        return new WindowBuilder(root, window, content);
    }

    /// <summary>Lists a child for lookup by name.</summary>
    public Node Named(Node child)
    {
        Window.m_objectList.Add(child);
        return child;
    }

    /// <summary>A picture from the UI atlases; a missing sprite draws as a panel of the fallback colour.</summary>
    public Image Image(string name, string? spriteName, Vector2 anchoredPosition, Vector2 size, Node? parent = null, Color? fallback = null)
    {
        var sprite = spriteName == null ? null : UiArt.Get(spriteName);
        var img = UiFactory.Image(parent ?? Content, name, sprite, Centre, anchoredPosition, size, sprite == null ? fallback ?? UIFactory.PanelColor : Color.white);
        Named(img.node);
        return img;
    }

    public Text Label(string name, string text, float fontSize, Vector2 anchoredPosition, Vector2 size, Node? parent = null, Color? color = null)
    {
        var t = UiFactory.Label(parent ?? Content, name, text, fontSize, Centre, anchoredPosition, size, color);
        t.raycastTarget = false;
        Named(t.node);
        return t;
    }

    /// <summary>A window's title on its ribbon: white letters with the ribbon's dark red outline.</summary>
    public Text Title(string name, string text, float fontSize, Vector2 anchoredPosition, Vector2 size)
    {
        var t = Label(name, text, fontSize, anchoredPosition, size, color: Color.white);
        t.outlineColor = TitleOutline;
        t.outlineWidth = 4f;
        return t;
    }

    static readonly Color TitleOutline = Color.FromBytes(120, 40, 40);

    /// <summary>A picture button with an optional centred label child "Text".</summary>
    public Button Button(string name, string? spriteName, Vector2 anchoredPosition, Vector2 size, string label = "", float fontSize = 44f, Node? parent = null)
    {
        var sprite = spriteName == null ? null : UiArt.Get(spriteName);
        var b = UiFactory.Button(parent ?? Content, name, sprite, Centre, anchoredPosition, size, label, fontSize, sprite == null ? UIFactory.ButtonColor : Color.white);
        Named(b.node);
        return b;
    }
}
