/*
 * Checks that clicks and global events reach a window's handlers while it is open and stop once it
 * is closed. Handlers are found by a text key built from the window's name and instance number,
 * the control, an optional parameter and the event type. Some tests call Click on the button
 * directly, while the last one moves the pointer so that hit testing decides which window gets the
 * click.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class WindowInputTests : WindowTestBase
{
    static bool Listening(string key) => InputManager.GetDispatcher<InputUIOnClickEvent>().HasListener(key);

    /// <summary>
    /// A null parameter leaves its place empty, which gives the two dots in a row.
    /// </summary>
    public static TheoryData<string, string?, string> ClickKeys => new()
    {
        { "SampleWindow", null, "SampleWindow0.OkButton..Click" },
        { "SampleWindow", "buy", "SampleWindow0.OkButton.buy.Click" },
        { "SamplePopup", null, "SamplePopup1.OkButton..Click" }, // the second open instance
    };

    [Theory]
    [MemberData(nameof(ClickKeys))]
    public void A_click_reaches_the_handler_under_view_control_parameter_and_type(string name, string? parm, string key)
    {
        // An earlier popup takes number 0, so the one under test becomes SamplePopup1.
        if (name == "SamplePopup") Open(name);
        var w = Open(name);
        var got = new List<string>();
        w.AddOnClickListener("OkButton", e => got.Add(e.EventKey), parm);
        Assert.True(Listening(key));
        w.GetButton("OkButton").Click();
        Assert.Equal([key], got);
    }

    [Fact]
    public void Subscriptions_end_when_the_window_closes_and_do_not_pile_up_over_reopenings()
    {
        int clicks = 0, buys = 0;
        var w = OpenAndSettle("SampleWindow");
        // The same instance is used in both rounds, so a subscription left over from the first
        // would show up as a higher count in the second.
        for (int round = 0; round < 2; round++)
        {
            w.AddOnClickListener("OkButton", _ => clicks++);
            w.AddOnClickListener("OkButton", _ => clicks++); // two handlers on one key: each runs once per click
            w.AddOnClickListener("OkButton", _ => buys++, "buy"); // same button, second key: one click reaches both
            w.AddEventListener(GameEventEnum.UIFlushChane);
            w.AddEventListener(GameEventEnum.UIFlushChane); // refresh is subscribed once per key
            w.GetButton("OkButton").Click();
            GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
            // Expected totals are (2, 1, 1) after the first round and (4, 2, 2) after the second.
            // Two event subscriptions under one key add a single refresh.
            Assert.Equal((2 * (round + 1), round + 1, round + 1), (clicks, buys, w.refreshCount));

            // Round 0 closes with the animation and round 1 without. Either way the listeners must
            // be gone at once, before any exit frame has run.
            UIManager.CloseUIWindow(w, round == 0);
            Assert.False(Listening("SampleWindow0.OkButton..Click"));
            Assert.False(Listening("SampleWindow0.OkButton.buy.Click"));
            w.GetButton("OkButton").Click();
            GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
            Assert.Equal((2 * (round + 1), round + 1, round + 1), (clicks, buys, w.refreshCount));
            Frames(ExitFrames);
            Assert.Same(w, OpenAndSettle("SampleWindow"));
        }
    }

    [Fact]
    public void A_click_through_the_pointer_reaches_the_handler_of_the_window_on_top()
    {
        var under = OpenAndSettle("SampleWindow");
        var top = OpenAndSettle("SamplePopup");
        var got = new List<string>();
        under.AddOnClickListener("OkButton", e => got.Add(e.m_name));
        top.AddOnClickListener("OkButton", e => got.Add(e.m_name));

        // Both windows come from the same Build, so their buttons lie at the same place and
        // stacking alone decides who is hit.
        var centre = top.GetRectTransform("OkButton").GetScreenRect().center;
        // Press and release are given to separate frames at the same point, so the engine sees the
        // change from one to the other.
        Pointer.Set(true, centre);
        Frames(1);
        Pointer.Set(false, centre);
        Frames(1);
        Assert.Equal(["SamplePopup0"], got);
    }
}
