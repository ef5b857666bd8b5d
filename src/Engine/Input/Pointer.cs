using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// The single touch / mouse pointer. Screen pixels, origin at the bottom-left, y up. Hosts (the window, a script,
/// a test) set the raw state; each frame turns it into pressed/held/released edges.
/// </summary>
public static class Pointer
{
    static bool rawPressed;
    static Vector2 rawPosition;
    static bool downLatched;
    static bool upLatched;
    static readonly HashSet<string> keysDown = new();
    static readonly HashSet<string> keysRaw = new();

    public static Vector2 position { get; private set; }
    public static bool isHeld { get; private set; }
    public static bool wentDown { get; private set; }
    public static bool wentUp { get; private set; }
    /// <summary>Mouse-wheel notches turned this frame; positive away from the player.</summary>
    public static float scroll { get; private set; }
    static float rawScroll;

    /// <summary>Raw state from the host; a press and release within one frame still produce both edges.</summary>
    public static void Set(bool pressed, Vector2 screenPosition)
    {
        rawPosition = screenPosition;
        if (pressed && !rawPressed) downLatched = true;
        if (!pressed && rawPressed) upLatched = true;
        rawPressed = pressed;
    }

    public static void Move(Vector2 screenPosition) => rawPosition = screenPosition;

    /// <summary>Wheel notches from the host; several between two frames add up.</summary>
    public static void AddScroll(float notches) => rawScroll += notches;

    /// <summary>The host's latest raw state, before the frame turns it into edges.</summary>
    public static bool RawPressed => rawPressed;

    public static Vector2 RawPosition => rawPosition;

    /// <summary>
    /// While set, the game sees the pointer lifted and still: something of the host's (an advert) is over the game and
    /// takes the presses itself.
    /// </summary>
    public static bool CapturedByHost { get; set; }

    public static void SetKey(string key, bool down)
    {
        if (down) keysRaw.Add(key); else keysRaw.Remove(key);
    }

    /// <summary>True on the frame a named key (e.g. "F3") went down.</summary>
    public static bool GetKeyDown(string key) => keysDown.Contains(key);

    static readonly HashSet<string> keysPrev = new();

    internal static void BeginFrame()
    {
        scroll = CapturedByHost ? 0f : rawScroll;
        rawScroll = 0f;
        if (CapturedByHost)
        {
            wentDown = wentUp = isHeld = false;
            downLatched = upLatched = false;
        }
        else
        {
            position = rawPosition;
            wentDown = downLatched;
            wentUp = upLatched;
            downLatched = upLatched = false;
            isHeld = rawPressed || wentDown && !wentUp;
        }
        keysDown.Clear();
        foreach (var k in keysRaw) if (!keysPrev.Contains(k)) keysDown.Add(k);
        keysPrev.Clear();
        foreach (var k in keysRaw) keysPrev.Add(k);
    }

    internal static void Reset()
    {
        rawPressed = downLatched = upLatched = false;
        CapturedByHost = false;
        rawPosition = position = Vector2.Zero;
        wentDown = wentUp = isHeld = false;
        scroll = rawScroll = 0f;
        keysDown.Clear(); keysRaw.Clear(); keysPrev.Clear();
    }
}
