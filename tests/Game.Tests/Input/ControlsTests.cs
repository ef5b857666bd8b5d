using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.LevelFlow;
using BubbleRescue.Game.Tests.Tutorial;
using Xunit;

namespace BubbleRescue.Game.Tests.Input;

/// <summary>Keyboard and gamepad play: every key goes in through the engine's input queue, as the window hands it over.</summary>
public class ControlsTests
{
    /// <summary>A key (or pad button) pressed and let go at once: the queue plays it over two frames.</summary>
    static void Key(HeadlessGame g, string key, int after = 2)
    {
        Pointer.SetKey(key, true);
        Pointer.SetKey(key, false);
        g.Frames(after);
    }

    static void Hold(HeadlessGame g, string key, float seconds)
    {
        Pointer.SetKey(key, true);
        g.Frames((int)MathF.Round(seconds * 60));
        Pointer.SetKey(key, false);
        g.Frames(1);
    }

    /// <summary>
    /// The angle of the traced shot's first leg on the board, degrees from the right: to the first wall it bounces
    /// off, or with none to where it first touches a bubble (the path's last point is the landing cell's centre).
    /// </summary>
    static float GuideAngle()
    {
        var aim = GameControl.Instance!;
        var path = aim.movePos;
        Assert.True(path.Count >= 2, "no shot is traced");
        var end = path.Count > 2 ? path[1] : aim.hitPos;
        return MathF.Atan2(end.Y - path[0].Y, end.X - path[0].X) * 180f / MathF.PI;
    }

    static string Name(Selectable? s) => s == null ? "-" : s.node.name;

    // ---- aiming ----

    public static TheoryData<string, float, float> Turns() => new()
    {
        // what the player does, and how far the guide turns from straight up (left is positive), within what
        { "Left", 1f, 0.01f },
        { "Right Right Right", -3f, 0.01f },
        { "PadLeft", 1f, 0.01f },
        { "PadRight PadRight", -2f, 0.01f },
        { "PadLB", 0.25f, 0.01f },
        { "PadRB PadRB", -0.5f, 0.01f },
        { "hold Left 0.2", 1f, 0.01f },
        // a tap, then 20 to 80 degrees a second over the held second
        { "hold Left 1.25", 51f, 4f },
        { "hold Right 1.25", -51f, 4f },
        // the stick at 0.8 to the right for half a second: ((0.8 - 0.25) / 0.75)^2 x 90 degrees a second
        { "stick 0.8 0.5", -24.2f, 0.5f },
        { "stick 0.2 1", 0f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Keys_and_the_pad_turn_the_shown_aim(string how, float degrees, float within)
    {
        var g = new LevelGame(6).UntilPlay();
        Assert.False(GameControl.Instance!.Controls.Engaged);
        Assert.Empty(GameControl.Instance.movePos);
        var p = how.Split(' ');
        if (p[0] == "hold") Hold(g.Game, p[1], float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture));
        else if (p[0] == "stick")
        {
            // a stick inside its dead zone turns nothing and shows nothing: one tap shows the guide to measure
            Pointer.SetStick(new Vector2(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), 0));
            g.Game.Frames((int)(float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture) * 60));
            Pointer.SetStick(Vector2.Zero);
            Key(g.Game, "PadLeft");
            Key(g.Game, "PadRight");
        }
        else foreach (var k in p) Key(g.Game, k);
        Assert.True(GameControl.Instance.Controls.Engaged);
        Assert.Equal(90f + degrees, GuideAngle(), within);
    }

    [Fact]
    public void The_aim_stops_at_the_launchers_lower_limit()
    {
        var g = new LevelGame(6).UntilPlay();
        Hold(g.Game, "Left", 5f);
        Assert.Equal(180f - AimControls.MinAngle, GuideAngle(), 0.1f);
        Assert.True(GameControl.AboveAimLimit(new Vector2(MathF.Cos(GuideAngle() * MathF.PI / 180), MathF.Sin(GuideAngle() * MathF.PI / 180))));
    }

    [Fact]
    public void After_the_mouse_aimed_the_keys_turn_on_from_its_direction()
    {
        var g = new LevelGame(6).UntilPlay();
        var seat = Camera.main!.WorldToScreenPoint(g.Launcher.Ready1Parent!.position);
        // press and drag below the launcher: no shot, but the direction was aimed at first
        Pointer.Set(true, new Vector2(seat.X - 300, seat.Y + 300));
        g.Game.Frames(2);
        Pointer.Set(false, new Vector2(seat.X, seat.Y - 200));
        g.Game.Frames(3);
        Key(g.Game, "Right");
        Assert.Equal(135f - 1f, GuideAngle(), 0.2f);
    }

    [Fact]
    public void The_keys_guide_goes_while_a_window_holds_the_controls_and_comes_back_after()
    {
        var g = new LevelGame(7).UntilPlay();
        bool Shown() => GameControl.Instance!.Guide.fx_qiufashe_lizi?.activeSelf == true;
        Key(g.Game, "Left");
        Assert.True(Shown());
        Key(g.Game, "P", 40);
        Assert.NotNull(UIManager.GetUI<PauseUIWindow>());
        Assert.False(Shown());
        Key(g.Game, "Escape", 40);
        Assert.Equal(0, UIManager.GetNormalUICount());
        Assert.True(Shown());
        Assert.Equal(91f, GuideAngle(), 0.01f);
    }

    // ---- firing, swapping, skills ----

    public static TheoryData<string, string, bool> Shots() => new()
    {
        // the key, what is in the way, and whether a shot is fired
        { "Up", "", true },
        { "Enter", "", true },
        { "PadA", "", true },
        { "Up", "pause window", false },
        { "Enter", "pause window", false },
        { "Up", "held pointer", false },
        { "Enter", "focus on the pause button", false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Fire_keys_shoot_along_the_aim_unless_something_holds_the_controls(string key, string inTheWay, bool fires)
    {
        var g = new LevelGame(6).UntilPlay();
        int moves = g.Scene.State.MoveNum;
        Key(g.Game, "Left");
        var seat = Camera.main!.WorldToScreenPoint(g.Launcher.Ready1Parent!.position);
        switch (inTheWay)
        {
            case "pause window":
                Key(g.Game, "P", 40);
                Assert.NotNull(UIManager.GetUI<PauseUIWindow>());
                break;
            case "held pointer":
                Pointer.Set(true, new Vector2(seat.X, seat.Y - 100));
                g.Game.Frames(1);
                break;
            case "focus on the pause button":
                while (Name(ControlFocus.Instance!.Focused) != "PauseButton")
                {
                    Key(g.Game, "Tab");
                    Assert.True(ControlFocus.Instance.Shown);
                }
                break;
        }
        Key(g.Game, key, 1);
        bool shot = GameControl.Instance!.isShooting;
        g.Game.Frames(60);
        Assert.Equal(fires, shot);
        Assert.Equal(fires ? moves - 1 : moves, g.Scene.State.MoveNum);
        if (inTheWay == "focus on the pause button") Assert.NotNull(UIManager.GetUI<PauseUIWindow>());
        Pointer.Set(false, new Vector2(seat.X, seat.Y - 100));
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("PadX")]
    public void Swap_keys_swap_the_launchers_bubbles(string key)
    {
        var g = new LevelGame(6).UntilPlay();
        var first = g.Launcher.ReadyBubble1;
        Key(g.Game, key);
        g.Until(() => !g.Launcher.isReadyBubbleChange, 2f);
        Assert.Same(first, g.Launcher.ReadyBubble2);
    }

    public static TheoryData<string, int, bool> SkillKeys() => new()
    {
        // the keys, the slot charged, whether its skill goes onto the firing bubble
        { "1", 1, true },
        { "2", 2, true },
        { "2", 1, false },
        { "PadY PadA", 1, true },
        { "PadY PadRB PadA", 2, true },
        { "PadY PadRB PadLB PadA", 1, true },
        { "PadY PadB", 1, false },
    };

    [Theory]
    [MemberData(nameof(SkillKeys))]
    public void Number_keys_and_the_pads_pick_use_a_full_slots_skill(string keys, int charged, bool used)
    {
        var g = new LevelGame(6).UntilPlay();
        var slot = g.Scene.GetSlot(charged)!;
        Assert.True(g.Scene.GetSlot(1)!.isUse && g.Scene.GetSlot(2)!.isUse, "level 6 offers slots 1 and 2");
        slot.FullFZ();
        g.Game.Frames(2);
        foreach (var k in keys.Split(' '))
        {
            Key(g.Game, k);
            if (k == "PadY") Assert.Same(g.Scene.PickTargets()[0], KeyboardShortcuts.Instance!.Picking);
        }
        var firing = g.Launcher.ReadyBubble1!;
        Assert.Equal(used, charged == 1 ? firing.isSkill1 : firing.isSkill2);
        Assert.Equal(used, !slot.IsFull());
        // an empty slot asked for by a key offers nothing to buy: only a tap on it does
        Assert.Equal(0, UIManager.GetNormalUICount());
        Assert.False(ControlFocus.Instance!.Shown);
    }

    // ---- the focus in windows and on the map ----

    public static TheoryData<string, string, string> WindowOrders() => new()
    {
        // the window, its buttons in focus order, and where the focus starts
        { "PauseUIWindow", "CloseButton SoundButton MusicButton ResumeButton RetryButton QuitButton", "ResumeButton" },
        { "ExitUIWindow", "CloseButton ContinueButton SureButton", "ContinueButton" },
        { "SettingUIWindow", "CloseButton SoundButton MusicButton RateButton SupporButton EditorButton", "RateButton" },
        { "SignDayWindow", "CloseButton SignButton", "SignButton" },
        { "LotterUIWindow", "CloseButton WatchVideo", "WatchVideo" },
        { "BuyLoveUIWindow", "CloseButton BuyLoveBtn BuyLoveBtn BuyLoveBtn", "BuyLoveBtn" },
        { "PlayWindow", "CloseButton PlaySkillItem0 PlaySkillItem1 PlaySkillItem2 StartBtn FreePower", "StartBtn" },
        { "GuidUIWindow", "CloseButton NextButton", "NextButton" },
    };

    [Theory]
    [MemberData(nameof(WindowOrders))]
    public void Tab_walks_a_windows_buttons_in_reading_order_and_comes_round(string window, string order, string first)
    {
        var g = new Map.MapGame(5);
        g.Game.Frames(30);
        UIManager.OpenUIWindow(window);
        g.Game.Frames(60);
        var expected = order.Split(' ');
        Assert.Equal(expected, ControlFocus.Candidates().Select(Name));

        Key(g.Game, "Tab");
        Assert.Equal(first, Name(ControlFocus.Instance!.Focused));
        int start = Array.IndexOf(expected, first);
        var seen = new List<string>();
        for (int i = 0; i < expected.Length; i++)
        {
            Key(g.Game, "Tab");
            seen.Add(Name(ControlFocus.Instance.Focused));
        }
        Assert.Equal(expected.Skip(start + 1).Concat(expected.Take(start + 1)), seen);
        // Shift+Tab goes back
        Pointer.SetKey("Shift", true);
        Key(g.Game, "Tab");
        Pointer.SetKey("Shift", false);
        g.Game.Frames(1);
        Assert.Equal(expected[(start - 1 + expected.Length) % expected.Length], Name(ControlFocus.Instance.Focused));
        // the map's own buttons never take the focus while the window is up
        Assert.DoesNotContain(ControlFocus.Candidates(), s => s == g.Map.btnCurrentNode);
    }

    [Fact]
    public void On_the_map_enter_plays_the_current_level_and_arrows_move_the_ring_between_buttons()
    {
        var g = new Map.MapGame(5, () => RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, 5));
        g.Game.Frames(30);
        Key(g.Game, "Down");
        Assert.Same(g.Map.btnCurrentNode, ControlFocus.Instance!.Focused);
        Key(g.Game, "Up");
        var above = ControlFocus.Instance.Focused;
        Assert.NotSame(g.Map.btnCurrentNode, above);
        Assert.True(above!.GetComponent<RectTransform>()!.GetScreenRect().y > g.Map.btnCurrentNode!.GetComponent<RectTransform>()!.GetScreenRect().y);
        // the stick pushed down moves the ring as the d-pad does
        Pointer.SetStick(new Vector2(0, -0.9f));
        g.Game.Frames(20);
        Pointer.SetStick(Vector2.Zero);
        g.Game.Frames(1);
        var below = ControlFocus.Instance.Focused!;
        Assert.True(below.GetComponent<RectTransform>()!.GetScreenRect().y < above.GetComponent<RectTransform>()!.GetScreenRect().y);
        Key(g.Game, "PadUp");
        Assert.NotSame(below, ControlFocus.Instance.Focused);
        for (int i = 0; i < 30 && ControlFocus.Instance.Focused != g.Map.btnCurrentNode; i++) Key(g.Game, "Tab");

        // the ring goes with the level's start window: there it lands on Play, and A presses it
        Key(g.Game, "Enter", 60);
        Assert.True(PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open });
        Assert.Equal("StartBtn", Name(ControlFocus.Instance.Focused));
        Key(g.Game, "PadA");
        g.Game.RunUntilScene(GameEntry.GameScene);

        // a press of the mouse takes the ring away
        Pointer.Set(true, new Vector2(5, 5));
        g.Game.Frames(1);
        Pointer.Set(false, new Vector2(5, 5));
        g.Game.Frames(1);
        Assert.False(ControlFocus.Instance.Shown);
    }

    [Fact]
    public void In_a_level_p_opens_the_pause_window_with_the_ring_on_resume_and_enter_resumes()
    {
        var g = new LevelGame(6).UntilPlay();
        Key(g.Game, "PadStart", 60);
        Assert.True(UIManager.GetUI<PauseUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open });
        Assert.Equal("ResumeButton", Name(ControlFocus.Instance!.Focused));
        // the arrows move the ring in the window, and do not aim
        Key(g.Game, "Down");
        Assert.Equal("RetryButton", Name(ControlFocus.Instance.Focused));
        Key(g.Game, "Up");
        Key(g.Game, "Enter", 60);
        Assert.Equal(0, UIManager.GetNormalUICount());
        // back in play the ring is gone and Enter fires
        Assert.False(ControlFocus.Instance.Shown);
        int moves = g.Scene.State.MoveNum;
        Key(g.Game, "Enter", 60);
        Assert.Equal(moves - 1, g.Scene.State.MoveNum);
    }

    [Fact]
    public void After_a_win_enter_takes_the_streak_window_with_no_button_as_a_tap_and_then_continues_from_the_win_panel()
    {
        var g = new LevelGame(1).UntilPlay();
        LevelManager.Instance.SetNowLevel(14);
        RecordManager.SaveRecord("LevelData", "iNowPassLevelID", 13);
        g.Scene.WinHeld(0);
        g.Scene.WinGameCoroutine();
        g.Seconds(1.2f);
        var streak = UIManager.GetUI<ContinousWinWindow>()!;
        Assert.True(streak.TakesTap);
        Assert.Empty(ControlFocus.Candidates());
        Key(g.Game, "Enter", 3);
        Assert.True(streak.bClose);
        var panel = g.Result!;
        g.Until(() => panel.IsWin, 8f);
        Key(g.Game, "PadA", 3);
        Assert.True(panel.Leaving);
    }

    [Fact]
    public void B_closes_the_window_on_top_but_never_pauses_by_itself_and_start_pauses()
    {
        var g = new LevelGame(7).UntilPlay();
        Key(g.Game, "PadB", 40);
        Assert.Equal(0, UIManager.GetNormalUICount());
        Key(g.Game, "PadStart", 40);
        Assert.True(UIManager.GetUI<PauseUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open });
        Key(g.Game, "PadB", 40);
        Assert.Equal(0, UIManager.GetNormalUICount());
        Assert.Equal(GameEntry.GameScene, g.Game.Scene);
    }

    // ---- lessons ----

    [Fact]
    public void Lessons_take_the_keyboard_enter_closes_the_guide_swaps_where_the_lesson_asks_and_fires()
    {
        using (var one = new TutorialGame(1).UntilLesson())
        {
            Assert.NotNull(TutorialGame.OpenGuide);
            Key(one.Level.Game, "Enter", 40);
            Assert.False(TutorialGame.GuideShown);
            Key(one.Level.Game, "Up", 30);
            Assert.Equal(1, one.Scene.Session.Shots);
        }
        using var t = new TutorialGame(2).UntilLesson();
        var second = t.Launcher.ReadyBubble2!;
        // the lesson holds the shot back: Up fires nothing
        Key(t.Level.Game, "Up", 20);
        Assert.Equal(0, t.Scene.Session.Shots);
        Assert.Same(t.Guid.swapTarget, t.Guid.HighlightedTarget());
        Key(t.Level.Game, "Enter", 30);
        Assert.Same(second, t.Launcher.ReadyBubble1);
        Assert.Equal("1111111111", t.Flags());
        Assert.Equal(0, t.Scene.Session.Shots);
    }

    [Fact]
    public void In_a_slot_lesson_enter_uses_the_slot_the_lesson_rings_and_a_number_key_for_another_slot_does_nothing()
    {
        using var t = new TutorialGame(5, TutorialGame.Board("12")).UntilLesson();
        Key(t.Level.Game, "Up");
        t.Level.Until(() => t.Guid.steps == 2 && t.Launcher.ReadyBubble1 != null && GameControl.Instance is { isShooting: false } &&
                            !t.Launcher.isReadyBubbleChange && !t.Level.Board.Removal.isCheckRemove, 10f);
        t.Catch(1);
        t.Catch(2);
        Assert.Equal(3, t.Guid.steps);
        Key(t.Level.Game, "1");
        Assert.False(t.Launcher.ReadyBubble1!.isSkill1);
        Key(t.Level.Game, "Enter");
        Assert.True(t.Launcher.ReadyBubble1!.isSkill2);
        Assert.Equal(1, t.Scene.Session.Shots);
    }
}
