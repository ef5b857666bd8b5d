using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The focus of keyboard and gamepad players: one of the buttons a tap could press now (on the map, the title, the
/// level's bar or the window on top) framed by a bright ring. Tab steps through them in reading order, the arrows and
/// the d-pad move to the nearest one that way, and Enter or A presses it. A button counts only when a tap on its middle
/// would reach it, so whatever holds a tap back (a window above, a lesson's mask) holds the focus back too.
/// The ring also marks a thing of the board (a charge slot, a booster) while the pad picks one.
/// </summary>
public sealed class ControlFocus : Component
{
    public static ControlFocus? Instance { get; private set; }

    /// <summary>Frame width and the gap it leaves around the button, in layout pixels.</summary>
    public const float RingWidth = 7f, RingGap = 6f;

    public static readonly Color RingColour = new(1f, 0.86f, 0.1f, 1f);
    public static readonly Color RingShade = new(0.35f, 0.12f, 0.02f, 0.9f);

    /// <summary>The focused control, or null when the focus is not shown.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>A thing of the board the ring marks instead of a button (pad picking a slot or booster), and its size on screen.</summary>
    public Node? FocusedWorld { get; private set; }
    Vector2 worldSize;

    RectTransform? ring;
    static readonly List<Node> roots = new();
    static readonly List<Graphic> hits = new();

    public static void Create()
    {
        if (Instance != null && !Instance.IsDestroyed) return;
        var canvas = UIFactory.CreateCanvas(nameof(ControlFocus), 32000);
        DontDestroyOnLoad(canvas.node);
        canvas.node.AddComponent<ControlFocus>();
    }

    public override void Awake()
    {
        Instance = this;
        ring = UIFactory.CreateRect("Ring", node, new Vector2(100, 100));
        // a dark edge outside a bright one, so the ring shows on light and dark art alike
        AddFrame(ring.node, RingShade, RingWidth + 4f, 2f);
        AddFrame(ring.node, RingColour, RingWidth, 0f);
        ring.node.SetActive(false);
    }

    /// <summary>Four bars along the inside of the parent's rectangle, pushed out by <paramref name="outset"/>.</summary>
    static void AddFrame(Node parent, Color colour, float width, float outset)
    {
        (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, Vector2 Size)[] sides =
        [
            (new(0, 1), new(1, 1), new(0.5f, 1), new(0, outset), new(2 * outset, width)),
            (new(0, 0), new(1, 0), new(0.5f, 0), new(0, -outset), new(2 * outset, width)),
            (new(0, 0), new(0, 1), new(0, 0.5f), new(-outset, 0), new(width, 2 * outset)),
            (new(1, 0), new(1, 1), new(1, 0.5f), new(outset, 0), new(width, 2 * outset)),
        ];
        foreach (var (min, max, pivot, position, size) in sides)
        {
            var bar = UIFactory.CreateImage("Bar", parent, Vector2.Zero, colour);
            bar.raycastTarget = false;
            bar.GetComponent<RectTransform>()!.Set(min, max, pivot, position, size);
        }
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void LateUpdate()
    {
        // a player who takes the mouse no longer needs the ring
        if (Pointer.wentDown) Clear();
        // covered (a window opened over it) or gone: the ring goes until there is something to focus again
        if (Focused != null && !Reachable(Focused)) Focused = null;
        if (FocusedWorld is { IsDestroyed: true } or { activeInHierarchy: false }) FocusedWorld = null;
        Place();
    }

    /// <summary>Hides the ring; the next key starts again from the default button.</summary>
    public void Clear()
    {
        Focused = null;
        FocusedWorld = null;
        Wanted = false;
        Place();
    }

    /// <summary>Whether the player moves with keys or the pad (since their last use of the pointer).</summary>
    public bool Wanted { get; private set; }

    /// <summary>A key or a pad button was used: windows that open show the focus from now on.</summary>
    public void MarkWanted() => Wanted = true;

    int reacquireFrame = -1;

    /// <summary>
    /// The focus lost to a window opening or closing comes back on the default button of what is now on top, once
    /// there is one (a window sliding in has none to offer yet).
    /// </summary>
    public void Reacquire()
    {
        if (!Wanted || Shown || Time.frameCount - reacquireFrame < 6) return;
        // a window still sliding in has only some of its buttons in place
        if (UIManager.GetTopWindow() is { windowStatus: not UIWindowBase.WindowStatus.Open }) return;
        reacquireFrame = Time.frameCount;
        var list = Candidates();
        if (list.Count == 0) return;
        Focused = Default(list);
        Place();
    }

    /// <summary>Tab (1) or Shift+Tab (-1): the next button in reading order, round the end.</summary>
    public bool Step(int by)
    {
        Wanted = true;
        var list = Candidates();
        if (list.Count == 0) return false;
        int at = Focused == null ? -1 : list.IndexOf(Focused);
        Focused = at < 0 ? Default(list) : list[((at + by) % list.Count + list.Count) % list.Count];
        FocusedWorld = null;
        Place();
        return true;
    }

    /// <summary>An arrow or the d-pad: the nearest button that way (none that way: the focus stays).</summary>
    public bool Move(Vector2 direction)
    {
        Wanted = true;
        var list = Candidates();
        if (list.Count == 0) return false;
        FocusedWorld = null;
        if (Focused == null || !list.Contains(Focused))
        {
            Focused = Default(list);
            Place();
            return true;
        }
        var from = Centre(Focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in list)
        {
            if (s == Focused) continue;
            var d = Centre(s) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // straight ahead beats nearer but off to the side
            float score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best != null) Focused = best;
        Place();
        return true;
    }

    /// <summary>
    /// Enter or A: presses the focused button as a tap would. With no focus shown it presses the default one (the
    /// map's level, a window's main button), the one a player means by Enter. False when there is nothing to press.
    /// </summary>
    public bool Press()
    {
        Wanted = true;
        if (Focused == null || !Reachable(Focused))
        {
            var list = Candidates();
            if (list.Count == 0) return false;
            Focused = Default(list);
        }
        var target = Focused;
        Place();
        switch (target)
        {
            case Button b: b.Click(); break;
            case Toggle t: t.OnPointerClick(new PointerEventData()); break;
        }
        return true;
    }

    /// <summary>Rings a thing of the board (a slot's button, a booster) of about this size on screen.</summary>
    public void FocusWorld(Node target, Vector2 screenSize)
    {
        Focused = null;
        FocusedWorld = target;
        worldSize = screenSize;
        Place();
    }

    public bool Shown => Focused != null || FocusedWorld != null;

    /// <summary>Every button a tap could press now, in reading order: rows from the top, left to right in a row.</summary>
    public static List<Selectable> Candidates()
    {
        var found = new List<(Selectable S, Rect R)>();
        roots.Clear();
        SceneManager.GetAllRoots(roots);
        foreach (var root in roots)
        {
            if (!root.activeInHierarchy) continue;
            foreach (var s in root.GetComponentsInChildren<Selectable>())
            {
                if (s is not (Button or Toggle) || !Reachable(s)) continue;
                found.Add((s, s.GetComponent<RectTransform>()!.GetScreenRect()));
            }
        }
        roots.Clear();
        // from the top down; a row runs on while the middles stay within half the smaller height of its first
        found.Sort((a, b) => (b.R.y + b.R.height / 2f).CompareTo(a.R.y + a.R.height / 2f));
        var ordered = new List<(Selectable S, Rect R)>(found.Count);
        for (int start = 0; start < found.Count;)
        {
            var first = found[start].R;
            float top = first.y + first.height / 2f;
            int end = start + 1;
            while (end < found.Count && top - (found[end].R.y + found[end].R.height / 2f) <= MathF.Min(first.height, found[end].R.height) / 2f) end++;
            var row = found.GetRange(start, end - start);
            row.Sort((a, b) => (a.R.x + a.R.width / 2f).CompareTo(b.R.x + b.R.width / 2f));
            ordered.AddRange(row);
            start = end;
        }
        found = ordered;
        return found.ConvertAll(f => f.S);
    }

    /// <summary>Whether a tap on the control's middle would reach it: live, usable, on screen and on top.</summary>
    public static bool Reachable(Selectable s)
    {
        if (s.IsDestroyed || !s.IsInteractable() || s.GetComponent<RectTransform>() is not { } rt) return false;
        var r = rt.GetScreenRect();
        if (r.width < 1f || r.height < 1f) return false;
        var c = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        if (c.X < 0 || c.Y < 0 || c.X > Screen.width || c.Y > Screen.height) return false;
        UIEventSystem.Raycast(c, hits);
        var top = hits.Count > 0 ? hits[0].node : null;
        hits.Clear();
        for (var n = top; n != null; n = n.Parent)
        {
            if (n.GetComponent<Selectable>() is { isActiveAndEnabled: true } hit && hit is Button or Toggle) return hit == s;
            if (n.Components.Any(c2 => c2 is IPointerClickHandler or IPointerDownHandler && c2.isActiveAndEnabled)) return false;
        }
        return false;
    }

    /// <summary>Where the focus starts: the map's level button, a button marked main, else the biggest button (a window's main one).</summary>
    static Selectable Default(List<Selectable> list)
    {
        if (MapManage.Instance?.btnCurrentNode is { } current && list.Contains(current)) return current;
        foreach (var s in list)
            if (s.GetComponent<MainButton>() != null) return s;
        Selectable best = list[0];
        float area = -1f;
        foreach (var s in list)
        {
            var r = s.GetComponent<RectTransform>()!.GetScreenRect();
            if (r.width * r.height > area + 1f) { area = r.width * r.height; best = s; }
        }
        return best;
    }

    static Vector2 Centre(Selectable s)
    {
        var r = s.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    void Place()
    {
        if (ring == null) return;
        Rect screen;
        if (Focused != null && !Focused.IsDestroyed && Focused.GetComponent<RectTransform>() is { } rt) screen = rt.GetScreenRect();
        else if (FocusedWorld != null && Camera.main is { } cam)
        {
            var c = cam.WorldToScreenPoint(FocusedWorld.position);
            screen = new Rect(c.X - worldSize.X / 2f, c.Y - worldSize.Y / 2f, worldSize.X, worldSize.Y);
        }
        else
        {
            ring.node.SetActive(false);
            return;
        }
        float k = Canvas.ScaleFactor;
        if (k <= 0f) return;
        ring.node.SetActive(true);
        var centre = new Vector2(screen.x + screen.width / 2f - Screen.width / 2f, screen.y + screen.height / 2f - Screen.height / 2f) / k;
        ring.anchoredPosition = centre;
        ring.sizeDelta = new Vector2(screen.width, screen.height) / k + new Vector2(2 * (RingGap + RingWidth));
    }
}
