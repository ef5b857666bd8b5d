/*
 * Checks that a fall step still waiting on a timer when its level is left does not act on the
 * board loaded afterwards.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Removal;

public class StaleFallStepTests
{
    [Fact]
    public void A_fall_step_left_pending_by_the_last_board_does_nothing_on_the_next_one()
    {
        using var t = new RemovalBoard();
        t.Lay("A A A");
        t.Control.CheckFall(10); // due in 0.5 s
        var first = t.Board;

        SceneManager.LoadScene("BoardTest"); // the level is left before the step runs; timers carry on
        t.Frames(2);
        var next = GameManager.Instance!;
        Assert.NotSame(first, next);
        next.InitParent();
        next.InitBubble();
        int fallStepsBefore = t.FallSteps;

        // Runs well past the 0.5 s at which the old step falls due, so its timer has had the
        // chance to fire.
        t.Seconds(1f);
        Assert.False(t.Control.isPlayMove);
        Assert.Equal(fallStepsBefore, t.FallSteps);
    }
}
