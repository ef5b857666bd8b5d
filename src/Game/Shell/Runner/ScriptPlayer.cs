using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Plays a text script of timed pointer actions so any flow can be driven without a person. One command a line:
/// <c>wait S</c>, <c>at T</c> (until game time T), <c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>, <c>tap X Y</c>,
/// <c>tap-node NAME</c> (centre of a UI node), <c>wait-scene NAME [TIMEOUT]</c>, <c>wait-window NAME [TIMEOUT]</c> (until
/// the window is open), <c>type NAME TEXT</c> (into an input field), <c>close-window</c> (as the window's close button),
/// <c>key NAME</c> (a key or pad button pressed on this frame and let go on the next: Enter, Space, Left, Up, Tab, 1,
/// PadA ...). X and Y are reference coordinates
/// of the 720 x 1280 layout, origin top-left. '#' starts a comment.
/// </summary>
public sealed class ScriptPlayer
{
    readonly List<string[]> commands = new();
    int next;
    float waitUntil = float.NegativeInfinity;
    string? waitScene;
    /// <summary>True when <see cref="waitScene"/> names a window rather than a scene.</summary>
    bool waitIsWindow;
    float waitSceneDeadline;
    bool releasePending;
    Vector2 releaseAt;

    public string? Failure { get; private set; }
    public bool Done => next >= commands.Count && waitScene == null && !releasePending && Time.unscaledTime >= waitUntil;

    public ScriptPlayer(string text)
    {
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            Validate(parts, lineNo);
            commands.Add(parts);
        }
    }

    /// <summary>The largest script read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <exception cref="FormatException">the file cannot be read or holds a line that cannot be played</exception>
    public static ScriptPlayer FromFile(string path)
    {
        string text;
        try
        {
            text = SmallFile.ReadText(path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            throw new FormatException("script " + path + ": " + e.Message);
        }
        return new ScriptPlayer(text);
    }

    static void Validate(string[] p, int lineNo)
    {
        int need = p[0] switch
        {
            "wait" or "at" => 2,
            "down" or "move" or "up" or "tap" => 3,
            "tap-node" or "open-window" => 2,
            "wait-scene" or "wait-window" => 2,
            "close-window" => 1,
            "key" => 2,
            "type" => 3,
            "charge" or "use-skill" => 2,
            "reward" => 3,
            "set-record" => 4,
            _ => throw new FormatException($"script line {lineNo}: unknown command '{p[0]}'"),
        };
        if (p.Length < need) throw new FormatException($"script line {lineNo}: '{p[0]}' needs {need - 1} value(s)");
        // the numbers are read when the line plays: a bad one must stop the script here, not the game later
        switch (p[0])
        {
            case "wait" or "at": Seconds(p[1], lineNo); break;
            case "wait-scene" when p.Length > 2: Seconds(p[2], lineNo); break;
            case "down" or "move" or "up" or "tap": Coordinate(p[1], lineNo); Coordinate(p[2], lineNo); break;
            case "charge" or "use-skill":
                foreach (string slot in p.Skip(1)) Whole(slot, lineNo, 1, 5);
                break;
            case "reward":
                if (p.Length % 2 == 0) throw new FormatException($"script line {lineNo}: 'reward' takes kind and amount pairs");
                for (int i = 1; i + 1 < p.Length; i += 2)
                {
                    Whole(p[i], lineNo, 0, 1000);
                    if (!float.TryParse(p[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float amount) || !float.IsFinite(amount) || amount < 0 || amount > 1e6f)
                        throw new FormatException($"script line {lineNo}: '{p[i + 1]}' is not an amount from 0 to 1000000");
                }
                break;
            case "set-record":
                // the table names a file in the record folder: nothing that could lead out of it
                if (p[1].Length == 0 || p[1].Any(ch => !char.IsAsciiLetterOrDigit(ch) && ch != '_'))
                    throw new FormatException($"script line {lineNo}: '{p[1]}' is not a record table name (letters, digits, _)");
                Whole(p[3], lineNo, int.MinValue, int.MaxValue);
                break;
        }
    }

    static void Seconds(string s, int lineNo)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0 || v > 1e7f)
            throw new FormatException($"script line {lineNo}: '{s}' is not a time in seconds");
    }

    static void Coordinate(string s, int lineNo)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || Math.Abs(v) > 1e6f)
            throw new FormatException($"script line {lineNo}: '{s}' is not a coordinate");
    }

    static void Whole(string s, int lineNo, int min, int max)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new FormatException($"script line {lineNo}: '{s}' is not a whole number from {min} to {max}");
    }

    /// <summary>Feeds the pointer for the coming frame. Call before each engine step.</summary>
    public void BeforeStep()
    {
        if (releasePending)
        {
            Pointer.Set(false, releaseAt);
            releasePending = false;
            return;
        }
        while (next < commands.Count || waitScene != null)
        {
            if (waitScene != null)
            {
                if (waitIsWindow ? UIManager.GetUI(waitScene) is { windowStatus: UIWindowBase.WindowStatus.Open }
                        : SceneManager.activeScene.name == waitScene && !SceneManager.IsLoadPending) { waitScene = null; continue; }
                if (Time.unscaledTime > waitSceneDeadline)
                {
                    Failure = waitIsWindow ? $"window {waitScene} never opened (in {SceneManager.activeScene.name})"
                        : $"scene {waitScene} not reached (still in {SceneManager.activeScene.name})";
                    waitScene = null;
                    next = commands.Count;
                }
                return;
            }
            if (Time.unscaledTime < waitUntil) return;
            var c = commands[next++];
            switch (c[0])
            {
                case "wait": waitUntil = Time.unscaledTime + F(c[1]); break;
                case "at": waitUntil = F(c[1]); break;
                case "down": Pointer.Set(true, ToScreen(F(c[1]), F(c[2]))); return;
                case "move": Pointer.Move(ToScreen(F(c[1]), F(c[2]))); return;
                case "up": Pointer.Set(false, ToScreen(F(c[1]), F(c[2]))); return;
                case "tap": Tap(ToScreen(F(c[1]), F(c[2]))); return;
                case "key":
                    // queued together, the press and the release land on two frames
                    Pointer.SetKey(c[1], true);
                    Pointer.SetKey(c[1], false);
                    return;
                case "tap-node":
                {
                    var n = Node.FindByName(c[1]);
                    if (n == null) { Failure = $"node {c[1]} not found to tap"; next = commands.Count; return; }
                    Tap(ScreenPoints.ScreenCentre(n));
                    return;
                }
                case "charge":
                    // a development aid: the level's slots named fill at once, as charge bought with coins would
                    for (int i = 1; i < c.Length; i++) GameScene.Instance?.GetSlot(int.Parse(c[i], CultureInfo.InvariantCulture))?.FullFZ();
                    break;
                case "use-skill":
                {
                    var button = GameScene.Instance?.GetSlot(int.Parse(c[1], CultureInfo.InvariantCulture))?.skill;
                    var cam = Camera.main;
                    if (button == null || cam == null) { Failure = $"no skill button {c[1]} to tap"; next = commands.Count; return; }
                    var at = cam.WorldToScreenPoint(button.position);
                    Tap(new Vector2(at.X, at.Y));
                    return;
                }
                case "open-window":
                    // a development aid: shows a window the way the game opens it, to look at it or take a picture
                    if (UIManager.OpenUIWindow(c[1]) == null && UIManager.GetUI(c[1]) == null)
                    {
                        Failure = $"window {c[1]} could not be opened";
                        next = commands.Count;
                        return;
                    }
                    break;
                case "reward":
                {
                    // a development aid: hands out rewards (kind amount, kind amount, ...) the way the game does
                    var list = new List<RewardType>();
                    for (int i = 1; i + 1 < c.Length; i += 2) list.Add(new RewardType(int.Parse(c[i], CultureInfo.InvariantCulture), F(c[i + 1])));
                    Rewards.Grant(list);
                    break;
                }
                case "set-record":
                    // a development aid: sets a whole-number record, to show a state without playing to it
                    RecordManager.SaveRecord(c[1], c[2], int.Parse(c[3], CultureInfo.InvariantCulture));
                    GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
                    break;
                case "type":
                {
                    var field = Node.FindByName(c[1])?.GetComponent<InputField>();
                    if (field == null) { Failure = $"input field {c[1]} not found to type into"; next = commands.Count; return; }
                    field.text = string.Join(' ', c.Skip(2));
                    break;
                }
                case "close-window":
                    // the window's own close button: the host decides as for a real one; headless, the game does
                    if (AppInfo.CloseWindow != null) AppInfo.CloseWindow();
                    else if (WindowCloseRequest.CloseNow()) AppInfo.Quit();
                    break;
                case "wait-scene":
                case "wait-window":
                    waitScene = c[1];
                    waitIsWindow = c[0] == "wait-window";
                    waitSceneDeadline = Time.unscaledTime + (c.Length > 2 ? F(c[2]) : 30f);
                    break;
            }
        }
    }

    void Tap(Vector2 screen)
    {
        Pointer.Set(true, screen);
        releasePending = true;
        releaseAt = screen;
    }

    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>Reference layout point (origin top-left) to screen pixels (origin bottom-left).</summary>
    public static Vector2 ToScreen(float rx, float ry)
    {
        float k = Canvas.ScaleFactor;
        return new Vector2(Screen.width / 2f + (rx - 360f) * k, Screen.height / 2f - (ry - 640f) * k);
    }
}
