/*
 * Follows windows through creation, opening, pausing, closing, reuse and destruction. Tests drive
 * UIManager directly and step frames by the constants of WindowTestBase, then compare the status,
 * position, layer and hook journal. Closed windows stay in a hidden list and are taken from there
 * by the next opening until they are destroyed. Because animations advance only with stepped
 * frames, checks made before and after Frames separate what happens at once from what comes later.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;
using Status = BubbleRescue.Game.UIWindowBase.WindowStatus;

namespace BubbleRescue.Game.Tests;

public class WindowLifecycleTests : WindowTestBase
{
    /// <summary>
    /// Writes the manager's notifications into the same journal as the hooks, which makes their
    /// relative order visible. It must run before the window is opened to catch the first ones.
    /// </summary>
    static void RecordUIEvents()
    {
        foreach (var e in Enum.GetValues<UIEvent>())
            UISystemEvent.RegisterAllUIEvent(e, (_, _) => SampleWindow.Journal.Add("event " + e));
    }

    /// <summary>
    /// A close without animation skips the exit hooks and also the closed callback, although the
    /// test passes one in both cases.
    /// </summary>
    public static TheoryData<bool, string[]> CloseSequences => new()
    {
        {
            true,
            ["RemoveAllListener", "event OnStartExitAnim", "ExitAnim", "event OnCompleteExitAnim", "OnCompleteExitAnim",
             "closed callback", "event OnClose", "OnClose"]
        },
        { false, ["RemoveAllListener", "event OnClose", "OnClose"] },
    };

    [Theory]
    [MemberData(nameof(CloseSequences))]
    public void Hooks_and_notifications_run_in_lifecycle_order(bool animated, string[] closeSequence)
    {
        RecordUIEvents();
        var journal = SampleWindow.Journal;
        var w = UIManager.OpenUIWindow<SampleWindow>((ui, args) => journal.Add("opened callback " + args[0]), "arg")!;
        // These six entries are written during the opening call itself, before any frame is
        // stepped.
        Assert.Equal(["event OnInit", "OnInit", "event OnOpen", "OnOpen", "event OnStartEnterAnim", "EnterAnim"], journal);

        Frames(EnterFrames);
        // Skips the six entries checked above and leaves those made as the animation ends. The
        // callback comes last and receives the extra opening argument.
        Assert.Equal(["event OnCompleteEnterAnim", "OnCompleteEnterAnim", "opened callback arg"], journal.Skip(6));

        journal.Clear();
        UIManager.CloseUIWindow(w, animated, (_, _) => journal.Add("closed callback"));
        Frames(ExitFrames);
        Assert.Equal(closeSequence, journal);
        Assert.Equal(Status.Close, w.windowStatus);
        Assert.False(w.node.activeSelf);
        Assert.Same(w, UIManager.GetHideUI<SampleWindow>());
    }

    [Fact]
    public void Created_window_waits_hidden_above_the_screen_and_is_reused_by_every_opening()
    {
        var made = UIManager.CreateUIWindow<SampleWindow>()!;
        Assert.Equal(Status.Create, made.windowStatus);
        Assert.False(made.node.activeSelf);
        // 1280 is the screen height set by the base class, so the waiting window sits one full
        // screen up.
        Assert.Equal(new Vector3(0, 1280, 0), made.node.localPosition);
        Assert.Equal("SampleWindow", made.node.name);
        Assert.Same(made, UIManager.GetHideUI("SampleWindow"));
        Assert.Null(UIManager.GetUI("SampleWindow"));

        for (int round = 0; round < 3; round++)
        {
            Assert.Same(made, OpenAndSettle("SampleWindow"));
            Assert.Same(made, UIManager.GetUI<SampleWindow>());
            Assert.Null(UIManager.GetHideUI("SampleWindow"));
            // Rounds 0 and 2 close with the animation and round 1 without, so reuse is tried after
            // both kinds of close.
            UIManager.CloseUIWindow(made, round % 2 == 0);
            Frames(ExitFrames);
        }
        // Three openings ran OnInit once. The number stays 0 since no other window of the name was
        // open.
        Assert.Equal(1, made.initCount);
        Assert.Equal(0, made.m_UIID);
        Assert.Equal("SampleWindow0", made.UIEventKey);
    }

    [Fact]
    public void Instance_numbers_count_the_open_windows_of_the_name_and_skip_numbers_in_use()
    {
        var p0 = Open("SamplePopup");
        var p1 = Open("SamplePopup");
        Assert.NotSame(p0, p1);
        Assert.Equal((0, 1), (p0.m_UIID, p1.m_UIID));
        Assert.Same(p1, UIManager.GetUI("SamplePopup"));

        // Destroying the closed popup rules out its reuse. One window is then open, so numbering
        // starts at 1, finds it taken and goes on to 2; the free number 0 isn't used.
        UIManager.CloseUIWindow(p0, false);
        UIManager.DestroyAllHideUI();
        var p2 = Open("SamplePopup"); // one open, but it holds number 1
        Assert.Equal(2, p2.m_UIID);
        Assert.Equal("SamplePopup2", p2.UIEventKey);
    }

    [Fact]
    public void OpenUIAsync_opens_on_a_later_frame_and_calls_back_once_the_window_is_in()
    {
        var done = new List<string>();
        UIManager.OpenUIAsync<SampleWindow>((ui, args) => done.Add(ui.UIName + " " + args[0] + " " + ui.windowStatus), 7);
        // The call itself opens nothing; the window appears with the next frame.
        Assert.Null(UIManager.GetUI("SampleWindow"));
        Frames(1);
        var w = UIManager.GetUI<SampleWindow>();
        Assert.NotNull(w);
        Frames(EnterFrames);
        // A single entry proves a single call, and its status shows that the enter animation was
        // over by then.
        Assert.Equal(["SampleWindow 7 Open"], done);
    }

    public static TheoryData<string, int, float, Status, bool> AnimationCases => new()
    {
        // animation, frames, start y, end status, backdrop shown at the end
        { "enter", EnterFrames, 2560f, Status.Open, true },
        { "exit", ExitFrames, 0f, Status.Close, false },
        { "pause", PauseFrames, 0f, Status.Pause, false },
    };

    [Theory]
    [MemberData(nameof(AnimationCases))]
    public void Default_animation_takes_its_time_and_ends_in_place(string animation, int frames, float startY, Status end, bool maskShown)
    {
        var w = Open("SampleWindow");
        // Exit and pause start from a settled window. The pause is brought about by opening
        // another window in the same layer.
        if (animation != "enter")
        {
            Frames(EnterFrames);
            if (animation == "exit") UIManager.CloseUIWindow(w);
            else Open("SampleOther");
        }
        // No frame has run since the animation began, so this is its starting position.
        Assert.Equal(new Vector2(0, startY), ContentPos(w));

        // Stops one frame short of the end: the status must not have changed yet and the content
        // must lie strictly between both resting places. The single frame below then has to finish
        // it, which pins the exact length.
        Frames(frames - 1);
        Assert.NotEqual(end, w.windowStatus);
        Assert.InRange(ContentPos(w).Y, 1f, 2559f);

        Frames(1);
        Assert.Equal(end, w.windowStatus);
        Assert.Equal(end == Status.Open ? Vector2.Zero : Above, ContentPos(w));
        Assert.Equal(maskShown, w.m_bgMask!.activeSelf);
    }

    public static TheoryData<bool, Status, bool> UncoverCases => new()
    {
        { true, Status.Open, true },    // the covered window slides back in
        { false, Status.Pause, false }, // it stays out of sight
    };

    [Theory]
    [MemberData(nameof(UncoverCases))]
    public void Window_covered_in_its_layer_pauses_and_comes_back_only_after_an_animated_close(bool animated, Status after, bool back)
    {
        var a = OpenAndSettle("SampleWindow");
        var bar = OpenAndSettle("SampleBar"); // another layer: nothing to cover
        var b = Open("SampleOther");
        // The stack runs from bottom to top. The bar is missing because it belongs to the Fixed
        // layer.
        Assert.Equal(["SampleWindow", "SampleOther"], UIManager.s_UIStackManager!.m_normalStack.Select(x => x.UIName));
        Assert.Equal(2, UIManager.GetNormalUICount());
        Assert.Equal(1, UIManager.GetFixedUICount());
        Frames(PauseFrames);
        Assert.Equal(Status.Pause, a.windowStatus);
        Assert.Equal(Status.Open, bar.windowStatus);
        Assert.Equal(Above, ContentPos(a));

        UIManager.CloseUIWindow(b, animated);
        // Leaves time for the upper window to slide out and for the covered one to slide back in
        // afterwards, 36 frames in all.
        Frames(ExitFrames + EnterFrames);
        Assert.Equal(after, a.windowStatus);
        Assert.Equal(back ? Vector2.Zero : Above, ContentPos(a));
        Assert.Equal(back, a.m_bgMask!.activeSelf);
        // The window left behind still counts as part of the Normal layer, even when it stays
        // paused.
        Assert.Equal(1, UIManager.GetNormalUICount());
    }

    public static TheoryData<string, bool> ReopenCases => new()
    {
        { "SampleWindow", false }, // top of the Normal stack: nothing happens
        { "SamplePopup", true },   // any other window gets a second instance
    };

    [Theory]
    [MemberData(nameof(ReopenCases))]
    public void Opening_an_open_window_again(string name, bool secondInstance)
    {
        var first = OpenAndSettle(name);
        var again = UIManager.OpenUIWindow(name);
        // A refused reopening returns null and leaves one instance in the list; otherwise there
        // are two.
        Assert.Equal(secondInstance, again != null);
        Assert.Equal(secondInstance ? 2 : 1, UIManager.s_UIs[name].Count);
        Assert.Equal(Status.Open, first.windowStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CloseAllUI_closes_every_open_window(bool animated)
    {
        // No frame runs after the later openings, so the close meets windows in the middle of
        // their animations, among them SampleWindow, just covered by SampleOther.
        var open = new List<SampleWindow> { OpenAndSettle("SampleWindow"), Open("SampleOther"), Open("SamplePopup"), Open("SamplePopup"), Open("SampleBar"), Open("SampleHud") };
        UIManager.CloseAllUI(animated);
        // The list of open windows empties at once even with animation, while the layer counts
        // drop only as the windows finish sliding out.
        Assert.Empty(UIManager.s_UIs);
        if (animated) Assert.Equal(2, UIManager.GetNormalUICount()); // still sliding out
        Frames(ExitFrames);
        Assert.Equal(0, UIManager.GetNormalUICount());
        Assert.Equal(0, UIManager.GetFixedUICount());
        Assert.All(open, w => Assert.Equal(Status.Close, w.windowStatus));
        Assert.All(open, w => Assert.False(w.node.activeSelf));
        // Both popups are kept, so one name can hold several hidden instances.
        Assert.Equal(open.Count, AllHidden().Count());
    }

    public static TheoryData<string, string> LayerCases => new()
    {
        { "SampleHud", "GameUI" }, { "SampleBar", "Fixed" }, { "SampleWindow", "Normal" }, { "SampleTop", "TopBar" }, { "SamplePopup", "PopUp" },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void Window_goes_to_its_layer_on_top_of_the_windows_there(string name, string layer)
    {
        var first = Open(name);
        // Reopening returns null for the top Normal window, so another window of that layer is
        // opened instead. The remaining names give a second instance.
        var w = UIManager.OpenUIWindow(name) ?? Open(name == "SampleWindow" ? "SampleOther" : name);
        Assert.All(new[] { first, w }, x => Assert.Equal(layer, x.node.Parent!.name));
        // The last child is the topmost, so the newer window must be at the end of its layer.
        Assert.Same(w.node, w.node.Parent!.GetChild(w.node.Parent.childCount - 1));
        var canvas = w.node.Parent.Parent!;
        Assert.Equal(["GameUI", "Fixed", "Normal", "TopBar", "PopUp"], canvas.Children.Select(c => c.name));
        Assert.True(SceneManager.IsPersistent(w.node));
        var rt = w.node.GetComponent<RectTransform>()!;
        // Anchors from corner to corner with no extra size or offset make the window fill its
        // layer.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (rt.anchorMin, rt.anchorMax, rt.sizeDelta, rt.anchoredPosition));
    }

    public static TheoryData<string, bool> BlockCases => new()
    {
        { "SampleWindow", true }, { "SamplePopup", true }, { "SampleBar", false }, { "SampleHud", false },
    };

    [Theory]
    [MemberData(nameof(BlockCases))]
    public void Dialog_windows_take_every_touch_while_up(string name, bool blocks)
    {
        var w = OpenAndSettle(name);
        var hits = new List<Graphic>();
        // The panel is 400 by 400 around the centre of a 720 by 1280 screen, so it covers x 160 to
        // 560 and y 440 to 840. A hit at (40, 40) must therefore come from the backdrop.
        UIEventSystem.Raycast(new Vector2(40, 40), hits); // a corner, away from the panel
        Assert.Equal(blocks, hits.Count > 0);
        if (blocks) Assert.Same(w.m_bgMask, hits[0].node);

        UIManager.CloseUIWindow(w);
        Frames(ExitFrames);
        UIEventSystem.Raycast(new Vector2(40, 40), hits);
        Assert.Empty(hits);
        UIEventSystem.Raycast(new Vector2(360, 640), hits); // where the panel was
        Assert.Empty(hits);
    }

    [Fact]
    public void DestroyAllHideUI_destroys_closed_windows_only_and_the_next_opening_makes_a_new_one()
    {
        var closed = OpenAndSettle("SampleWindow");
        var open = Open("SamplePopup");
        UIManager.CloseUIWindow(closed, false);
        // Cleared after the close, so the journal holds just what the destruction adds.
        SampleWindow.Journal.Clear();
        using var log = new LogCapture();

        // The hidden windows are destroyed through the general memory clean-up here, not by
        // calling the manager directly.
        MemoryManager.FreeMemory();
        Assert.True(closed.node.IsDestroyed);
        Assert.False(open.node.IsDestroyed);
        Assert.Empty(AllHidden());
        Assert.Same(open, UIManager.GetUI("SamplePopup"));
        Assert.Equal(["OnUIDestroy"], SampleWindow.Journal);
        Assert.True(log.Contains("UIManager DestroyUI SampleWindow"));

        var fresh = Open("SampleWindow");
        Assert.NotSame(closed, fresh);
        Assert.Equal(1, fresh.initCount);
    }
}
