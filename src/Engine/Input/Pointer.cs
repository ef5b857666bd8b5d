using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// The single touch / mouse pointer, the keys and the gamepad's stick. Screen pixels, origin at the bottom-left, y up.
/// Hosts (the window, a script, a test) hand in changes as they happen; they wait in order in a queue and each frame
/// takes from it at most one edge of the pointer and one of each key, so a press and release between two frames
/// become a press on one frame and a release on the next, and nothing is lost.
/// </summary>
public static class Pointer
{
    enum Kind : byte { Move, Press, Release, KeyDown, KeyUp }

    readonly record struct Change(Kind Kind, Vector2 Position, string? Key);

    static readonly List<Change> queue = new();
    static int head;
    static readonly HashSet<string> keysDown = new();
    static readonly HashSet<string> keysUp = new();
    static readonly HashSet<string> keysHeld = new();
    // the state the queue leads to, so a repeated report of the same state adds nothing
    static readonly HashSet<string> keysQueued = new();
    static bool queuedPressed;
    static Vector2 queuedPosition;
    static bool pressed;

    public static Vector2 position { get; private set; }
    public static bool isHeld { get; private set; }
    public static bool wentDown { get; private set; }
    public static bool wentUp { get; private set; }
    /// <summary>Mouse-wheel notches turned this frame; positive away from the player.</summary>
    public static float scroll { get; private set; }
    static float rawScroll;

    /// <summary>The gamepad's left stick this frame, each axis -1..1, y up; zero with no pad.</summary>
    public static Vector2 stick { get; private set; }
    static Vector2 rawStick;

    /// <summary>The pointer's state from the host; a change from the last one is queued as a press or a release.</summary>
    public static void Set(bool isPressed, Vector2 screenPosition)
    {
        if (isPressed == queuedPressed) { Move(screenPosition); return; }
        queuedPressed = isPressed;
        queuedPosition = screenPosition;
        queue.Add(new Change(isPressed ? Kind.Press : Kind.Release, screenPosition, null));
    }

    public static void Move(Vector2 screenPosition)
    {
        queuedPosition = screenPosition;
        // moves in a row only matter by their last position
        if (queue.Count > head && queue[^1].Kind == Kind.Move) queue[^1] = new Change(Kind.Move, screenPosition, null);
        else queue.Add(new Change(Kind.Move, screenPosition, null));
    }

    /// <summary>Wheel notches from the host; several between two frames add up.</summary>
    public static void AddScroll(float notches) => rawScroll += notches;

    /// <summary>The gamepad's left stick from the host (x right, y up, each -1..1).</summary>
    public static void SetStick(Vector2 value) => rawStick = value;

    /// <summary>
    /// The pointer as the last frame took it from the queue, whether or not the host had captured it: what the host's
    /// own overlay reads, one edge a frame like the game, so a quick click reaches it too.
    /// </summary>
    public static bool FramePressed => pressed;

    public static Vector2 FramePosition { get; private set; }

    /// <summary>The host's latest pointer state, before the frames have taken it from the queue.</summary>
    public static bool RawPressed => queuedPressed;

    public static Vector2 RawPosition => queuedPosition;

    /// <summary>
    /// While set, the game sees the pointer lifted and still: something of the host's (an advert) is over the game and
    /// takes the presses itself.
    /// </summary>
    public static bool CapturedByHost { get; set; }

    /// <summary>A named key (e.g. "F3", "Left", or a pad button "PadA") went down or up.</summary>
    public static void SetKey(string key, bool down)
    {
        if (down == keysQueued.Contains(key)) return;
        if (down) keysQueued.Add(key); else keysQueued.Remove(key);
        queue.Add(new Change(down ? Kind.KeyDown : Kind.KeyUp, default, key));
    }

    /// <summary>True on the frame a named key went down.</summary>
    public static bool GetKeyDown(string key) => keysDown.Contains(key);

    /// <summary>True on the frame a named key went up.</summary>
    public static bool GetKeyUp(string key) => keysUp.Contains(key);

    /// <summary>True while a named key is down (from the frame it went down to the frame before it went up).</summary>
    public static bool GetKey(string key) => keysHeld.Contains(key);

    /// <summary>Whether any key or pad button went down this frame.</summary>
    public static bool AnyKeyDown => keysDown.Count > 0;

    internal static void BeginFrame()
    {
        scroll = CapturedByHost ? 0f : rawScroll;
        rawScroll = 0f;
        stick = rawStick;
        wentDown = wentUp = false;
        keysDown.Clear();
        keysUp.Clear();
        bool pointerEdge = false;
        while (head < queue.Count)
        {
            var c = queue[head];
            bool isPointer = c.Kind is Kind.Move or Kind.Press or Kind.Release;
            // a second edge waits for the next frame; so does a move after an edge, which would shift the press
            if (isPointer ? pointerEdge : keysDown.Contains(c.Key!) || keysUp.Contains(c.Key!)) break;
            head++;
            if (isPointer) FramePosition = c.Position;
            switch (c.Kind)
            {
                case Kind.Move:
                    if (!CapturedByHost) position = c.Position;
                    break;
                case Kind.Press:
                case Kind.Release:
                    pointerEdge = true;
                    bool down = c.Kind == Kind.Press;
                    // an advert over the game takes the press; the game sees neither edge of it
                    if (CapturedByHost) { pressed = down; break; }
                    position = c.Position;
                    if (down != pressed)
                    {
                        if (down) wentDown = true; else wentUp = true;
                    }
                    pressed = down;
                    break;
                case Kind.KeyDown:
                    if (keysHeld.Add(c.Key!)) keysDown.Add(c.Key!);
                    break;
                case Kind.KeyUp:
                    if (keysHeld.Remove(c.Key!)) keysUp.Add(c.Key!);
                    break;
            }
        }
        if (head == queue.Count)
        {
            queue.Clear();
            head = 0;
        }
        isHeld = !CapturedByHost && pressed;
        if (CapturedByHost) wentDown = wentUp = false;
    }

    internal static void Reset()
    {
        queue.Clear();
        head = 0;
        queuedPressed = pressed = false;
        CapturedByHost = false;
        queuedPosition = position = FramePosition = Vector2.Zero;
        wentDown = wentUp = isHeld = false;
        scroll = rawScroll = 0f;
        stick = rawStick = Vector2.Zero;
        keysDown.Clear(); keysUp.Clear(); keysHeld.Clear(); keysQueued.Clear();
    }
}
