/*
 * Brings a level to its win or lose panel and taps it at screen positions, then checks which
 * window follows. WinPanelTakingTaps and LosePanelTakingTaps lead up to the panel through the
 * level's own events and return it once its result flag is set; TapAt then presses and releases
 * the pointer. The last test does the same through a script file with fixed coordinates.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

/// <summary>The result panels are tapped where a player taps them: on the pictures, on the green button, beside them.</summary>
public class ResultPanelTapTests
{
    /// <summary>
    /// The press and the release each get a frame of their own; set within one frame, the press
    /// would be overwritten before the game could see it.
    /// </summary>
    static void TapAt(LevelGame g, Vector2 screen)
    {
        Pointer.Set(true, screen);
        g.Game.Frames(1);
        Pointer.Set(false, screen);
        g.Game.Frames(1);
    }

    static LevelResultWindow WinPanelTakingTaps(LevelGame g)
    {
        var gs = g.Scene;
        gs.SetMoves(0);
        // All elves but one are freed directly. The last is left to a real bubble from the board,
        // so the win comes about as it does in play.
        gs.FreeElves(LevelManager.Instance.iLevelCount - 1);
        gs.RemoveTarget(g.BoardBubble(100));
        g.Until(() => g.Result is { IsWin: true }, 10f);
        return g.Result!;
    }

    static LevelResultWindow LosePanelTakingTaps(LevelGame g)
    {
        var gs = g.Scene;
        gs.SetMoves(1);
        // A shot that carries nothing costs a move, so the count goes from 1 to 0 and the offer
        // opens; the lose panel comes only after the offer has been closed.
        gs.ShotLanded(false, false, false, false, false, false, false);
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 3f);
        var offer = UIManager.GetUI<BuyBubbleMoveNumWindow>()!;
        TapAt(g, ScreenPoints.ScreenCentre(offer.GetGameObject("CloseButton")));
        g.Until(() => g.Result is { IsLose: true }, 5f);
        return g.Result!;
    }

    /// <summary>
    /// The null row taps a bare point on the screen instead of the centre of a named part.
    /// </summary>
    [Theory]
    [InlineData("ContinueButton")]
    [InlineData("Panel")]
    [InlineData("Ribbon")]
    [InlineData("ScoreWell")]
    [InlineData("Wallet")]
    [InlineData(null)]
    public void Any_tap_on_the_win_panel_but_the_video_flies_the_coins_and_opens_the_next_level(string? where)
    {
        var g = new LevelGame(1).UntilPlay();
        var panel = WinPanelTakingTaps(g);
        var at = where == null ? ScriptPlayer.ToScreen(60, 1240) : ScreenPoints.ScreenCentre(panel.GetGameObject(where));
        TapAt(g, at);
        // Leaving is checked before any waiting, so the tap itself must have been accepted within
        // its two frames.
        Assert.True(panel.Leaving);
        var next = g.UntilStartWindow(5f);
        Assert.Equal("Level 2", next.LevelNumberText!.text);
    }

    [Fact]
    public void A_tap_on_the_video_button_asks_for_the_video_and_leaves_the_panel_waiting()
    {
        var g = new LevelGame(new HeadlessGame(null, "--level", "1", "--ads", "off"));
        g.UntilPlay();
        var panel = WinPanelTakingTaps(g);
        Assert.True(panel.VideoOffered);
        TapAt(g, ScreenPoints.ScreenCentre(panel.GetGameObject("FreeVideo")));
        // A second is allowed to pass so that a tap wrongly taken as "continue" would have time to
        // show.
        g.Seconds(1f);
        Assert.False(panel.Leaving);
        Assert.True(panel.IsWin);
        // The start window may exist without being open; a window in any other state is turned
        // into null here and passes.
        Assert.Null(PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open } ? PlayWindow.Instance : null);
    }

    [Theory]
    [InlineData("ContinueButton")]
    [InlineData("Panel")]
    [InlineData("LoseIcon")]
    public void A_tap_on_the_lose_panel_offers_the_same_level_again(string where)
    {
        var g = new LevelGame(1).UntilPlay();
        var panel = LosePanelTakingTaps(g);
        TapAt(g, ScreenPoints.ScreenCentre(panel.GetGameObject(where)));
        Assert.True(panel.Leaving);
        Assert.Equal("Level 1", g.UntilStartWindow(3f).LevelNumberText!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_character_walks_in_on_the_panels_layer_and_stops_below_it_whole_on_the_screen(bool win)
    {
        var g = new LevelGame(1).UntilPlay();
        var panel = win ? WinPanelTakingTaps(g) : LosePanelTakingTaps(g);
        g.Seconds(1f);
        var girl = g.Scene.jlxzObj!;
        Assert.Same(panel.CharacterStage, girl.Parent);
        // Her parent is the panel's stage, so a local position near zero means she stands on the
        // stage's own spot.
        Assert.True(girl.localPosition.Length() < 1f, "she has arrived at her spot");
        var spot = panel.CharacterStage.GetComponent<RectTransform>()!.GetScreenRect();
        var box = panel.GetGameObject("Panel").GetComponent<RectTransform>()!.GetScreenRect();
        // her feet stand below the panel, far enough from the screen's edges that none of her is cut off
        Assert.True(spot.y < box.y, "below the panel");
        Assert.InRange(spot.x, 80f, Screen.width - 80f);
        Assert.InRange(spot.y, 40f, box.y);
    }

    /// <summary>A script taps the panels' green button by its place on the screen, as a player would.</summary>
    [Theory]
    [InlineData(true, "Level 2")]
    [InlineData(false, "Level 1")]
    public void A_script_tapping_the_green_button_reaches_the_level_start_window(bool win, string expected)
    {
        string script = Path.Combine(Path.GetTempPath(), "br-panel-" + Guid.NewGuid().ToString("N") + ".txt");
        var lines = new List<string>();
        // the offer's "No thanks" cross, then the panel's green button, both by position
        if (!win) lines.AddRange(["wait-window BuyBubbleMoveNumWindow 60", "wait 0.5", "tap 625 350"]);
        // The taps are fixed screen positions, so moving the cross or the green button in the
        // layout means changing these numbers too. The 5 second wait is there because the panel
        // takes taps only some time after it opens.
        lines.AddRange(["wait-window LevelResultWindow 60", "wait 5", "tap 360 890", "wait-window PlayWindow 5", "wait 0.5"]);
        File.WriteAllText(script, string.Join('\n', lines) + '\n');
        try
        {
            var g = new LevelGame(new HeadlessGame(null, "--level", "1", "--script", script));
            g.UntilPlay();
            var gs = g.Scene;
            if (win)
            {
                gs.SetMoves(0);
                gs.FreeElves(LevelManager.Instance.iLevelCount - 1);
                gs.RemoveTarget(g.BoardBubble(100));
            }
            else
            {
                gs.SetMoves(1);
                gs.ShotLanded(false, false, false, false, false, false, false);
            }
            // The wait also ends when the script does, so a script that stops early is reported by
            // its own failure and not as a timeout.
            g.Until(() => g.Game.Run.Finished || PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open }, 30f);
            Assert.Null(g.Game.Run.Failure);
            Assert.Equal(expected, PlayWindow.Instance!.LevelNumberText!.text);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
