using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// Routes the single pointer to the UI before the game sees it. A press hit-tests the raycast-target graphics
/// top-most first (the reverse of drawing order), skipping inactive objects and canvases or groups that let touches
/// through. The first object up from the hit graphic that handles presses (a button, a toggle, a slider, or any
/// <see cref="IPointerDownHandler"/>) becomes the press target; releasing over the same object clicks it. The first
/// object up that handles drags (a scroll view, a slider) receives the drag once the pointer has moved
/// <see cref="DragThreshold"/> pixels; a drag taken by another object cancels the click.
/// </summary>
public static class UIEventSystem
{
    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    static readonly List<Graphic> hits = new(16);
    static readonly List<Graphic> overHits = new(16);
    static readonly List<Component> handlerBuffer = new(8);
    static readonly PointerEventData data = new();

    static Node? dragTarget;
    static bool dragging;
    static bool eligibleForClick;
    static Vector2 lastPosition;
    static int overFrame = -1;
    static bool overResult;
    static int controlReleaseFrame = -1;

    /// <summary>The object that took the current press (null when the pointer is up or the press hit no control).</summary>
    public static Node? pointerPressTarget { get; private set; }

    /// <summary>The control selected by the last press (a button, toggle, slider or input field); null after a press elsewhere.</summary>
    public static Node? CurrentSelected { get; private set; }

    /// <summary>The object receiving the current drag, if any.</summary>
    public static Node? pointerDragTarget => dragging ? dragTarget : null;

    /// <summary>True when the pointer is over any raycast-target graphic of a canvas that takes touches.</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            if (overFrame != Time.frameCount)
            {
                overFrame = Time.frameCount;
                Raycast(Pointer.position, overHits);
                overResult = overHits.Count > 0;
                overHits.Clear();
            }
            return overResult;
        }
    }

    /// <summary>
    /// True on the frame a press that a UI control held (or dragged) was let go: that release was the control's, so
    /// the game under it must not take it too, even when the control refused it.
    /// </summary>
    public static bool ControlReleasedThisFrame => controlReleaseFrame == Time.frameCount;

    /// <summary>True while a UI control holds the pointer or an input field is being edited.</summary>
    public static bool HasFocus =>
        pointerPressTarget != null || dragging || CurrentSelected?.GetComponent<InputField>() is { isFocused: true };

    /// <summary>Graphics under a screen point (pixels, origin bottom-left), top-most first.</summary>
    public static void Raycast(Vector2 screenPosition, List<Graphic> results)
    {
        results.Clear();
        SceneWalker.Run(SceneWalker.Mode.Raycast);
        var keys = SceneWalker.keys;
        var targets = SceneWalker.targets;
        var window = new Vector2(screenPosition.X, Screen.height - screenPosition.Y);
        for (int i = keys.Count - 1; i >= 0; i--)
        {
            var t = targets[keys[i].item];
            if (t.clipped && !t.clip.Contains(window)) continue;
            if (!Matrix4x4.Invert(t.localToWindow, out var inv)) continue;
            var local = Vector2.Transform(window, inv);
            if (t.rect.Contains(local)) results.Add(t.graphic);
        }
        targets.Clear();
    }

    /// <summary>Types into the selected input field; '\b' deletes the last character, '\n' ends editing.</summary>
    public static void FeedText(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        CurrentSelected?.GetComponent<InputField>()?.Type(typed);
    }

    public static void FeedBackspace() => FeedText("\b");

    /// <summary>Moves the selection (null clears it), telling the old and new controls.</summary>
    public static void SetSelected(Node? n)
    {
        if (n == CurrentSelected) return;
        var old = CurrentSelected;
        CurrentSelected = n;
        if (old != null && !old.IsDestroyed) old.GetComponent<Selectable>()?.OnDeselect();
        if (n != null) n.GetComponent<Selectable>()?.OnSelect();
    }

    internal static void ProcessPointer()
    {
        UILayout.UpdateAll();
        if (CurrentSelected != null && (CurrentSelected.IsDestroyed || !CurrentSelected.activeInHierarchy)) SetSelected(null);

        Vector2 pos = Pointer.position;
        if (Pointer.wentDown) Press(pos);
        else if (Pointer.isHeld && (pointerPressTarget != null || dragTarget != null)) Move(pos);
        if (Pointer.wentUp) Release(pos);
        lastPosition = pos;
    }

    static void Press(Vector2 pos)
    {
        data.position = data.pressPosition = pos;
        data.delta = Vector2.Zero;
        data.dragging = false;
        Raycast(pos, hits);
        Node? hit = hits.Count > 0 ? hits[0].node : null;
        hits.Clear();
        data.pointerPressRaycast = hit;

        var selectable = FindUp<Selectable>(hit);
        SetSelected(selectable?.node);

        Node? down = FindHandlerNode<IPointerDownHandler>(hit);
        if (down != null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        pointerPressTarget = down ?? FindHandlerNode<IPointerClickHandler>(hit);
        eligibleForClick = pointerPressTarget != null;

        dragTarget = FindHandlerNode<IDragHandler>(hit);
        dragging = false;
    }

    static void Move(Vector2 pos)
    {
        if (pos == lastPosition && !(dragTarget != null && !dragging)) return;
        data.delta = pos - lastPosition;
        data.position = pos;
        if (dragTarget != null && !dragging && Vector2.Distance(pos, data.pressPosition) >= DragThreshold)
        {
            if (!Live(dragTarget)) { dragTarget = null; return; }
            dragging = data.dragging = true;
            if (pointerPressTarget != dragTarget && pointerPressTarget != null)
            {
                // the drag takes the press away from the control it landed on
                if (Live(pointerPressTarget)) Send<IPointerUpHandler>(pointerPressTarget, static (h, e) => h.OnPointerUp(e));
                pointerPressTarget = null;
                eligibleForClick = false;
            }
            Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (dragging && dragTarget != null && data.delta != Vector2.Zero && Live(dragTarget))
            Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    static void Release(Vector2 pos)
    {
        if (!Pointer.wentDown || pos != data.position) Move(pos);
        data.position = pos;
        var pressed = pointerPressTarget;
        if (pressed != null || dragging) controlReleaseFrame = Time.frameCount;
        pointerPressTarget = null;
        if (pressed != null && Live(pressed))
        {
            Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
            Raycast(pos, hits);
            Node? hit = hits.Count > 0 ? hits[0].node : null;
            hits.Clear();
            if (eligibleForClick && FindHandlerNode<IPointerClickHandler>(hit) == pressed)
                Send<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e));
        }
        if (dragging && dragTarget != null && Live(dragTarget))
            Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
        dragging = data.dragging = false;
        dragTarget = null;
        eligibleForClick = false;
    }

    static bool Live(Node n) => !n.IsDestroyed && n.activeInHierarchy;

    static T? FindUp<T>(Node? start) where T : Component
    {
        for (var n = start; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>The first node from <paramref name="start"/> upwards with a live component handling T.</summary>
    static Node? FindHandlerNode<T>(Node? start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled) return n;
        }
        return null;
    }

    static void Send<T>(Node n, Action<T, PointerEventData> call) where T : class
    {
        handlerBuffer.Clear();
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].isActiveAndEnabled) handlerBuffer.Add(comps[i]);
        for (int i = 0; i < handlerBuffer.Count; i++)
        {
            if (handlerBuffer[i] is not T h) continue;
            try { call(h, data); }
            catch (Exception e) { Log.Exception(e); }
        }
        handlerBuffer.Clear();
    }

    internal static void Reset()
    {
        pointerPressTarget = null;
        CurrentSelected = null;
        dragTarget = null;
        dragging = eligibleForClick = false;
        overFrame = controlReleaseFrame = -1;
        overResult = false;
        lastPosition = Vector2.Zero;
        hits.Clear();
        overHits.Clear();
    }
}
