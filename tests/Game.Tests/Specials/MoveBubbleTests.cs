using BubbleRescue.Game.Tests.LevelFlow;
using Xunit;

namespace BubbleRescue.Game.Tests.Specials;

public class MoveBubbleTests
{
    [Theory]
    [InlineData(true, false, 23)]
    [InlineData(false, false, 17)]
    [InlineData(true, true, 20)]
    [InlineData(false, true, 20)]
    public void A_plus_or_minus_three_bubble_changes_the_moves_unless_the_level_is_won(bool add, bool won, int after)
    {
        var g = new LevelGame(1).UntilPlay();
        var gs = g.Scene;
        var ctx = new RecordingLevelContext(gs.Context!);
        gs.UseContext(ctx);
        gs.SetMoves(20);
        if (won) gs.TestGameWin();
        var b = g.BoardBubble();
        // as the turn plays the bubble's event: the session takes the change, its token flies to the counter
        ctx.TurnEventPlayed(new TurnEvent(0, TurnEventKind.MovesChanged, new Point(b.mBubbleData.row, b.mBubbleData.col), add ? 3 : -3));
        ctx.MovesToken(b.node.position, add ? 3 : -3);
        Assert.Equal(won ? 0 : 1, gs.State.iNowMoveTextNum);
        // until the token arrives, the counter and the launcher go on with the moves they had
        Assert.Equal(20, gs.Moves.Shown);
        g.Seconds(2f);
        // a won level fires its moves left as the bonus: what counts is the moves it had when the win started
        Assert.Equal(after, won ? gs.State.MovesLeftAtWin : gs.State.MoveNum);
    }
}
