/*
 * Checks how the window manager answers requests it can't carry out and hooks that throw. Three
 * outcomes are told apart: closing or destroying a window that isn't there throws, refused
 * openings and the unsupported close-last call log an error, and a failing hook is logged while
 * the window carries on. Most tests are driven by tables that pair a situation or hook with the
 * expected text. The last two tests register their own prefabs to cover bad child lists and an
 * incomplete camera set.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;
using Status = BubbleRescue.Game.UIWindowBase.WindowStatus;

namespace BubbleRescue.Game.Tests;

public class WindowErrorTests : WindowTestBase
{
    /// <summary>
    /// The first string selects the action in the test's switch, the second is how the exception
    /// message must begin.
    /// </summary>
    public static TheoryData<string, string> RefusedCloses => new()
    {
        { "no window", "UIManager: RemoveUI error l_UI is null: !" },
        { "name never opened", "UIManager: RemoveUI error dont find UI name: ->Nowhere" },
        { "closed window", "UIManager: RemoveUI error dont find UI name: ->SampleWindow" },
        { "closed instance beside an open one", "UIManager: RemoveUI error dont find UI: ->SamplePopup" },
        { "destroyed window", "UIManager: RemoveUI error dont find: SampleWindow" },
    };

    [Theory]
    [MemberData(nameof(RefusedCloses))]
    public void Closing_or_destroying_a_window_that_is_not_there_fails_and_changes_nothing(string situation, string message)
    {
        // This popup stays open while a second one is closed, so the name SamplePopup is still
        // known as open. That separates "closed instance beside an open one" from "closed window",
        // whose name has no open instance left.
        var stays = Open("SamplePopup");
        var w = OpenAndSettle("SampleWindow");
        UIManager.CloseUIWindow(w, false);
        var popup = Open("SamplePopup");
        UIManager.CloseUIWindow(popup, false);
        // Nothing runs until Assert.Throws calls the action. The last arm destroys the window
        // twice: the first call removes the closed window, so the second has nothing to find. The
        // cast on null picks the overload that takes a window over the one that takes a name.
        Action act = situation switch
        {
            "no window" => () => UIManager.CloseUIWindow((UIWindowBase?)null),
            "name never opened" => () => UIManager.CloseUIWindow("Nowhere"),
            "closed window" => () => UIManager.CloseUIWindow(w),
            "closed instance beside an open one" => () => UIManager.CloseUIWindow(popup),
            _ => () => { UIManager.DestroyUI(w); UIManager.DestroyUI(w); },
        };
        var ex = Assert.Throws<InvalidOperationException>(act);
        Assert.StartsWith(message, ex.Message);
        // The refused call must leave both popups as they were, the open one and the closed one.
        Assert.Same(stays, UIManager.GetUI("SamplePopup"));
        Assert.Equal(Status.Open, stays.windowStatus);
        Assert.Equal(Status.Close, popup.windowStatus);
    }

    public static TheoryData<string, string> LoggedRefusals => new()
    {
        { "missing resource", "UI/Nowhere/Nowhere" },
        { "resource without a window", "UI/NotAWindow/NotAWindow has no UIWindowBase" },
        { "unknown camera set", "Dont Find UILayerData by Elsewhere" },
        { "no camera set", "UICameraList is null ! " },
        { "close last GameUI", "CloseLastUIWindow does not support GameUI" },
    };

    [Theory]
    [MemberData(nameof(LoggedRefusals))]
    public void Refusals_are_logged_as_errors(string situation, string message)
    {
        // The first prefab yields a bare node with no window component. The second yields a proper
        // window whose camera key names no existing set.
        Assets.RegisterPrefab("UI/NotAWindow/NotAWindow", p => new Node("Plain", p));
        Assets.RegisterPrefab("UI/Elsewhere/Elsewhere", p => SampleWindow.Build(p, UIType.Normal, "Elsewhere"));
        // Opened before the log capture and before any case empties the camera list, so it needs a
        // working layer just once and can show afterwards that open windows were left alone.
        var hud = Open("SampleHud");
        using var log = new LogCapture();
        switch (situation)
        {
            // Just the first two cases check for a null result; the camera cases are judged by the
            // log alone.
            case "missing resource": Assert.Null(UIManager.OpenUIWindow("Nowhere")); break;
            case "resource without a window": Assert.Null(UIManager.CreateUIWindow("NotAWindow")); break;
            case "unknown camera set": UIManager.CreateUIWindow("Elsewhere"); break;
            case "no camera set": UIManager.s_UILayerManager!.UICameraList.Clear(); UIManager.CreateUIWindow("SampleWindow"); break;
            default: UIManager.CloseLastUI(UIType.GameUI); break;
        }
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(message, StringComparison.Ordinal));
        Assert.Same(hud, UIManager.GetUI("SampleHud"));
        // A refused resource must not linger among the hidden windows, either under the requested
        // name or under the name its prefab gave it.
        Assert.DoesNotContain(AllHidden(), w => w.node.name is "NotAWindow" or "Plain");
    }

    /// <summary>
    /// The rows marked true also close the window, because their hooks run on closing or
    /// destruction and would not be reached by opening.
    /// </summary>
    public static TheoryData<string, string, bool> FailingHooks => new()
    {
        // hook, logged text, window ends hidden
        { "OnInit", "OnInit Exception: System.InvalidOperationException: OnInit boom", false },
        { "OnOpen", "SampleWindow OnOpen Exception: System.InvalidOperationException: OnOpen boom", false },
        { "OnClose", "SampleWindow OnClose Exception: System.InvalidOperationException: OnClose boom", true },
        { "OnCompleteEnterAnim", "OnCompleteEnterAnim boom", false },
        { "ExitAnim", "ExitAnim boom", true },
        { "OnUIDestroy", "OnDestroy :System.InvalidOperationException: OnUIDestroy boom", true },
    };

    [Theory]
    [MemberData(nameof(FailingHooks))]
    public void A_failing_hook_is_logged_and_the_window_goes_on(string hook, string logged, bool hiddenAtEnd)
    {
        // Set before the window is opened, so the hook throws the first time it runs. The base
        // constructor empties the set for the next test.
        SampleWindow.FailIn.Add(hook);
        using var log = new LogCapture();
        // OpenAndSettle asserts the Open status, so for the opening hooks this call already proves
        // that the window went on.
        var w = OpenAndSettle("SampleWindow");
        if (hiddenAtEnd)
        {
            UIManager.CloseUIWindow(w);
            // Even when ExitAnim throws instead of returning an animation, the window must be
            // closed and hidden within the usual number of frames.
            Frames(ExitFrames);
            Assert.Equal(Status.Close, w.windowStatus);
            Assert.Same(w, UIManager.GetHideUI("SampleWindow"));
            // Closing just hides the window, so this hook needs the hidden windows destroyed as
            // well. The node must go although its hook threw.
            if (hook == "OnUIDestroy")
            {
                UIManager.DestroyAllHideUI();
                Assert.True(w.node.IsDestroyed);
            }
        }
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Named_children_skip_duplicates_warn_of_empty_entries_and_refuse_unknown_names()
    {
        Assets.RegisterPrefab("UI/Crowded/Crowded", p =>
        {
            var root = SampleWindow.Build(p, UIType.Normal);
            var w = root.GetComponent<SampleWindow>()!;
            // This second node has the button's name but no button component, so GetButton
            // succeeds below only if the earlier entry was kept.
            var second = new Node("OkButton", w.m_uiRoot);
            w.m_objectList.Insert(1, null);
            w.m_objectList.Add(second);
            return root;
        });
        using var log = new LogCapture();
        var w = Open("Crowded");

        // Index 1 is where the prefab inserted the null entry.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("m_objectList[1]"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "CreateObjectTable ContainsKey ->OkButton<-");
        Assert.NotNull(w.GetButton("OkButton")); // the first one listed, which has the button
        Assert.Equal("Sample", w.GetText("Title").text);
        // Two kinds of failed lookup: a name that isn't in the list, and a listed child that lacks
        // the requested component.
        foreach (var ask in new Action[] { () => w.GetGameObject("Nope"), () => w.GetImage("Nope"), () => w.GetSlider("Title") })
        {
            var ex = Assert.Throws<InvalidOperationException>(ask);
            Assert.Contains("Crowded", ex.Message);
            // The expected text follows from the message itself: the two "Nope" lookups must quote
            // that name, the slider lookup must say what Title lacks.
            Assert.Contains(ex.Message.Contains("Nope") ? "->Nope<-" : "->Title<- has no Slider", ex.Message);
        }
    }

    [Fact]
    public void Layer_manager_reports_each_missing_part_of_a_camera_set_and_stacks_the_sets_in_depth()
    {
        GameReset.All(); // start again with a root whose second camera set is incomplete
        WindowPrefabs.RegisterAll();
        // Has to follow RegisterAll, so that this prefab is the one in force under the path when
        // Init builds the root.
        Assets.RegisterPrefab(UIManager.UIManagerPath, p =>
        {
            var root = WindowPrefabs.BuildUIManager(p);
            // Only the key and the root are filled in, which leaves six parts to be reported.
            root.GetComponent<UILayerManager>()!.UICameraList.Add(new UICameraData { m_key = "Second", m_root = new Node("SecondRoot", root) });
            return root;
        });
        using var log = new LogCapture();
        UIManager.Init();
        Frames(1);

        string[] missing = ["Camera", "GameUILayerParent", "FixedLayerParent", "NormalLayerParent", "TopbarLayerParent", "popUpLayerParent"];
        // Compares the whole list of error lines in order, so an extra error, such as one about
        // the complete first set, fails the test too.
        Assert.Equal(missing.Select(m => "UILayerManager :" + m + " is null!  key : Second index : 1"),
            log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        var sets = UIManager.s_UILayerManager!.UICameraList;
        // The first set stays at depth 0 and the second is moved to -2000, although its prefab
        // gave it no position.
        Assert.Equal((0f, -2000f), (sets[0].m_root!.localPosition.Z, sets[1].m_root!.localPosition.Z));
        Assert.Equal("UIManager", UIManager.s_UIManagerGo!.name);
        Assert.True(SceneManager.IsPersistent(UIManager.s_UIManagerGo));
    }
}
