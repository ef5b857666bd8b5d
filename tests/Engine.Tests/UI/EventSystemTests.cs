/*
 * Checks how pointer and typed input reaches UI nodes: presses, clicks, drags, covering graphics,
 * scroll views and form widgets. A test resets the engine through Fresh, directly or by creating
 * TwoButtons, builds a small canvas, plays a gesture with the UITestKit helpers and then reads
 * counters or widget state. The pointer and the event system are static, so the reset has to come
 * before the scene is built. Pointer positions have y growing upwards and (360, 640) at the screen
 * centre, so a canvas offset (x, y) lies at (360 + x, 640 + y).
 */
using Xunit;
using System.Numerics;
using static BubbleRescue.Engine.Tests.UI.UITestKit;

namespace BubbleRescue.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The buttons sit 100 left and right of the centre, so AtA and AtB are their midpoints: A
    /// covers x 185 to 335, B covers x 385 to 535, both y 565 to 715. Nowhere lies 540 below the
    /// centre, clear of both.
    /// </summary>
    static readonly Vector2 AtA = new(260, 640), AtB = new(460, 640), Nowhere = new(360, 100);

    /// <summary>Two 150 x 150 buttons left and right of the centre; counts clicks per button.</summary>
    sealed class TwoButtons
    {
        public readonly Canvas canvas;
        public readonly Button a, b;
        public int clicksA, clicksB;

        /// <summary>
        /// Resets the engine before building, so a test has to create this ahead of its other nodes
        /// and its pointer input.
        /// </summary>
        public TwoButtons()
        {
            Fresh();
            canvas = Canvas();
            a = UIFactory.CreateButton("A", canvas.node, "A", new Vector2(150, 150), new Vector2(-100, 0));
            b = UIFactory.CreateButton("B", canvas.node, "B", new Vector2(150, 150), new Vector2(100, 0));
            a.onClick += () => clicksA++;
            b.onClick += () => clicksB++;
        }
    }

    /// <summary>
    /// Columns: where the pointer goes down, where it comes up, then the clicks expected on A and
    /// on B.
    /// </summary>
    public static TheoryData<string, string, int, int> Gestures() => new()
    {
        { "A", "A", 1, 0 },
        { "B", "B", 0, 1 },
        { "A", "B", 0, 0 },   // released over another button
        { "A", "-", 0, 0 },   // released over nothing
        { "-", "A", 0, 0 },   // pressed over nothing
    };

    /// <summary>
    /// Any name other than A or B, such as the "-" of the table, falls through to the empty spot.
    /// </summary>
    static Vector2 Where(string s) => s switch { "A" => AtA, "B" => AtB, _ => Nowhere };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Click_needs_press_and_release_on_the_same_button(string down, string up, int expectA, int expectB)
    {
        var ui = new TwoButtons();

        Tap(Where(down), Where(up));

        Assert.Equal(expectA, ui.clicksA);
        Assert.Equal(expectB, ui.clicksB);
        // No gesture may leave a button stuck as pressed, including a release away from the button
        // that took the press.
        Assert.False(ui.a.isPressed || ui.b.isPressed);
    }

    [Fact]
    public void Press_and_release_within_one_frame_become_a_press_then_a_release_and_click()
    {
        var ui = new TwoButtons();
        // Both changes arrive before a frame runs. The pointer has to spread them over two frames,
        // or a quick tap would end with the pointer up and no press seen.
        Pointer.Set(true, AtA);
        Pointer.Set(false, AtA);
        Frame();
        Assert.True(Pointer.wentDown && Pointer.isHeld && !Pointer.wentUp);
        Assert.True(ui.a.isPressed);
        Assert.Equal(0, ui.clicksA);
        // No new input is given here; this frame only delivers the release held over from the
        // previous one.
        Frame();
        Assert.True(Pointer.wentUp && !Pointer.isHeld && !Pointer.wentDown);
        Assert.Equal(1, ui.clicksA);
    }

    [Fact]
    public void Button_is_pressed_only_while_held()
    {
        var ui = new TwoButtons();
        Down(AtA);
        Assert.True(ui.a.isPressed);
        Assert.Equal(ui.a.node, UIEventSystem.pointerPressTarget);
        // A press also selects the node, which is what lets an input field receive typed text
        // later.
        Assert.Equal(ui.a.node, UIEventSystem.CurrentSelected);
        Up(AtA);
        Assert.False(ui.a.isPressed);
        Assert.Null(UIEventSystem.pointerPressTarget);
    }

    public static TheoryData<string> Disablers() => new() { "button", "group", "inactive", "disabled" };

    [Theory]
    [MemberData(nameof(Disablers))]
    public void Button_that_cannot_be_used_does_not_click(string how)
    {
        var ui = new TwoButtons();
        switch (how)
        {
            case "button": ui.a.interactable = false; break;
            // The group sits on the canvas node, so this case covers a block inherited from an
            // ancestor while the button's own flag stays true.
            case "group": ui.canvas.node.AddComponent<CanvasGroup>().interactable = false; break;
            case "inactive": ui.a.node.SetActive(false); break;
            case "disabled": ui.a.enabled = false; break;
        }

        Tap(AtA, AtA);
        // A direct call skips the raycast, so the button itself has to refuse the click; hiding it
        // from the pointer alone would fail here.
        ui.a.Click();

        Assert.Equal(0, ui.clicksA);
    }

    [Fact]
    public void Becoming_non_interactable_between_press_and_release_cancels_the_click()
    {
        var ui = new TwoButtons();
        Down(AtA);
        // The press was accepted while the button was usable, so usability has to be checked again
        // at release.
        ui.a.interactable = false;
        Up(AtA);
        Assert.Equal(0, ui.clicksA);
    }

    // what lies over button A: a later sibling, a higher canvas, a lower canvas, a child of a canvas that lets touches through...
    public static TheoryData<string, bool> Coverings() => new()
    {
        { "later sibling", false },
        { "higher canvas", false },
        { "lower canvas", true },
        { "canvas without hits", true },
        { "group without hits", true },
        { "not a raycast target", true },
        { "inactive", true },
        { "clipped away", true },
    };

    [Theory]
    [MemberData(nameof(Coverings))]
    public void Top_most_raycast_target_takes_the_press(string cover, bool buttonClicks)
    {
        var ui = new TwoButtons();
        Node parent = ui.canvas.node;
        // Cases without a branch here keep the buttons' own canvas as parent, where the cover is
        // created after the buttons and so lies above them.
        switch (cover)
        {
            case "higher canvas": parent = Canvas("Over", 5).node; break;
            // The button's canvas is raised to 5 so that the new one at 0 is certain to be below
            // it.
            case "lower canvas": ui.canvas.sortingOrder = 5; parent = Canvas("Under", 0).node; break;
            case "canvas without hits": var c = Canvas("Over", 5); c.blocksRaycasts = false; parent = c.node; break;
            case "group without hits":
                parent = UIFactory.CreateStretched("Group", Canvas("Over", 5).node).node;
                parent.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "clipped away":
                // The mask is centred at pointer position (360, 1040) and reaches y 990 to 1090,
                // far from the press at y 640.
                var mask = UIFactory.CreateRect("Mask", Canvas("Over", 5).node, new Vector2(100, 100), new Vector2(0, 400));
                mask.node.AddComponent<RectMask>();
                parent = mask.node;
                break;
        }
        var cover1 = UIFactory.CreateImage("Cover", parent, new Vector2(720, 1280), Color.white);
        // Undoes the mask's offset of 400, so the cover's own rectangle spans the whole screen and
        // lies over A. Only the clipping keeps it from taking the press.
        if (cover == "clipped away") cover1.rectTransform!.anchoredPosition = new Vector2(0, -400);
        if (cover == "not a raycast target") cover1.raycastTarget = false;
        if (cover == "inactive") cover1.node.SetActive(false);

        Tap(AtA, AtA);

        Assert.Equal(buttonClicks ? 1 : 0, ui.clicksA);
        var hits = new List<Graphic>();
        UIEventSystem.Raycast(AtA, hits);
        // Hits are ordered top-most first. When the button wins, its own node must lead the list,
        // not the label drawn on it.
        Assert.Equal(buttonClicks ? ui.a.node : cover1.node, hits[0].node);
    }

    [Fact]
    public void Pointer_over_ui_reports_raycast_targets_only()
    {
        var ui = new TwoButtons();
        UIFactory.CreateText("Label", ui.canvas.node, "hello", 30, new Vector2(200, 100), null).rectTransform!.anchoredPosition = new Vector2(0, -500);
        // The last point is the label's centre, 640 - 500 = 140, and still expects false: text
        // alone does not count as UI under the pointer.
        var cases = new (Vector2 at, bool over)[] { (AtA, true), (AtB, true), (Nowhere, false), (new Vector2(360, 140), false) };
        foreach (var (at, over) in cases)
        {
            MoveTo(at);
            Assert.Equal(over, UIEventSystem.IsPointerOverUI);
        }
    }

    /// <summary>
    /// Writes down the order of handler calls on one node, so a whole gesture can be compared as a
    /// single string.
    /// </summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> log = new();
        public Vector2 dragTotal, pressPosition;
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnBeginDrag(PointerEventData e) { log.Add("begin"); pressPosition = e.pressPosition; }
        /// <summary>
        /// Repeated drag calls are logged once, so the string does not depend on how many frames
        /// the drag took, while the deltas are still summed. Reading the last entry relies on an
        /// earlier call, such as down or begin, having filled the log.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (log[^1] != "drag") log.Add("drag"); dragTotal += e.delta; }
        public void OnEndDrag(PointerEventData e) => log.Add("end");
    }

    [Theory]
    [InlineData(0f, "down,up,click")]
    [InlineData(5f, "down,up,click")]
    // the drag goes to the object that took the press, so the release over it still clicks
    [InlineData(60f, "down,begin,drag,up,click,end")]
    public void Handlers_on_an_ancestor_hear_press_and_drag(float moveBy, string expected)
    {
        var ui = new TwoButtons();
        var panel = UIFactory.CreateImage("Panel", ui.canvas.node, new Vector2(300, 300), Color.white, null, new Vector2(0, -400));
        var child = UIFactory.CreateImage("Child", panel.node, new Vector2(100, 100), Color.white);
        var rec = panel.node.AddComponent<Recorder>();
        // The child is centred at (360, 240) and ends at y 290. Moving by 60 ends at y 300, off
        // the child but still on the panel, which reaches y 390.
        Vector2 start = ScreenCentre(child.rectTransform!), end = start + new Vector2(0, moveBy);

        Down(start);
        MoveTo(start + new Vector2(0, moveBy / 2));
        // The pointer is already held, so this only moves it to the end and releases it; the
        // expected strings contain a single down.
        Tap(end, end);

        Assert.Equal(expected, string.Join(",", rec.log));
        // The steps of 0 and 5 produce no drag, so there is no drag position or distance to
        // compare.
        if (moveBy > UIEventSystem.DragThreshold)
        {
            // The drag begins some frames after the press, yet the event must still carry the
            // place of the press.
            Assert.Equal(start, rec.pressPosition);
            // The two moves of 30 must add up to 60, so distance covered before the drag was
            // recognised is not lost.
            Assert.Equal(moveBy, rec.dragTotal.Y);
        }
    }

    [Fact]
    public void Scroll_view_takes_the_drag_from_a_button_inside_it_and_stays_in_bounds()
    {
        Fresh();
        var canvas = Canvas();
        var scroll = UIFactory.CreateScrollView("List", canvas.node, new Vector2(400, 400));
        var content = scroll.content!;
        // The viewport is 400 high, which leaves 1000 - 400 = 600 of scroll range.
        content.sizeDelta = new Vector2(0, 1000);
        int clicks = 0;
        var entry = UIFactory.CreateButton("Entry", content.node, "go", new Vector2(300, 100));
        // Hangs the entry 10 below the top edge of the content, so it is visible before scrolling.
        // Its centre is then 640 + 200 - 10 - 50 = 780 on the screen.
        entry.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(300, 100));
        entry.onClick += () => clicks++;
        Vector2 at = ScreenCentre(entry.GetComponent<RectTransform>()!);

        // drag upwards by 200 px: the content follows, the button does not click
        Down(at);
        for (int i = 1; i <= 4; i++) MoveTo(at + new Vector2(0, 50 * i));
        Up(at + new Vector2(0, 200));
        Assert.Equal(0, clicks);
        // At least 200, not exactly: the content may glide on a little after the release.
        Assert.True(content.anchoredPosition.Y >= 200, $"content at {content.anchoredPosition.Y}");

        // dragging far down pulls the content back to the top edge
        for (int i = 0; i < 120; i++) Frame();
        Down(at);
        MoveTo(at + new Vector2(0, -900));
        Up(at + new Vector2(0, -900));
        // Gives the content time to settle at its edge before the position is read.
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);

        // and far up stops with the content's bottom on the viewport's bottom (1000 - 400)
        Down(at);
        MoveTo(at + new Vector2(0, 2000));
        Up(at + new Vector2(0, 2000));
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(600f, content.anchoredPosition.Y, 2);
        // The normalized position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // a still tap on the entry clicks again once it is scrolled back into view
        scroll.verticalNormalizedPosition = 1f;
        // Lets the new scroll position take effect before the tap looks for the entry.
        Frame();
        Tap(at, at);
        // The count covers the whole test, so none of the three drags may have clicked the entry
        // either.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scroll_view_glides_after_a_fling_and_slows_down()
    {
        Fresh();
        var canvas = Canvas();
        var scroll = UIFactory.CreateScrollView("List", canvas.node, new Vector2(400, 400));
        // Leaves 4600 of travel, room for the glide to fade without meeting the end of the
        // content.
        scroll.content!.sizeDelta = new Vector2(0, 5000);
        Vector2 at = new(360, 640);

        Down(at);
        // An even 30 per frame gives the scroll view a steady speed to carry on with at release.
        for (int i = 1; i <= 5; i++) MoveTo(at + new Vector2(0, 30 * i));
        Up(at + new Vector2(0, 150));
        float released = scroll.content.anchoredPosition.Y;
        float speed0 = scroll.velocity.Y;
        for (int i = 0; i < 30; i++) Frame();

        Assert.True(speed0 > 0, "moving upwards when released");
        Assert.True(scroll.content.anchoredPosition.Y > released, "kept going");
        // The lower bound proves the glide is still running after 30 frames, the upper one that it
        // lost at least half its speed.
        Assert.InRange(scroll.velocity.Y, 0.01f, speed0 * 0.5f);
    }

    [Fact]
    public void Slider_follows_the_pointer_while_interactable()
    {
        Fresh();
        var canvas = Canvas();
        var slider = UIFactory.CreateSlider("Bar", canvas.node, new Vector2(400, 40));
        var values = new List<float>();
        slider.onValueChanged += values.Add;

        // The bar spans x 160 to 560, so a tap at 460 gives (460 - 160) / 400 = 0.75, and a fill
        // of 0.75 * 400 = 300.
        Tap(new Vector2(360 + 100, 640), new Vector2(360 + 100, 640));
        Assert.Equal(0.75f, slider.value, 3);
        AssertNear(300, slider.fillRect!.GetScreenRect().width, "fill width");

        slider.interactable = false;
        // This tap would give 0.25 if the slider still listened.
        Tap(new Vector2(360 - 100, 640), new Vector2(360 - 100, 640));
        Assert.Equal(0.75f, slider.value, 3);
        // One entry in total: press and release at the same spot notify once, and the disabled tap
        // not at all.
        Assert.Single(values);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_mark_while_on()
    {
        Fresh();
        var canvas = Canvas();
        var toggle = UIFactory.CreateToggle("Sound", canvas.node, "Sound", 60);
        var states = new List<bool>();
        toggle.onValueChanged += states.Add;
        Vector2 at = new(360, 640);

        Tap(at, at);
        Tap(at, at);

        // The first tap reports false, so a new toggle starts switched on.
        Assert.Equal(new[] { false, true }, states);
        Assert.True(toggle.graphic!.enabled);
        // Setting the value from code must update the mark just as a click does.
        toggle.isOn = false;
        Assert.False(toggle.graphic.enabled);
    }

    /// <summary>
    /// Integer fields drop letters and accept a minus only at the start. A backspace removes one
    /// character, so 789 with two of them becomes 7, and then 71.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "12a3", "123")]
    [InlineData(InputContentType.IntegerNumber, "-4-5", "-45")]
    [InlineData(InputContentType.IntegerNumber, "789\b\b1", "71")]
    [InlineData(InputContentType.Standard, "ab c\b", "ab ")]
    public void Input_field_takes_typed_text_while_selected(InputContentType type, string typed, string expected)
    {
        Fresh();
        var canvas = Canvas();
        var field = UIFactory.CreateInputField("Level", canvas.node, new Vector2(300, 60), "level");
        field.contentType = type;
        Vector2 at = new(360, 640);

        UIEventSystem.FeedText("9");                 // nothing selected yet: ignored
        Tap(at, at);
        UIEventSystem.FeedText(typed);

        // The text is ready without running a frame. A leading 9 would show that input from before
        // the selection had been kept.
        Assert.Equal(expected, field.text);
        Assert.True(UIEventSystem.HasFocus);
        // The caret is added to the displayed text only, so code reading the field's value does
        // not see it.
        Assert.Equal(expected + InputField.Caret, field.textComponent!.text);

        Tap(Nowhere, Nowhere);                       // a press elsewhere ends editing
        UIEventSystem.FeedText("5");
        Assert.Equal(expected, field.text);
        Assert.Equal(expected, field.textComponent.text);
        Assert.False(UIEventSystem.HasFocus);
    }
}
