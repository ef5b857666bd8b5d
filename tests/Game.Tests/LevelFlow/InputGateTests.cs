/*
 * Checks which route GameScene.RouteInput picks for a touch, depending on what else is going on in
 * the level. Most cases bring level 1 to play, hold the pointer down, step one frame, let Arrange
 * force a competing situation and then ask for the route directly. The opening case stops earlier,
 * while the board still scrolls. The swap test sends a press and a release through the frame loop
 * instead and looks at which bubbles the launcher holds afterwards.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class InputGateTests
{
    public static TheoryData<string, GameScene.InputRoute> Cases => new()
    {
        { "nothing in the way", GameScene.InputRoute.Aim },
        { "board scrolling", GameScene.InputRoute.QuickScroll },
        { "shot being resolved", GameScene.InputRoute.Wait },
        { "launcher swapping", GameScene.InputRoute.Wait },
        { "window open", GameScene.InputRoute.Wait },
        { "bubble on its way out", GameScene.InputRoute.Wait },
        { "move token flying", GameScene.InputRoute.Wait },
        { "no moves left", GameScene.InputRoute.Wait },
        { "last elf freed", GameScene.InputRoute.Win },
    };

    /// <summary>
    /// A name without a case changes nothing. That is how "nothing in the way" keeps the Aim route,
    /// but a misspelt name would slip through just as quietly.
    /// </summary>
    static void Arrange(LevelGame g, string situation)
    {
        var gs = g.Scene;
        switch (situation)
        {
            case "board scrolling": CameraMove.Instance!.mapMoving = true; break;
            case "shot being resolved": GameManager.Instance!.Removal.isCheckRemove = true; break;
            case "launcher swapping": g.Launcher.isReadyBubbleChange = true; break;
            case "window open": UIManager.OpenUIWindow<ReadyGoUIWindow>(); break;
            case "bubble on its way out": new Node("Leaving", g.Board.RemoveParent); break;
            case "move token flying": gs.State.iNowMoveTextNum = 1; break;
            case "no moves left": gs.SetMoves(0); break;
            case "last elf freed": gs.FreeElves(LevelManager.Instance.iLevelCount); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_held_touch_reaches_the_aim_only_when_nothing_else_is_going_on(string situation, GameScene.InputRoute route)
    {
        var g = new LevelGame(1).UntilPlay();
        Pointer.Set(true, new Vector2(270, 600));
        g.Game.Frames(1);
        // Comes after the frame, so no game step runs between forcing the situation and reading
        // the route.
        Arrange(g, situation);
        Assert.Equal(route, g.Scene.RouteInput(out _));
    }

    [Theory]
    [InlineData(true, GameScene.InputRoute.QuickScroll)]
    [InlineData(false, GameScene.InputRoute.Wait)]
    public void During_the_opening_a_touch_only_speeds_the_scroll_up(bool touching, GameScene.InputRoute route)
    {
        var g = new LevelGame(1);
        // UntilPlay would be too late here: it returns only once initEnd is set, and this case
        // needs the scroll before that.
        g.Until(() => CameraMove.Instance!.mapMoving, 3f);
        Pointer.Set(touching, new Vector2(270, 600));
        g.Game.Frames(1);
        Assert.False(g.Scene.State.initEnd);
        Assert.Equal(route, g.Scene.RouteInput(out _));
        if (touching) Assert.True(CameraMove.Instance!.isQuick);
    }

    [Fact]
    public void Releasing_on_the_swap_control_swaps_the_launcher_bubbles_instead_of_shooting()
    {
        var g = new LevelGame(1).UntilPlay();
        var first = g.Launcher.ReadyBubble1;
        var second = g.Launcher.ReadyBubble2;
        var cam = Camera.main!;
        var at = cam.WorldToScreenPoint(g.Launcher.Ready2Parent!.position);
        Pointer.Set(true, new Vector2(at.X, at.Y));
        g.Game.Frames(1);
        Pointer.Set(false, new Vector2(at.X, at.Y));
        g.Game.Frames(1);
        // Runs 25 frames (0.4 × 60, plus one), so the swap can finish before the references are
        // compared.
        g.Seconds(0.4f);
        Assert.Same(second, g.Launcher.ReadyBubble1);
        Assert.Same(first, g.Launcher.ReadyBubble2);
        Assert.False(GameControl.Instance!.isShooting);
    }
}
