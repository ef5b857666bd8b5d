/*
 * Runs the game without a window and checks what the pause, escape and swap keys and the mouse
 * wheel do in a level, on the map and on the title. Each test builds its own game, feeds input
 * through the static Pointer, steps frames so the game can react, and then reads the state of
 * windows, scene or launcher. Windows and swaps take several frames to finish, so results are read
 * after Until or a run of frames. Pointer and UIManager are reached statically, so a key or button
 * left down would carry on into the next steps.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.LevelFlow;
using Xunit;

namespace BubbleRescue.Game.Tests.Input;

public class KeyboardShortcutsTests
{
    /// <summary>
    /// The key is down for one frame and up for one, so two presses of the same key in a row count
    /// as two. Whatever the key starts may still be running on return.
    /// </summary>
    static void Press(HeadlessGame g, string key)
    {
        Pointer.SetKey(key, true);
        g.Frames(1);
        Pointer.SetKey(key, false);
        g.Frames(1);
    }

    [Fact]
    public void In_a_level_p_and_escape_pause_and_escape_closes_the_pause_window_through_its_close_button()
    {
        var g = new LevelGame(1).UntilPlay();
        Press(g.Game, KeyboardShortcuts.Pause);
        // The pattern is false for null as well, so this waits both for the window to exist and
        // for it to finish opening.
        g.Until(() => UIManager.GetUI<PauseUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 2f);
        Press(g.Game, KeyboardShortcuts.Escape);
        // No window may be left before the second Escape, or that press would go to the window
        // instead of pausing.
        g.Until(() => UIManager.GetNormalUICount() == 0, 2f);
        Assert.Equal(GameEntry.GameScene, g.Game.Scene);
        Press(g.Game, KeyboardShortcuts.Escape);
        g.Until(() => UIManager.GetUI<PauseUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 2f);
    }

    [Fact]
    public void Space_swaps_the_launchers_bubbles_but_not_while_the_player_is_aiming()
    {
        var g = new LevelGame(1).UntilPlay();
        var first = g.Launcher.ReadyBubble1;
        var second = g.Launcher.ReadyBubble2;
        Assert.NotNull(first);
        Press(g.Game, KeyboardShortcuts.Swap);
        // The two bubbles are compared only after the swap has ended.
        g.Until(() => !g.Launcher.isReadyBubbleChange, 2f);
        Assert.Same(second, g.Launcher.ReadyBubble1);
        Assert.Same(first, g.Launcher.ReadyBubble2);

        var seat = Camera.main!.WorldToScreenPoint(g.Launcher.Ready1Parent!.position);
        // Holding the pointer 300 above the seat puts the player in aiming; the release further
        // down is below the seat, so no shot is fired.
        Pointer.Set(true, new Vector2(seat.X, seat.Y + 300));
        Press(g.Game, KeyboardShortcuts.Swap);
        Assert.Same(second, g.Launcher.ReadyBubble1);
        Pointer.Set(false, new Vector2(seat.X, seat.Y - 300));
    }

    [Fact]
    public void The_wheel_turns_the_held_aim_by_half_a_degree_a_notch_and_a_new_press_starts_from_the_pointer()
    {
        var g = new LevelGame(1).UntilPlay();
        var aim = GameControl.Instance!;
        var s = Camera.main!.WorldToScreenPoint(g.Launcher.Ready1Parent!.position);
        var at = new Vector2(s.X + 120, s.Y + 500);
        // the first bubble the shot would touch lies on its first leg (no wall on the way at this angle)
        float Angle() => MathF.Atan2(aim.hitPos.Y - aim.movePos[0].Y, aim.hitPos.X - aim.movePos[0].X) * 180f / MathF.PI;

        Pointer.Set(true, at);
        g.Game.Frames(2);
        float straight = Angle();
        Pointer.AddScroll(4);
        g.Game.Frames(1);
        // Four notches turn the aim by 4 * WheelStepDegrees, and a positive scroll raises the
        // angle. Both sides are rounded to one decimal.
        Assert.Equal(straight + 4 * GameControl.WheelStepDegrees, Angle(), 1);

        // lifted away below the launcher: no shot; the next press aims straight at the pointer again
        Pointer.Set(false, new Vector2(s.X, s.Y - 300));
        // The next press counts as aiming only once the scene would route it there.
        g.Until(() => g.Scene.RouteInput(true, out _) == GameScene.InputRoute.Aim, 3f);
        Pointer.Set(true, at);
        g.Game.Frames(2);
        Assert.Equal(straight, Angle(), 1);
        Pointer.Set(false, new Vector2(s.X, s.Y - 300));
    }

    [Theory]
    // windows whose way out is not called a close button: the streak's OK, the test panel's own close
    [InlineData(nameof(ContinuousPanelWindow))]
    [InlineData(nameof(CDkeyUIWindow))]
    [InlineData(nameof(SignDayWindow))]
    public void On_the_map_escape_sends_the_window_on_top_away_through_its_way_out_and_stays_on_the_map(string window)
    {
        var g = new Map.MapGame(20);
        g.Game.Frames(60);
        UIManager.OpenUIWindow(window);
        g.Game.Frames(40);
        Assert.Equal(UIWindowBase.WindowStatus.Open, UIManager.GetUI(window)?.windowStatus);
        Press(g.Game, KeyboardShortcuts.Escape);
        g.Game.Frames(40);
        // A closed window may be gone (null) or still known with another status; null is read as
        // Close, so both pass.
        Assert.NotEqual(UIWindowBase.WindowStatus.Open, UIManager.GetUI(window)?.windowStatus ?? UIWindowBase.WindowStatus.Close);
        Assert.Equal(0, UIManager.GetNormalUICount());
        Assert.Equal(GameEntry.LevelScene, g.Game.Scene);
    }

    [Fact]
    public void On_the_map_escape_goes_back_to_the_title()
    {
        var g = new Map.MapGame(2);
        g.Game.Frames(60);
        Press(g.Game, KeyboardShortcuts.Escape);
        g.Game.RunUntilScene(GameEntry.MainScene);
        g.Game.Frames(60);

        // on the title Esc asks before leaving the game, and Esc again takes the question back
        Press(g.Game, KeyboardShortcuts.Escape);
        g.Game.Frames(40);
        var ask = UIManager.GetUI<ExitUIWindow>();
        Assert.True(ask is { LeavesGame: true, windowStatus: UIWindowBase.WindowStatus.Open });
        Press(g.Game, KeyboardShortcuts.Escape);
        g.Game.Frames(40);
        // The question must be gone altogether, not just closed.
        Assert.Null(UIManager.GetUI<ExitUIWindow>());
        Assert.Equal(GameEntry.MainScene, g.Game.Scene);
    }
}
