/*
 * Plays a level with the bot until its moves run out, leaves at once, and checks that the next
 * attempt can be played. The route goes through the refused offer of moves, the lose panel and the
 * level start window to a second GameScene. Each stage is waited for with Until, which throws with
 * the stage's name when its time runs out, so a lock shows up as a named timeout.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class ReplayTests
{
    /// <summary>
    /// Tests the condition before running any frame, then advances one frame at a time. The limit
    /// is counted in unscaled time, so a changed time scale doesn't stretch it.
    /// </summary>
    static void Until(HeadlessGame g, Func<bool> condition, float seconds, string what)
    {
        float end = Time.unscaledTime + seconds;
        while (!condition())
        {
            if (Time.unscaledTime > end) throw new TimeoutException(what + " not reached");
            g.Frames(1);
        }
    }

    /// <summary>
    /// Ready for a shot means all of these at once: set-up ended, no normal window open, the map at
    /// rest, and input that would go to aiming.
    /// </summary>
    static bool Playable() => GameScene.Instance is { State.initEnd: true } gs && UIManager.GetNormalUICount() == 0 &&
                              CameraMove.Instance is { mapMoving: false } && gs.RouteInput(true, out _) == GameScene.InputRoute.Aim;

    /// <summary>A tall board: the board scrolls after a shot, so the last move's offer opens while the scroll runs.</summary>
    static string TallBoard([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "TallBoardLevel.json"));

    [Fact]
    public void Leaving_on_the_out_of_moves_panel_at_once_does_not_lock_the_next_attempt()
    {
        Assets.OverrideText(LevelManager.LevelResourcePath(101), TallBoard());
        try
        {
            LeaveAtOnceAndPlayAgain();
        }
        finally
        {
            // The override belongs to the process, not to this level, so it is lifted even after a
            // failure; otherwise later tests on level 101 would get the tall board.
            Assets.OverrideText(LevelManager.LevelResourcePath(101), null);
        }
    }

    static void LeaveAtOnceAndPlayAgain()
    {
        var g = new HeadlessGame(null, "--level", "101");
        SceneSetup.GameSceneBot = true;
        g.RunUntilScene(GameEntry.GameScene);
        Until(g, Playable, 20f, "play");
        // With one move left, the bot's next shot that costs a move brings up the offer.
        GameScene.Instance!.SetMoves(1);

        // the bot spends the last move; the offer is refused and the panel left at once
        Until(g, () => UIManager.GetUI<BuyBubbleMoveNumWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 20f, "offer of moves");
        // the offer waits for the turn to play out
        Assert.False(GameManager.Instance!.Removal.isCheckRemove, "the turn is still playing when the offer opens");
        UIManager.GetUI<BuyBubbleMoveNumWindow>()!.Decline();
        Until(g, () => UIManager.GetUI<LevelResultWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open }, 5f, "out-of-moves panel");
        // Kept so that the second attempt can be told from the first, as both are a GameScene.
        var first = GameScene.Instance;
        // the tap offers the level again
        Until(g, () => UIManager.GetUI<LevelResultWindow>() is { IsLose: true }, 5f, "the panel taking a tap");
        UIManager.GetUI<LevelResultWindow>()!.Continue();
        Until(g, () => PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open }, 5f, "the level start window");
        PlayWindow.Instance!.GetButton("StartBtn").Click();
        Until(g, () => GameScene.Instance is { } next && next != first, 10f, "the second attempt");
        Assert.Equal(101, LevelManager.Instance.GetNowLevel());

        Until(g, Playable, 20f, "play on the second attempt");
        // Being playable is not enough: the bot must also get a shot away on the new board.
        Until(g, () => LevelBot.Instance is { ShotsFired: > 0 }, 10f, "a shot on the second attempt");
    }
}
