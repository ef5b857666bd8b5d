/*
 * Creates the nodes, rectangles and components that scene builders would otherwise assemble by
 * hand. Panel makes a child node and places it through Rect; Image and Label add a component to
 * such a panel, and Button combines the two. Canvas and FullImage stretch over their parent
 * instead, and MainCamera makes the camera node. A colour left null means white, which shows a
 * sprite untinted.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Small builders for the scenes' and windows' UI trees made in code.</summary>
public static class UiFactory
{
    /// <summary>
    /// Without a parent the canvas becomes a root node; sortingOrder decides how it is layered
    /// against other canvases.
    /// </summary>
    public static Node Canvas(string name, int sortingOrder, Node? parent = null)
    {
        var n = new Node(name, parent);
        var c = n.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        n.AddComponent<RectTransform>().Stretch();
        return n;
    }

    /// <summary>
    /// Reuses a RectTransform already on the node, so it can also re-place an existing one. With
    /// both anchors on one point, as Panel passes them, size is the full size of the rectangle.
    /// </summary>
    public static RectTransform Rect(Node n, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = n.GetOrAddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A node centred on an anchor point of its parent.</summary>
    public static Node Panel(Node parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var n = new Node(name, parent);
        Rect(n, anchor, anchor, anchoredPosition, size);
        return n;
    }

    public static Image Image(Node parent, string name, Sprite? sprite, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Color? color = null)
    {
        var n = Panel(parent, name, anchor, anchoredPosition, size);
        var img = n.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Engine.Color.white;
        // A sprite with a border is drawn in slices, so its corners keep their shape when the size
        // differs from the picture's.
        if (sprite != null && sprite.border != Vector4.Zero) img.type = ImageType.Sliced;
        return img;
    }

    /// <summary>An image stretched over its whole parent.</summary>
    public static Image FullImage(Node parent, string name, Sprite? sprite, Color? color = null)
    {
        var n = new Node(name, parent);
        n.AddComponent<RectTransform>().Stretch();
        var img = n.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Engine.Color.white;
        return img;
    }

    public static Text Label(Node parent, string name, string text, float fontSize, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Color? color = null)
    {
        var n = Panel(parent, name, anchor, anchoredPosition, size);
        var t = n.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Engine.Color.white;
        t.outlineColor = new Color(0.1f, 0.1f, 0.25f, 0.8f);
        t.outlineWidth = 2f;
        return t;
    }

    /// <summary>A picture button with a centred label child named "Text".</summary>
    public static Button Button(Node parent, string name, Sprite? sprite, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, string label, float fontSize = 44f, Color? color = null)
    {
        var img = Image(parent, name, sprite, anchor, anchoredPosition, size, color);
        var b = img.node.AddComponent<Button>();
        // An empty label makes no "Text" child, so callers looking that child up must expect null.
        if (label.Length > 0)
        {
            var t = Label(img.node, "Text", label, fontSize, new Vector2(0.5f, 0.5f), new Vector2(0, 4), size);
            // The label covers the whole button; taken out of hit testing, it leaves the pointer
            // to the image beneath.
            t.raycastTarget = false;
        }
        return b;
    }

    /// <summary>
    /// The tag is what Camera.main looks for, and z = -10 sets the camera back from content at z =
    /// 0. The size is half the visible height, so 6.4 shows 12.8 world units.
    /// </summary>
    public static Node MainCamera(Scene scene, float orthographicSize = 6.4f)
    {
        var n = new Node("Main Camera") { tag = "MainCamera" };
        n.localPosition = new Vector3(0, 0, -10);
        n.AddComponent<Camera>().orthographicSize = orthographicSize;
        return n;
    }
}
