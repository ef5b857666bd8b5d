/*
 * Checks how UI input events form their keys and reach listeners through InputManager, and how the
 * drag and long-press acceptors hand pointer data to callbacks. A listener is found by its event
 * class together with its key, and the class dispatcher adds two hooks that need no key.
 * Exceptions from listeners and callbacks must end in the log and not at the caller.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class InputDispatchTests : ShellServiceTests
{
    /// <summary>
    /// A missing parameter leaves its place empty, which gives the double dot in "Win0.Btn..Click".
    /// Listeners must write both dots to match.
    /// </summary>
    public static TheoryData<InputUIEventBase, string> KeyCases => new()
    {
        { new InputUIOnClickEvent("Win0", "Btn"), "Win0.Btn..Click" },
        { new InputUIOnClickEvent("Win0", "Btn", "buy"), "Win0.Btn.buy.Click" },
        { new InputUILongPressEvent("Shop1", "Item", "3"), "Shop1.Item.3.LongPress" },
        { new InputUIOnScrollEvent("Map0", "List"), "Map0.List..Scroll" },
        { new InputUIOnBeginDragEvent("Map0", "Pad"), "Map0.Pad..BeginDrag" },
        { new InputUIOnDragEvent("Map0", "Pad"), "Map0.Pad..Drag" },
        { new InputUIOnEndDragEvent("Map0", "Pad"), "Map0.Pad..EndDrag" },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Event_key_joins_view_control_parameter_and_type(InputUIEventBase e, string expected)
    {
        Assert.Equal(expected, e.EventKey);
        // Building the key from the event's own fields must give the same text, or a listener
        // registered under a built key would miss the event.
        Assert.Equal(expected, InputUIEventBase.GetEventKey(e.m_name, e.m_compName, e.m_pram, e.m_type));
    }

    [Fact]
    public void Dispatch_calls_exact_key_then_catch_all_then_every_event_hook_each_guarded()
    {
        var calls = new List<string>();
        var d = InputManager.GetDispatcher<InputUIOnClickEvent>();
        // Fails before the second listener of the same key, which must still be called.
        InputManager.AddListener<InputUIOnClickEvent>("Win0.Btn..Click", _ => throw new InvalidOperationException("click boom"));
        InputManager.AddListener<InputUIOnClickEvent>("Win0.Btn..Click", e => calls.Add("key " + e.m_compName));
        InputManager.AddListener<InputUIOnClickEvent>("Win0.Other..Click", _ => calls.Add("other key"));
        InputManager.AddListener<InputUILongPressEvent>("Win0.Btn..LongPress", _ => calls.Add("other class"));
        d.OnAnyEvent = _ => calls.Add("catch-all");
        d.AllEventDispatch = e => calls.Add("every " + e.m_type);

        using var log = new LogCapture();
        // The class is named by a string here, yet the listeners added through the generic type
        // are found.
        InputManager.Dispatch("InputUIOnClickEvent", new InputUIOnClickEvent("Win0", "Btn"));

        Assert.Equal(["key Btn", "catch-all", "every Click"], calls);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("click boom") && l.Text.Contains("->Win0.Btn..Click<-"));
    }

    [Fact]
    public void Removed_listener_is_not_called_and_removing_an_unknown_one_fails()
    {
        int calls = 0;
        InputEventHandle<InputUIOnClickEvent> h = _ => calls++;
        InputManager.AddListener("Win0.Btn..Click", h);
        InputManager.RemoveListener("Win0.Btn..Click", h);
        InputManager.Dispatch(new InputUIOnClickEvent("Win0", "Btn"));
        Assert.Equal(0, calls);

        // The first key had a listener that is already gone, the second never had one. Both must
        // fail with the same message, which quotes the key.
        foreach (var key in new[] { "Win0.Btn..Click", "Win1.Btn..Click" })
        {
            var ex = Assert.Throws<InvalidOperationException>(() => InputManager.RemoveListener(key, h));
            Assert.Equal("RemoveListener Exception: dont find Listener Hash ! eventKey: ->" + key + "<-", ex.Message);
        }
    }

    [Fact]
    public void Acceptors_forward_to_their_callbacks_and_log_failures()
    {
        var host = new Node("Pad");
        var drag = host.AddComponent<DragAcceptor>();
        var press = host.AddComponent<LongPressAcceptor>();
        var seen = new List<string>();
        var data = new InputPointerData { pointerId = 4 };
        drag.m_OnBeginDrag = d => seen.Add("begin " + d.pointerId);
        drag.m_OnDrag = d => seen.Add("drag " + d.pointerId);
        // This exception must stay inside OnEndDrag, or the long press after it would not be
        // reached.
        drag.m_OnEndDrag = _ => throw new InvalidOperationException("drag boom");
        press.m_OnLongPress = d => seen.Add("long " + d.pointerId);

        using var log = new LogCapture();
        drag.OnBeginDrag(data);
        drag.OnDrag(data);
        drag.OnEndDrag(data);
        press.OnLongPress(data);

        Assert.Equal(["begin 4", "drag 4", "long 4"], seen);
        Assert.True(log.Contains("drag boom"));
    }
}
