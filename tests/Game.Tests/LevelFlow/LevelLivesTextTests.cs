/*
 * Compares the texts about lives with what happens to the player's lives, with and without
 * unlimited lives running. Level prepares the game and brings it to play; the tests then either
 * ask to close the window or run out of moves and decline the offer. The texts are read with line
 * breaks turned into spaces, so wrapping does not matter.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

/// <summary>What the level's windows say about lives is what happens to them.</summary>
public class LevelLivesTextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, but the quit state is static and outlives
    /// it, so it is cleared both before and after.
    /// </summary>
    public LevelLivesTextTests() => AppInfo.ResetQuit();

    public void Dispose()
    {
        AppInfo.ResetQuit();
        GC.SuppressFinalize(this);
    }

    static void Tap(LevelGame g, Vector2 at)
    {
        Pointer.Set(true, at);
        g.Game.Frames(1);
        Pointer.Set(false, at);
        g.Game.Frames(2);
    }

    /// <summary>A level 1 started with or without unlimited lives running.</summary>
    static LevelGame Level(bool unlimited)
    {
        // The order matters: user data is touched once the game exists, and unlimited lives must
        // be running before the level is entered, since that is when a life is taken.
        var game = new HeadlessGame(null, "--level", "1");
        if (unlimited) UserData.Instance.AddLoveInfinite(Rewards.HourLivesKind, 1);
        return new LevelGame(game).UntilPlay();
    }

    public enum When { Playing, Won }

    [Theory]
    [InlineData(false, When.Playing, "QuitGame1")]
    [InlineData(true, When.Playing, "QuitGame5")]
    [InlineData(false, When.Won, "QuitApp1")]
    [InlineData(true, When.Won, "QuitApp1")]
    public void Closing_the_window_in_a_level_warns_of_a_life_only_when_one_would_be_lost(bool unlimited, When when, string term)
    {
        var g = Level(unlimited);
        if (when == When.Won)
        {
            // Once the level is won no life is at stake, so both won cases expect the same plain
            // question.
            g.Scene.FreeAllElves();
            g.Game.Frames(1);
        }
        Assert.False(WindowCloseRequest.CloseNow());
        g.Seconds(0.5f);
        var w = UIManager.GetUI<ExitUIWindow>()!;
        Assert.Equal(Localization.GetTerm(term), w.CenterText!.text.Replace("\n", " "));
    }

    [Theory]
    [InlineData(false, "This try cost a life.")]
    [InlineData(true, "Unlimited lives: no life was spent.")]
    public void The_lose_panel_says_whether_the_attempt_cost_a_life(bool unlimited, string note)
    {
        var g = Level(unlimited);
        Assert.Equal(!unlimited, LevelManager.Instance.LifeTaken);
        // Spends all remaining moves in one go, which leads to the offer of moves.
        g.Scene.OperationMove(g.Scene.State.MoveNum, false, 1);
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 10f);
        Tap(g, ScreenPoints.ScreenCentre(UIManager.GetUI<BuyBubbleMoveNumWindow>()!.GetGameObject("CloseButton")));
        g.Until(() => g.Result is { Won: false }, 5f);
        Assert.EndsWith(note, g.Result!.GetText("RemarkText").text.Replace("\n", " "));
        // Starting from five lives, a normal attempt leaves 4 and an unlimited one leaves 5.
        Assert.Equal(unlimited ? 5 : 4, UserData.Instance.GetUserLoveCount());
    }
}
