/*
 * Builds the world each window test starts from and offers helpers to open windows and step time.
 * The constructor runs before each test and Dispose after it, since xUnit makes a new instance per
 * test; both reset the static engine and input state that would otherwise leak across. Time moves
 * only through Frames, which makes animation lengths countable in whole frames.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

/// <summary>
/// Fresh world per test with the window root and the sample windows registered: "SampleWindow" and "SampleOther"
/// (Normal), "SamplePopup" (PopUp), "SampleBar" (Fixed), "SampleTop" (TopBar) and "SampleHud" (GameUI).
/// </summary>
public abstract class WindowTestBase : IDisposable
{
    protected const float Dt = 1f / 60;
    /// <summary>
    /// Lengths of the default animations at 60 frames a second: 15 frames are 0.25 s, 21 are 0.35 s
    /// and 18 are 0.3 s.
    /// </summary>
    protected const int EnterFrames = 15, ExitFrames = 21, PauseFrames = 18;
    /// <summary>
    /// Resting place of a window's content when it is out of sight, twice the screen height of
    /// 1280.
    /// </summary>
    protected static readonly Vector2 Above = new(0, 2560);

    /// <summary>
    /// SampleWindow is not listed because RegisterSamples registers it by its type.
    /// </summary>
    protected static readonly (string Name, UIType Type)[] Samples =
    [
        ("SampleOther", UIType.Normal), ("SamplePopup", UIType.PopUp), ("SampleBar", UIType.Fixed),
        ("SampleTop", UIType.TopBar), ("SampleHud", UIType.GameUI),
    ];

    protected WindowTestBase()
    {
        // The reset comes first so it can't undo the set-up, and Init comes last because it builds
        // the root from the prefabs registered above it.
        GameReset.All();
        InputManager.ResetAll();
        Screen.SetSize(720, 1280);
        WindowPrefabs.RegisterAll();
        RegisterSamples();
        SampleWindow.Journal.Clear();
        SampleWindow.FailIn.Clear();
        UIManager.Init();
    }

    public void Dispose()
    {
        GameReset.All();
        InputManager.ResetAll();
        GC.SuppressFinalize(this);
    }

    public static void RegisterSamples()
    {
        WindowPrefabs.Register<SampleWindow>(p => SampleWindow.Build(p, UIType.Normal));
        foreach (var (name, type) in Samples) Assets.RegisterPrefab(UIManager.GetResourcePath(name), p => SampleWindow.Build(p, type));
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineHost.Step(Dt);
    }

    protected static SampleWindow Open(string name)
    {
        // The manager returns null when it refuses an opening, so such a call fails here and not
        // later in the test.
        var w = UIManager.OpenUIWindow(name) as SampleWindow;
        Assert.NotNull(w);
        return w;
    }

    /// <summary>Opens and lets the enter animation finish.</summary>
    protected static SampleWindow OpenAndSettle(string name)
    {
        var w = Open(name);
        Frames(EnterFrames);
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);
        return w;
    }

    /// <summary>
    /// The animations move this inner root, while the window's own node stays filling its layer.
    /// </summary>
    protected static Vector2 ContentPos(UIWindowBase w) => w.m_uiRoot!.GetComponent<RectTransform>()!.anchoredPosition;

    /// <summary>
    /// Hidden windows are kept in one list per name; this joins the lists into one sequence.
    /// </summary>
    protected static IEnumerable<UIWindowBase> AllHidden() => UIManager.s_hideUIs.Values.SelectMany(l => l);
}
