using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The desktop player's keys and gamepad. Each stands for a touch and goes the touch's way, so the windows' own rules,
/// the level's input gates and the lessons hold for them too.
/// <list type="bullet">
/// <item>Esc or B presses the top window's close button; with none open, Esc pauses the level or steps back from the
/// map. P or Start pauses; Space or X swaps the launcher's bubbles; 1-4 use a full slot's skill.</item>
/// <item>Tab (Shift+Tab back), the arrows and the d-pad move the focus between the buttons a tap could press; Enter
/// or A presses the focused one (or the main one). In the level the arrows and the d-pad aim instead
/// (<see cref="AimControls"/>) and Enter, Up or A fire, unless the focus is shown or a lesson highlights a control,
/// which Enter then uses.</item>
/// <item>Y picks a slot's or a booster's button under the board; the shoulder buttons or the d-pad step between them,
/// A presses it, B or Y again stops picking.</item>
/// </list>
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const string Escape = "Escape", Pause = "P", Swap = "Space", Tab = "Tab", Shift = "Shift", Enter = "Enter";
    public const string Up = "Up", Down = "Down", Left = "Left", Right = "Right";
    public const string PadA = "PadA", PadB = "PadB", PadX = "PadX", PadY = "PadY", PadStart = "PadStart";
    public const string PadUp = "PadUp", PadDown = "PadDown", PadLeft = "PadLeft", PadRight = "PadRight", PadLB = "PadLB", PadRB = "PadRB";

    /// <summary>The keys of the four charge slots.</summary>
    public static readonly string[] SlotKeys = ["1", "2", "3", "4"];

    public static KeyboardShortcuts? Instance { get; private set; }

    /// <summary>The slot or booster button the pad is picking, or null.</summary>
    public Node? Picking { get; private set; }

    public static void Create()
    {
        if (Instance != null && !Instance.IsDestroyed) return;
        var n = new Node(nameof(KeyboardShortcuts));
        DontDestroyOnLoad(n);
        n.AddComponent<KeyboardShortcuts>();
        ControlFocus.Create();
    }

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static ControlFocus? Focus => ControlFocus.Instance;

    /// <summary>The level being played, if any: the keys of play go to it.</summary>
    static GameScene? Level => GameScene.Instance;

    /// <summary>In a level with no window open: the arrows and the d-pad aim rather than move the focus.</summary>
    static bool Playing =>
        SceneManager.activeScene.name == GameEntry.GameScene && !SceneManager.IsLoadPending && Level != null &&
        UIManager.GetTopWindow() == null;

    static int decidedFrame = -1;
    static bool confirmTaken;

    /// <summary>
    /// Whether this frame's Enter or A goes to the focus, the pad's pick or a lesson's highlighted control rather than
    /// the shot; decided once a frame, before either acts, so one press never does both.
    /// </summary>
    public static bool ConfirmTaken
    {
        get
        {
            if (decidedFrame == Time.frameCount) return confirmTaken;
            decidedFrame = Time.frameCount;
            confirmTaken = !Playing || Focus is { Shown: true } || Instance?.Picking != null ||
                           Level?.Context?.Tutorial?.HighlightedTarget() != null;
            return confirmTaken;
        }
    }

    public override void Update()
    {
        if (Pointer.GetKeyDown(Escape)) OnEscape();
        // B backs out of what is on top: the pick, or the window; it never pauses or leaves a screen by itself
        if (Pointer.GetKeyDown(PadB) && !StopPicking()) CloseTopWindow();
        if (Pointer.GetKeyDown(Pause) || Pointer.GetKeyDown(PadStart)) PressNamed(GameEntry.GameScene, "PauseButton");
        if (Pointer.GetKeyDown(Swap) || Pointer.GetKeyDown(PadX))
        {
            StopPicking();
            Level?.SwapByKey();
        }
        for (int k = 1; k <= SlotKeys.Length; k++)
            if (Pointer.GetKeyDown(SlotKeys[k - 1])) Level?.UseSlotByKey(k);

        bool playing = Playing;
        if (!playing)
        {
            StopPicking();
            Focus?.Reacquire();
        }
        // from the first key on, windows that open show the ring (after the line above: this key may move it)
        if (Pointer.AnyKeyDown) Focus?.MarkWanted();
        if (Pointer.GetKeyDown(Tab)) { StopPicking(); Focus?.Step(Pointer.GetKey(Shift) ? -1 : 1); }
        if (Pointer.GetKeyDown(PadY)) { if (!StopPicking()) StartPicking(); }

        if (Picking != null) UpdatePicking();
        else if (!playing) MoveFocus();
        else if (Focus is { Shown: true } && (Pointer.GetKeyDown(Left) || Pointer.GetKeyDown(Right) || Pointer.GetKeyDown(Up)))
            Focus.Clear(); // aiming again: the ring on the level's bar goes

        if (Pointer.GetKeyDown(Enter) || Pointer.GetKeyDown(PadA))
        {
            if (!ConfirmTaken) return; // the shot's: the aim fires it
            if (Picking != null) PressPicking();
            else if (Focus is { Shown: true } || !playing)
            {
                // a window with no button to press takes a tap anywhere (the streak's, say): Enter is that tap
                if (Focus?.Press() != true && UIManager.GetTopWindow() != null) TapMiddle();
            }
            else Level?.PressLessonTarget();
        }
    }

    /// <summary>A tap on the middle of the screen through the pointer, as a player's would be (not while the pointer is held).</summary>
    static void TapMiddle()
    {
        if (Pointer.isHeld || Pointer.RawPressed) return;
        var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
        // queued together, the press and the release land on the next two frames
        Pointer.Set(true, middle);
        Pointer.Set(false, middle);
    }

    void MoveFocus()
    {
        Vector2? to = null;
        if (Pointer.GetKeyDown(Up) || Pointer.GetKeyDown(PadUp)) to = Vector2.UnitY;
        else if (Pointer.GetKeyDown(Down) || Pointer.GetKeyDown(PadDown)) to = -Vector2.UnitY;
        else if (Pointer.GetKeyDown(Left) || Pointer.GetKeyDown(PadLeft)) to = -Vector2.UnitX;
        else if (Pointer.GetKeyDown(Right) || Pointer.GetKeyDown(PadRight)) to = Vector2.UnitX;
        // the stick pushed well over to a side moves the ring once, like a press of the d-pad
        var pushed = StickDirection();
        if (pushed != stickWas && pushed != Vector2.Zero) to ??= pushed;
        stickWas = pushed;
        if (to is { } d) Focus?.Move(d);
    }

    Vector2 stickWas;

    /// <summary>The side the stick is pushed to, past most of its way, or zero.</summary>
    static Vector2 StickDirection()
    {
        var s = Pointer.stick;
        if (s.Length() < 0.6f) return Vector2.Zero;
        return MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, MathF.Sign(s.Y));
    }

    // ---- the pad picking a slot or a booster ----

    void StartPicking()
    {
        if (!Playing || Level?.PickTargets() is not { Count: > 0 } targets) return;
        Show(targets[0]);
    }

    void UpdatePicking()
    {
        var targets = Level?.PickTargets();
        if (targets == null || !targets.Contains(Picking!))
        {
            StopPicking();
            return;
        }
        int by = Pointer.GetKeyDown(PadRB) || Pointer.GetKeyDown(PadRight) || Pointer.GetKeyDown(Right) ? 1
            : Pointer.GetKeyDown(PadLB) || Pointer.GetKeyDown(PadLeft) || Pointer.GetKeyDown(Left) ? -1 : 0;
        if (by != 0) Show(targets[(targets.IndexOf(Picking!) + by + targets.Count) % targets.Count]);
    }

    void PressPicking()
    {
        var target = Picking!;
        StopPicking();
        Level?.PressPicked(target);
    }

    void Show(Node target)
    {
        Picking = target;
        Focus?.FocusWorld(target, GameScene.PickRingSize * Canvas.ScaleFactor);
    }

    /// <summary>Stops picking; true when the pad was picking.</summary>
    bool StopPicking()
    {
        if (Picking == null) return false;
        Picking = null;
        Focus?.Clear();
        return true;
    }

    /// <summary>Whether the pad's shoulder buttons pick (true) rather than make fine aim steps.</summary>
    public static bool ShouldersPick => Instance?.Picking != null;

    /// <summary>Presses the top window's way out (its close button, or what stands for it), as a tap would; false with no window open.</summary>
    static bool CloseTopWindow()
    {
        if (UIManager.GetTopWindow() is not { } top) return false;
        if (top.windowStatus == UIWindowBase.WindowStatus.Open && top.WayOut()?.GetComponent<Button>() is { } way) way.Click();
        return true;
    }

    void OnEscape()
    {
        if (CloseTopWindow()) return;
        PressNamed(GameEntry.GameScene, "PauseButton");
        PressNamed(GameEntry.LevelScene, "BackButton");
        // on the title Esc is the Exit button: the game asks before it is left
        PressNamed(GameEntry.MainScene, "ExitButton");
    }

    /// <summary>Presses a scene's button as a tap would: not when the button is hidden or switched off.</summary>
    static void PressNamed(string scene, string button)
    {
        if (SceneManager.activeScene.name != scene || SceneManager.IsLoadPending) return;
        if (Node.FindByName(button) is { activeInHierarchy: true } n && n.GetComponent<Button>() is { } b) b.Click();
    }
}
